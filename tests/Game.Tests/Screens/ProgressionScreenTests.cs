/*
 * Tests the chapter carousel, the talent upgrade page and the stage reward screen inside the lobby
 * scene, and separately the grid that enlarges the emphasised items of a row. Screen tests write
 * the account in Save first and then open or fill the screen, so that it shows those values. They
 * move game time on with Seconds or GameLoop.Frames, and each wait is chosen against a glide, a
 * roulette or a tip timer. The grid tests use a small host and a recording row instead of a lobby
 * screen.
 */
using System.Collections;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Screens;

[Collection("Engine")]
public sealed class ChapterSelectTests : LobbyTest
{
    static SelectChapterUI Select => Root.SelectChapterUI!;
    static SelectChapterLayout Carousel => Select.selectChapterLayout!;

    static void Open()
    {
        World.EventSelectChapter(null);
        Seconds(0.05f);
    }

    [Fact]
    public void The_ends_hide_their_button_and_a_locked_chapter_names_the_one_before_it()
    {
        Open();
        Assert.True(Select.isShown);
        Assert.False(World.Object.ActiveSelf);
        Assert.Equal(1, Carousel.GetSelectedChapter());
        Assert.False(Select.prevButton!.Object.ActiveSelf);
        Assert.True(Select.selectButton!.Object.ActiveSelf);
        Select.OnClickPrevButton();
        Assert.Equal(1, Carousel.GetSelectedChapter());
        int last = ChapterInformer.GetSortedChapters()[^1];
        // Five taps from chapter 1 reach the end only while there are at most six chapters; taps
        // beyond the last one must leave the selection there.
        for (int n = 0; n < 5; n++) Select.OnClickNextButton();
        Seconds(0.05f);
        Assert.Equal(last, Carousel.GetSelectedChapter());
        Assert.False(Select.nextButton!.Object.ActiveSelf);
        Assert.False(Select.selectButton.Object.ActiveSelf);
        Assert.True(Select.unlockConditionLabel!.Object.ActiveSelf);
        Assert.Contains((last - 1).ToString(), Select.unlockConditionLabel.Text);
        Assert.DoesNotContain("[#num]", Select.unlockConditionLabel.Text);
    }

    [Fact]
    public void Three_quick_taps_glide_to_the_third_chapter_half_a_second_after_the_last()
    {
        Save.ChapterProgress[1] = 999;
        Save.ChapterProgress[2] = 999;
        Open();
        // Waits out any opening glide. The position counts from 0, so chapter 1 is at 0 and
        // chapter 3 at 2.
        Seconds(0.6f);
        Assert.Equal(0f, Carousel.chapterOrderPosition);
        Select.OnClickNextButton();
        Seconds(0.1f);
        Select.OnClickNextButton();
        Seconds(0.1f);
        Select.OnClickNextButton();
        // At 0.25 s after the last tap the carousel is still on its way; 0.3 s later, at 0.55 s,
        // the half-second glide is over.
        Seconds(0.25f);
        Assert.InRange(Carousel.chapterOrderPosition, 0.5f, 1.95f);
        Seconds(0.3f);
        Assert.Equal(2f, Carousel.chapterOrderPosition, 3);
        // The selected card is large, centred under the screen's middle.
        var cards = Carousel.autoStageDelegate!.GetStagedItems();
        Assert.Equal(0.9f, cards[2].Transform.LocalScale.X, 3);
        Assert.Equal(0.64f, cards[0].Transform.LocalScale.X, 3);
        Assert.Equal(-cards[2].Transform.LocalPosition.X, Carousel.Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// From chapter 1 a right swipe has nowhere to go and an upward one is ignored, so both stay at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(SwipeDetector.SwipeDirection.Left, 2)]
    [InlineData(SwipeDetector.SwipeDirection.Right, 1)]
    [InlineData(SwipeDetector.SwipeDirection.Up, 1)]
    public void A_swipe_left_selects_the_next_chapter(SwipeDetector.SwipeDirection direction, int selected)
    {
        Open();
        var swipe = Select.Object.GetComponent<SwipeDetector>()!;
        // The detector is turned off so that it does not overwrite the direction put in by hand
        // before the screen reads it in the next frame.
        swipe.Enabled = false;
        swipe.swipedDirectionInThisFrame = direction;
        GameLoop.Frames(1);
        Assert.Equal(selected, Carousel.GetSelectedChapter());
    }

    [Fact]
    public void Select_stores_the_recent_chapter_unsaved_and_the_back_button_closes_without_choosing()
    {
        // Progress in chapter 1 makes chapter 2 selectable, which the select button needs at the
        // end of the test.
        Save.ChapterProgress[1] = 999;
        Open();
        Select.OnClickNextButton();
        // Chapter 2 is only looked at here. Back must leave both the stored chapter and the world
        // page at 1, and the next opening must start from 1 again.
        BackButtonEvent.TriggerBackButtonEvent();
        Seconds(0.05f);
        Assert.False(Select.isShown);
        Assert.Equal((1, 1), (Save.RecentChapter, World.chapterIndex));
        Open();
        Assert.Equal(1, Carousel.GetSelectedChapter());
        Select.OnClickNextButton();
        Select.OnClickSelectButton();
        Seconds(0.05f);
        Assert.Equal((2, 2), (Save.RecentChapter, World.chapterIndex));
        Assert.True(World.Object.ActiveSelf);
    }
}

[Collection("Engine")]
public sealed class TalentPageTests : LobbyTest
{
    static TalentUI Talents => Root.TalentUI!;

    /// <summary>
    /// Hands the page the account and all talents. Call it after changing Save, since the asserts
    /// on price, limit and candidates read what this call set up.
    /// </summary>
    static void Fill() => Talents.SetDatas(Save, RootUI.AllTalents());

    [Fact]
    public void The_first_upgrade_raises_talent_9_after_the_roulette_and_pays_the_price()
    {
        Save.Bolt = 500;
        Fill();
        Assert.Equal("X 100", Talents.m_labelUpgradeCost!.Text);
        Assert.False(Talents.m_goUpgradeBtnBlind!.ActiveSelf);
        Talents.EventUpgrade(null);
        Talents.EventUpgrade(null); // a second tap during the roulette does nothing
        // 1.5 s falls inside the roulette, where one widget at a time is lit; after 4.5 s in all
        // the result is in.
        Seconds(1.5f);
        Assert.True(Talents.m_bIsUpgrade);
        Assert.Single(Talents.m_listItem, w => w!.m_goDisplay!.ActiveSelf);
        Seconds(3f);
        Assert.False(Talents.m_bIsUpgrade);
        Assert.Equal(1, Save.TalentLevel[9]);
        Assert.Equal(1, Save.GetTalentTotalUpgradeCount());
        Assert.Equal(400, Save.Bolt);
        Assert.Contains("1", Talents.m_labelTotalUpgradeCount!.Text);
        // The raised talent tells what it gave, at its new level.
        var raised = Talents.m_listItem.Single(w => w!.getData!.GetStatusType() == 9)!;
        Assert.True(raised.m_goTip!.ActiveSelf);
        Assert.Equal(raised.getData!.GetDiscription(), raised.m_labelTip!.Text);
        Assert.NotEmpty(raised.m_labelTip.Text);
        Assert.Single(Talents.m_listItem, w => w!.m_goTip!.ActiveSelf);
    }

    [Fact]
    public void The_bar_marks_the_talents_button_while_an_upgrade_can_be_bought()
    {
        Save.Bolt = 0;
        Root.ShowMainMenu(RootUI.MenuType.World);
        Assert.False(Bar.talentButtonAndEtcHolder!.icoNew!.ActiveSelf);
        Save.Bolt = 100;
        // The mark is checked after showing the menu again, because the balance has changed since
        // the last showing. 100 is exactly the first price, so a balance equal to the price counts
        // as enough.
        Root.ShowMainMenu(RootUI.MenuType.World);
        Assert.True(Bar.talentButtonAndEtcHolder.icoNew.ActiveSelf);
    }

    [Fact]
    public void One_below_the_cap_one_more_upgrade_goes_and_then_the_caption_shows_and_taps_are_ignored()
    {
        Save.PlayerLevel = 1; // cap 2
        Save.TalentLevel[9] = 1;
        Save.Bolt = 1000;
        Fill();
        Assert.False(Talents.m_bIsLimited);
        Talents.EventUpgrade(null);
        Seconds(4.5f);
        Assert.Equal(2, Save.GetTalentTotalUpgradeCount());
        Assert.True(Talents.m_bIsLimited);
        Assert.Equal(StringAssist.AsKey("TALENT_LIMIT_NOTICE"), Talents.m_labelUpgradeLimitCaption!.Text);
        Assert.True(Talents.m_goUpgradeBtnBlind!.ActiveSelf);
        int bolts = Save.Bolt;
        Talents.EventUpgrade(null);
        Assert.False(Talents.m_bIsUpgrade);
        Seconds(4.5f);
        Assert.Equal((2, bolts), (Save.GetTalentTotalUpgradeCount(), Save.Bolt));
    }

    [Fact]
    public void Without_a_price_row_the_upgrade_is_free()
    {
        var prices = TableManager._DATA_TALENT_PRICE.m_Data;
        // The keys are copied into a list first, so the table is not changed while it is being
        // enumerated. Without a row for level 1 the price counts as 0, which an empty balance can
        // pay.
        foreach (var key in prices.Where(p => p.Value.m_Level == 1).Select(p => p.Key).ToList()) prices.Remove(key);
        Save.Bolt = 0;
        Fill();
        Assert.Equal("X 0", Talents.m_labelUpgradeCost!.Text);
        Assert.False(Talents.m_goUpgradeBtnBlind!.ActiveSelf);
        Talents.EventUpgrade(null);
        Seconds(4.5f);
        Assert.Equal((1, 0), (Save.TalentLevel[9], Save.Bolt));
    }

    [Fact]
    public void A_roulette_with_one_candidate_ends_after_3_seconds_and_raises_it()
    {
        // Player level 50 lifts the upgrade cap enough for this total. All talents at their
        // maximum except talent 4 leave a single candidate.
        Save.PlayerLevel = 50;
        foreach (var index in TalentInfo.GetSortedIndexs()) Save.TalentLevel[index] = TalentInfo.Get(index)!.GetMaxLevel();
        Save.TalentLevel[4] = 3;
        Save.Bolt = 100000;
        Fill();
        Assert.Single(Talents.upgradeableTalentDatas);
        Talents.EventUpgrade(null);
        Seconds(2.5f);
        Assert.True(Talents.m_bIsUpgrade);
        Seconds(2f);
        Assert.False(Talents.m_bIsUpgrade);
        Assert.Equal(4, Save.TalentLevel[4]);
    }

    [Fact]
    public void Bolts_spent_during_the_roulette_leave_it_unpaid_and_nothing_raised()
    {
        Save.Bolt = 100;
        Fill();
        Talents.EventUpgrade(null);
        Seconds(1f);
        // The price is checked again when the roulette ends: 100 was enough at the tap, 40 is not
        // enough now, so nothing is deducted and no level rises.
        Save.Bolt = 40;
        Seconds(3.5f);
        Assert.Equal((0, 40, false), (Save.GetTalentTotalUpgradeCount(), Save.Bolt, Talents.m_bIsUpgrade));
        Assert.Equal(1, LogCount("40 bolts cannot pay 100"));
    }

    [Fact]
    public void Hiding_the_page_mid_roulette_pays_and_raises_nothing_until_the_next_fill()
    {
        Save.Bolt = 500;
        Fill();
        Talents.EventUpgrade(null);
        Seconds(1f);
        // Hiding the page stops its running routine, so nothing pays, raises or clears the flag.
        // Showing it again does not resume the routine; the flag stays true until SetDatas resets
        // it.
        Talents.Object.SetActive(false);
        Talents.Object.SetActive(true);
        Seconds(4f);
        Assert.Equal((0, 500, true), (Save.GetTalentTotalUpgradeCount(), Save.Bolt, Talents.m_bIsUpgrade));
        Fill();
        Assert.False(Talents.m_bIsUpgrade);
    }

    [Fact]
    public void A_tip_shows_for_the_tapped_widget_only_and_hides_after_5_seconds()
    {
        Fill();
        var (a, b) = (Talents.m_listItem[0]!, Talents.m_listItem[1]!);
        a.EventClick(null);
        Seconds(1f);
        b.EventClick(null);
        Assert.Equal((false, true), (a.m_goTip!.ActiveSelf, b.m_goTip!.ActiveSelf));
        Seconds(5.1f);
        Assert.False(b.m_goTip.ActiveSelf);
        Assert.Equal(StringAssist.AsKey("Talent_Name_1"), a.m_labelAbilityType!.Text);
    }
}

[Collection("Engine")]
public sealed class StageRewardTests : LobbyTest
{
    static StageRewardUI Rewards => Root.StageRewardUI!;

    static void Open()
    {
        World.EventStageReward(null);
        Seconds(0.05f);
    }

    // Changes reward row 1 (chapter 1, stage 5), reached, and opens the screen on it.
    static void OpenOnChangedRow1(Action<Data_Chapter_RewardRow> change)
    {
        // The order matters: Reset has to come after the row was changed and before the screen
        // opens, so that the reward info is built from the changed row. Progress 5 is what row 1
        // needs.
        change(TableManager._DATA_CHAPTER_REWARD.GetRow(1)!);
        ChapterRewardInfo.Reset();
        Save.ChapterProgress[1] = 5;
        Open();
    }

    [Fact]
    public void Receiving_pays_the_drawn_bolts_marks_the_row_and_the_next_opening_shows_the_next_row()
    {
        Save.ChapterProgress[1] = 5;
        int bolts = Save.Bolt;
        Open();
        Assert.Equal(1, Rewards.index);
        Assert.True(Rewards.btnReceive!.Object.ActiveSelf);
        // A lone entry stands at x 0. Entries are 300 apart, so the two of row 2 stand at -150 and
        // 150 further down.
        Assert.Equal(new Vector3(0f, -515f, 0f), Rewards.spriteAndCountIconUIs.Single().Transform.LocalPosition);
        Assert.Equal("300", Rewards.spriteAndCountIconUIs[0].numLabel!.Text);
        Rewards.EventReceive(null);
        Assert.False(Rewards.isShown);
        Assert.Equal(bolts + 300, Save.Bolt);
        Assert.Contains(1, Save.ReceivedRewards);
        Open();
        // Row 1 is marked, so the screen moves on to row 2, which progress 5 does not reach; its
        // receive button is hidden.
        Assert.Equal(2, Rewards.index);
        Assert.False(Rewards.btnReceive.Object.ActiveSelf);
        Assert.Equal(new[] { -150f, 150f }, Rewards.spriteAndCountIconUIs.Select(i => i.Transform.LocalPosition.X));
        // The strip: the shown tile 1.2 times its size and raised, the others 0.75 and level.
        var tiles = Rewards.stageList!.gameObjects;
        Assert.Equal((1.2f, 78f), (tiles[1].Transform.LocalScale.X, tiles[1].Transform.LocalPosition.Y));
        Assert.Equal((0.75f, 0f), (tiles[0].Transform.LocalScale.X, tiles[0].Transform.LocalPosition.Y));
        Assert.Equal(-tiles[1].Transform.LocalPosition.X, Rewards.stageList.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Three_entries_stand_at_minus_300_0_and_300_and_a_picture_that_does_not_load_leaves_its_count()
    {
        OpenOnChangedRow1(row =>
        {
            (row.m_LinkRewardIcon2, row.m_LinkRewardValue2, row.m_LinkReward2) = ("Icon_Zolt", 5, 50003);
            (row.m_LinkRewardIcon3, row.m_LinkRewardValue3, row.m_LinkReward3) = ("Icon_Missing", 7, 50001);
        });
        Assert.Equal(new[] { -300f, 0f, 300f }, Rewards.spriteAndCountIconUIs.Select(i => i.Transform.LocalPosition.X));
        // A picture that does not load: an empty sprite and the resource warning; the count still shows.
        var third = Rewards.spriteAndCountIconUIs[2];
        Assert.Null(third.sprite!.MainTexture);
        Assert.NotNull(Rewards.spriteAndCountIconUIs[0].sprite!.MainTexture);
        Assert.Equal("7", third.numLabel!.Text);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Icon_Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_draw_the_full_store_refuses_grants_and_marks_nothing_and_shows_the_store_full_text()
    {
        // The row's one entry draws a part; the equipment store is full.
        Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(120001)!);
        // The limit is set to what the store already holds, so not one more part fits.
        Save.EquipItemStoreData.m_MaxCount = Save.GetEquipItemsInStorage().Count;
        int stored = Save.GetEquipItemsInStorage().Count;
        OpenOnChangedRow1(row => row.m_LinkReward1 = 10103);
        Rewards.EventReceive(null);
        Seconds(0.05f);
        Assert.True(Rewards.isShown);
        Assert.DoesNotContain(1, Save.ReceivedRewards);
        Assert.Equal(stored, Save.GetEquipItemsInStorage().Count);
        Assert.True(Root.MessageUI!.isShown);
        Assert.Equal(1, LogCount("the account cannot take chapter reward 1"));
    }

    [Fact]
    public void A_group_without_rows_makes_the_row_not_receivable_logged_once()
    {
        int bolts = Save.Bolt;
        OpenOnChangedRow1(row => row.m_LinkReward1 = 987654);
        Assert.False(Rewards.btnReceive!.Object.ActiveSelf);
        // The handler is called past the hidden button, and twice, so that it must refuse by
        // itself and the log line must not repeat.
        Rewards.EventReceive(null);
        Rewards.EventReceive(null);
        Assert.Equal(bolts, Save.Bolt);
        Assert.DoesNotContain(1, Save.ReceivedRewards);
        Assert.Equal(1, LogCount("reward group 987654 has no rows"));
    }

    [Fact]
    public void A_row_without_entries_grants_nothing_and_is_still_marked_received()
    {
        int bolts = Save.Bolt;
        // An icon name of "0" means there is no entry. The row then has nothing to pay, yet
        // receiving it still succeeds and marks it.
        OpenOnChangedRow1(row => row.m_LinkRewardIcon1 = "0");
        Assert.Empty(Rewards.spriteAndCountIconUIs);
        Rewards.EventReceive(null);
        Assert.Equal(bolts, Save.Bolt);
        Assert.Contains(1, Save.ReceivedRewards);
    }
}

[Collection("Engine")]
public sealed class EmphasizerTests : LobbyTest
{
    sealed class Host : Behaviour { }

    /// <summary>
    /// Plays the user of the grid and records what the grid does: the emphasis given to each item
    /// and the number of move steps.
    /// </summary>
    sealed class Row : AnimatableContinuousEmphasizerWithHorizontalGrid.IUser
    {
        public readonly List<SceneObject> items = new();
        /// <summary>
        /// GetObjectSize reads this, so the grid has to apply an item's emphasis before it asks for
        /// its size; otherwise the lookup throws.
        /// </summary>
        public readonly Dictionary<SceneObject, float> emphasis = new();
        public int moves;

        public Row(int count)
        {
            for (int i = 0; i < count; i++) items.Add(new SceneObject("item" + i));
        }

        public IReadOnlyList<SceneObject> GetObjects() => items;
        public void ApplyEmphasize(SceneObject item, float t) => emphasis[item] = t;
        // Emphasised items grow: width 100 plus 100 x emphasis.
        public Vector3 GetObjectSize(SceneObject item) => new(100f + 100f * emphasis[item], 50f, 1f);
        public float GetGap() => 10f;

        /// <summary>
        /// Ten steps, one a frame, reporting 0.1 up to 1. Each step is counted as it runs, so a
        /// stopped routine adds only the steps it really made.
        /// </summary>
        public IEnumerator CoMove(Action<float> set)
        {
            for (int step = 1; step <= 10; step++)
            {
                moves++;
                set(step / 10f);
                yield return null;
            }
        }
    }

    /// <summary>
    /// At 1.5, items 1 and 2 are half emphasised, so the widths are 100, 150, 150, 100. With a gap
    /// of 10 the centres follow as 50 + 10 + 75 = 135, then 135 + 75 + 10 + 75 = 295, then 295 + 75
    /// + 10 + 50 = 430. Positions outside 0 to 3 are clamped: -3 acts as 0 and 9 as 3.
    /// </summary>
    [Theory]
    // position, the emphasis of items 0 to 3, the x of items 0 to 3
    [InlineData(1.5f, new[] { 0f, 0.5f, 0.5f, 0f }, new[] { 0f, 135f, 295f, 430f })]
    [InlineData(2f, new[] { 0f, 0f, 1f, 0f }, new[] { 0f, 110f, 270f, 430f })]
    [InlineData(-3f, new[] { 1f, 0f, 0f, 0f }, new[] { 0f, 160f, 270f, 380f })]
    [InlineData(9f, new[] { 0f, 0f, 0f, 1f }, new[] { 0f, 110f, 220f, 380f })]
    public void Emphasis_falls_linearly_to_one_place_away_and_the_row_packs_by_size(float position, float[] emphasis, float[] xs)
    {
        var row = new Row(4);
        var grid = new AnimatableContinuousEmphasizerWithHorizontalGrid(new SceneObject("host").AddComponent<Host>(), row);
        grid.SetEmphasizeIndex(position);
        Assert.Equal(emphasis, row.items.Select(i => row.emphasis[i]));
        Assert.Equal(xs, row.items.Select(i => i.Transform.LocalPosition.X));
        // At a whole position the centre is that item's own x. At 1.5 it is halfway between 135
        // and 295, which is 215.
        Assert.Equal(Math.Clamp(position, 0f, 3f) == 1.5f ? 215f : xs[(int)Math.Clamp(position, 0f, 3f)], grid.GetCenterLocalPosition().X);
    }

    [Fact]
    public void One_item_stands_at_0_fully_emphasised_and_a_new_change_stops_the_running_one()
    {
        var single = new Row(1);
        var one = new AnimatableContinuousEmphasizerWithHorizontalGrid(new SceneObject("host1").AddComponent<Host>(), single);
        // With one item the only valid position is 0, so 0.7 still gives full emphasis.
        one.SetEmphasizeIndex(0.7f);
        Assert.Equal((1f, 0f), (single.emphasis[single.items[0]], single.items[0].Transform.LocalPosition.X));

        var row = new Row(4);
        var grid = new AnimatableContinuousEmphasizerWithHorizontalGrid(new SceneObject("host2").AddComponent<Host>(), row);
        grid.SetTargetEmphaseIndexAndPlay(3);
        GameLoop.Frames(3);
        // Holds the steps the first change made before it was replaced. Had it gone on, its
        // remaining steps would push the total above first + 10.
        int first = row.moves;
        grid.SetTargetEmphaseIndexAndPlay(0);
        GameLoop.Frames(20);
        // The first change made no call after the second began: 10 moves of the second, plus the first's.
        Assert.Equal(first + 10, row.moves);
        Assert.Equal(0f, grid.GetEmphasizeIndex());
    }
}
