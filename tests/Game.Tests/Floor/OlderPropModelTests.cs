/*
 * Exercises two older prop models without a floor around them: EtcObjectManager.Make with the
 * oldest records, and EtcObject_legacy with its areas. The first gives a prop, a separate wall for
 * an obstacle and a door that turns over fixed steps. The second is put together by hand and then
 * led through import, area creation, sizing and switching, in that order.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Room;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>The prop model of earlier designs: the oldest records' maker and door, and the version-3 prop's areas.</summary>
public sealed class OlderPropModelTests : FreshStaticsTest
{
    /// <summary>
    /// Each call gives a new record, so a test may change its own. Only the obstacle flag varies;
    /// the obstacle's place and size stay filled in even when the flag is off.
    /// </summary>
    static EtcObjectSetData Door(bool obstacle) => new()
    {
        resourcePath = "Prefab/box_breakable", position3D = new Vector3(10f, 0f, 20f), rotDegEuler = new Vector3(0f, 30f, 0f), scale = new Vector3(2f, 2f, 2f),
        isObstacle = obstacle, obstaclePosition = new Vector2(5f, -5f), obstacleSize = new Vector2(80f, 40f), door = true, doorDirection = 0, doorActionType = 1,
    };

    [Fact]
    public void AnObstacleDoorPropStandsAtItsOffsetWithItsWallAndTurnsOpenInTwentyOneSteps()
    {
        var prop = EtcObjectManager.Make(Door(true), new Vector3(1000f, 0f, 500f), out var wall)!;
        Assert.Equal(new Vector3(1010f, 0f, 520f), prop.Transform.Position);
        var look = Assert.Single(prop.Object.Children);
        Assert.Equal(new Vector3(2f, 2f, 2f), look.Transform.LocalScale);
        // The wall is placed from the room offset and not from the prop: 1000 + 5 and 500 - 5. The
        // Y of the flat obstacle position becomes the world's Z.
        Assert.Equal(new Vector3(1005f, 0f, 495f), wall!.Transform.Position);
        Assert.Equal(new Vector3(80f, 1f, 40f), wall.Transform.LocalScale);
        // The rectangle stays in the record's own space, without the offset: centre (5, -5) less
        // half of 80 by 40 gives (-35, -25).
        Assert.Equal(new Rect(-35f, -25f, 80f, 40f), EtcObjectData_legacy.GetObstacleRect(prop.setData!));

        var door = prop.Object.GetComponent<EtcObjectCommander>()!;
        Assert.Same(prop, door.data);
        door.Open();
        var angles = new List<float>();
        // Two frames more than the 21 steps, so the last sample shows that the door stays at its
        // end angle.
        for (int k = 0; k < 23; k++)
        {
            // One frame of exactly one fixed step, so each sample is one step of the turn.
            GameLoop.Frames(1, GameTime.FixedStep);
            angles.Add(MathF.Round(door.Transform.LocalEulerAngles.Y, 2));
        }
        // The turn waits for the next fixed step, then v = 0, 0.05 … 0.95 one a step, then the end angle.
        Assert.Equal(-90f, angles[0]);
        // The angle is -90 × (1 - v): v = 0.05 gives -85.5, and v = 0.95 gives -4.5 at sample 19.
        Assert.Equal(-85.5f, angles[1]);
        Assert.Equal(-4.5f, angles[19]);
        Assert.Equal(0f, angles[20]);
        Assert.Equal(0f, angles[^1]);
    }

    [Fact]
    public void AMissingPropTemplateMakesNoPropButTheObstaclesWallAndOtherPropsHaveNone()
    {
        var record = Door(true);
        record.resourcePath = "Prefab/nothing_here";
        // The wall does not depend on the template: the prop is null, yet the obstacle still
        // blocks.
        Assert.Null(EtcObjectManager.Make(record, Vector3.Zero, out var wall));
        Assert.NotNull(wall);
        Assert.Equal(new Rect(0, 0, 0, 0), EtcObjectData_legacy.GetObstacleRect(Door(false)));
        Assert.NotNull(EtcObjectManager.Make(Door(false), Vector3.Zero, out var none));
        Assert.Null(none);
    }

    /// <summary>
    /// The solid area comes on for both blocking options, the bullet-stopping one only for Block.
    /// </summary>
    [Theory]
    [InlineData(EtcObject_legacy.AreaOption.None, false, false)]
    [InlineData(EtcObject_legacy.AreaOption.BulletCanPass, true, false)]
    [InlineData(EtcObject_legacy.AreaOption.Block, true, true)]
    public void TheAreaOptionSwitchesTheSolidAndTheBulletStoppingArea(EtcObject_legacy.AreaOption option, bool solid, bool stops)
    {
        var root = new SceneObject("prop");
        var prop = root.AddComponent<EtcObject_legacy>();
        // The anchor, the look and the area object are assigned by hand before the import, since
        // no template supplies them here.
        prop.anchor = root;
        prop.reality = new SceneObject("reality");
        prop.reality.SetParent(root);
        prop.area = new SceneObject("area");
        prop.area.SetParent(root);
        prop.Import(new EtcObjectJSON { areaOption = option, pos = new Vector3(100f, 0f, 0f), areaPos = new Vector2(10f, 20f), areaSize = new Vector2(60f, 30f) });
        // The areas have to exist before they are sized and switched, so this comes ahead of the
        // two Apply calls.
        prop.FillMissedAreas();
        prop.ApplyAreaPosAndSize();
        prop.ApplyAreaBlockOption();
        Assert.Equal((solid, stops), (prop.areaRigid!.Enabled, prop.areaWall!.Enabled));
        Assert.Equal(new Vector2(10f, 20f), prop.areaWall.centerBias);
        Assert.Equal(60f, prop.areaWall.width);
        // Centre (10, 20) less half of 60 by 30 gives (-20, 5). The prop's own position, x = 100,
        // is not added; None answers an empty rectangle.
        Assert.Equal(option == EtcObject_legacy.AreaOption.None ? new Rect(0, 0, 0, 0) : new Rect(-20f, 5f, 60f, 30f), prop.GetObstacleRect(Vector2.Zero));
        prop.HideAreas();
        Assert.False(prop.areaRigid.Enabled || prop.areaWall.Enabled);
        prop.ShowAreas();
        // Showing goes back to what the option allows, so with BulletCanPass the bullet-stopping
        // area stays off.
        Assert.Equal((solid, stops), (prop.areaRigid.Enabled, prop.areaWall.Enabled));
        Assert.Null(prop.Export());
    }
}
