using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine;

/// <summary>
/// The clip states of one animated object and the work on them: playing, advancing with events, and
/// writing the mixed pose. Bones, their renderers and event methods are looked up once per state (events
/// again when the object's components change) and written through the bound references and delegates.
/// </summary>
internal sealed class ClipMixer
{
    /// <summary>Most loops one step may run through (a tiny looping clip and a long frame).</summary>
    const int MaxPassesPerStep = 8;

    static readonly HashSet<string> reported = new();

    readonly Behaviour owner;
    readonly List<ClipState> states = new();
    readonly Dictionary<string, ClipState> byName = new(StringComparer.Ordinal);
    readonly List<Channel> channels = new();
    readonly Dictionary<(object, ClipProperty), int> channelOf = new();
    ClipState[] order = Array.Empty<ClipState>();
    bool orderDirty = true;
    // Playing states kept count of, so a player with one playing state (the usual case) goes straight to it.
    int enabledCount;
    ClipState? solo;
    // A state reached its end since the last FinishEnded.
    bool anyEnded;

    internal struct BoundTrack
    {
        public int Channel;
        public Channel? Target;
        public ClipTrack Track;
        public Transform? Bone;
        // The track's property and keys, beside the bone so sampling reads one place.
        public ClipProperty Property;
        public float[] Times;
        public Vector4[] Values;
        public int Cursor;
        public bool Masked;
    }

    internal sealed class Channel
    {
        public ClipProperty Property;
        public SceneObject Object = null!;
        public Transform Transform = null!;
        public Renderer? Renderer;
        public SpriteRenderer? SpriteRenderer;
        public Widget? Widget;
        public AtlasSprite? AtlasSprite;
        public Vector4 Sum;
        public float Weight, Remaining;
        public Sprite? Sprite;
    }

    public ClipMixer(Behaviour owner) => this.owner = owner;

    SceneObject Root => owner.Object;
    public IReadOnlyList<ClipState> States => states;
    public ClipState? Find(string name) => name != null && byName.TryGetValue(name, out var s) ? s : null;

    public bool AnyEnabled => enabledCount > 0;

    public void OrderChanged() => orderDirty = true;

    internal void EnabledChanged(bool on)
    {
        enabledCount += on ? 1 : -1;
        solo = null;
    }

    // The one playing state, when exactly one plays.
    ClipState? Solo
    {
        get
        {
            if (enabledCount != 1) return null;
            if (solo != null) return solo;
            for (int i = 0; i < states.Count; i++)
                if (states[i].Enabled) return solo = states[i];
            return null;
        }
    }

    /// <summary>Adds a state for the clip under the name, or gives an existing state of that name this clip.</summary>
    public ClipState Add(AnimationClip clip, string name)
    {
        if (byName.TryGetValue(name, out var s))
        {
            s.Clip = clip;
            s.Wrap = clip.Wrap;
            s.Bound = null;
            s.EventCalls = null;
            return s;
        }
        s = new ClipState(this, name, clip, states.Count);
        states.Add(s);
        byName[name] = s;
        orderDirty = true;
        return s;
    }

    public bool Remove(string name)
    {
        if (!byName.Remove(name, out var s)) return false;
        states.Remove(s);
        for (int i = 0; i < states.Count; i++) states[i].Index = i;
        if (s.Enabled) EnabledChanged(false);
        orderDirty = true;
        return true;
    }

    public bool Play(ClipState s, PlayMode mode)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o != s && o.Enabled && (mode == PlayMode.StopAll || o.Layer == s.Layer)) Stop(o);
        }
        s.FadeTarget = -1;
        s.Weight = 1;
        Start(s);
        return true;
    }

    // A state already playing goes on where it is; a stopped or just-ended one starts from its time.
    static void Start(ClipState s)
    {
        if (s.Enabled && !s.EndPending) return;
        if (s.EndPending) s.Time = 0;
        s.EndPending = false;
        s.Enabled = true;
        s.Fresh = true;
        s.PlayStamp++;
    }

    public void Blend(ClipState s, float target, float fade)
    {
        Start(s);
        target = MathF.Max(0, target);
        if (fade <= 0)
        {
            s.Weight = target;
            s.FadeTarget = -1;
        }
        else
        {
            s.FadeTarget = target;
            s.FadeRate = MathF.Abs(target - s.Weight) / fade;
        }
    }

    public static void Stop(ClipState s)
    {
        s.Enabled = false;
        s.EndPending = false;
        s.Fresh = false;
        s.Time = 0;
        s.FadeTarget = -1;
        s.PlayStamp++;
    }

    public void StopAll()
    {
        foreach (var s in states) if (s.Enabled || s.Time != 0) Stop(s);
    }

    /// <summary>Forgets bound bones and event targets (they are looked up again on next use).</summary>
    public void Unbind()
    {
        channels.Clear();
        channelOf.Clear();
        foreach (var s in states)
        {
            s.Bound = null;
            s.EventCalls = null;
        }
    }

    /// <summary>The one playing state when the last count found exactly one (no lookup).</summary>
    internal ClipState? SoloNoted => solo;

    /// <summary>
    /// Asks the cache for what a frame of this mixer's owner will read (<see cref="ILoadAhead"/>), from what the owner
    /// noted at its last frame: stage 0 the mixer, the object, the playing state and its tracks; stage 1 the object's
    /// component list, the state's event calls and each track's bone. Hints only, and nothing here throws.
    /// </summary>
    internal static void LoadAhead(int stage, ClipMixer? m, SceneObject? o, ClipState? s, BoundTrack[]? bound, int tracks)
    {
        if (stage == 0)
        {
            CacheAhead.Object(m);
            CacheAhead.Object(o);
            CacheAhead.Lines(s, 3);
            // A bound track takes 56 bytes after the array's 16: up to four lines hold the first four.
            CacheAhead.Lines(bound, (16 + 56 * tracks + 63) / 64);
            return;
        }
        // The keys and events belong to the clip, shared by every player of it: those are in cache already.
        if (o != null) CacheAhead.Object(o.components);
        if (s != null) CacheAhead.Object(s.EventCalls);
        if (bound == null) return;
        for (int k = 0; k < bound.Length && k < 4; k++)
        {
            ref var bt = ref bound[k];
            CacheAhead.Lines(bt.Bone, 4);
            if (bt.Property > ClipProperty.Scale) CacheAhead.Object(bt.Target); // written through its channel
        }
    }

    // ---- advancing ----

    /// <summary>Moves every playing state on by <paramref name="delta"/> seconds × its speed, firing the events passed.</summary>
    public void Advance(float delta)
    {
        int from = 0;
        if (Solo is { } alone)
        {
            // The others are stopped: unless its events start one, nothing else moves this frame.
            int index = alone.Index;
            if (!alone.EndPending)
            {
                if (alone.FadeTarget >= 0) Fade(alone, delta);
                Step(alone, delta);
                if (!owner.IsActiveAndEnabled) return;
            }
            if (solo == alone) return;
            from = index + 1;
        }
        for (int i = from; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled || s.EndPending) continue;
            if (s.FadeTarget >= 0) Fade(s, delta);
            Step(s, delta);
            if (!owner.IsActiveAndEnabled) return;
        }
    }

    static void Fade(ClipState s, float delta)
    {
        float w = s.Weight, step = s.FadeRate * delta;
        if (float.IsInfinity(step) || MathF.Abs(s.FadeTarget - w) <= step)
        {
            s.Weight = s.FadeTarget;
            s.FadeTarget = -1;
        }
        else s.Weight = w + MathF.CopySign(step, s.FadeTarget - w);
    }

    void Step(ClipState s, float delta)
    {
        float dt = delta * s.Speed;
        bool fresh = s.Fresh;
        if (dt == 0 && !fresh) return;
        s.Fresh = false;
        float len = s.Length, from = s.Time;
        int stamp = s.PlayStamp;
        if (dt < 0)
        {
            float back = from + dt;
            if (s.Wrap == ClipWrap.Loop && len > 0) { while (back < 0) back += len; }
            else if (back <= 0)
            {
                back = 0;
                if (s.Wrap == ClipWrap.Once) Ended(s);
            }
            s.Time = back;
            return;
        }
        float to = from + dt;
        if (s.Wrap == ClipWrap.Loop && len > 0)
        {
            int passes = 0;
            while (to >= len)
            {
                if (!Fire(s, from, len, fresh, stamp)) return;
                fresh = true;
                from = 0;
                to -= len;
                if (++passes >= MaxPassesPerStep) { to %= len; break; }
            }
            if (fresh && to <= 0)
            {
                // Exactly at the end of a pass: the next pass's events at 0 fire with the next step.
                s.Time = 0;
                s.Fresh = true;
                return;
            }
            if (Fire(s, from, to, fresh, stamp)) s.Time = to;
            return;
        }
        if (to >= len)
        {
            if (!Fire(s, from, len, fresh, stamp)) return;
            s.Time = len;
            if (s.Wrap == ClipWrap.Once) Ended(s);
        }
        else if (Fire(s, from, to, fresh, stamp)) s.Time = to;
    }

    void Ended(ClipState s)
    {
        s.EndPending = true;
        anyEnded = true;
    }

    /// <summary>Calls the events in (a, b] ([a, b] when <paramref name="includeStart"/>); false when one of them stopped the state or the player.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool Fire(ClipState s, float a, float b, bool includeStart, int stamp) =>
        s.Events.Length == 0 || FireEvents(s, a, b, includeStart, stamp);

    bool FireEvents(ClipState s, float a, float b, bool includeStart, int stamp)
    {
        var events = s.Events;
        if (s.EventCalls == null || s.BoundComponents != Root.Components.Count) BindEvents(s);
        for (int i = 0; i < events.Length; i++)
        {
            float t = events[i].Time;
            if (t > b) break;
            if (t < a || (t == a && !includeStart)) continue;
            var calls = s.EventCalls![i];
            if (calls == null) continue;
            for (int k = 0; k < calls.Length; k++)
            {
                try { calls[k](); }
                catch (Exception e) { Log.Error($"[Error] clip {s.Clip.Path}: event {events[i].Method} on {Root.Name}: {e.GetType().Name}: {e.Message}"); }
            }
            if (s.PlayStamp != stamp || !s.Enabled || !owner.IsActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>States whose clip ended this frame stop (after their last pose was written).</summary>
    public void FinishEnded()
    {
        if (!anyEnded) return;
        anyEnded = false;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.EndPending) continue;
            s.EndPending = false;
            s.Enabled = false;
            s.Time = 0;
        }
    }

    // ---- the pose ----

    /// <summary>Writes the pose of the playing states: higher layers first, each taking what weight its bones still have.</summary>
    public void Sample()
    {
        if (Solo is { } one)
        {
            if (one.Weight > 0) SampleAlone(one);
            return;
        }
        if (orderDirty) SortStates();
        var ordered = order;
        ClipState? alone = null;
        int playing = 0;
        for (int i = 0; i < ordered.Length; i++)
            if (ordered[i].Enabled && ordered[i].Weight > 0) { playing++; alone = ordered[i]; }
        if (playing == 0) return;
        if (playing == 1)
        {
            SampleAlone(alone!);
            return;
        }
        for (int i = 0; i < channels.Count; i++)
        {
            var c = channels[i];
            c.Sum = default;
            c.Weight = 0;
            c.Remaining = 1;
        }
        for (int i = 0; i < ordered.Length; i++)
        {
            var s = ordered[i];
            if (!s.Enabled || s.Weight <= 0) continue;
            Prepare(s);
            float t = s.Time, weight = s.Weight;
            var bound = s.Bound!;
            for (int k = 0; k < bound.Length; k++)
            {
                ref var bt = ref bound[k];
                var c = bt.Target;
                if (c == null || bt.Masked || c.Remaining <= 0) continue;
                float w = MathF.Min(weight, c.Remaining);
                c.Remaining -= w;
                if (bt.Track.IsDiscrete)
                {
                    if (c.Weight == 0)
                    {
                        int key = bt.Track.KeyAt(t, ref bt.Cursor);
                        c.Sum = bt.Track.KeyValue(key);
                        c.Sprite = bt.Track.KeySprite(key);
                    }
                }
                else c.Sum += w * bt.Track.Evaluate(t, ref bt.Cursor);
                c.Weight += w;
            }
        }
        for (int i = 0; i < channels.Count; i++)
        {
            var c = channels[i];
            if (c.Weight <= 0) continue;
            if (c.Property is ClipProperty.Sprite or ClipProperty.Active) Write(c, c.Sum);
            else Write(c, c.Sum / c.Weight);
        }
    }

    // One state playing (the usual case): its keys are written as they are, whatever its weight.
    void SampleAlone(ClipState s)
    {
        Prepare(s);
        float t = s.Time;
        var bound = s.Bound!;
        for (int k = 0; k < bound.Length; k++)
        {
            ref var bt = ref bound[k];
            var c = bt.Target;
            if (c == null || bt.Masked) continue;
            switch (bt.Property)
            {
                case ClipProperty.Position: bt.Bone!.LocalPosition = Sample3(ref bt, t); break;
                case ClipProperty.Rotation: bt.Bone!.LocalEulerAngles = Sample3(ref bt, t); break;
                case ClipProperty.Scale: bt.Bone!.LocalScale = Sample3(ref bt, t); break;
                case ClipProperty.Color: Write(c, ClipTrack.Evaluate(bt.Times, bt.Values, false, t, ref bt.Cursor)); break;
                default:
                    int key = ClipTrack.KeyAt(bt.Times, t, ref bt.Cursor);
                    c.Sprite = bt.Track.KeySprite(key);
                    Write(c, bt.Values[key]);
                    break;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector3 Sample3(ref BoundTrack bt, float t)
    {
        var v = ClipTrack.Evaluate(bt.Times, bt.Values, false, t, ref bt.Cursor);
        return new Vector3(v.X, v.Y, v.Z);
    }

    void Prepare(ClipState s)
    {
        if (s.Bound == null) BindTracks(s);
        if (s.BoundMaskVersion != s.MaskVersion) ApplyMask(s);
    }

    static void Write(Channel c, Vector4 v)
    {
        switch (c.Property)
        {
            case ClipProperty.Position: c.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case ClipProperty.Rotation: c.Transform.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case ClipProperty.Scale: c.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case ClipProperty.Color:
                var colour = new Color(v.X, v.Y, v.Z, v.W);
                if (c.Renderer != null) c.Renderer.Color = colour;
                else if (c.Widget != null && c.Widget.Color != colour) c.Widget.Color = colour;
                break;
            case ClipProperty.Sprite:
                if (c.SpriteRenderer != null) c.SpriteRenderer.Sprite = c.Sprite;
                else if (c.AtlasSprite != null && c.Sprite != null && c.AtlasSprite.SpriteName != c.Sprite.Name) c.AtlasSprite.SpriteName = c.Sprite.Name;
                break;
            case ClipProperty.Active:
                bool on = v.X > 0.5f;
                if (c.Object.ActiveSelf != on) c.Object.SetActive(on);
                break;
        }
    }

    void SortStates()
    {
        orderDirty = false;
        order = states.ToArray();
        Array.Sort(order, static (a, b) => a.Layer != b.Layer ? b.Layer.CompareTo(a.Layer) : a.Index.CompareTo(b.Index));
    }

    // ---- binding ----

    void BindTracks(ClipState s)
    {
        var tracks = s.Clip.Tracks;
        var bound = new BoundTrack[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var bone = track.Bone.Length == 0 ? Root : Root.FindChild(track.Bone);
            bound[i] = new BoundTrack { Track = track, Channel = -1, Bone = bone?.Transform, Property = track.Property, Times = track.Times, Values = track.Values };
            if (bone == null)
            {
                ReportOnce($"[Error] clip {s.Clip.Path}: bone \"{track.Bone}\" is not under {Root.Name}; its {track.Property.ToString().ToLowerInvariant()} keys are left out");
                continue;
            }
            bound[i].Channel = ChannelFor(bone, track.Property, s.Clip.Path);
            if (bound[i].Channel >= 0) bound[i].Target = channels[bound[i].Channel];
        }
        s.Bound = bound;
        s.BoundMaskVersion = -1;
    }

    static void ApplyMask(ClipState s)
    {
        var bound = s.Bound!;
        for (int i = 0; i < bound.Length; i++)
            bound[i].Masked = bound[i].Bone is { } b && !s.MaskAllows(b);
        s.BoundMaskVersion = s.MaskVersion;
    }

    int ChannelFor(SceneObject bone, ClipProperty property, string clipPath)
    {
        if (channelOf.TryGetValue((bone, property), out int index)) return index;
        var c = new Channel { Property = property, Object = bone, Transform = bone.Transform, Remaining = 1 };
        if (property == ClipProperty.Color)
        {
            c.Renderer = bone.GetComponent<Renderer>();
            c.Widget = c.Renderer == null ? bone.GetComponent<Widget>() : null;
            if (c.Renderer == null && c.Widget == null)
            {
                ReportOnce($"[Error] clip {clipPath}: bone \"{bone.PathName}\" has no renderer or widget for its color keys");
                return -1;
            }
        }
        else if (property == ClipProperty.Sprite)
        {
            c.SpriteRenderer = bone.GetComponent<SpriteRenderer>();
            c.AtlasSprite = c.SpriteRenderer == null ? bone.GetComponent<AtlasSprite>() : null;
            if (c.SpriteRenderer == null && c.AtlasSprite == null)
            {
                ReportOnce($"[Error] clip {clipPath}: bone \"{bone.PathName}\" has no sprite renderer or atlas sprite for its sprite keys");
                return -1;
            }
        }
        index = channels.Count;
        channels.Add(c);
        channelOf[(bone, property)] = index;
        return index;
    }

    void BindEvents(ClipState s)
    {
        var events = s.Clip.Events;
        var calls = new Action[]?[events.Count];
        var components = Root.Components;
        var found = new List<Action>();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            found.Clear();
            for (int k = 0; k < components.Count; k++)
                if (EventCall(components[k], e) is { } call) found.Add(call);
            if (found.Count == 0)
                ReportOnce($"[Error] clip {s.Clip.Path}: event {e.Method} at {e.Time:0.###} s: no component of {Root.Name} has such a method");
            else calls[i] = found.ToArray();
        }
        s.EventCalls = calls;
        s.BoundComponents = components.Count;
    }

    /// <summary>A delegate calling the event's method on the component, or null when it has no usable one.</summary>
    static Action? EventCall(Component target, ClipEvent e)
    {
        var m = MethodLookup.Find(target.GetType(), e.Method, routinesOnly: false);
        if (m == null) return null;
        var ps = m.GetParameters();
        try
        {
            if (typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            {
                if (ps.Length != 0 || target is not Behaviour b) return null;
                var routine = m.CreateDelegate<Func<IEnumerator>>(target);
                return () => b.StartRoutine(routine());
            }
            if (m.ReturnType != typeof(void)) return null;
            if (ps.Length == 0) return m.CreateDelegate<Action>(target);
            var p = ps[0].ParameterType;
            if (p == typeof(int)) { var a = m.CreateDelegate<Action<int>>(target); int n = (int)MathF.Round(e.Number); return () => a(n); }
            if (p == typeof(float)) { var a = m.CreateDelegate<Action<float>>(target); float n = e.Number; return () => a(n); }
            if (p == typeof(bool)) { var a = m.CreateDelegate<Action<bool>>(target); bool n = e.Number != 0; return () => a(n); }
            if (p == typeof(string)) { var a = m.CreateDelegate<Action<string>>(target); string t = e.Text ?? ""; return () => a(t); }
            if (p == typeof(ClipEvent)) { var a = m.CreateDelegate<Action<ClipEvent>>(target); return () => a(e); }
        }
        catch (ArgumentException) { }
        return null;
    }

    static void ReportOnce(string text)
    {
        lock (reported)
            if (!reported.Add(text)) return;
        Log.Error(text);
    }
}
