namespace Vexmoor.Hero;

// The hero's level, run money, material store, backup weapons and companion-robot slot.
public partial class HeroData
{
    int _money;

    /// <summary>The run's bolts, read back as written.</summary>
    public int money { get => _money; set => _money = value; }

    /// <summary>The material store; in the story mode the account's own store is put here when the hero is made.</summary>
    public ItemStoreData<MaterialItemData> materialItemStoreData = new(100);

    /// <summary>The equipment store; in the story mode the account's own store is put here when the hero is made.</summary>
    public ItemStoreData<EquipItemData> equipItemStoreData = new(100);

    /// <summary>The consumable store: arcade runs only; none in the story mode.</summary>
    public ItemStoreData<ConsumeItemData>? consumeItemStoreData;

    /// <summary>Three backup weapon slots, 0 to 2; an empty slot is null. Every hero has them, whatever the mode.</summary>
    public EquipItemData?[] itemAry_weapon_BackUp = new EquipItemData?[3];

    /// <summary>The backup slot whose weapon is the active one.</summary>
    public int backUpWeaponId;

    /// <summary>Consumable id to the game time of its last use; an id without an entry counts as used at -10.</summary>
    public readonly Dictionary<int, float> recentConsumeItemRemoveOneTimeDic = new();

    /// <summary>Consumable id per quick slot of the controller HUD (-1 empty); that front-end gives it its length.</summary>
    public readonly List<int> consumeItemStuffStoreSlot = new();

    /// <summary>The companion robot the hero has fitted; its item list holds what is equipped.</summary>
    public EquipInventory supportRobotEquipInventory = new();

    /// <summary>A container of equipment; contain and take-out are announced through its events.</summary>
    public class EquipInventory : IContainer
    {
        public List<IContainerItem>? contaningItemList { get; set; } = new();

        public event Action<IContainerItem> OnContainItemEvent = delegate { };
        public event Action<IContainerItem> OnTakeOutItemEvent = delegate { };

        public bool CanContainAsContainer(IContainerItem item) => true;
        public bool CanTakeOutAsContainer(IContainerItem item) => true;
        public void OnContainItem(IContainerItem item) => OnContainItemEvent(item);
        public void OnTakeOutItem(IContainerItem item) => OnTakeOutItemEvent(item);

        /// <summary>True when it holds nothing.</summary>
        public bool isEmpty => contaningItemList == null || contaningItemList.Count == 0;
    }
}
