using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The upgrade NPC's page: the hero's upgradable equipment, the chosen item's next level and its cost, and
/// one upgrade level after a cost confirmation, paid from the run hero's materials and coins. Only an
/// NPC of kind 2 opens it. Writes no file.
/// </summary>
public class StrengthenPageForUI : PageForUI
{
    public const int NpcKind = 2;
    public const int CanStrengthen = 0, MaterialShort = 1, CoinShort = 2, NoNextLevel = 3;

    public Data_Character_NPCRow? dataCharacterNpc;

    /// <summary>The icon whose item is chosen for upgrading, or none.</summary>
    public ItemIconShowEquip? toStrengthen;

    public StrengthenItemScrollGridForUI? strengthenItemScrollGrid;
    public StrengthenMaterialListForUI? materialList;
    public EquipItemInfoForStrengthenForUI? equipItemInfo;
    public CostPopUpForUI? ItemStrengthenCheckPopUp;
    public CompleteMakePopUp? completeStrengthenPopUp;
    public Label? labelStrengthenPrice;
    public Button? btnStrengthen;
    public Label? labelNpcLvName;

    public void Open(Data_Character_NPCRow dataCharacterNpc)
    {
        if (dataCharacterNpc.m_NPCKInd != NpcKind) return;
        this.dataCharacterNpc = dataCharacterNpc;
        Open();
    }

    public override void Open()
    {
        if (dataCharacterNpc != null) base.Open();
    }

    public override void Init()
    {
        toStrengthen = null;
        strengthenItemScrollGrid?.Init();
        equipItemInfo?.SetEquipItemDataAndInit(null);
        materialList?.Init(null);
    }

    Data_Item_Part_UpgradeRow? SelectedRow => toStrengthen?.dataItemPartUpgrade;

    public int Strengthen_CanStrengthen(Data_Item_Part_UpgradeRow? row) => CheckCanStrengthen(row, hero?.heroData);

    /// <summary>The upgrade check: no row, then a short material (first found), then coins.</summary>
    public static int CheckCanStrengthen(Data_Item_Part_UpgradeRow? row, HeroData? heroData)
    {
        if (row == null) return NoNextLevel;
        for (int k = 1; k <= 5; k++)
        {
            var (id, count) = ItemIconMaterialCmtBlock.Need(row, k);
            if (id != 0 && MaterialCosts.IsShort(heroData, id, count, row.m_UniqueIndex)) return MaterialShort;
        }
        return (heroData?.money ?? 0) < row.m_NeedCoin ? CoinShort : CanStrengthen;
    }

    public void Strengthen_SetToMake(ItemIconShowEquip icon)
    {
        toStrengthen = icon;
        materialList?.Init(icon);
        equipItemInfo?.SetEquipItemDataAndInit(icon.itemData as EquipItemData);
    }

    MaterialCosts.Shown shownPrice;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isBodyActive) UpdatePriceAndButton();
    }

    /// <summary>The frame's check: the chosen item's next-level price and whether the upgrade button is on.</summary>
    public void UpdatePriceAndButton() =>
        MaterialCosts.ShowPrice(SelectedRow?.m_NeedCoin, toStrengthen != null && Strengthen_CanStrengthen(SelectedRow) == CanStrengthen,
            labelStrengthenPrice, btnStrengthen, ref shownPrice);

    public void Strengthen_StrengthenButton()
    {
        if (ItemStrengthenCheckPopUp is not { } check || check.isShown || SelectedRow is not { } row) return;
        if (Strengthen_CanStrengthen(row) != CanStrengthen) return;
        int coins = hero?.heroData.money ?? 0;
        check.Open(DataAssist.GetDataSystemStringByKey("WILL_STRENGTHEN_ITEM"), coins, coins - row.m_NeedCoin);
    }

    /// <summary>Pays the looked-up row's materials and coins and raises the item one level; the button checked before asking.</summary>
    public void ItemStrengthenCheck_Yes()
    {
        if (SelectedRow is not { } row || toStrengthen?.itemData is not EquipItemData item || hero is not { } h) return;
        for (int k = 1; k <= 5; k++)
        {
            var (id, count) = ItemIconMaterialCmtBlock.Need(row, k);
            if (id != 0) h.heroData.materialItemStoreData.RemoveItem(id, count);
        }
        h.heroData.money -= row.m_NeedCoin;
        item.UpgradeWithoutPay();
        ItemStrengthenCheckPopUp?.Close();
        completeStrengthenPopUp?.OpenWithValue(DataAssist.GetDataSystemStringByKey("STRENGTHEN_COMPLETE"), item);
    }

    /// <summary>Rebuilds the list (an item at its top level leaves it) and clears the choice.</summary>
    public void CompleteMake_Close()
    {
        Init();
        completeStrengthenPopUp?.Close();
    }
}

/// <summary>The upgrade page's list: the hero's equipped upgradable parts in slot order, then its stored upgradable items.</summary>
public class StrengthenItemScrollGridForUI : ScrollableGridListForUI
{
    public List<EquipItemData> equipItemDataList = new();
    public List<EquipItemData> inventEquipItemDataList = new();

    public override void Init()
    {
        equipItemDataList.Clear();
        inventEquipItemDataList.Clear();
        if (hero?.heroData is { } heroData)
        {
            for (int slot = 1; slot <= 8; slot++)
                if (heroData.GetEquipItemByID(slot) is { } item && item is not BasicPartItemData
                    && DataAssist.GetDataItemPartUpgradeByEquipItemData(item) != null) equipItemDataList.Add(item);
            foreach (var item in heroData.equipItemStoreData.itemDataList)
                if (DataAssist.GetDataItemPartUpgradeByEquipItemData(item) != null) inventEquipItemDataList.Add(item);
        }
        SetBlockCount(equipItemDataList.Count + inventEquipItemDataList.Count);
        FillBlocks();
    }

    public override void FillBlock(int id)
    {
        EquipItemData item;
        if (id < equipItemDataList.Count) item = equipItemDataList[id];
        else if (id - equipItemDataList.Count < inventEquipItemDataList.Count) item = inventEquipItemDataList[id - equipItemDataList.Count];
        else
        {
            Log.Error("id : " + id.ToString(Clock.Invariant) + ", equipItemDataList.Count : " + equipItemDataList.Count.ToString(Clock.Invariant)
                + ", inventEquipItemDataList.Count : " + inventEquipItemDataList.Count.ToString(Clock.Invariant)
                + ", blockList.Count : " + blockList.Count.ToString(Clock.Invariant));
            return;
        }
        if (id < blockList.Count && blockList[id].GetComponent<ItemIconShowEquip>() is { } icon) icon.itemData = item;
    }
}

/// <summary>The five material blocks of the upgrade page, each showing the chosen item's next-level material of its number.</summary>
public class StrengthenMaterialListForUI : ListForUI
{
    public ItemIconShowEquip? iipcb;

    public void Init(ItemIconShowEquip? icon)
    {
        iipcb = icon;
        MaterialCosts.FindNumberedBlocks(this);
        FillBlocks();
    }

    public override void FillBlock(int id)
    {
        var row = iipcb == null ? null : DataAssist.GetDataItemPartUpgradeByEquipItemData(iipcb.itemData as EquipItemData);
        MaterialCosts.FillNumberedBlock(blockList[id], row == null ? null : k => ItemIconMaterialCmtBlock.Need(row, k));
    }
}

/// <summary>A scene component of the upgrade panel's comparison; it carries no behaviour.</summary>
public class StatCompareForEquipInfoUI : ObjectForUI
{
}
