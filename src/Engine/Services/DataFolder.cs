using System.Text;

namespace Vexmoor.Engine;

/// <summary>
/// The persistent data folder. Paths given to it are relative to the folder
/// ("/save0" and "save0" are the same file) and may not climb out of it.
/// Writes are whole-file and atomic: a temporary file is flushed, then renamed over the old one.
/// <see cref="WriteLater"/> does that on the folder's writer thread (DataFolder.Writes.cs); every other
/// call first waits for the writes asked for so far, so the folder always reads as the newest state.
/// </summary>
public static partial class DataFolder
{
    static string? root;
    static string appName = "game";

    /// <summary>The folder; by default <see cref="AppName"/> under the user's data folder (see <see cref="DefaultRoot"/>).</summary>
    public static string Root
    {
        get => root ??= DefaultRoot();
        set
        {
            WaitForWrites();
            root = Path.GetFullPath(value);
        }
    }

    /// <summary>
    /// The folder's name under the user's data folder, set by the host before the first file is touched
    /// (a bare name: one with a path separator or dots only is refused and logged).
    /// </summary>
    public static string AppName
    {
        get => appName;
        set
        {
            if (string.IsNullOrWhiteSpace(value) || value.Trim('.').Length == 0 || value.IndexOfAny(['/', '\\']) >= 0)
            {
                Log.Error($"[Error] data folder: \"{value}\" is not a folder name; \"{appName}\" stays");
                return;
            }
            if (root == DefaultRoot()) root = null;
            appName = value;
        }
    }

    /// <summary><c>$XDG_DATA_HOME/</c><see cref="AppName"/>, else <c>~/.local/share/</c><see cref="AppName"/>.</summary>
    public static string DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var basePath = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(basePath, appName);
    }

    /// <summary>The full path of a file in the folder, or null (logged) when the name leaves the folder.</summary>
    public static string? FullPath(string name)
    {
        var rel = name.Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(Root, rel));
        var rootFull = Path.GetFullPath(Root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootFull, StringComparison.Ordinal) && full != rootFull.TrimEnd(Path.DirectorySeparatorChar))
        {
            Log.Error($"[Error] data folder: refused path outside the folder: {name}");
            return null;
        }
        return full;
    }

    // A file inside the folder: the folder itself is no file (its temporary twin would sit outside it).
    static string? FilePath(string name)
    {
        var p = FullPath(name);
        if (p != null && p == Path.GetFullPath(Root).TrimEnd(Path.DirectorySeparatorChar))
        {
            Log.Error($"[Error] data folder: \"{name}\" names no file");
            return null;
        }
        return p;
    }

    public static bool Exists(string name)
    {
        WaitForWrites();
        return FullPath(name) is { } p && (File.Exists(p) || Directory.Exists(p));
    }

    public static bool CreateFolder(string name)
    {
        if (FullPath(name) is not { } p) return false;
        try { Directory.CreateDirectory(p); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Error] data folder: cannot create {p}: {e.Message}");
            return false;
        }
    }

    public static string? ReadText(string name) => ReadBytes(name) is { } b ? Encoding.UTF8.GetString(b) : null;

    public static byte[]? ReadBytes(string name)
    {
        WaitForWrites();
        if (FullPath(name) is not { } p || !File.Exists(p)) return null;
        try { return File.ReadAllBytes(p); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Error] data folder: cannot read {p}: {e.Message}");
            return null;
        }
    }

    public static bool WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces the file whole. On failure the old file is left as it was and false is answered.</summary>
    public static bool WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        WaitForWrites();
        return FilePath(name) is { } p && WriteWhole(p, bytes);
    }

    // Any thread: touches only the file and its temporary twin.
    static bool WriteWhole(string p, ReadOnlySpan<byte> bytes)
    {
        var tmp = p + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(p)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                StepWatcher?.Invoke("write", p);
                WriteHook?.Invoke(fs);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            StepWatcher?.Invoke("rename", p);
            File.Move(tmp, p, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Error] data folder: cannot write {p}: {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    public static bool Delete(string name)
    {
        WaitForWrites();
        if (FilePath(name) is not { } p) return false;
        try { if (File.Exists(p)) File.Delete(p); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Error] data folder: cannot delete {p}: {e.Message}");
            return false;
        }
    }

    /// <summary>Test seam: runs against the temporary file before the bytes are written (may throw IOException).</summary>
    internal static Action<FileStream>? WriteHook;

    /// <summary>
    /// Crash-test seam: called with "write" and the file's full path before its temporary twin is written,
    /// and with "rename" once that twin is flushed, before it replaces the file. Null in the game.
    /// </summary>
    public static Action<string, string>? StepWatcher;
}
