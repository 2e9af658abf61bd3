using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// Runs the built desktop program as its own process, each run on a virtual display of its own (Xvfb started
/// with -displayfd on a free number) so runs go side by side; without Xvfb, under the current DISPLAY.
/// </summary>
public sealed class DesktopRun
{
    // A guard against a hung program, not a speed check: a replay runs as fast as the game steps.
    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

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

    /// <summary>The built program's content folder.</summary>
    public static string ContentPath() => Path.Combine(Path.GetDirectoryName(ProgramPath())!, "content");

    /// <summary>
    /// A copy of the built program in <paramref name="to"/>, for a run that writes beside the program: its files,
    /// the native libraries linked, the content left where it is (<see cref="ContentPath"/>). Answers the dll.
    /// </summary>
    public static string CopyProgram(string to)
    {
        var from = Path.GetDirectoryName(ProgramPath())!;
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        Directory.CreateSymbolicLink(Path.Combine(to, "runtimes"), Path.Combine(from, "runtimes"));
        return Path.Combine(to, Path.GetFileName(ProgramPath()));
    }

    /// <summary>Another copy of the program run without a display of its own, with these environment variables set.</summary>
    public static DesktopRun StartProgram(string program, string data, string[] args, params (string Name, string Value)[] set) =>
        Finish(data, Launch(data, null, args, program: program, set: set));

    public static DesktopRun Start(params string[] args) =>
        StartIn(NewDataDir(), args);

    static string NewDataDir() => Path.Combine(Path.GetTempPath(), "vexmoor-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// One run to the last of the moments (name, frame), painting only those frames and writing each one's
    /// design image into <paramref name="dir"/> as NAME.png: the run and the picture of each moment.
    /// A moment's picture is the one a run stopped at that frame would end on.
    /// </summary>
    public static Dictionary<string, (DesktopRun Run, string Shot)> Moments(string dir, (string Name, int Frame)[] moments, params string[] args) =>
        MomentsIn(NewDataDir(), dir, moments, args);

    /// <summary>A moment's picture, once its run is known to have ended well and logged no error of the kind given.</summary>
    public static Picture CheckedShot(Dictionary<string, (DesktopRun Run, string Shot)> at, string name, string error = "[Error]")
    {
        var (r, shot) = at[name];
        Assert.True(r.ExitCode == 0, $"{name}: exit code {r.ExitCode}\n{r.Output}");
        Assert.DoesNotContain(error, r.LogText);
        return new Picture(shot);
    }

    /// <summary>As <see cref="Moments"/>, on a data folder the caller prepared.</summary>
    public static Dictionary<string, (DesktopRun Run, string Shot)> MomentsIn(string data, string dir, (string Name, int Frame)[] moments, params string[] args)
    {
        var all = new List<string>(args) { "--draw-shots-only", "--frames", moments.Max(m => m.Frame).ToString(CultureInfo.InvariantCulture) };
        foreach (var (name, frame) in moments)
            all.AddRange(["--screenshot-at", frame.ToString(CultureInfo.InvariantCulture) + ":" + Path.Combine(dir, name + ".png")]);
        var run = StartIn(data, [.. all]);
        return moments.ToDictionary(m => m.Name, m => (run, Path.Combine(dir, m.Name + ".png")));
    }

    /// <summary>As <see cref="Start"/>, on a data folder the caller prepared.</summary>
    public static DesktopRun StartIn(string data, params string[] args)
    {
        using var display = VirtualDisplay.Start();
        if (display == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("no Xvfb and DISPLAY is not set: the window tests need an X server (install Xvfb, or start one and export DISPLAY).");
        return Finish(data, Launch(data, display?.Name, args));
    }

    /// <summary>A run with these environment variables unset (and no display of its own).</summary>
    public static DesktopRun StartWithout(string[] unset, params string[] args)
    {
        var data = NewDataDir();
        return Finish(data, Launch(data, null, args, unset));
    }

    /// <summary>The program started on that display (null: the current one), not waited for.</summary>
    public static Process Launch(string data, string? display, string[] args, string[]? unset = null,
        string? program = null, (string Name, string Value)[]? set = null)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(program ?? ProgramPath());
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        foreach (var name in unset ?? []) psi.Environment.Remove(name);
        foreach (var (name, value) in set ?? []) psi.Environment[name] = value;
        return Process.Start(psi)!;
    }

    static DesktopRun Finish(string data, Process p)
    {
        using (p)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(HangGuard))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail($"the desktop program hung (still running after {HangGuard.TotalMinutes} min)");
            }
            return new DesktopRun { ExitCode = p.ExitCode, Output = stdout.Result + stderr.Result, DataDir = data };
        }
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

/// <summary>An Xvfb of one run's own, on the free display number it picked itself (-displayfd).</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>":N".</summary>
    public string Name { get; }

    /// <summary>A started display, or null when Xvfb is not installed.</summary>
    public static VirtualDisplay? Start()
    {
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb == null) return null;
        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        _ = server.StandardError.ReadToEndAsync(); // keep its warnings from filling the pipe
        // Xvfb writes the number once it accepts connections.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new VirtualDisplay(server, ":" + n.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
