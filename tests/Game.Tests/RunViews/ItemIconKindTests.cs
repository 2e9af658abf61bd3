/*
 * Checks the in-run icons, which draw their labels and marks when itemData is assigned. Most tests
 * therefore assign an item, change the hero's record or the item, and assign again to see the new
 * state. Icons that open a popup or depend on a page reach it through a UIObjectCommander root,
 * which has to be created with its pages before the click or redraw. The material lines take their
 * needed counts from the part chosen on the making page or the upgrade page, so a choice must come
 * first.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Data;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>The in-run icon kinds: counts, marks, drop mode, the weapon slot's cooldown, material and part lines.</summary>
[Collection("Engine")]
public class ItemIconKindTests : IconTest
{
    /// <summary>
    /// The icons find their labels by these paths, so a renamed child leaves labelEquip or labelNum
    /// unbound. Both labels sit under one LabelList, which Make creates once and reuses.
    /// </summary>
    static readonly string[] InvenChildren = ["Img", "Bg", "LabelList/Label_Equip", "LabelList/Label_Num"];

    /// <summary>
    /// The labels are found by path, but the marks are plain fields and have to be assigned here.
    /// </summary>
    ItemIconInven Inven()
    {
        var icon = Template<ItemIconInven>(InvenChildren);
        icon.goNew = Make(icon.Object, "New");
        icon.goCanStrengthen = Make(icon.Object, "CanStrengthen");
        icon.goDropBody = Make(icon.Object, "DropBody");
        // The name ends in "Mark", so Make gives it a sprite, and the drop test reads its colour
        // from that.
        icon.goCheckMark = Make(icon.Object, "DropBody/CheckMark");
        return icon;
    }

    [Theory]
    [InlineData(false, 1, "")]
    [InlineData(false, 7, "X7")]
    [InlineData(true, 1, "X1")]
    [InlineData(true, 0, "X0")]
    public void Stack_counts_are_omitted_below_two_only_on_the_omitting_kind(bool notOmit, int count, string text)
    {
        ItemIconCount icon = notOmit ? Template<ItemIconCountNotOmit>(InvenChildren) : Template<ItemIconCountOmit>(InvenChildren);
        icon.itemData = Stack(Scrap, count);
        // Omitting a count only empties the text; the count label stays enabled. For a stackable
        // item it is the equipped label that is switched off.
        Assert.Equal((text, false, true), (T(icon, "LabelList/Label_Num"), icon.labelEquip!.Enabled, icon.labelNum!.Enabled));
    }

    [Fact]
    public void Equipment_reads_equipped_only_for_the_heros_own_item_and_shows_its_new_mark()
    {
        var worn = data.GetEquipItemByID(1)!;
        // This item is created but not put on, so the equipped text must stay empty for it.
        var other = Equip(Pulse);
        other.showNew = true;
        var icon = Inven();
        icon.itemData = worn;
        Assert.Equal((ItemIconCount.EquippedText, true, false), (icon.labelEquip!.Text, icon.labelEquip.Enabled, icon.labelNum!.Enabled));
        icon.itemData = other;
        Assert.Equal(("", true), (icon.labelEquip.Text, icon.goNew!.ActiveSelf));
        icon.itemData = null;
        // With no item both labels are disabled, so whatever text they still hold can't be seen.
        Assert.Equal((false, false, false), (icon.labelEquip.Enabled, icon.labelNum.Enabled, icon.goNew.ActiveSelf));
    }

    [Fact]
    public void The_can_upgrade_mark_follows_the_heros_purse_and_never_shows_at_the_top_level()
    {
        var head = Equip(HeadA);
        var icon = Inven();
        data.money = 0;
        icon.itemData = head;
        Assert.False(icon.goCanStrengthen!.ActiveSelf);
        var cost = head.GetRequiredItemBundleForUpgrade()!;
        // The hero gets exactly the listed materials and coins, which shows that just enough is
        // enough.
        foreach (var pair in cost.requiredItemList) Hold(pair.itemIndex, pair.count);
        data.money = cost.requiredCoin;
        icon.itemData = head;
        Assert.True(icon.goCanStrengthen.ActiveSelf);
        // The materials and coins are still there, so only the level can switch the mark off now.
        head.upgradeLevel = head.maxUpgradeLevel;
        icon.itemData = head;
        Assert.False(icon.goCanStrengthen.ActiveSelf);
    }

    [Fact]
    public void The_drop_body_shows_only_in_drop_mode_and_any_redraw_hides_it()
    {
        var icon = Inven();
        icon.itemData = Equip(HeadA);
        // Entering drop mode shows the drop body with its tick off. Each SelectButton then flips
        // the tick.
        icon.NormalToDrop();
        Assert.Equal((true, false, false), (icon.goDropBody!.ActiveSelf, icon.goCheckMark!.ActiveSelf, icon.isDropChecked));
        icon.SelectButton();
        Assert.True(icon.isDropChecked);
        Assert.Equal(Color.White, icon.goCheckMark.GetComponent<Widget>()!.Color);
        icon.SelectButton();
        Assert.False(icon.isDropChecked);
        icon.SelectButton();
        icon.itemData = icon.itemData;
        // The tick stays set, but a hidden drop body is never a ticked one.
        Assert.Equal((false, true, false), (icon.goDropBody.ActiveSelf, icon.goCheckMark.ActiveSelf, icon.isDropChecked));
    }

    [Fact]
    public void A_tap_on_equipment_opens_the_change_popup_and_the_info_button_in_drop_mode()
    {
        // The icon is never handed the page or the popup; it reaches them through this root.
        var root = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        var page = Template<InventoryPageForUI>();
        var change = Template<ChangeEquipItemPopUpForUI>();
        // The popup starts hidden, so the click on a material can be seen to leave it closed.
        change.Hide();
        page.changeEquipPopUp = change;
        root.inventoryPage = page;
        var icon = Inven();
        icon.itemData = Stack(Scrap, 3);
        icon.Click();
        Assert.False(change.isShown);
        var head = Equip(HeadA);
        icon.itemData = head;
        icon.Click();
        // The chosen item is a head, so the popup compares it with what the hero wears as kind 2.
        Assert.Equal((true, false, head, data.GetEquipItemByID(2)), (change.isShown, change.m_IsDropMode, change.m_EquipItemDataChosen, change.m_EquipItemDataCurrent));
        icon.InfoButton();
        Assert.True(change.m_IsDropMode);
    }

    /// <summary>
    /// The seconds are cut, not rounded: 2.7 reads as 2. While cooling, the picture fades to 80/255
    /// and the slider stands at 1 - 2.7/10 = 0.73; at zero the label is hidden and both return to
    /// 1. A null label means the text isn't checked.
    /// </summary>
    [Theory]
    [InlineData(2.7f, "2", true, 80f / 255f)]
    [InlineData(0f, null, false, 1f)]
    public void The_weapon_slot_counts_its_cooldown_down_in_whole_seconds(float left, string? label, bool labelShown, float alpha)
    {
        var icon = Template<ItemIconGunForTopUI>("Img", "Bg", "LabelTime", "SliderTime", "Equip", "Empty");
        icon.labelTimeRemaining = L(icon, "LabelTime");
        icon.sliderTimeRemaining = icon.Object.FindChild("SliderTime")!.GetComponent<Slider>();
        icon.goEquip = icon.Object.FindChild("Equip");
        icon.goEmptyLabel = icon.Object.FindChild("Empty");
        var gun = OfKind(Pulse, 1);
        gun.dataItemPart.m_CoolTime = 10;
        gun.remainCoolTime = left;
        icon.itemData = gun;
        float cool = gun.dataItemPart.m_CoolTime;
        Assert.Equal((labelShown, alpha), (icon.labelTimeRemaining.Object.ActiveSelf, icon.img!.Color.A));
        if (label != null) Assert.Equal(label, icon.labelTimeRemaining.Text);
        Assert.Equal(left > 0 ? 1 - left / cool : 1f, icon.sliderTimeRemaining!.Value, 4);
        Assert.Equal((true, false), (icon.goEquip!.ActiveSelf, icon.goEmptyLabel!.ActiveSelf));

        // The fixed step follows the cooldown to its end.
        gun.remainCoolTime = 0;
        // SetTimeRemaining reads the gun's remaining time again without a new assignment of
        // itemData.
        icon.SetTimeRemaining();
        Assert.Equal((false, 1f), (icon.labelTimeRemaining.Object.ActiveSelf, icon.sliderTimeRemaining.Value));
        icon.itemData = null;
        Assert.Equal((false, true), (icon.goEquip.ActiveSelf, icon.goEmptyLabel.ActiveSelf));
    }

    (UIObjectCommander root, MakingPageForUI making, StrengthenPageForUI strengthen) Pages()
    {
        // Both pages hang on the root, where the icons look for them; they are also returned so
        // that a test can make or read a choice directly.
        var root = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        root.makingPage = Template<MakingPageForUI>();
        root.strengthenPage = Template<StrengthenPageForUI>();
        return (root, root.makingPage, root.strengthenPage);
    }

    ItemIconPartCmtBlock PartBlock(Data_Item_Part_MakeRow? row)
    {
        var block = Template<ItemIconPartCmtBlock>("Ico_Item/Img", "Ico_Item/Bg", "Label_Name", "Label_Num");
        // The row goes in before the item, so that it is in place when the item is assigned.
        // Without a row there is no item either.
        block.dataItemPartMake = row;
        block.itemData = row == null ? null : ItemDataManager.Make(row.m_Link_MakeItem);
        return block;
    }

    ItemIconMaterialCmtBlock MaterialLine(int id)
    {
        var line = Template<ItemIconMaterialCmtBlock>("Ico_Item/Img", "Ico_Item/Bg", "Label_Name", "Label_Num");
        // The id must be set before the item, because assigning the item draws the line. It is the
        // number of the material within the chosen row, counted from 1.
        line.id = id;
        line.itemData = ItemDataManager.Make(Scrap);
        return line;
    }

    /// <summary>
    /// Row 101 needs 5 scrap as its first material: 2 held reads red and 5 held reads blue. Ids 0
    /// and 6 match no material, so both numbers are 0 even with 5 scrap in store, and 0 of 0 counts
    /// as enough.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "[FF0000FF]2/5[-]")]
    [InlineData(1, 5, "[00d8ff]5/5[-]")]
    [InlineData(0, 5, "[00d8ff]0/0[-]")]
    [InlineData(6, 5, "[00d8ff]0/0[-]")]
    public void A_material_line_reads_held_against_needed_of_the_chosen_part(int id, int held, string text)
    {
        var (_, making, _) = Pages();
        var line = MaterialLine(id);
        // Until a part is chosen there is nothing to measure against, and both labels stay blank.
        Assert.Equal(("", ""), (T(line, "Label_Name"), T(line, "Label_Num")));
        Hold(Scrap, held);
        making.Making_SetToMake(PartBlock(TableManager._DATA_ITEM_PART_MAKE.GetRow(101)));
        // The line has already been drawn without a choice, so it is assigned again to be drawn
        // with one.
        line.itemData = line.itemData;
        Assert.Equal(text, T(line, "Label_Num"));
    }

    [Fact]
    public void The_upgrade_page_choice_gives_the_lines_its_upgrade_row()
    {
        var (_, _, strengthen) = Pages();
        var icon = Template<ItemIconShowEquip>("Img", "Bg", "Label_Equip");
        icon.itemData = Equip(HeadA);
        icon.Click();
        Assert.Same(icon, strengthen.toStrengthen);
        Assert.NotNull(icon.dataItemPartUpgrade);
        Hold(Scrap, 0);
        // The line is created after the choice, so its first draw already shows the numbers.
        var line = MaterialLine(1);
        // The needed count is read from the row, so the test holds whatever amount the content
        // asks for.
        var (_, need) = ItemIconMaterialCmtBlock.Need(icon.dataItemPartUpgrade!, 1);
        Assert.Equal($"[FF0000FF]0/{need}[-]", T(line, "Label_Num"));
    }

    [Fact]
    public void The_make_check_goes_materials_then_coins_then_space_and_a_full_store_greys_every_part()
    {
        var row = TableManager._DATA_ITEM_PART_MAKE.GetRow(101)!;
        Hold(Scrap, 0);
        data.money = 0;
        // Both materials and coins are missing here, and the answer names the materials, which
        // shows they are checked first.
        Assert.Equal(MakingPageForUI.MaterialShort, MakingPageForUI.CheckCanMake(row, data));
        Hold(Scrap, 5);
        Hold(Board, 1);
        Assert.Equal(MakingPageForUI.CoinShort, MakingPageForUI.CheckCanMake(row, data));
        // Exactly the price is enough.
        data.money = row.m_NeedCoin;
        var block = PartBlock(row);
        Assert.Equal(("[00d8ff]", "[00d8ff]웨폰[-]"), (block.stringColor, T(block, "Label_Num")));
        Assert.StartsWith("[00d8ff]", T(block, "Label_Name"));
        FillStore();
        Assert.Equal(MakingPageForUI.StoreFull, MakingPageForUI.CheckCanMake(row, data));
        // Materials and coins are unchanged, so the full store alone causes the grey. A new block
        // is built because the colour belongs to the moment of drawing.
        block = PartBlock(row);
        Assert.Equal(("[565656FF]", "[565656FF]웨폰[-]"), (block.stringColor, T(block, "Label_Num")));

        // No material columns: judged on coins and space only.
        var free = row.Clone();
        // An index of 0 means the column asks for nothing. The change is made on a clone so that
        // the table's own row stays as it is.
        free.m_NeedItem01Index = free.m_NeedItem02Index = 0;
        // Room is made again and the scrap taken away, while the coins from before remain, so only
        // an ignored material check can give CanMake.
        data.equipItemStoreData.RemoveAll();
        Hold(Scrap, 0);
        Assert.Equal(MakingPageForUI.CanMake, MakingPageForUI.CheckCanMake(free, data));
    }

    [Fact]
    public void A_required_material_binds_a_stack_of_the_needed_count_and_refuses_other_ids_once()
    {
        var icon = Template<ItemIconRequiredMaterial>("Img", "Bg");
        icon.requiredItem = new ItemIDAndCount(Scrap, 4);
        // The pair of id and count becomes a real stack of 4, which the icon then shows like any
        // other item.
        Assert.Equal(4, ((StackableItemData)icon.itemData!).stackCount);
        icon.requiredItem = new ItemIDAndCount(HeadA, 1);
        icon.requiredItem = new ItemIDAndCount(HeadA, 1);
        // A refused id leaves the icon empty and doesn't keep the scrap bound before it. Setting
        // it twice still logs one warning.
        Assert.Null(icon.itemData);
        Assert.Equal(1, Warnings($"item {HeadA} is no stackable item"));
    }
}
