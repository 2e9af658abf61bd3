using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The desktop program: reads the options, points the engine at its content and data folders,
/// opens the log in the data folder and runs the game in a window until it is closed (or for N frames).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupHeap.Hold();
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        Vexmoor.GameFlow.GameHost.UseGameSettings();
        Vexmoor.GameFlow.DeveloperOptions.cheatPanel = options.Dev;
        Vexmoor.GameFlow.DeveloperOptions.developerTrace = options.Dev;
        Vexmoor.GameFlow.DeveloperOptions.padOpen = options.PadOpen;
        var content = options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (options.ContentDir != null && !Directory.Exists(content))
        {
            Console.Error.WriteLine($"--content: no folder \"{content}\"");
            return 2;
        }
        if (Directory.Exists(content)) Content.Root = content;
        if (StartChecks.Problem(options) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        if (options.Prepare) return PreparedStart.Make(options);
        Vexmoor.GameFlow.GameHost.ReadAhead(options.Scene);
        if (options.DataDir != null)
        {
            try { DataFolder.Root = options.DataDir; }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
            {
                Console.Error.WriteLine($"--data-dir: \"{options.DataDir}\" is not a usable folder ({e.Message})");
                return 2;
            }
        }
        // The published program's own pages (prepared/atlas) come first, whether or not the data folder can keep any.
        if (Directory.Exists(PreparedStart.AtlasFolder)) AtlasCache.Prepared = PreparedStart.AtlasFolder;
        if (DataFolder.CreateFolder(""))
        {
            Log.OpenFile(Path.Combine(DataFolder.Root, "log.txt"));
            // Painted atlas pages are kept between starts; they are painted again when their sources change.
            AtlasCache.Folder = Path.Combine(DataFolder.Root, "cache", "atlas");
            // The runtime keeps a list of the methods it compiled and, at the next start, compiles them ahead on
            // other threads (the lobby's and the first floor's code among them); an unreadable list is recorded anew.
            if (DataFolder.CreateFolder("cache"))
            {
                CodeProfile.Start(Path.Combine(DataFolder.Root, "cache"), PreparedStart.CodeProfileFile);
            }
        }
        Log.Info($"{GameInfo.Title} {GameInfo.Version}: content {Content.Root}, data {DataFolder.Root}");
        if (options.HttpDir != null)
        {
            if (!Directory.Exists(options.HttpDir))
            {
                Console.Error.WriteLine($"--http-dir: no folder \"{options.HttpDir}\"");
                return 2;
            }
            Vexmoor.Platform.LocalHttp.ServeFolder = Path.GetFullPath(options.HttpDir);
        }
        InputScript? script = null;
        if (options.InputFile != null)
        {
            if (!File.Exists(options.InputFile))
            {
                Console.Error.WriteLine($"--input: no file \"{options.InputFile}\"");
                return 2;
            }
            script = InputScript.Parse(File.ReadAllText(options.InputFile));
        }

        StreamWriter? recording = null;
        if (options.RecordFile != null)
        {
            try { recording = new StreamWriter(options.RecordFile, append: false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"--record: cannot write \"{options.RecordFile}\": {e.Message}");
                return 2;
            }
        }
        var recorder = recording != null ? new InputRecorder(recording) : null;

        // A recording names its seed (a fresh one unless given), so its replay draws the same numbers.
        int? seed = options.Seed ?? script?.Seed ?? (recorder != null ? Random.Shared.Next() : null);
        if (seed is { } s)
        {
            Rng.Seed(s);
            recorder?.WriteSeed(s);
        }

        try
        {
            using var host = new WindowHost(options, script, recorder);
            return host.Run();
        }
        finally
        {
            recording?.Dispose();
            Log.CloseFile();
            CodeProfile.Finish();
        }
    }
}
