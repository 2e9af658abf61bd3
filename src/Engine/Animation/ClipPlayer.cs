namespace Vexmoor.Engine;

/// <summary>
/// Plays clips on its object and the bones below it (widgets too). Its states, one per clip, keep a
/// fixed order: <see cref="Clips"/> as listed, then the default <see cref="Clip"/> when not among them,
/// then copies added with <see cref="AddClip"/>. Playing states advance each frame on scaled time (on
/// real time with <see cref="RealTime"/>, for what moves while the game is paused), fire the events
/// they pass, and write the pose mixed by layer and weight. Disabling the player stops its clips.
/// </summary>
public sealed class ClipPlayer : Behaviour, ILoadAhead
{
    ClipMixer? mixer;
    // Noted at each frame for the frame loop's ask ahead (ILoadAhead): the playing state and its tracks.
    ClipState? aheadState;
    ClipMixer.BoundTrack[]? aheadBound;
    int aheadTracks;

    /// <summary>The default clip, played when the player is enabled with <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>The clips of the states, in order (template: a list of paths such as "Anim/Hero/run").</summary>
    public List<AnimationClip?> Clips { get; set; } = new();

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Advance on real time, so the clips go on while the time scale is 0.</summary>
    public bool RealTime { get; set; }

    ClipMixer Mixer
    {
        get
        {
            if (mixer != null) return mixer;
            mixer = new ClipMixer(this);
            foreach (var c in Clips)
                if (c != null && mixer.Find(c.Name) == null) mixer.Add(c, c.Name);
            if (Clip != null && mixer.Find(Clip.Name) == null) mixer.Add(Clip, Clip.Name);
            return mixer;
        }
    }

    /// <summary>The states in their fixed order.</summary>
    public IReadOnlyList<ClipState> States => Mixer.States;

    public int ClipCount => Mixer.States.Count;

    /// <summary>The state of that name, or null.</summary>
    public ClipState? this[string name] => Mixer.Find(name);

    public ClipState? GetState(string name) => Mixer.Find(name);

    /// <summary>Adds a state playing <paramref name="clip"/> under <paramref name="newName"/> ("run_Low" from "run"); a state of that name takes the clip.</summary>
    public ClipState AddClip(AnimationClip clip, string newName) => Mixer.Add(clip, newName);

    public ClipState AddClip(AnimationClip clip) => Mixer.Add(clip, clip.Name);

    public bool RemoveClip(string name) => Mixer.Remove(name);

    /// <summary>
    /// Plays the state, stopping the other states of its layer (or all, by <paramref name="mode"/>). A state
    /// already playing goes on where it is; a stopped one starts from its beginning. False for an unknown name.
    /// </summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (Mixer.Find(name) is not { } s) return false;
        return Mixer.Play(s, mode);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>Plays the state beside the others, its weight going to <paramref name="targetWeight"/> over <paramref name="fadeLength"/> seconds (at once for 0).</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        if (Mixer.Find(name) is { } s) Mixer.Blend(s, targetWeight, fadeLength);
    }

    /// <summary>Stops the state and rewinds it; its bones keep the pose they have.</summary>
    public void Stop(string name)
    {
        if (Mixer.Find(name) is { } s) ClipMixer.Stop(s);
    }

    public void Stop() => Mixer.StopAll();

    public void Rewind(string name)
    {
        if (Mixer.Find(name) is { } s) s.Time = 0;
    }

    public bool IsPlaying(string name) => Mixer.Find(name) is { IsPlaying: true };

    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in Mixer.States) if (s.Enabled && !s.EndPending) return true;
            return false;
        }
    }

    /// <summary>Writes the pose of the playing states at their current times now (after setting a normalised time).</summary>
    public void Sample() => Mixer.Sample();

    /// <summary>Looks bones and event methods up again at next use (after the figure was rebuilt).</summary>
    public void Rebind() => mixer?.Unbind();

    protected internal override void OnEnabled()
    {
        if (PlayAutomatically && Clip != null) Play(Clip.Name);
    }

    protected internal override void OnDisabled() => mixer?.StopAll();

    protected internal override void OnFrame()
    {
        var m = mixer;
        if (m == null || !m.AnyEnabled) return;
        m.Advance(RealTime ? GameTime.UnscaledDelta : GameTime.Delta);
        if (!IsActiveAndEnabled) return;
        m.Sample();
        m.FinishEnded();
        aheadState = m.SoloNoted;
        aheadBound = aheadState?.Bound;
        aheadTracks = aheadBound?.Length ?? 0;
    }

    void ILoadAhead.LoadAhead(int stage) => ClipMixer.LoadAhead(stage, mixer, ObjectOrNull, aheadState, aheadBound, aheadTracks);

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        mixer = null;
        aheadState = null;
        aheadBound = null;
        aheadTracks = 0;
    }
}
