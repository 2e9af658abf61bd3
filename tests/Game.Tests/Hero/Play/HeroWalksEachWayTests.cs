/*
 * Checks in a running first floor that twelve inputs, eight keys and four pad deflections, each
 * move the hero along the expected ground direction. One hero serves the whole table, so each
 * round measures from the position where the last one ended and must leave the input at rest.
 * Expected ways are (X, Z) pairs.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero.Play;

/// <summary>In the first floor, each move key, arrow and pad 0's left stick, held alone, walks the hero its way.</summary>
[Collection("Engine")]
public class HeroWalksEachWayTests : FlowTest
{
    [Fact]
    public void Each_move_input_held_alone_walks_the_hero_its_way()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        Seconds(1.5f);
        var hero = HeroManager.GetFirstHero()!;
        (string name, Action hold, Vector2 way)[] inputs =
        [
            ("W", () => Input.State.SetKey(Key.W, true), new(0, 1)), ("Up", () => Input.State.SetKey(Key.Up, true), new(0, 1)),
            ("S", () => Input.State.SetKey(Key.S, true), new(0, -1)), ("Down", () => Input.State.SetKey(Key.Down, true), new(0, -1)),
            ("A", () => Input.State.SetKey(Key.A, true), new(-1, 0)), ("Left", () => Input.State.SetKey(Key.Left, true), new(-1, 0)),
            ("D", () => Input.State.SetKey(Key.D, true), new(1, 0)), ("Right", () => Input.State.SetKey(Key.Right, true), new(1, 0)),
            ("stick up", () => Input.State.SetPadAxis(0, PadAxis.LeftY, -1f), new(0, 1)),
            ("stick down", () => Input.State.SetPadAxis(0, PadAxis.LeftY, 1f), new(0, -1)),
            ("stick left", () => Input.State.SetPadAxis(0, PadAxis.LeftX, -1f), new(-1, 0)),
            ("stick right", () => Input.State.SetPadAxis(0, PadAxis.LeftX, 1f), new(1, 0)),
        ];
        // Pad Y grows downwards, so in the table -1 on LeftY is paired with the way (0, 1).
        foreach (var (name, hold, way) in inputs)
        {
            var start = hero.Transform.Position;
            Input.State.BeginFrame();
            hold();
            Seconds(0.25f);
            // Letting go and waiting brings the hero to rest, so that this input does not leak
            // into the next round's walk.
            Input.State.ReleaseAll();
            Seconds(0.1f);
            // The dot test accepts headings within 60 degrees of the way: a 45 degree slide scores
            // 0.71 of the length and passes, a sideways one scores 0 and fails. The 0.05 floor
            // rejects mere drift.
            var walked = new Vector2(hero.Transform.Position.X - start.X, hero.Transform.Position.Z - start.Z);
            // Walls may stop it short, but never turn it: most of the step lies along its way.
            Assert.True(Vector2.Dot(walked, way) > 0.5f * walked.Length() && walked.Length() > 0.05f,
                $"{name}: walked {walked}, expected along {way}");
        }
        RestoreCulture();
    }
}
