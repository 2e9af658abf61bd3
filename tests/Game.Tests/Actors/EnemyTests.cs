/*
 * Follows enemies from their table rows to their return to the pool: creation, stat and damage
 * formulas, death with its rewards and summons, and reuse. Tests make them through Make or
 * EnemyManager, often after editing shared TableManager rows, or overwrite abilityData once they
 * exist, and then act on the commander. Instances are pooled, so making an enemy after another has
 * gone back can return the same object with new data. Death takes effect at once, but the return
 * to the pool waits for a later step and for the enemy's bullets to end.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>Enemy creation, stats and damage taken, the controller's life and death.</summary>
public sealed class EnemyTests : EnemyTest
{
    [Fact]
    public void TwoMonstersOfOneFigureShareAQueueAndAReusedCopyGetsNewRowsStatsAndFullHp()
    {
        var first = Make(1001, level: 3);
        var figure = first.charFigure;
        // Leaves the instance with 1 HP, so that a value carried over into its next use would show
        // against the 2000 expected below.
        first.SetHP(1);
        Pool.DisposePooledInstance(first);
        var second = Make(1099);   // the practice target wears the drone's figure
        Assert.Same(first, second);
        Assert.Same(figure, second.charFigure);
        Assert.Equal(1099, second.dataCharacterMonster!.m_UniqueIndex);
        Assert.Equal((2000, 2000), (second.maxHp, second.GetHP()));
        // The wiring made when the copy was built must still be in place after reuse: the area
        // reports to this enemy's commander, and the rigid area and death sound exist.
        Assert.Same(second.commander, second.enemyArea!.messageReceiver);
        Assert.NotNull(second.rigidArea);
        Assert.NotNull(second.soundData.die);
    }

    [Fact]
    public void EachMonsterOfChapterOneAndItsBossWearsAFigureOfItsOwn()
    {
        // Collects the monsters of floors 1 to 5 and of boss row 1. Distinct is needed because a
        // monster listed on several floors would otherwise seem to share a sprite with itself.
        var chapterOne = TableManager._DATA_FLOOR_MONSTER.m_Data.Values.Where(r => r.m_Floor is >= 1 and <= 5).Select(r => r.m_Link_Monster)
            .Concat(TableManager._DATA_FLOOR_BOSS.m_Data.Values.Where(r => r.m_UniqueIndex == 1).Select(r => r.m_Link_Monster)).Distinct().ToList();
        // Guards the query as well: on an empty list Assert.All and the count comparison below
        // would both pass without checking anything.
        Assert.Contains(2001, chapterOne);
        var sprites = chapterOne.Select(index =>
        {
            var enemy = Make(index, active: false);
            // Inactive objects are included because the enemy is made inactive. Single also
            // demands exactly one sprite renderer on an object named Body.
            var body = enemy.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.Object.Name == "Body");
            return (index, body.Sprite?.Name);
        }).ToList();
        Assert.All(sprites, s => Assert.False(string.IsNullOrEmpty(s.Name), $"monster {s.index} has a body sprite"));
        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void HeroShotsSeekTheEnemiesAreaTypeAndEnemyShotsTheHeros()
    {
        var h = MakeHeroAt(3000, 0);
        var enemy = Make(1001);
        // The sides are compared crosswise: the hero's target id must equal the enemy's area type,
        // and the enemy's target id the hero's. If one changes without the other, that side's
        // shots look for the wrong type.
        Assert.Equal(1, enemy.enemyArea!.areaType);
        Assert.Equal(enemy.enemyArea.areaType, h.targetAreaID);
        Assert.Equal(HeroManager.HeroAreaType, enemy.targetAreaID);
        Assert.Equal(HeroManager.HeroAreaType, h.heroArea!.areaType);
    }

    [Theory]
    [InlineData("no order", "[Error] enemySetData가 null 입니다.")]
    [InlineData("no character row", "DATA_CHARACTER에 해당 인덱스가 없습니다.")]
    [InlineData("no monster row", "DATA_CHARACTER_MONSTER에 해당 인덱스가 없습니다.")]
    [InlineData("no figure row", "DATA_CHARACTER_FIGURE에 해당 인덱스가 없습니다.")]
    public void AMissingRowLogsItsErrorAndMakesNoEnemy(string situation, string error)
    {
        // Each order gets one lookup further than the one before: 424242 has no character row, 100
        // has one but no monster row, and 1001 has both, so its figure link is broken separately
        // below.
        EnemySetData? order = situation switch
        {
            "no order" => null,
            "no character row" => new EnemySetData().SetEnemyIndex(424242),
            "no monster row" => new EnemySetData().SetEnemyIndex(100),
            _ => new EnemySetData().SetEnemyIndex(1001),
        };
        // The link is pointed at a figure that does not exist, which leaves the figure lookup as
        // the one that fails.
        if (situation == "no figure row") TableManager._DATA_CHARACTER.GetRow(1001)!.m_Link_Resource = 77;
        Assert.Null(EnemyManager.MakeEnemy(order, Vector3.Zero, true, null));
        Assert.Equal(1, Count(error));
    }

    [Fact]
    public void SummonsAreFlaggedBeforeTheirFirstEnableAndTheHeightIsTheBias()
    {
        // Made inactive, so the flags are seen to be set although the object has not been enabled
        // yet. Code running at the first enable can rely on them.
        var summon = EnemyManager.MakeEnemySummonFromEnemy(new EnemySetData().SetEnemyIndex(1001), null, false)!;
        Assert.True(summon.isSummonedFromSkill && summon.isMadeBySpecial && !summon.Object.ActiveSelf);
        var tutorial = EnemyManager.MakeEnemySummonFromTutorial(new EnemySetData().SetEnemyIndex(1001), null, true)!;
        Assert.True(tutorial.isSummonedFromTutorial && tutorial.Object.ActiveSelf);
        var biased = EnemyManager.MakeEnemy(new EnemySetData().SetWorldPositionXZ(new Vector2(10, 20)).SetEnemyIndex(1001), new Vector3(5, 7, 9), false, null)!;
        // The order carries x and z only, and the bias is added to them: 10 + 5 = 15 and 20 + 9 =
        // 29. The height of 7 is the bias alone.
        Assert.Equal(new Vector3(15, 7, 29), biased.Transform.Position);
        Assert.Equal(EnemySetData.AIType.Fix, new EnemySetData().SetEnemyIndex(1001).SetAIType(EnemySetData.AIType.Fix).aiType);
    }

    [Theory]
    [InlineData(1001, 1, 30f, 4f, 150f)]
    [InlineData(1001, 3, 42f, 6f, 150f)]
    [InlineData(1004, 2, 29f, 5f, 220f)]
    public void StatsAreBasePlusLevelsTimesTheCorrectionOrOne(int index, int level, float armour, float power, float mobile)
    {
        // Computed from the two rows without making an enemy. For 1001 each level above the first
        // adds 6 armour and 1 power, so level 3 gives 30 + 2 * 6 = 42 and 4 + 2 * 1 = 6, while
        // mobility stays at 150.
        var a = EnemyCommander.ComputeAbility(TableManager._DATA_CHARACTER.GetRow(index), TableManager._DATA_CHARACTER_MONSTER.GetRow(index), level);
        Assert.Equal((armour, power, mobile, 1f, 0f), (a.armour, a.power, a.mobile, a.weaponSpeed, a.critAtk));
    }

    [Theory]
    [InlineData(10f, 100f, 0f, false, 1)]      // the largest of -90, 0.5 and 1
    [InlineData(100f, 0f, 0f, false, 100)]
    [InlineData(100f, 50f, 0f, false, 50)]
    [InlineData(100f, 0f, 50f, false, 50)]     // half the damage taken away
    [InlineData(100f, 0f, 0f, true, 100)]      // an enemy's critical multiple is 0
    public void DamageTakenAtLeastFivePercentAndOne(float power, float shield, float defDown, bool crit, int expected)
    {
        var enemy = Make(1001, active: false);
        // Shield and reduction are written over the values from the rows, so the result depends on
        // the case's numbers alone. With power 100 and shield 50 the difference of 50 beats both
        // floors, 5 percent (5) and 1.
        enemy.abilityData.shield = shield;
        enemy.abilityData.defDmgDownPercent = defDown;
        // The critical case still yields 100 with a multiple of 0, so the multiple is a bonus on
        // top of the damage and not a plain factor, which would give nothing.
        Assert.Equal(expected, enemy.GetFinalDamage(power, enemy.GetFinalCritMultiple(), crit));
    }

    [Fact]
    public void AttackPowerRateAndMaximumHpFollowTheirFormulas()
    {
        var monster = TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!;
        // With the minimum equal to the maximum there is no spread between them, so the expected
        // power is one exact number.
        monster.m_AttackMin = monster.m_AttackMax = 100;
        var enemy = Make(1001, active: false);
        enemy.abilityData.power = 50;
        Assert.Equal(50f, enemy.GetFinalNoCritAtkPower(0f, 0f), 3);
        Assert.Equal(400f, enemy.GetFinalSight());
        enemy.abilityData.armour = 99.9f;
        // 99.9 gives 99: the fraction is cut off, not rounded.
        Assert.Equal(99, enemy.GetFinalMaxHealth());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-30f)]
    public void StatRowsGivingNoHpCountAsOneAndAreLoggedOnce(float armour)
    {
        // The stat row is reached through the character row's link, and changed before either
        // enemy is made.
        var stat = TableManager._DATA_CHARACTER_STAT.GetRow(TableManager._DATA_CHARACTER.GetRow(1001)!.m_StatDefault)!;
        stat.m_Armour = armour;
        var first = Make(1001);
        var second = Make(1001);
        // An armour of 0.5 would be cut to 0 and -30 would be negative; all three cases are lifted
        // to 1. That also keeps the HP rate below at 1 / 1 instead of a division by zero.
        Assert.Equal((1, 1, 1), (first.maxHp, first.GetHP(), second.maxHp));
        Assert.Equal(1f, first.GetHpRate());
        Assert.Equal(1, Count("enemy 1001 at level 1: its stat rows give HP"));
    }

    /// <summary>
    /// Summons made by a death carry the same isSummonedFromSkill flag as those of a skill. The
    /// active and death checks leave out pooled and dead enemies that are still in the scene.
    /// </summary>
    static int SummonsAlive() => Scene.Current.FindAll<EnemyData>().Count(e => e.isSummonedFromSkill && e.Object.ActiveSelf && !e.isDeath);

    [Fact]
    public void DeathRunsOnceWhateverHitsAfterItAndPaysOneRewardAndOneSetOfSummons()
    {
        var h = MakeHeroAt(5000, 0);
        var monster = TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!;
        monster.m_Link_DeathSummonMonster = 1004;
        monster.m_DeathSummonMonsterCount = 2;
        var enemy = Make(1001);
        PastUnhittable();
        var commander = enemy.commander!;
        // A loss of 1000 is far more than this enemy's HP, so one call kills it. No step runs
        // before the asserts, so reward, summons and the switching off of areas and renderers all
        // happen inside the call.
        commander.HpDown(1000);
        Assert.True(enemy.isDeath);
        Assert.Equal(1, h.accountExp);
        Assert.Equal(2, SummonsAlive());
        Assert.False(enemy.enemyArea!.Enabled || enemy.rigidArea!.Enabled);
        Assert.All(commander.bodyRendererArray!, r => Assert.False(r.Enabled));

        // What may still reach a dead enemy: the rest of its killing hit, a core, another loss.
        commander.HpDown(5);
        commander.Death();
        // Same totals as before the extra calls: a second pass through death would show as 2
        // experience or 4 summons.
        Assert.Equal(1, h.accountExp);
        Assert.Equal(2, SummonsAlive());
        Step();
        Assert.True(enemy.isInQueue);   // no room to count it: back at the next step
    }

    [Fact]
    public void TheNoBootyFlagSkipsOnlyExperienceAndLootAndAMissingRewardRowIsLogged()
    {
        var h = MakeHeroAt(5000, 0);
        var monster = TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!;
        monster.m_Link_DeathSummonMonster = 1004;
        monster.m_DeathSummonMonsterCount = 1;
        // The flag holds back the experience, but the summon still appears: 0 and 1.
        GameStageManager.MODE_CannotGetBooty = true;
        Make(1001).commander!.Death();
        Assert.Equal((0, 1), (h.accountExp, SummonsAlive()));
        // The flag is static, so it is cleared before the second half; otherwise the 0 experience
        // there could come from the flag instead of the missing reward row.
        GameStageManager.MODE_CannotGetBooty = false;

        var unlisted = Make(1001, level: 99);
        unlisted.commander!.Death();
        Assert.True(unlisted.isDeath);
        Assert.Equal(0, h.accountExp);
        Assert.Equal(1, Count("몬스터 레벨 99에 해당하는 데이터가 없습니다."));
    }

    [Fact]
    public void ADeadEnemyStaysHiddenUntilItsLegacyBulletsEnd()
    {
        MakeHeroAt(5000, 0);
        var enemy = Make(1001);
        PastUnhittable();
        var bullet = new SceneObject("Legacy").AddComponent<BulletData>();
        // A bullet in this list keeps the dead enemy out of the queue, since it still belongs to
        // its shooter.
        enemy.commander!.PutListShootingBullet(bullet);
        enemy.commander.Death();
        // With an empty list one step would be enough, so three steps outside the queue show that
        // the bullet is what holds it back.
        Step(3);
        Assert.False(enemy.isInQueue);
        enemy.commander.RemoveFromListShootingBullet(bullet);
        Step();
        Assert.True(enemy.isInQueue);
    }

    [Fact]
    public void ShootingBulletsLeaveTheirShootersListsInAnyOrderAndOnceEach()
    {
        MakeHeroAt(5000, 0);
        var a = Make(1001).commander!;
        var b = Make(1001).commander!;
        var bullets = Enumerable.Range(0, 6).Select(i => new SceneObject("Legacy" + i).AddComponent<BulletData>()).ToArray();
        // Each bullet is put twice, and the count of 6 shows that the second put is ignored.
        foreach (var bd in bullets) { a.PutListShootingBullet(bd); a.PutListShootingBullet(bd); }
        var list = a.battleCharData.listShootingBullet;
        Assert.Equal(6, list.Count);
        // Takes from the middle, the front and the end, and asks for number 5 twice; the repeat
        // must remove nothing else. Bullets 1 and 4 remain, compared as sets because removal need
        // not keep the order.
        foreach (int i in new[] { 2, 0, 5, 5, 3 }) a.RemoveFromListShootingBullet(bullets[i]);
        Assert.Equal(new[] { bullets[1], bullets[4] }.ToHashSet(), list.ToHashSet());

        // One bullet in two shooters' lists: each list holds it once and lets it go on its own.
        a.PutListShootingBullet(bullets[0]);
        b.PutListShootingBullet(bullets[0]);
        b.PutListShootingBullet(bullets[0]);
        b.PutListShootingBullet(bullets[1]);
        Assert.Equal(2, b.battleCharData.listShootingBullet.Count);
        // The first list goes from three to two here, then back to three, the double put counting
        // once. The second shooter still holds the bullet throughout, so its note for one list
        // must not be taken for the other.
        a.RemoveFromListShootingBullet(bullets[0]);
        a.PutListShootingBullet(bullets[0]);
        a.PutListShootingBullet(bullets[0]);
        Assert.Equal(3, list.Count);
        b.RemoveFromListShootingBullet(bullets[0]);
        b.RemoveFromListShootingBullet(bullets[0]);
        Assert.Equal(new[] { bullets[1] }, b.battleCharData.listShootingBullet);
        // Passes all six, though some are no longer in the list; removing an absent bullet is
        // harmless.
        foreach (var bd in bullets) a.RemoveFromListShootingBullet(bd);
        Assert.Empty(list);

        // A copy carries its source's slot note, which must not stand for a place in the list.
        a.PutListShootingBullet(bullets[2]);
        var copy = bullets[2].Object.Clone().GetComponent<BulletData>()!;
        a.PutListShootingBullet(copy);
        Assert.Equal(2, list.Count);
        // Removing the copy must take out the copy and not the source, whose slot note it
        // inherited.
        a.RemoveFromListShootingBullet(copy);
        Assert.Equal(new[] { bullets[2] }, list);
    }

    [Fact]
    public void AWarpedEnemyThatDiedHiddenComesBackWholeAtItsNextUse()
    {
        MakeHeroAt(5000, 0);
        var enemy = Make(1001);
        PastUnhittable();
        enemy.commander!.i.Hide();
        // Hidden and squeezed to zero width is the state a warp can leave behind. If reuse did not
        // undo both, the next enemy would be alive but invisible.
        enemy.figureBody!.Transform.LocalScale = new Vector3(0, 1, 0);
        enemy.commander.Death();
        Step();
        var again = Make(1001);
        Assert.Same(enemy, again);
        Assert.True(again.figureBody!.ActiveSelf);
        Assert.Equal(Vector3.One, again.figureBody.Transform.LocalScale);
        // The areas switched off by death come back only after the usual unhittable time, as for a
        // new enemy.
        PastUnhittable();
        Assert.True(again.enemyArea!.Enabled && again.rigidArea!.Enabled);
    }

    [Fact]
    public void ANewEnemyCannotBeHitForItsFirstTenthOfASecond()
    {
        var enemy = Make(1001);
        // Four steps are 0.08 s and six are 0.12 s. The fifth would fall right on the limit of 0.1
        // s, where float rounding could decide either way.
        Step(4);
        Assert.False(enemy.enemyArea!.Enabled);
        Step(2);
        Assert.True(enemy.enemyArea.Enabled);
    }
}
