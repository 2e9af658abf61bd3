/*
 * Gives a test its own temporary content folder: the constructor resets the shared engine state
 * and points Content.Root at a new folder, Write fills it, and Dispose deletes it.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Drawing;

/// <summary>A throw-away content folder for drawing tests; resets the shared statics.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Scene.ResetAll();
        Log.Clear();
        Log.ToConsole = false;
        Dir = Path.Combine(Path.GetTempPath(), "vexmoor-draw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Content.Root = Dir;
    }

    public string Dir { get; }

    public TempContent Write(string relative, string text)
    {
        // The relative path may name subfolders, which are created as needed. The cache is cleared
        // after writing, so content loaded before is read again from the new text.
        var f = Path.Combine(Dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(f)!);
        File.WriteAllText(f, text);
        Content.ClearCache();
        return this;
    }

    /// <summary>The repository's own content folder.</summary>
    public static string RealContent()
    {
        // Climbs from the test's output folder until a parent holds the solution file, so the
        // result does not depend on the working directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vexmoor.slnx"))) return Path.Combine(d.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
