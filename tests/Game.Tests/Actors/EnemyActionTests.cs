/*
 * Steps live enemies through their action machines and reads the state numbers, positions and
 * attack ids they arrive at. Most tests place the hero first, because its distance decides between
 * idling, tracing and attacking, then make an enemy and call Step. Hits come through the
 * commander's HitByBullet or by setting lastHitBullet and beaten by hand, which the next step
 * picks up. Table rows are edited in place, mostly before the enemy is made.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The action machines, the attack cycle, knock-back and the AI kinds of live enemies.</summary>
public sealed class EnemyActionTests : EnemyTest
{
    /// <summary>
    /// In these tests 0 reads as idle, 1 as tracing and 2 or 3 as attacking.
    /// </summary>
    static int Master(EnemyData e) => e.action!.masterFSM!.state;

    [Fact]
    public void TheLastHitIsTheEnemysOwnCopySoABulletRefillingItsRecordLeavesItAlone()
    {
        MakeHeroAt(5000, 0);
        var enemy = Make(1001);
        PastUnhittable();
        var c = enemy.commander!;
        var hit = new BulletHitData(new Vector3(1, 0, 2), 0.5f, null, 1f, false);
        c.HitByBullet(hit);
        var kept = c.lastHitBullet!;
        Assert.NotSame(hit, kept);
        hit.Set(Vector3.Zero, 2f, null, 1f, false);   // the bullet's next hit
        // The first hit's 0.5 and (1, 0, 2) must survive the refill. Had the enemy kept a
        // reference to the bullet's record, this would read 2 and zero.
        Assert.Equal((0.5f, new Vector3(1, 0, 2)), (kept.radAngle, kept.position));
        c.HitByBullet(hit);
        Assert.Same(kept, c.lastHitBullet);   // refilled, not made again
        Assert.Equal(2f, kept.radAngle);
    }

    [Fact]
    public void AHitPushesTwentyThenThreeTenthsEachStepAndAnImmuneEnemyOnlyTilts()
    {
        MakeHeroAt(5000, 0);   // beyond the chasing range: the enemy idles
        var enemy = Make(1001);
        PastUnhittable();
        var c = enemy.commander!;
        // Sets up a hit by hand: angle 0 pushes along +x, and beaten makes the next step start the
        // push.
        c.lastHitBullet = new BulletHitData { radAngle = 0f };
        c.beaten = true;
        var xs = new List<float>();
        for (int k = 0; k < 6; k++)
        {
            float before = enemy.Transform.Position.X;
            Step();
            xs.Add(enemy.Transform.Position.X - before);
        }
        // Each push is 0.3 of the one before: 20, 6, 1.8, 0.54, 0.162. The sixth would be 0.0486
        // but comes out as 0, so a push this small ends the movement. Rounding to three places
        // hides float error.
        Assert.Equal(new[] { 20f, 6f, 1.8f, 0.54f, 0.162f, 0f }, xs.Select(x => MathF.Round(x, 3)));
        Assert.Equal(1, enemy.action!.xRotFSM!.state);

        // The row is changed while the enemy lives, and the next hit already obeys it. The 20
        // steps let the first push and tilt run out, so that they cannot blur the second
        // measurement.
        TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!.m_IsImmuneToKnockBack = 1;
        Step(20);
        float x0 = enemy.Transform.Position.X;
        c.beaten = true;
        Step(6);
        Assert.Equal(x0, enemy.Transform.Position.X);
    }

    [Fact]
    public void AFigureThatNeverTiltsRestsOnceItsPushIsSpentSoTheNextHitPushesAgain()
    {
        // These two values make the figure answer a hit with a turn about y, -45 degrees below,
        // and leave the tilt machine at 0. The push machine therefore has no tilt to wait for and
        // must come to rest by itself.
        TableManager._DATA_CHARACTER_FIGURE.GetRow(2)!.m_RotateType = 1;
        TableManager._DATA_CHARACTER_FIGURE.GetRow(2)!.m_RotateTypeValue = 45;
        MakeHeroAt(5000, 0);
        var enemy = Make(1001);
        PastUnhittable();
        var c = enemy.commander!;
        c.lastHitBullet = new BulletHitData { radAngle = 0f };
        c.beaten = true;
        Step(10);
        Assert.Equal(0, enemy.action!.masterFSM2!.state);
        Assert.Equal(0, enemy.action.xRotFSM!.state);
        Assert.Equal(-45f, enemy.rotDegY, 3);
        float x0 = enemy.Transform.Position.X;
        c.beaten = true;
        Step(2);
        // Two steps of a fresh push give 20 + 6 = 26 units. A machine still stuck in the first hit
        // would give none.
        Assert.True(enemy.Transform.Position.X > x0 + 19f);
    }

    [Theory]
    [InlineData(900f, 0)]   // beyond the chasing range (600)
    [InlineData(450f, 1)]   // inside it, beyond the attack range (300)
    public void ANormalEnemyIdlesOrTracesByTheRanges(float heroX, int state)
    {
        // The enemy stands at the origin, so heroX is the distance that gets compared with the
        // ranges.
        MakeHeroAt(heroX, 0);
        var enemy = Make(1001);
        Step(10);
        Assert.Equal(state, Master(enemy));
    }

    [Fact]
    public void InsideTheAttackRangeANormalEnemyAttacksAndAStunnedOneFallsBackToIdle()
    {
        MakeHeroAt(200, 0);
        var enemy = Make(1001);
        Step(10);
        // Either attack state will do, since after ten steps the enemy may be at one or the other
        // point of its attack cycle.
        Assert.Contains(Master(enemy), new[] { 2, 3 });
        enemy.stun = true;
        Step(2);
        Assert.Equal(0, Master(enemy));
        Step(5);
        Assert.Equal(0, Master(enemy));   // idle does not trace while stunned
    }

    [Fact]
    public void TheAttacksCycleTheFilledSlotsEachAfterItsOwnTerm()
    {
        var row = TableManager._DATA_CHARACTER_MONSTER_AI.GetRow(1001)!;
        // Slots one to three share one attack, so the fired ids can differ by slot alone. The 0 in
        // the fourth marks it empty, and the cycle must wrap to 1 there.
        row.m_Attack01 = row.m_Attack02 = row.m_Attack03 = 2001;
        row.m_Attack04 = 0;
        row.m_Attack01Term = 0.1f;
        row.m_Attack02Term = 0.2f;
        row.m_Attack03Term = 0.3f;
        Assert.Equal(0.3f, EnemyAction0.InitialWait(row));
        MakeHeroAt(200, 0);
        var enemy = Make(1001);
        var fired = new List<int>();
        int last = -1;
        // The limit of 600 steps, 12 seconds, ends the loop even if the attacks stop coming.
        for (int k = 0; k < 600 && fired.Count < 6; k++)
        {
            Step();
            int now = enemy.action!.currentAttackId;
            // The id stays the same over the steps an attack lasts and is negative when none runs,
            // so comparing it with the last one counts each attack once.
            if (now >= 0 && now != last) fired.Add(now);
            last = now;
        }
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 3 }, fired);
    }

    [Fact]
    public void TheRowsAreTakenHighestConditionFirstAndTheFirstWaitIsTheLastFilledSlotsTerm()
    {
        var rows = EnemyAction0.AIRowsOf(TableManager._DATA_CHARACTER_MONSTER.GetRow(2001));
        Assert.Equal(new[] { 100, 50, 0 }, rows.Select(r => r.m_HPCondition));
        // No attack id is set in this row or the next, so the first wait follows from the terms
        // alone: 10 when all ten are filled, 1 when just the first is.
        var full = new Data_Character_MONSTER_AiRow { m_Attack01Term = 1, m_Attack02Term = 2, m_Attack03Term = 3, m_Attack04Term = 4, m_Attack05Term = 5,
            m_Attack06Term = 6, m_Attack07Term = 7, m_Attack08Term = 8, m_Attack09Term = 9, m_Attack10Term = 10 };
        Assert.Equal(10f, EnemyAction0.InitialWait(full));
        Assert.Equal(1f, EnemyAction0.InitialWait(new Data_Character_MONSTER_AiRow { m_Attack01Term = 1 }));
    }

    [Fact]
    public void AnEmptyAIGroupIdlesWithoutAttackingAndAnUnknownKindActsAsNormalEachLoggedOnce()
    {
        TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!.m_Link_AI = 77777;
        MakeHeroAt(200, 0);
        var a = Make(1001);
        var b = Make(1001, x: 10);
        // Two enemies share the missing group for 200 steps, and still one line is logged, so the
        // error is reported neither per enemy nor per step.
        Step(200);
        Assert.Equal(-1, a.action!.currentAttackId);
        Assert.Null(a.action.currentAIRow);
        Assert.Equal(1, Count("has no row; it idles without attacking"));

        // The cast makes a kind the enum does not define; the enemy must still get an AI, the
        // normal one.
        var odd = EnemyManager.MakeEnemy(new EnemySetData().SetEnemyIndex(1001).SetAIType((EnemySetData.AIType)9), Vector3.Zero, true, null)!;
        Step(2);
        Assert.IsType<EnemyAction0WrapperForAI.Normal>(odd.action!.enemyAI);
        Assert.Equal(1, Count("AI kind 9 does not exist"));
    }

    [Fact]
    public void AFixEnemyBelowMobility150NeverMoves()
    {
        MakeHeroAt(250, 0);
        var enemy = EnemyManager.MakeEnemy(new EnemySetData().SetEnemyIndex(1001).SetAIType(EnemySetData.AIType.Fix), Vector3.Zero, false, null)!;
        // Made inactive so that 149, just under the limit, is in place before the enemy's first
        // enable. The hero at 250 is near enough to tempt a normal enemy.
        enemy.abilityData.mobile = 149;
        enemy.Object.SetActive(true);
        Step(400);
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);
    }

    [Fact]
    public void AChaseEnemyRunsTwoSecondsStandsTwoOnItsTraceClockAndAttacksWhenTheTimerFills()
    {
        MakeHeroAt(450, 0);   // inside the chase drone's 700 chasing range
        var enemy = Make(1004);
        Step(8);
        var chase = Assert.IsType<EnemyAction0WrapperForAI.Chase>(enemy.action!.enemyAI);
        Assert.True(chase.isChaseMode);
        bool stood = false, attacked = false;
        // 400 steps are eight seconds, room for two rounds of running and standing. The flags
        // gather what was seen at any step, because neither event is tied to an exact one.
        for (int k = 0; k < 400; k++)
        {
            Step();
            stood |= !chase.isChaseMode;
            attacked |= enemy.action.currentAttackId >= 0;
        }
        Assert.True(stood && attacked);
        Assert.True(enemy.Transform.Position.X > 0f, "it chased towards the hero");
    }

    [Fact]
    public void AMaidenOpensWhileUnarmoured()
    {
        var enemy = Make(1001, active: false);
        // The AI object is asked directly and is not the enemy's own; the answer depends on the
        // armour flag of the enemy behind the commander passed in.
        var maiden = new EnemyAction0WrapperForAI.Maiden();
        Assert.Equal("combat_idle_open", maiden.GetIdleAnimationName(enemy.commander!));
        enemy.Armored = true;
        Assert.Equal("combat_idle", maiden.GetIdleAnimationName(enemy.commander!));
        // For the value 5 MakeEnemyAI hands back null, so a caller has to be ready for that.
        Assert.Null(EnemyAction0WrapperForAI.MakeEnemyAI((EnemySetData.AIType)5));
    }
}
