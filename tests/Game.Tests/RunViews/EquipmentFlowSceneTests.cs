/*
 * Drives the equipment pages and popups inside a running game scene and checks the hero, the item
 * store and the loot they change. Tests start with InRun, which gives the hero, then put items in
 * the store, open pages through the UI commander and press buttons or call their handlers. Items
 * are compared by reference, because moving between store, slot and ground must keep the same
 * object. Several tests clear or fill the store first, as counts and refusals depend on exactly
 * what it holds. Many end with NoTrouble, which turns a logged warning or error into a failure.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>The equipment flow in the game scene: the pages opened from the pause page, the equip popup, upgrades and drops.</summary>
[Collection("Engine")]
public sealed class EquipmentFlowSceneTests : RunScreenTest
{
    /// <summary>
    /// Item ids passed to ItemDataManager.Make. The tests rely on their kinds: both heads go into
    /// part slot 2, Pulse, RageGun and BarrierGun are weapons, and Epic is counted among the parts,
    /// not the modules.
    /// </summary>
    const int HeadA = 120001, HeadB = 120002, Pulse = 110001, RageGun = 110002, BarrierGun = 110003, ArmourModule = 150003, Epic = 120004;

    /// <summary>
    /// The commander is looked up again at each access and not kept, so the helpers follow
    /// whichever scene is current. They work only once a run has been started.
    /// </summary>
    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static ItemSelectForUI Select => Ui.itemSelectPopUp!;
    static CommonMsgPopUpForUI Box => Ui.commonMsgPopUpBox!;

    static EquipItemData Make(int id) => (EquipItemData)ItemDataManager.Make(id)!;

    /// <summary>
    /// The add is asserted here, so a store without room fails at the set-up step and not later in
    /// an unrelated check. The returned object is the stored one itself, ready for reference
    /// comparison.
    /// </summary>
    static EquipItemData Stored(HeroCommander hero, int id)
    {
        var item = Make(id);
        Assert.True(hero.heroData.equipItemStoreData.AddItem(item));
        return item;
    }

    /// <summary>
    /// Clicks the button component directly, without asking which widget lies on top at that point.
    /// The info button test uses WidgetCamera.Raycast for that question.
    /// </summary>
    static void Press(Component page, string path) => page.Object.FindChild(path)!.GetComponent<Button>()!.Click();

    static string Text(Component page, string path) => page.Object.FindChild(path)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Placed at the end of a test so that it covers the steps before it: an entry above Info level
    /// fails the test even if the visible results were right.
    /// </summary>
    static void NoTrouble() => Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);

    [Fact]
    public void The_story_entries_open_their_pages_over_a_stopped_game_and_closing_returns_to_the_pause_page()
    {
        // Time scale must stay 0 while moving from the pause page to a story page and back; it
        // becomes 1 again only after the pause page itself is closed. A page that restored time on
        // its own closing would let the game run behind the pause page.
        InRun();
        var pause = Ui.pausePage!;
        foreach (var (entry, page) in new (string, PageForUI)[] { ("03", Ui.equipmentPage!), ("Character", Ui.characterPage!), ("Inventory", Ui.inventoryPage!) })
        {
            pause.Open();
            Press(pause, PausePageForUI.MenuListPath + "/" + entry);
            Assert.Equal((true, false, 0f), (page.isShown, pause.isShown, GameTime.Scale));
            GameLoop.Frames(2);
            page.Close();
            Assert.Equal((false, true, 0f), (page.isShown, pause.isShown, GameTime.Scale));
            pause.Close();
        }
        Assert.Equal(1f, GameTime.Scale);
        NoTrouble();
    }

    [Fact]
    public void The_character_page_shows_stats_and_the_figure_and_its_head_icon_opens_one_panel()
    {
        var hero = InRun();
        var data = hero.heroData;
        // The head is equipped before the page opens, so the page has to pick it up in its own
        // opening, and the armour line has an equipment share to show beside the total.
        hero.EquipItem(Stored(hero, HeadB));
        Ui.pausePage!.Open();
        var page = Ui.characterPage!;
        page.Open();
        var view = page.charGUIInfo!;
        Assert.Equal(HeroStatText.Line(data.GetTotalAbility()["armour"], data.calAbilityEquip["armour"]), Text(page, "HeroBasicStates/ArmorRow/Armor"));
        Assert.Equal("Lv." + data.level, Text(page, "HeroBasicStates/LvRow/Lv"));
        Assert.Equal((7, 3), (view.equipItemIconList.Count, view.equipGunIconList.Count));
        Assert.Same(data.GetEquipItemByID(2), view.equipItemIconList[0].itemData);
        var figure = view.heroFigure!;
        Assert.Equal((true, CharGUIInfoForUI.FigureLayer), (figure.ActiveSelf, figure.Layer));

        // The figure idles on real time while the game stands.
        var body = figure.FindChild("Body")!;
        var before = body.Transform.LocalPosition;
        // Time scale is 0 here because the pause page was opened, so a body that moves within
        // these frames cannot be driven by scaled game time.
        GameLoop.Frames(12);
        Assert.NotEqual(before, body.Transform.LocalPosition);

        // The one-panel form uses the left panel and leaves the right one inactive. Slot -1 stands
        // for no weapon slot, so the weapon icons stay hidden too, and the hero figure is switched
        // off while the popup is up.
        view.equipItemIconList[0].button!.Click();
        Assert.True(Select.isShown);
        Assert.Equal((true, -1, false), (Select.canCloseRight, Select.selectedSlotId, Select.canShowGunSlot));
        Assert.Equal(ItemSelectForUI.OnePanelBackgroundPosition, Select.background!.Transform.LocalPosition);
        Assert.Same(data.GetEquipItemByID(2), Select.equipInfoLeft!.equipItemData);
        Assert.Equal((false, true, false), (Select.equipInfoRight!.Object.ActiveSelf, Select.equipInfoLeft.goCloseButton!.ActiveSelf, figure.ActiveSelf));
        // From the character page the buttons to other pages stay hidden.
        Assert.False(Select.equipInfoLeft.Object.FindChild("Btn_Upgrade")!.ActiveSelf);
        Assert.All(Select.itemIconGunAry!, i => Assert.False(i.Object.ActiveSelf));

        // Closing the page closes the popup first, which refreshes the page once more.
        page.Close();
        Assert.Equal((false, false), (Select.isShown, page.isShown));
        NoTrouble();
    }

    [Fact]
    public void A_weapon_compared_from_the_equipment_page_goes_into_the_weapon_slot_chosen_on_the_popup()
    {
        var hero = InRun();
        var data = hero.heroData;
        var weapon = Stored(hero, RageGun);
        // The mark is set so that the end of the test can show that equipping clears it.
        weapon.showNew = true;
        Ui.pausePage!.Open();
        var page = Ui.equipmentPage!;
        page.Open();
        page.Inventory_Weapon();
        Assert.Equal(EquipmentPageForUI.TabWeapon, page.itemScrollGridForUI0!.type);
        // The icon is found by item reference and not by id, since another item of the same id
        // would otherwise match.
        var icon = page.itemScrollGridForUI0.blockList.Select(b => b.GetComponent<ItemIconInven>()!).First(i => ReferenceEquals(i.itemData, weapon));
        icon.Object.GetComponent<Button>()!.Click();
        // Opened from a weapon, the popup starts on the hero's current weapon slot. The stored
        // weapon goes to the right panel, and the left one shows what the chosen slot holds.
        Assert.Equal((true, data.backUpWeaponId, true), (Select.isShown, Select.selectedSlotId, Select.canShowGunSlot));
        Assert.Same(weapon, Select.equipInfoRight!.equipItemData);
        Assert.True(Select.equipInfoLeft!.Object.FindChild("Btn_Upgrade")!.ActiveSelf);
        Assert.Single(Select.itemIconGunAry!, i => i.goCheck!.ActiveSelf && i.backUpGunId == data.backUpWeaponId);

        // A head does not fit a popup that shows weapon slots.
        var head = Stored(hero, HeadA);
        Assert.False(page.CanOpenEquipWindowFromThisPartItem(head));
        Assert.True(page.CanOpenEquipWindowFromThisPartItem(weapon));

        // Slot 2 is empty, so the left panel loses its item, and the check mark has to move to
        // that slot's icon.
        Select.ChangeSelectedSlot(2);
        Assert.Null(Select.equipInfoLeft.equipItemData);
        Assert.True(Select.itemIconGunAry!.Single(i => i.backUpGunId == 2).goCheck!.ActiveSelf);
        // A second opening while shown keeps slot 2.
        Select.TwoOpenWithHeroEquip(weapon);
        Assert.Equal(2, Select.selectedSlotId);

        // Registering does four things in one press: the weapon enters the slot chosen on the
        // popup, leaves the store, loses its new mark, and the popup closes.
        Press(Select, "Right/Btn_03");
        Assert.Same(weapon, data.itemAry_weapon_BackUp[2]);
        Assert.DoesNotContain(weapon, data.equipItemStoreData.itemDataList);
        Assert.Equal((false, false), (weapon.showNew, Select.isShown));
        NoTrouble();
    }

    [Fact]
    public void A_weapon_taken_into_a_popup_opened_without_a_slot_goes_into_the_current_weapon_slot()
    {
        var hero = InRun();
        var data = hero.heroData;
        var module = Stored(hero, ArmourModule);
        var weapon = Stored(hero, BarrierGun);
        Ui.equipmentPage!.Open();
        // The module's slot is empty: the popup opens with no slot and an empty left panel.
        Ui.equipmentPage.Button_ToEquippedItem(Icon(module));
        Assert.Equal((-1, false), (Select.selectedSlotId, Select.canShowGunSlot));
        // The popup is already shown, so this replaces the item on the right without a fresh
        // opening. It was opened for a module and therefore has no weapon slot chosen.
        Ui.equipmentPage.Button_ToEquippedItem(Icon(weapon));
        Assert.Same(weapon, Select.equipInfoRight!.equipItemData);

        // With no slot chosen when the popup opened, the weapon has to land in the slot given by
        // backUpWeaponId; using -1 as an index would fail.
        Select.Button_Register();
        Assert.Same(weapon, data.itemAry_weapon_BackUp[data.backUpWeaponId]);
        Assert.False(Select.isShown);
    }

    /// <summary>
    /// Needs the equipment page to be open with a tab that lists the item; otherwise First finds
    /// nothing and throws.
    /// </summary>
    static ItemIconInven Icon(EquipItemData item) =>
        Ui.equipmentPage!.itemScrollGridForUI0!.blockList.Select(b => b.GetComponent<ItemIconInven>()!).First(i => ReferenceEquals(i.itemData, item));

    [Fact]
    public void An_equip_the_full_store_refuses_keeps_the_popup_open_with_the_full_store_message_and_the_new_mark()
    {
        var hero = InRun();
        var data = hero.heroData;
        var oldWeapon = Stored(hero, Pulse);
        // Weapon slot 0 and the head slot are both occupied first, so that a new equip would have
        // to send an old item back to the store.
        Assert.True(hero.RegisterBackupWeapon(0, oldWeapon));
        var oldHead = Stored(hero, HeadA);
        Assert.True(hero.EquipItem(oldHead));
        var store = data.equipItemStoreData;
        while (!store.isFull) store.itemDataList.Add(Make(HeadA));
        // The fresh items are made without being stored, so equipping them frees no place for the
        // old ones. The weapon goes through the weapon slot path with slot 0, the head through the
        // part path with -1.
        foreach (var (fresh, slot) in new[] { (Make(RageGun), 0), (Make(HeadB), -1) })
        {
            fresh.showNew = true;
            Select.Open(null, fresh, slot);
            Select.Button_Register();
            Assert.Equal((true, true), (Select.isShown, fresh.showNew));
            Assert.Equal((true, StringAssist.AsKey("EQUIP_SLOT_FULL")), (Box.isShown, Box.labelMain!.Text));
            Box.Close();
            // The popup is still open after the refusal, so it is closed by hand to give the
            // second round a clean opening.
            Select.CloseWithoutInit();
        }
        // The refusal must come before anything is moved: both old items still sit in their slots.
        Assert.Same(oldWeapon, data.itemAry_weapon_BackUp[0]);
        Assert.Same(oldHead, data.GetEquipItemByID(2));
    }

    [Fact]
    public void Unequipping_refuses_a_basic_part_and_a_full_store_keeps_the_item_and_refreshes_the_page()
    {
        var hero = InRun();
        var data = hero.heroData;
        Ui.characterPage!.Open();
        // Slot 4 holds a basic part at the start of a run. Its refusal leaves the popup open,
        // while the full-store refusal further down closes it.
        Select.OneOpen(data.GetEquipItemByID(4), -1);
        Assert.IsAssignableFrom<BasicPartItemData>(Select.equipInfoLeft!.equipItemData);
        Select.Button_Unregister();
        Assert.Equal((true, true, StringAssist.AsKey("CANNOT_UNEQUIP_BASIC")), (Select.isShown, Box.isShown, Box.labelMain!.Text));
        Box.Close();

        var head = Stored(hero, HeadB);
        hero.EquipItem(head);
        var store = data.equipItemStoreData;
        while (!store.isFull) store.itemDataList.Add(Make(HeadA));
        Select.OneOpen(head, -1);
        // The figure is hidden by hand so that its return can come only from the page being
        // refreshed.
        Ui.characterPage.charGUIInfo!.HideHeroFigure();
        Select.Button_Unregister();
        Assert.Equal((false, StringAssist.AsKey("EQUIP_SLOT_FULL")), (Select.isShown, Box.labelMain.Text));
        Assert.Same(head, data.GetEquipItemByID(2));
        // The page was refreshed: its figure shows again.
        Assert.True(Ui.characterPage.charGUIInfo.heroFigure!.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_is_paid_from_the_run_hero_and_the_last_level_answers_already_max()
    {
        var hero = InRun();
        var data = hero.heroData;
        var head = Stored(hero, HeadA);
        var cost = head.GetRequiredItemBundleForUpgrade()!;
        // Five coins more than the cost are given, so the remainder of 5 after the upgrade shows
        // that exactly the cost was taken.
        data.money = cost.requiredCoin + 5;
        foreach (var pair in cost.requiredItemList) data.materialItemStoreData.AddItem(pair.itemIndex, pair.count);
        // The run's coins pay, not the account's bolts (the story hero's materials are the account's own store).
        var account = SaveManager.singleton!;
        // The account gets three times the cost, enough to pay by itself. Were the upgrade charged
        // there, it would still succeed, and only the unchanged bolt count would reveal it.
        account.Bolt = cost.requiredCoin * 3;
        int bolts = account.Bolt;
        Ui.equipmentPage!.Open();
        Select.TwoOpenWithHeroEquip(head);
        Select.equipInfoRight!.UpgradeButton();
        var popup = Ui.upgradePopUp!;
        Assert.True(popup.isShown);
        Assert.True(popup.btnEnchant!.IsEnabled);
        Assert.Equal(EquipItemInfoForUI.Number(cost.requiredCoin), popup.labelCoin!.Text);

        popup.UpgradeButton();
        Assert.Equal((1, 5), (head.upgradeLevel, data.money));
        Assert.Equal(bolts, account.Bolt);
        Assert.All(cost.requiredItemList, p => Assert.Equal(0, data.materialItemStoreData.GetCountById(p.itemIndex)));
        Assert.True(Ui.upgradeResultPopUp!.isShown);
        Ui.upgradeResultPopUp.Close();
        // The select popup stayed open underneath and must still hold the same item once the
        // result popup is closed.
        Assert.Same(head, Select.equipInfoRight.equipItemData);

        // Nothing left to pay with: the button is off and the press does nothing.
        popup.Open(head);
        Assert.False(popup.btnEnchant.IsEnabled);
        popup.UpgradeButton();
        Assert.Equal(1, head.upgradeLevel);
        popup.Close();

        // The level is set by hand, so the button has to judge the item's present level. It shows
        // the message and leaves the upgrade popup closed.
        head.upgradeLevel = head.maxUpgradeLevel;
        Select.equipInfoRight.UpgradeButton();
        Assert.Equal((false, true, StringAssist.AsKey("ALREADY_MAX_ENHANCE")), (popup.isShown, Box.isShown, Box.labelMain!.Text));
    }

    [Fact]
    public void The_popup_reaching_level_20_counts_the_collection_step_once_and_the_last_row_ends_at_already_max()
    {
        var hero = InRun();
        var data = hero.heroData;
        var item = Stored(hero, Epic);
        int group = item.dataItemPart.m_Link_Upgrade;
        // One row past level 20 in this run's tables, so 20 to 21 is an upgrade too.
        var last = TableManager._DATA_ITEM_PART_UPGRADE.m_Data.Values.First(r => r.m_GroupIndex == group && r.m_SetGrade == 20);
        // The new row repeats the material and coin needs of the level 20 row under an unused key.
        // Without it the second round below would have no cost to read.
        TableManager._DATA_ITEM_PART_UPGRADE.m_Data[999999] = new Data_Item_Part_UpgradeRow
        {
            m_UniqueIndex = 999999, m_GroupIndex = group, m_SetGrade = 21, m_NeedItem01Index = last.m_NeedItem01Index, m_NeedItem01Count = last.m_NeedItem01Count, m_NeedCoin = last.m_NeedCoin,
        };
        var record = AchievementRecord.singleton!;
        int before = record.EqualOrMoreThan20UpgradeLevelEquipmentGetCount;
        // Starting at 19 gives two upgrades, 19 to 20 and 20 to 21. The count has to be before + 1
        // after both: reaching 20 adds one, and going beyond it adds nothing.
        item.upgradeLevel = 19;
        var popup = Ui.upgradePopUp!;
        for (int level = 20; level <= 21; level++)
        {
            // The cost is read again in each round, because the previous upgrade has spent the
            // coins and materials and the next level has its own row.
            var cost = item.GetRequiredItemBundleForUpgrade()!;
            data.money += cost.requiredCoin;
            foreach (var pair in cost.requiredItemList) data.materialItemStoreData.AddItem(pair.itemIndex, pair.count);
            popup.Open(item);
            popup.UpgradeButton();
            Assert.Equal(level, item.upgradeLevel);
            Assert.Equal(before + 1, record.EqualOrMoreThan20UpgradeLevelEquipmentGetCount);
            Ui.upgradeResultPopUp!.Close();
        }
        Select.TwoOpenWithHeroEquip(item);
        Select.equipInfoRight!.UpgradeButton();
        Assert.Equal((false, StringAssist.AsKey("ALREADY_MAX_ENHANCE")), (popup.isShown, Box.labelMain!.Text));
    }

    [Fact]
    public void The_equipment_page_counts_its_tab_and_back_clears_the_new_marks()
    {
        var hero = InRun();
        var store = hero.heroData.equipItemStoreData;
        // The store is emptied so that the numbers are exact: one weapon, three parts (two heads
        // and Epic) and one module make 5.
        store.itemDataList.Clear();
        var items = new[] { Stored(hero, Pulse), Stored(hero, HeadA), Stored(hero, HeadB), Stored(hero, ArmourModule), Stored(hero, Epic) };
        foreach (var i in items) i.showNew = true;
        var page = Ui.equipmentPage!;
        Ui.pausePage!.Open();
        page.Open();
        string max = "/" + EquipItemInfoForUI.Number(store.maxCount);
        Assert.Equal("5" + max, page.labelCurMaxCount!.Text);
        // The grid has a cell for every place in the store, not just for the five items; the rest
        // are empty cells.
        Assert.Equal(store.maxCount, page.itemScrollGridForUI0!.BlockCount);
        foreach (var (tab, count) in new[] { (EquipmentPageForUI.TabWeapon, 1), (EquipmentPageForUI.TabParts, 3), (EquipmentPageForUI.TabModule, 1) })
        {
            // Setting the field alone redraws nothing; Init applies it. The tab changes the number
            // before the slash, while the maximum stays that of the whole store.
            page.invenUpperLabelType = tab;
            page.Init();
            Assert.Equal(count + max, page.labelCurMaxCount.Text);
        }
        page.Inventory_All();
        page.equipInventorySortListButton!.selectedTag = EquipInventorySortListButtonForUI.RarityHighRank;
        page.Init();
        // Sorting the "all" tab orders what it shows, not the store.
        Assert.Same(items[4], page.itemScrollGridForUI0.filteredEquipItemList![0]);
        Assert.Equal(items, store.itemDataList);
        // The page owns two grids for its two looks and shows one at a time, so a second call
        // brings back the first.
        page.ChangeViewType();
        Assert.Equal((false, true), (page.itemScrollGridForUI0.Object.ActiveSelf, page.itemScrollGridForUI1!.Object.ActiveSelf));
        page.ChangeViewType();
        Assert.True(page.itemScrollGridForUI0.Object.ActiveSelf);
        // The information popup shows the fixed caps and hides the page's figure while open.
        var info = Ui.charInfoPage!;
        info.Open();
        Assert.Equal(("1/30", "+0/+5", false), (info.labelLv2!.Text, info.labelStrengthen!.Text, page.charGUIInfo!.heroFigure!.ActiveSelf));
        info.Close();
        Assert.True(page.charGUIInfo.heroFigure!.ActiveSelf);

        // The tutorial forces the first tab and look, newest first.
        page.invenUpperLabelType = EquipmentPageForUI.TabModule;
        page.invenItemViewType = 1;
        // The flag is static, so it is on just for this one Init. Tab and look were set to other
        // values beforehand, which makes the zeros below proof of forcing and not of leftovers.
        Tutorial.MODE_Tutorial = true;
        page.Init();
        Tutorial.MODE_Tutorial = false;
        Assert.Equal((0, 0, EquipInventorySortListButtonForUI.GetReverseOrderRank), (page.invenUpperLabelType, page.invenItemViewType, page.itemScrollGridForUI0.equipSortInfo!.strTag));

        // The items were marked new at the start and kept the mark until here; Back clears the
        // marks as it closes the page.
        page.Back();
        Assert.All(items, i => Assert.False(i.showNew));
        Assert.False(page.isShown);
        NoTrouble();
    }

    [Fact]
    public void Drop_mode_ticks_two_items_and_drops_them_beside_the_hero()
    {
        var hero = InRun();
        var store = hero.heroData.equipItemStoreData;
        store.itemDataList.Clear();
        var a = Stored(hero, HeadA);
        var b = Stored(hero, Pulse);
        Stored(hero, HeadB);
        var page = Ui.inventoryPage!;
        Ui.pausePage!.Open();
        page.Open();
        Assert.Equal("3/" + store.maxCount, page.labelCurMaxCount!.Text);
        // The first press enters drop mode: the button's caption turns to "OK" and the material
        // tab is disabled, while the equipment tab stays usable.
        page.Inventory_DropButton();
        Assert.Equal((InventoryPageForUI.DropMode, "OK", false, true), (page.mode, page.labelDropBtn!.Text, page.btnMaterial!.IsEnabled, page.btnEquipment!.IsEnabled));
        var icons = page.itemScrollGridForUI!.blockList.Select(o => o.GetComponent<ItemIconInven>()!).ToList();
        icons.First(i => ReferenceEquals(i.itemData, a)).SelectButton();
        icons.First(i => ReferenceEquals(i.itemData, b)).SelectButton();

        // The change popup in drop mode reads "해제" for a ticked icon and unticks it.
        page.changeEquipPopUp!.Open(icons[2], true);
        Assert.Equal(ChangeEquipItemPopUpForUI.SelectCaption, page.changeEquipPopUp.labelLeftBtn!.Text);
        page.changeEquipPopUp.Close();

        // The loot count is noted before the drop, so that Skip below yields just the objects made
        // by it.
        int loot = LootObjectManager.lootObjects.Count;
        var at = hero.Transform.Position;
        // The second press carries out the drop: of three stored items the two ticked ones become
        // loot, one stays, and the page returns to its normal mode.
        page.Inventory_DropButton();
        Assert.Equal((InventoryPageForUI.NormalMode, "Drop", true), (page.mode, page.labelDropBtn.Text, page.btnMaterial.IsEnabled));
        Assert.Single(store.itemDataList);
        Assert.Equal("1/" + store.maxCount, page.labelCurMaxCount.Text);
        var dropped = LootObjectManager.lootObjects.Skip(loot).ToList();
        Assert.Equal(2, dropped.Count);
        // The distance is measured on the ground plane, from X and Z, so a difference in height
        // between hero and drop does not count.
        Assert.All(dropped, d => Assert.Equal(HeroCommander.DropDistance, Vector2.Distance(new(at.X, at.Z), new(d.Transform.Position.X, d.Transform.Position.Z)), 0.01f));

        // The still-enabled tab in drop mode resets the mode only.
        page.Inventory_DropButton();
        page.Inventory_EquipmentButton();
        Assert.Equal((InventoryPageForUI.NormalMode, "OK", false), (page.mode, page.labelDropBtn.Text, page.btnMaterial.IsEnabled));
        page.Close();
        // Time stands still while the pause page is open, so it is closed before the waiting
        // starts; otherwise the loot would have no game time in which to be picked up.
        Ui.pausePage!.Close();

        // The drops stay where they fell while the hero stands still, and come back only when walked onto.
        Seconds(1.5f);
        Assert.Empty(hero.heroData.loots);
        Assert.All(dropped, d => Assert.True(d.Object.ActiveSelf && LootObjectManager.lootObjects.Contains(d)));
        Assert.All(dropped, d => Assert.Equal(HeroCommander.DropDistance, Vector2.Distance(new(at.X, at.Z), new(d.Transform.Position.X, d.Transform.Position.Z)), 0.01f));
        var target = dropped[0].Transform.Position;
        // Only X and Z are taken from the drop, and the hero keeps his own height.
        hero.Transform.Position = new Vector3(target.X, hero.Transform.Position.Y, target.Z);
        Seconds(0.2f);
        Assert.Contains(dropped[0].itemData, hero.heroData.loots);
        Assert.False(dropped[0].Object.ActiveSelf);
        NoTrouble();
    }

    [Fact]
    public void A_drop_under_the_hero_waits_until_the_hero_has_stepped_off_it()
    {
        var hero = InRun();
        var head = Make(HeadA);
        var p = hero.Transform.Position;
        // Passing the hero as the first argument marks the loot as his own drop. It lies right
        // under him, where an ordinary pick-up would happen at once, and half a second must pass
        // without one.
        LootObjectManager.Make(hero, head, new Vector3(p.X, 0f, p.Z), false);
        Seconds(0.5f);
        Assert.Empty(hero.heroData.loots);
        // Moving 300 units away and running a moment lets the loot notice that the hero has left;
        // the return to the same point then picks it up.
        hero.Transform.Position = p + new Vector3(300f, 0f, 0f);
        Seconds(0.1f);
        hero.Transform.Position = p;
        Seconds(0.1f);
        Assert.Same(head, Assert.Single(hero.heroData.loots));

        // Loot from anything else still flies to the hero from afar.
        LootObjectManager.Make(null, Make(HeadB), p + new Vector3(200f, 0f, 0f), false);
        Seconds(1f);
        Assert.Equal(2, hero.heroData.loots.Count);
        NoTrouble();
    }

    [Fact]
    public void The_inventory_icon_info_button_takes_its_own_tap()
    {
        var hero = InRun();
        var store = hero.heroData.equipItemStoreData;
        store.itemDataList.Clear();
        var head = Stored(hero, HeadA);
        head.showNew = true;
        var page = Ui.inventoryPage!;
        Ui.pausePage!.Open();
        page.Open();
        // Frames are run before the raycasts so that the freshly opened page has been laid out.
        GameLoop.Frames(2);
        var icons = page.itemScrollGridForUI!.blockList.Select(o => o.GetComponent<ItemIconInven>()!).ToList();
        var icon = icons.First(i => ReferenceEquals(i.itemData, head));
        var info = icon.btnInfo!.Object;
        Assert.True(info.ActiveInHierarchy);
        // The empty cells after it wear no info mark: their tap answers nothing.
        Assert.Contains(icons, i => i.itemData == null);
        Assert.All(icons.Where(i => i.itemData == null), i => Assert.False(i.btnInfo!.Object.ActiveSelf));
        var at = info.Transform.Position;
        // The raycast answers which widget would take a tap at that point. The info button lies on
        // the icon, so it has to win in its corner without taking the icon's centre.
        Assert.Same(info, WidgetCamera.Raycast(new Vector2(at.X, at.Y)));
        // The rest of the icon is still the icon's own.
        var centre = icon.Transform.Position;
        Assert.Same(icon.Object, WidgetCamera.Raycast(new Vector2(centre.X, centre.Y)));
        // In drop mode the tick covers the icon, and the info button still takes its corner.
        page.Inventory_DropButton();
        GameLoop.Frames(1);
        Assert.Same(info, WidgetCamera.Raycast(new Vector2(at.X, at.Y)));
        Assert.Same(icon.btnSelect!.Object, WidgetCamera.Raycast(new Vector2(centre.X, centre.Y)));
        page.Inventory_DropButton();
        page.Close();
        NoTrouble();
    }

    [Fact]
    public void The_inventory_change_popup_equips_a_stored_head_and_the_current_popup_unequips_it()
    {
        var hero = InRun();
        var data = hero.heroData;
        var head = Stored(hero, HeadB);
        var page = Ui.inventoryPage!;
        page.Open();
        var icon = page.itemScrollGridForUI!.blockList.Select(o => o.GetComponent<ItemIconInven>()!).First(i => ReferenceEquals(i.itemData, head));
        // A click in normal mode opens the change popup with the equip caption. The current item
        // it shows for the head slot is the basic part that the hero starts with.
        icon.Click();
        var change = page.changeEquipPopUp!;
        Assert.Equal((true, ChangeEquipItemPopUpForUI.EquipCaption), (change.isShown, change.labelLeftBtn!.Text));
        Assert.IsAssignableFrom<BasicPartItemData>(change.m_EquipItemDataCurrent);
        change.ChangeItemInfo_Equip();
        Assert.Same(head, data.GetEquipItemByID(2));
        Assert.DoesNotContain(head, data.equipItemStoreData.itemDataList);

        page.currentEquipPopUp!.Open(head);
        // Unequipping moves the same head object back to the store and leaves a basic part in slot
        // 2, so the slot is not left empty.
        page.currentEquipPopUp.EquipItemInfo_Unequip();
        Assert.IsAssignableFrom<BasicPartItemData>(data.GetEquipItemByID(2));
        Assert.Contains(head, data.equipItemStoreData.itemDataList);
        // A basic part is refused silently.
        page.currentEquipPopUp.Open(data.GetEquipItemByID(2)!);
        // Here the refusal shows just in the popup staying open, whereas the select popup answers
        // the same case with a message.
        page.currentEquipPopUp.EquipItemInfo_Unequip();
        Assert.True(page.currentEquipPopUp.isShown);
        NoTrouble();
    }
}
