namespace Vexmoor.Engine;

/// <summary>
/// Plays a clip at a volume, once or looped, and one-shots beside it. Sound runs on real time: the time
/// scale neither slows nor pauses it, and <see cref="FadeTo"/> moves the volume on real seconds.
/// Stopped when its object is disabled or destroyed. <see cref="IsPlaying"/> holds while the clip or a
/// one-shot sounds (on a silent device: for the clip's length).
/// </summary>
public sealed class AudioSource : Behaviour
{
    struct Shot
    {
        public int Voice;
        public float Scale;
    }

    IAudioDevice? device;
    int voice = -1;
    List<Shot> shots = new();
    float volume = 1f;
    bool paused;
    bool fading, stopAfterFade;
    float fadeFrom, fadeTo, fadeSeconds, fadeElapsed;

    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnEnable;

    /// <summary>0 to 1. Setting it ends a fade.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            fading = false;
            SetVolumeNow(value);
        }
    }

    public string ClipName => Clip?.Name ?? "";

    public bool IsPlaying
    {
        get
        {
            if (device == null) return false;
            if (voice >= 0 && device.IsPlaying(voice)) return true;
            foreach (var s in shots)
                if (device.IsPlaying(s.Voice)) return true;
            return false;
        }
    }

    public bool IsPaused => paused;

    /// <summary>Seconds played of the clip (within the clip when looped).</summary>
    public float Time => device != null && voice >= 0 ? device.GetTime(voice) : 0;

    /// <summary>The clip's length in seconds (0 when unknown or no clip).</summary>
    public float Length => Clip?.Length ?? 0;

    public bool IsFading => fading;

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        device = AudioOutput.Get();
        voice = device.Play(Clip, volume, Loop);
    }

    /// <summary>Plays a clip once beside the source's own, at its volume times <paramref name="scale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float scale = 1f)
    {
        if (clip == null) return;
        var d = AudioOutput.Get();
        if (device != d) StopVoices();
        device = d;
        PruneShots();
        int v = d.Play(clip, Math.Clamp(volume * scale, 0f, 1f), false);
        if (v >= 0) shots.Add(new Shot { Voice = v, Scale = scale });
        if (paused) d.Pause(v);
    }

    /// <summary>Stops the clip and the one-shots; a fade in progress ends.</summary>
    public void Stop()
    {
        StopVoices();
        paused = false;
        fading = false;
    }

    void StopVoices()
    {
        if (device != null)
        {
            if (voice >= 0) device.Stop(voice);
            foreach (var s in shots) device.Stop(s.Voice);
        }
        voice = -1;
        shots.Clear();
    }

    /// <summary>Holds the clip and one-shots where they are; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (paused || device == null) return;
        paused = true;
        if (voice >= 0) device.Pause(voice);
        foreach (var s in shots) device.Pause(s.Voice);
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        if (device == null) return;
        if (voice >= 0) device.Resume(voice);
        foreach (var s in shots) device.Resume(s.Voice);
    }

    /// <summary>
    /// Moves the volume to <paramref name="target"/> over real seconds (at once for 0 or less), optionally
    /// stopping at the end.
    /// </summary>
    public void FadeTo(float target, float seconds, bool stopAtEnd = false)
    {
        fadeFrom = volume;
        fadeTo = Math.Clamp(target, 0f, 1f);
        fadeSeconds = seconds;
        fadeElapsed = 0;
        stopAfterFade = stopAtEnd;
        fading = true;
        if (!(seconds > 0)) Advance(0);
    }

    /// <summary>Fades to silence and stops.</summary>
    public void FadeOut(float seconds) => FadeTo(0, seconds, stopAtEnd: true);

    /// <summary>
    /// Music cross-fade: <paramref name="to"/> starts its clip from silence and rises to <paramref name="volume"/>
    /// while <paramref name="from"/> fades out and stops, both over the same real seconds.
    /// </summary>
    public static void CrossFade(AudioSource? from, AudioSource to, float seconds, float volume = 1f)
    {
        if (from != null && from != to) from.FadeOut(seconds);
        to.Volume = 0;
        to.Play();
        to.FadeTo(volume, seconds);
    }

    void SetVolumeNow(float value)
    {
        volume = Math.Clamp(value, 0f, 1f);
        if (device == null) return;
        if (voice >= 0) device.SetVolume(voice, volume);
        foreach (var s in shots) device.SetVolume(s.Voice, Math.Clamp(volume * s.Scale, 0f, 1f));
    }

    void Advance(float dt)
    {
        fadeElapsed += dt;
        float k = fadeSeconds > 0 ? Math.Clamp(fadeElapsed / fadeSeconds, 0f, 1f) : 1f;
        SetVolumeNow(k < 1 ? fadeFrom + (fadeTo - fadeFrom) * k : fadeTo);
        if (k < 1) return;
        fading = false;
        if (stopAfterFade) Stop();
    }

    /// <summary>The shot list's small methods, compiled by one use on a throwaway list.</summary>
    internal static void UseShotCodeOnce()
    {
        var few = new List<Shot> { default };
        foreach (var _ in few) { }
        few.Clear();
    }

    void PruneShots()
    {
        if (device == null) return;
        for (int i = shots.Count - 1; i >= 0; i--)
            if (!paused && !device.IsPlaying(shots[i].Voice)) shots.RemoveAt(i); // the device forgets ended voices itself
    }

    protected internal override void OnFrame()
    {
        if (fading) Advance(GameTime.UnscaledDelta);
        if (shots.Count > 0) PruneShots();
    }

    // A copy plays nothing until asked: the source's voices stay the source's.
    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        device = null;
        voice = -1;
        shots = new List<Shot>();
        paused = fading = false;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
