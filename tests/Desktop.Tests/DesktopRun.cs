using System.Diagnostics;
using SkiaSharp;

namespace Vexmoor.Desktop.Tests;

/// <summary>Runs the built desktop program as its own process under the current X display.</summary>
public sealed class DesktopRun
{
    public int ExitCode { get; private init; }
    public string Output { get; private init; } = "";
    public string DataDir { get; private init; } = "";

    public static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vexmoor.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no Vexmoor.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>The desktop build of the same configuration as these tests.</summary>
    static string ProgramPath()
    {
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<Config>/net10.0/
        var dll = Path.Combine(RepoRoot(), "src", "Desktop", "bin", config, "net10.0", "Vexmoor.Desktop.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the desktop program is not built", dll);
        return dll;
    }

    public static DesktopRun Start(params string[] args) =>
        StartIn(Path.Combine(Path.GetTempPath(), "vexmoor-window-" + Guid.NewGuid().ToString("N")), args);

    /// <summary>As <see cref="Start"/>, on a data folder the caller prepared.</summary>
    public static DesktopRun StartIn(string data, params string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("DISPLAY is not set: the window tests need an X server (e.g. `Xvfb :99 &` and `export DISPLAY=:99`; .ci/run starts one).");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ProgramPath());
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the desktop program did not finish within 120 s");
        }
        return new DesktopRun { ExitCode = p.ExitCode, Output = stdout.Result + stderr.Result, DataDir = data };
    }

    public static void CopyDirectory(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(d.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(f, f.Replace(from, to), true);
    }

    public static void DeleteQuietly(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public string LogText => File.Exists(Path.Combine(DataDir, "log.txt")) ? File.ReadAllText(Path.Combine(DataDir, "log.txt")) : "";
}

/// <summary>A PNG's pixels.</summary>
public sealed class Picture
{
    readonly SKBitmap bitmap;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image");
    }

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    public (byte R, byte G, byte B) At(double x, double y)
    {
        var c = bitmap.GetPixel((int)x, (int)y);
        return (c.Red, c.Green, c.Blue);
    }

    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance = 12) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public void AssertColour(double x, double y, (byte, byte, byte) expected, string what)
    {
        var actual = At(x, y);
        Assert.True(Near(actual, expected), $"{what} at ({x:0.#}, {y:0.#}): expected {expected}, got {actual}");
    }

    /// <summary>How many pixels of the rectangle [x0, x1) × [y0, y1) pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>How many distinct colours a coarse grid of samples finds.</summary>
    public int ColoursSampled(int step = 16)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step) seen.Add(At(x, y));
        return seen.Count;
    }
}
