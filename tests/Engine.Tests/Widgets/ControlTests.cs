/*
 * Drives a popup list and a text field through simulated clicks, key states and whole frames, then
 * checks the value, the open or selected state and the handlers that ran. Clicks go through
 * UiFixture, while Type feeds the keys for the text field.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

[Collection("Engine")]
public class ControlTests : FreshStaticsTest
{
    [Fact]
    public void Popup_list_opens_on_click_picks_a_row_and_closes_on_a_press_elsewhere()
    {
        var f = new UiFixture();
        var w = UiFixture.Box(f.Root, "Language", 0, 200, size: 200);
        w.Height = 40;
        // Fitted after Height is set, so the area to click follows the 40-high box, from y 180 to
        // 220.
        HitBox.FitToWidgets(w.Object);
        var list = w.Object.AddComponent<PopupList>();
        list.Items = new List<string> { "English", "한국어", "ไทย" };
        list.Set("English", notify: false);
        var changes = new List<string>();
        list.OnChange.Add(() => changes.Add(list.Value));

        UiFixture.Click(new Vector2(0, 200));
        Assert.True(list.IsOpen);
        // Rows of 40 below the widget's bottom edge (180), after a padding of 6: row 1 is centred at 180 - 66.
        UiFixture.Click(new Vector2(0, 180 - 66));
        Assert.False(list.IsOpen);
        Assert.Equal("한국어", list.Value);
        Assert.Equal(1, list.Index);
        Assert.Equal(new[] { "한국어" }, changes);

        UiFixture.Click(new Vector2(0, 200));
        Assert.True(list.IsOpen);
        // Right of the widget, whose edge is at x 100, and below the rows, which end at 180 - 6 -
        // 3 * 40 = 54. The list closes, and the single change shows that nothing was picked.
        UiFixture.Click(new Vector2(250, -400));
        Assert.False(list.IsOpen);
        Assert.Single(changes);
    }

    static void Type(params Key[] keys)
    {
        // Each key gets one frame down and one frame up, so a repeated key counts as a new press.
        foreach (var k in keys)
        {
            Input.State.BeginFrame();
            Input.State.SetKey(k, true);
            GameLoop.Frame(1 / 60f);
            Input.State.BeginFrame();
            Input.State.SetKey(k, false);
            GameLoop.Frame(1 / 60f);
        }
    }

    [Fact]
    public void Text_field_types_while_selected_validates_and_submits_on_enter()
    {
        var f = new UiFixture();
        var w = UiFixture.Make<Label>(f.Root, "Gold", 0, 0, 200, 40);
        HitBox.FitToWidgets(w.Object);
        var field = w.Object.AddComponent<TextField>();
        field.Validation = TextValidation.Integer;
        field.CharacterLimit = 4;
        field.DefaultText = "amount";
        string? submitted = null;
        field.OnSubmit.Add(() => submitted = field.Value);
        GameLoop.Frame(1 / 60f);
        Assert.Equal("amount", w.Text);

        // Typed before a click has selected the field, so the digit must not arrive.
        Type(Key.Digit1);
        Assert.Equal("", field.Value);
        UiFixture.Click(Vector2.Zero);
        Assert.True(field.IsSelected);
        // The A is no part of an integer and is dropped, -123 fills the limit of 4 so the next
        // digit is refused, Backspace leaves -12 and the 5 makes -125.
        Type(Key.Minus, Key.Digit1, Key.A, Key.Digit2, Key.Digit3, Key.Digit4, Key.Backspace, Key.Digit5);
        Assert.Equal("-125", field.Value);
        Type(Key.Enter);
        Assert.Equal("-125", submitted);
        Assert.False(field.IsSelected);
        Assert.Equal("-125", w.Text);
    }
}
