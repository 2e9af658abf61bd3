/*
 * Runs the companion robot as a machine of six states, driven by where the first hero is and
 * whether the floor is in play. Init may run again on the same robot: it fills in data and figure,
 * subscribes to hero and room events, points the path finder at the hero and starts the machine
 * hidden. The usual way is HideFigure, Stop, PathFind, with side trips to GoStraightToHero and
 * Attack that come back through PathFind. The walking states share remainAttackDelay, which opens
 * Attack, and the last planned room and room state, which decide when a new route is due.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The companion robot: hidden while the floor is not in play, it follows the hero along a planned path,
/// rushes straight after the hero into a new room, and every <c>speed</c> seconds of battle stops to fire
/// its record's normal skill at the nearest enemy (the special one once its gauge is full). Under the
/// second-player switch the second stick steers it and <c>Attack_2P</c> fires. Hits on it do nothing.
/// </summary>
public sealed class SupportRobotCharCommander : BattleCharCommander
{
    /// <summary>
    /// The numbers are positions in the state array built in Init, so a state added or moved here
    /// must be added or moved there too.
    /// </summary>
    public enum MoveState
    {
        Stop = 0,
        PathFind = 1,
        Player2Move = 2,
        GoStraightToHero = 3,
        Attack = 4,
        HideFigure = 5,
    }

    public const string templatePath = "Prefab/support_robot_dummy";
    public const int robotAreaType = 30;
    /// <summary>
    /// Distances are in world units: a path step of 60 gives the path finder grid cells 36 wide
    /// (0.6 × 60).
    /// </summary>
    public const float keepDistance = 100f, pathStep = 60f, rushSeconds = 0.5f, gaugeBias = 27f;

    static SupportRobotCharCommander? _template;
    /// <summary>
    /// Remembers a failed load, so later asks return null without loading or logging again until
    /// the statics are reset.
    /// </summary>
    static bool templateMissing;

    static SupportRobotCharCommander() => StaticResets.Register(static () =>
    {
        _template = null;
        templateMissing = false;
    });

    /// <summary>The robot template, loaded once; null (logged once) when it is missing.</summary>
    public static SupportRobotCharCommander? template
    {
        get
        {
            if (_template != null || templateMissing) return _template;
            _template = Content.Load<Template>(templatePath)?.Prototype.GetComponent<SupportRobotCharCommander>();
            if (_template == null)
            {
                templateMissing = true;
                Log.Error("[Error] " + templatePath + ": no robot template; no robot joins the hero");
            }
            return _template;
        }
    }

    public FSM? pathfinderFSM;
    public Floor.Room? prevRoom;
    /// <summary>
    /// This room and the state below form the key of the last plan: a new route is made when either
    /// differs from the hero's room now.
    /// </summary>
    public Floor.Room? recentMakePathRoom;
    public int recentMakePathRoomState = -1;
    public Renderer[]? bodyRendererArray;
    public SupportRobotGauge? supportRobotGauge;
    /// <summary>
    /// Seconds of battle left before the next attack. Refilled at set-up, when the hero enters a
    /// room and when Attack ends.
    /// </summary>
    public float remainAttackDelay;
    Area? _charArea;
    public AnimPlayer? animPlayer;
    /// <summary>
    /// Distance per fixed step, not per second.
    /// </summary>
    public float goStraightRushSpeed;
    /// <summary>
    /// The hero's last known ground point, still the goal if the hero vanishes during a rush.
    /// </summary>
    Vector3 rushTarget;

    public HeroCommander? heroCommander => HeroManager.GetFirstHero();

    public Area? charArea
    {
        get
        {
            // Only a found area is cached; while there is none, each ask searches again, so an
            // area that arrives with the figure is still picked up.
            if (_charArea == null)
                foreach (var area in Object.GetComponentsInChildren<Area>(includeInactive: true))
                    if (area.areaType == robotAreaType) { _charArea = area; break; }
            return _charArea;
        }
    }

    public PathFinder pathFinder => Object.GetComponent<PathFinder>() ?? Object.AddComponent<PathFinder>();

    public override BattleCharData battleCharData => Object.GetComponent<BattleCharData>() ?? Object.AddComponent<SupportRobotCharData>();

    SupportRobotCharData? robotData => battleCharData as SupportRobotCharData;

    Floor.Room? heroRoom => heroCommander?.heroData.room;

    /// <summary>Whether the hero's room changed since the last ask; remembers the room it saw.</summary>
    public bool isHeroRoomChanged
    {
        // Reading this changes it: a second read in the same step answers false. The first read
        // with a hero in a room answers true, since prevRoom starts null, so a new robot begins
        // with a rush.
        get
        {
            var room = heroRoom;
            bool changed = room != prevRoom;
            prevRoom = room;
            return changed;
        }
    }

    public override void AddToHP(int value) { }
    public override void AddToMP(int value) { }
    public override void AddPassiveSkill(int index, int level) { }
    public override void UpdatePassiveSkill(int index, int level) { }

    /// <summary>Sets the robot up for a record; repeated set-ups subscribe once.</summary>
    public void Init(SupportRobotData supportRobotData)
    {
        // The machine doubles as the mark of an earlier set-up; a reused robot keeps its machine
        // and animation player.
        bool first = pathfinderFSM == null;
        // Must come first: it may create the figure, and the shooters, renderers and area are
        // searched for below.
        FillEmptyDataFields(supportRobotData);
        // Undoes the negated degrees Face stores: facing +z is held as -90 and handed out as about
        // 1.57 radians. The angle is read at each call, so it follows later turns.
        foreach (var shooter in Object.GetComponentsInChildren<ShooterData>(includeInactive: true))
            shooter.GetRadAngle = () => -(battleCharData.rotDegY * 0.017453292f);
        if (bodyRendererArray != null)
            foreach (var r in bodyRendererArray) r.Enabled = true;
        else bodyRendererArray = Object.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        supportRobotGauge?.Init(0, supportRobotData.GetSupportRobotInfo()?.gage ?? 0);
        var action = robotData!.robotAction;
        Subscribe();
        if (first && action?.animation is { } clips)
        {
            // Face and StartRush ask for "run", so a figure without that clip gets its idle clip
            // under the name.
            if (clips.GetState("run") == null && clips.GetState("combat_idle")?.Clip is { } idle) clips.AddClip(idle, "run");
            animPlayer = new AnimPlayer(clips, [
                new AnimPlayer.AnimProperty("combat_idle", AnimPlayer.AnimEndType.RepeatForever, null, 0),
                new AnimPlayer.AnimProperty("default", AnimPlayer.AnimEndType.RepeatForever, null, 0),
                new AnimPlayer.AnimProperty("run", AnimPlayer.AnimEndType.RepeatForever, null, 0),
            ]);
            action.SetAttackAnimPlayer(animPlayer);
        }
        var area = charArea;
        // The room is left at the default here; SetUpPath fits the real one before walking. Later
        // set-ups swap only the target, as the hero may be another object.
        if (pathFinder.followerTf == null)
            pathFinder.Init(new PathFinder.Initer().SetFollowerTf(Transform).SetTargetTf(heroCommander?.Transform)
                .SetFollowerSizeWidth(area?.width ?? 1f).SetFollowerSizeHeight(area?.height ?? 1f).SetOneStepDistance(pathStep));
        else pathFinder.targetTf = heroCommander?.Transform;
        if (first)
        {
            pathfinderFSM = new FSM();
            // Each state takes its exit check, then what runs on entry, per step and on leaving.
            // Attack's check never leaves: AttackStart reserves the return to PathFind itself.
            pathfinderFSM.Init(this, (int)MoveState.HideFigure, new[]
            {
                new FSMState(() => heroRoom != null ? (int)MoveState.PathFind : FSMState.MAINTAIN, () => Play("combat_idle"), null, null),
                new FSMState(PathFindTrans, SetUpPath, WalkPath, null),
                new FSMState(Player2Trans, null, Player2Step, null),
                new FSMState(() => IsInHeroRoom() ? (int)MoveState.PathFind : FSMState.MAINTAIN, StartRush, Rush, null),
                new FSMState(() => FSMState.MAINTAIN, AttackStart, null, AttackEnd),
                new FSMState(() => GameStageManager.currentStateID == (int)GameStageManager.State.Play ? (int)MoveState.Stop : FSMState.MAINTAIN, Hide, null, ShowAtHero),
            });
        }
        // Activated before the machine starts, because OnDisabled stops the machine and each reuse
        // has to start it afresh.
        Object.SetActive(true);
        pathfinderFSM!.Init();
        pathfinderFSM.FirstStateAndPlay();
    }

    void FillEmptyDataFields(SupportRobotData record)
    {
        supportRobotGauge ??= Object.GetComponentInChildren<SupportRobotGauge>(includeInactive: true);
        var data = Object.GetComponent<SupportRobotCharData>() ?? Object.AddComponent<SupportRobotCharData>();
        data.supportRobotData = record;
        data.tf ??= Transform;
        SetRemainAttackDelayAsMax();
        // A figure is made only while there is none and the record leads to a figure row;
        // otherwise the robot goes on with what it has.
        if (data.charFigure == null && record.GetSupportRobotInfo() is { } info && TableManager._DATA_CHARACTER_FIGURE.GetRow(info.resource) is { } figureRow)
        {
            data.charFigure = CharFigureManager.Make(Transform, figureRow, robotAreaType);
            if (data.charFigure != null)
            {
                var solid = data.charFigure.areaList.Find(static a => a.areaType == 4);
                if (solid != null)
                {
                    // Taken off the list before it is destroyed, or the figure would keep a dead
                    // area.
                    data.charFigure.areaList.Remove(solid);
                    SceneObject.Destroy(solid);
                }
                // The gauge floats above the body: a figure 80 high puts it at 107, one without a
                // renderer at 27.
                float h = data.charFigure.Object.GetComponentInChildren<Renderer>(includeInactive: true)?.WorldBounds.Size.Y ?? 0f;
                if (supportRobotGauge != null) supportRobotGauge.Transform.LocalPosition = new Vector3(0, h + gaugeBias, 0);
            }
        }
        data.ListToSendData ??= new();
    }

    public void SetRemainAttackDelayAsMax() => remainAttackDelay = battleCharData.GetFinalShotSpeed();

    /// <summary>The hero finished hiding: the robot hides until the floor is next in play.</summary>
    public void OnShowOrHideHeroEndListener(bool shown)
    {
        // Only hiding is acted on; coming back is left to HideFigure's own check for a floor in
        // play.
        if (!shown) pathfinderFSM?.TransState((int)MoveState.HideFigure);
    }

    /// <summary>The hero is gone: the record leaves containers whose owners are gone, and the robot goes back to its pool.</summary>
    public void OnHeroRemovedListener()
    {
        Unsubscribe();
        // Loops over a copy, since removing the record from a container may shorten the list.
        // Containers that are not components are left alone.
        if (robotData?.supportRobotData is { containerList: { } containers } record)
            foreach (var container in containers.ToArray())
                if (container is Component c && !IsAlive(c)) record.RemoveFrom(container);
        Pool.DisposePooledInstance(this);
    }

    public void OnHeroMakedListener() { }

    protected override void OnFixedStep()
    {
        // Shots and animation advance here in whatever state the machine is, so those under way go
        // on after Attack has ended.
        if (robotData?.robotAction?.shootAgent is { } shoot) shoot.Run();
        animPlayer?.Run();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        pathfinderFSM?.Stop();
        // The room and hero-removal events are static and would otherwise go on calling a robot
        // lying in its pool.
        Unsubscribe();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>Hits on the robot are worth nothing.</summary>
    public override void HitByBullet(BulletHitData hit) { }

    // The hero whose hiding this robot follows; kept so a later set-up or the robot's end leaves it alone.
    HeroCommander? subscribedHero;

    // Once per set-up: the room entries, the hero's removal and its hiding (a hidden hero takes the robot along).
    void Subscribe()
    {
        // Dropping the old handlers first keeps it at one of each; removing a handler that is not
        // there does nothing.
        Unsubscribe();
        Floor.Room.OnHeroEnterRoomEvent += SetRemainAttackDelayAsMax;
        HeroManager.OnHeroRemovedEvent += OnHeroRemovedListener;
        subscribedHero = heroCommander;
        if (subscribedHero != null) subscribedHero.OnShowOrHideHeroEndEvent += OnShowOrHideHeroEndListener;
    }

    void Unsubscribe()
    {
        // Removing the last handler yields null, so an empty action takes its place and the
        // delegate can be invoked without a null check.
        Floor.Room.OnHeroEnterRoomEvent = (Action?)Delegate.Remove(Floor.Room.OnHeroEnterRoomEvent, (Action)SetRemainAttackDelayAsMax) ?? (static () => { });
        HeroManager.OnHeroRemovedEvent -= OnHeroRemovedListener;
        if (subscribedHero != null) subscribedHero.OnShowOrHideHeroEndEvent -= OnShowOrHideHeroEndListener;
        subscribedHero = null;
    }

    // ---- states ----

    void Play(string clip) => animPlayer?.ChangeAnimIfNotPlaying(clip);

    /// <summary>
    /// Tests the room without its aisles, so a rush goes on through the aisle until the robot is
    /// inside the room itself.
    /// </summary>
    bool IsInHeroRoom() => IsGroundPointInRoom(Transform, heroRoom);

    /// <summary>Whether the transform's ground point lies inside the room's rectangle; false for no room.</summary>
    public static bool IsGroundPointInRoom(Transform tf, Floor.Room? room) =>
        room != null && RectAssist.IsDotInRect(room.roomRect, new Vector2(tf.Position.X, tf.Position.Z));

    public static int RoomState(Floor.Room room) => room.fsm?.curStateID ?? FSMState.NULL;

    /// <summary>
    /// Fits a follower's path finder to the hero's room and plans at once: in battle the room alone around
    /// its obstacles (the doors are shut), otherwise the room with its aisles around obstacles, walls and aisles.
    /// </summary>
    public static void SetUpPathForRoom(PathFinder finder, Floor.Room room)
    {
        if (RoomState(room) == Floor.Room.STATE_BATTLE)
        {
            finder.roomRect = room.roomRect;
            finder.obstacleRectList = room.GetObstacleRectList();
        }
        else
        {
            finder.roomRect = room.roomRectWithAisle;
            finder.obstacleRectList = room.GetObstacleAndWallAndTotalAisleRectList();
        }
        // Room and obstacles must be set before this, as planning reads them at once. Without it a
        // route through the old room could stand until the next review.
        finder.ForceRemakePath();
    }

    /// <summary>One step of at most <paramref name="step"/> straight towards the target's ground point (height 0), through anything.</summary>
    public static void MoveStraightTowards(Transform tf, Vector3 target, float step)
    {
        var to = new Vector3(target.X, 0, target.Z) - tf.Position;
        // Only the ground distance counts, and the mover keeps its own height.
        to.Y = 0;
        float d = to.Length();
        // The last step lands exactly on the target: 10 units at 4 a step go 4, 4, 2. It also
        // keeps a distance of 0 from being divided by.
        tf.Position += d <= step ? to : to / d * step;
    }

    int PathFindTrans()
    {
        // Asked before isHeroRoomChanged, so that a room change is not used up here but left for
        // Player2Trans to see.
        if (Player2Setting.usePlayer2) return (int)MoveState.Player2Move;
        if (isHeroRoomChanged) return (int)MoveState.GoStraightToHero;
        // Asks for PathFind from within PathFind so that SetUpPath runs again, for instance when
        // battle starts in the same room and the aisles drop out of the route.
        if (heroRoom is { } room && (room != recentMakePathRoom || RoomState(room) != recentMakePathRoomState)) return (int)MoveState.PathFind;
        return remainAttackDelay <= 0 ? (int)MoveState.Attack : FSMState.MAINTAIN;
    }

    int Player2Trans()
    {
        // Rush and Attack both return to PathFind, which sends the robot back here while the
        // switch is on.
        if (!Player2Setting.usePlayer2) return (int)MoveState.PathFind;
        if (isHeroRoomChanged) return (int)MoveState.GoStraightToHero;
        return remainAttackDelay <= 0 && VInput.GetButton(VirtualButtonTag.Attack_2P) ? (int)MoveState.Attack : FSMState.MAINTAIN;
    }

    void SetUpPath()
    {
        // Leaves the remembered room untouched under the switch, so an outdated route is noticed
        // once the robot follows by itself again.
        if (Player2Setting.usePlayer2 || heroRoom is not { } room) return;
        int state = RoomState(room);
        // Coming back from an attack with nothing changed keeps the present route.
        if (room == recentMakePathRoom && state == recentMakePathRoomState) return;
        SetUpPathForRoom(pathFinder, room);
        // Recorded after planning; otherwise PathFindTrans would ask for a new plan at each check
        // and never reach Attack.
        recentMakePathRoom = room;
        recentMakePathRoomState = state;
    }

    void WalkPath()
    {
        // Without an area the robot stands still, and the zero movement makes Face play the idle
        // clip.
        var moved = charArea is { } area ? CharacterMover.MoveAlongPath(Transform, battleCharData.GetFinalMoveSpeed(), pathFinder, area, keepDistance) : Vector2.Zero;
        Face(moved);
        CountDownInBattle();
    }

    void Player2Step()
    {
        var stick = VInput.GetJoystick(VirtualJoystickTag.Move_2P);
        if (stick.LengthSquared() >= 1e-10f && charArea is { } area)
        {
            CharacterMover.MoveWithCheckSolid(Transform, stick * battleCharData.GetFinalMoveSpeed(), area);
            // Faces the stick, not the distance covered, so a robot pushed against a wall still
            // turns and runs.
            Face(stick);
        }
        else Play("combat_idle");
        CountDownInBattle();
    }

    void Face(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-10f)
        {
            Play("combat_idle");
            return;
        }
        // Stored as negated degrees, with the direction's Y being world z: (1, 0) gives 0 and (0,
        // 1) gives -90.
        battleCharData.rotDegY = MathF.Atan2(direction.Y, direction.X) * -57.29578f;
        Play("run");
    }

    void CountDownInBattle()
    {
        // Called only from the two walking states, so rushing and attacking do not shorten the
        // delay. A delay of 1 s lasts 50 steps of 0.02 s.
        if (heroCommander?.heroData.IsHeroInBattle() == true) remainAttackDelay -= GameTime.FixedStep;
    }

    void StartRush()
    {
        Play("run");
        var hero = heroCommander?.Transform.Position ?? Transform.Position;
        rushTarget = new Vector3(hero.X, 0, hero.Z);
        // Spreads the distance over the steps in half a second: 300 units with a 0.02 s step is 25
        // steps of 12.
        goStraightRushSpeed = Vector3.Distance(Transform.Position, rushTarget) / (rushSeconds / GameTime.FixedStep);
    }

    void Rush()
    {
        var hero = heroCommander?.Transform.Position ?? rushTarget;
        // Aims anew each step, because the hero keeps moving during the rush.
        rushTarget = new Vector3(hero.X, 0, hero.Z);
        // The ordinary move speed is the floor, so a rush begun close to the hero can still catch
        // up.
        MoveStraightTowards(Transform, rushTarget, MathF.Max(goStraightRushSpeed, battleCharData.GetFinalMoveSpeed()));
    }

    void AttackStart()
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Z);
        var target = AreaManager.GetClosestArea(p, 1, null);
        var record = robotData?.supportRobotData?.GetSupportRobotInfo();
        if (target == null || record == null || robotData?.robotAction?.skillAgent is not { } skills)
        {
            // With nothing to shoot at or with, the robot goes back to walking. AttackEnd refills
            // the delay on the way out, so the next try comes a full delay later.
            pathfinderFSM?.ReserveTransState((int)MoveState.PathFind);
            return;
        }
        var t = target.tf.Position;
        battleCharData.rotDegY = MathF.Atan2(t.Z - Transform.Position.Z, t.X - Transform.Position.X) * -57.29578f;
        int skill;
        // Checked before the gauge is raised, so the shot that fills it is still a normal one: if
        // full at 3, three normal skills come first and the fourth is special. Without a gauge the
        // skill is always the normal one.
        if (supportRobotGauge != null && supportRobotGauge.IsFull())
        {
            skill = record.specialSkill;
            supportRobotGauge.SetValueZero();
        }
        else
        {
            skill = record.normalSkill;
            supportRobotGauge?.AddValue(1);
        }
        // The last callback is the way out of Attack after a shot; if it never ran, only the
        // hero's hiding would move the machine on.
        skills.ActiveSkill(skill, 1, 1, () => skills.canAttackPassive = true, () => pathfinderFSM?.ReserveTransState((int)MoveState.PathFind));
    }

    void AttackEnd() => SetRemainAttackDelayAsMax();

    void Hide()
    {
        // Hides the figure and gauge, not the robot's own object: disabling that would stop the
        // machine, which has to watch for the floor coming into play.
        robotData?.charFigure?.Object.SetActive(false);
        supportRobotGauge?.Object.SetActive(false);
    }

    void ShowAtHero()
    {
        robotData?.charFigure?.Object.SetActive(true);
        supportRobotGauge?.Object.SetActive(true);
        // The hero may have been moved while the robot was hidden, so it reappears at the hero's
        // side instead of where it vanished.
        if (heroCommander is { } hero) Transform.Position = hero.Transform.Position;
    }
}
