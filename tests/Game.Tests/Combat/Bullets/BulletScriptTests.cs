/*
 * Fires single bullets whose behavior scripts or wall row are set up beforehand, then checks what
 * the scripts read, write and trigger. The base class's helpers put the rows in the tables; script
 * and bullet rows go in before the bullet is made, because a script's effects can be read as soon
 * as it exists. The tests then advance fixed steps and look at the bullet, the live count and the
 * targets' hit points, which start at 100.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core.Script;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>The bullet as a script target: its words, variables and explode groups.</summary>
[Collection("Engine")]
public class BulletScriptTests : BulletTest
{
    static float Read(Bullet b, string name) => IStandardScriptableTarget_Extend.GetScriptNumber(b, name);

    [Fact]
    public void StartValuesReadInDegreesAndRandomDrawsAtEveryRead()
    {
        // The script adds two draws into r, 0.25 + 0.5 = 0.75, so the direct read of "random"
        // further down gets the third, 0.125. Another draw in between would shift these values.
        Rng.Shared = new ScriptedRandom(0.25f, 0.5f, 0.125f);
        Script(91, "add,random,0,random,0,r");
        var pattern = PatternRow(9001, 9001, speed: 0);
        // 1.5707964 radians is 90 degrees, and the bias of 10 is already included when startAngle
        // reads 100.
        var start = new BulletStartData(null, 1.5707964f, 0f, 0f, 0f, 10f, [0, 0, 0, 0, 0]) { shooterPos = new Vector2(3, 4) };
        var b = BulletManager.Make(BulletRow(9001, behavior: 91), start, Shot(), pattern, null)!;
        Assert.Equal(100f, Read(b, "startAngle"), 3);
        Assert.Equal(10f, Read(b, "startAngleBias"));
        Assert.Equal((3f, 4f), (Read(b, "startGlobalX"), Read(b, "startGlobalY")));
        Assert.Equal(0.75f, Read(b, "r"));
        Assert.Equal(0.125f, Read(b, "random"));
        Assert.Equal(GameTime.FixedStep, Read(b, "frameTime"));
        // Extras beyond the record's read 0 and ignore writes; with no other target the nearest point is the bullet's own.
        b.etc = [7f];
        IStandardScriptableTarget_Extend.SetScriptNumber(b, "etc3", 9f);
        Assert.Equal((7f, 0f), (Read(b, "etc1"), Read(b, "etc3")));
        Assert.Equal((3f, 4f), (Read(b, "nearTargetGlobalX"), Read(b, "nearTargetGlobalY")));
    }

    [Fact]
    public void WritingXMovesAtOnceAndTestsOnlyInAStepWhoseTestsHaveNotRun()
    {
        var target = Target(60, 0);
        var b = Fire(BulletRow(9001, enemyCollide: 1, durability: 5), PatternRow(9001, 9001, speed: 0), Vector2.Zero);
        Steps(2);
        IStandardScriptableTarget_Extend.SetScriptNumber(b, "x", 60f);
        Assert.Equal(60f, b.Transform.Position.X);
        Assert.Equal(100, target.battleCharData.GetHP());  // this step's tests already ran

        // Moves the bullet off the target, so that the second write to 60 enters it afresh.
        IStandardScriptableTarget_Extend.SetScriptNumber(b, "x", 0f);
        // Clearing the flag makes the step look untested, so the write itself hits and takes 100
        // down to 90.
        b.isHitTestedInThisFrame = false;
        IStandardScriptableTarget_Extend.SetScriptNumber(b, "x", 60f);
        Assert.Equal(90, target.battleCharData.GetHP());
    }

    /// <summary>
    /// Both cases set durability 2. Without the pierce type the first hit ends the bullet; with it
    /// the three targets lose 10, 6 and 3.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 90, 100, 100 })]
    [InlineData(true, new[] { 90, 94, 97 })]
    public void DurabilityWrittenOnAnExplodingBulletCountsOnlyOnceItPierces(bool pierce, int[] hps)
    {
        if (pierce) Script(91, "set,,2,durability", "set,,1,enemyCollideType");
        else Script(91, "set,,2,durability");
        var targets = new[] { Target(60, 0, name: "A"), Target(160, 0, name: "B"), Target(260, 0, name: "C") };
        var b = Fire(BulletRow(9001, behavior: 91), PatternRow(9001, 9001, speed: 600), Vector2.Zero);
        Assert.Equal(2f, Read(b, "durability"));
        // At speed 600, 30 steps of 0.02 s cover 360 units, past the last target at 260.
        Steps(30);
        Assert.Equal(hps, targets.Select(t => t.battleCharData.GetHP()));
    }

    [Fact]
    public void AGroupThatWaitsASecondThenEndsBreaksTheBulletWithItsFollowUp()
    {
        Script(91, "wait,,1", "end");
        BulletRow(9002);
        PatternRow(9002, 9002, speed: 0);
        var b = Fire(BulletRow(9001, behavior: 91, extraPattern: 9002), PatternRow(9001, 9001, speed: 0), Vector2.Zero);
        // The wait of one second spans about 50 steps, so 48 fall short of it and 52 lie beyond.
        // The one bullet then live is the follow-up from pattern 9002.
        Steps(48);
        Assert.True(b.Object.ActiveSelf);
        Steps(4);
        Assert.False(b.Object.ActiveSelf);
        Assert.Equal(1, Live);
    }

    [Fact]
    public void AnExplodeGroupBesideTheMainRunHidesTheBulletForGoodAndStopsItsHits()
    {
        // Both words ask for the bullet to be switched on, so the asserts below show that they
        // cannot undo its hiding after the wall hit.
        Script(91, "figureOn", "bulletAreaOn");
        var row = BulletRow(9001);
        row.m_WallExplodeBehaviorPlayType = 2;
        row.m_Link_WallExplodeBehavior = 91;
        Wall(60, 0, 20, 200);
        var target = Target(200, 0);
        var b = Fire(row, PatternRow(9001, 9001, speed: 600), Vector2.Zero);
        Steps(6);
        Assert.True(b.isBreaked);
        Assert.True(b.Object.ActiveSelf);
        Assert.True(b.figureAdjust!.IsRendererOn);  // recorded on, yet
        Assert.All(b.Object.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled));
        Assert.False(b.figureAdjust.IsBulletHitAreaEnable());
        // Long enough for a bullet still flying at this speed to reach the target at 200.
        Steps(20);
        Assert.Equal(100, target.battleCharData.GetHP());
    }
}
