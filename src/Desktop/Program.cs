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
        // What the log's first line would make: the console's writer (its stream, encoding and handles) and the
        // culture's time format its file line takes (the culture's data): ≈ 10 and ≈ 7 ms.
        StartBeside.Run(() =>
        {
            _ = Console.Out;
            _ = $"{DateTime.UtcNow:HH:mm:ss.fff}";
        });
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

        // The display's test runs beside the settings and the checks; the window waits for it.
        if (!options.Prepare) DisplayCheck.Begin();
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
            // The log file opens beside the window, and with it the code list starts (below); lines written meanwhile
            // wait for the file and begin it in their order.
            Log.KeepLinesForFile();
            var logFile = Path.Combine(DataFolder.Root, "log.txt");
            // Painted atlas pages are kept between starts; they are painted again when their sources change.
            AtlasCache.Folder = Path.Combine(DataFolder.Root, "cache", "atlas");
            // The runtime keeps a list of the methods it compiled and, at the next start, compiles them ahead on
            // other threads (the lobby's and the first floor's code among them); an unreadable list is recorded anew.
            var cache = DataFolder.CreateFolder("cache") ? Path.Combine(DataFolder.Root, "cache") : null;
            StartBeside.Run(() =>
            {
                if (cache != null) CodeProfile.Start(cache, PreparedStart.CodeProfileFile);
                Log.OpenFile(logFile);
            });
        }
        Log.Info($"{GameInfo.Title} {GameInfo.Version}: content {Content.Root}, data {DataFolder.Root}");
        if (options.HttpDir != null)
        {
            if (!Directory.Exists(options.HttpDir)) return Refuse($"--http-dir: no folder \"{options.HttpDir}\"");
            Vexmoor.Platform.LocalHttp.ServeFolder = Path.GetFullPath(options.HttpDir);
        }
        InputScript? script = null;
        if (options.InputFile != null)
        {
            if (!File.Exists(options.InputFile)) return Refuse($"--input: no file \"{options.InputFile}\"");
            script = InputScript.Parse(File.ReadAllText(options.InputFile));
        }

        StreamWriter? recording = null;
        if (options.RecordFile != null)
        {
            try { recording = new StreamWriter(options.RecordFile, append: false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Refuse($"--record: cannot write \"{options.RecordFile}\": {e.Message}");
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
            StartBeside.WaitAll();
            Log.CloseFile();
            CodeProfile.Finish();
        }
    }

    /// <summary>A problem found once the log has begun: what was begun beside is done first, as it would have been.</summary>
    static int Refuse(string problem)
    {
        StartBeside.WaitAll();
        Console.Error.WriteLine(problem);
        return 2;
    }
}
