using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// A hand-stepped state machine over a figure's clip player, one state per clip in the player's own
/// order. The owner asks for a clip by name and calls <see cref="Run"/> once per fixed step; the player
/// starts the clip, watches its end and repeats it by the clip's end type. A part player (with a tag)
/// plays tagged copies of the clips limited to the given bones on its own layer ("run" → "run_Low").
/// </summary>
public sealed class AnimPlayer
{
    public enum AnimEndType
    {
        Once = 0,
        RepeatForever = 1,
        RepeatUntilCount = 2,
        RepeatUntilCondition = 3,
    }

    /// <summary>How one clip ends: by name, with its condition or count for the repeating kinds.</summary>
    public sealed class AnimProperty
    {
        public string name = "";
        public AnimEndType endType;
        public Func<bool>? repeatEndCondition;
        public int repeatEndCount;

        public AnimProperty(string name, AnimEndType endType, Func<bool>? repeatEndCondition, int repeatEndCount) =>
            init(name, endType, repeatEndCondition, repeatEndCount);

        public void init(string name, AnimEndType endType, Func<bool>? repeatEndCondition, int repeatEndCount)
        {
            this.name = name;
            this.endType = endType;
            this.repeatEndCondition = repeatEndCondition;
            this.repeatEndCount = repeatEndCount;
        }
    }

    public readonly ClipPlayer? animation;
    bool m_IsPlaying;
    public readonly string? animTag;
    public readonly int layer;
    int m_TargetState;
    string? m_RecentAnimName;
    // The state of m_RecentAnimName, looked up when the name changes rather than at every step.
    ClipState? recentState;
    readonly Dictionary<string, int> animStateNumDic = new();
    readonly FSM_legacy<ClipPlayer?> fsm = new();
    readonly Dictionary<int, Action?> m_StartActionDic = new();

    public AnimPlayer(ClipPlayer? animation) : this(animation, null, null, 0, null) { }

    public AnimPlayer(ClipPlayer? animation, IReadOnlyList<AnimProperty>? propertyList) : this(animation, propertyList, null, 0, null) { }

    public AnimPlayer(ClipPlayer? animation, IReadOnlyList<AnimProperty>? propertyList, IReadOnlyList<Transform>? partTransforms, int layer, string? animTag)
    {
        this.animation = animation;
        this.layer = layer;
        this.animTag = animTag;
        m_IsPlaying = false;
        m_TargetState = 0;
        m_RecentAnimName = null;
        var states = new List<FSMState_legacy<ClipPlayer?>>();
        if (animation != null)
        {
            // The clip indices are the player's order now, before any tagged copy is added.
            var clipStates = animation.States.ToArray();
            for (int i = 0; i < clipStates.Length; i++)
            {
                var property = FindProperty(propertyList, clipStates[i].Name) ?? new AnimProperty(clipStates[i].Name, AnimEndType.Once, null, 0);
                SetUpClipState(clipStates[i], partTransforms);
                animStateNumDic.TryAdd(clipStates[i].Name, i);
                int index = i;
                states.Add(new FSMState_legacy<ClipPlayer?>(_ => StartState(index, clipStates[index].Name), MakeStepAction(property), _ => Trans(), null));
            }
        }
        fsm.SetAction(null, states);
    }

    static AnimProperty? FindProperty(IReadOnlyList<AnimProperty>? list, string name)
    {
        if (list == null) return null;
        foreach (var p in list)
            if (p.name == name) return p;
        return null;
    }

    void SetUpClipState(ClipState state, IReadOnlyList<Transform>? partTransforms)
    {
        var target = state;
        if (isPartAnim)
        {
            target = animation!.AddClip(state.Clip, state.Name + "_" + animTag);
            if (partTransforms != null)
                foreach (var bone in partTransforms) target.AddMixingTransform(bone, recursive: false);
        }
        target.Layer = layer;
        target.Weight = 1f;
    }

    /// <summary>True while a clip plays, until its end type declares it ended.</summary>
    public bool isPlaying
    {
        get => m_IsPlaying;
        set => m_IsPlaying = value;
    }

    public bool isPartAnim => !string.IsNullOrEmpty(animTag);

    /// <summary>The clip name last requested or started (tagged once a part player's clip has started).</summary>
    public string? recentAnimName => m_RecentAnimName;

    /// <summary>The current clip index; negative after <see cref="Stop"/>.</summary>
    public int currentState => fsm.state;

    public int stateCount => animStateNumDic.Count;

    public void InitFSM() => fsm.ExcuteInit(animation);

    /// <summary>One step: moves to the requested clip, starts it when new, and checks its end.</summary>
    public void Run() => fsm.Run(animation);

    /// <summary>
    /// Requests the clip of that name (a clip already current goes on; see <see cref="RestartCurrentAnim"/>).
    /// A name the player does not know is logged and changes nothing.
    /// </summary>
    public void ChangeAnimImm(string animName)
    {
        if (!animStateNumDic.TryGetValue(animName, out int index))
        {
            Log.Error("[Error] " + animName + "에 해당하는 애니메이션이 없습니다!");
            return;
        }
        // Set before the start, so the start stops this very clip and a whole-figure clip begins again.
        SetRecent(animName);
        ChangeAnimImm(index);
    }

    public void ChangeAnimImm(int i)
    {
        m_TargetState = i;
        if (fsm.state < 0) fsm.ChangeState(i);
    }

    public bool ChangeAnimIfNotPlaying(int i)
    {
        if (m_IsPlaying) return false;
        ChangeAnimImm(i);
        return true;
    }

    public bool ChangeAnimIfNotPlaying(string animName)
    {
        if (m_IsPlaying) return false;
        if (animStateNumDic.TryGetValue(animName, out int index)) ChangeAnimImm(index);
        return true;
    }

    public void Stop()
    {
        m_IsPlaying = false;
        if (m_RecentAnimName != null) animation?.Stop(m_RecentAnimName);
        SetRecent("");
        fsm.SetState(-1);
    }

    /// <summary>The next <see cref="Run"/> starts the current clip again from its beginning.</summary>
    public void RestartCurrentAnim() => fsm.RestartCurrentState();

    public void SetStartAction(int index, Action? action) => m_StartActionDic[index] = action;

    public void SetStartAction(string animName, Action? action)
    {
        if (animStateNumDic.TryGetValue(animName, out int index)) SetStartAction(index, action);
    }

    void Trans() => fsm.ChangeState(m_TargetState);

    void StartState(int index, string name)
    {
        if (m_StartActionDic.TryGetValue(index, out var action)) action?.Invoke();
        var anim = animation!;
        if (!string.IsNullOrEmpty(m_RecentAnimName)) anim.Stop(m_RecentAnimName);
        string toPlay = isPartAnim ? name + "_" + animTag : name;
        anim.Play(toPlay, PlayMode.StopSameLayer);
        m_IsPlaying = true;
        SetRecent(toPlay);
    }

    void SetRecent(string name)
    {
        m_RecentAnimName = name;
        recentState = name.Length == 0 ? null : animation?[name];
    }

    bool RecentPlaying() => recentState is { IsPlaying: true };

    void Replay()
    {
        if (recentState == null) return;
        if (isPartAnim) animation!.Blend(recentState.Name, 1f, 0f);
        else animation!.Play(recentState.Name, PlayMode.StopSameLayer);
    }

    // Made once per clip, so a step allocates nothing.
    Action<ClipPlayer?> MakeStepAction(AnimProperty property)
    {
        switch (property.endType)
        {
            case AnimEndType.RepeatForever:
                return _ => { if (!RecentPlaying()) Replay(); };
            case AnimEndType.RepeatUntilCondition:
                var condition = property.repeatEndCondition;
                return _ =>
                {
                    if (RecentPlaying()) return;
                    if (condition != null && condition()) m_IsPlaying = false;
                    else Replay();
                };
            case AnimEndType.RepeatUntilCount:
                int counter = property.repeatEndCount;
                return _ =>
                {
                    if (RecentPlaying() || counter < 1) return;
                    counter--;
                    if (counter <= 0) m_IsPlaying = false;
                    else Replay();
                };
            default:
                return _ => { if (!RecentPlaying()) m_IsPlaying = false; };
        }
    }
}
