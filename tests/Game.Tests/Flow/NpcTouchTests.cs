using System.Numerics;
using Vexmoor.Floor;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// F at an NPC works where a player sees the two figures meet: the NPC's figure stands on its touch area as the
/// hero's does, so the hero standing on the NPC's figure or just in front of it touches it, a step away does not.
/// </summary>
[Collection("Engine")]
public sealed class NpcTouchTests : ChapterBot
{
    public static TheoryData<int> Npcs => new() { 1101, 1002, 1003, 1005, 1006 };   // keeper, roulette, black market, upgrade, roulette machine

    [Theory]
    [MemberData(nameof(Npcs))]
    public void TheHeroTouchesAnNpcWhereverItsFigureStandsOnOrInFrontOfTheNpcsFigure(int npcIndex)
    {
        StartRun();
        var at = hero.Transform.Position + new Vector3(0, 0, 200);
        var npc = NPCManager.Make(npcIndex, Vector3.Zero, at, false)!;
        Assert.NotNull(npc);
        npc.Object.SetActive(true);
        var p = npc.Transform.Position;
        var body = npc.Object.GetComponentsInChildren<Vexmoor.Engine.SpriteRenderer>(includeInactive: true).Single(r => r.Object.Name == "Body");
        Assert.True(body.Transform.Position.Y > 20f, "the figure stands on its feet, not half under the floor");
        foreach (var (dx, dz, touches) in new[] { (0, 0, true), (0, 45, true), (0, -45, true), (40, -40, true), (-40, 40, true),
                                                   (0, -100, false), (0, 90, false), (70, 0, false) })
        {
            hero.Transform.Position = p + new Vector3(dx, 0, dz);
            Vexmoor.Engine.GameLoop.Frames(1);
            Assert.True((NPCManager.GetHeroCollideNpc() == npc) == touches, $"NPC {npcIndex}: hero at ({dx}, {dz}) from it {(touches ? "should" : "should not")} touch");
        }
    }
}
