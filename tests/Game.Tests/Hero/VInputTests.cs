/*
 * Tests the input hub, which merges the sources of a tag into one value per frame and copies that
 * value to a second timeline for fixed-step readers. In a frame the fixed steps run first and copy
 * what an earlier frame merged, and the merge comes after them, so a change reaches the fixed
 * readers one frame later at the earliest. Frame(n) runs one frame with n fixed steps, and a
 * HeldButton acts as a source as soon as it is built. Dictionaries, locks and events are static
 * and shared by tag.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Lock = Vexmoor.Core.Lock;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The hub on the real engine loop: frame merges, fixed copies, edges, sync, locks and events.</summary>
public class VInputTests : InputTest
{
    [Fact]
    public void An_edge_is_seen_once_on_the_fixed_timeline_and_a_frame_without_steps_does_not_move_it()
    {
        MakeHub();
        var jump = new HeldButton(VirtualButtonTag.Jump_1P);
        Frame(1);
        jump.held = true;
        Frame(1);   // merged this frame; the step before it copied the old value
        Assert.True(VInput.GetButtonPressed(VirtualButtonTag.Jump_1P));
        Assert.False(VInput.GetButtonFixedPressed(VirtualButtonTag.Jump_1P));

        // The frame timeline does move: the second merge finds the value unchanged, so its edge is
        // over.
        Frame(0);   // no fixed step: the fixed timeline stays
        Assert.False(VInput.GetButtonFixedPressed(VirtualButtonTag.Jump_1P));
        Assert.False(VInput.GetButtonPressed(VirtualButtonTag.Jump_1P));

        var seen = new List<bool>();
        var probe = new SceneObject("Probe").AddComponent<FixedProbe>();
        probe.read = () => seen.Add(VInput.GetButtonFixedPressed(VirtualButtonTag.Jump_1P));
        Frame(2);   // two steps in one frame: the edge shows in the first only
        Assert.Equal([true, false], seen);
        // Only the edge has passed; the held value itself stays true.
        Assert.True(VInput.virtualButtonFixedValueDic[VirtualButtonTag.Jump_1P]);
    }

    [Fact]
    public void A_press_released_before_any_fixed_step_never_reaches_the_fixed_readers()
    {
        MakeHub();
        var attack = new HeldButton(VirtualButtonTag.Attack_1P);
        Frame(1);
        attack.held = true;
        // The press is merged, but without a fixed step nothing copies it. The next merge replaces
        // it with false, and that is all the later steps find to copy.
        Frame(0);
        Assert.True(VInput.GetButton(VirtualButtonTag.Attack_1P));
        attack.held = false;
        Frame(0);
        Frame(1);
        Frame(1);
        Assert.False(VInput.GetButtonFixedPressed(VirtualButtonTag.Attack_1P));
        Assert.False(VInput.virtualButtonFixedValueDic[VirtualButtonTag.Attack_1P]);
    }

    [Fact]
    public void Sync_consumes_the_edge_for_the_rest_of_the_frame_and_the_next_fixed_step()
    {
        MakeHub();
        var next = new HeldButton(VirtualButtonTag.Next);
        Frame(1);
        next.held = true;
        Frame(1);
        // A true answer also marks the change as seen on both timelines, so one press cannot
        // trigger two actions. The held value is left true.
        Assert.True(VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next));
        Assert.False(VInput.GetButtonPressed(VirtualButtonTag.Next));
        Assert.False(VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next));
        Frame(1);
        Assert.False(VInput.GetButtonFixedPressed(VirtualButtonTag.Next));
        Assert.True(VInput.GetButton(VirtualButtonTag.Next));

        next.held = false;
        // The first frame merges the release, and the second frame's step copies it to the fixed
        // timeline.
        Frame(1);
        Frame(1);
        Assert.True(VInput.GetButtonFixedReleasedAndSyncIfTrue(VirtualButtonTag.Next));
        Assert.False(VInput.GetButtonFixedReleased(VirtualButtonTag.Next));
    }

    [Fact]
    public void A_lock_on_a_held_button_releases_it_and_unlocking_while_held_presses_it_again()
    {
        MakeHub();
        var attack = new HeldButton(VirtualButtonTag.Attack_1P);
        int presses = 0, releases = 0;
        VInput.AddButtonPressEvent(VirtualButtonTag.Attack_1P, () => presses++);
        VInput.AddButtonReleaseEvent(VirtualButtonTag.Attack_1P, () => releases++);
        attack.held = true;
        Frame(1);
        // The second frame is needed because its step copies what the first one merged.
        Frame(1);
        Assert.True(VInput.virtualButtonFixedValueDic[VirtualButtonTag.Attack_1P]);

        var token = new Lock();
        VInput.Lock(VirtualButtonTag.Attack_1P, token);
        // Locking twice with one token counts once, so the single Unlock below is enough to free
        // the tag.
        VInput.Lock(VirtualButtonTag.Attack_1P, token);
        // At once on the fixed timeline, from the next merge on the frame timeline.
        Assert.True(VInput.GetButton(VirtualButtonTag.Attack_1P));
        // Called by hand to act as a fixed step that comes before any new merge.
        VInput.CopyToFixed();
        Assert.False(VInput.virtualButtonFixedValueDic[VirtualButtonTag.Attack_1P]);
        Frame(0);
        Assert.True(VInput.GetButtonReleased(VirtualButtonTag.Attack_1P));
        // The source is still held; only the locked reading has dropped, which is what raised the
        // release event.
        Assert.True(VInput.GetButtonWithoutLock(VirtualButtonTag.Attack_1P));
        Assert.Equal((1, 1), (presses, releases));

        VInput.Unlock(VirtualButtonTag.Attack_1P, token);
        // The button was held throughout, so lifting the lock counts as a new press and raises the
        // event a second time.
        Frame(0);
        Assert.True(VInput.GetButtonPressed(VirtualButtonTag.Attack_1P));
        Assert.Equal((2, 1), (presses, releases));

        VInput.Lock(VirtualButtonTag.Attack_1P, new Lock());
        // These are two different tokens, each of which would need its own Unlock; UnlockAll drops
        // both.
        VInput.Lock(VirtualButtonTag.Attack_1P, new Lock());
        VInput.UnlockAll(VirtualButtonTag.Attack_1P);
        Assert.False(VInput.virtualButtonLockHolderDic[VirtualButtonTag.Attack_1P].isLocked);
    }

    [Fact]
    public void Two_sources_of_one_tag_press_once_and_release_once_and_handlers_see_the_old_value_of_their_tag()
    {
        MakeHub();
        var a = new HeldButton(VirtualButtonTag.Jump_1P);
        var b = new HeldButton(VirtualButtonTag.Jump_1P);
        var seenInHandler = new List<bool>();
        Action onPress = () => seenInHandler.Add(VInput.GetButton(VirtualButtonTag.Jump_1P));
        VInput.AddButtonPressEvent(VirtualButtonTag.Jump_1P, onPress);
        // Adding the same handler again has no effect: one press leaves one entry in the list.
        VInput.AddButtonPressEvent(VirtualButtonTag.Jump_1P, onPress);
        int releases = 0;
        VInput.AddButtonReleaseEvent(VirtualButtonTag.Jump_1P, () => releases++);

        a.held = true;
        Frame(0);
        b.held = true;
        Frame(0);
        // The other source still holds the tag, so letting go of this one is no release.
        a.held = false;
        Frame(0);
        Assert.True(VInput.GetButton(VirtualButtonTag.Jump_1P));
        b.held = false;
        Frame(0);
        // The single entry is false because the handlers run before the tag's new value is stored.
        Assert.Equal([false], seenInHandler);
        Assert.Equal(1, releases);

        VInput.RemoveButtonPressEvent(VirtualButtonTag.Jump_1P, onPress);
        a.held = true;
        Frame(0);
        // The second press adds nothing, so one removal was enough.
        Assert.Single(seenInHandler);
    }

    [Fact]
    public void Tags_without_sources_read_at_rest_the_first_deflected_stick_wins_and_sticks_lock_to_centre()
    {
        MakeHub();
        Frame(1);
        Assert.All(VInput.enumButtonList, t => Assert.False(VInput.GetButton(t)));
        Assert.Equal(Vector2.Zero, VInput.GetJoystick(VirtualJoystickTag.Move_2P));
        Assert.Equal(Vector2.Zero, VInput.GetJoystick(VirtualJoystickTag.Move_1P));
        // A number outside the enum reads as not pressed instead of throwing.
        Assert.False(VInput.GetButton((VirtualButtonTag)99));

        var first = Vector2.Zero;
        _ = new CustomVirtualJoystick(VirtualJoystickTag.Move_2P, () => first);
        _ = new CustomVirtualJoystick(VirtualJoystickTag.Move_2P, () => new Vector2(0, -1));
        // The order of registration decides, not the strength: 0.3 from the first stick beats the
        // full deflection of the second.
        first = new Vector2(0.3f, 0);
        Frame(0);
        Assert.Equal(first, VInput.GetJoystick(VirtualJoystickTag.Move_2P));
        first = Vector2.Zero;
        Frame(0);
        Assert.Equal(new Vector2(0, -1), VInput.GetJoystick(VirtualJoystickTag.Move_2P));

        var token = new Lock();
        VInput.Lock(VirtualJoystickTag.Move_2P, token);
        Frame(0);
        Assert.Equal(Vector2.Zero, VInput.GetJoystick(VirtualJoystickTag.Move_2P));
        // The lock stays until the condition holds. It still applies in the next frame, and ten
        // more frames take the count to 10 whatever it was before.
        VInput.ReserveUnlock(VirtualJoystickTag.Move_2P, token, () => GameTime.FrameCount >= 10);
        Frame(0);
        Assert.Equal(Vector2.Zero, VInput.GetJoystick(VirtualJoystickTag.Move_2P));
        for (int i = 0; i < 10; i++) Frame(0);
        Assert.Equal(new Vector2(0, -1), VInput.GetJoystick(VirtualJoystickTag.Move_2P));
    }

    [Fact]
    public void A_source_is_listed_once_under_its_one_tag_and_the_fever_press_is_the_one_built_in_subscription()
    {
        var s = new HeldButton(VirtualButtonTag.Next);
        // Building the source has already listed it; a second Init must not list it twice.
        s.source.Init();
        Assert.Single(VInput.virtualButtonTagDic[VirtualButtonTag.Next]);
        // Changing the tag removes the source from the old list as well as adding it to the new
        // one.
        IVirtualButton_Ex.ChangeTag(s.source, VirtualButtonTag.Up);
        Assert.Empty(VInput.virtualButtonTagDic[VirtualButtonTag.Next]);
        Assert.Single(VInput.virtualButtonTagDic[VirtualButtonTag.Up]);
        IVirtualButton_Ex.UnlinkAll(s.source);
        Assert.All(VInput.enumButtonList, t => Assert.Empty(VInput.virtualButtonTagDic[t]));

        // No test code subscribes here, so the handler found by its method name comes from the
        // hub's own setup.
        var list = VInput.virtualButtonPressDic[VirtualButtonTag.Fever].GetInvocationList();
        Assert.Contains(list, d => d.Method.Name == nameof(UIFeverButton.Click));
    }

    /// <summary>Reads in each fixed step, after the hub's copy (it starts running later).</summary>
    public sealed class FixedProbe : Behaviour
    {
        public Action? read;
        protected override void OnFixedStep() => read?.Invoke();
    }
}
