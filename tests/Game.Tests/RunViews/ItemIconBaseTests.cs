/*
 * Exercises two separate icon families and the static helpers that compare a stack with the hero's
 * store. Icon_Equipment is filled by Setup and then given a callback; the order matters, because
 * Setup drops any callback set before it. ItemIcon has no such call and redraws whenever its
 * itemData is assigned. The store helpers read the hero's materials, which Hold sets to an exact
 * count beforehand.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;
using View = Vexmoor.UI.Run.uistr.IHaveItemIndexAndStackCountView_EX;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>The lobby icon manager and the in-run icon base.</summary>
[Collection("Engine")]
public class ItemIconBaseTests : IconTest
{
    /// <summary>
    /// Template returns an active object, so it is switched off while the parts are attached and on
    /// again once they are all in place. With no allowed types passed, the icon shows no enchant
    /// level.
    /// </summary>
    Icon_Equipment EquipIcon(params Icon_Equipment.AvailableDecoType[] allowed)
    {
        var icon = Template<Icon_Equipment>();
        var o = icon.Object;
        o.SetActive(false);
        var col = Make(o, "Col");
        icon.m_widgetCol = col.AddComponent<Widget>();
        col.AddComponent<HitBox>();
        icon.m_labelCount = Make(o, "LabelCount").GetComponent<Label>();
        icon.m_spriteIcon = Make(o, "Img").GetComponent<AtlasSprite>();
        icon.m_toggleFrame = Make(o, "Frame").AddComponent<UIStateToggle>();
        // One state for each rarity from 1 to 4, at index rarity - 1.
        icon.m_toggleFrame.StateNames = ["f1", "f2", "f3", "f4"];
        icon.m_goBlind = Make(o, "Blind");
        icon.m_goSelect = Make(o, "Select");
        icon.m_goEnchantBG = Make(o, "EnchantBg");
        icon.m_labelEnchantCount = Make(o, "LabelEnchant").GetComponent<Label>();
        icon.m_new = Make(o, "New");
        icon.m_equipBar = Make(o, "EquipBar");
        icon.m_equipTypeIcon = Make(o, "PartType");
        // One state for each equipment kind, at index kind - 1: a head, kind 2, selects index 1.
        Make(o, "PartType/Toggle").AddComponent<UIStateToggle>().StateNames = ["p1", "p2", "p3", "p4", "p5", "p6", "p7", "p8"];
        o.SetActive(true);
        icon.SetAvailableDecoTypes(allowed);
        return icon;
    }

    /// <summary>
    /// The icon opens and closes itself to taps through the hit box on its widget's object, so that
    /// switch is what the tests read.
    /// </summary>
    bool Tappable(IconMgr icon) => icon.m_widgetCol!.Object.GetComponent<HitBox>()!.Enabled;

    /// <summary>
    /// Only an exact zero gives an empty text; a negative count is still written out.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "X 1")]
    [InlineData(1234, "X 1,234")]
    [InlineData(1000000, "X 1,000,000")]
    [InlineData(-5, "X -5")]
    public void The_count_reads_x_and_the_grouped_number(int n, string text)
    {
        var icon = EquipIcon();
        icon.SetCount(n);
        Assert.Equal(text, icon.m_labelCount!.Text);
    }

    /// <summary>
    /// Rarity 4 gives state 3. Both 0 and 5 lie outside 1 to 4 and fall back to state 0 instead of
    /// indexing past the names.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    public void The_rarity_picks_the_frame_state_and_an_odd_one_the_first(int rarity, int state)
    {
        var item = OfKind(HeadA, 2);
        item.dataItemPart.m_Rare = rarity;
        var icon = EquipIcon();
        icon.Setup(item);
        Assert.Equal(state, icon.m_toggleFrame!.curStateIndex);
        Assert.Equal(item.dataItem.m_IconName, icon.m_spriteIcon!.SpriteName);
    }

    [Theory]
    [InlineData(0, true, "", false)]
    [InlineData(3, true, "+3", true)]
    [InlineData(3, false, "", false)]
    public void The_enchant_shows_only_from_level_one_when_allowed(int level, bool allowed, string text, bool bg)
    {
        var icon = allowed ? EquipIcon(Icon_Equipment.AvailableDecoType.Enchant) : EquipIcon();
        var item = Equip(HeadA);
        item.upgradeLevel = level;
        icon.Setup(item);
        Assert.Equal((text, bg), (icon.m_labelEnchantCount!.Text, icon.m_goEnchantBG!.ActiveSelf));
    }

    [Fact]
    public void A_fresh_icon_takes_taps_only_after_a_callback_or_a_view_and_not_under_the_blind()
    {
        var icon = EquipIcon(Icon_Equipment.AvailableDecoType.New, Icon_Equipment.AvailableDecoType.EquipTypeIcon);
        var item = Equip(HeadA);
        item.showNew = true;
        icon.Setup(item);
        Assert.False(Tappable(icon));
        Assert.Equal((true, 1), (icon.m_new!.ActiveSelf, icon.m_equipTypeIcon!.GetComponentsInChildren<UIStateToggle>()[0].curStateIndex));
        // The cast gives the null a type. A null view counts as no view, so the hit box stays
        // closed.
        icon.SetDragScrollView((ScrollView?)null);
        Assert.False(Tappable(icon));
        int taps = 0;
        icon.SetSelectCallback(_ => taps++);
        Assert.True(Tappable(icon));
        icon.SetBlindEnable(true);
        Assert.False(Tappable(icon));

        // The tap clears the item's new flag for good; the mark goes at the next set-up.
        icon.EventSelect(null);
        // EventSelect is called directly, so the closed hit box doesn't stop it and the callback
        // still runs under the blind. It changes the item but doesn't redraw the icon, hence the
        // mark that is still active.
        Assert.Equal((1, false, true), (taps, item.showNew, icon.m_new.ActiveSelf));
        icon.Setup(item);
        Assert.False(icon.m_new.ActiveSelf);
        // Set-up drops the callback.
        icon.EventSelect(null);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Setup_with_none_hides_the_icon_and_keeps_the_rest()
    {
        var icon = EquipIcon();
        icon.Setup(Equip(HeadA));
        icon.SetCount(7);
        // Null drops the data and switches the object off, but the count and the sprite name keep
        // the last item's values.
        icon.Setup(null);
        Assert.False(icon.Object.ActiveSelf);
        Assert.Equal(("X 7", "ico_head_sensor_r1"), (icon.m_labelCount!.Text, icon.m_spriteIcon!.SpriteName));
        Assert.Null(icon.getData);
    }

    /// <summary>
    /// Init is replaced without calling the base, so the block counts redraws and needs none of the
    /// children a real one would draw into.
    /// </summary>
    sealed class CountingBlock : ItemIconCommentBlockForUI
    {
        public int inits;
        public override void Init() => inits++;
    }

    [Fact]
    public void Every_assignment_redraws_and_none_clears_the_picture()
    {
        var icon = Template<ItemIcon>("Img", "Bg");
        var block = Template<CountingBlock>();
        icon.commentBlock = block;
        var item = Stack(Scrap, 2);
        icon.itemData = item;
        // Assigning the same instance again isn't skipped, so this is the way to refresh an icon
        // after its item has changed.
        icon.itemData = item;
        Assert.Equal((2, "ico_mat_scrap_alloy"), (block.inits, icon.img!.SpriteName));
        icon.itemData = null;
        Assert.Equal((3, ""), (block.inits, icon.img.SpriteName));
        // The test never sets bg; the icon finds it itself from the child's name.
        Assert.NotNull(icon.bg);
    }

    [Fact]
    public void A_template_without_its_picture_is_logged_once_and_still_redraws()
    {
        var icon = Template<ItemIcon>();
        icon.itemData = Stack(Scrap, 1);
        icon.itemData = Stack(Scrap, 1);
        Assert.Equal(1, Warnings("ItemIcon: no sprite at \"Img\""));
    }

    [Fact]
    public void Store_counts_are_the_heros_for_materials_and_zero_for_anything_else()
    {
        Hold(Scrap, 12);
        var scrap = Stack(Scrap, 3);
        // The text puts the stack before the store, 3/12, and 3 isn't at least 12, so the
        // comparison is false.
        Assert.Equal((12, "3/12", false), (View.GetStoreCount(scrap), View.UI_GetStackAndStoreCount(scrap), View.IsStackLargerOrEqualThanStore(scrap)));
        // A head isn't a material, so its store count is 0, and a stack of 0 against a store of 0
        // passes as large enough.
        var pair = new ItemIDAndCount(HeadA, 0);
        Assert.Equal((0, true, "ico_head_sensor_r1"), (View.GetStoreCount(pair), View.IsStackLargerOrEqualThanStore(pair), View.UI_GetIconName(pair)));
    }
}
