using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// A plain follower that walks after the hero the way the companion robot does, without fighting: it
/// stands until the hero is in a room, follows the planned path keeping 100 units away, and goes straight
/// to the hero (through walls) once the hero has changed rooms. Nothing makes one; a scene object that
/// carries it waits, inactive, for the next hero. While the hero walks an aisle (no room) it keeps its state.
/// </summary>
public sealed class Temp_HeroFollower : Behaviour
{
    public enum MoveState
    {
        Stop = 0,
        PathFind = 1,
        GoStraightToHero = 2,
    }

    public const float followerSize = 10f, moveStep = 5f;

    /// <summary>Kept for the scene data; the follower walks at <see cref="moveStep"/>.</summary>
    public float speed = 5f;

    public FSM? fsm;
    public HeroCommander? heroCommander;
    public Floor.Room? recentMakePathRoom;
    public int recentMakePathRoomState = -1;
    Area? area;
    bool subscribed;

    public PathFinder pathFinder => Object.GetComponent<PathFinder>() ?? Object.AddComponent<PathFinder>();

    Floor.Room? heroRoom => IsAlive(heroCommander) ? heroCommander!.heroData.room : null;

    protected override void OnEnabled()
    {
        if (subscribed)
        {
            fsm?.PlayOnly();
            return;
        }
        subscribed = true;
        HeroManager.OnHeroMakedEvent += OnHeroMaked;
        HeroManager.OnHeroRemovedEvent += OnHeroRemoved;
        Object.SetActive(false);
    }

    protected override void OnDisabled() => fsm?.Stop();

    protected override void OnDestroyed()
    {
        HeroManager.OnHeroMakedEvent -= OnHeroMaked;
        HeroManager.OnHeroRemovedEvent -= OnHeroRemoved;
    }

    void OnHeroMaked()
    {
        Object.SetActive(true);
        if (HeroManager.GetFirstHero() is { } hero) Init(hero);
    }

    void OnHeroRemoved() => Object.SetActive(false);

    /// <summary>Follows <paramref name="hero"/> from the stop state; the path finder and machine are made on first use.</summary>
    public void Init(HeroCommander hero)
    {
        heroCommander = hero;
        area ??= Object.GetComponent<Area>() ?? AreaManager.MakeArea(this, SupportRobotCharCommander.robotAreaType, followerSize, followerSize, Vector2.Zero, null);
        var finder = pathFinder;
        if (finder.followerTf == null)
            finder.Init(new PathFinder.Initer().SetFollowerTf(Transform).SetTargetTf(hero.Transform)
                .SetFollowerSizeWidth(followerSize).SetFollowerSizeHeight(followerSize).SetOneStepDistance(SupportRobotCharCommander.pathStep));
        else finder.targetTf = hero.Transform;
        recentMakePathRoom = null;
        recentMakePathRoomState = -1;
        if (fsm == null)
        {
            fsm = new FSM();
            fsm.Init(this, (int)MoveState.Stop, new[]
            {
                new FSMState(() => heroRoom != null ? (int)MoveState.PathFind : FSMState.MAINTAIN, null, null, null),
                new FSMState(PathFindTrans, SetUpPath, WalkPath, null),
                new FSMState(() => SupportRobotCharCommander.IsGroundPointInRoom(Transform, heroRoom) ? (int)MoveState.PathFind : FSMState.MAINTAIN, null, GoStraight, null),
            });
        }
        fsm.Init();
        fsm.FirstStateAndPlay();
    }

    int PathFindTrans()
    {
        if (heroRoom is not { } room) return FSMState.MAINTAIN;
        if (room != recentMakePathRoom) return (int)MoveState.GoStraightToHero;
        return SupportRobotCharCommander.RoomState(room) != recentMakePathRoomState ? (int)MoveState.PathFind : FSMState.MAINTAIN;
    }

    void SetUpPath()
    {
        if (heroRoom is not { } room) return;
        SupportRobotCharCommander.SetUpPathForRoom(pathFinder, room);
        recentMakePathRoom = room;
        recentMakePathRoomState = SupportRobotCharCommander.RoomState(room);
    }

    void WalkPath()
    {
        if (area != null) CharacterMover.MoveAlongPath(Transform, moveStep, pathFinder, area, SupportRobotCharCommander.keepDistance);
    }

    void GoStraight()
    {
        if (IsAlive(heroCommander)) SupportRobotCharCommander.MoveStraightTowards(Transform, heroCommander!.Transform.Position, moveStep);
    }
}
