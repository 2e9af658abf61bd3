using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunViews;

/// <summary>The shipped icon and panel templates load cleanly and carry the children their classes find by name.</summary>
[Collection("Engine")]
public class ItemTemplateTests : IconTest
{
    SceneObject Load(string path) => Content.Load<Template>(path)!.Instantiate(Root);

    public static TheoryData<string> Paths => new(
        new[] { "Prefab/UI/Icon_Equipment", "Prefab/UI/Icon_Item", "Prefab/UI/Icon_Money" }.Concat(
            Directory.GetFiles(Path.Combine(Vexmoor.Game.Tests.Data.TestContent.RepoRoot, "content/Prefab/UI/Items"), "*.json")
                .Select(f => "Prefab/UI/Items/" + Path.GetFileNameWithoutExtension(f))));

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_template_loads_without_a_warning(string path)
    {
        Log.Clear();
        Assert.NotNull(Load(path));
        Assert.False(Log.Entries.Any(e => e.Level >= LogLevel.Warning), string.Join("\n", Log.Entries.Select(e => e.Text)));
    }

    [Fact]
    public void The_templates_draw_an_inventory_icon_and_a_block_panel()
    {
        var inven = Load("Prefab/UI/Items/Icon_Inven").GetComponent<ItemIconInven>()!;
        inven.itemData = Stack(Scrap, 5);
        Assert.Equal(("X5", "ico_mat_scrap_alloy"), (inven.labelNum!.Text, inven.img!.SpriteName));

        var equip = Load("Prefab/UI/Icon_Equipment").GetComponent<Icon_Equipment>()!;
        equip.SetAvailableDecoTypes([Icon_Equipment.AvailableDecoType.Enchant]);
        var head = Equip(HeadA);
        head.upgradeLevel = 3;
        equip.Setup(head);
        Assert.Equal("+3", equip.m_labelEnchantCount!.Text);

        var panel = Load("Prefab/UI/Items/Panel_BlockStyle").GetComponent<EquipItemInfoForEquipmentUI>()!;
        panel.SetEquipItemDataAndInit(Equip(Pulse), false);
        Assert.Equal(AbilityMetaData.ShowAbilityByCachedType.EquipCompare, panel.showCompareType);
        // The basic gun carries a body stat, so its special block follows the six weapon rows.
        Assert.Equal(7, panel.statListForUI!.blockList.Count);
        Assert.Equal(AbilityMetaData.ShowAbilityByCachedType.UpgradeableAbility,
            Content.Load<Template>("Prefab/UI/Items/Panel_BlockStyleUpgrade")!.Prototype.GetComponent<BlockStyleEquipItemInfoForUI>()!.showCompareType);
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("template Prefab", StringComparison.Ordinal));
    }

    [Fact]
    public void The_item_select_panels_name_keeps_clear_of_its_close_button_and_upgrade_mark()
    {
        // A long name with its "+N" shrinks into its box: the box, the close button and the up mark lie apart, in the panel.
        var panel = Load("Prefab/UI/Items/Panel_BlockStyle");
        Bounds2 Box(string child)
        {
            var o = panel.FindChild(child)!;
            var at = o.Transform.LocalPosition;
            return Bounds2.FromCenter(new System.Numerics.Vector2(at.X, at.Y), o.GetComponent<Widget>()!.Size);
        }
        var (name, close, up, back) = (Box("Label_Name"), Box("Btn_Close"), Box("CanStrengthen"), Box("Back"));
        Assert.True(name.Intersect(close).IsEmpty && name.Intersect(up).IsEmpty && close.Intersect(up).IsEmpty, $"{name} {close} {up}");
        Assert.Equal(name, name.Intersect(back));
        Assert.Equal(LabelOverflow.ShrinkContent, panel.FindChild("Label_Name")!.GetComponent<Label>()!.Overflow);
        // An empty slot's "Off" covers the labels the last item left (they are not redrawn), above them.
        var off = Box("Off");
        Assert.Equal(name, name.Intersect(off));
        Assert.True(panel.FindChild("Off")!.GetComponent<Widget>()!.Depth > Widget.MaxDepth(panel.FindChild("StatList")!, includeInactive: true));
    }
}
