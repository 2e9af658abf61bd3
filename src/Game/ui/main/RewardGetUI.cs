using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The combine's refund popup: up to two items with their counts ("ItemIco1", "ItemIco2"), titled "UI_Reward",
/// closed by "Btn_Back" or the back button while it is the last waiter.
/// </summary>
public class RewardGetUI : WaiterWhileShownUI
{
    IItemDataForUI? item1, item2;
    public Label? item1Label, item2Label, titleLabel;
    public AtlasSprite? item1Ico, item2Ico;
    public Button? btnBack;

    public IItemDataForUI? Item1 => item1;
    public IItemDataForUI? Item2 => item2;

    protected override void OnCreated()
    {
        base.OnCreated();
        item1Label = FindDeep<Label>("ItemIco1/LabelNum");
        item1Ico = FindDeep<AtlasSprite>("ItemIco1/Ico");
        item2Label = FindDeep<Label>("ItemIco2/LabelNum");
        item2Ico = FindDeep<AtlasSprite>("ItemIco2/Ico");
        btnBack = FindDeep<Button>("Btn_Back");
        titleLabel = FindDeep<Label>("Title/Label");
        btnBack.SetEventOnClick(_ => Close());
        if (titleLabel != null) titleLabel.Text = StringAssist.AsKey("UI_Reward");
    }

    public void SetItems(IItemDataForUI? first, IItemDataForUI? second)
    {
        item1 = first;
        item2 = second;
        Show(first, item1Label, item1Ico);
        Show(second, item2Label, item2Ico);
    }

    void Show(IItemDataForUI? item, Label? label, AtlasSprite? icon)
    {
        if (label != null) label.Text = item == null ? "" : "x " + item.GetStackCount().ToString(CultureInfo.InvariantCulture);
        if (icon == null) return;
        if (item != null && GetProperAtlas(item) is { } atlas) icon.Atlas = atlas;
        icon.SpriteName = item?.GetIconName() ?? "";
    }

    /// <summary>The item icon atlas of the root's atlas container, whatever the item.</summary>
    public Atlas? GetProperAtlas(IItemDataForUI item) => RootUI.singleton?.AtlasContainer?.IcoItem01_Atlas;

    public void Close() => Hide();

    public override void OnCalledAsBackButtonEventTarget() => Close();
}
