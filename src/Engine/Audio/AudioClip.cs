namespace Vexmoor.Engine;

/// <summary>A sound clip by resource path ("Sound/hit", "BGM/title"); the backend decodes the file.</summary>
public sealed class AudioClip
{
    float? length;

    public AudioClip(string path, string file)
    {
        Path = path;
        File = file;
        Name = System.IO.Path.GetFileName(path);
    }

    /// <summary>A clip of a known length without a file (tests, generated sounds).</summary>
    public AudioClip(string path, float lengthSeconds) : this(path, "") => length = Math.Max(0, lengthSeconds);

    public string Path { get; }
    public string Name { get; }

    /// <summary>The file on disk (wav, ogg or mp3).</summary>
    public string File { get; }

    /// <summary>
    /// Seconds of sound, read from the file's header on first use (wav and ogg); 0 when unknown (an mp3, an
    /// unreadable file), so a silent one-shot of it ends at once.
    /// </summary>
    public float Length => length ??= AudioFileLength.Read(File);

    internal static AudioClip? Load(string path) =>
        Content.FindFile(path, ".wav", ".ogg", ".mp3") is { } f ? new AudioClip(path, f) : null;

    public override string ToString() => Path;
}
