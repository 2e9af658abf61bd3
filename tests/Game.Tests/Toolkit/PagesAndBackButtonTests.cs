/*
 * Covers how pages and popups open, close and wait, and how the back button picks which of them to
 * close. Small recording subclasses write down each step with the visibility and registration at
 * that moment, so the tests can compare whole sequences. Open registers a page in
 * BackButtonEvent's waiter list and Close removes it, and the last one opened is the first to be
 * closed. Key presses go through a simulated input hub frame by frame, while other tests call
 * Dispatch directly. Tests that route input or list steps create a BackButtonEvent first.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Hero;
using Vexmoor.Hero;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Toolkit;

/// <summary>A page or popup that writes down each step of its opening and closing.</summary>
public sealed class StepPage : PageForUI
{
    public readonly List<string> steps = new();
    public override void Init() => steps.Add(Step("Init"));
    protected override void Open_After() => steps.Add(Step("Open_After"));
    protected override void Close_After() => steps.Add(Step("Close_After"));
    /// <summary>
    /// Captures the state at the moment of the call. Looking at it after the whole sequence would
    /// miss the order in which the body and the registration change.
    /// </summary>
    string Step(string name) => $"{name} shown={isBodyActive} registered={BackButtonEvent.waiterList.Contains(this)}";
}

/// <summary>
/// The popup counterpart, which records only Init, because the other steps come from the close
/// actions attached later.
/// </summary>
public sealed class StepPopUp : PopUpForUI
{
    public readonly List<string> steps = new();
    public override void Init() => steps.Add($"Init shown={isBodyActive} registered={BackButtonEvent.waiterList.Contains(this)}");
}

/// <summary>Opening and closing steps of pages and popups, and the back button's routing over them.</summary>
[Collection("Engine")]
public class PagesAndBackButtonTests : InputTest
{
    /// <summary>
    /// Makes a component with its body either on its own object or on a child, and hides it so that
    /// each test starts from the closed state.
    /// </summary>
    static T Ui<T>(string name, bool bodyIsChild = false) where T : OpenCloseableUI, new()
    {
        var obj = new SceneObject(name);
        var ui = obj.AddComponent<T>();
        if (bodyIsChild)
        {
            var body = new SceneObject("Body");
            body.SetParent(obj);
            ui.body = body;
        }
        ui.Hide();
        return ui;
    }

    /// <summary>
    /// Adds the two close callbacks to the same list as the component's own steps, so that their
    /// relative order can be checked.
    /// </summary>
    static List<string> Closing(OpenCloseableUI ui, List<string> steps)
    {
        ui.OnCloseEvent = () => steps.Add($"OnCloseEvent shown={ui.isBodyActive} registered={BackButtonEvent.waiterList.Contains(ui)}");
        ui.DisposableCloseAction = () => steps.Add("DisposableCloseAction");
        return steps;
    }

    [Fact]
    public void Pages_and_popups_open_and_close_in_their_step_order()
    {
        new SceneObject("Router").AddComponent<BackButtonEvent>();
        var page = Ui<StepPage>("Page");
        page.Open();
        Closing(page, page.steps);
        page.Close();
        // Init runs after Open_After, despite its name. On closing, the body is hidden first,
        // Close_After still finds the page registered, and OnCloseEvent comes after it has left
        // the list.
        Assert.Equal(new[]
        {
            "Open_After shown=True registered=True", "Init shown=True registered=True",
            "Close_After shown=False registered=True", "OnCloseEvent shown=False registered=False", "DisposableCloseAction",
        }, page.steps);

        var popup = Ui<StepPopUp>("PopUp");
        popup.Open();
        Closing(popup, popup.steps);
        popup.Close();
        // Closing an already closed popup is allowed and still raises the close event.
        popup.Close();
        // The one-shot action ran once; the close event fires on every close.
        Assert.Equal(new[] { "Init shown=True registered=True", "OnCloseEvent shown=False registered=False", "DisposableCloseAction",
            "OnCloseEvent shown=False registered=False" }, popup.steps);
    }

    [Fact]
    public void The_one_shot_action_handed_to_a_follow_up_runs_when_the_follow_up_closes()
    {
        new SceneObject("Router").AddComponent<BackButtonEvent>();
        var first = Ui<StepPopUp>("First");
        var second = Ui<StepPopUp>("Second");
        int ran = 0;
        first.DisposableCloseAction = () => ran++;
        first.Open();
        // Moves the action from the first popup to the second, so the first must close without
        // running it.
        first.PassDisposableCloseActionTo(second);
        first.Close();
        Assert.Equal(0, ran);
        second.Open();
        second.Close();
        Assert.Equal(1, ran);
        // The action is cleared once it has run, so a later close cannot run it again.
        Assert.Null(second.DisposableCloseAction);
    }

    [Fact]
    public void Waits_for_close_and_open_watch_the_carrying_object_not_the_body()
    {
        // With the body on a child, Close hides the child while the carrying object stays active.
        // That is what lets the test tell the two apart.
        var popup = Ui<StepPopUp>("PopUp", bodyIsChild: true);
        popup.Open();
        var close = popup.StartRoutine(popup.methodDic!["waitForClose"].makeCorFunc!(default)!)!;
        popup.Close();
        Frame(1);
        // The body is hidden but the carrying object is still active, so the wait goes on.
        Assert.False(close.IsDone);

        var host = new SceneObject("Host").AddComponent<Vexmoor.Game.Tests.Core.Host>();
        // Runs on a separate host, because a routine started on the popup could not go on once the
        // popup's own object is switched off.
        host.StartRoutine(popup.CoWaitForClose());
        popup.Object.SetActive(false);
        var open = host.StartRoutine(popup.CoWaitForOpen())!;
        Assert.False(open.IsDone);
        popup.Object.SetActive(true);
        Frame(1);
        Assert.True(open.IsDone);
        // Already open: ends at its first step.
        Assert.True(host.StartRoutine(popup.CoWaitForOpen())!.IsDone);
    }

    /// <summary>
    /// Leaves b as the last one opened and so the first that the back button should close.
    /// </summary>
    static (StepPopUp a, StepPopUp b) TwoOpen()
    {
        var a = Ui<StepPopUp>("A");
        var b = Ui<StepPopUp>("B");
        a.Open();
        b.Open();
        return (a, b);
    }

    [Fact]
    public void The_back_button_closes_the_last_opened_popup_first_and_follows_the_modes()
    {
        MakeHub(desktop: true);
        new SceneObject("Router").AddComponent<BackButtonEvent>();
        Log.Clear();
        // With nothing open, the press has no page to close, so the log entry is what shows that
        // it arrived.
        FrameWith(1, Key.Escape);
        Assert.True(Log.Contains("Escape key!"));

        var (a, b) = TwoOpen();
        // Opening a again moves it behind b in the list without adding it twice, so the next press
        // closes a and leaves only b.
        a.Open();
        // A frame without keys releases the last press, so that the next one counts as new.
        FrameWith(1);
        FrameWith(1, Key.Escape);
        Assert.False(a.isShown);
        Assert.True(b.isShown);
        Assert.Equal(new IBackButtonEventWaiter[] { b }, BackButtonEvent.waiterList);

        int nulls = 0;
        BackButtonEvent.OnNullWaiterEventCalled = () => nulls++;
        // In this mode the press goes to the null event even though b is open and waiting.
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.NullEventOnly;
        FrameWith(1);
        // Backspace counts as a back press too, just like Escape and the cancel key used below.
        FrameWith(1, Key.Backspace);
        Assert.True(b.isShown);
        Assert.Equal(1, nulls);

        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Never;
        FrameWith(1, Key.G);
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        FrameWith(1);
        // The press in mode Never is lost, not kept for later.
        Assert.True(b.isShown);
        FrameWith(1, Key.G);
        Assert.False(b.isShown);
        FrameWith(1);
        FrameWith(1, Key.G);
        // The list is empty again, so in mode Normal the press falls through to the null event.
        Assert.Equal(2, nulls);
        BackButtonEvent.TriggerBackButtonEvent();
        Assert.Equal(3, nulls);
    }

    [Fact]
    public void Escape_with_the_cancel_button_is_one_press_and_leaves_the_cancel_unconsumed()
    {
        MakeHub(desktop: true);
        new SceneObject("Router").AddComponent<BackButtonEvent>();
        var (a, b) = TwoOpen();
        // Both keys fall in the same frame. Two presses would have closed a as well as b.
        FrameWith(1, Key.Escape, Key.G);
        Assert.False(b.isShown);
        Assert.True(a.isShown);
        // Escape handled the press, so the cancel button is still there for other readers. When G
        // is pressed alone below, the router uses it up and it reads as not pressed.
        Assert.True(VInput.GetButtonPressed(VirtualButtonTag.CancleMenu));
        FrameWith(1);
        FrameWith(1, Key.G);
        Assert.False(a.isShown);
        Assert.False(VInput.GetButtonPressed(VirtualButtonTag.CancleMenu));
    }

    [Fact]
    public void A_page_opened_from_the_pause_page_hands_the_back_button_back_to_it()
    {
        new SceneObject("Router").AddComponent<BackButtonEvent>();
        // The root has to exist before the pages are added, since they are meant to find it and
        // each other through it.
        var root = new SceneObject("UI").AddComponent<UIObjectCommander>();
        var pauseObj = new SceneObject("PausePage");
        pauseObj.SetParent(root.Object);
        var pause = pauseObj.AddComponent<Vexmoor.UI.Run.PausePageForUI>();
        var pageObj = new SceneObject("Craft");
        pageObj.SetParent(root.Object);
        var craft = pageObj.AddComponent<Vexmoor.UI.Run.CraftPageForUI>();
        craft.Hide();

        pause.Open();
        craft.Open();
        // Hide is not Close: the pause page steps aside but remembers to come back, and the lock
        // stays held meanwhile.
        Assert.Equal(Vexmoor.UI.Run.PausePageForUI.State.Hide, pause.state);
        Assert.Same(craft, BackButtonEvent.SearchEventTarget());
        Assert.True(PauseLock.isLocked);
        BackButtonEvent.Dispatch();
        Assert.False(craft.isShown);
        // Closing the craft page reopens the pause page, which becomes the back button's target
        // again. It takes a second press to end the pause.
        Assert.Equal(Vexmoor.UI.Run.PausePageForUI.State.Open, pause.state);
        Assert.Same(pause, BackButtonEvent.SearchEventTarget());
        BackButtonEvent.Dispatch();
        Assert.Equal(Vexmoor.UI.Run.PausePageForUI.State.Close, pause.state);
        Assert.Empty(BackButtonEvent.waiterList);
        Assert.Equal(1f, GameTime.Scale);
    }

    /// <summary>
    /// Builds a target with one clickable button, which is what the touch wait listens to.
    /// </summary>
    static (ObjectForUI ui, Vexmoor.Engine.Widgets.Button button) Touchable(string name)
    {
        var ui = new SceneObject(name).AddComponent<ObjectForUI>();
        var b = new SceneObject("Ok");
        b.SetParent(ui.Object);
        b.AddComponent<Vexmoor.Engine.Widgets.HitBox>();
        return (ui, b.AddComponent<Vexmoor.Engine.Widgets.Button>());
    }

    [Fact]
    public void A_touch_on_one_waits_target_ends_every_wait_and_stopping_leaves_a_wait_polling()
    {
        var (first, firstButton) = Touchable("First");
        var (second, secondButton) = Touchable("Second");
        var a = first.StartRoutine(first.methodDic!["waitForTouch"].makeCorFunc!(default)!)!;
        var b = second.StartRoutine(second.methodDic!["waitForTouch"].makeCorFunc!(default)!)!;
        // One frame lets both waits attach their click handlers.
        Frame(1);
        // Stopping takes the handler off the button but does not end the routine, so b is still
        // running after the next frame.
        second.methodDic["stopAllWaitForTouch"].action!(default);
        Assert.Equal(0, secondButton.OnClick.Count);
        Frame(1);
        Assert.False(b.IsDone);
        firstButton.Click();
        Frame(1);
        // One click ends both waits, although the second button was never touched, so the touched
        // state is shared between targets.
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(0, firstButton.OnClick.Count);
    }

    [Fact]
    public void A_missing_layout_button_is_logged_once_per_class_and_name()
    {
        Make<Vexmoor.UI.Run.PausePageForUI>("PausePage");
        Make<Vexmoor.UI.Run.PausePageForUI>("PausePage2");
        // Two pages lack the same button and one entry is logged, so the object's own name is not
        // part of what makes a report new.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("PausePageForUI: no button at \"GoTo1Floor\"", StringComparison.Ordinal)));
    }

    static T Make<T>(string name) where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();
}
