/*
 * Puts attack cores on a character and the dodge and fever barriers on a registered hero, then
 * checks what they hit, block and return to their pools. The tests set up their own scene objects,
 * call the static makers and move time on with Steps; hit points, live bullet counts and the
 * active flag of pooled objects give the results. Tests that fire bullets add a pattern row first,
 * because firing looks the row up by its id. Shared state such as Rng.Shared and the pools lives
 * outside the class, so the order of calls within a test matters.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Combat.Patterns;

/// <summary>Attack cores on their templates and the dodge barrier against both bullet systems.</summary>
[Collection("Engine")]
public class CoreBarrierTests : PatternTest
{
    /// <summary>
    /// The position is set before RegisterHero, so whatever asks the manager for the hero finds it
    /// already in place.
    /// </summary>
    static HeroCommander Hero(Vector3 at)
    {
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.Transform.Position = at;
        HeroManager.RegisterHero(hero);
        return hero;
    }

    [Fact]
    public void RepeatedAcquisitionsStageOneCorePerKind()
    {
        var owner = Target(0f, 0f, type: 9);
        // Kind 30 comes twice here and twice more in the next call, yet one Fire core must result;
        // 31 and 32 then add Ice and Lightning behind it, which fixes the expected order.
        AttackCore.StageCoresForAbilities(owner, [30, 30]);
        AttackCore.StageCoresForAbilities(owner, [30, 30, 31, 32]);
        var cores = owner.GetAttackCores();
        Assert.Equal(new[] { AttackCore.Type.Fire, AttackCore.Type.Ice, AttackCore.Type.Lightning }, cores.Select(c => c.type).ToArray());
        Assert.All(cores, c => Assert.Equal(2, c.spins.Count));
        AttackCore.GiveBackAll(owner);
        Assert.Empty(owner.GetAttackCores());
        Assert.All(cores, c => Assert.False(c.Object.ActiveSelf));
    }

    [Fact]
    public void ACoreOnAnEnemyHitsTheHeroSideWithThirtyPercentReadAtTheHit()
    {
        var owner = Target(0f, 0f, type: 9);
        // The two targets mirror each other at x = 60 and x = -60 with equal boxes, so only their
        // area types, 2 and 1, can explain why one is hurt and the other is not.
        var hero = Target(60f, 30f, w: 60f, h: 60f, type: 2, name: "HeroSide");
        var enemy = Target(-60f, 30f, w: 60f, h: 60f, type: 1, name: "EnemySide");
        AttackCore.StageCoresForAbilities(owner, [30]);
        var core = Assert.Single(owner.GetAttackCores());
        // The power is set after the core was staged. A hit of 30, which is 100 times 0.3,
        // therefore shows that the owner's power is read when the hit is built and not stored at
        // staging.
        owner.testData.noCritPower = 100f;
        var hit = core.GetBulletHitData(core.spins[0], 2)!;
        Assert.Equal(30f, hit.shootData!.atkPower, 3);
        Assert.Equal(Abnormal.Type.Burn, hit.abnormalType);
        Assert.False(hit.legacy);
        Assert.Equal(2, hit.shootData.targetAreaType);
        int before = hero.battleCharData.GetHP();
        Steps(1);
        Assert.True(hero.battleCharData.GetHP() < before);
        Assert.Equal(100, enemy.battleCharData.GetHP());
    }

    [Fact]
    public void EveryCoreHitDrawsItsOwnCritical()
    {
        var owner = Target(0f, 0f, type: 9);
        AttackCore.StageCoresForAbilities(owner, [31]);
        var core = Assert.Single(owner.GetAttackCores());
        // The script is installed after staging so that staging cannot use up a draw. The 0.9
        // gives no critical and the 0 gives one, on the same core and spin, so a roll kept from
        // the first hit would fail the second check.
        Rng.Shared = new ScriptedRandom([0.9f, 0f]);
        Assert.False(core.GetBulletHitData(core.spins[0], 2)!.shootData!.isCrit);
        Assert.True(core.GetBulletHitData(core.spins[0], 2)!.shootData!.isCrit);
    }

    [Fact]
    public void ACoreNotStagedMakesNoHit()
    {
        // Rent alone gives the core its spins but no owner, and without one the hit data is null
        // instead of an exception.
        var core = AttackCore.Rent(new AttackCore.MakeData(AttackCore.Type.Lightning))!;
        Assert.Null(core.GetBulletHitData(core.spins[0], 2));
    }

    [Fact]
    public void TheDodgeBarrierBreaksBulletsAimedAtTheHeroAndLetsTheOthersPass()
    {
        Hero(Vector3.Zero);
        // At speed 1 a bullet moves 0.02 a step, so both shots still lie near x = 50 and x = -50,
        // well inside the barrier's half width of 195, when it opens.
        PRow(9201, 1, speed: 1f, distance: 2000f);
        var (_, atHero) = Shooter(targetType: 2);
        var (_, atEnemies) = Shooter(targetType: 1);
        FireAt(9201, atHero, new Vector3(50f, 0f, 0f));
        FireAt(9201, atEnemies, new Vector3(-50f, 0f, 0f));
        Steps(2);
        var barrier = DodgeBarrior.MakeAndPlay(DodgeBarrior.Maker.GetByBarriorType(DodgeBarrior.BarriorType.DodgeMode))!;
        // No step runs between making the barrier and this count, so the first blocking pass has
        // to happen inside MakeAndPlay.
        Assert.Equal(1, Live);
        Assert.Equal(1, LiveLegacy()[0].extraData!.targetAreaType);
        Assert.Equal(390f, barrier.GetComponent<Area>()!.width);
        Steps(100);
        Assert.False(barrier.Object.ActiveSelf);   // back in the pool once its sparks are over
    }

    [Fact]
    public void TheBarrierBlocksForItsGameTimeAndABulletEnteringInTheLastStepStillBreaks()
    {
        Hero(Vector3.Zero);
        PRow(9202, 1, speed: 2500f, distance: 5000f);
        var (_, atHero) = Shooter(targetType: 2);
        var barrier = DodgeBarrior.MakeAndPlay(DodgeBarrior.Maker.GetByBarriorType(DodgeBarrior.BarriorType.DodgeMode))!;
        // 50 a step from x = -600: inside the barrier's 195 half width at the sixth step, the barrier's last pass.
        FireAt(9202, atHero, new Vector3(-500f, 0f, 0f));
        int steps = 0;
        // Counts the steps the blocking routine lasts. The limit of 100 keeps a routine that never
        // ends from hanging the run, and a missing routine leaves the count at 0, which the range
        // check below rejects.
        while (barrier.blockRoutine is { IsDone: false } && steps < 100)
        {
            Steps(1);
            steps++;
        }
        Assert.InRange(steps, 5, 7);
        // Read without a further step: the bullet must already be broken when the routine reports
        // that it is done.
        Assert.Equal(0, Live);
    }

    [Fact]
    public void TwoFeverBarriersInARowShareOnePooledCopy()
    {
        Hero(Vector3.Zero);
        var first = DodgeBarrior.MakeAsFeverBarriorAndPlay(0.1f)!;
        // The lifetime passed in belongs to this barrier's maker only; the Fever maker looked up
        // next must still say 1, or one short barrier would shorten later ones.
        Assert.Equal(0.1f, first.maker!.lifetime);
        Assert.Equal(1f, DodgeBarrior.Maker.GetByBarriorType(DodgeBarrior.BarriorType.Fever).lifetime);
        // Ten steps are 0.2 s, past the 0.1 s lifetime. The first barrier has to be switched off
        // before the second call, since only then can the pool hand out the same object.
        Steps(10);
        Assert.False(first.Object.ActiveSelf);
        var second = DodgeBarrior.MakeAsFeverBarriorAndPlay(0.1f)!;
        Assert.Same(first, second);
        Assert.True(second.Object.ActiveSelf);
    }

    [Fact]
    public void TheFeverBreakEffectGoesBackToItsPoolWhenItsSparksEnd()
    {
        // The hero stands away from the origin so that the position check proves the effect was
        // placed at the hero and not left at a default.
        Hero(new Vector3(30f, 0f, 40f));
        DodgeBarrior.MakeAsFeverBarriorAndPlay(0.05f);
        Steps(5);
        // A plain pooled copy is named after its template's id.
        string copyName = Vexmoor.Core.ResourceCache.@object.Load(DodgeBarrior.FeverBreakEffectPath)!.Prototype.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var effect = Scene.Current.FindAll<ParticleEmitter>(true).Single(p => p.Object.Name == copyName).Object;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(30f, 0f, 40f), effect.Transform.Position);
        Steps(120);
        Assert.False(effect.ActiveSelf);
        DodgeBarrior.MakeAsFeverBarriorAndPlay(0.05f);
        Steps(5);
        Assert.True(effect.ActiveSelf);   // the same copy, taken again from the pool
        // The search must still find exactly one emitter of that name, so the second barrier
        // reused the copy and made no other.
        Assert.Single(Scene.Current.FindAll<ParticleEmitter>(true), p => p.Object.Name == copyName);
    }
}
