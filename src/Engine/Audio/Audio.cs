namespace Vexmoor.Engine;

/// <summary>A sound clip by resource path ("Sound/hit", "BGM/title"); the backend decodes the file.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, string file)
    {
        Path = path;
        File = file;
        Name = System.IO.Path.GetFileName(path);
    }

    public string Path { get; }
    public string Name { get; }

    /// <summary>The file on disk (wav or ogg).</summary>
    public string File { get; }

    internal static AudioClip? Load(string path) =>
        Content.FindFile(path, ".wav", ".ogg", ".mp3") is { } f ? new AudioClip(path, f) : null;
}

/// <summary>What a sound device does; the desktop host supplies one, headless runs none.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; answers a handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
}

/// <summary>The sound output. With no device (headless, or no sound card) the game runs silent and says so once.</summary>
public static class AudioOutput
{
    static bool warned;

    public static IAudioDevice? Device { get; set; }

    internal static IAudioDevice? Get()
    {
        if (Device == null && !warned)
        {
            warned = true;
            Log.Info("audio: no sound device, the game runs silent");
        }
        return Device;
    }

    internal static void ResetWarning() => warned = false;
}

/// <summary>
/// Plays a clip at a volume, once or looped. Sound is not slowed or paused by the time scale.
/// Stopped when its object is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    int voice = -1;
    float volume = 1f;
    bool playingSilently;

    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnEnable;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice >= 0) AudioOutput.Device?.SetVolume(voice, volume);
        }
    }

    public string ClipName => Clip?.Name ?? "";

    public bool IsPlaying => voice >= 0 ? AudioOutput.Device?.IsPlaying(voice) == true : playingSilently && Loop;

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        var d = AudioOutput.Get();
        if (d == null) { playingSilently = true; return; }
        voice = d.Play(Clip, volume, Loop);
    }

    public void PlayOneShot(AudioClip clip, float scale = 1f)
    {
        AudioOutput.Get()?.Play(clip, Math.Clamp(volume * scale, 0f, 1f), false);
    }

    public void Stop()
    {
        if (voice >= 0) AudioOutput.Device?.Stop(voice);
        voice = -1;
        playingSilently = false;
    }

    // A copy plays nothing until asked: the source's voice stays the source's.
    internal override Component CopyForClone()
    {
        var a = (AudioSource)base.CopyForClone();
        a.voice = -1;
        a.playingSilently = false;
        return a;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
