using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>An icon with an equipped mark for equipment and a count for stacks ("LabelList/Label_Equip", "LabelList/Label_Num").</summary>
public class ItemIconCount : ItemIcon
{
    public const string EquippedText = "장착중";

    public Label? labelEquip;
    public Label? labelNum;

    public override void Init()
    {
        base.Init();
        if (Object.FindChild("LabelList") is not { } list) return;
        foreach (var child in list.Children) child.SetActive(true);
        labelEquip ??= LabelAt("LabelList/Label_Equip");
        labelNum ??= LabelAt("LabelList/Label_Num");
    }

    public override void SetUI()
    {
        base.SetUI();
        switch (m_ItemData)
        {
            case EquipItemData equip:
                SetEnabled(labelEquip, true);
                SetEnabled(labelNum, false);
                if (labelEquip != null) labelEquip.Text = IsWornByHero(equip) ? EquippedText : "";
                break;
            case StackableItemData stack:
                SetEnabled(labelEquip, false);
                SetEnabled(labelNum, true);
                SetUIStackCount(stack);
                break;
            default:
                SetEnabled(labelEquip, false);
                SetEnabled(labelNum, false);
                break;
        }
    }

    bool IsWornByHero(EquipItemData equip) =>
        ReferenceEquals(hero?.heroData.GetEquipItemByID(equip.dataItemPart.m_PartKind), equip);

    protected static void SetEnabled(Behaviour? widget, bool on)
    {
        if (widget != null) widget.Enabled = on;
    }

    public virtual void SetUIStackCount(StackableItemData stack) { }

    // The counts a store shows most, written once each, so binding a full store makes no new texts.
    static readonly string[] countTexts = Enumerable.Range(0, 1000).Select(i => "X" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"X" and the count.</summary>
    protected static string CountText(int count) =>
        (uint)count < (uint)countTexts.Length ? countTexts[count] : "X" + count.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Writes no count for a stack below 2.</summary>
public class ItemIconCountOmit : ItemIconCount
{
    public override void SetUIStackCount(StackableItemData stack)
    {
        if (labelNum != null) labelNum.Text = stack.stackCount < 2 ? "" : CountText(stack.stackCount);
    }
}

/// <summary>Always writes the count, 1 included.</summary>
public class ItemIconCountNotOmit : ItemIconCount
{
    public override void SetUIStackCount(StackableItemData stack)
    {
        if (labelNum != null) labelNum.Text = CountText(stack.stackCount);
    }
}

/// <summary>
/// The inventory grid's icon: new and can-upgrade marks, and a drop body with a tick for the page's drop
/// mode. Any redraw hides the drop body; only the page's entry into drop mode shows it.
/// </summary>
public class ItemIconInvenBase : ItemIconCountOmit
{
    public SceneObject? goNew;
    public SceneObject? goCanStrengthen;
    public SceneObject? goDropBody;
    public Button? btnInfo;
    public Button? btnSelect;
    public SceneObject? goCheckMark;

    public override void SetUI()
    {
        base.SetUI();
        switch (m_ItemData)
        {
            case EquipItemData equip:
                goNew?.SetActive(equip.showNew);
                if (goCanStrengthen != null) SetCanStrengthenEnable();
                break;
            case StackableItemData stack:
                goNew?.SetActive(false);
                goCanStrengthen?.SetActive(false);
                SetUIStackCount(stack);
                break;
            default:
                goNew?.SetActive(false);
                goCanStrengthen?.SetActive(false);
                break;
        }
        goDropBody?.SetActive(false);
        // Its tap answers equipment only, so an empty cell or a material wears no info mark.
        btnInfo?.Object.SetActive(m_ItemData is EquipItemData);
    }

    public virtual void SetCanStrengthenEnable() { }

    protected override void OnEnabled() => goDropBody?.SetActive(false);

    public void NormalToDrop()
    {
        goDropBody?.SetActive(true);
        goCheckMark?.SetActive(false);
    }

    public void DropToNormal() => goDropBody?.SetActive(false);

    /// <summary>The drop body's button: ticks or unticks the icon.</summary>
    public void SelectButton()
    {
        if (goCheckMark == null) return;
        if (goCheckMark.ActiveSelf)
        {
            goCheckMark.SetActive(false);
            return;
        }
        goCheckMark.SetActive(true);
        if (goCheckMark.GetComponent<Widget>() is { } mark) mark.Color = Color.White;
    }

    public bool isDropChecked => goDropBody is { ActiveSelf: true } && goCheckMark is { ActiveSelf: true };
}

/// <summary>The inventory icon: a tap on equipment opens the change popup, the info button the same in drop mode.</summary>
public class ItemIconInven : ItemIconInvenBase
{
    public override void SetCanStrengthenEnable()
    {
        if (goCanStrengthen == null || m_ItemData is not EquipItemData equip) return;
        // Without a hero nothing is payable, so the cost is not even made.
        var h = hero;
        goCanStrengthen.SetActive(h != null && equip.GetRequiredItemBundleForUpgrade() is { } cost && h.CheckCanPay(cost, true));
    }

    public override void Click()
    {
        if (m_ItemData is EquipItemData) commander?.inventoryPage?.changeEquipPopUp?.Open(this, false);
    }

    public void InfoButton()
    {
        if (m_ItemData is EquipItemData) commander?.inventoryPage?.changeEquipPopUp?.Open(this, true);
    }
}

/// <summary>An icon of the upgrade page: a tap makes its item the one to upgrade.</summary>
public class ItemIconShowEquip : ItemIconCountOmit
{
    public Data_Item_Part_UpgradeRow? m_DataItemPartUpgrade;

    public Data_Item_Part_UpgradeRow? dataItemPartUpgrade => m_DataItemPartUpgrade;

    public override void Init()
    {
        img ??= SpriteAt("Img");
        bg ??= SpriteAt("Bg");
        labelEquip ??= LabelAt("Label_Equip");
    }

    public override void SetUI()
    {
        base.SetUI();
        m_DataItemPartUpgrade = m_ItemData is EquipItemData equip ? DataAssist.GetDataItemPartUpgradeByEquipItemData(equip) : null;
    }

    public override void Click() => commander?.strengthenPage?.Strengthen_SetToMake(this);
}
