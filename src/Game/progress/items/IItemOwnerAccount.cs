namespace Vexmoor.Progress;

/// <summary>
/// What items ask of the player's progress owner: the equipped item of a slot, the bolts and the
/// material inventory. The owner registers itself in <see cref="Current"/> when it is created and
/// leaves when it goes; with none registered, nothing is equipped and the account holds nothing.
/// </summary>
public interface IItemOwnerAccount
{
    EquipItemData? GetEquipedItemByEquipType(int equipType);

    int Bolt { get; }

    ItemStoreData<MaterialItemData> materialItemStoreData { get; }
}

public static class ItemOwnerAccount
{
    static ItemOwnerAccount() => StaticResets.Register(static () => Current = null);

    public static IItemOwnerAccount? Current { get; set; }
}
