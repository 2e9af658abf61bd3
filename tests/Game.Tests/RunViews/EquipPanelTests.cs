/*
 * Tests the equipment info panels by building them from bare scene objects, with no game scene
 * behind them. A test makes an item with chosen stats through WithStats, gets a hand-wired panel
 * from Panel or BlockPanel, calls SetEquipItemDataAndInit and compares the resulting label texts
 * or block list with exact values. The block-style tests read the drawn rows back through Bars,
 * whose order matches strListInfoType. Comparison also depends on two static caches in
 * AbilityMetaData, which have to be set before the panel is drawn.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;
using ShowType = Vexmoor.Progress.AbilityMetaData.ShowAbilityByCachedType;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>The equipment info panels: plain text, upgrade step, making ranges and the block-style list with comparison.</summary>
[Collection("Engine")]
public class EquipPanelTests : IconTest
{
    /// <summary>
    /// Expected texts pass through the key lookup too, so the assertions state which key a panel
    /// shows and not how it is worded.
    /// </summary>
    static string K(string key) => StringAssist.AsKey(key);

    /// <summary>An item of the part kind whose computed stats are exactly the given ones (everything else 0).</summary>
    static EquipItemData WithStats(int id, int kind, params (string name, float value)[] stats)
    {
        // The stat values are served by a delegate over the dictionary: a name that was not given
        // falls back to 0 through GetValueOrDefault. Giving the same name twice throws in
        // ToDictionary.
        var item = OfKind(id, kind);
        item.dataItemPart.m_Link_Upgrade = 0;
        var values = stats.ToDictionary(s => s.name, s => s.value);
        item.calAbilityTotal = new CalAbilityData(n => values.GetValueOrDefault(n));
        item.itemStrDiscription = null;
        return item;
    }

    /// <summary>
    /// Template makes the child objects by name and the fields are then assigned by hand, so a
    /// label added to a panel class needs both its name in the list and its own assignment here.
    /// </summary>
    T Panel<T>() where T : EquipItemInfoForUI, new()
    {
        var p = Template<T>("LabelName", "LabelRare", "LabelPart", "LabelUpgrade", "LabelAbility", "Img");
        p.labelName = L(p, "LabelName");
        p.labelRare = L(p, "LabelRare");
        p.labelPart = L(p, "LabelPart");
        p.labelUpgrade = L(p, "LabelUpgrade");
        p.labelAbility = L(p, "LabelAbility");
        p.sprite = p.Object.FindChild("Img")!.GetComponent<AtlasSprite>();
        return p;
    }

    [Fact]
    public void The_plain_panel_lists_stats_above_zero_in_their_order_with_general_numbers()
    {
        var p = Panel<EquipItemInfoForUI>();
        // The stats are given out of display order on purpose: the expected text starts with
        // armour although weaponSpeedDownPercent comes first here. Shield at -3 is left out, and
        // so is dodgePercent at 9, so a value above zero is not enough to be listed by this panel.
        var item = WithStats(HeadA, 2, ("weaponSpeedDownPercent", 5), ("armour", 12), ("mental", 0.5f), ("shield", -3), ("dodgePercent", 9));
        item.upgradeLevel = 3;
        p.SetEquipItemDataAndInit(item);
        Assert.Equal($"{K("armour")} 12\n{K("mental")} 0.5\n{K("weaponSpeedDownPercent")} 5(%)\n", p.labelAbility!.Text);
        Assert.Equal(("+3", K("common"), K("head"), "ico_head_sensor_r1"), (p.labelUpgrade!.Text, p.labelRare!.Text, p.labelPart!.Text, p.sprite!.SpriteName));
        Assert.Equal((LabelOverflow.ShrinkContent, LabelOverflow.ResizeFreely), (p.labelRare.Overflow, p.labelPart.Overflow));

        // Rarity 9 and part kind 0 have no name and must fall back to "???". The name label is
        // removed at the same time, so the redraw also has to cope with a missing label.
        item.dataItemPart.m_Rare = 9;
        item.dataItemPart.m_PartKind = 0;
        p.labelName = null;
        p.SetEquipItemDataAndInit(item);
        Assert.Equal(("???", "???"), (p.labelRare.Text, p.labelPart.Text));
        // A null item empties this panel's texts and sprite name, unlike the block-style panel,
        // which keeps its last content.
        p.SetEquipItemDataAndInit(null);
        Assert.Equal(("", "", ""), (p.labelAbility.Text, p.labelRare.Text, p.sprite.SpriteName));
    }

    [Fact]
    public void The_upgrade_panel_shows_the_step_and_no_stats()
    {
        var p = Panel<EquipItemInfoForStrengthenForUI>();
        // The item has armour 12, so the empty ability label proves that this panel leaves the
        // stats out and not that there were none. The step is current level to next level, here 0
        // to 1.
        p.SetEquipItemDataAndInit(WithStats(HeadA, 2, ("armour", 12)));
        Assert.Equal(("+0 > [00d8ff]+1[-]", ""), (p.labelUpgrade!.Text, p.labelAbility!.Text));
    }

    [Theory]
    [InlineData(3f, 3f, false, "3")]
    [InlineData(10f, 14f, false, "10~14")]
    [InlineData(5f, 5f, true, "5%")]
    [InlineData(2f, 4f, true, "2%~4%")]
    [InlineData(0.5f, 12.75f, false, "0.5~12.75")]
    public void Range_texts(float min, float max, bool percent, string text) =>
        Assert.Equal(text, EquipItemInfoForMakingForUI.RangeText(min, max, percent));

    [Fact]
    public void The_making_panel_lists_default_then_option_ranges_by_kind_with_chances()
    {
        // The basic head's groups: defaults atkDmgUpPercent 2 and armour 10 (in that table order), options sensor 5 to 10 at 50 % and mental 4 to 8 at 40 %.
        var p = Panel<EquipItemInfoForMakingForUI>();
        // The item's computed stats are all 0, so the numbers can come only from the ability
        // groups behind it. Armour is printed before atkDmgUpPercent although the table has them
        // the other way round, and the chance in brackets follows option ranges but not defaults.
        p.SetEquipItemDataAndInit(WithStats(HeadA, 2));
        Assert.Equal($"{K("armour")} 10\n{K("atkDmgUpPercent")} 2%\n{K("mental")} 4~8 (40%)\n{K("sensor")} 5~10 (50%)\n", p.labelAbility!.Text);
    }

    BlockStyleEquipItemInfoForUI BlockPanel(bool craft = false)
    {
        var p = craft ? Template<BlockStyleCraftEquipItemInfoForUI>("LabelName", "Info01/Label01", "Info02/Label01", "LabelMax")
            : Template<BlockStyleEquipItemInfoForUI>("LabelName", "Info01/Label01", "Info02/Label01", "LabelMax");
        p.labelName = L(p, "LabelName");
        p.labelMaxUpgrade = L(p, "LabelMax");
        var listObject = Make(p.Object, "List");
        // The list stays inactive until its grid and both templates are assigned, so that it never
        // becomes active half wired.
        listObject.SetActive(false);
        var list = listObject.AddComponent<EquipStatListForItemSelectUI>();
        list.grid = Make(listObject, "Grid").AddComponent<Grid>();
        // The order matters: the first template serves plain stat rows, the second the special
        // block. Their names are prefixes of the block names, which is how the tests tell the two
        // kinds apart.
        list.listToCopy = [BarTemplate(listObject, "Stat"), BarTemplate(listObject, "Special")];
        listObject.SetActive(true);
        p.statListForUI = list;
        return p;
    }

    static SceneObject BarTemplate(SceneObject parent, string name)
    {
        var t = Make(parent, name);
        var bar = t.AddComponent<EquipmentItemOneInfoBarForUI>();
        bar.labelInfoName = Make(t, "LabelName").GetComponent<Label>();
        bar.labelInfoContent = Make(t, "LabelContent").GetComponent<Label>();
        bar.labelCompare = Make(t, "LabelCompare").GetComponent<Label>();
        return t;
    }

    /// <summary>
    /// Bars come in block order, so an index here means the same row as in strListInfoType: for a
    /// weapon, 1 is minWeaponAtk, 3 is weaponSpeed and 5 is the bullet pattern.
    /// </summary>
    static List<EquipmentItemOneInfoBarForUI> Bars(BlockStyleEquipItemInfoForUI p) =>
        p.statListForUI!.blockList.Select(b => b.GetComponent<EquipmentItemOneInfoBarForUI>()!).ToList();

    [Fact]
    public void A_weapon_lists_its_five_rows_and_the_bullet_pattern_and_nothing_else_without_extras()
    {
        var p = BlockPanel();
        p.SetEquipItemDataAndInit(WithStats(Pulse, 1, ("minWeaponAtk", 10), ("maxWeaponAtk", 20), ("weaponSpeed", 0.5f)));
        // coolTime is not among the given stats and so is 0, yet it has a row: the weapon rows are
        // fixed and do not follow the above-zero rule of the body stats.
        Assert.Equal(["averageDPS", "minWeaponAtk", "maxWeaponAtk", "weaponSpeed", "coolTime", "BULLET_PATTERN"], p.strListInfoType);
        Assert.Equal(6, p.statListForUI!.blockList.Count);
        Assert.False(p.statListForUI.hasSpecialAbility);
        Assert.Equal(("10", "0.5" + K("unit_second")), (Bars(p)[1].labelInfoContent!.Text, Bars(p)[3].labelInfoContent!.Text));
        Assert.Equal((K("rarity"), K("max_enchant")), (T(p, "Info01/Label01"), T(p, "Info02/Label01")));
        Assert.EndsWith(" [fe0000]+0[-]", p.labelName!.Text);
        Assert.Equal("[fe0000]+0[-]", p.labelMaxUpgrade!.Text);

        // Body stats of a weapon go to the special block, last, from the taller template.
        p.SetEquipItemDataAndInit(WithStats(Pulse, 1, ("armour", 4)));
        Assert.Equal(7, p.statListForUI.blockList.Count);
        Assert.Equal($"{K("armour")} 4\n", p.strListInfoContent[^1]);
        Assert.StartsWith("Special", p.statListForUI.blockList[^1].Name);
    }

    [Theory]
    [InlineData(new[] { "critAtk" }, new string[0], true)]
    [InlineData(new string[0], new string[0], false)]
    [InlineData(new[] { "armour", "sensor" }, new[] { "armour", "sensor" }, false)]
    public void Other_parts_list_body_stats_above_zero_and_extras_in_one_special_block(string[] stats, string[] rows, bool special)
    {
        var p = BlockPanel();
        p.SetEquipItemDataAndInit(WithStats(HeadA, 2, stats.Select(s => (s, 3f)).ToArray()));
        // critAtk has no row of its own and is gathered under SPECIAL_ABILITY, which goes after
        // the plain rows. Without extras there is no special entry, so an item with no stats gives
        // an empty list and no blocks.
        var expected = rows.Concat(special ? ["SPECIAL_ABILITY"] : []).ToArray();
        Assert.Equal(expected, p.strListInfoType);
        Assert.Equal(expected.Length, p.statListForUI!.blockList.Count);
    }

    [Fact]
    public void A_null_item_leaves_the_panel_as_it_was()
    {
        var p = BlockPanel();
        p.SetEquipItemDataAndInit(WithStats(HeadA, 2, ("armour", 3)));
        var name = p.labelName!.Text;
        // The comparison flag is set as well, so the early way out for null has to hold in that
        // mode too. The one block is the armour row of the earlier draw.
        p.SetEquipItemDataAndInit(null, true);
        Assert.Equal((name, 1), (p.labelName.Text, p.statListForUI!.blockList.Count));
    }

    [Fact]
    public void Compare_labels_show_the_coloured_difference_of_the_cached_items()
    {
        var left = WithStats(Pulse, 1, ("minWeaponAtk", 10), ("weaponSpeed", 0.5f));
        var right = WithStats(Pulse, 1, ("minWeaponAtk", 12), ("weaponSpeed", 0.4f));
        // The difference is toCompareCache minus compareBaseCache: 12 - 10 gives +2 and 0.4 - 0.5
        // gives -0.1.
        AbilityMetaData.compareBaseCache = left;
        AbilityMetaData.toCompareCache = right;
        var p = BlockPanel();
        p.showCompareType = ShowType.EquipCompare;
        p.SetEquipItemDataAndInit(right, true);
        var bars = Bars(p);
        Assert.Equal("[00ffff]+2[-]", bars[1].labelCompare!.Text);
        // Smaller is better for the shot interval: a lower value is the better, blue one.
        Assert.Equal("[00ffff]-0.1" + K("unit_second") + "[-]", bars[3].labelCompare!.Text);
        Assert.Equal("", bars[5].labelCompare!.Text);

        // Comparing an item with itself makes each difference zero, and zero is shown as an empty
        // text. Drawing without comparison goes further and disables the labels.
        AbilityMetaData.toCompareCache = left;
        p.SetEquipItemDataAndInit(left, true);
        Assert.All(Bars(p), b => Assert.Equal("", b.labelCompare!.Text));
        p.SetEquipItemDataAndInit(left, false);
        Assert.All(Bars(p), b => Assert.False(b.labelCompare!.Enabled));
    }

    [Fact]
    public void The_craft_kind_shows_the_default_ranges_without_joining_equal_ends()
    {
        var p = BlockPanel(craft: true);
        // Armour and power are 1 on the item, while the expected texts are built from the minimum
        // of the part's default ranges, so the item's own values must not show through.
        var item = WithStats(HeadA, 2, ("armour", 1), ("power", 1));
        p.SetEquipItemDataAndInit(item);
        var min = DataAssist.GetMinAbilityData(item.dataItemPart);
        Assert.Equal(AbilityMetaData.GetString(AbilityMetaData.Get("armour"), min["armour"]), p.strListInfoContent[0]);
        Assert.DoesNotContain("~", p.strListInfoContent[0]);
        Assert.Equal(AbilityMetaData.GetString(AbilityMetaData.Get("power"), min["power"]), p.strListInfoContent[1]);
    }

    [Fact]
    public void The_select_panel_switches_looks_and_answers_a_top_level_item_with_a_notice()
    {
        // The panel is given no popup directly: its button reaches the upgrade popup and the
        // message box through this commander, so both have to be in place before UpgradeButton is
        // pressed.
        var root = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        root.commonMsgPopUpBox = MessageBoxTests.MakeBox(Root);
        root.upgradePopUp = Template<UpgradePopUpForUI>();
        root.upgradePopUp.Hide();
        var p = Template<EquipItemInfoForEquipmentUI>("On", "Off", "CanUp");
        p.goOn = p.Object.FindChild("On");
        p.goOff = p.Object.FindChild("Off");
        p.goCanStrengthen = p.Object.FindChild("CanUp");
        var head = Equip(HeadA);
        p.SetEquipItemDataAndInit(head, false);
        Assert.Equal((true, false, head.CheckCanUpgrade()), (p.goOn!.ActiveSelf, p.goOff!.ActiveSelf, p.canUpgrade));
        p.UpgradeButton();
        Assert.Same(head, root.upgradePopUp.equipItemData);
        // At the top level the same button must take the other way and show the notice in the
        // message box.
        head.upgradeLevel = head.maxUpgradeLevel;
        p.UpgradeButton();
        Assert.Equal((K("ALREADY_MAX_ENHANCE"), CommonMsgPopUpForUI.ButtonState.OK), (root.commonMsgPopUpBox.text, root.commonMsgPopUpBox.buttonState));
        p.SetEquipItemDataAndInit(null, false);
        Assert.Equal((false, true, false), (p.goOn.ActiveSelf, p.goOff.ActiveSelf, p.canUpgrade));
    }

    [Fact]
    public void A_redraw_with_the_same_kinds_of_blocks_refills_them_and_any_other_makes_them_anew()
    {
        var p = BlockPanel();
        p.SetEquipItemDataAndInit(WithStats(HeadA, 2, ("armour", 3), ("critAtk", 2)));
        // ToList takes a copy, so the comparison below still holds the old blocks if the panel
        // changes its own list in place.
        var first = p.statListForUI!.blockList.ToList();
        p.SetEquipItemDataAndInit(WithStats(HeadA, 2, ("mental", 5), ("critAtk", 4)));
        Assert.Equal(first, p.statListForUI.blockList);
        Assert.Equal(K("mental"), Bars(p)[0].labelInfoName!.Text);
        // Two plain blocks now: the old special block may not stand in for a stat block.
        p.SetEquipItemDataAndInit(WithStats(HeadA, 2, ("mental", 5), ("armour", 4)));
        Assert.DoesNotContain(p.statListForUI.blockList, b => first.Contains(b));
        Assert.All(p.statListForUI.blockList, b => Assert.StartsWith("Stat", b.Name));
    }
}
