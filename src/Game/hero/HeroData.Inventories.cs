namespace Vexmoor.Hero;

// The hero's level, run money, material store, backup weapons and companion-robot slot.
public partial class HeroData
{
    /// <summary>The kind of fever the equipped weapon gives.</summary>
    public enum FeverKindOfEquipWeapon
    {
        None = 0,
        Distort = 1,
        Rage = 2,
        Barrier = 3,
        Recovery = 4,
    }

    /// <summary>The hero's level in the run; a new hero starts at 1.</summary>
    public int level = 1;

    /// <summary>The run's coins (bolts picked up and spent in the run).</summary>
    public int money;

    /// <summary>The material store; in the story mode the account's own store is put here when the hero is made.</summary>
    public ItemStoreData<MaterialItemData> materialItemStoreData = new(100);

    /// <summary>The equipment store; in the story mode the account's own store is put here when the hero is made.</summary>
    public ItemStoreData<EquipItemData> equipItemStoreData = new(100);

    /// <summary>The consumable store: arcade runs only; none in the story mode.</summary>
    public ItemStoreData<ConsumeItemData>? consumeItemStoreData;

    /// <summary>Three backup weapon slots, 0 to 2; an empty slot is null.</summary>
    public EquipItemData?[] itemAry_weapon_BackUp = new EquipItemData?[3];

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
