/*
 * Checks the in-run message box by opening it as a question or a notice, pressing its answers and
 * comparing what the callbacks recorded. The constructor loads a small string table, adds a
 * back-button router and builds a hidden box; xUnit makes a new instance for each test case, so
 * this setup runs every time. Callbacks append to a shared list, which lets a test check both
 * which answer ran and what state the box was in at that moment. MakeBox is static and internal,
 * so other tests in the assembly can build the same box.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Progress;
using Vexmoor.Game.Tests.Toolkit;
using Vexmoor.UI;
using Vexmoor.UI.Run;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;
using Keyword = Vexmoor.Core.IWaitForCloseableWithValue_Ex.Keyword;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>The in-run message box: its buttons, answers, callbacks, depth and the back button.</summary>
[Collection("Engine")]
public class MessageBoxTests : ToolkitTest
{
    readonly CommonMsgPopUpForUI box;
    readonly List<string> said = new();

    public MessageBoxTests()
    {
        // The key "cancle" must keep this spelling: the buying test expects the caption "Cancel",
        // and only this row supplies it.
        Tables(("Data_SystemString", $"""
            h
            1,yes,{Texts("예", "Yes")}
            2,no,{Texts("아니오", "No")}
            3,buy_zolt,{Texts("구매", "Buy")}
            4,cancle,{Texts("취소", "Cancel")}
            5,WILL_YOU_BUY_ZOLT,{Texts("졸트?", "Buy Zolt?")}
            """));
        new SceneObject("Router").AddComponent<BackButtonEvent>();
        box = MakeBox(Root);
        box.Hide();
    }

    /// <summary>
    /// The child names are part of the contract: the box reports a missing button by names such as
    /// "Btn_01", and the helpers below find captions by the same paths. Only the main label is
    /// assigned by hand.
    /// </summary>
    internal static CommonMsgPopUpForUI MakeBox(SceneObject parent)
    {
        var o = Child(parent, "CommonMsgPopUp");
        o.AddComponent<Panel>().Depth = 85;
        var b = o.AddComponent<CommonMsgPopUpForUI>();
        b.labelMain = Child(o, "Text").AddComponent<Label>();
        foreach (var name in new[] { "Btn_01", "Btn_02", "Btn_03" })
        {
            var btn = Child(o, name);
            btn.AddComponent<Button>();
            var caption = Child(btn, "Label");
            // Open_OK takes no caption, so the third button carries its own. The other two start
            // blank, so their captions can only come from opening the box.
            caption.AddComponent<Label>().Text = name == "Btn_03" ? "OK" : "";
        }
        return b;
    }

    string Caption(string button) => box.Object.FindChild(button + "/Label")!.GetComponent<Label>()!.Text;
    bool Shown(string button) => box.Object.FindChild(button)!.ActiveSelf;

    [Fact]
    public void A_question_shows_yes_and_no_with_their_captions_and_answers_after_closing()
    {
        // The callbacks read isShown and recentValue while they run, so the recorded text proves
        // that the box has closed and stored its answer before it calls back.
        box.Open_YesNo("Quit?", () => said.Add($"yes shown={box.isShown} value={box.recentValue}"), () => said.Add($"no value={box.recentValue}"), "yes", "missing_key", 10);
        Assert.Equal(("Quit?", 10, true, true, false), (box.labelMain!.Text, box.depth, Shown("Btn_01"), Shown("Btn_02"), Shown("Btn_03")));
        // A key the table lacks reads "undefined".
        Assert.Equal(("Yes", "undefined"), (Caption("Btn_01"), Caption("Btn_02")));
        // An open box waits for the back button; answering has to take it off this list again, as
        // the end of the test checks.
        Assert.Contains(box, BackButtonEvent.waiterList);

        box.Yes();
        box.Open_YesNo("Again?", null, () => said.Add($"no value={box.recentValue}"), "yes", "no", 10);
        box.No();
        Assert.Equal(new[] { "yes shown=False value=Yes", "no value=No" }, said);
        Assert.DoesNotContain(box, BackButtonEvent.waiterList);
    }

    [Fact]
    public void A_notice_keeps_the_last_depth_and_no_callback_and_answers_yes()
    {
        // This question exists only to leave depth 10 and a no callback behind. Its own answer is
        // cleared from the list before the notice opens.
        box.Open_YesNo("Q", null, () => said.Add("old no"), "yes", "no", 10);
        box.No();
        said.Clear();
        box.Open_OK("Done.", () => said.Add("ok"));
        Assert.Equal((10, false, false, true, "OK"), (box.depth, Shown("Btn_01"), Shown("Btn_02"), Shown("Btn_03"), Caption("Btn_03")));
        Assert.NotNull(box.m_No);
        box.Yes();
        Assert.Equal(new[] { "ok" }, said);
        Assert.Equal(Keyword.Yes, box.recentValue);
    }

    [Theory]
    [InlineData(true, "no")]
    [InlineData(false, "ok")]
    public void The_back_button_answers_no_to_a_question_and_yes_to_a_notice(bool question, string expected)
    {
        if (question) box.Open_YesNo("Q", () => said.Add("yes"), () => said.Add("no"), "yes", "no", 0);
        else box.Open_OK("N", () => said.Add("ok"));
        // A notice has a single answer, so going back runs its ok callback instead of being
        // ignored.
        BackButtonEvent.TriggerBackButtonEvent();
        Assert.Equal(new[] { expected }, said);
        Assert.False(box.isShown);
    }

    [Fact]
    public void A_callback_may_open_the_box_again()
    {
        // This works only because closing comes before the callback; closing afterwards would hide
        // the second message. The notice passes no depth, so it keeps the 5 of the question.
        box.Open_YesNo("First", () => box.Open_OK("Second", null), null, "yes", "no", 5);
        box.Yes();
        Assert.True(box.isShown);
        Assert.Equal(("Second", CommonMsgPopUpForUI.ButtonState.OK, 5), (box.text, box.buttonState, box.depth));
    }

    [Fact]
    public void Buying_zolt_asks_for_the_zolt_list_only_on_yes_and_it_stays_closed_without_a_country()
    {
        var root = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        var zolt = Child(Root, "Zolt").AddComponent<ShopZoltListPopupForUI>();
        // Hidden first, so that isShown turning true could only come from the box's answer.
        zolt.Hide();
        root.shopZoltListPopUp = zolt;

        box.Open_BuyZolt();
        Assert.Equal(("Buy Zolt?", "Buy", "Cancel", 10), (box.text, Caption("Btn_01"), Caption("Btn_02"), box.depth));
        box.No();
        Assert.False(zolt.isShown);
        box.Open_BuyZolt();
        box.Yes();
        // No country is known on this build, so there is no price to show: the list stays closed.
        Assert.False(zolt.isShown);
    }

    [Fact]
    public void A_box_without_its_buttons_logs_each_once_and_still_answers()
    {
        var bare = Child(Root, "Bare").AddComponent<CommonMsgPopUpForUI>();
        bare.Open_YesNo("Q", () => said.Add("yes"), null, "yes", "no", 0);
        bare.Yes();
        // The second opening meets the same missing buttons; the counts of 1 below show that each
        // path is logged once, not once per opening.
        bare.Open_YesNo("Q", null, null, "yes", "no", 0);
        Assert.Equal(new[] { "yes" }, said);
        Assert.Equal(1, Count("no button at \"Btn_01\""));
        Assert.Equal(1, Count("no button at \"Btn_03\""));
    }
}
