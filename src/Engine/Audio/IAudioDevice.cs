namespace Vexmoor.Engine;

/// <summary>
/// What a sound device does. The desktop host supplies one; without it sound goes to a
/// <see cref="SilentAudioDevice"/>, which keeps the time of each voice as if it played.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice; answers a handle (negative when the clip cannot be played).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice is sounding: started, not stopped, not paused, not at its end.</summary>
    bool IsPlaying(int voice);

    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Seconds played of the voice's clip (within the clip for a loop); 0 for an unknown voice.</summary>
    float GetTime(int voice);
}
