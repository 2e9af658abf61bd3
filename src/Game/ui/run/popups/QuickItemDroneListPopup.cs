using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The drone consumable's list: one row per debris, the first chosen; Gather opens the use popup, whose
/// gather closes this list and spends one drone item. It holds the shared pause lock while open and hides
/// the battle HUD; closing shows the HUD again only when the item page is not open.
/// </summary>
public class QuickItemDroneListPopup : QuickItemListPopUpForUI
{
    public Action? OnAfterGatherAction;
    public ScrollableNPCDataGridListByOneData? scrollGridList;
    public Button? btnGather;
    NPCData? _seletedNPCData;

    public void Open(Action OnAfterGatherAction)
    {
        this.OnAfterGatherAction = OnAfterGatherAction;
        Open();
    }

    public override void Init()
    {
        StopPlay();
        scrollGridList ??= Object.GetComponentInChildren<ScrollableNPCDataGridListByOneData>(true);
        if (btnGather == null)
        {
            btnGather = Object.FindDeep("Btn_Gather")?.GetComponent<Button>();
            btnGather?.OnClick.Set(Gather);
        }
        if (NPCManager.debrisList.Count == 0) seletedNPCData = null;
        scrollGridList?.Init(GetDebrisNpcDataList, null, 0);
    }

    public NPCData? seletedNPCData
    {
        get => _seletedNPCData;
        set
        {
            _seletedNPCData = value;
            if (btnGather != null) btnGather.IsEnabled = value != null;
        }
    }

    public List<NPCData> GetDebrisNpcDataList() => NPCManager.debrisList;

    public void Gather()
    {
        if (seletedNPCData is not { } debris) return;
        commander?.quickItemDroneUsePopUp?.Open(debris, () =>
        {
            Close();
            OnAfterGatherAction?.Invoke();
        });
    }

}

/// <summary>
/// Base of the quick-item lists: opening stops play with a lock of the shared pause lock and hides the
/// battle HUD; closing gives the lock back and shows the HUD again only when the item page is not open.
/// </summary>
public abstract class QuickItemListPopUpForUI : PopUpForUI
{
    protected void StopPlay()
    {
        PauseLock.Take(this);
        RootUI.singleton?.BattleHUDUI?.Hide();
    }

    public override void Close()
    {
        if (commander?.itemPage is not { isShown: true }) RootUI.singleton?.BattleHUDUI?.Show();
        PauseLock.Give(this);
        base.Close();
    }
}

/// <summary>The use question for one debris: its row, and a gather that refuses while the equipment store would overflow.</summary>
public class QuickItemDroneUsePopup : PopUpForUI
{
    public const string slotFullKey = "EQUIP_SLOT_FULL";

    public NPCData? npcData;
    public Action? OnAfterGatherAction;
    public QuickItemDroneListBlockForUI? block;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Btn_Gather", GatherButton);
    }

    public void Open(NPCData npcData, Action OnAfterGatherAction)
    {
        this.npcData = npcData;
        this.OnAfterGatherAction = OnAfterGatherAction;
        Open();
    }

    public override void Init()
    {
        block ??= Object.GetComponentInChildren<QuickItemDroneListBlockForUI>(true);
        if (npcData != null) block?.Init(npcData);
    }

    /// <summary>
    /// When the equipment store would overflow, the message box says so and the popup stays; otherwise the
    /// popup closes, the items come back, the record is saved and the debris goes.
    /// </summary>
    public void GatherButton()
    {
        var npc = npcData != null && Component.IsAlive(npcData) ? npcData.Object.GetComponent<NPCCommander>() : null;
        if (npc == null)
        {
            Log.Warning("[Warning] drone: the debris to gather is gone; nothing is gathered");
            return;
        }
        if (!npc.isCollectable)
        {
            commander?.commonMsgPopUpBox?.Open_OK(StringAssist.AsKey(slotFullKey), null);
            return;
        }
        Close();
        npc.GiveBackItemsToHeroAndSaveAndDispose(true);
        OnAfterGatherAction?.Invoke();
    }
}

/// <summary>One debris row: a compass guide to it, its equipment and item counts; inside the drone list a toggle chooses it.</summary>
public class QuickItemDroneListBlockForUI : ObjectForUI
{
    public GuideForUI? guideForUI;
    public Label? labelPartAmount, labelItemAmount, labelOn;
    public Toggle? toggle;
    public NPCData? npcData;
    bool found;

    public void Init(NPCData npcData)
    {
        this.npcData = npcData;
        if (!found)
        {
            found = true;
            labelPartAmount = Object.FindDeep("Label_PartAmount")?.GetComponent<Label>();
            labelItemAmount = Object.FindDeep("Label_ItemAmount")?.GetComponent<Label>();
            labelOn = Object.FindDeep("Label_On")?.GetComponent<Label>();
            toggle = Object.GetComponentInChildren<Toggle>(true);
            guideForUI ??= Object.GetComponentInChildren<GuideForUI>(true);
            if (Object.GetComponent<Button>() is { } button) button.OnClick.Set(Click);
        }
        if (guideForUI != null)
        {
            guideForUI.Init(npcData);
            if (labelOn != null && guideForUI.labelInfo != null) labelOn.Text = guideForUI.labelInfo.Text;
        }
        FillLabelAmountText();
        if (toggle != null && NPCManager.debrisList.Count > 0 && NPCManager.debrisList[0] == npcData) Click();
    }

    public void FillLabelAmountText()
    {
        var amount = DataAssist.GetPartAndItemAmount(npcData?.itemDataList ?? new List<ItemData>());
        if (labelPartAmount != null) labelPartAmount.Text = amount.partCount.ToString(CultureInfo.InvariantCulture);
        if (labelItemAmount != null) labelItemAmount.Text = amount.itemCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Chooses this debris in the drone list above the row; a row outside that list does nothing.</summary>
    public void Click()
    {
        if (Object.GetComponentInParent<QuickItemDroneListPopup>() is not { } list) return;
        toggle?.Set(true);
        list.seletedNPCData = npcData;
    }
}

/// <summary>The drone list's filler: each block's row gets its debris.</summary>
public class ScrollableNPCDataGridListByOneDataEx_ItemIconInit : ScrollableGridListByOneData_Extend<NPCData>
{
    public override void ApplyToOneBlock(SceneObject block, NPCData? data)
    {
        if (data != null) block.GetComponent<QuickItemDroneListBlockForUI>()?.Init(data);
    }
}
