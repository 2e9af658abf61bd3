/*
 * Drives the run's screens through their own handlers and checks labels, visibility, time scale
 * and saved data. Each test enters a run with InRun, or with Die when it needs the revive offer,
 * then sets hero or save values directly and steps the game loop where the screens need frames to
 * react. From the revive offer the path leads to the revived hero, to the small shop or to the
 * results, where the run's loot reaches the save. Hero, save and stage settings are shared state,
 * so baselines are read before the step under test.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The run's screens of the main root in the running game scene: the battle HUD, pause, revive, results and the small shop.</summary>
[Collection("Engine")]
public sealed class RunScreensTests : RunScreenTest
{
    static int LogCount(string text) => Log.Entries.Count(e => e.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// The damage is large so that one hit kills, and the short wait lets the revive screen open.
    /// About 0.05 seconds of its countdown may already be gone when the hero is returned.
    /// </summary>
    static HeroCommander Die()
    {
        var hero = InRun();
        hero.HpDown(10_000);
        Seconds(0.05f);
        return hero;
    }

    /// <summary>
    /// A missing banner object counts as not shown, just like a hidden one, since the pattern also
    /// fails on null.
    /// </summary>
    static bool BannerShown() => RootUI.singleton!.Object.FindDeep("AdBanner") is { ActiveInHierarchy: true };

    [Fact]
    public void The_hud_shows_level_bolts_experience_and_floor_and_writes_nothing_while_they_stand_still()
    {
        var hero = InRun();
        var hud = Root.BattleHUDUI!;
        hero.heroData.level = 3;
        hero.heroData.money = 120;
        // Integer halving may round down, so the expected ratio is worked out from the stored
        // values: with 5 needed, exp is 2 and the bar stands at 0.4.
        hero.heroData.exp = hero.heroData.expToLvUp / 2;
        Seconds(0.05f);
        Assert.Equal("[ffda49]Lv.[-] 3", hud.labelLv!.Text);
        Assert.Equal("120", hud.labelCoin!.Text);
        Assert.Equal((float)hero.heroData.exp / hero.heroData.expToLvUp, hud.sliderExp!.Value, 3);
        Assert.Equal(BattleHUDUI.ShownStageNumber(hero.heroData) + " F", hud.labelFloor!.Text);
        string shown = hud.labelCoin.Text;
        Seconds(0.05f);
        // Compares references, not text: a HUD that wrote a newly built "120" would fail although
        // it reads the same.
        Assert.Same(shown, hud.labelCoin.Text);
        // The HP bar follows the hero, 150 units above it.
        Assert.Same(hero.heroData, hud.battleCharHpSlider!.battleCharData);
        Assert.Equal(BattleHUDUI.HpBarBias, hud.battleCharHpSlider.GetLocalBias());
    }

    [Fact]
    public void The_floor_readout_stays_within_the_floor_pages_range_and_names_the_first_stage_in_the_start_room()
    {
        var hero = InRun();
        var informer = FloorInformer.Get(GameStageManager.floor)!;
        // The range begins one past the start room's own number: a start number of 0 with 10
        // stages gives 1 to 10.
        int first = informer.GetStartRoomStageNumber() + 1, last = informer.GetStartRoomStageNumber() + informer.GetStageCount();
        foreach (var room in Vexmoor.Floor.RoomBehaviorManager.roomList.OrderBy(r => r.GetLengthFromRoot()))
        {
            hero.heroData.room = room;
            int shown = BattleHUDUI.ShownStageNumber(hero.heroData);
            Assert.InRange(shown, first, last);
            // Past the start room it is the stage number the results count with.
            if (room.GetStageCountFromStartRoom() > 0) Assert.Equal(room.GetStageNumber(), shown);
            else Assert.Equal(first, shown);
        }
        // The root room is the one without a previous room; First throws, and so fails the test,
        // if the floor has none.
        hero.heroData.room = Vexmoor.Floor.RoomBehaviorManager.roomList.First(r => r.prevRoom == null);
        Seconds(0.05f);
        Assert.Equal(first + " F", Root.BattleHUDUI!.labelFloor!.Text);
    }

    public enum Shown { None, SmallShop, NpcShop, LevelUp, Pause }

    [Theory]
    [InlineData(Shown.SmallShop)]
    [InlineData(Shown.NpcShop)]
    [InlineData(Shown.LevelUp)]
    [InlineData(Shown.None)]
    [InlineData(Shown.Pause)]
    public void The_hud_routes_the_back_button_to_the_run_popup_that_is_open(Shown shown)
    {
        InRun();
        var hud = Root.BattleHUDUI!;
        switch (shown)
        {
            case Shown.SmallShop: Root.ShowSimpleShop(); break;
            case Shown.NpcShop: Root.NPCShopUI!.Show(); break;
            case Shown.LevelUp: Root.LevelUpAbilitySelectUI!.Show(); break;
            case Shown.Pause: Root.ShowPauseAndSetData(); break;
        }
        // The HUD's handler is called directly, not through the search for a target, so the HUD
        // itself must find the open popup. It closes the shops and the pause page, leaves the
        // level-up choice open, and opens the pause page when nothing else is up.
        hud.OnCalledAsBackButtonEventTarget();
        Assert.False(Root.SimpleShopUI!.IsPlay);
        Assert.False(Root.NPCShopUI!.IsPlay);
        Assert.Equal(shown == Shown.LevelUp, Root.LevelUpAbilitySelectUI!.IsPlay);   // a choice must be made
        Assert.Equal(shown == Shown.None, Root.PauseUI!.IsPlay);
    }

    [Fact]
    public void Escape_opens_the_pause_screen_through_the_hud_and_again_closes_it()
    {
        InRun();
        // The same button reaches a different target as screens open: first the HUD, then the
        // pause screen while it is shown. The time scale follows, 0 while paused and 1 afterwards.
        Assert.Same(Root.BattleHUDUI, BackButtonEvent.SearchEventTarget());
        BackButtonEvent.TriggerBackButtonEvent();
        Assert.True(Root.PauseUI!.IsPlay);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Same(Root.PauseUI, BackButtonEvent.SearchEventTarget());
        BackButtonEvent.TriggerBackButtonEvent();
        Assert.False(Root.PauseUI.IsPlay);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void The_pause_screen_lists_every_pick_shows_the_speaker_on_with_music_only_and_mutes_both()
    {
        var hero = InRun();
        // Type 4 is picked twice to show that repeated picks keep an icon each and are not merged.
        hero.heroData.acquiredAbilities.Add(4);
        hero.heroData.acquiredAbilities.Add(4);
        hero.heroData.acquiredAbilities.Add(7);
        (BGMPlayer.MODE_IsPlayable, CommonAudioPlayer.MODE_IsPlayable) = (true, false);
        Root.ShowPauseAndSetData();
        var pause = Root.PauseUI!;
        Assert.Equal([4, 4, 7], pause.abilityIndexs);
        Assert.Equal(("Paused", "Abilities gained"), (pause.m_labelTitle!.Text, pause.m_labelSubTitle!.Text));
        // Inactive items are left out, so only the icons on display are compared, in list order.
        var icons = pause.m_scrollView!.mItems.Where(i => i.Object.ActiveSelf).Select(i => i.Object.GetComponentInChildren<AtlasSprite>()!.SpriteName).ToList();
        Assert.Equal(new[] { 4, 4, 7 }.Select(t => AbilityDataHelper.GetFromType(t)!.m_IconName), icons);
        Seconds(0.2f);   // the stand-in banner's load
        Assert.True(BannerShown());
        Assert.True(pause.GetSpeakerOn());
        // One press must turn both players off. Flipping each flag on its own would have switched
        // the second one on, as it was off before.
        pause.EventMute();
        Assert.Equal((false, false, false), (pause.GetSpeakerOn(), BGMPlayer.MODE_IsPlayable, CommonAudioPlayer.MODE_IsPlayable));
        pause.EventPlay();
        Seconds(0.05f);
        Assert.False(BannerShown());
        Assert.Empty(pause.m_scrollView.mObjectPool);
    }

    [Fact]
    public void Home_from_the_pause_screen_saves_and_brings_none_of_the_runs_loot_or_currencies()
    {
        var hero = InRun();
        var save = SaveManager.singleton!;
        int bolts = save.Bolt, materials = save.MaterialItemStoreData.itemDataList.Count;
        hero.heroData.money = 500;
        hero.heroData.loots.Add(ItemDataManager.Make(310001, 2)!);
        Root.ShowPauseAndSetData();
        Root.PauseUI!.EventHome();
        // Half a second lets the change to the menu finish. The scale must be back at 1 because
        // the pause had set it to 0.
        Seconds(0.5f);
        Assert.Equal(GameSceneManager.State.Menu, App);
        Assert.Equal((bolts, materials), (save.Bolt, save.MaterialItemStoreData.itemDataList.Count));
        Assert.Equal(1f, GameTime.Scale);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void The_revive_takes_50_Zolt_or_opens_the_small_shop_and_pays_nothing(int zolt, bool revived)
    {
        var hero = Die();
        var save = SaveManager.singleton!;
        // Set after the screen opened, so the price is checked against the balance at the press.
        // 50 pays the whole price and leaves 0; 49 stays untouched and the shop opens while the
        // offer remains.
        save.Zolt = zolt;
        var revive = Root.ResurrectionUI!;
        Assert.True(revive.IsPlay);
        Assert.Equal(1, revive.m_toggleMoneyType!.curStateIndex);
        Assert.Equal("50", revive.m_labelReviveMoney!.Text);
        Assert.True(Root.GoodsBarUI!.isShown);
        revive.EventRevive();
        Assert.Equal(revived ? 0 : 49, save.Zolt);
        Assert.Equal(!revived, revive.IsPlay);
        Assert.Equal(!revived, Root.SimpleShopUI!.IsPlay);
        Assert.Equal(revived, GameStageManager.playDiary.isResurrectedByZolt);
        Assert.Equal(revived ? 1 : 0, hero.heroData.resurrectionCount);
        if (!revived)
        {
            // The small shop's goods: the cash shop's Zolt and bolt goods, under "SHOP".
            var shop = Root.SimpleShopUI;
            Assert.Equal(("SHOP", "Zolt", "Bolts"), (shop.m_labelTitle[0]!.Text, shop.m_labelTitle[1]!.Text, shop.m_labelTitle[2]!.Text));
            Assert.Equal((3, 3), (shop.zolts.Count, shop.bolts.Count));
            Assert.Same(shop.bolts[0], shop.m_scrBolt[0]!.getData);
        }
    }

    [Fact]
    public void The_countdown_reads_4_to_0_and_the_results_open_at_5_seconds()
    {
        Die();
        var revive = Root.ResurrectionUI!;
        var seen = new List<string>();
        // At 60 frames a second these 294 frames are 4.9 seconds, and Die has used about 0.05
        // more, so the screen is still up; the 0.2 seconds after the loop pass the 5-second mark.
        // Stepping one frame at a time and noting only changes gives each reading once: the
        // seconds left, rounded down.
        for (int frame = 0; frame < 5 * 60 - 6; frame++)
        {
            GameLoop.Frames(1);
            if (seen.Count == 0 || seen[^1] != revive.m_labelCountdown!.Text) seen.Add(revive.m_labelCountdown!.Text);
        }
        Assert.Equal(["4", "3", "2", "1", "0"], seen);
        Assert.True(revive.IsPlay);
        Seconds(0.2f);
        Assert.False(revive.IsPlay);
        Assert.True(Root.BattleResultUI!.isShown);
        Assert.False(Root.GoodsBarUI!.isShown);
    }

    [Fact]
    public void The_results_sum_materials_into_one_icon_show_the_currencies_and_put_the_loot_away()
    {
        var hero = Die();
        var save = SaveManager.singleton!;
        var material = save.MaterialItemStoreData;
        // The save may already hold some of this material, or none, which counts as 0; the later
        // check expects the run's 5 on top.
        int held = material.itemDataList.FirstOrDefault(m => m.ItemIndex == 310001)?.GetStackCount() ?? 0;
        var equip = ItemDataManager.Make(110002, 1)!;
        // The two 310001 stacks, 2 and 3, merge into one icon of 5. The 320001 adds neither to
        // that count nor an icon to the equipment or material list, which hold exactly one each.
        hero.heroData.loots.AddRange([ItemDataManager.Make(310001, 2)!, equip, ItemDataManager.Make(310001, 3)!, ItemDataManager.Make(320001, 1)!]);
        hero.heroData.money = 40;
        hero.heroData.cash = 7;
        Root.ResurrectionUI!.EndStage();
        var results = Root.BattleResultUI!;
        Assert.Single(results.m_listEquipItemPool);
        var icon = Assert.Single(results.m_listMatItemPool).GetComponent<IconMgr>()!;
        Assert.Equal("X 5", icon.m_labelCount!.Text);
        Assert.Equal(["X 40", "X 7"], results.m_listMoenyItemPool.Select(o => o.GetComponent<IconMgr>()!.m_labelCount!.Text));
        Assert.Equal(0.6f, icon.Transform.LocalScale.X, 3);
        Assert.Equal(held + 5, material.itemDataList.First(m => m.ItemIndex == 310001).GetStackCount());
        Assert.Contains(equip, save.EquipItemStoreData.itemDataList);
        Assert.Equal(("CHAPTER 1", "Items brought home"), (results.chapterLabel!.Text, results.subTitleLabel!.Text));
        Assert.StartsWith("[47cdd0]Lv[-] ", results.levelLabel!.Text);
        Seconds(0.2f);   // the stand-in banner's load
        Assert.True(BannerShown());
        Seconds(2.1f);
        results.OnTouch();
        Seconds(0.05f);
        Assert.False(BannerShown());
        Assert.Empty(results.m_listMatItemPool);
    }

    [Fact]
    public void A_full_equipment_store_keeps_the_runs_equipment_and_raises_its_limit_logged_once()
    {
        var hero = Die();
        var store = SaveManager.singleton!.EquipItemStoreData;
        // Sets the limit to the present count, so no place is free. With 3 items held, storing two
        // more must leave 5 items and a limit of 5.
        store.m_MaxCount = store.itemDataList.Count;
        var first = ItemDataManager.Make(110001, 1)!;
        var second = ItemDataManager.Make(110002, 1)!;
        hero.heroData.loots.AddRange([first, second]);
        Root.ResurrectionUI!.EndStage();
        Assert.Contains(first, store.itemDataList);
        Assert.Contains(second, store.itemDataList);
        Assert.Equal(store.itemDataList.Count, store.m_MaxCount);
        // Two items went over the limit, yet one entry is expected: the message belongs to the
        // transfer as a whole, not to each item.
        Assert.Equal(1, LogCount(BattleResultUI.StoreRaisedText));
    }

    [Fact]
    public void The_refund_popup_with_one_item_leaves_the_second_slot_empty_and_closes_with_its_back_button()
    {
        InRun();
        var popup = Root.RewardGetUI!;
        popup.Show();
        var item = ItemDataManager.Make(310001, 4)!;
        // The null second item must turn both its label and its icon name into empty strings.
        popup.SetItems((IItemDataForUI)item, null);
        Assert.Equal(("x 4", ""), (popup.item1Label!.Text, popup.item2Label!.Text));
        Assert.Equal((((IItemDataForUI)item).GetIconName(), ""), (popup.item1Ico!.SpriteName, popup.item2Ico!.SpriteName));
        Assert.Equal("Reward", popup.titleLabel!.Text);
        Assert.Same(popup, BackButtonEvent.SearchEventTarget());
        // Goes through the button's touch listener, so the test also covers that the button is
        // wired to close the popup.
        TouchListener.Get(popup.btnBack!.Object).OnClick.Invoke(popup.btnBack.Object);
        Assert.False(popup.isShown);
    }

    [Fact]
    public void The_roulette_shows_bolts_and_Zolt_by_its_currency_toggle()
    {
        InRun();
        var screen = Root.AddRewardUI!;
        screen.Show();
        screen.SetAddRewardItemDatas([new AddRewardItemInfo(RewardItemType.Zolt, 50, 1), new AddRewardItemInfo(RewardItemType.Bolt, 1500, 1)]);
        Assert.Equal((1, 0), (screen.m_scrItem[0].m_toggleIcon!.curStateIndex, screen.m_scrItem[1].m_toggleIcon!.curStateIndex));
        Assert.Equal("X 1,500", screen.m_scrItem[1].m_labelCount!.Text);
    }

    [Fact]
    public void The_stage_reached_counts_one_less_after_a_death_and_a_first_clear_of_the_last_chapter_keeps_the_recent_chapter()
    {
        var hero = InRun();
        int stage = hero.heroData.GetCurrentStageNumber();
        // Health is set directly, without a death sequence, since the count depends on whether it
        // is 0. A dead hero has not cleared the current stage: stage 3 counts as 2, and stage 0
        // stays 0.
        hero.heroData.hp = 5;
        Assert.Equal(stage, BattleResultUI.ReachedStage(hero.heroData));
        hero.heroData.hp = 0;
        Assert.Equal(Math.Max(0, stage - 1), BattleResultUI.ReachedStage(hero.heroData));

        var save = SaveManager.singleton!;
        int last = ChapterInformer.GetMaxChpaerID();
        GameStageManager.ChapterIndex = last;
        int total = ChapterInformer.Get(last)!.GetTotalStageCount();
        // No chapter follows the last one, so a full clear must leave this value alone instead of
        // moving it on by one.
        save.RecentChapter = last;
        BattleResultUI.UpdateChapterProgressAndRecentChapter(total);
        Assert.Equal((last, total), (save.RecentChapter, save.ChapterProgress[last]));
        BattleResultUI.UpdateChapterProgressAndRecentChapter(2);   // a later, shorter run
        // Progress keeps the best result, so 2 stages must not replace the full count.
        Assert.Equal(total, save.ChapterProgress[last]);
    }
}
