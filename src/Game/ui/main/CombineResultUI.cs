/*
 * Shows an item before and after a combine or an enchant, with one pooled icon for the result.
 * SetItemData fills the popup and may be called again while it is shown, since it gives the old
 * icon back before taking another. Disabling returns the icon and then brings up the reward popup
 * if that one holds an item.
 */
using System.Text;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>The combine's result popup: the new item's icon, name and rarity with the stats before and after.</summary>
public class CombineResultUI : WaiterWhileShownUI
{
    public const string EquipIconPath = "Prefab/UI/Icon_Equipment";

    public IItemDataForUI? prevItemData;
    public IItemDataForUI? combineResultItemData;
    public SceneObject? m_goIcon;

    public Label? m_labelResult;
    public Button? m_btnBack;
    public Label? m_labelEquipName, m_labelEquipRarity, m_labelPrevStatus, m_labelResultStatus;
    public SceneObject? m_goIconRoot;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnBack.SetEventOnClick(static _ => RootUI.singleton?.SetPopupClose(RootUI.PopupType.CombineResult));
        ScreenLayout.ReportUnset(ReportMissingChild, (nameof(m_labelResult), m_labelResult), (nameof(m_btnBack), m_btnBack), (nameof(m_labelEquipName), m_labelEquipName),
            (nameof(m_labelEquipRarity), m_labelEquipRarity), (nameof(m_labelPrevStatus), m_labelPrevStatus), (nameof(m_labelResultStatus), m_labelResultStatus),
            (nameof(m_goIconRoot), m_goIconRoot));
    }

    protected override void OnDisabled()
    {
        UIPool.Instance.Return(EquipIconPath, m_goIcon, false);
        // Forgetting the icon keeps the next SetItemData from returning the same object to the
        // pool a second time.
        m_goIcon = null;
        // The reward popup is activated only when at least one of its two items is set, so it
        // follows this one rather than covering it.
        if (RootUI.singleton?.RewardGetUI is { } refund && (refund.Item1 != null || refund.Item2 != null)) refund.Object.SetActive(true);
        base.OnDisabled();
    }

    public override void OnCalledAsBackButtonEventTarget() => Object.SetActive(false);

    public void SetItemData(IItemDataForUI prevItemData, IItemDataForUI combineResultItemData)
    {
        this.prevItemData = prevItemData;
        this.combineResultItemData = combineResultItemData;
        UIPool.Instance.Return(EquipIconPath, m_goIcon, false);
        m_goIcon = m_goIconRoot == null ? null : UIPool.Instance.GetObject(EquipIconPath, m_goIconRoot);
        m_goIcon?.GetComponent<Icon_Equipment>()?.Setup(combineResultItemData);
        // The enchant level is compared first: going from level 3 to 4 gives 1 even if the rarity
        // rose too. A rise in rarity alone gives 2, and neither gives 0. Only 1 selects the
        // strengthening title; 2 and 0 share the compose title.
        int kind = prevItemData.GetCurrentEnchantLevel() < combineResultItemData.GetCurrentEnchantLevel() ? 1
            : prevItemData.GetRarity() < combineResultItemData.GetRarity() ? 2 : 0;
        if (m_labelPrevStatus != null) m_labelPrevStatus.Text = EquipInfoUI.StatText(prevItemData, "{0} {1}\n");
        if (m_labelResultStatus != null) m_labelResultStatus.Text = EquipInfoUI.StatText(combineResultItemData, "{0} {1}\n");
        if (m_labelResult != null) m_labelResult.Text = StringAssist.AsKey(kind == 1 ? "STRENGTHEN_COMPLETE" : "UI_Compose_Complete");
        if (m_labelEquipName != null) m_labelEquipName.Text = combineResultItemData.GetName();
        // Rarities count from 1 and the looks table from 0, so rarity 3 reads entry 2. Outside 1
        // to 4 the label keeps its earlier text, which also keeps the index within those four
        // entries.
        int rarity = combineResultItemData.GetRarity();
        if (m_labelEquipRarity != null && rarity is >= 1 and <= 4) m_labelEquipRarity.Text = StringAssist.AsKey(EquipInfoUI.RarityLooks[rarity - 1].key);
    }
}
