namespace Vexmoor.Engine;

/// <summary>
/// The sound output. Without a device (headless, or no sound card) the game runs silent, says so once,
/// and sound goes to a <see cref="SilentAudioDevice"/> that keeps the time as if it played.
/// </summary>
public static class AudioOutput
{
    static bool warned;
    static readonly SilentAudioDevice silent = new();

    public static IAudioDevice? Device { get; set; }

    /// <summary>The device in use: the one set, else the silent one.</summary>
    internal static IAudioDevice Get()
    {
        if (Device != null) return Device;
        if (!warned)
        {
            warned = true;
            Log.Info("audio: no sound device, the game runs silent");
        }
        return silent;
    }

    internal static void Reset()
    {
        Device = null;
        warned = false;
    }
}
