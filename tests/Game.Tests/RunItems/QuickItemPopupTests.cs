/*
 * Drives the portal, drone, retry and debris widgets through the live game scene. A scene test
 * calls InRun first, because the popups hang on the UIObjectCommander that the scene provides,
 * then opens a popup with a counting callback and presses its handlers directly. The portal and
 * drone lists each hand over to a second popup, and only the button there completes the use and
 * runs the callback. Floors, language and debris are static state, so each test sets the values it
 * relies on. Seconds lets game time pass where a result takes effect only later.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunItems;

/// <summary>The portal and drone lists, the retry popup, the reboot timer and the debris list in the game scene.</summary>
[Collection("Engine")]
public sealed class QuickItemPopupTests : RunScreenTest
{
    /// <summary>
    /// Evaluated on each access, so it follows whichever commander the current scene has set.
    /// </summary>
    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    /// <summary>
    /// With 60 floors the scroll runs from 0 at floor 3 to 1 at floor 58, a span of 55. Floor 30
    /// therefore gives (30 - 3) / 55, about 0.491.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]
    [InlineData(58, 1f)]
    [InlineData(30, 27f / 55f)]
    public void The_portal_list_starts_scrolled_toward_the_current_floor(int floor, float amount) =>
        Assert.Equal(amount, QuickItemPortalListPopUpForUI.ScrollAmount(floor, 60), 4);

    [Fact]
    public void Floors_up_to_the_highest_reached_can_be_chosen_and_move_spends_after_the_move()
    {
        InRun();
        GameStageManager.maxFloor = 12;
        GameStageManager.floor = 12;
        int spent = 0;
        var list = Ui.quickItemPortalListPopUp!;
        list.Open(() => spent++);
        Assert.Equal(0f, GameTime.Scale);
        var rows = list.scrollableIntGrid!.blockList.Select(b => b.GetComponent<QuickItemPortalBlockForUI>()!).ToList();
        Assert.Equal(60, rows.Count);
        // Row i stands for floor i + 1. Floors 1 to 11 can be chosen; floor 12, here both the
        // current and the highest floor, cannot, and neither can anything above it.
        Assert.All(rows.Take(11), r => Assert.True(r.portalable));
        Assert.All(rows.Skip(11), r => Assert.False(r.portalable));
        Assert.Equal(QuickItemPortalBlockForUI.DimmedAlpha, rows[30].labelOn!.Color.A, 3);
        Assert.Equal(12, list.selectedFloor);
        Assert.False(list.btnMove!.IsEnabled);
        // Floor 41 is out of reach, so the click must leave the selection on 12 and the Move
        // button disabled.
        rows[40].Click();
        Assert.Equal(12, list.selectedFloor);
        rows[4].Click();
        Assert.Equal((5, true), (list.selectedFloor, list.btnMove.IsEnabled));

        list.MoveButton();
        var move = Ui.quickItemPortalMovePopUp!;
        Assert.Equal("12" + StringAssist.AsKey("floor"), move.labelBefore!.Text);
        Assert.Equal("5" + StringAssist.AsKey("floor"), move.labelAfter!.Text);
        // Opening the second popup costs nothing yet; the item is spent only once the move is
        // confirmed there.
        Assert.Equal(0, spent);
        move.MoveButton();
        // The move needs some game time to finish. Afterwards the callback has run exactly once,
        // and the time scale, set to 0 by Open, must be back at 1.
        Seconds(0.5f);
        Assert.Equal((1, false, 5), (spent, list.isShown, GameStageManager.floor));
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void In_Japanese_the_floor_labels_put_the_number_into_the_floor_text()
    {
        InRun();
        GameStageManager.maxFloor = 12;
        GameStageManager.floor = 12;
        // The language code is static and would leak into other tests, so the finally block puts
        // it back even when an assert fails.
        int before = CountrySetting.languageCode;
        CountrySetting.languageCode = 3;   // "#1階": the number replaces "#1", nothing is appended
        try
        {
            var list = Ui.quickItemPortalListPopUp!;
            list.Open(() => { });
            var rows = list.scrollableIntGrid!.blockList.Select(b => b.GetComponent<QuickItemPortalBlockForUI>()!).ToList();
            Assert.Equal(("1階", "1階"), (rows[0].labelOn!.Text, rows[0].labelOff!.Text));
            rows[4].Click();
            list.MoveButton();
            var move = Ui.quickItemPortalMovePopUp!;
            Assert.Equal(("12階", "5階"), (move.labelBefore!.Text, move.labelAfter!.Text));
        }
        finally { CountrySetting.languageCode = before; }
    }

    [Fact]
    public void The_drone_list_counts_each_debris_and_a_gather_returns_its_items_and_spends_one()
    {
        var hero = InRun();
        var parts = TableManager._DATA_ITEM.m_Data.Values.First(r => r.m_ItemKind == 1).m_UniqueIndex;
        // Three single parts give the part count 3. The other two entries are stacks of 5 and 2,
        // so the item count is the sum of amounts, 7, and not the number of entries, 2.
        var items = new List<ItemData>
        {
            ItemDataManager.Make(parts, 1)!, ItemDataManager.Make(parts, 1)!, ItemDataManager.Make(parts, 1)!,
            ItemDataManager.Make(310001, 5)!, ItemDataManager.Make(310002, 2)!,
        };
        // Held here so that the same item can be looked for in the hero's loot after the gather.
        var firstPart = items[0];
        var debris = NPCManager.MakeDebris(1003, default, default, items)!;
        int spent = 0;
        var list = Ui.quickItemDroneListPopUp!;
        list.Open(() => spent++);
        var row = list.scrollGridList!.blockList[0].GetComponent<QuickItemDroneListBlockForUI>()!;
        Assert.Equal(("3", "7"), (row.labelPartAmount!.Text, row.labelItemAmount!.Text));
        // The row's compass points at its debris and lends its line to the row's label.
        Assert.Same(debris, row.guideForUI!.npcData);
        Assert.Equal(GuideForUI.InfoText(debris), row.labelOn!.Text);
        // Open has already selected the debris without a click, which is why Gather can be pressed
        // at once.
        Assert.Same(debris, list.seletedNPCData);
        Assert.True(list.btnGather!.IsEnabled);

        list.Gather();
        var use = Ui.quickItemDroneUsePopUp!;
        Assert.True(use.isShown);
        Assert.Equal("3", use.block!.labelPartAmount!.Text);
        use.GatherButton();
        Seconds(0.1f);
        Assert.Equal((1, false, false), (spent, list.isShown, use.isShown));
        Assert.DoesNotContain(debris, NPCManager.debrisList);
        Assert.Contains(firstPart, hero.heroData.loots);

        // No debris: nothing chosen, Gather disabled.
        list.Open(() => spent++);
        Assert.Equal((null, false), (list.seletedNPCData, list.btnGather.IsEnabled));
        list.Close();
    }

    [Fact]
    public void The_retry_popup_explains_the_loss_and_only_yes_goes_on()
    {
        InRun();
        var popup = Ui.retryPopUp!;
        int yes = 0;
        popup.Open(() => yes++);
        Assert.Equal(StringAssist.AsKey("YOU_LOST_ALL_ITEMS") + "\n" + StringAssist.AsKey("FIND_THE_DEBRIS_AND_COLLECT"),
            popup.Object.FindDeep("Label_Content")!.GetComponent<Label>()!.Text);
        popup.OnNoButton();
        Assert.Equal((0, false), (yes, popup.isShown));
        // No closed the popup without running its callback, so it is opened again; the count of 1
        // then comes from Yes alone.
        popup.Open(() => yes++);
        popup.OnYesButton();
        Assert.Equal((1, false), (yes, popup.isShown));
    }

    [Fact]
    public void The_reboot_timer_keeps_what_was_written_and_the_debris_list_rows_stand_37_apart()
    {
        InRun();
        var timerObject = new SceneObject("RebootTimer");
        var time = new SceneObject("Time");
        time.SetParent(timerObject);
        time.AddComponent<Label>();
        var timer = timerObject.AddComponent<RebootTimerForUI>();
        timer.Init();
        // 180 seconds are written as 03:00. The two seconds that follow must not change the text
        // or the remaining time, since this call shows a value without counting it down.
        timer.StartAndPause(180);
        Seconds(2f);
        Assert.Equal(("03:00", 180), (timer.labelTime!.Text, timer.remainSeconds));

        NPCManager.MakeDebris(1003, default, default, []);
        NPCManager.MakeDebris(1003, new Vector3(40, 0, 0), default, []);
        var list = Ui.Object.FindChild("DebrisList")!.GetComponent<DebrisListForUI>()!;
        list.Init();
        // Row i lies at -37 * i. The comparison covers the whole list, so it also requires exactly
        // two debris at this point.
        Assert.Equal(new[] { 0f, -37f }, list.blockList.Select(r => r.Transform.LocalPosition.Y));
        list.UpdateAgent();
        // Only the start of the text is checked, because the number after it depends on where the
        // hero stands.
        Assert.StartsWith("잔해 ", list.blockList[1].FindChild("Label")!.GetComponent<Label>()!.Text);
        // The fraction is not cut off: 411.6 units print as 412. Counting the 9 units of height
        // would give 411.7 and the same text.
        Assert.Equal("잔해 412M", DebrisDistanceForUI.Text(Vector3.Zero, new Vector3(411.6f, 9f, 0f)));
        SceneObject.Destroy(timerObject);
    }
}
