/*
 * Follows the companion robot from its data record to the figure walking beside the hero. Records
 * come from a type and grade or from an equip item; equipping one puts it in the hero's slot and
 * sets supportRobotCharCommanderOfFigure, and taking it out clears that again. Play must run
 * before a test touches the hero, and Seconds then advances the game so that the robot's state
 * machine can act. The attack test changes states by hand instead, so that no game time passes
 * between attacks. The gauge test needs no game scene and works on a bare scene object.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The companion robot's records, infos and gauge, and the robot itself in the running game.</summary>
[Collection("Engine")]
public sealed class SupportRobotTests : FlowTest
{
    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    void Play()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
    }

    static void GiveMaterials(int scrap, int wire, int money) => RobotMaterials.Give(scrap, wire, money);

    [Fact]
    public void RecordsOfOneTypeAndGradeShareOneInfoAndTheirDamageFollowsTheHerosLevel()
    {
        Play();
        var a = SupportRobotData.MakeAsFree(1, 0);
        var b = new SupportRobotData(1, 0);
        // The two records are made in different ways, yet they must hold the very same info
        // object: it belongs to the type and grade, not to the record.
        Assert.Same(a.supportRobotInfo, b.supportRobotInfo);
        Assert.Equal((1, 0, 3, 1f), (a.robotTypeID, a.robotGrade, a.supportRobotInfo!.gage, a.supportRobotInfo.speed));
        Hero.heroData.level = 1;
        Assert.Equal(10f, a.CalculateDamage());
        // Damage is looked up when asked for, so the existing record follows the level: 10 at
        // level 1 and 18 at level 5, without being made again.
        Hero.heroData.level = 5;
        Assert.Equal(18f, a.GetFinalAttackPower());
        Assert.Equal(("Scout", "0", "18", "1"), (a.UI_GetName(), a.UI_GetUpgrade(), a.UI_GetAttackString(), a.UI_GetAttackSpeedString()));

        Hero.heroData.level = 31;   // no damage row: no damage, logged once
        Assert.Equal(0f, a.CalculateDamage());
        Assert.Equal(0f, b.CalculateDamage());
        // Two different records asked for the missing row, and still only one entry may be in the
        // log.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("no row of group 1 for hero level 31")));

        var none = new SupportRobotData(9, 0);   // a type without a row: no info, no robot
        Assert.Null(none.supportRobotInfo);
        // Even a record without an info can be put in the slot; it just brings no robot, so the
        // hero's commander stays null.
        none.AddTo(Hero.heroData.supportRobotEquipInventory);
        Assert.Null(Hero.heroData.supportRobotCharCommanderOfFigure);
        Assert.Null(new SupportRobotData(9, 0).supportRobotInfo);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("no row of type 9 and grade 0")));
    }

    /// <summary>
    /// The gauge is filled in steps of 1. With a maximum of 3, seven steps read 1, 2, 3 and then
    /// stay at 3. With a maximum of 0 the value stays 0 and IsFull is false, so a full gauge means
    /// more than the value having reached the maximum.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, false)]   // no maximum: never fills
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 7, 3, true)]    // past the maximum: held at it
    public void TheGaugeClampsAtItsMaximum(int max, int added, int expected, bool full)
    {
        var gauge = new SceneObject("gauge").AddComponent<SupportRobotGauge>();
        gauge.Init(0, max);
        for (int i = 0; i < added; i++) gauge.AddValue(1);
        Assert.Equal((expected, full), (gauge.currentValue, gauge.IsFull()));
        gauge.SetValueZero();
        Assert.Equal(0, gauge.currentValue);
    }

    [Fact]
    public void UpgradeAndMakeActOnlyWhenTheHeroCanPay()
    {
        Play();
        var record = SupportRobotData.MakeAsFree(1, 0);
        GiveMaterials(3, 0, 1000);
        Assert.Equal(CanUpgradeResult.No_NotEnoughMaterial, record.CanUpgrade());
        record.PayAndUpgrade();   // refused: nothing taken, the grade stays
        Assert.Equal(("0", 1000), (record.UI_GetUpgrade(), Hero.heroData.money));
        Assert.False(SupportRobotData.CanMake(1));
        Assert.Null(SupportRobotData.PayAndMake(1));
        // The refused upgrade and the refused making must both leave the 3 scrap in the store, so
        // the stacks are summed after the two attempts.
        Assert.Equal(3, Hero.heroData.materialItemStoreData.itemDataList.Sum(i => ((MaterialItemData)i).stackCount));

        GiveMaterials(10, 2, 300);
        Assert.Equal(CanUpgradeResult.Yes, record.CanUpgrade());
        record.PayAndUpgrade();
        Assert.Equal(("1", "0.8", 0), (record.UI_GetUpgrade(), record.UI_GetAttackSpeedString(), Hero.heroData.money));
        // The hero has no coins left at this point, yet the answer is No_MaxLevel: the top grade
        // is reported ahead of a lack of means.
        Assert.Equal(CanUpgradeResult.No_MaxLevel, record.CanUpgrade());
        record.PayAndUpgrade();   // at the top grade: nothing
        Assert.Equal("1", record.UI_GetUpgrade());

        // Making is cheaper than upgrading: 5 scrap and 100 coins are enough without wire, and the
        // coins are used up to 0. The new record starts at grade 0.
        GiveMaterials(5, 0, 100);
        var made = SupportRobotData.PayAndMake(1);
        Assert.Equal((0, 0), (made!.robotGrade, Hero.heroData.money));
    }

    /// <summary>
    /// An item's record takes the item's unique index as its type and has no robot table row behind
    /// it, so there is no next grade and CanUpgrade answers No_MaxLevel. Its info is built for that
    /// record alone: a second record from the same item gets another info object, unlike records
    /// made by type and grade.
    /// </summary>
    [Fact]
    public void ARecordMadeFromAnItemTakesItsValuesAndCannotBeUpgraded()
    {
        Play();
        var row = TableManager._DATA_ITEM_PART.m_Data.Values.First(p => p.m_PartKind == 1);
        var item = (EquipItemData)ItemDataManager.Make(row.m_UniqueIndex, 1)!;
        var record = SupportRobotData.MakeFromEquipItemData(item);
        var info = record.GetSupportRobotInfo()!;
        Assert.Equal((row.m_UniqueIndex, 0, 100, row.m_Link_ActiveSkill), (record.robotTypeID, info.gage, info.power, info.normalSkill));
        // The cast to int cuts the fraction off, so a weapon speed of 0.8 becomes a delay of 0.
        Assert.Equal((float)(int)item.calAbilityTotal.weaponSpeed, info.speed);   // 0.8 s attacks every step
        Assert.Null(record.dataSupportRobot);
        Assert.Equal(CanUpgradeResult.No_MaxLevel, record.CanUpgrade());
        Assert.NotSame(info, SupportRobotData.MakeFromEquipItemData(item).GetSupportRobotInfo());
    }

    [Fact]
    public void TheRobotJoinsWithItsRecordFollowsTheHeroAndLeavesWithIt()
    {
        Play();
        var slot = Hero.heroData.supportRobotEquipInventory;
        var record = SupportRobotData.MakeAsFree(1, 0);
        record.Equip();
        var robot = Hero.heroData.supportRobotCharCommanderOfFigure!;
        Assert.NotNull(robot);
        Assert.True(robot.Object.ActiveSelf);
        // The robot starts with a full delay, equal to the speed value of 1 in its info, so it
        // does not attack the moment it joins.
        Assert.Equal(1f, robot.remainAttackDelay);
        Assert.Equal(0, robot.battleCharData.GetFinalDamage(100, 2, true));
        Seconds(0.1f);
        Assert.NotEqual((int)SupportRobotCharCommander.MoveState.HideFigure, robot.pathfinderFSM!.curStateID);

        // The hero is moved 200 units away and the robot put back at the old spot. After 1.5
        // seconds it must have closed most of the gap but keep its distance, so the range has a
        // lower bound too. Height is left out of the measure.
        var start = Hero.Transform.Position;
        Hero.Transform.Position = start + new Vector3(200, 0, 0);
        robot.Transform.Position = start;
        Seconds(1.5f);
        float apart = Vector2.Distance(new Vector2(robot.Transform.Position.X, robot.Transform.Position.Z), new Vector2(Hero.Transform.Position.X, Hero.Transform.Position.Z));
        Assert.InRange(apart, 60f, 110f);
        Assert.Equal(1f, robot.remainAttackDelay);   // outside battle the delay does not fall

        record.UnequipAndEquip();   // out and in again: another robot set-up
        Assert.NotNull(Hero.heroData.supportRobotCharCommanderOfFigure);
        record.Unequip();
        Assert.Null(Hero.heroData.supportRobotCharCommanderOfFigure);
        // The variable still holds the robot from the first equip, so this checks that the old
        // figure was put away as well.
        Assert.False(robot.Object.ActiveSelf);
        Assert.Empty(slot.contaningItemList!);
    }

    [Fact]
    public void AWarpingHeroTakesTheRobotAlongAtOnceAndItComesBackAtTheHeroInPlay()
    {
        Play();
        SupportRobotData.MakeAsFree(1, 0).Equip();
        var robot = Hero.heroData.supportRobotCharCommanderOfFigure!;
        Seconds(0.1f);
        var figure = robot.battleCharData.charFigure!.Object;
        Assert.True(figure.ActiveSelf);

        GameStageManager.TransportToNormalFloor(2);   // the warp hides the hero at once
        // No game time has passed since the call, so the robot has to be hidden by the warp itself
        // and not by a later frame of its own state machine.
        Assert.False(figure.ActiveSelf);
        Assert.Equal((int)SupportRobotCharCommander.MoveState.HideFigure, robot.pathfinderFSM!.curStateID);

        Seconds(4f);
        Assert.Equal(2, GameStageManager.floor);
        Assert.True(figure.ActiveSelf);
        Assert.True(Vector3.Distance(Hero.Transform.Position, robot.Transform.Position) < 150f);
    }

    [Fact]
    public void EachAttackFacesTheClosestEnemyAndEveryFourthIsTheSpecialOne()
    {
        Play();
        SupportRobotData.MakeAsFree(1, 0).Equip();
        var robot = Hero.heroData.supportRobotCharCommanderOfFigure!;
        Seconds(0.1f);
        // The robot stands 400 units from the hero with the enemy only 30 units from the robot, so
        // the turn has to be worked out from the robot's own place.
        robot.Transform.Position = Hero.Transform.Position + new Vector3(400, 0, 0);
        var enemy = new SceneObject("enemy");
        enemy.Transform.Position = robot.Transform.Position + new Vector3(0, 0, 30);
        AreaManager.MakeArea(enemy, 1, 40, 40, Vector2.Zero, null);
        var gauge = robot.supportRobotGauge!;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Entering Attack performs the attack at once and PathFind ends it. The first three
            // attacks raise the gauge to its maximum of 3; the fourth finds it full, is the
            // special one and leaves it at 0.
            robot.pathfinderFSM!.TransState((int)SupportRobotCharCommander.MoveState.Attack);
            seen.Add(gauge.currentValue);
            robot.pathfinderFSM.TransState((int)SupportRobotCharCommander.MoveState.PathFind);
        }
        Assert.Equal(new[] { 1, 2, 3, 0 }, seen);
        Assert.Equal(-90f, robot.battleCharData.rotDegY, 3);   // facing +z
        Assert.Equal(1f, robot.remainAttackDelay);   // each attack's end restores the delay
        SceneObject.Destroy(enemy);
    }

    [Fact]
    public void TheSecondPlayerSwitchStopsThePathUntilItsStickMoves()
    {
        Play();
        SupportRobotData.MakeAsFree(1, 0).Equip();
        var robot = Hero.heroData.supportRobotCharCommanderOfFigure!;
        Seconds(0.1f);
        // The switch is a static flag that the robot notices while the game runs, so a short
        // stretch of time has to pass after each change before the state is read.
        Player2Setting.usePlayer2 = true;
        Seconds(0.05f);
        Assert.Equal((int)SupportRobotCharCommander.MoveState.Player2Move, robot.pathfinderFSM!.curStateID);
        var at = robot.Transform.Position;
        Hero.Transform.Position += new Vector3(300, 0, 0);
        Seconds(0.5f);
        Assert.Equal(at, robot.Transform.Position);   // stands still until the second stick moves it
        Player2Setting.usePlayer2 = false;
        Seconds(0.05f);
        Assert.Equal((int)SupportRobotCharCommander.MoveState.PathFind, robot.pathfinderFSM.curStateID);
    }

    [Fact]
    public void TheSavedSupportItemBringsItsRobotAtEveryFloorStart()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        var item = (EquipItemData)ItemDataManager.Make(170001, 1)!;
        // The item must be saved before play begins, because the robot is made from it when the
        // floor starts.
        SaveManager.singleton!.EquipItemSupport = item;
        PlayFromLobby();
        var robot = Hero.heroData.supportRobotCharCommanderOfFigure!;
        Assert.NotNull(robot);
        var record = (SupportRobotData)Hero.heroData.supportRobotEquipInventory.contaningItemList![0];
        Assert.Same(item, record.sourceItem);
        // The item's info has a gauge maximum of 0, and such a gauge never fills.
        Assert.Equal((1f, 12f, 0), (record.GetSupportRobotInfo()!.speed, record.CalculateDamage(), record.GetSupportRobotInfo()!.gage));
        Assert.Equal("Scout robot", record.UI_GetName());
        Assert.Equal("Prefab/Character/CompanionRobot", robot.battleCharData.charFigure!.dataCharacterFigure!.m_Resource);

        // The next floor makes the record again in place of the first: the slot still holds one robot.
        GameStageManager.TransportToNormalFloor(GameStageManager.floor + 1);
        Seconds(2f);
        Assert.Single(Hero.heroData.supportRobotEquipInventory.contaningItemList!);
        Assert.NotNull(Hero.heroData.supportRobotCharCommanderOfFigure);
    }
}
