namespace Vexmoor.Progress;

/// <summary>
/// An item of kinds 2 to 6: one object stands for a stack of equal items. Bolts (4) and Zolt (5)
/// appear this way when currency is handed out as goods. A stackable has no stats: its stat
/// members read 0 and refuse writes like a view. Counts take any value; callers pass table counts.
/// </summary>
public class StackableItemData : ItemData, IHaveItemIndexAndStackCountView, IItemDataForUI
{
    // Shared empty block: nothing ever writes through a stackable.
    static readonly AbilityData nullAbilityDAta = new();

    protected int m_StackCount;

    /// <summary>Moves at every stack count write of any stackable, so caches over stores see direct writes to held stacks.</summary>
    public static int countVersion { get; private set; }

    public int stackCount
    {
        get => m_StackCount;
        set
        {
            m_StackCount = value;
            countVersion++;
        }
    }

    public int itemIndex => dataItem.m_UniqueIndex;

    public void Add(int count)
    {
        m_StackCount = unchecked(m_StackCount + count);
        countVersion++;
    }

    /// <summary>Takes <paramref name="count"/> off the stack; false and no change when the stack holds fewer, or for a negative count (which would grow it).</summary>
    public bool Remove(int count)
    {
        if (count < 0 || m_StackCount < count) return false;
        m_StackCount -= count;
        countVersion++;
        return true;
    }

    public override void WriteAfterMake(ItemDataCopySeed t)
    {
        base.WriteAfterMake(t);
        t.asStackable = new ItemDataCopySeed.Stackable { stackCount = m_StackCount };
    }

    public override void WriteFromSeed(ItemDataCopySeed t)
    {
        base.WriteFromSeed(t);
        m_StackCount = t.asStackable?.stackCount ?? 0;
        countVersion++;
    }

    public int GetItemIndex() => itemIndex;
    public bool IsEquipItem() => false;
    public bool IsMaterialItem() => dataItem.m_ItemKind == 3;
    public bool IsBolt() => dataItem.m_ItemKind == 4;
    public bool IsZolt() => dataItem.m_ItemKind == 5;
    public int GetEquipType() => 0;
    public int GetStackCount() => m_StackCount;
    public void SetAddStackCount(int _nCount) => Add(_nCount);
    public int GetRarity() => 0;
    public IItemDataForUI? GetNextRarityItemData() => null;
    public string GetName() => ViewName();
    public string GetDiscription() => ViewDiscription();
    public int GetCurrentEnchantLevel() => 0;
    public int GetMaxEnchantLevel() => 0;
    public IItemDataForUI? GetNextEnchantLevelItemData() => null;
    public EnchantableAndReason AreBoltAndMaterialsForEnchantEnough() => EnchantableAndReason.No_NotEnchantable;
    public string GetIconName() => dataItem.m_IconName;
    public int GetBoltRequiredToEnchant() => 0;
    public IItemDataForUI? GetMaterialsRequiredToEnchant() => null;
    public bool IsHeroEquipThis() => false;
    public int GetCombineSpecies() => 0;
    public int GetMakeOrder() => makeOrder;

    static void Refuse() => CalAbilityData.Refuse();

    public float this[string param] { get => nullAbilityDAta[param]; set => Refuse(); }
    public bool Contains(string param) => nullAbilityDAta.Contains(param);
    public float armour { get => 0f; set => Refuse(); }
    public float mental { get => 0f; set => Refuse(); }
    public float shield { get => 0f; set => Refuse(); }
    public float power { get => 0f; set => Refuse(); }
    public float mobile { get => 0f; set => Refuse(); }
    public float critical { get => 0f; set => Refuse(); }
    public float sensor { get => 0f; set => Refuse(); }
    public float atkDmgUpPercent { get => 0f; set => Refuse(); }
    public float defDmgDownPercent { get => 0f; set => Refuse(); }
    public float weaponSpeedDownPercent { get => 0f; set => Refuse(); }
    public float moveSpeedUpPercent { get => 0f; set => Refuse(); }
    public float critAtkUpPercent { get => 0f; set => Refuse(); }
    public float weaponSpeed { get => 0f; set => Refuse(); }
    public float minWeaponAtk { get => 0f; set => Refuse(); }
    public float maxWeaponAtk { get => 0f; set => Refuse(); }
    public float critAtk { get => 0f; set => Refuse(); }
    public float dodgePercent { get => 0f; set => Refuse(); }
}
