/*
 * Follows shots from an attack clip's event to the bullets, and checks muzzles fired directly. For
 * older rows, AnimMethod picks a one-shot row at an event and queues its pattern and muzzle pairs,
 * and ShootAgent.Run fires them and empties the queue. That path needs the agent's pattern
 * dictionary and the receiver's action and rows to be set before Shoot, and Shoot before Run.
 * Shooter() builds the character with its receiver and three muzzles, while OneShot and PatternRow
 * put rows in the shared tables. The remaining tests cover shot times, volleys, bad input, summons
 * and shot effects.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Combat.Bullets;

/// <summary>Muzzles, the shoot agent and the attack-clip event receiver.</summary>
[Collection("Engine")]
public class ShooterTests : BulletTest
{
    /// <summary>A pattern that records where it was fired from.</summary>
    sealed class RecordingPattern(int id, List<string> log) : BulletPattern(new Data_BulletPatternRow(), null)
    {
        /// <summary>
        /// Logs the name of the muzzle assigned before the shot, for example "502@Muzzle3", so the
        /// log proves the pairing as well as the order. The muzzle must be set by then, or this
        /// throws.
        /// </summary>
        public override void Shoot() => log.Add(id + "@" + shooterTf!.Object.Name);
    }

    /// <summary>
    /// Fills up to three pairs and ignores further ones; unused pairs stay 0. The row is stored by
    /// index, so a repeated id replaces the earlier row.
    /// </summary>
    static Data_OneShotPatternRow OneShot(int id, int group, int order, int newPattern, params (int pos, int pattern)[] pairs)
    {
        var row = new Data_OneShotPatternRow { m_UniqueIndex = id, m_Group = group, m_Order = order, m_NewPattern = newPattern };
        if (pairs.Length > 0) (row.m_ShotPosIndex01, row.m_Link_BulletPattern01) = pairs[0];
        if (pairs.Length > 1) (row.m_ShotPosIndex02, row.m_Link_BulletPattern02) = pairs[1];
        if (pairs.Length > 2) (row.m_ShotPosIndex03, row.m_Link_BulletPattern03) = pairs[2];
        TableManager._DATA_ONESHOTPATTERN.m_Data[id] = row;
        return row;
    }

    /// <summary>A character with an event receiver holding three muzzles at x = 100, 200, 300.</summary>
    static (TestBattleChar c, AnimMethod method, ShooterData[] muzzles) Shooter(BulletExtraData? shot = null)
    {
        var c = Target(0, -500, type: 9, name: "Shooter");
        var method = c.Object.AddComponent<AnimMethod>();
        var muzzles = new ShooterData[3];
        for (int i = 0; i < 3; i++)
        {
            var m = new SceneObject("Muzzle" + (i + 1));
            m.SetParent(c.Object);
            // Set in world space after parenting, so the muzzles stand at 100, 200 and 300
            // whatever the character's own place at z = -500.
            m.Transform.Position = new Vector3(100 * (i + 1), 0, 0);
            muzzles[i] = m.AddComponent<ShooterData>();
            // Without a given record, Shot is called anew for each muzzle, naming this character
            // as the shooter.
            muzzles[i].ConstInit(() => 0f, shot ?? Shot(shooter: c));
        }
        method.shooterArray = muzzles;
        return (c, method, muzzles);
    }

    [Fact]
    public void ANewSystemRowFiresItsPairsFromTheirMuzzlesAtOnceAndAnOlderRowQueuesThemForTheAgent()
    {
        var (c, method, _) = Shooter();
        PatternRow(501, BulletRow(9001).m_UniqueIndex, speed: 0);
        PatternRow(502, 9001, speed: 0);
        // The row's new-pattern value is 1, so its bullets are live straight after the call.
        // Muzzle positions count from 1: positions 1 and 3 give x = 100 and 300.
        ShooterDataExtra.Shoot(method.shooterArray, OneShot(9001, 90, 1, 1, (1, 501), (3, 502)));
        Assert.Equal(new[] { 100f, 300f }, BulletManager.bullets.ToList().Select(b => ((Bullet)b).Transform.Position.X));

        var log = new List<string>();
        var agent = new ShootAgent(c.battleCharData, null) { animMethod = method };
        int triggers = 0;
        agent.ActionShootTrigger = () => triggers++;
        var older = OneShot(9002, 91, 1, 0, (1, 501), (3, 502));
        agent.SetBulletPatternDic([older], Shot());
        Assert.Equal(new[] { 501, 502 }, agent.ptnIDbplistIDDic.Keys);
        Assert.All(agent.ptnIDbplistIDDic.Values, Assert.Null);  // no pattern type has a class yet
        // Replaces the null patterns under the same two ids, so that Run has something to fire and
        // the log shows it.
        agent.SetBulletPatternDic(new Dictionary<int, BulletPattern?> { [501] = new RecordingPattern(501, log), [502] = new RecordingPattern(502, log) });
        method.battleCharAction = new FixedClipAction(2);
        method.SetRequiredAttackData([older]);
        method.Shoot();
        // Shoot queued the pairs and raised this flag; the Run below takes them, calls the trigger
        // once for both pairs and leaves the list empty.
        Assert.True(method.canShootList);
        agent.Run();
        Assert.Equal(new[] { "501@Muzzle1", "502@Muzzle3" }, log);
        Assert.Equal(1, triggers);
        Assert.Empty(method.bltPtnShooterPairList);

        // Building from the row puts null back under 501. Firing it is then logged once instead of
        // throwing, and the receiver's muzzle index returns to -1.
        agent.SetBulletPatternDic([older], Shot());
        method.SetPatternIndex(501);
        method.ShootWithShooterID(0);
        agent.Run();
        Assert.Equal(1, Count("BulletPattern is NULL"));
        Assert.Equal(-1, method.shooterIndex);
    }

    /// <summary>An action object whose recent attack clip has the given number of events.</summary>
    sealed class FixedClipAction(int events) : IBattleCharAction
    {
        public ShootAgent? shootAgent => null;
        public SkillAgent? skillAgent => null;
        public MovePatternAgent? movePatternAgent => null;
        public ClipPlayer? animation => null;
        public AnimMethod? animMethod => null;
        /// <summary>
        /// Event i lies at i tenths of a second, so four events fall at about 0, 0.1, 0.2 and 0.3
        /// s. The receiver takes its wrap from the number of events, not from the number of rows.
        /// </summary>
        public AnimationClip? recentAttackAnimClip { get; set; } =
            AnimationClip.Parse("Anim/Test", "{ \"events\": [" + string.Join(",", Enumerable.Range(0, events).Select(i => "{ \"time\": " + i * 0.1 + ", \"method\": \"Shoot\" }")) + "] }");
        public AnimPlayer? attackAnimPlayer => null;
    }

    [Fact]
    public void ShootEventsFireTheRowsInOrderOnceEachAndWrapWhenTheClipLoops()
    {
        var (_, method, _) = Shooter();
        method.battleCharAction = new FixedClipAction(4);
        // The rows come in the order 2, 1, 3, and each pattern id equals its row's order, so
        // firing 1, 2, 3 proves that they are sorted by order.
        method.SetRequiredAttackData([OneShot(9001, 90, 2, 0, (1, 2)), OneShot(9002, 90, 1, 0, (1, 1)), OneShot(9003, 90, 3, 0, (1, 3))]);
        var fired = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // No agent runs here to take the pairs, so the list is emptied by hand; otherwise the
            // first entry would stay that of an earlier event.
            method.bltPtnShooterPairList.Clear();
            method.Shoot();
            // 0 marks an event that queued nothing. With four events and three rows that is the
            // fourth; the fifth event is the clip's next loop and starts again at row 1.
            fired.Add(method.bltPtnShooterPairList.Count == 0 ? 0 : method.bltPtnShooterPairList[0].patternId);
        }
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, fired);
        // Counts events, including the fourth, which had no row, and goes on over the wrap.
        Assert.Equal(5, method.totalShotCountOfThisAtk);
    }

    [Fact]
    public void ARowsBulletsLeaveAtTheirShotTimesCountedInFixedSteps()
    {
        var (_, _, muzzles) = Shooter();
        // Three shots with the last at 0.2 s leave at 0, 0.1 and 0.2 s. At 0.02 s a step these are
        // steps 0, 5 and 10.
        PatternRow(9001, BulletRow(9001).m_UniqueIndex, speed: 0, count: 3, lastShotTime: 0.2f);
        muzzles[0].Shoot(TableManager._DATA_BULLET_PATTERN.GetRow(9001)!);
        Assert.Equal(1, Live);
        var counts = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            Steps(1);
            counts.Add(Live);
        }
        // Index i holds the count after i + 1 steps, so the checks read after 4, 6, 9 and 12
        // steps, on either side of the shots at steps 5 and 10.
        Assert.Equal(1, counts[3]);
        Assert.Equal(2, counts[5]);
        Assert.Equal(2, counts[8]);
        Assert.Equal(3, counts[11]);
    }

    [Fact]
    public void AShooterWithTwoVolleysFiresTwoBulletsAtOnceAndAThirdLater()
    {
        var (c, _, muzzles) = Shooter();
        // The first volley holds two bullets, one turned by 10 degrees and one unchanged; the
        // second comes 0.15 s later with one bullet of double power.
        c.volleys = [new(0f, [[new BulletDegAngleModifier(10)], []]), new(0.15f, [[new BulletPowerMultModifier(2)]])];
        PatternRow(9001, BulletRow(9001).m_UniqueIndex, speed: 0);
        muzzles[0].Shoot(TableManager._DATA_BULLET_PATTERN.GetRow(9001)!);
        Assert.Equal(2, Live);
        Assert.Equal(new[] { 10f, 0f }, BulletManager.bullets.ToList().Select(b => MathF.Round(((Bullet)b).degAngle, 3)));
        // 0.15 s is 7.5 steps, so nine are enough for the late volley.
        Steps(9);
        Assert.Equal(3, Live);
        Assert.Equal(2f, ((Bullet)BulletManager.bullets.ToList()[2]).powerMult);

        // A bullet's own muzzle ignores the volleys.
        var own = ((Bullet)BulletManager.bullets.ToList()[0]).shooter!;
        // If a bullet's own muzzle applied the volleys too, whatever it fires would be multiplied
        // again.
        Assert.True(own.getShotTimingAndModifiersNull);
    }

    [Fact]
    public void BadPairsAndADisabledMuzzleAreLoggedAndFireNothing()
    {
        var (_, method, muzzles) = Shooter();
        PatternRow(9001, BulletRow(9001).m_UniqueIndex, speed: 0);
        // The first pair names a muzzle beyond the three, the second a valid muzzle with an
        // unknown pattern. Either is logged with its pair number, counted from 1, and skipped
        // without stopping the row.
        ShooterDataExtra.Shoot(method.shooterArray, OneShot(9001, 90, 1, 1, (5, 9001), (1, 7777)));
        Assert.Equal(1, Count("Data_OneShotPattern 9001, pair 1: muzzle 5"));
        Assert.Equal(1, Count("Data_OneShotPattern 9001, pair 2: Data_Bullet_Pattern has no row 7777"));
        // The log line speaks of a coroutine called while the shooter is unusable: the shot is
        // refused before any bullet is made.
        muzzles[1].Object.SetActive(false);
        muzzles[1].Shoot(TableManager._DATA_BULLET_PATTERN.GetRow(9001)!);
        Assert.Equal(1, Count("슈터가 이용 불가능한 상황에서 코루틴 호출 상황 발생"));
        Assert.Equal(0, Live);
    }

    [Fact]
    public void ARowWithoutABulletSummonsItsEnemiesAtTheRangeAheadOfEachBulletsDirection()
    {
        new SceneObject("MainThreadChecker").AddComponent<Vexmoor.Core.MainThreadChecker>();
        Vexmoor.GameFlow.GameStageManager.BuildByFloor(1);
        var room = Vexmoor.Floor.RoomBehaviorManager.roomList.First(r => r.dataFloorRoom!.m_RoomKind == 1);
        var (c, _, muzzles) = Shooter();
        c.battleCharData.room = room;
        // Bullet id 0 makes the row summon without firing: the count of 2 becomes two enemies of
        // id 1001, and the distance becomes their range from the muzzle.
        var row = PatternRow(9001, 0, distance: 100, count: 2, summon: 1001);
        row.m_Angle_ValueType = 2;
        // The two directions come out as 0 and 90 degrees. From the muzzle at (100, 0), a range of
        // 100 then gives (200, 0) and (100, 100).
        row.m_Angle_Value2 = 90;
        muzzles[0].Shoot(row);
        Assert.Equal(2, room.summonBySkillCount);
        var placed = room.enemyDataList.Where(e => e.isSummonedFromSkill).Select(e => e.setData!.worldPositionXZ).ToList();
        Assert.Equal(2, placed.Count);
        Assert.Equal(new Vector2(200, 0), placed[0]);
        Assert.Equal(100f, placed[1].X, 3);
        Assert.Equal(100f, placed[1].Y, 3);
        Assert.Equal(0, Live);

        c.battleCharData.room = null;
        muzzles[0].Shoot(row);  // no room: nothing is summoned
        Assert.Equal(2, room.summonBySkillCount);
    }

    [Fact]
    public void AShotEffectRowOfAnotherPositionKindShowsNothingAndIsWarnedOnce()
    {
        var row = new Data_BulletPattern_ShotEffectRow { m_UniqueIndex = 9001, m_Resource = "Prefab/effect/muzzle_flash", m_PositionKind = 2 };
        var first = EffectManager.MakeShotEffect(new ShotEffect.InitData(row, Vector2.Zero, 30))!;
        // A second effect of the same row at another place must not repeat the warning.
        EffectManager.MakeShotEffect(new ShotEffect.InitData(row, Vector2.One, 30));
        Assert.Null(first.figureAdjust);
        Assert.Empty(Scene.Current.FindAll<ShotEffect>());  // back in the pool at once
        Assert.Equal(1, Count("position kind 2 is neither 0 nor 1"));
    }
}
