namespace Vexmoor.Engine;

/// <summary>
/// A device that plays nothing but keeps each voice's time on real time, so a clip that is not looped
/// reports playing for its length and "wait for the clip to end" works headless.
/// </summary>
public class SilentAudioDevice : IAudioDevice
{
    readonly Dictionary<int, VoiceClock> voices = new();
    readonly List<int> ended = new();
    int next = 1;

    public virtual int Play(AudioClip clip, float volume, bool loop)
    {
        SweepEnded();
        int id = next++;
        voices[id] = VoiceClock.Start(clip.Length, loop);
        return id;
    }

    public virtual void Stop(int voice) => voices.Remove(voice);

    public virtual void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused && !v.Ended;

    public virtual void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Pause();
        voices[voice] = v;
    }

    public virtual void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Resume();
        voices[voice] = v;
    }

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0;

    /// <summary>Voices that have not been stopped (ended ones are forgotten as new ones start).</summary>
    public int VoiceCount => voices.Count;

    void SweepEnded()
    {
        ended.Clear();
        foreach (var (id, v) in voices)
            if (v.Ended) ended.Add(id);
        foreach (var id in ended) voices.Remove(id);
    }
}
