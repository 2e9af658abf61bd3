using System.Globalization;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Data;

/// <summary>
/// Points the game at content for a test: the repository's real content/, or a fixture folder of
/// table texts written for the test (deleted on dispose). Both start from a fresh scene, an empty
/// log, no loaded tables and the start-up country setting.
/// </summary>
public sealed class TestContent : IDisposable
{
    readonly string? folder;
    readonly CultureInfo culture = CultureInfo.CurrentCulture, uiCulture = CultureInfo.CurrentUICulture;

    TestContent(string root, string? ownedFolder)
    {
        folder = ownedFolder;
        Scene.ResetAll();
        Log.Clear();
        TableManager.Reset();
        CountrySetting.Reset();
        Content.Root = root;
        DataFolder.Root = Path.Combine(ownedFolder ?? Path.GetTempPath(), "data-" + Guid.NewGuid().ToString("N"));
    }

    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Vexmoor.slnx"))) return d.FullName;
            throw new InvalidOperationException("repository root not found");
        }
    }

    public static TestContent Real() => new(Path.Combine(RepoRoot, "content"), null);

    /// <summary>A content folder holding CSV/&lt;name&gt;.csv for each (name, text).</summary>
    public static TestContent Fixture(params (string Name, string Text)[] tables)
    {
        var root = Path.Combine(Path.GetTempPath(), "vexmoor-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "CSV"));
        foreach (var (name, text) in tables) File.WriteAllText(Path.Combine(root, "CSV", name + ".csv"), text);
        return new TestContent(root, root);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        TableManager.Reset();
        CountrySetting.Reset();
        DataFolder.WaitForWrites(); // a save still being written may land in the folder
        if (folder != null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
