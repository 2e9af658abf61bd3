/*
 * Checks the text blocks shown beside item icons and the extensions that decorate an icon with a
 * button. Tests build small widget trees with Template, link the parts and then bind an item;
 * binding makes the block or extension write its labels, which are compared with exact strings.
 * Setup has to be finished before the bind: held amounts, label references and extensions are
 * picked up at that moment.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>Comment blocks beside an icon and the icon with a button with its extensions.</summary>
[Collection("Engine")]
public class CommentBlockTests : IconTest
{
    /// <summary>
    /// Links block and icon in both directions: the block reads its item from the icon, and the
    /// icon notifies the block when its item changes. A second call for the same icon replaces the
    /// block it notifies.
    /// </summary>
    T Block<T>(ItemIcon icon, params string[] labels) where T : ItemIconCmtBlockBase, new()
    {
        var block = Template<T>(labels);
        block.itemIcon = icon;
        icon.commentBlock = block;
        return block;
    }

    /// <summary>
    /// Holding exactly the needed amount counts as payable: 4 of 4 is blue and 3 of 4 is orange.
    /// The white variant is the same text without colour tags.
    /// </summary>
    [Theory]
    [InlineData(4, 4, "[00ffff]4/4[-]")]
    [InlineData(3, 4, "[ff6600]3/4[-]")]
    public void A_required_material_is_blue_when_the_hero_can_pay_it(int held, int needed, string text)
    {
        Hold(Scrap, held);
        var icon = Template<ItemIconRequiredMaterial>("Img", "Bg");
        var block = Block<ItemIconRequiredMaterialCmtBlockForUI>(icon, "LabelName", "LabelCount");
        block.labelName = L(block, "LabelName");
        block.labelCount = L(block, "LabelCount");
        icon.requiredItem = new ItemIDAndCount(Scrap, needed);
        Assert.Equal((text, $"{held}/{needed}", held), (block.labelCount.Text, block.GetWhiteLabelCountText(), block.havingCount));
        Assert.Equal(icon.itemData!.UI_GetNameByCurrentLanguage(), block.labelName.Text);
    }

    [Fact]
    public void A_required_material_block_beside_another_kind_is_logged_once_and_left_empty()
    {
        var icon = Template<ItemIcon>("Img", "Bg");
        var block = Block<ItemIconDecomposeCmtBlockForUI>(icon, "LabelName", "LabelCount");
        block.labelName = L(block, "LabelName");
        block.labelName.Text = "old";
        icon.itemData = Stack(Scrap, 2);
        // Binding again repeats the mismatch, yet the warning count must stay at 1. The "old" text
        // is cleared instead of being left beside the wrong icon.
        icon.itemData = Stack(Scrap, 2);
        Assert.Equal("", block.labelName.Text);
        Assert.Equal(1, Warnings("not a required material"));
    }

    [Fact]
    public void Craft_and_equipment_blocks_write_name_and_kind_and_never_show_the_stat_mark()
    {
        var icon = Template<ItemIcon>("Img", "Bg");
        var craft = Block<ItemIconCmtBlockForCraftUI>(icon, "LabelName", "LabelInfo", "StatUp");
        craft.labelName = L(craft, "LabelName");
        craft.labelInfo = L(craft, "LabelInfo");
        craft.goStatUp = craft.Object.FindChild("StatUp");
        var head = Equip(HeadA);
        head.upgradeLevel = 2;
        icon.itemData = head;
        // Equipment gives rarity and kind joined by a slash, whereas a material gives its kind
        // alone. The stat mark stays off even for a head item upgraded to level 2.
        Assert.Equal((StringAssist.AsKey("common") + " / " + StringAssist.AsKey("head"), false), (craft.labelInfo.Text, craft.goStatUp!.ActiveSelf));
        icon.itemData = Stack(Scrap, 1);
        Assert.Equal(StringAssist.AsKey("material"), craft.labelInfo.Text);
        icon.itemData = null;
        // Unbinding switches the name label off.
        Assert.False(craft.labelName.Enabled);

        // From here the icon reports to the equipment block, which adds the upgrade level to the
        // name, so level 2 gives " +2".
        var equipment = Block<ItemIconCmtBlockForEquipmentUI>(icon, "LabelName", "LabelInfo");
        equipment.labelName = L(equipment, "LabelName");
        icon.itemData = head;
        Assert.Equal(head.UI_GetNameByCurrentLanguage() + " +2", equipment.labelName.Text);
    }

    [Fact]
    public void The_craft_result_block_writes_only_stacks_and_leaves_rarity_and_kind()
    {
        var icon = Template<ItemIcon>("Img", "Bg");
        var block = Block<ItemIconCmtForCraftResultUI>(icon, "LabelName", "LabelCount", "LabelRare");
        block.labelCount = L(block, "LabelCount");
        block.labelRare = L(block, "LabelRare");
        block.labelRare.Text = "keep";
        icon.itemData = Stack(Scrap, 3);
        Assert.Equal(("3개 제작", "keep"), (block.labelCount.Text, block.labelRare.Text));
        icon.itemData = Equip(HeadA);
        // Equipment is not a stack, so the block skips it and the text from the earlier stack of 3
        // stays in place.
        Assert.Equal("3개 제작", block.labelCount.Text);
    }

    /// <summary>
    /// Adds the Button before any Init call, since Init registers the click on it.
    /// </summary>
    ItemIconWithButton ButtonIcon(params string[] children)
    {
        var icon = Template<ItemIconWithButton>(children);
        icon.Object.AddComponent<Button>();
        return icon;
    }

    [Fact]
    public void A_second_init_replaces_the_click_list_and_no_callback_means_no_tap()
    {
        var icon = ButtonIcon("Deep/Img");
        int taps = 0;
        icon.Init(Stack(Scrap, 1), () => taps++);
        icon.Init(Stack(Scrap, 1), () => taps += 10);
        var button = icon.Object.GetComponent<Button>()!;
        Assert.Equal((1, "ico_mat_scrap_alloy"), (button.OnClick.Count, icon.img!.SpriteName));
        icon.RunClickAction();
        icon.Init(null, null);
        icon.RunClickAction();
        // The total of 10 settles the rules: a surviving first callback would give 11, and one
        // still live after the null Init would give 20. Binding null also empties the sprite name.
        Assert.Equal((10, ""), (taps, icon.img.SpriteName));
    }

    [Fact]
    public void Extensions_fill_counts_rarity_and_craft_kind()
    {
        Hold(Scrap, 10);
        var icon = ButtonIcon("Img", "Label_Name", "Label_Num", "Label_Rarity", "Label_Kind");
        var complete = icon.Object.AddComponent<ItemIconWithButtonEx_CraftComplete>();
        icon.Init(Stack(Scrap, 3), null);
        // The stack shows the amount made over the amount held, 3 and 10, and leaves rarity empty.
        // Equipment does the reverse: rarity is filled and the number is blank.
        Assert.Equal(("+3/10", "", StringAssist.AsKey("craft_kind_material")), (T(icon, "Label_Num"), T(icon, "Label_Rarity"), T(icon, "Label_Kind")));
        icon.Init(Equip(Pulse), null);
        Assert.Equal(("", "COMMON", StringAssist.AsKey("craft_kind_weapon")), (T(icon, "Label_Num"), T(icon, "Label_Rarity"), T(icon, "Label_Kind")));
        Assert.Equal(StringAssist.AsKey("craft_kind_part"), StringAssist.AsKey(ItemIconWithButtonEx_CraftComplete.CraftKindKey(Equip(HeadA))));
        Assert.Equal("craft_kind_module", ItemIconWithButtonEx_CraftComplete.CraftKindKey(OfKind(HeadA, 5)));
        Assert.NotNull(complete.labelName);

        // Bound first without an extension: the one added afterwards is found at the next bind.
        var counted = ButtonIcon("Img", "Label_Num");
        counted.Init(Stack(Scrap, 2), null);
        // Init collects the extensions anew each time, so the array is empty now and the component
        // added next takes effect without further wiring.
        Assert.Equal(("", 0), (T(counted, "Label_Num"), counted.extendsAry!.Length));
        counted.Object.AddComponent<ItemIconWithButtonEx_StackableCount>();
        counted.Init(Stack(Scrap, 1), null);
        // A stack of one shows no number; the "X" prefix appears from two upwards.
        Assert.Equal("", T(counted, "Label_Num"));
        counted.Init(Stack(Scrap, 2), null);
        Assert.Equal("X2", T(counted, "Label_Num"));

        var gun = ButtonIcon("Img", "On", "Off");
        gun.Object.AddComponent<ItemIconWithButtonExtend_Gun>();
        gun.Init(null, null);
        // With no item bound the gun extension shows the Off child and hides On.
        Assert.Equal((false, true), (gun.Object.FindChild("On")!.ActiveSelf, gun.Object.FindChild("Off")!.ActiveSelf));
    }
}
