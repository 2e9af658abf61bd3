using Vexmoor.Engine;
using Vexmoor.GameFlow;

namespace Vexmoor.Desktop;

/// <summary>
/// What a first start would otherwise make for itself, made once when the program is published (--prepare, which
/// the publish runs): the start-up scene's atlas pages and the runtime's list of the methods a start compiles, in
/// prepared/ beside the program. A start reads a page from there when its key matches (<see cref="AtlasCache.Prepared"/>)
/// and begins a data folder that has no list with this one, so a player's first start neither paints the pages nor
/// compiles everything on its own threads. A folder from other sources or another build is simply passed over.
/// </summary>
internal static class PreparedStart
{
    public const string FolderName = "prepared";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static string AtlasFolder => Path.Combine(Folder, "atlas");

    public static string CodeProfileFile => Path.Combine(Folder, CodeProfile.FileName);

    /// <summary>
    /// The start as a headless run makes it (the start-up scene, the game's start, one frame) against a data folder
    /// of its own that is removed after, writing the pages and the list into prepared/ anew. Answers the exit status:
    /// 0, or 1 when the start failed (its errors on the terminal).
    /// </summary>
    public static int Make(DesktopOptions options)
    {
        var data = Path.Combine(Path.GetTempPath(), "vexmoor-prepare-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        try
        {
            // Made anew: an earlier build's list would be played back into this run and kept.
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
            Directory.CreateDirectory(Folder);
            DataFolder.Root = data;
            AtlasCache.Folder = AtlasFolder;
            CodeProfile.Start(Folder);
            var host = new HeadlessHost(options.Scene);
            bool started = host.Start();
            host.Run(1);
            host.End();
            CodeProfile.WriteBeside();
            CodeProfile.Finish();
            var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
            foreach (var e in errors) Console.Error.WriteLine(e.Text);
            return started && errors.Count == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--prepare: cannot write \"{Folder}\": {e.Message}");
            return 1;
        }
        finally
        {
            try { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
