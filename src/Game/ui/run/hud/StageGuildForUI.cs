/*
 * Shows the hero's progress through a block of five floors and through the rooms of the current
 * floor. StageGuildForUI.Init picks one of two bars, subscribes to the room-entry event and starts
 * a state machine that fades the panel. Each room entry turns the hero's distance from the first
 * room into a progress rate and hands it to the active StageGuideBar, which lights its chips and
 * stores a target X. The bar's own fixed step then slides the icon to that target, so the event
 * never moves the icon itself. The chips only switch their child objects on and off.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The floor guide bar: one chip per floor of the current block of five and a boss chip, with the hero icon
/// sliding along as the hero advances; it fades out while the hero's room fights. The fade and the icon
/// move at the fixed step, so they stand still while paused.
/// </summary>
public class StageGuildForUI : ObjectForUI
{
    /// <summary>
    /// Time for the whole range from 0 to 1; a fade that turns back at alpha 0.5 needs only 0.3
    /// seconds.
    /// </summary>
    public const float fadeSeconds = 0.6f;

    public FSM? fsm;
    public StageGuideBar? type1, type2;
    public StageGuideBar? activedStageGuideBar;
    /// <summary>
    /// Alpha held on entering state 0 and put back on leaving it, so the next fade starts from
    /// where the panel was.
    /// </summary>
    public float beforeOffAlphaCache;

    /// <summary>
    /// Kept so that Unsubscribe can tell whether this object ever subscribed, and removes the same
    /// delegate.
    /// </summary>
    Action? listener;
    static readonly HashSet<int> shortFloorsReported = new();

    static StageGuildForUI() => StaticResets.Register(static () => shortFloorsReported.Clear());

    Panel? Panel => GetComponent<Panel>();

    float Alpha
    {
        // Without a panel this reads 0 and the setter does nothing.
        get => Panel?.Alpha ?? 0f;
        set
        {
            if (Panel is { } p) p.Alpha = value;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Alpha = 0f;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        fsm?.PlayOnly();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        fsm?.Stop();
    }

    /// <summary>Sets the bar up for the current floor; the floor's first set-up must happen with the hero in its first room.</summary>
    public void Init()
    {
        if (type1 == null && Bar("Type1") is { } t1) (type1 = t1).Init(false, 0);
        if (type2 == null && Bar("Type2") is { } t2) (type2 = t2).Init(true, 0);
        // A null prevRoom marks the floor's first room. In a later room the bar and icon position
        // already chosen are kept, so a repeated Init doesn't throw the icon back to its chip.
        if (hero?.heroData.room is { prevRoom: null }) SetActivedStageGuideBarByFloorAndInitCharPos();
        listener ??= OnHeroEnterRoomListener;
        // Removing before adding keeps a single registration however many times Init runs.
        Unsubscribe();
        Floor.Room.OnHeroEnterRoomEvent += listener;
        // Called by hand because the hero may already be in the room, whose entry event would then
        // have been missed.
        OnHeroEnterRoomListener();
        if (fsm == null)
        {
            fsm = new FSM();
            fsm.Init(this, 1, MakeFadeStates());
            fsm.FirstStateAndPlay();
        }
        // Floor 0 and below use the hidden state; other floors start in the fade-in state, which
        // passes to fade-out if the room is in battle.
        fsm.ChangeState(GameStageManager.floor > 0 ? 1 : 0);
    }

    StageGuideBar? Bar(string name)
    {
        var bar = Object.FindChild(name)?.GetComponent<StageGuideBar>();
        if (bar == null) ReportMissingChild(name, "guide bar");
        return bar;
    }

    protected override void OnDestroyed() => Unsubscribe();

    void Unsubscribe()
    {
        // Delegate.Remove returns null when the last listener goes; the empty action takes its
        // place so the field stays invocable.
        if (listener != null) Floor.Room.OnHeroEnterRoomEvent = (Action?)Delegate.Remove(Floor.Room.OnHeroEnterRoomEvent, listener) ?? (static () => { });
    }

    /// <summary>
    /// State 0 is hidden, 1 fades in and 2 fades out. States 1 and 2 switch on the battle flag;
    /// with no hero or room the flag is null, matches neither comparison, and the current state
    /// holds.
    /// </summary>
    FSMState[] MakeFadeStates() =>
    [
        new(null, () => { beforeOffAlphaCache = Alpha; Alpha = 0f; }, null, () => Alpha = beforeOffAlphaCache),
        new(() => HeroRoomFights() == true ? 2 : FSMState.MAINTAIN, null, () => { if (Alpha < 1f) Alpha = MathF.Min(1f, Alpha + GameTime.FixedStep / fadeSeconds); }, null),
        new(() => HeroRoomFights() == false ? 1 : FSMState.MAINTAIN, null, () => { if (Alpha > 0f) Alpha = MathF.Max(0f, Alpha - GameTime.FixedStep / fadeSeconds); }, null),
    ];

    /// <summary>Whether the hero's room is in battle; none without a hero or a room.</summary>
    bool? HeroRoomFights() => hero?.heroData.room is { } room ? room.isBattleInThisRoom : null;

    /// <summary>The current floor modulo 5, with the floor's sign.</summary>
    public static int GetFloorDiv5() => GameStageManager.floor % 5;

    /// <summary>
    /// Floors 5 and 10 give remainder 0 and use the boss bar, as does any floor while
    /// currentDataImagineBattle is set.
    /// </summary>
    static bool UsesBossBar() => GetFloorDiv5() == 0 || GameStageManager.currentDataImagineBattle != null;

    public void SetActivedStageGuideBarByFloorAndInitCharPos()
    {
        bool boss = UsesBossBar();
        type1?.Object.SetActive(!boss);
        type2?.Object.SetActive(boss);
        activedStageGuideBar = boss ? type2 : type1;
        activedStageGuideBar?.SetIcoUserIDLeftest(boss ? 0 : GetFloorDiv5() - 1);
    }

    public void OnHeroEnterRoomListener()
    {
        // Chip ids count from 0: floor 7 has remainder 2 and so id 1. The boss bar starts at its
        // leftmost chip.
        int id = UsesBossBar() ? 0 : GetFloorDiv5() - 1;
        activedStageGuideBar?.SetObjectsByIDAndProgress(id, GetRoomPositionRate());
    }

    /// <summary>The hero room's distance from the floor's first room over (rooms − 1); 0 without a hero or on a one-room floor (logged once).</summary>
    public float GetRoomPositionRate()
    {
        if (hero?.heroData.room is not { } room) return 0f;
        int steps = RoomBehaviorManager.roomList.Count - 1;
        if (steps <= 0)
        {
            if (shortFloorsReported.Add(GameStageManager.floor))
                Log.Warning($"[Warning] StageGuildForUI: floor {GameStageManager.floor.ToString(Clock.Invariant)} has fewer than two rooms; the guide stays at its chip");
            return 0f;
        }
        // With six rooms there are five steps, so a hero two rooms from the first gets 0.4. The
        // cast prevents integer division.
        return (float)room.GetLengthFromRoot() / steps;
    }
}

/// <summary>One guide bar: its chips sorted left to right and the hero icon moving toward its target.</summary>
public class StageGuideBar : Behaviour
{
    public float endLeftBiasLocalLength;
    public SceneObject? icoUser;
    public List<StageGuideBarChip> stageGuideBarChipList = new();
    public bool isBossRoomGuideBar;
    public float toMoveLocalX;

    bool chipsBuilt;

    public void Init(bool isBossRoomGuideBar, float endLeftBiasLocalLength)
    {
        this.isBossRoomGuideBar = isBossRoomGuideBar;
        this.endLeftBiasLocalLength = endLeftBiasLocalLength;
        icoUser = Object.FindChild("Ico_User");
        // The chips are collected and set up once; a later call refreshes just the fields above.
        if (chipsBuilt) return;
        chipsBuilt = true;
        // Sorting by X makes the list index match the chip id. Inactive children are included
        // because the bar may be switched off at this point.
        stageGuideBarChipList = Object.GetComponentsInChildren<StageGuideBarChip>(includeInactive: true)
            .OrderBy(c => c.Object.Transform.LocalPosition.X).ToList();
        for (int i = 0; i < stageGuideBarChipList.Count; i++)
        {
            bool last = i == stageGuideBarChipList.Count - 1;
            stageGuideBarChipList[i].Init(isBossRoomGuideBar || last, last);
        }
    }

    float ChipX(int i) => stageGuideBarChipList[i].Object.Transform.LocalPosition.X;

    /// <summary>
    /// Interpolates from chip id to the next one: chips at 0 and 100 with no bias and progress 0.4
    /// give 40. The last chip has no next, so progress is ignored there; a negative id or an empty
    /// bar gives 0.
    /// </summary>
    public float GetLocalXByIDAndProgress(int id, float progress)
    {
        int count = stageGuideBarChipList.Count;
        if (id < 0 || count == 0) return 0f;
        if (id < count - 1)
        {
            float from = ChipX(id), to = ChipX(id + 1) - endLeftBiasLocalLength;
            return from + (to - from) * progress;
        }
        return ChipX(count - 1);
    }

    /// <summary>
    /// Places the icon at once and sets the target to the same X, so the fixed step has nothing
    /// left to slide.
    /// </summary>
    public void SetIcoUserIDLeftest(int id)
    {
        toMoveLocalX = GetLocalXByIDAndProgress(id, 0);
        MoveIcoUser(toMoveLocalX);
    }

    public void MoveIcoUser(float localX)
    {
        if (icoUser == null) return;
        var p = icoUser.Transform.LocalPosition;
        icoUser.Transform.LocalPosition = new System.Numerics.Vector3(localX, p.Y, p.Z);
    }

    public void SetObjectsByIDAndProgress(int id, float progress)
    {
        SelectToShowStageChip(id);
        SelectToShowWarp(id, progress);
        toMoveLocalX = GetLocalXByIDAndProgress(id, progress);
    }

    public void SelectToShowStageChip(int id)
    {
        int count = stageGuideBarChipList.Count;
        // Everything goes dark first, then the last chip is lit whatever the id, along with the
        // current one.
        foreach (var chip in stageGuideBarChipList) chip.Hide();
        if (count == 0) return;
        stageGuideBarChipList[count - 1].Show();
        if (id >= 0 && id < count - 1) stageGuideBarChipList[id].Show();
    }

    public void SelectToShowWarp(int id, float progress)
    {
        int count = stageGuideBarChipList.Count;
        foreach (var chip in stageGuideBarChipList) chip.ShowHideWarp(false);
        // Progress 1 means the hero is as many rooms from the first as the floor has steps; the
        // mark then appears on the following chip, which the last chip lacks.
        if (id >= 0 && progress >= 1f && id < count - 1) stageGuideBarChipList[id + 1].ShowHideWarp(true);
    }

    /// <summary>The icon travels one room's share of the first segment per second of game time, never past its target.</summary>
    protected override void OnFixedStep()
    {
        if (icoUser == null || stageGuideBarChipList.Count < 2) return;
        int steps = RoomBehaviorManager.roomList.Count - 1;
        if (steps <= 0) return;
        // A first segment of 100 units over five steps gives 20 units per second, scaled here to
        // one fixed step.
        float speed = (ChipX(1) - endLeftBiasLocalLength - ChipX(0)) / steps * GameTime.FixedStep;
        float x = icoUser.Transform.LocalPosition.X;
        // The comparison picks the direction, so the step is taken as an absolute value, and Min
        // or Max stops it at the target.
        float next = x < toMoveLocalX ? MathF.Min(toMoveLocalX, x + MathF.Abs(speed)) : MathF.Max(toMoveLocalX, x - MathF.Abs(speed));
        if (next != x) MoveIcoUser(next);
    }
}

/// <summary>One chip of a guide bar: its lit marks and its warp mark.</summary>
public class StageGuideBarChip : Behaviour
{
    public List<SceneObject> toOnOffList = new();
    public bool isBossFloor, isBossFigure;

    bool listBuilt;
    /// <summary>
    /// Shared by all chips and keyed by child name, so a name missing on several chips is logged
    /// once until the statics are reset.
    /// </summary>
    static readonly HashSet<string> reported = new();

    static StageGuideBarChip() => StaticResets.Register(static () => reported.Clear());

    public void Init(bool isBossFloor, bool isBossFigure)
    {
        this.isBossFloor = isBossFloor;
        this.isBossFigure = isBossFigure;
        // Prevents a second call from adding the same marks to the list again.
        if (listBuilt) return;
        listBuilt = true;
        AddChild(isBossFloor ? "Boss_Select" : "Stage_Select");
        if (isBossFigure) AddChild("Ico_Boss");
    }

    void AddChild(string name)
    {
        if (Child(name) is { } o) toOnOffList.Add(o);
    }

    SceneObject? Child(string name)
    {
        var o = Object.FindChild(name);
        if (o == null && reported.Add(name)) Log.Warning($"[Warning] StageGuideBarChip: no \"{name}\" on {Object.Name}; that mark is left out");
        return o;
    }

    public void Show()
    {
        foreach (var o in toOnOffList) o.SetActive(true);
    }

    public void Hide()
    {
        foreach (var o in toOnOffList) o.SetActive(false);
    }

    public void ShowHideWarp(bool isShow) => Child("Stage_Warp")?.SetActive(isShow);
}
