using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Floor;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// F at an NPC works where a player sees the two figures meet: the hero's figure touching the NPC's from above,
/// below, either side or a little lower at its legs touches the NPC; a step clear of its figure does not.
/// </summary>
[Collection("Engine")]
public sealed class NpcTouchTests : ChapterBot
{
    public static TheoryData<int> Npcs => new() { 1101, 1002, 1003, 1005, 1006 };   // keeper, roulette, black market, upgrade, roulette machine

    /// <summary>The sides the hero comes from, as the hero's offset (a meeting overlap of 6 units) from the NPC, by the two figures' drawn rectangles.</summary>
    static IEnumerable<(string Side, Vector2 Offset)> Sides(Rect hero, Rect npc)
    {
        const float overlap = 6f;
        float north = npc.YMax - overlap - hero.YMin, south = npc.YMin + overlap - hero.YMax;
        float east = npc.XMax - overlap - hero.XMin, west = npc.XMin + overlap - hero.XMax;
        yield return ("north", new Vector2(0, north));
        yield return ("south", new Vector2(0, south));
        yield return ("east", new Vector2(east, 0));
        yield return ("west", new Vector2(west, 0));
        yield return ("east, lower", new Vector2(east, south / 2));
        yield return ("west, lower", new Vector2(west, south / 2));
    }

    (NPCData Npc, Rect Hero, Rect Body) Meet(int npcIndex, Vector3 at)
    {
        var npc = NPCManager.Make(npcIndex, Vector3.Zero, at, false)!;
        Assert.NotNull(npc);
        npc.Object.SetActive(true);
        GameLoop.Frames(1);
        var body = NPCManager.FindBody(npc.Object)!;
        Assert.True(body.Transform.Position.Y >= 0f, "the figure stands on its feet, not under the floor");
        var heroBody = NPCManager.FindBody(hero.Object)!;
        return (npc, Relative(NPCManager.ScreenFootprint(heroBody), hero.Transform.Position), Relative(NPCManager.ScreenFootprint(body), npc.Transform.Position));
    }

    static Rect Relative(Rect r, Vector3 to) => new(r.X - to.X, r.Y - to.Z, r.Width, r.Height);

    [Theory]
    [MemberData(nameof(Npcs))]
    public void TheHeroTouchesAnNpcWhereverItsFigureMeetsTheNpcsFigure(int npcIndex)
    {
        StartRun();
        var (npc, heroRect, body) = Meet(npcIndex, hero.Transform.Position + new Vector3(0, 0, 200));
        var p = npc.Transform.Position;
        foreach (var (side, offset) in Sides(heroRect, body))
        {
            hero.Transform.Position = p + new Vector3(offset.X, 0, offset.Y);
            GameLoop.Frames(2);
            Assert.True(NPCManager.GetHeroCollideNpc() == npc, $"NPC {npcIndex}: the hero's figure meeting it from the {side} does not touch");
            Assert.True(hero.heroData.npcDataCollide == npc, $"NPC {npcIndex}: the hero's step does not see the NPC touched from the {side}");
            // A step clear of the figure (and of the NPC's own area) is no touch.
            var away = Vector2.Normalize(offset) * 60f;
            hero.Transform.Position += new Vector3(away.X, 0, away.Y);
            GameLoop.Frames(1);
            Assert.True(NPCManager.GetHeroCollideNpc() == null, $"NPC {npcIndex}: a step clear of it to the {side} still touches");
        }
    }

    /// <summary>F from below, from each side and a little lower at the legs opens the black market.</summary>
    [Fact]
    public void FOpensTheBlackMarketFromEverySide()
    {
        StartRun();
        var start = hero.Transform.Position;
        var sides = Sides(default, default).Select(static s => s.Side).ToList();
        for (int n = 0; n < sides.Count; n++)
        {
            string side = sides[n];
            var (npc, heroRect, body) = Meet(1003, start + new Vector3(-300 + 120 * n, 0, 250));
            var at = Sides(heroRect, body).Single(s => s.Side == side).Offset;
            hero.Transform.Position = npc.Transform.Position + new Vector3(at.X, 0, at.Y);
            GameLoop.Frames(2);
            Input.State.SetKey(Key.F, true);
            GameLoop.Frames(2);
            Input.State.SetKey(Key.F, false);
            GameLoop.Frames(10);
            var shop = Root.NPCShopUI!;
            Assert.True(shop.Object.ActiveInHierarchy, $"F from the {side} of the black market opens no shop");
            shop.OnCloseButtonClicked();
            GameLoop.Frames(30);
        }
    }
}
