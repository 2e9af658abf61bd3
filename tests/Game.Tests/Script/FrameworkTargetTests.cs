/*
 * Tests script targets that lend words to a script: an event viewer, a list of buttons, a
 * pressable button and the tutorial. A test that plays rows calls Script first, because that also
 * clears the log and the statics, and then puts its target into the host's Children before the
 * host's tables are built, so that a row can reach it as "ev." or "buttons.". Play runs a group up
 * to its first wait, and Steps advances the frames a waiting row needs. Notes and Errors then show
 * how far the run came.
 */
using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using static Vexmoor.Core.Script.IStandardScriptableTarget_Extend;

namespace Vexmoor.Game.Tests.Script;

[Collection("Engine")]
public class FrameworkTargetTests : ScriptTest
{
    /// <summary>
    /// With no event reported, the whole group runs inside Play(1) and the result reads 0. Once a
    /// start is reported, the first row holds the run through three steps. The end report clears
    /// the running state at once, but the notes come only with the next step.
    /// </summary>
    [Fact]
    public void WaitForEnd_passes_at_once_without_an_event_and_ends_at_the_end_of_the_frame_of_the_report()
    {
        Script("10,1,ev.waitForEnd", "20,1,note,ended", "30,1,value,ev.recentEndResult");
        var viewer = new EventStateViewer();
        var host = Host(setUp: h => h.Children["ev"] = viewer);
        host.Play(1);
        Assert.Equal(new[] { "ended", "0" }, Notes);

        ScriptHost.Notes.Clear();
        viewer.ReportStart();
        // Starts are not counted: after two of them a single end report is enough.
        viewer.ReportStart();
        host.Play(1);
        Steps(3);
        Assert.Empty(Notes);
        viewer.ReportEnd(1);
        Assert.False(viewer.IsEventRunning());
        Steps(1);
        Assert.Equal(new[] { "ended", "1" }, Notes);

        SetScriptNumber(viewer, "recentEndResult", 4f);
        Assert.Equal(new[] { "[Error] recentEndResult은 읽기 전용입니다" }, Errors);
        // The viewer has no flow and no word "wait" of its own; its waitForEnd is run by the flow
        // of the host whose row names it.
        Assert.Null(viewer.standardScriptableFlow);
        Assert.False(viewer.methodDic!.ContainsKey("wait"));
    }

    /// <summary>
    /// Builds one list entry: a button and a trigger on the outer object, and a second button on a
    /// child. The child ends up inactive, so a check on Inner also shows that inactive children are
    /// reached.
    /// </summary>
    static (SceneObject Entry, Button Own, Button Inner, TouchTrigger Trigger) Entry(string name)
    {
        var entry = new SceneObject(name);
        entry.AddComponent<HitBox>();
        var own = entry.AddComponent<Button>();
        var trigger = entry.AddComponent<TouchTrigger>();
        var inner = new SceneObject(name + " inner");
        inner.SetParent(entry);
        inner.AddComponent<HitBox>();
        var innerButton = inner.AddComponent<Button>();
        inner.SetActive(false);
        return (entry, own, innerButton, trigger);
    }

    /// <summary>
    /// The text cell is empty, so the argument is the number 1.7. Cut to 1 it picks the second
    /// entry, and a click on the first must not end the wait.
    /// </summary>
    [Fact]
    public void WaitForButtonTouch_watches_the_entry_at_the_truncated_index_until_a_click_and_then_lets_go()
    {
        Script("10,1,buttons.waitForButtonTouch,,1.7", "20,1,note,touched");
        var first = Entry("First");
        var second = Entry("Second");
        var buttons = new SceneObject("Buttons").AddComponent<ButtonsScript>();
        buttons.buttonList.AddRange(new[] { first.Entry, second.Entry });
        // An unrelated listener, which the click has to reach as well as the waiting script.
        int ownClicks = 0;
        second.Own.OnClick.Add(() => ownClicks++);
        var host = Host(setUp: h => h.Children["buttons"] = buttons);

        host.Play(1);
        // The callback sits on the outer button twice while the run waits. Contains must be false
        // afterwards, so letting go has to remove both entries, not just the first match.
        Assert.Equal(2, second.Own.OnClick.Entries.Count(e => e.MethodName == nameof(ButtonsScript.OnTargetButtonTouch)));
        first.Own.Click();
        Steps(2);
        Assert.Empty(Notes);

        second.Own.Click();
        Steps(1);
        Assert.Equal(new[] { "touched" }, Notes);
        Assert.Equal(1, ownClicks);
        Assert.False(second.Own.OnClick.Contains(nameof(ButtonsScript.OnTargetButtonTouch)));
        Assert.False(second.Inner.OnClick.Contains(nameof(ButtonsScript.OnTargetButtonTouch)));
        Assert.False(second.Trigger.OnClick.Contains(nameof(ButtonsScript.OnTargetButtonTouch)));
    }

    /// <summary>
    /// No click comes here, so Stop itself has to take the callbacks off. If they stayed, a later
    /// click would still call into a wait whose run is gone.
    /// </summary>
    [Fact]
    public void A_touch_wait_stopped_with_its_run_leaves_no_callback_on_the_button()
    {
        Script("10,1,buttons.waitForButtonTouch,,0", "20,1,note,touched");
        var entry = Entry("Only");
        var buttons = new SceneObject("Buttons").AddComponent<ButtonsScript>();
        buttons.buttonList.Add(entry.Entry);
        var host = Host(setUp: h => h.Children["buttons"] = buttons);
        host.Play(1);
        Assert.True(entry.Own.OnClick.Contains(nameof(ButtonsScript.OnTargetButtonTouch)));
        host.standardScriptableFlow!.Stop();
        Assert.False(entry.Own.OnClick.Contains(nameof(ButtonsScript.OnTargetButtonTouch)));
        Assert.False(entry.Trigger.OnClick.Contains(nameof(ButtonsScript.OnTargetButtonTouch)));
    }

    /// <summary>
    /// Index 2 in a list of two is out of range, as only 0 and 1 exist. Row 40 therefore fails and
    /// ends its run, and row 50 of the same group is not reached.
    /// </summary>
    [Fact]
    public void Enable_and_disable_switch_the_entry_its_inner_buttons_and_its_trigger_and_a_bad_index_ends_the_run()
    {
        Script("10,1,buttons.disable,,1", "20,2,buttons.disableAll", "30,3,buttons.enableAll",
            "40,4,buttons.enable,,2", "50,4,note,never", "60,5,buttons.disableAll", "70,5,note,ok");
        var first = Entry("First");
        var second = Entry("Second");
        var buttons = new SceneObject("Buttons").AddComponent<ButtonsScript>();
        buttons.buttonList.AddRange(new[] { first.Entry, second.Entry });
        var host = Host(setUp: h => h.Children["buttons"] = buttons);

        host.Play(1);
        Assert.True(first.Own.IsEnabled);
        Assert.False(second.Own.IsEnabled);
        Assert.False(second.Inner.IsEnabled);
        Assert.False(second.Trigger.Enabled);
        host.Play(2);
        Assert.False(first.Own.IsEnabled);
        host.Play(3);
        Assert.True(first.Own.IsEnabled && second.Own.IsEnabled && second.Inner.IsEnabled && second.Trigger.Enabled);

        host.Play(4);
        Assert.Empty(Notes);
        Assert.Equal(new[]
        {
            "[Error] enable: no button 2 among 2",
            "[Error] script group 4, row 40 (\"buttons.enable\"): the command failed; the run ends",
        }, Errors);

        // An empty list is no failure for disableAll: the run goes on to the next row.
        buttons.buttonList.Clear();
        host.Play(5);
        Assert.Equal(new[] { "ok" }, Notes);
    }

    /// <summary>
    /// isPress follows the pointer until release, while isOnPress is a pulse that drops after one
    /// step even though the button is still held.
    /// </summary>
    [Fact]
    public void A_press_holds_the_flag_and_pulses_for_one_fixed_step()
    {
        var button = new SceneObject("Pressable").AddComponent<SimpleButton>();
        IPointerHandler handler = button;
        handler.OnPointerPress(true);
        Assert.True(button.isPress);
        Assert.True(button.isOnPress);
        Steps(1);
        Assert.False(button.isOnPress);
        Assert.True(button.isPress);
        handler.OnPointerPress(false);
        Assert.False(button.isPress);
    }

    /// <summary>
    /// Both setters accept a flow by its type and drop another one without throwing. The host's
    /// flow over bullet rows leaves null, while a flow over tutorial rows is kept, even by the
    /// buttons, which are not its player.
    /// </summary>
    [Fact]
    public void The_tutorial_and_the_buttons_keep_only_a_tutorial_flow_and_the_touch_test_names_the_callback()
    {
        var host = Host();
        var foreign = FlowOf(host);
        var tutorial = new SceneObject("Tutorial").AddComponent<Vexmoor.Presentation.Tutorial>();
        var buttons = new SceneObject("Buttons").AddComponent<ButtonsScript>();
        var own = new StandardScriptableFlow<Vexmoor.Presentation.Tutorial, Vexmoor.Data.Data_Tutorial_BehaviorRow>(tutorial, []);
        foreach (IStandardScriptableTarget target in new IStandardScriptableTarget[] { tutorial, buttons })
        {
            target.standardScriptableFlow = foreign;
            Assert.Null(target.standardScriptableFlow);
            target.standardScriptableFlow = own;
            Assert.Same(own, target.standardScriptableFlow);
        }
        Assert.True(ButtonsScript.RemoveAllOnTargetButtonTouchPredicate(new Handler(buttons.Object, nameof(ButtonsScript.OnTargetButtonTouch))));
        Assert.False(ButtonsScript.RemoveAllOnTargetButtonTouchPredicate(new Handler(buttons.Object, "OnPlay")));
    }
}
