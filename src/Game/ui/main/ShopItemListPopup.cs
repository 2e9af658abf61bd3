using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The consumable list page of a run, opened from the pause page: one icon per consumable row in shop
/// order, and the run's coins and Zolt. It holds the pause lock while open and turns the on-screen controls off.
/// </summary>
public class ShopItemListPopup : PageForUIWithPauseMenu
{
    public List<Data_Item_StuffRow> dataItemStuffList = new();
    public List<ConsumeItemIconWithButton> itemStuffIconList = new();
    public Label? labelCoin, labelZolt;

    public override void Init()
    {
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(false);
        PauseLock.Take(this);
        if (itemStuffIconList.Count == 0)
        {
            itemStuffIconList.AddRange(Object.GetComponentsInChildren<ConsumeItemIconWithButton>(includeInactive: true));
            dataItemStuffList = [.. TableManager._DATA_ITEM_STUFF.m_Data.Values];
            dataItemStuffList.Sort(static (a, b) => a.m_ShopOrder.CompareTo(b.m_ShopOrder));
        }
        for (int i = 0; i < itemStuffIconList.Count && i < dataItemStuffList.Count; i++)
            itemStuffIconList[i].Init(dataItemStuffList[i], null);
        labelCoin ??= Object.FindDeepChild("Goods01")?.FindChild("Label_Num")?.GetComponent<Label>();
        labelZolt ??= Object.FindDeepChild("Goods02")?.FindChild("Label_Num")?.GetComponent<Label>();
        ShowMoney();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (body == null || body.ActiveInHierarchy) ShowMoney();
    }

    void ShowMoney()
    {
        if (hero?.heroData is not { } data) return;
        if (labelCoin != null) labelCoin.SetNumber(data.money);
        if (labelZolt != null) labelZolt.SetNumber(data.cash);
    }

    public override void Close()
    {
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(true);
        PauseLock.Give(this);
        base.Close();
    }
}
