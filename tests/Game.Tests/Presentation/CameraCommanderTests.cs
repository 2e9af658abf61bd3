/*
 * Checks the battle camera's follow, room cage, shake, glide and ban by reading its state after a
 * known number of steps. The constructor binds a main camera to a plain target through Init, and
 * the tests then move or destroy that target. Calling FixedStepUpdate directly advances the camera
 * alone, while Steps runs whole frames, which started routines and object destruction depend on.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>The battle camera over a plain target: follow, cage blend, shake, glides and the fit.</summary>
[Collection("Engine")]
public class CameraCommanderTests : PresentationTest
{
    readonly CameraCommander camera;
    readonly Transform target;

    public CameraCommanderTests()
    {
        target = new SceneObject("Target").Transform;
        var obj = new SceneObject("Main Camera");
        obj.AddComponent<Camera>().IsMain = true;
        camera = obj.AddComponent<CameraCommander>();
        camera.Init(target);
    }

    /// <summary>
    /// With the target 100 away along z, the moves are 7% of 100, of 93 and of 86.49. The camera
    /// itself keeps 400 above and 400 behind the framed point.
    /// </summary>
    [Fact]
    public void Smooth_follow_closes_seven_percent_of_the_gap_each_step()
    {
        target.Position = new Vector3(0f, 0f, 100f);
        float last = 0f;
        var moves = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            camera.FixedStepUpdate();
            moves.Add(camera.cameraCenterFieldPosFinal.Z - last);
            last = camera.cameraCenterFieldPosFinal.Z;
        }
        Assert.Equal(new[] { 7f, 6.51f, 6.05f }, moves.Select(m => MathF.Round(m, 2)));
        Assert.Equal(new Vector3(0f, 400f, last - 400f), camera.Transform.Position);
    }

    [Fact]
    public void The_cage_eases_in_over_half_a_second_and_centres_a_narrow_room()
    {
        target.Position = new Vector3(300f, 0f, 50f);
        camera.Init(target);
        camera.cameraCageRect = new Rect(200f, -100f, 200f, 300f); // narrower and shallower than the field
        camera.cameraPosRestrictFSM!.ChangeState((int)CameraCommander.CameraPosRestrictType.BattleRoom);
        camera.FixedStepUpdate();
        // One 0.02 s step out of 0.5 s takes 0.04 off the rate, so 25 steps reach 0, and ten steps
        // after the release bring it back up to 0.4.
        Assert.Equal(0.96f, camera.cameraCageFitToleranceRate, 4);
        for (int i = 0; i < 24; i++) camera.FixedStepUpdate();
        Assert.Equal(0f, camera.cameraCageFitToleranceRate, 4);
        Assert.Equal(300f, camera.cameraCenterFieldPosFinal.X, 3);
        Assert.Equal(50f, camera.cameraCenterFieldPosFinal.Z, 3);
        camera.UnrestrictCameraInRoom();
        for (int i = 0; i < 10; i++) camera.FixedStepUpdate();
        Assert.Equal(0.4f, camera.cameraCageFitToleranceRate, 4);
    }

    [Fact]
    public void Rooms_side_by_side_are_framed_at_their_own_x()
    {
        target.Position = new Vector3(1280f, 0f, 0f);
        camera.Init(target);
        // Following alone would cover 7% of 1280 in this step, about 90, so the exact match relies
        // on Init placing the centre on the target.
        camera.FixedStepUpdate();
        Assert.Equal(1280f, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_shake_of_20_down_the_screen_moves_the_camera_along_z_then_settles()
    {
        // The routine runs to its first wait as it starts, so the bias of -20 is read before any
        // frame has passed.
        camera.StartRoutine(camera.ShakeCor(-MathF.PI / 2f, 20f));
        var biases = new List<float> { camera.shakeBias.Z };
        for (int i = 0; i < 4; i++)
        {
            Steps(1);
            biases.Add(camera.shakeBias.Z);
        }
        Assert.Equal(new[] { -20f, 20f, -10f, 10f, 0f }, biases.Select(b => MathF.Round(b, 3)));
    }

    [Fact]
    public void A_glide_to_the_framed_point_ends_at_once_and_keeps_the_ban()
    {
        camera.FixedStepUpdate();
        var here = camera.GetCurrentFieldPos();
        var glide = camera.MoveToCertainPointCor(new Vector2(here.X, here.Z), 1f);
        Assert.False(glide.MoveNext());
        Assert.True(camera.isFixedStepBanned);
    }

    [Fact]
    public void Without_a_target_the_framed_point_holds()
    {
        // The gap of 50 gives the follow something to close, so a camera still following would
        // move and fail the comparison.
        target.Position = new Vector3(0f, 0f, 50f);
        SceneObject.Destroy(target.Object);
        Steps(1); // the destruction lands at the frame's end
        var before = camera.Transform.Position;
        Steps(3);
        Assert.Equal(before, camera.Transform.Position);
    }

    [Fact]
    public void Writing_the_ban_takes_the_framed_point_as_the_follow_centre()
    {
        // The framed point lies on the ground 400 ahead of the camera, so z -300 gives 100.
        camera.Transform.Position = new Vector3(40f, 400f, -300f);
        camera.isFixedStepBanned = false;
        Assert.Equal(new Vector3(40f, 0f, 100f), camera.cameraCenterFieldPosBeforeRestrict);
    }
}
