/*
 * Covers what remains in use around the older room record, RoomBehaviorData, together with the way
 * a Room switches the areas of its boxes. The scene objects are made by hand and linked through
 * their fields, with no floor built. The characters are given the record through their common base
 * type, which shows which of them keep it.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Hero;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>A room's boxes following its areas, and the older room record the characters can hold.</summary>
public sealed class OlderRoomModelTests : FreshStaticsTest
{
    /// <summary>
    /// Makes a box with its two areas, both 40 by 40 and centred on it. The caller still has to add
    /// it to the room's boxDataList.
    /// </summary>
    static BoxData Box(SceneObject under)
    {
        var box = new SceneObject("box").AddComponent<BoxData>();
        box.Object.SetParent(under);
        box.areaBox = AreaManager.MakeArea(box, BoxData.BoxAreaType, 40f, 40f, Vector2.Zero, null);
        box.areaSolid = AreaManager.MakeArea(box, BoxData.SolidAreaType, 40f, 40f, Vector2.Zero, null);
        return box;
    }

    [Fact]
    public void ARoomsBoxesAreOffWithItsAreasAndBackWithThem()
    {
        var room = new SceneObject("Room").AddComponent<Vexmoor.Floor.Room>();
        var box = Box(room.Object);
        room.boxDataList.Add(box);
        bool On() => box.areaBox!.Enabled && box.areaSolid!.Enabled;

        room.HideAllAreas();
        // Both areas have to be off; one left on fails the check.
        Assert.False(box.areaBox!.Enabled || box.areaSolid!.Enabled);
        room.ShowAllHidedAreas();
        Assert.True(On());
        room.HideAllAreas();
        // The battle state turns off a room's edge walls but not its boxes, which must be solid in
        // a fight.
        room.ShowBattleAreas();
        Assert.True(On());
        room.SetAreasState(Vexmoor.Floor.Room.AreasEnableState.None);
        Assert.False(box.areaBox.Enabled);
    }

    [Fact]
    public void OnlyTheHeroAndTheEnemiesKeepAnOlderRoomRecord()
    {
        var record = new SceneObject("old room").AddComponent<RoomBehaviorData>();
        var hero = new SceneObject("hero").AddComponent<HeroData>();
        var enemy = new SceneObject("enemy").AddComponent<EnemyData>();
        var box = new SceneObject("box").AddComponent<BoxData>();
        var robot = new SceneObject("robot").AddComponent<SupportRobotCharData>();
        // The assignment goes through the base type, so each character's own override decides
        // whether the record is stored. The box and the robot take the value without an error and
        // still read back null.
        foreach (BattleCharData c in new BattleCharData[] { hero, enemy, box, robot }) c.roomDataIn = record;
        Assert.Same(record, hero.roomBehaviorData);
        Assert.Same(record, enemy.roomDataIn);
        Assert.Null(box.roomDataIn);
        Assert.Null(robot.roomDataIn);
    }

    [Fact]
    public void TheOlderRoomAnswersItsRectanglesAndWaveCount()
    {
        var record = new SceneObject("old room").AddComponent<RoomBehaviorData>();
        // Asking for the rectangle before a design is set answers an empty one and does not throw.
        Assert.Equal(default, record.roomRect);   // no design yet
        var enemy = new SceneObject("enemy").AddComponent<EnemyData>();
        enemy.Transform.Position = new Vector3(100f, 0f, 50f);
        enemy.enemyArea = AreaManager.MakeArea(enemy, 1, 30f, 20f, Vector2.Zero, null);
        record.enemyDataList.Add(enemy);
        // World X and Z become the flat X and Y: 100 - 30 / 2 = 85 and 50 - 20 / 2 = 40.
        Assert.Equal(new Rect(85f, 40f, 30f, 20f), Assert.Single(record.GetEnemyAreaRectList()));
        Assert.Empty(record.GetEtcObjectWallRectList());
        record.waveDataArray = [new SceneObject("w1").AddComponent<WaveData>(), new SceneObject("w2").AddComponent<WaveData>()];
        // The record is passed twice and counted twice, 2 + 2 waves; the sum does not look for
        // repeats.
        Assert.Equal(4, RoomBehaviorData.GetTotalWaveCount([record, record]));
    }
}
