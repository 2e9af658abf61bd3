using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// An item icon with a button: a tap runs the owner's callback (none: nothing), and the extension
/// components on the same object fill their labels. A second <see cref="Init"/> replaces the click list.
/// </summary>
public class ItemIconWithButton : ObjectForUI
{
    public Button? button;
    public AtlasSprite? img;
    public ItemData? itemData;
    public ItemIconWithButtonExtend[]? extendsAry;
    public Action? ClickAction;

    public virtual void Init(ItemData? item, Action? callback)
    {
        body ??= Object;
        button ??= Object.GetComponent<Button>();
        img ??= Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>();
        // Looked for again while none is found (one may be added later); the list is made only when there is one.
        if (extendsAry == null || extendsAry.Length == 0)
            extendsAry = Object.GetComponent<ItemIconWithButtonExtend>() == null ? [] : Object.GetComponents<ItemIconWithButtonExtend>().ToArray();
        ClickAction = callback;
        itemData = item;
        if (button != null)
        {
            button.OnClick = new HandlerList();
            button.OnClick.Add(Object, nameof(RunClickAction));
        }
        foreach (var extend in extendsAry) extend.Init(item);
        SetIconImgByItemData();
    }

    public void SetIconImgByItemData()
    {
        if (img != null) img.SpriteName = itemData?.dataItem.m_IconName ?? "";
    }

    public virtual void RunClickAction() => ClickAction?.Invoke();
}

/// <summary>Fills labels of an <see cref="ItemIconWithButton"/> on the same object.</summary>
public class ItemIconWithButtonExtend : ObjectForUI
{
    public virtual void Init(ItemData? item) => body ??= Object;

    protected Label? Deep(string name) => Object.FindDeepChild(name)?.GetComponent<Label>();

    protected Label? Direct(string name) => Object.FindChild(name)?.GetComponent<Label>();

    protected static void Write(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    protected static string NameOf(ItemData item) => DataAssist.AsString(item.itemStrName);

    protected static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The craft completion's line: name, the made count against the store, rarity in capitals and craft kind.</summary>
public class ItemIconWithButtonEx_CraftComplete : ItemIconWithButtonExtend
{
    public Label? labelName, labelNum, labelRarity, labelKind;

    public override void Init(ItemData? item)
    {
        base.Init(item);
        labelName ??= Deep("Label_Name");
        labelNum ??= Deep("Label_Num");
        labelRarity ??= Deep("Label_Rarity");
        labelKind ??= Deep("Label_Kind");
        if (item == null) return;
        Write(labelName, NameOf(item));
        Write(labelNum, item is StackableItemData { dataItem.m_ItemKind: 3 } stack
            ? "+" + Num(stack.stackCount) + "/" + Num(hero?.heroData.materialItemStoreData.GetCountById(stack.itemIndex) ?? 0) : "");
        Write(labelRarity, item is EquipItemData rare ? StringAssist.AsRarityStringAllUpper(rare.dataItemPart.m_Rare) ?? "" : "");
        Write(labelKind, StringAssist.AsKey(CraftKindKey(item)));
    }

    public static string CraftKindKey(ItemData item) => item is not EquipItemData equip ? "craft_kind_material"
        : equip.dataItemPart.m_PartKind switch { 1 => "craft_kind_weapon", >= 2 and <= 4 => "craft_kind_part", _ => "craft_kind_module" };
}

/// <summary>A material bar: name, count with "gae" and the material category.</summary>
public class ItemIconWithButtonEx_MaterialBar : ItemIconWithButtonExtend
{
    public Label? labelName, labelNum, labelCategoryCon;

    public override void Init(ItemData? item)
    {
        base.Init(item);
        labelName ??= Direct("Label_Name");
        labelNum ??= Direct("Label_Num");
        labelCategoryCon ??= Direct("Label_CategoryCon");
        if (item is not StackableItemData stack)
        {
            Write(labelName, "");
            Write(labelNum, "");
            Write(labelCategoryCon, "");
            return;
        }
        Write(labelName, NameOf(stack));
        Write(labelNum, Num(stack.stackCount) + StringAssist.AsKey("gae"));
        Write(labelCategoryCon, "[00baff]" + StringAssist.AsKey("material") + "[-]");
    }
}

/// <summary>A material's description line: name, description, count (when that child exists) and an empty drop-space text.</summary>
public class ItemIconWithButtonEx_MaterialDiscription : ItemIconWithButtonExtend
{
    public Label? labelName, labelDiscription, labelCount, labelDropSpace;

    public override void Init(ItemData? item)
    {
        base.Init(item);
        labelName ??= Deep("Label_Name");
        labelDiscription ??= Deep("Label_Discription");
        labelCount ??= Deep("Label_Count");
        labelDropSpace ??= Deep("Label_DropSpace");
        if (item == null) return;
        Write(labelName, NameOf(item));
        Write(labelDiscription, DataAssist.AsString(item.itemStrDiscription));
        if (item is StackableItemData stack) Write(labelCount, Num(stack.stackCount));
        Write(labelDropSpace, "");
    }
}

/// <summary>A stack's count: nothing below 2, else "X" and the count.</summary>
public class ItemIconWithButtonEx_StackableCount : ItemIconWithButtonExtend
{
    public Label? labelNum;

    public override void Init(ItemData? item)
    {
        base.Init(item);
        labelNum ??= Deep("Label_Num");
        Write(labelNum, item is StackableItemData { stackCount: >= 2 } stack ? "X" + Num(stack.stackCount) : "");
    }
}

/// <summary>A weapon slot's look: "On" with a weapon, "Off" without.</summary>
public class ItemIconWithButtonExtend_Gun : ItemIconWithButtonExtend
{
    public override void Init(ItemData? item)
    {
        base.Init(item);
        Object.FindChild("On")?.SetActive(item != null);
        Object.FindChild("Off")?.SetActive(item == null);
    }
}
