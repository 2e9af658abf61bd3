/*
 * Covers handler lists and the widgets that run them: buttons, toggles and touch triggers. The
 * probe behaviours record their calls, and the tests bind them by method name, by delegate or from
 * template JSON, then invoke the list directly or through simulated clicks. Tests that build their
 * own objects call Scene.ResetAll first, while those needing a screen start from a UiFixture.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

/// <summary>
/// Its method shares the name Click with Button, so a binding by that name on an object with both
/// has two candidates.
/// </summary>
public class ClickProbe : Behaviour
{
    public int clicks;
    public void Click() => clicks++;
}

/// <summary>
/// The template test names this type and its methods inside JSON text, so renaming them here breaks
/// that test without a compile error.
/// </summary>
public class ScreenProbe : Behaviour
{
    /// <summary>
    /// Made on the first read of Calls, so a probe that was never called answers with an empty
    /// list, not null.
    /// </summary>
    List<string>? calls;
    public List<string> Calls => calls ??= new();
    public void OnPlay() => Calls.Add("play");
    public void OnTargetButtonTouch(SceneObject? o) => Calls.Add("touch " + o?.Name);
    public void OnPressed(SceneObject? o, bool down) => Calls.Add((down ? "down " : "up ") + o?.Name);
}

/// <summary>
/// Offers one method for each shape a handler may be bound to: no parameters, object and flag, flag
/// alone, and one with a result. DerivedBoundProbe adds the shape with an object alone.
/// </summary>
public class BoundProbe : Behaviour
{
    public readonly List<string> Calls = new();
    public virtual void Hit() => Calls.Add("base hit");
    /// <summary>
    /// Not public on purpose of the test: binding by name from outside must still find it, also
    /// through the derived type.
    /// </summary>
    protected void Quiet(SceneObject? o, bool down) => Calls.Add($"quiet {o?.Name} {down}");
    public void Flagged(bool on) => Calls.Add("flag " + on);
    public bool Counted() { Calls.Add("counted"); return true; }
    /// <summary>
    /// An int is not among the bindable shapes, so this method must never be recorded.
    /// </summary>
    public void Missing(int n) => Calls.Add("int " + n);
}

public class DerivedBoundProbe : BoundProbe
{
    public override void Hit() => Calls.Add("derived hit");
    public void OnTouch(SceneObject? o) => Calls.Add("touch " + o?.Name);
}

[Collection("Engine")]
public class HandlerTests : FreshStaticsTest
{
    [Fact]
    public void A_handler_named_by_method_calls_the_override_each_parameter_shape_a_hidden_method_and_one_with_a_result()
    {
        Scene.ResetAll();
        Log.Clear();
        var target = new SceneObject("Target");
        var probe = target.AddComponent<DerivedBoundProbe>();
        var sender = new SceneObject("Sender");
        var list = new HandlerList();
        // The order of the names is the order of the expected calls; Missing comes last and adds
        // nothing.
        foreach (var name in new[] { "Hit", "OnTouch", "Flagged", "Quiet", "Counted", "Missing" }) list.Add(target, name);
        list.Invoke(sender, true);
        list.Invoke(null, false);
        // Builds the expected calls of one Invoke. For the null sender the name is passed as an
        // empty text, because o?.Name is null there and joins into a string as nothing.
        string[] once(string s, bool f) => ["derived hit", "touch " + s, "flag " + f, $"quiet {s} {f}", "counted"];
        Assert.Equal(once("Sender", true).Concat(once("", false)), probe.Calls);
        // A method of no bindable shape is not called; the handler says so.
        Assert.True(Log.Contains("has no method Missing"));

        // Bound once per type and name: a second object of the base type gets the base method, not the override.
        var other = new SceneObject("Other").AddComponent<BoundProbe>();
        var second = new HandlerList();
        second.Add(other.Object, "Hit");
        second.Invoke();
        Assert.Equal(["base hit"], other.Calls);
    }

    [Fact]
    public void Lists_run_in_order_take_duplicates_and_lose_entries_by_method_name()
    {
        Scene.ResetAll();
        var target = new SceneObject("Target");
        var screen = target.AddComponent<ScreenProbe>();
        var list = new HandlerList();
        var calls = new List<string>();
        void First() => calls.Add("first");
        // The same handler added twice is kept twice, so it runs twice.
        list.Add(First);
        list.Add(First);
        list.Add(target, nameof(ScreenProbe.OnTargetButtonTouch));
        // The same method once by object and name, once as a delegate. Remove below finds both by
        // the method's name and returns 2, which leaves the two First entries.
        list.Add(screen.OnTargetButtonTouch);
        list.Invoke(target);
        Assert.Equal(new[] { "first", "first" }, calls);
        Assert.Equal(new[] { "touch Target", "touch Target" }, screen.Calls);

        Assert.Equal(2, list.Remove(nameof(ScreenProbe.OnTargetButtonTouch)));
        Assert.Equal(2, list.Count);
        list.Set(() => calls.Add("only"));
        list.Invoke();
        Assert.Equal("only", calls[^1]);
        Assert.Equal(1, list.Count);
        // Setting null empties the list and does not store a null handler; the cast gives the null
        // its delegate type.
        list.Set((Action?)null);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_button_whose_handler_names_its_own_objects_click_runs_the_other_behaviour_once()
    {
        Scene.ResetAll();
        var o = new SceneObject("Icon");
        var probe = o.AddComponent<ClickProbe>();
        o.AddComponent<HitBox>();
        var button = o.AddComponent<Button>();
        // The name fits both the probe's method and the button's own. Binding to the button would
        // make its click call itself, so the probe has to be chosen, and exactly once.
        button.OnClick.Add(o, nameof(Button.Click));
        button.Click();
        Assert.Equal(1, probe.clicks);
        // Current must not outlast the click.
        Assert.Null(Button.Current);
    }

    [Fact]
    public void A_handler_that_changes_the_list_does_not_disturb_the_run_and_a_failing_one_is_logged()
    {
        Scene.ResetAll();
        Log.Clear();
        var list = new HandlerList();
        var calls = new List<string>();
        // Clears the list and adds to it in the middle of a run. The run still goes through the
        // handlers it started with, and "late" waits for the next Invoke.
        list.Add(() => { calls.Add("a"); list.Clear(); list.Add(() => calls.Add("late")); });
        // The exception must end in the log and not reach Invoke's caller or stop the handler
        // after it.
        list.Add(() => throw new InvalidOperationException("boom"));
        list.Add(() => calls.Add("c"));
        list.Invoke();
        Assert.Equal(new[] { "a", "c" }, calls);
        Assert.True(Log.Contains("boom"));
        list.Invoke();
        Assert.Equal("late", calls[^1]);
    }

    [Fact]
    public void Template_binds_handlers_by_method_name_and_copies_keep_their_own_lists()
    {
        var f = new UiFixture();
        const string json = """
        { "name": "Screen", "components": [ { "type": "ScreenProbe" } ], "children": [
          { "name": "Top02", "children": [
            { "name": "Play", "position": [0, 100, 0], "components": [
              { "type": "AtlasSprite", "Width": 200, "Height": 80, "Pivot": "TopRight", "Depth": 3,
                "RightAnchor": { "Relative": 1, "Offset": -10 } },
              { "type": "HitBox", "Size": [200, 80, 1], "Center": [-100, -40, 0] },
              { "type": "Button", "OnClick": { "Bindings": [ { "Target": { "$ref": "" }, "Method": "OnPlay" } ] } },
              { "type": "TouchTrigger", "OnPress": { "Bindings": [ { "Target": { "$ref": "" }, "Method": "OnPressed" } ] } }
            ] } ] } ] }
        """;
        var template = Template.Parse("Prefab/UI/Test", json)!;
        // Parsing reports trouble through the log, so a non-null template alone would not show
        // that a field or type was refused.
        Assert.False(Log.Contains("[Error]"), string.Join("\n", Log.Entries));
        var a = template.Instantiate(f.Root);
        var b = template.Instantiate(f.Root);
        // Both copies stand at the same place; with b switched off, the click can only reach a.
        b.SetActive(false);
        var button = a.FindChild("Top02/Play")!.GetComponent<Button>()!;
        Assert.Equal(Pivot.TopRight, a.FindChild("Top02/Play")!.GetComponent<AtlasSprite>()!.Pivot);
        GameLoop.Frame(1 / 60f);
        // By its own position the box spans x -200 to 0 and y 20 to 100, so a click at x 200 hits
        // it only because the frame above has applied the right anchor.
        UiFixture.Click(new Vector2(200, 80));
        // The press arrives before the click, and the release adds no entry of its own.
        Assert.Equal(new[] { "down Play", "play" }, a.GetComponent<ScreenProbe>()!.Calls);
        Assert.Empty(b.GetComponent<ScreenProbe>()!.Calls);

        // Each copy has its own list, pointing at its own screen.
        button.OnClick.Remove(nameof(ScreenProbe.OnPlay));
        var other = b.FindChild("Top02/Play")!.GetComponent<Button>()!;
        Assert.Equal(1, other.OnClick.Count);
        Assert.Same(b, other.OnClick[0].Target);
    }

    [Fact]
    public void Button_enabled_flag_is_its_hit_box_and_shows_the_disabled_look()
    {
        var f = new UiFixture();
        var w = UiFixture.Box(f.Root, "B", 0, 0);
        w.Color = Color.White;
        var button = w.Object.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        // One flag drives three things: the hit box goes off, the look becomes Disabled and the
        // widget turns gray. Setting it back must restore the white it had before.
        button.IsEnabled = false;
        Assert.False(w.Object.GetComponent<HitBox>()!.Enabled);
        Assert.Equal(ButtonLook.Disabled, button.Look);
        Assert.Equal(Color.Gray, w.Color);
        UiFixture.Click(Vector2.Zero);
        Assert.Equal(0, clicks);
        button.IsEnabled = true;
        Assert.Equal(Color.White, w.Color);
        // Press and release are split here to see the look between them. The click counts on
        // release, and the pointer still over the button leaves it at Hover, not at its normal
        // look.
        UiFixture.Mouse(Vector2.Zero, true);
        Assert.Equal(ButtonLook.Pressed, button.Look);
        UiFixture.Mouse(Vector2.Zero, false);
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonLook.Hover, button.Look);
    }

    [Fact]
    public void Toggles_of_a_group_keep_one_on_and_notify_changes()
    {
        var f = new UiFixture();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var w = UiFixture.Box(f.Root, $"T{i}", -200 + 200 * i, 0);
            var t = w.Object.AddComponent<Toggle>();
            t.Group = 7;
            t.OnChange.Add((o, on) => changes.Add($"{o!.Name} {on}"));
            toggles.Add(t);
        }
        // Turns T0 on without notice, so the recorded changes begin with the click.
        toggles[0].Set(true, notify: false);
        UiFixture.Click(new Vector2(0, 0));
        // The toggle going off is told before the one coming on.
        Assert.Equal(new[] { "T0 False", "T1 True" }, changes);
        // A click on the toggle that is already on must not switch it off, or the group would have
        // none on.
        UiFixture.Click(new Vector2(0, 0));
        Assert.True(toggles[1].Value);
        Assert.Same(toggles[1], Toggle.GetActive(7));
    }

    [Fact]
    public void A_group_toggle_switched_on_allocates_nothing_and_a_handler_that_switches_another_one_on_is_followed()
    {
        var f = new UiFixture();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            var t = UiFixture.Box(f.Root, $"T{i}", -200 + 200 * i, 0).Object.AddComponent<Toggle>();
            t.Group = 7;
            toggles.Add(t);
        }
        GameLoop.Frame(1 / 60f);
        // Warm: the first turn-off rents the copy's array.
        toggles[0].Set(true);
        toggles[1].Set(true);
        toggles[1].Set(false);
        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result. No handler is attached yet, which leaves just the cost of Set itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        toggles[2].Set(true);
        toggles[2].Set(false);
        toggles[0].Set(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // T0, turned off as T1 comes on, switches T2 on from its handler: the walk reads each toggle's state
        // when it reaches it, so T2 goes off again and T1 stays the one on.
        toggles[0].OnChange.Add((_, on) => { if (!on) toggles[2].Set(true); });
        toggles[1].Set(true);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.Value));
    }
}
