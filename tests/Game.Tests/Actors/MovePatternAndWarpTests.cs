/*
 * Steps a live enemy through move patterns built from hand-made rows, then checks how many fixed
 * steps each took and what it did to the enemy. Play sets up hero and enemy, hands the pattern to
 * the enemy's movePatternAgent and steps until canPlayFixedStep goes down or a cap is hit. The
 * remaining tests cover pattern lookup, the rectangle checks behind a free spot, and the custom
 * routines picked by the m_CustomAI text. Rows in TableManager are shared static state, and a
 * routine's name is written there before the enemy is made.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Combat;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The seven move patterns on a live enemy, the custom routines and the warp's free-spot rules.</summary>
public sealed class MovePatternAndWarpTests : EnemyTest
{
    static Data_MovePatternRow Row(int kind, float speed = 0, float time = 0, float limit = 0, float angle = 0) =>
        new() { m_UniqueIndex = 1, m_TriggerType = 1, m_PatternType = kind, m_Speed = speed, m_Time = time, m_ApproachLimitDistance = limit, m_Angle = angle };

    /// <summary>Plays the pattern on an idle enemy at the origin with the hero at (heroX, 0); answers the steps until it ended (or the cap).</summary>
    (EnemyData enemy, int steps) Play(Data_MovePatternRow row, float heroX, int cap = 100)
    {
        MakeHeroAt(heroX, 0);
        var enemy = Make(1001);
        TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!.m_ChasingRange = 0;   // no tracing of its own
        PastUnhittable();
        var agent = enemy.action!.movePatternAgent!;
        agent.Set(MovePatternManager.MakeMovePattern(row));
        // The flag lets the agent step and is also the end signal the loop reads, so it has to be
        // raised before the first Step; otherwise the loop would end at once with 0 steps.
        agent.canPlayFixedStep = true;
        int steps = 0;
        // The cap keeps an endless pattern from hanging the test. A result equal to the cap
        // therefore means "still running" in the charge test, which passes 30.
        while (agent.canPlayFixedStep && steps < cap)
        {
            Step();
            steps++;
        }
        return (enemy, steps);
    }

    [Theory]
    [InlineData("approach within the limit", 1)]
    [InlineData("move away with time 0", 1)]
    [InlineData("armour on", 1)]
    [InlineData("dash", 4)]
    [InlineData("turn and hold", 6)]
    public void EachKindEndsWhenItsRuleSays(string kind, int steps)
    {
        // The hero's x is part of each case. At 150 he is already inside the approach limit of
        // 200, so that pattern ends on its first step with the enemy still at the origin; at 110
        // his body stands in the path of the dash. The last arm catches any other text, so a new
        // kind needs its own arm here and in the switch below.
        var (enemy, taken) = kind switch
        {
            "approach within the limit" => Play(Row(1, speed: 100, limit: 200), 150),
            "move away with time 0" => Play(Row(4, speed: 100), 300),
            "armour on" => Play(Row(6), 300),
            "dash" => Play(Row(2, speed: 1000), 110),
            _ => Play(Row(3, time: 0.1f, angle: 90), 300),
        };
        Assert.Equal(steps, taken);
        switch (kind)
        {
            case "approach within the limit":
                Assert.Equal(Vector3.Zero, enemy.Transform.Position);
                break;
            case "move away with time 0":
                // Both stand at z 0, so this pins the tie: an equal z still sends the enemy
                // towards +z instead of straight along x.
                Assert.True(enemy.Transform.Position.X < 0 && enemy.Transform.Position.Z > 0, "away from the hero on x; z at least the hero's goes further up");
                break;
            case "armour on":
                Assert.True(enemy.Armored);
                break;
            case "dash":
                Assert.InRange(enemy.Transform.Position.X, 60f, 110f);   // stopped by the first solid body it touched, the hero's
                break;
            default:
                Assert.Equal(-90f, enemy.rotDegY, 3);
                break;
        }
    }

    [Fact]
    public void AChargeRunsUntilItTouchesASolidBlockAndArmourOffTakesHitsAgain()
    {
        var (enemy, steps) = Play(Row(5, speed: 500), 1000, cap: 30);
        Assert.Equal(30, steps);   // nothing solid in the way: still charging
        Assert.True(enemy.Transform.Position.X > 200f);
        var block = new SceneObject("Block");
        // The block is placed from the enemy's present position, after the free run has been
        // checked, so the test does not depend on the exact distance covered.
        block.Transform.Position = new Vector3(enemy.Transform.Position.X + 60, 0, 0);
        AreaManager.MakeArea(block, CharacterMover.SolidAreaType, 40, 400, Vector2.Zero, null);
        var agent = enemy.action!.movePatternAgent!;
        for (int k = 0; k < 20 && agent.canPlayFixedStep; k++) Step();
        Assert.False(agent.canPlayFixedStep);

        enemy.Armored = true;
        // No Step runs between Set and the assertion, so taking the armour off happens within Set
        // itself.
        agent.Set(MovePatternManager.MakeMovePattern(Row(7)));
        Assert.False(enemy.Armored);
    }

    [Fact]
    public void PatternsMoveOnlyEnemiesAndBadRowsAreLogged()
    {
        var pattern = MovePatternManager.MakeMovePattern(Row(1, speed: 100))!;
        var other = new SceneObject("Other").AddComponent<TestBattleChar>();
        // TestBattleChar is no enemy, so SetChar leaves m_EnemyComm null and FixedStep has to cope
        // with that without moving anything.
        pattern.SetChar(other);
        pattern.FixedStep();
        Assert.Null(pattern.m_EnemyComm);
        Assert.Equal(Vector3.Zero, other.Transform.Position);
        Assert.Null(MovePatternManager.Make(0));
        Assert.Null(MovePatternManager.Make(424242));
        Assert.Equal(1, Count("[Error] 해당 424242 인덱스에 해당하는 데이터가 Data_MovePattern에 없습니다!"));
        // Make searches by table index, MakeMovePattern picks a class by m_PatternType. So 424242
        // fails for want of a row, while this row exists but its kind 8 maps to no class, and each
        // failure has its own message.
        Assert.Null(MovePatternManager.MakeMovePattern(Row(8)));
        Assert.Equal(1, Count("Data_MovePatternRow 8에 해당하는 클래스가 없습니다!"));
        Assert.IsType<MovePattern1>(MovePatternManager.Make(1));
    }

    [Theory]
    [InlineData(0, 0, 10, 10, true, false)]      // touching the room's border is inside; touching the obstacle's edge is no overlap
    [InlineData(-1, 0, 10, 10, false, false)]
    [InlineData(10, 10, 10, 10, true, true)]
    public void AFreeSpotLiesInsideTheRoomAndOverlapsNoObstaclesInside(float x, float y, float w, float h, bool contained, bool overlaps)
    {
        var room = new Rect(0, 0, 100, 100);
        // These span x 10 to 20, y 20 to 30, and 15 to 35 on both axes. The spot at (10, 10)
        // shares just the edge y = 20 with the first but covers 15 to 20 of the second, so one hit
        // in the list is enough.
        var obstacles = new List<Rect> { new(10, 20, 10, 10), new(15, 15, 20, 20) };
        var spot = new Rect(x, y, w, h);
        Assert.Equal(contained, EnemyCommander.Instruction.IsRectContained(spot, room));
        Assert.Equal(overlaps, EnemyCommander.Instruction.IsRectOverLap(spot, obstacles));
    }

    [Fact]
    public void TheTemplateRoutineLeavesCustomModeWhenItEndsAndAnUnknownNameIsLoggedOnce()
    {
        MakeHeroAt(450, 0);
        TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!.m_CustomAI = "Input_Custom_AI_Name_Here";
        var enemy = Make(1001);
        Step(3);
        Assert.False(enemy.commander!.isCustomAIMode);   // not yet started
        Step(4);
        Step(2);
        Assert.False(enemy.commander.isCustomAIMode);
        Assert.Equal(1, enemy.action!.masterFSM!.state);   // it traces: its normal AI runs

        TableManager._DATA_CHARACTER_MONSTER.GetRow(1001)!.m_CustomAI = "NoSuchRoutine";
        var a = Make(1001, x: 20);
        var b = Make(1001, x: 40);
        Step(10);
        // Two enemies name the missing routine and run ten steps, yet one entry is expected: the
        // message is not repeated per enemy or per step.
        Assert.Equal(1, Count("custom routine \"NoSuchRoutine\" does not exist"));
        Assert.False(a.commander!.isCustomAIMode || b.commander!.isCustomAIMode);
    }

    [Fact]
    public void TheBossWarperHidesWarpsAndComesBackWithNoRoomToFitInto()
    {
        MakeHeroAt(0, 0);
        // The routine as a boss row may name it; the shipped bosses stay in sight and name none.
        TableManager._DATA_CHARACTER_MONSTER.GetRow(2001)!.m_CustomAI = "BossWarper";
        var boss = Make(2001, x: 500);
        Step(6);
        var c = boss.commander!;
        Assert.NotNull(c.customAIRoutine);
        bool hidden = false;
        for (int k = 0; k < 500 && !hidden; k++)
        {
            Step();
            hidden = !boss.figureBody!.ActiveSelf;
        }
        Assert.True(hidden && c.isCustomAIMode && !boss.enemyArea!.Enabled);
        for (int k = 0; k < 100 && !boss.figureBody!.ActiveSelf; k++) Step();
        // The figure being active again is not the end of the routine; the further steps leave
        // time for the scale, the hit area and the custom mode to settle.
        Step(20);
        Assert.True(boss.figureBody!.ActiveSelf && boss.enemyArea.Enabled);
        Assert.Equal(Vector3.One, boss.figureBody.Transform.LocalScale);
        Assert.False(c.isCustomAIMode);
    }
}
