using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>Comment-block helpers: the icon's item and writing optional labels.</summary>
public abstract class ItemIconCmtBlockBase : ItemIconCommentBlockForUI
{
    protected ItemData? Item => itemIcon?.itemData;

    protected static void Write(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    protected static void SetEnabled(Label? label, bool on)
    {
        if (label != null) label.Enabled = on;
    }

    protected static string RarityAndPart(EquipItemData equip) =>
        (EquipItemData.RareToString(equip.dataItemPart.m_Rare) ?? EquipItemInfoForUI.Unknown) + " / "
        + (EquipItemData.PartKindToString(equip.dataItemPart.m_PartKind) ?? EquipItemInfoForUI.Unknown);

    static readonly HashSet<Type> reportedKinds = new();

    static ItemIconCmtBlockBase() => StaticResets.Register(static () => reportedKinds.Clear());

    /// <summary>The icon as a required-material icon; another kind is logged once per block class.</summary>
    protected ItemIconRequiredMaterial? RequiredIcon()
    {
        if (itemIcon is ItemIconRequiredMaterial required) return required;
        if (itemIcon != null && reportedKinds.Add(GetType()))
            Log.Warning($"[Warning] {GetType().Name}: its icon is a {itemIcon.GetType().Name}, not a required material; the labels stay empty");
        return null;
    }
}

/// <summary>The craft list's block: the name and "material", or rarity and part kind.</summary>
public class ItemIconCmtBlockForCraftUI : ItemIconCmtBlockBase
{
    public Label? labelName, labelInfo;
    public SceneObject? goStatUp;

    public override void Init()
    {
        goStatUp?.SetActive(false);
        var item = Item;
        SetEnabled(labelName, item != null);
        SetEnabled(labelInfo, item != null);
        if (item == null) return;
        Write(labelName, item.UI_GetNameByCurrentLanguage());
        Write(labelInfo, item.dataItem.m_ItemKind != 1 || item is not EquipItemData equip ? StringAssist.AsKey("material") : RarityAndPart(equip));
    }
}

/// <summary>The equipment screens' block: the name with its level, then rarity and part kind.</summary>
public class ItemIconCmtBlockForEquipmentUI : ItemIconCmtBlockBase
{
    public Label? labelName, labelInfo;
    public SceneObject? goStatUp;

    public override void Init()
    {
        goStatUp?.SetActive(false);
        var equip = Item as EquipItemData;
        SetEnabled(labelName, equip != null);
        SetEnabled(labelInfo, equip != null);
        if (equip == null) return;
        Write(labelName, equip.UI_GetNameByCurrentLanguage() + " +" + equip.upgradeLevel.ToString(CultureInfo.InvariantCulture));
        Write(labelInfo, RarityAndPart(equip));
    }
}

/// <summary>The craft result's block: for a stack, its name and the made count; rarity and kind are left alone.</summary>
public class ItemIconCmtForCraftResultUI : ItemIconCmtBlockBase
{
    public Label? labelItemName, labelRare, labelKind, labelCount;

    public override void Init()
    {
        if (Item is not StackableItemData stack) return;
        Write(labelItemName, stack.UI_GetNameByCurrentLanguage());
        Write(labelCount, stack.stackCount.ToString(CultureInfo.InvariantCulture) + "개 제작");
    }
}

/// <summary>The decompose result's block: a required material's name and count.</summary>
public class ItemIconDecomposeCmtBlockForUI : ItemIconCmtBlockBase
{
    public Label? labelName, labelCount;

    public override void Init()
    {
        if (RequiredIcon() is not { itemData: { } item } icon)
        {
            Write(labelName, "");
            Write(labelCount, "");
            return;
        }
        Write(labelName, item.UI_GetNameByCurrentLanguage());
        Write(labelCount, icon.requiredItem.count.ToString(CultureInfo.InvariantCulture) + StringAssist.AsKey("gae"));
    }
}

/// <summary>A required material: held against needed, blue when the hero can pay it, red otherwise.</summary>
public class ItemIconRequiredMaterialCmtBlockForUI : ItemIconCmtBlockBase
{
    public Label? labelName, labelCount;

    ItemIDAndCount Required => itemIcon is ItemIconRequiredMaterial icon ? icon.requiredItem : default;

    public int havingCount => hero?.heroData.materialItemStoreData.GetCountById(Required.itemIndex) ?? 0;

    public string GetLeft() => havingCount.ToString(CultureInfo.InvariantCulture);

    public string GetRight() => Required.count.ToString(CultureInfo.InvariantCulture);

    public string GetWhiteLabelCountText() => GetLeft() + "/" + GetRight();

    public string GetLabelCountText()
    {
        var text = GetWhiteLabelCountText();
        return hero?.CheckCanPay(Required) == true ? StringAssist.ColorBlue(text) : StringAssist.ColorRed(text);
    }

    public override void Init()
    {
        if (RequiredIcon() is not { itemData: { } item })
        {
            Write(labelName, "");
            Write(labelCount, "");
            return;
        }
        Write(labelName, item.UI_GetNameByCurrentLanguage());
        Write(labelCount, GetLabelCountText());
    }
}
