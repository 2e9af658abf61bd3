namespace Vexmoor.Engine;

/// <summary>
/// The state-machine form of clip playback: one state at a time, each a clip, switched by name. The
/// current state's normalised time counts passes (1 at the end of the first, 2.5 halfway through the
/// third of a looping clip); a clip that plays once holds its last pose and stays current. Advances on
/// scaled time (real time with <see cref="RealTime"/>); events fire as on a <see cref="ClipPlayer"/>.
/// </summary>
public sealed class ClipAnimator : Behaviour
{
    ClipMixer? mixer;
    ClipState? current;
    float elapsed;

    /// <summary>The states' clips, each state named after its clip.</summary>
    public List<AnimationClip?> States { get; set; } = new();

    /// <summary>The state entered when enabled; empty for the first one.</summary>
    public string DefaultState { get; set; } = "";

    public float Speed { get; set; } = 1f;

    public bool RealTime { get; set; }

    ClipMixer Mixer
    {
        get
        {
            if (mixer != null) return mixer;
            mixer = new ClipMixer(this);
            foreach (var c in States)
                if (c != null && mixer.Find(c.Name) == null)
                    mixer.Add(c, c.Name).Wrap = c.Wrap == ClipWrap.Loop ? ClipWrap.Loop : ClipWrap.Clamp;
            return mixer;
        }
    }

    /// <summary>The name of the current state, or "" before any.</summary>
    public string CurrentState => current?.Name ?? "";

    /// <summary>Passes through the current state's clip so far (see the class notes).</summary>
    public float NormalizedTime => current is { Length: > 0 } c ? elapsed / c.Length : current != null ? 1 : 0;

    public bool HasState(string name) => Mixer.Find(name) != null;

    public bool IsInState(string name) => current != null && current.Name == name;

    /// <summary>Switches to the state at once; the current state goes on. False (and no change) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (IsInState(name)) return true;
        return Play(name, 0f);
    }

    /// <summary>Switches to the state starting at a normalised time, also when it is the current one.</summary>
    public bool Play(string name, float normalizedTime)
    {
        if (Mixer.Find(name) is not { } s)
        {
            Log.Warning($"[Warning] {this}: no state named {name}");
            return false;
        }
        if (current != null) ClipMixer.Stop(current);
        current = s;
        Mixer.Play(s, PlayMode.StopAll);
        elapsed = normalizedTime * s.Length;
        s.Time = s.Wrap == ClipWrap.Loop && s.Length > 0 ? elapsed % s.Length : MathF.Min(elapsed, s.Length);
        return true;
    }

    protected internal override void OnEnabled()
    {
        var first = DefaultState.Length > 0 ? DefaultState : Mixer.States.Count > 0 ? Mixer.States[0].Name : null;
        if (first != null) Play(first, 0f);
    }

    protected internal override void OnDisabled()
    {
        mixer?.StopAll();
        current = null;
        elapsed = 0;
    }

    protected internal override void OnFrame()
    {
        if (mixer == null || current == null) return;
        float delta = (RealTime ? GameTime.UnscaledDelta : GameTime.Delta) * Speed;
        elapsed += delta * current.Speed;
        mixer.Advance(delta);
        if (!IsActiveAndEnabled) return;
        mixer.Sample();
    }

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        mixer = null;
        current = null;
        elapsed = 0;
    }
}
