namespace Vexmoor.Engine;

/// <summary>
/// One clip of a player under its state name (a copy added under a new name has its own state):
/// playing flag, time, speed, layer, weight and bone mask. A higher layer takes the weight it needs
/// first on its bones; a masked state drives only its listed bones.
/// </summary>
public sealed class ClipState
{
    readonly ClipMixer owner;
    int layer;
    float weight = 1f, time;
    bool enabled;
    AnimationClip clip;
    internal List<(Transform Bone, bool Recursive)>? Mask;
    internal int MaskVersion, BoundMaskVersion = -1;
    internal ClipMixer.BoundTrack[]? Bound;
    internal Action[]?[]? EventCalls;
    internal int BoundComponents = -1;
    internal bool Fresh, EndPending;
    internal int PlayStamp;
    internal float FadeTarget = -1, FadeRate;

    internal ClipState(ClipMixer owner, string name, AnimationClip clip, int index)
    {
        this.owner = owner;
        Name = name;
        this.clip = clip;
        Events = clip.EventList;
        Length = clip.Length;
        Index = index;
        Wrap = clip.Wrap;
    }

    public string Name { get; }
    public AnimationClip Clip
    {
        get => clip;
        internal set { clip = value; Events = value.EventList; Length = value.Length; }
    }

    // The clip's events, kept here so a step without events looks no further than the state.
    internal ClipEvent[] Events { get; private set; }

    /// <summary>Place in the player's fixed order.</summary>
    public int Index { get; internal set; }

    public float Length { get; private set; }
    public ClipWrap Wrap { get; set; }

    /// <summary>Playing (the pose is applied each frame); set by Play, Stop and the clip's end.</summary>
    public bool Enabled
    {
        get => enabled;
        internal set
        {
            if (enabled == value) return;
            enabled = value;
            owner.EnabledChanged(value);
        }
    }

    /// <summary>Playing and not at its end: what <see cref="ClipPlayer.IsPlaying(string)"/> answers for this state.</summary>
    public bool IsPlaying => Enabled && !EndPending;

    public int Layer
    {
        get => layer;
        set { if (layer != value) { layer = value; owner.OrderChanged(); } }
    }

    public float Weight
    {
        get => weight;
        set => weight = float.IsNaN(value) ? 0 : MathF.Max(0, value);
    }

    /// <summary>Play rate: 1 is normal, 0 holds, negative plays backward (no events then).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip. Setting it fires no events for the skipped span.</summary>
    public float Time
    {
        get => time;
        set => time = float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Time as a fraction of the length (0 for a clip of no length).</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? time / Length : 0;
        set => Time = value * Length;
    }

    /// <summary>Limits the state to this bone (and, when recursive, the bones below it).</summary>
    public void AddMixingTransform(Transform bone, bool recursive = false)
    {
        (Mask ??= new()).Add((bone, recursive));
        MaskVersion++;
    }

    public void RemoveMixingTransform(Transform bone)
    {
        if (Mask == null) return;
        Mask.RemoveAll(m => m.Bone == bone);
        if (Mask.Count == 0) Mask = null;
        MaskVersion++;
    }

    public bool IsMasked => Mask != null;

    internal bool MaskAllows(Transform bone)
    {
        if (Mask == null) return true;
        foreach (var (b, recursive) in Mask)
        {
            if (b == bone) return true;
            if (recursive)
                for (var p = bone.Parent; p != null; p = p.Parent)
                    if (p == b) return true;
        }
        return false;
    }

    public override string ToString() => $"{Name} ({(Enabled ? "playing" : "stopped")}, {time:0.###}/{Length:0.###} s, layer {layer})";
}
