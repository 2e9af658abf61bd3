using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// Payments from the material store and run money, crafting, and the run's loot list.
public partial class HeroCommander
{
    /// <summary>How far from the hero a dropped item lands.</summary>
    public const float DropDistance = 60f;

    /// <summary>The first stack of the item in the material store holds at least the count (only that first stack counts).</summary>
    public bool CheckCanPay(ItemIDAndCount requiredItem) => RequiredItemBundle.CanPay(heroData.materialItemStoreData, requiredItem);

    /// <summary>
    /// Every item of the bundle (in list order, stopping at the first that fails; a material named twice
    /// against the sum) and its coin price against the run money. No bundle: false when
    /// <paramref name="falseIfNull"/>, else nothing to pay.
    /// </summary>
    public bool CheckCanPay(RequiredItemBundle? bundle, bool falseIfNull) =>
        bundle == null ? !falseIfNull : bundle.CanBePaidFrom(heroData.materialItemStoreData, heroData.money);

    public void Pay(ItemIDAndCount requiredItem)
    {
        if (CheckCanPay(requiredItem)) heroData.materialItemStoreData.RemoveItem(requiredItem.itemIndex, requiredItem.count);
    }

    /// <summary>Takes every material of the bundle in order, then its coins; nothing when it cannot be paid whole.</summary>
    public void Pay(RequiredItemBundle? bundle)
    {
        if (bundle == null || !CheckCanPay(bundle, true)) return;
        foreach (var pair in bundle.requiredItemList) Pay(pair);
        heroData.money -= bundle.requiredCoin;
    }

    /// <summary>Pays the bundle and makes one item of the index into the run's loot (one whatever the count); none when unaffordable.</summary>
    public ItemData? CraftItem(int itemIndex, RequiredItemBundle? bundle, int count)
    {
        if (!CheckCanPay(bundle, true)) return null;
        Pay(bundle);
        var item = ItemDataManager.Make(itemIndex, 1);
        if (item == null)
        {
            Log.Error($"[Error] craft: item {itemIndex} could not be made");
            return null;
        }
        AddItem(item);
        SendCraftAnalytics(item);
        return item;
    }

    static readonly string[] CraftEvents =
    [
        "EquipItemWeaponMake", "EquipItemPartsHeadMake", "EquipItemPartsBodyMake", "EquipItemPartsEngineMake",
        "EquipItemModuleArmorMake", "EquipItemModuleMobileMake", "EquipItemModuleShieldMake", "EquipItemModuleControlMake",
    ];

    public void SendCraftAnalytics(ItemData item)
    {
        if (item is EquipItemData equip && equip.dataItemPart.m_PartKind is >= 1 and <= 8 and var kind)
            EquipItemData.SendRarityAnalytics(CraftEvents[kind - 1], equip.dataItemPart.m_Rare);
    }

    /// <summary>How far from the room's edges and from a prop a dropped item must land, so the hero can walk onto it.</summary>
    public const float DropClearance = 30f;

    /// <summary>Random directions tried for a landing spot the hero can reach.</summary>
    public const int DropTries = 12;

    /// <summary>
    /// An equipment item leaves the store and lies on the ground 60 units away in a random direction: the first
    /// drawn direction whose spot lies inside the hero's room and clear of its props (beside a wall, half the
    /// directions put it out of reach behind the wall); the last drawn when none is.
    /// </summary>
    public bool DropItem(ItemData? item)
    {
        if (item is not EquipItemData equip) return false;
        heroData.equipItemStoreData.RemoveItem(equip);
        var p = Transform.Position;
        var room = heroData.room;
        var props = room?.GetObstacleRectList();
        Vector3 at = p;
        for (int i = 0; i < DropTries; i++)
        {
            float angle = Rng.Fraction() * 6.2831855f;
            at = new Vector3(p.X + DropDistance * MathF.Cos(angle), p.Y, p.Z + DropDistance * MathF.Sin(angle));
            if (room == null || CanReachDrop(room.roomRect, props!, new Vector2(at.X, at.Z))) break;
        }
        LootObjectManager.Make(this, equip, at, false);
        return true;
    }

    static bool CanReachDrop(Rect room, List<Rect> props, Vector2 q)
    {
        if (!RectAssist.expand4Way(room, -DropClearance).Contains(q)) return false;
        foreach (var r in props)
            if (RectAssist.expand4Way(r, DropClearance).Contains(q)) return false;
        return true;
    }
}
