/*
 * Fires bullets at targets and walls on the real content and reads back HP, power, durability and
 * combo. A test registers its rows through BulletRow and PatternRow, places targets or walls,
 * calls Fire and then advances the loop with Steps. At speed 600 one step moves a bullet 12 units,
 * so the step counts are chosen from the distances and must change with them. The tables, the live
 * bullet list and the random source are static, and the base class resets them around each test.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>What a bullet does when it touches targets and walls: delivery, misses, combo, durability, reflection.</summary>
[Collection("Engine")]
public class BulletHitTests : BulletTest
{
    /// <summary>
    /// Each pierce leaves 0.6 of the power, so the hits are 100, 60 and 36 and the HP left is 0, 40
    /// and 64. Durability 2 pays for two pierces; the third contact finds none left and breaks the
    /// bullet. The 30 steps cover 360 units, past the last target at 260.
    /// </summary>
    [Fact]
    public void APiercingBulletOfDurabilityTwoHitsThreeTargetsAtOneThenPointSixThenPointThreeSix()
    {
        var targets = new[] { Target(60, 0, name: "A"), Target(160, 0, name: "B"), Target(260, 0, name: "C") };
        var b = Fire(BulletRow(9001, enemyCollide: 1, durability: 2), PatternRow(9001, 9001, speed: 600), Vector2.Zero, shot: Shot(power: 100));
        Steps(30);
        Assert.Equal(new[] { 0, 40, 64 }, targets.Select(t => t.battleCharData.GetHP()));
        Assert.False(b.Object.ActiveSelf);  // broken by the third
    }

    /// <summary>
    /// The modifier turns the collide type into Pierce and adds its one pierce to
    /// enemyHitDurability, apart from the row's commonDurability. After 8 steps (x = 96) the first
    /// target has used it up, so the second, hit for 10 × 0.6 = 6, breaks the bullet.
    /// </summary>
    [Fact]
    public void APierceModifierLetsABulletOfDurabilityZeroPierceOnceUsingTheExtraPartFirst()
    {
        var targets = new[] { Target(60, 0, name: "A"), Target(160, 0, name: "B") };
        var b = Fire(BulletRow(9001, enemyCollide: 0, durability: 0), PatternRow(9001, 9001, speed: 600), Vector2.Zero,
            modifiers: [new BulletEnemyPierceModifier(1)]);
        Assert.Equal(Bullet.EnemyCollideType.Pierce, b.enemyCollideType);
        Steps(8);
        Assert.Equal((0, 0), (b.enemyHitDurability, b.commonDurability));
        Assert.True(b.Object.ActiveSelf);
        Steps(10);
        Assert.Equal(new[] { 90, 94 }, targets.Select(t => t.battleCharData.GetHP()));
        Assert.False(b.Object.ActiveSelf);

        var c = Fire(BulletRow(9002, enemyCollide: 1, durability: 3), PatternRow(9002, 9002), Vector2.Zero, modifiers: [new BulletEnemyPierceModifier(1)]);
        // A cost of 2 takes the 1 extra first and the remaining 1 from the common 3, which leaves
        // (0, 2).
        c.DecreaseTotalEnemyHitDurability(2);
        Assert.Equal((0, 2), (c.enemyHitDurability, c.commonDurability));
    }

    /// <summary>
    /// A horizontal wall flips the sign of the angle (30 to -30), a vertical one mirrors it to 180
    /// - 30 = 150. The bounce spends the single durability but does not break the bullet.
    /// </summary>
    [Theory]
    [InlineData(30f, -30f, true)]    // into a horizontal wall: contact along y
    [InlineData(-30f, 30f, true)]
    [InlineData(30f, 150f, false)]   // into a vertical wall: contact along x
    public void AReflectingBulletBouncesOffAWallWithHalfItsPower(float deg, float leaves, bool horizontal)
    {
        var facility = new SceneObject("EffectFacility");
        var marks = new SceneObject("HitMark");
        marks.SetActive(false);
        marks.SetParent(facility);
        marks.AddComponent<SpriteRenderer>();
        // The bounce shows a hit mark, which comes from the effect manager's templates, so a small
        // manager with only the first slot filled is built by hand.
        facility.AddComponent<Vexmoor.Presentation.EffectManager>().effectTemplate = [marks.AddComponent<Vexmoor.Presentation.HitMarkCommander>(), null, null, null];
        if (horizontal) Wall(0, deg > 0 ? 75 : -165, 1000, 20);
        else Wall(60, 0, 20, 1000);
        var b = Fire(BulletRow(9001, wallCollide: 2, durability: 1), PatternRow(9001, 9001, speed: 600), Vector2.Zero, deg: deg);
        // Stepping ends as soon as the bounce has used up the durability, so the angle and power
        // are read right after it. The cap of 40 steps keeps a bullet that misses the wall from
        // looping forever.
        for (int i = 0; i < 40 && b.GetTotalWallHitDurability() > 0; i++) Steps(1);
        Assert.Equal(leaves, b.degAngle, 2);
        Assert.Equal(0.5f, b.powerMult);
        Assert.True(b.Object.ActiveSelf);
        Assert.Single(Scene.Current.FindAll<Vexmoor.Presentation.HitMarkCommander>());  // the hit mark
    }

    /// <summary>
    /// The first flag of the capture makes the miss certain. The damage of 10 still lands, but the
    /// bullet flies on although its durability is 0, where an ordinary hit would have broken it.
    /// Ten steps carry it to x = 120, beyond the hero, and the miss is still counted once.
    /// </summary>
    [Fact]
    public void AMissDealsTheDamageShowsItsEffectOnceAndCostsNoDurability()
    {
        var hero = Target(60, 0, type: 2, name: "Hero");
        hero.testData.capture = new BattleCharData.BulletBeatenCapture(true, false, false, 0f);
        var b = Fire(BulletRow(9001), PatternRow(9001, 9001, speed: 600), Vector2.Zero, shot: Shot(targetType: 2));
        Steps(10);
        Assert.Equal(90, hero.battleCharData.GetHP());
        Assert.Equal(1, hero.missedCount);
        Assert.True(b.Object.ActiveSelf);
        Assert.Equal(0, b.GetTotalEnemyHitDurability());
    }

    /// <summary>
    /// The wide area spans x = -70 to 130 and contains the narrow one at 10 to 50. After 10 steps
    /// the bullet is at 120, still inside the first, so it has passed the second without hitting
    /// it. More steps or a narrower first target would void the check.
    /// </summary>
    [Fact]
    public void OfTwoOverlappingTargetsOnlyTheFirstIsHitUntilItNoLongerOverlaps()
    {
        var first = Target(30, 0, w: 200, name: "First");
        var second = Target(30, 0, w: 40, name: "Second");
        Fire(BulletRow(9001, enemyCollide: 1, durability: 9), PatternRow(9001, 9001, speed: 600), Vector2.Zero);
        Steps(4);
        Assert.Equal((90, 100), (first.battleCharData.GetHP(), second.battleCharData.GetHP()));
        Steps(6);
        Assert.Equal((90, 100), (first.battleCharData.GetHP(), second.battleCharData.GetHP()));
    }

    /// <summary>
    /// The combo belongs to the HeroCommander on the shooter's own object, registered with
    /// HeroManager before the shot. The box raises it to 1 and the armoured enemy leaves it there.
    /// </summary>
    [Fact]
    public void AHeroBulletRaisesTheComboOnABoxButNotOnAnArmouredEnemy()
    {
        var heroObj = new SceneObject("Hero");
        var hero = heroObj.AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        heroObj.AddComponent<TestBattleData>();
        var shooter = heroObj.AddComponent<TestBattleChar>();
        var box = Target(60, 0, name: "Box");
        Fire(BulletRow(9001), PatternRow(9001, 9001, speed: 600), Vector2.Zero, shot: Shot(shooter: shooter));
        Steps(6);
        Assert.Equal(1, hero.heroData.comboValue.comboValue);

        var enemyObj = new SceneObject("Armoured");
        enemyObj.Transform.Position = new Vector3(0, 0, 300);
        var enemyData = enemyObj.AddComponent<EnemyData>();
        enemyData.tf = enemyObj.Transform;
        enemyData.Armored = true;
        var enemy = enemyObj.AddComponent<EnemyCommander>();
        AreaManager.MakeArea(enemyObj, 1, 40, 40, Vector2.Zero, enemy);
        Fire(BulletRow(9002), PatternRow(9002, 9002, speed: 600), new Vector2(0, 240), deg: 90, shot: Shot(shooter: shooter));
        Steps(6);
        Assert.Equal(1, hero.heroData.comboValue.comboValue);
        // An empty live list shows that the second bullet did end on the enemy, so the unchanged
        // combo is not the result of a shot that went wide.
        Assert.Equal(0, Live);
    }
}
