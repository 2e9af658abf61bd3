using Vexmoor.Engine;
using Vexmoor.GameFlow;

namespace Vexmoor.Desktop;

/// <summary>
/// What a first start would otherwise make for itself, made once when the program is published (--prepare, which
/// the publish runs): the atlas pages a first session paints (the start-up scene's, the first floor's rooms) and the
/// runtime's list of the methods it compiles, in prepared/ beside the program. A start reads a page from there when
/// its key matches (<see cref="AtlasCache.Prepared"/>) and begins a data folder that has no list with this one, so a
/// player's first start, like a later one, neither paints the pages nor compiles the start, the lobby and the first
/// floor without a head start. A folder from other sources or another build is simply passed over.
/// </summary>
internal static class PreparedStart
{
    public const string FolderName = "prepared";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static string AtlasFolder => Path.Combine(Folder, "atlas");

    public static string CodeProfileFile => Path.Combine(Folder, CodeProfile.FileName);

    /// <summary>
    /// The session played (tools/frames/moments.input, built in): the title's touch, the lobby's pages, PLAY into
    /// floor 1, the pause page and its pages, the controller menu, home into the lobby. A later start's list holds
    /// what the run before it compiled; a first start's holds what this session compiles.
    /// </summary>
    public const string SessionResource = "Vexmoor.Desktop.first-session.input";

    // Frames run past the session's last input, so its last change (the results into the lobby) is played out.
    const int SettleFrames = 120;

    // Set for the second run, which records the list (a fresh process: what the first compiled is not recorded again).
    const string ListRunVariable = "VEXMOOR_PREPARE_LIST";

    /// <summary>
    /// A first session as a headless run plays it (the start-up scene, the game's start, then <see cref="SessionResource"/>'s
    /// input, frames of 1/60 s, its seed) against a data folder of its own that is removed after, twice: this run
    /// paints the pages into prepared/ anew, then a second process reads them, as a player's first start does, and
    /// records the list (a list recorded while the pages were painted holds the painting and the vector library's
    /// code among the start's own, which a first start that reads the pages does not run: played back, it cost the
    /// first frame 35–70 ms against a list of a start that read them). Answers the exit status: 0, or 1 when a run
    /// failed (its errors on the terminal) or the session did not reach floor 1 (the list then holds less than a
    /// later start's).
    /// </summary>
    public static int Make(DesktopOptions options)
    {
        bool listRun = Environment.GetEnvironmentVariable(ListRunVariable) == "1";
        var data = Path.Combine(Path.GetTempPath(), "vexmoor-prepare-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        try
        {
            if (listRun) File.Delete(CodeProfileFile);
            else
            {
                // Made anew: an earlier build's pages and list are of no use to this one.
                if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
                Directory.CreateDirectory(Folder);
            }
            DataFolder.Root = data;
            AtlasCache.Folder = AtlasFolder;
            if (listRun) CodeProfile.Start(Folder);
            var session = Session();
            if (session?.Seed is { } seed) Rng.Seed(seed);
            var host = new HeadlessHost(options.Scene, session);
            bool started = host.Start();
            host.Run(1);
            StartupHeap.Release();
            if (session != null) host.Run(session.LastFrame + SettleFrames);
            host.End();
            CodeProfile.WriteBeside();
            CodeProfile.Finish();
            var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
            foreach (var e in errors) Console.Error.WriteLine(e.Text);
            bool played = GameStageManager.maxFloor >= 1;
            if (started && !played) Console.Error.WriteLine("--prepare: the first session did not reach floor 1; the code list holds less than a later start's");
            if (!started || !played || errors.Count > 0) return 1;
            return listRun ? 0 : RecordList(options);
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

    /// <summary>The second run: this program again, with the same content and scene. Answers its exit status.</summary>
    static int RecordList(DesktopOptions options)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        // Run through the dotnet host, the program is its argument; an app host is the program itself.
        if (Path.GetFileNameWithoutExtension(psi.FileName) == "dotnet") psi.ArgumentList.Add(typeof(PreparedStart).Assembly.Location);
        string[] args = options.ContentDir != null ? ["--prepare", "--content", options.ContentDir, "--scene", options.Scene] : ["--prepare", "--scene", options.Scene];
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment[ListRunVariable] = "1";
        try
        {
            using var run = System.Diagnostics.Process.Start(psi)!;
            run.WaitForExit();
            return run.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"--prepare: cannot start the run that records the code list: {e.Message}");
            return 1;
        }
    }

    static InputScript? Session()
    {
        using var stream = typeof(PreparedStart).Assembly.GetManifestResourceStream(SessionResource);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return InputScript.Parse(reader.ReadToEnd());
    }
}
