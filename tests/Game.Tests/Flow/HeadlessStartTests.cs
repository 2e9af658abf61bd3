/*
 * Starts the whole game through HeadlessHost and checks what the window host would see: the scene
 * and services after Start, the frames made by Run, and the platform calls and exit status after
 * End. Run returns false when its frames pass without a quit and true when a quit ended it early.
 * TempDataFolder is the base class of the tests.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Game.Tests.Progress.Records;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>The real start-up and the first frames, as the window host runs them, without a window.</summary>
public class HeadlessStartTests : TempDataFolder
{
    /// <summary>Asks the application to quit on the frame it is told.</summary>
    public sealed class QuitOnFrame : Behaviour
    {
        /// <summary>
        /// Static because AddComponent creates the component itself, so the test has no constructor
        /// through which to pass the frame.
        /// </summary>
        public static int Frame;
        protected override void OnFrame()
        {
            if (GameTime.FrameCount == Frame) ApplicationHelper.SafeQuit();
        }
    }

    [Fact]
    public void The_real_start_up_builds_the_scene_then_the_records_and_services_and_runs_frames_without_errors()
    {
        var host = new HeadlessHost();

        Assert.True(host.Start());
        Assert.NotNull(SceneObject.Find("Main Camera"));
        Assert.NotNull(MBSingleton<SaveManager>.singleton);
        Assert.NotNull(MBSingleton<SocialService>.singleton);

        Assert.False(host.Run(30));
        Assert.Equal(30, GameTime.FrameCount);
        // 30 frames of a sixtieth of a second make 0.5 s.
        Assert.Equal(0.5, GameTime.RealTime, 6);
        Assert.True(FrameDrawing.Current.Count > 1, "the start-up scene draws nothing");
        Assert.Same(host.Audio, AudioOutput.Device);

        Assert.Equal(0, host.End());
        // The order counts as well as the content: the window closes before the process exits.
        Assert.Equal(["window: open 640x1136", "window: close", "process: exit 0"], host.PlatformCalls);
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("[Error]") || e.Text.Contains("[Warning]"));
    }

    [Fact]
    public void Nothing_of_the_runs_HUD_shows_before_a_run_the_logo_comes_first()
    {
        var host = new HeadlessHost();
        host.Start();
        var top = UIObjectCommander.singleton!.topPage!;
        for (int frame = 1; frame <= 3; frame++)
        {
            // Frames are run singly so that a HUD visible for just one of the first three is
            // caught; a check after a longer run would miss it.
            host.Run(1);
            Assert.False(top.isShown, $"frame {frame}: the run's top HUD (its MENU button) shows");
        }
        host.Run(30);
        Assert.True(RootUI.singleton!.GameCI!.ActiveSelf);
        Assert.False(top.isShown);
        host.End();
    }

    [Fact]
    public void A_quit_asked_for_in_a_frame_ends_the_run_after_that_frame_with_its_status()
    {
        var host = new HeadlessHost();
        host.Start();
        QuitOnFrame.Frame = 5;
        new SceneObject("Quitter").AddComponent<QuitOnFrame>();

        // 100 frames are asked for, but the quit on frame 5 stops the run there, with that frame
        // still counted.
        Assert.True(host.Run(100));

        Assert.Equal(5, host.FramesRun);
        Assert.Equal(0, host.ExitCode);
        Assert.Equal("process: exit 0", host.PlatformCalls[^1]);
        Assert.Equal(0, host.End()); // a second end changes nothing
        // The three calls are the window opening, the window closing and the process exit, so the
        // extra End added none.
        Assert.Equal(3, host.PlatformCalls.Count);
    }

    [Fact]
    public void A_missing_start_up_scene_is_logged_and_the_game_still_starts()
    {
        var host = new HeadlessHost("Scene/NoSuchScene");

        // Start reports the missing scene by returning false, yet the save manager exists and
        // frames can still run afterwards.
        Assert.False(host.Start());
        Assert.True(Log.Contains("[Error] start-up scene \"Scene/NoSuchScene\" is missing"));
        Assert.NotNull(MBSingleton<SaveManager>.singleton);
        Assert.False(host.Run(3));
    }

    [Fact]
    public void A_replayed_script_drives_the_input_and_the_frames_last_a_sixtieth()
    {
        // The leading number is the frame on which the event applies. Down on frame 1 and up on
        // frame 3 give held on frames 1 and 2, and released on 3 and 4.
        var script = InputScript.Parse("1 key Space down\n3 key Space up\n");
        var host = new HeadlessHost(script: script);
        host.Start();
        var held = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            host.Run(1);
            held.Add(Input.State.KeyHeld(Key.Space));
        }
        Assert.Equal([true, true, false, false], held);
        Assert.True(host.Game.FixedTime);
    }
}
