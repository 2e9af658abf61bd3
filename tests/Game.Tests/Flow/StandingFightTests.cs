using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Xunit.Abstractions;
using FloorRoom = Vexmoor.Floor.Room;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// Chapter 1's battle rooms fought by a player who never moves: the hero stands pressed against the prop nearest
/// the room's centre (a crate beside him, maybe between him and the enemies) and only fires by himself. Every
/// fight ends within the time limit, and no stretch of 10 s of game time passes without an enemy losing HP.
/// </summary>
[Collection("Engine")]
public sealed class StandingFightTests(ITestOutputHelper output) : ChapterBot
{
    /// <summary>Seeds, and whether the hero stands behind the prop (the crate between him and the middle of the room) or before it.</summary>
    public static TheoryData<int, bool> Runs => new() { { 7, false }, { 7, true }, { 38, false }, { 38, true } };

    const float Limit = 90f, StallSeconds = 10f;

    [Theory]
    [MemberData(nameof(Runs))]
    public void AHeroStandingAgainstTheCentralPropClearsEveryBattleRoomOfChapterOne(int seed, bool behind)
    {
        Rng.Seed(seed);
        takeNoAbility = true;
        StartRun();
        GameStageManager.MODE_HeroDamageImmune = true;
        var faults = new List<string>();
        foreach (int floor in ChapterInformer.Get(1)!.GetFloors())
        {
            if (floor != GameStageManager.floor)
            {
                Rng.Seed(seed * 1000 + floor);
                GameStageManager.TransportToNormalFloor(floor);
                Seconds(3f);
            }
            foreach (var room in RoomBehaviorManager.roomList.Where(r => r.dataFloorRoom!.m_RoomKind == 1).ToList())
            {
                var at = AgainstCentralProp(room, behind);
                hero.Transform.Position = at;
                Assert.True(Until(() => State(room) != FloorRoom.STATE_IDLE, 1), $"floor {floor}: room {room.dataFloorRoom!.m_UniqueIndex} notices the hero");
                int lastHp = -1, stillSteps = 0, longest = 0, steps = 0;
                bool cleared = Until(() => State(room) != FloorRoom.STATE_BATTLE, Limit, () =>
                {
                    hero.Transform.Position = new Vector3(at.X, hero.Transform.Position.Y, at.Z);   // the player does not move; knock-backs do not count
                    if (GameTime.Scale == 0f) return;
                    steps++;
                    int hp = room.enemyDataList.Where(e => !e.isDeath).Sum(e => e.hp) + room.enemyDataList.Count(e => e.isDeath);
                    stillSteps = hp == lastHp ? stillSteps + 1 : 0;
                    lastHp = hp;
                    longest = Math.Max(longest, stillSteps);
                });
                if (!cleared)
                {
                    // The rest of the floor is fought as well: the stalled room's enemies are taken away.
                    foreach (var e in room.enemyDataList.Where(e => !e.isDeath).ToList()) e.commander?.Death();
                    Until(() => State(room) != FloorRoom.STATE_BATTLE, 30);
                }
                float seconds = steps / 60f, stall = longest / 60f;
                output.WriteLine($"seed {seed}{(behind ? " behind" : "")} floor {floor} room {room.dataFloorRoom!.m_UniqueIndex}: at {at}, {(cleared ? "cleared" : "not cleared")} in {seconds:0.0} s, longest stall {stall:0.0} s");
                if (!cleared || stall >= StallSeconds)
                    faults.Add($"floor {floor} room {room.dataFloorRoom.m_UniqueIndex} (hero at {at}): {(cleared ? $"cleared in {seconds:0.0} s" : "not cleared")}, no enemy lost HP for {stall:0.0} s");
            }
        }
        Assert.True(faults.Count == 0, $"seed {seed}: " + string.Join("; ", faults));
    }

    /// <summary>
    /// Beside the solid prop nearest the room's centre, touching it: on its side facing the centre, or
    /// <paramref name="behind"/> it, with the crate between the hero and the middle of the room.
    /// </summary>
    Vector3 AgainstCentralProp(FloorRoom room, bool behind)
    {
        var c = room.Transform.Position;
        var centre = new Vector2(c.X, c.Z);
        var props = room.GetObstacleRectList();
        if (props.Count == 0) return c;
        var box = props.MinBy(r => Vector2.DistanceSquared(r.Center, centre));
        var to = (centre - box.Center) * (behind ? -1f : 1f);
        float half = hero.heroData.solidArea!.width / 2f + 1f;
        return MathF.Abs(to.X) * box.Height > MathF.Abs(to.Y) * box.Width
            ? new Vector3(to.X > 0 ? box.XMax + half : box.XMin - half, 0, box.Center.Y)
            : new Vector3(box.Center.X, 0, to.Y > 0 ? box.YMax + half : box.YMin - half);
    }
}
