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
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        var content = options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (options.ContentDir != null && !Directory.Exists(content))
        {
            Console.Error.WriteLine($"--content: no folder \"{content}\"");
            return 2;
        }
        if (Directory.Exists(content)) Content.Root = content;
        if (options.DataDir != null) DataFolder.Root = options.DataDir;
        if (DataFolder.CreateFolder("")) Log.OpenFile(Path.Combine(DataFolder.Root, "log.txt"));
        Log.Info($"{GameInfo.Title} {GameInfo.Version}: content {Content.Root}, data {DataFolder.Root}");
        if (options.Seed is { } seed) Rng.Seed(seed);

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

        try
        {
            using var host = new WindowHost(options, script);
            return host.Run();
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
