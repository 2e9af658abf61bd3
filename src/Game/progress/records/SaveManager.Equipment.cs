using Vexmoor.Engine;
using Vexmoor.Platform;

namespace Vexmoor.Progress;

/// <summary>
/// The account's equipment: six slots (1 weapon, 2 head, 3 body, 4 engine, 5 module, 6 support) and the
/// equipment and material inventories, with their record form. A slot holds an item that is not in the
/// equipment inventory at the same time. The weapon slot is never empty: writing none puts the default
/// weapon back. Changes touch only the working state; callers save at their save points.
/// </summary>
public sealed partial class SaveManager : IHeroDataForUI, IItemOwnerAccount
{
    public const int InventoryLimit = 999;

    EquipItemData? equipItemWeapon;
    EquipItemData? equipItemHead;
    EquipItemData? equipItemBody;
    EquipItemData? equipItemEngine;
    EquipItemData? equipItemModule;
    EquipItemData? equipItemSupport;
    // Kept for the whole application: the story hero holds these very objects during a run.
    readonly ItemStoreData<EquipItemData> equipItemStoreData = new(InventoryLimit);
    readonly ItemStoreData<MaterialItemData> materialItemStoreData = new(InventoryLimit);

    partial void RegisterBasicParts() => BasicPartItemData.RegistBasicItemDatasByGameMode();

    partial void SetEquipmentDefaults()
    {
        equipItemWeapon = BasicWeaponItemData.basicWeaponItemData;
        equipItemHead = equipItemBody = equipItemEngine = equipItemModule = equipItemSupport = null;
        equipItemStoreData.RemoveAll();
        equipItemStoreData.m_MaxCount = InventoryLimit;
        materialItemStoreData.RemoveAll();
        materialItemStoreData.m_MaxCount = InventoryLimit;
        SetAbilityDefaults();
    }

    // ---- slots ----

    /// <summary>Writing none equips the default weapon.</summary>
    public EquipItemData? EquipItemWeapon
    {
        get => equipItemWeapon;
        set => equipItemWeapon = value ?? BasicWeaponItemData.basicWeaponItemData;
    }

    public EquipItemData? EquipItemHead { get => equipItemHead; set => equipItemHead = value; }
    public EquipItemData? EquipItemBody { get => equipItemBody; set => equipItemBody = value; }
    public EquipItemData? EquipItemEngine { get => equipItemEngine; set => equipItemEngine = value; }
    public EquipItemData? EquipItemModule { get => equipItemModule; set => equipItemModule = value; }
    public EquipItemData? EquipItemSupport { get => equipItemSupport; set => equipItemSupport = value; }

    public ItemStoreData<EquipItemData> EquipItemStoreData => equipItemStoreData;
    public ItemStoreData<MaterialItemData> MaterialItemStoreData => materialItemStoreData;

    ItemStoreData<MaterialItemData> IItemOwnerAccount.materialItemStoreData => materialItemStoreData;

    /// <summary>The item of the slot; none for a number outside 1 to 6.</summary>
    public EquipItemData? GetEquipedItemByEquipType(int equipType) => equipType switch
    {
        1 => equipItemWeapon,
        2 => equipItemHead,
        3 => equipItemBody,
        4 => equipItemEngine,
        5 => equipItemModule,
        6 => equipItemSupport,
        _ => null,
    };

    /// <summary>
    /// Puts the item (anything but equipment counts as none) into the slot; the weapon slot takes the
    /// default weapon for none; a number outside 1 to 6 changes nothing. The inventories are not
    /// touched: the equip helper moves the items in a safe order.
    /// </summary>
    public void SetEquipedItemByEquipType(int equipType, IItemDataForUI? itemData)
    {
        var item = itemData as EquipItemData;
        switch (equipType)
        {
            case 1: EquipItemWeapon = item; break;
            case 2: equipItemHead = item; break;
            case 3: equipItemBody = item; break;
            case 4: equipItemEngine = item; break;
            case 5: equipItemModule = item; break;
            case 6: equipItemSupport = item; break;
        }
    }

    // ---- inventories ----

    /// <summary>
    /// Equipment goes to the equipment inventory (refused when it is full), materials merge into their
    /// stack; a basic part is never kept (answers true: the registered part stands in for it); any other
    /// item is not kept (false).
    /// </summary>
    public bool AddItemInStorage(IItemDataForUI itemDataForUI)
    {
        switch (itemDataForUI)
        {
            case BasicPartItemData:
                return true;
            case EquipItemData equip:
                // The same object twice would be one item in two entries.
                if (equipItemStoreData.itemDataList.Contains(equip)) return true;
                return equipItemStoreData.AddItem(equip);
            case MaterialItemData material:
                return materialItemStoreData.AddItem(material);
            default:
                return false;
        }
    }

    /// <summary>As <see cref="AddItemInStorage"/>, letting the achievement record count new equipment first.</summary>
    public bool AddItemInStorageAndReportAchivementProgressIfNew(IItemDataForUI itemDataForUI)
    {
        if (itemDataForUI is EquipItemData equip)
        {
            AchievementRecord.singleton?.ApplyEquipItemDataIfShownew(equip);
            AchievementSender.SendEquipCollectType();
        }
        return AddItemInStorage(itemDataForUI);
    }

    /// <summary>That very entry (a material's whole stack) leaves its inventory.</summary>
    public bool RemoveItemInStorage(IItemDataForUI itemDataForUI) => itemDataForUI switch
    {
        EquipItemData equip => equipItemStoreData.RemoveItem(equip),
        MaterialItemData material => materialItemStoreData.RemoveItem(material),
        _ => false,
    };

    public List<IItemDataForUI> GetEquipItemsInStorage() => new(equipItemStoreData.itemDataList);

    public List<IItemDataForUI> GetMaterialItemsInStorage() => new(materialItemStoreData.itemDataList);

    // ---- analytics ----

    static readonly string[] slotLogNames = ["weapon", "head", "body", "engine", "module", "support"];

    /// <summary>Id and upgrade level of each equipped item, weapon to support; empty slots add nothing.</summary>
    public void AddEquipItemsToLogDictionary(IDictionary<string, object> logDic)
    {
        for (int type = 1; type <= slotLogNames.Length; type++)
        {
            if (GetEquipedItemByEquipType(type) is not { } item) continue;
            logDic.Add("equip_item_" + slotLogNames[type - 1] + "_id", item.dataItem.m_UniqueIndex);
            logDic.Add("equip_item_" + slotLogNames[type - 1] + "_upgrade", item.upgradeLevel);
        }
    }

    // ---- record ----

    partial void WriteEquipment(SaveData d) => d.heroSaveData = new HeroSaveData
    {
        m_Item_weapon = SlotSeed(equipItemWeapon),
        m_Item_head = SlotSeed(equipItemHead),
        m_Item_body = SlotSeed(equipItemBody),
        m_Item_engine = SlotSeed(equipItemEngine),
        m_Item_module = SlotSeed(equipItemModule),
        m_Item_support = SlotSeed(equipItemSupport),
        equipItemStoreData = equipItemStoreData.MakeCopySeed(),
        materialItemStoreData = materialItemStoreData.MakeCopySeed(),
    };

    // An empty slot is written as the id-0 form.
    static ItemDataCopySeed SlotSeed(EquipItemData? item) => item.MakeCopySeed() ?? new ItemDataCopySeed();

    partial void ApplyEquipment(SaveData d, RecordReader read)
    {
        // Only a null member (written as null by hand) leaves what is held; an absent one keeps the reused object.
        if (d.heroSaveData is not { } hero) return;
        equipItemWeapon = SlotItem("m_Item_weapon", hero.m_Item_weapon, read);
        if (equipItemWeapon == null)
        {
            // The writer never leaves the weapon empty; an empty one reads as the default weapon.
            Log.Warning("[Warning] records: " + FileName + ": m_Item_weapon is empty; the default weapon is equipped");
            equipItemWeapon = BasicWeaponItemData.basicWeaponItemData;
        }
        equipItemHead = SlotItem("m_Item_head", hero.m_Item_head, read);
        equipItemBody = SlotItem("m_Item_body", hero.m_Item_body, read);
        equipItemEngine = SlotItem("m_Item_engine", hero.m_Item_engine, read);
        equipItemModule = SlotItem("m_Item_module", hero.m_Item_module, read);
        equipItemSupport = SlotItem("m_Item_support", hero.m_Item_support, read);
        Inventory("equipItemStoreData", equipItemStoreData, hero.equipItemStoreData, read);
        Inventory("materialItemStoreData", materialItemStoreData, hero.materialItemStoreData, read);
    }

    /// <summary>The equipment of a slot's form; id 0 or none is an empty slot; anything else unmade is logged.</summary>
    static EquipItemData? SlotItem(string name, ItemDataCopySeed? seed, RecordReader read)
    {
        if (seed == null || seed.dataItemID == 0) return null;
        if (ItemDataManager.Make(seed) is EquipItemData item) return item;
        read.Problem($"{name}: item {seed.dataItemID.ToString(Clock.Invariant)} makes no equipment; the slot is left empty");
        return null;
    }

    static void Inventory<T>(string name, ItemStoreData<T> store, ItemStoreCopySeed? seed, RecordReader read) where T : ItemData
    {
        if (seed == null) return;
        if (!store.WriteFromSeed(seed)) read.Problem($"{name}: some entries could not be read (see the entries above)");
        // Entries past the limit are kept, not dropped; the limit grows to hold them so that a swap of
        // equipment can always put the worn item back.
        if (store.itemDataList.Count > store.m_MaxCount)
        {
            read.Problem($"{name}: {store.itemDataList.Count.ToString(Clock.Invariant)} entries above the limit {store.m_MaxCount.ToString(Clock.Invariant)}; the limit is raised to hold them");
            store.m_MaxCount = store.itemDataList.Count;
        }
    }
}
