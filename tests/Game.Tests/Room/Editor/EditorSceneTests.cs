/*
 * Runs the room editor scene in a headless host with scripted mouse input and checks the resulting
 * room and camera. The first run of frames stops before any scripted event, so the default layout
 * and zoom can be read; the second passes the last event and shows the combined zoom and pan.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Game.Tests.Progress.Records;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room.Editor;

/// <summary>The editor scene through the real start-up, without a window.</summary>
public class EditorSceneTests : TempDataFolder
{
    [Fact]
    public void The_editor_scene_shows_the_default_room_and_a_replayed_wheel_and_right_drag_zoom_and_pan()
    {
        // Each line starts with the frame of its event. The wheel turns before the drag begins, so
        // the whole drag happens at one zoom level. The pointer travels from (400, 600) to (300,
        // 700), 100 pixels on both axes.
        var script = InputScript.Parse("""
            5 wheel 2
            10 mouse 400 600 none
            12 mouse 400 600 right
            13 mouse 350 650 right
            14 mouse 300 700 right
            15 mouse 300 700 right
            18 mouse 300 700 none
            """);
        var host = new HeadlessHost("Scene/RoomEditor", script);
        Assert.True(host.Start());
        Assert.True(IObserverObservable_Ex.isDeveloperEditorMode);
        host.Run(4);

        var root = Scene.Current.FindAny<RoomJSONObject>()!;
        Assert.NotNull(root.roomJSONData);
        Assert.Equal(64, root.floorTileGridObject!.behaviourOfTileList.Count);
        Assert.Equal(new Vector3(-320, 0, -452.48f), root.floorTileGridObject.Transform.Position);
        Assert.Equal(new Vector3(400, 0, 452.48f), root.wallTileGridWidthDoorObject!.Transform.Position);
        var camera = Camera.Main!;
        Assert.Equal(568f, camera.OrthographicSize);

        // Two notches take the visible height from 360 to 340. With a screen height of 1136 the
        // size is 1136 * 340 / 720 = 536 in whole numbers, so a pixel covers about 0.94 units and
        // the drag moves the camera about 94 units on x and z.
        host.Run(20);
        Assert.Equal(340, camera.GetComponent<ObjectSizeFixCamera>()!._fullHeightWhenScreenHeight360);
        Assert.Equal(Screen.Height * 340 / 720, camera.OrthographicSize);
        float unitsPerPixel = 2 * camera.OrthographicSize / Screen.Height;
        Assert.Equal(100 * unitsPerPixel, camera.Transform.Position.X, 2);
        Assert.Equal(100 * unitsPerPixel, camera.Transform.Position.Z, 2);

        Assert.Equal(0, host.End());
        // Read after End, so that messages logged while closing count as well.
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("[Error]") || e.Text.Contains("[Warning]"));
    }
}
