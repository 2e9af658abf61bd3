using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Xunit.Abstractions;
using FloorRoom = Vexmoor.Floor.Room;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// The floors of chapters 1–3, their rooms cleared, walked as a player walks them with the keyboard: one key
/// held from a room's centre, level with a passage (on its middle and on each edge of its opening), takes the
/// hero through to the room behind it; and the way from the spawn along the chain of exits to the floor's last
/// room is walked with one key at a time. Each seed's floors are built once and serve both walks.
/// </summary>
[Collection("Engine")]
public sealed class PassageWalkTests(ITestOutputHelper output) : FlowTest
{
    public static TheoryData<int> Seeds => new() { 7, 38, 101 };

    HeroCommander hero = null!;

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryOpenPassageOfChaptersOneToThreeIsWalkedThroughWithOneKey(int seed)
    {
        Rng.Seed(seed);
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        var stops = new List<string>();
        for (int chapter = 1; chapter <= 3; chapter++)
            foreach (int floor in ChapterInformer.Get(chapter)!.GetFloors())
            {
                if (floor != GameStageManager.floor)
                {
                    Rng.Seed(seed * 1000 + floor);
                    GameStageManager.TransportToNormalFloor(floor);
                    Seconds(3f);
                }
                Assert.Equal(GameStageManager.State.Play, Floor);
                foreach (var room in RoomBehaviorManager.roomList) room.fsm!.TransState(FloorRoom.STATE_CLEARED);
                WalkTheWayOn(floor, stops);
                foreach (var room in RoomBehaviorManager.roomList)
                    foreach (var (door, behind) in OpenPassages(room))
                        foreach (float edge in new[] { 0f, -1f, 1f })
                        {
                            float half = WallManager.GetDoorLength(door.doorDirection) / 2f;
                            var from = Level(room, door, room.Transform.Position, edge * half);
                            // A start inside a body (the keeper stands on the centre of its room) is no walk a player makes.
                            hero.Transform.Position = from;
                            if (Blockers(Vector2.Zero).Count > 0) continue;
                            if (!Walk(from, door.doorDirection, FarEnd(behind, door.doorDirection), out var end))
                                stops.Add($"floor {floor} room {room.dataFloorRoom!.m_UniqueIndex}: {door.doorDirection} from {from} stops at {end} on {Ahead(door.doorDirection)}");
                        }
            }
        stops.ForEach(output.WriteLine);
        Assert.True(stops.Count == 0, $"seed {seed}: {stops.Count} walks stop short, first: {stops.FirstOrDefault()}");
    }

    /// <summary>The room's exits and its entrance, each with the room behind it; a bottom entrance shuts behind a hero once its room is cleared.</summary>
    static IEnumerable<(DoorData Door, FloorRoom Behind)> OpenPassages(FloorRoom room)
    {
        var extra = room.setData!.roomSetExtraData;
        foreach (var exit in extra.exitList)
            if (exit.roomNextTo != null && RoomBehaviorManager.FindRoom(exit.roomNextTo) is { } next) yield return (exit, next);
        if (extra.entrance is { doorDirection: not DoorDirection.Down } e && room.prevRoom != null) yield return (e, room.prevRoom);
    }

    /// <summary>The point level with the door's line (moved by <paramref name="shift"/> along its wall) at <paramref name="at"/>'s depth.</summary>
    static Vector3 Level(FloorRoom room, DoorData door, Vector3 at, float shift)
    {
        var c = room.Transform.Position;
        return door.doorDirection is DoorDirection.Up or DoorDirection.Down
            ? new Vector3(c.X + door.posValue + shift, 0, at.Z)
            : new Vector3(at.X, 0, c.Z + door.posValue + shift);
    }

    /// <summary>The line the hero's whole body must pass to stand in the room behind the passage.</summary>
    float FarEnd(FloorRoom behind, DoorDirection dir)
    {
        var r = behind.roomRect;
        float half = hero.heroData.solidArea!.width / 2f + 1f;
        return dir switch
        {
            DoorDirection.Up => r.Y + half,
            DoorDirection.Down => r.Y + r.Height - half,
            DoorDirection.Left => r.X + r.Width - half,
            _ => r.X + half,
        };
    }

    static Key KeyOf(DoorDirection dir) => dir switch
    {
        DoorDirection.Up => Key.W,
        DoorDirection.Down => Key.S,
        DoorDirection.Left => Key.A,
        _ => Key.D,
    };

    static float Along(Vector3 p, DoorDirection dir) => dir switch
    {
        DoorDirection.Up => p.Z,
        DoorDirection.Down => -p.Z,
        DoorDirection.Left => -p.X,
        _ => p.X,
    };

    static float Goal(float line, DoorDirection dir) => dir is DoorDirection.Up or DoorDirection.Right ? line : -line;

    /// <summary>Holds the key from <paramref name="from"/> (the hero placed there when given) until the hero passes the line or stops.</summary>
    bool Walk(Vector3? from, DoorDirection dir, float line, out Vector3 end, Func<bool>? reached = null)
    {
        if (from is { } p0) hero.Transform.Position = p0;
        var key = KeyOf(dir);
        float goal = Goal(line, dir);
        Input.State.SetKey(key, true);
        var last = hero.Transform.Position;
        for (int f = 0, still = 0; f < 60 * 10 && still < 20 && Along(hero.Transform.Position, dir) < goal && reached?.Invoke() != true; f++)
        {
            GameLoop.Frames(1);
            var p = hero.Transform.Position;
            still = Vector3.DistanceSquared(p, last) < 0.01f ? still + 1 : 0;
            last = p;
        }
        Input.State.SetKey(key, false);
        end = hero.Transform.Position;
        return Along(end, dir) >= goal || reached?.Invoke() == true;
    }

    /// <summary>Walks along x (or z) to the coordinate, by one key; true when there.</summary>
    bool Towards(float to, bool alongX)
    {
        var p = hero.Transform.Position;
        float from = alongX ? p.X : p.Z;
        if (MathF.Abs(to - from) <= 1f) return true;
        var dir = alongX ? (to > from ? DoorDirection.Right : DoorDirection.Left) : (to > from ? DoorDirection.Up : DoorDirection.Down);
        return Walk(null, dir, to, out _);
    }

    /// <summary>The solid boxes the hero's own would meet moved by the step.</summary>
    List<Area> Blockers(Vector2 step)
    {
        var solid = hero.heroData.solidArea!;
        var tf = hero.Transform;
        var at = tf.Position;
        tf.Position = at + new Vector3(step.X, 0, step.Y);
        var list = new List<Area>();
        AreaManager.GetAllOverlapListByPlaces(solid, AreaManager.FindListByAreaType(Vexmoor.Actors.CharacterMover.SolidAreaType), list);
        tf.Position = at;
        return list;
    }

    /// <summary>What stands just ahead of the hero, for the message.</summary>
    string Ahead(DoorDirection dir)
    {
        var step = dir switch { DoorDirection.Up => new Vector2(0, 3), DoorDirection.Down => new Vector2(0, -3), DoorDirection.Left => new Vector2(-3, 0), _ => new Vector2(3, 0) };
        return string.Join(", ", Blockers(step).Select(a =>
        {
            var r = a.GetNonRotateRect();
            var owner = RoomBehaviorManager.roomList.Find(room => room.etcObjectArray.Any(p => p != null && p.Object.GetComponentsInChildren<Area>(includeInactive: true).Contains(a)));
            return $"{a.Object.Parent?.Name}/{a.Object.Name} ({r.X}, {r.Y}, {r.Width} × {r.Height}) of room {owner?.dataFloorRoom?.m_UniqueIndex.ToString() ?? "-"}";
        }));
    }

    /// <summary>
    /// From the spawn along the first exits to the floor's last room, by one key at a time: level with the room's centre, along
    /// the wall to the exit's line, then through it into the next room.
    /// </summary>
    void WalkTheWayOn(int floor, List<string> stops)
    {
        var room = RoomBehaviorManager.roomList[0];
        hero.Transform.Position = new Vector3(GameStageManager.heroStartPosition.X, 0, GameStageManager.heroStartPosition.Y);
        while (room.setData!.roomSetExtraData.exitList is [var exit, ..] && exit.roomNextTo != null && RoomBehaviorManager.FindRoom(exit.roomNextTo) is { } next)
        {
            // Level with the room's centre along the exit's way, across to the exit's line, then through.
            bool upDown = exit.doorDirection is DoorDirection.Up or DoorDirection.Down;
            var c = room.Transform.Position;
            var line = Level(room, exit, c, 0f);
            if (!Towards(upDown ? c.Z : c.X, !upDown) || !Towards(upDown ? line.X : line.Z, upDown))
            {
                stops.Add($"floor {floor} way on: room {room.dataFloorRoom!.m_UniqueIndex} towards its {exit.doorDirection} exit's line stops at {hero.Transform.Position}");
                return;
            }
            if (!Walk(null, exit.doorDirection, FarEnd(next, exit.doorDirection), out var end))
            {
                stops.Add($"floor {floor} way on: room {room.dataFloorRoom!.m_UniqueIndex} through its {exit.doorDirection} exit stops at {end} on {Ahead(exit.doorDirection)}");
                return;
            }
            room = next;
        }
        // The portal keeper's room: across to the keeper's line, then on to its figure.
        if (room.npcDataList.Find(static n => n.dataCharacterNPC?.m_InteractionBehavior == "portal") is not { } keeper) return;
        var k = keeper.Transform.Position;
        bool touching() => NPCManager.GetHeroCollideNpc() == keeper;
        if (!touching()) Walk(null, k.X > hero.Transform.Position.X ? DoorDirection.Right : DoorDirection.Left, k.X, out _, touching);
        if (!touching()) Walk(null, k.Z > hero.Transform.Position.Z ? DoorDirection.Up : DoorDirection.Down, k.Z, out _, touching);
        if (!touching())
            stops.Add($"floor {floor} way on: the portal keeper at {k} is not reached, the hero stops at {hero.Transform.Position}");
    }
}
