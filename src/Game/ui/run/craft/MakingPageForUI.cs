using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The making NPC's page: the equipment this NPC makes, the chosen recipe's item, materials and price, and
/// the made item after a cost confirmation, paid from the run hero's materials and coins into its
/// equipment store. Only an NPC of kind 3 opens it. Writes no file.
/// </summary>
public class MakingPageForUI : PageForUI
{
    public const int NpcKind = 3;
    public const int CanMake = 0, MaterialShort = 1, CoinShort = 2, StoreFull = 3;

    public List<Data_Character_NPC_PartMakeRow> npcPartMakeList = new();

    /// <summary>The part block chosen for making, or none.</summary>
    public ItemIconPartCmtBlock? toMake;

    public MakingItemScrollGridForUI? makingItemScrollGrid;
    public MakingMaterialListForUI? materialList;
    public EquipItemInfoForMakingForUI? equipItemInfo;
    public CostPopUpForUI? ItemMakeCheckPopUp;
    public CompleteMakePopUp? completeMakePopUp;
    public Label? labelMakingPrice;
    public Button? btnMaking;
    public Label? labelNpcLvName;
    public List<ItemIconPartCmtBlock> partBlockList = new();

    static readonly HashSet<int> reportedEmptyGroups = new();

    static MakingPageForUI() => StaticResets.Register(static () => reportedEmptyGroups.Clear());

    /// <summary>Collects the NPC's recipes (its make group, in table order) and opens.</summary>
    public void OpenWithValue(Data_Character_NPCRow dataCharacterNpc)
    {
        if (dataCharacterNpc.m_NPCKInd != NpcKind) return;
        npcPartMakeList = new List<Data_Character_NPC_PartMakeRow>();
        foreach (var row in TableManager._DATA_CHARACTER_NPC_PARTMAKE.m_Data.Values)
            if (row.m_MakeGroup == dataCharacterNpc.m_NPCValue01) npcPartMakeList.Add(row);
        if (npcPartMakeList.Count == 0 && reportedEmptyGroups.Add(dataCharacterNpc.m_NPCValue01))
            Log.Warning($"[Warning] making: NPC {dataCharacterNpc.m_UniqueIndex.ToString(Clock.Invariant)} names make group {dataCharacterNpc.m_NPCValue01.ToString(Clock.Invariant)} with no rows; the list is empty");
        Open();
    }

    public override void Init()
    {
        toMake = null;
        makingItemScrollGrid?.InitWithValue(npcPartMakeList);
        equipItemInfo?.SetEquipItemDataAndInit(null);
        materialList?.Init(null);
    }

    public void Making_SetToMake(ItemIconPartCmtBlock block)
    {
        toMake = block;
        materialList?.Init(block);
        var row = block.dataItemPartMake;
        // A separate item from the one the make produces: its random stats may differ.
        equipItemInfo?.SetEquipItemDataAndInit(row == null ? null : ItemDataManager.Make(row.m_Link_MakeItem) as EquipItemData);
    }

    public int Making_CanMake(Data_Item_Part_MakeRow row) => CheckCanMake(row, hero?.heroData);

    /// <summary>
    /// The make check, in its fixed order: a short material (columns with id 0 are skipped), then coins, then
    /// a full equipment store. Without a hero nothing is held and the store is empty.
    /// </summary>
    public static int CheckCanMake(Data_Item_Part_MakeRow row, HeroData? heroData)
    {
        for (int k = 1; k <= 5; k++)
        {
            var (id, count) = ItemIconMaterialCmtBlock.Need(row, k);
            if (id != 0 && MaterialCosts.IsShort(heroData, id, count, row.m_UniqueIndex)) return MaterialShort;
        }
        if ((heroData?.money ?? 0) < row.m_NeedCoin) return CoinShort;
        if (heroData?.equipItemStoreData.isFull == true) return StoreFull;
        return CanMake;
    }

    MaterialCosts.Shown shownPrice;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isBodyActive) UpdatePriceAndButton();
    }

    /// <summary>The frame's check: the chosen recipe's price and whether the make button is on.</summary>
    public void UpdatePriceAndButton()
    {
        var row = toMake?.dataItemPartMake;
        MaterialCosts.ShowPrice(row?.m_NeedCoin, row != null && Making_CanMake(row) == CanMake, labelMakingPrice, btnMaking, ref shownPrice);
    }

    public void Making_MakingButton()
    {
        if (ItemMakeCheckPopUp is not { } check || check.isShown || toMake?.dataItemPartMake is not { } row) return;
        if (Making_CanMake(row) != CanMake) return;
        int coins = hero?.heroData.money ?? 0;
        check.Open(DataAssist.GetDataSystemStringByKey("WILL_MAKE_ITEM"), coins, coins - row.m_NeedCoin);
    }

    public void ItemMakeCheck_Yes()
    {
        if (toMake?.dataItemPartMake is not { } row || hero is not { } h) return;
        for (int k = 1; k <= 5; k++)
        {
            var (id, count) = ItemIconMaterialCmtBlock.Need(row, k);
            if (id != 0) h.heroData.materialItemStoreData.RemoveItem(id, count);
        }
        h.heroData.money -= row.m_NeedCoin;
        var item = ItemDataManager.Make(row.m_Link_MakeItem) as EquipItemData;
        completeMakePopUp?.OpenWithValue(DataAssist.GetDataSystemStringByKey("MAKE_COMPLETE"), item);
        if (item != null) h.heroData.equipItemStoreData.AddItem(item);
        ItemMakeCheckPopUp?.Close();
    }

    public void CompleteMake_Close()
    {
        Init();
        completeMakePopUp?.Close();
    }
}

/// <summary>The making page's recipe list: one part block per NPC recipe, each with a new item of what it makes.</summary>
public class MakingItemScrollGridForUI : ScrollableGridListForUI
{
    public List<Data_Character_NPC_PartMakeRow> npcPartMakeList = new();

    public void InitWithValue(List<Data_Character_NPC_PartMakeRow> list)
    {
        npcPartMakeList = list;
        Init();
    }

    public override void Init()
    {
        SetBlockCount(npcPartMakeList.Count);
        FillBlocks();
    }

    public override void FillBlock(int id)
    {
        if (id >= npcPartMakeList.Count || id >= blockList.Count || blockList[id].GetComponent<ItemIconPartCmtBlock>() is not { } block) return;
        var make = TableManager._DATA_ITEM_PART_MAKE.GetRow(npcPartMakeList[id].m_Link_PartMake);
        block.dataItemPartMake = make;
        block.itemData = make == null ? null : ItemDataManager.Make(make.m_Link_MakeItem);
    }
}

/// <summary>The five material blocks of the making page, each showing the chosen recipe's material of its number.</summary>
public class MakingMaterialListForUI : ListForUI
{
    public ItemIconPartCmtBlock? iipcb;

    public void Init(ItemIconPartCmtBlock? block)
    {
        iipcb = block;
        MaterialCosts.FindNumberedBlocks(this);
        FillBlocks();
    }

    public override void FillBlock(int id)
    {
        var row = iipcb?.dataItemPartMake;
        MaterialCosts.FillNumberedBlock(blockList[id], row == null ? null : k => ItemIconMaterialCmtBlock.Need(row, k));
    }
}

/// <summary>What the upgrade and making pages share: held counts, numbered material blocks, the price and button each frame.</summary>
public static class MaterialCosts
{
    static readonly HashSet<int> reportedMaterials = new();

    static MaterialCosts() => StaticResets.Register(static () => reportedMaterials.Clear());

    /// <summary>
    /// Whether the hero holds fewer of the material than the count. A material with no item row is never
    /// held, so it is short (logged once) even for a count of 0 or less; only then is its row looked up.
    /// </summary>
    public static bool IsShort(HeroData? heroData, int id, int count, int rowId)
    {
        if ((heroData?.materialItemStoreData.GetCountById(id) ?? 0) < count) return true;
        if (count > 0 || TableManager._DATA_ITEM.GetRow(id) != null) return false;
        if (reportedMaterials.Add(id))
            Log.Warning($"[Warning] cost row {rowId.ToString(Clock.Invariant)} names material {id.ToString(Clock.Invariant)} with no item row; it cannot be paid");
        return true;
    }

    /// <summary>Takes the material blocks from the children when the scene linked none (their numbers are their own).</summary>
    public static void FindNumberedBlocks(ListForUI list)
    {
        if (list.blockList.Count > 0) return;
        foreach (var block in list.Object.GetComponentsInChildren<ItemIconMaterialCmtBlock>(true)) list.blockList.Add(block.Object);
    }

    /// <summary>Hidden first; shown with a new item of its material when the chosen row's column of the block's number names one.</summary>
    public static void FillNumberedBlock(SceneObject block, Func<int, (int id, int count)>? need)
    {
        block.SetActive(false);
        if (need == null || block.GetComponent<ItemIconMaterialCmtBlock>() is not { } icon) return;
        var (id, _) = need(icon.id);
        if (id == 0) return;
        block.SetActive(true);
        icon.itemData = ItemDataManager.Make(id);
    }

    /// <summary>The price label and the button of a page: the price and the check's answer with a choice, empty and off without.</summary>
    /// <summary>The price a page last wrote into its label.</summary>
    public struct Shown
    {
        public int? price;
        public bool written;
    }

    /// <summary>
    /// The label is written only when the price changes (<paramref name="shown"/> remembers it), so a steady
    /// frame allocates nothing; the button is set every frame, as scripts may switch it too.
    /// </summary>
    public static void ShowPrice(int? price, bool canPay, Label? label, Button? button, ref Shown shown)
    {
        if (label != null && (!shown.written || shown.price != price))
        {
            label.Text = price is { } p ? p.ToString(Clock.Invariant) : "";
            shown = new Shown { price = price, written = true };
        }
        if (button != null) button.IsEnabled = price != null && canPay;
    }
}
