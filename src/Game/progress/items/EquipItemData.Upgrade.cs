using Vexmoor.Engine;

namespace Vexmoor.Progress;

// Paid upgrades and decomposing.
public partial class EquipItemData
{
    /// <summary>The level of the upgrade achievement.</summary>
    public const int AchievementUpgradeLevel = 20;

    static readonly RowIndex<int, Data_Item_Part_BreakupRow> breakupRows = new(
        () => TableManager._DATA_ITEM_PART_BREAKUP,
        () => TableManager._DATA_ITEM_PART_BREAKUP.m_Data.Values,
        row => row.m_Link_BreakItem);

    /// <summary>The cost of the next level; null at the top level or for a part without an upgrade group.</summary>
    public RequiredItemBundle? GetRequiredItemBundleForUpgrade() =>
        DataAssist.GetDataItemPartUpgradeByEquipItemData(this) is { } row ? new RequiredItemBundle(row) : null;

    /// <summary>A hero on the field, a next level, and the hero's material store and run money can pay it.</summary>
    public bool CheckCanUpgrade()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return false;
        var bundle = GetRequiredItemBundleForUpgrade();
        return bundle != null && hero.CheckCanPay(bundle, true);
    }

    /// <summary>
    /// The account pays the next level's cost (materials and bolts) and the item goes up one level.
    /// Only a payment that went through upgrades: at the top level, or when the account cannot pay
    /// all of it, nothing is taken, the item stays as it is and the answer is false.
    /// </summary>
    public bool UpgradeWithPay()
    {
        var bundle = GetRequiredItemBundleForUpgrade();
        if (bundle == null)
        {
            Log.Warning("[Warning] upgrade: item " + dataItem.m_UniqueIndex.ToString(Clock.Invariant) + " has no next level; nothing is paid");
            return false;
        }
        if (SaveManager.singleton?.Pay(bundle) != true)
        {
            Log.Warning("[Warning] upgrade: the account cannot pay level " + (upgradeLevel + 1).ToString(Clock.Invariant) + "; nothing is paid and the item stays at " + upgradeLevel.ToString(Clock.Invariant));
            return false;
        }
        UpgradeWithoutPay();
        return true;
    }

    /// <summary>
    /// The in-run upgrade: the hero of the run pays the next level's cost from its own store and money,
    /// then the item goes up one level. Nothing is taken and the answer is false when it cannot pay.
    /// </summary>
    public bool UpgradeWithHeroPay()
    {
        var hero = HeroManager.GetFirstHero();
        var bundle = GetRequiredItemBundleForUpgrade();
        if (hero == null || bundle == null || !hero.CheckCanPay(bundle, true)) return false;
        hero.Pay(bundle);
        UpgradeWithoutPay();
        return true;
    }

    /// <summary>One breakup draw: the merged materials of the item's first breakup row; empty without one.</summary>
    public List<ItemIDAndCount> GetDecomposeResultList()
    {
        if (breakupRows.First(dataItem.m_UniqueIndex) is not { } row) return new List<ItemIDAndCount>();
        return DataAssist.GetRewardItemIDAndCounts(row.m_Link_Reward, row.m_RewardCount);
    }

    /// <summary>
    /// Breaks the item up into a new breakup draw, added to the account's material inventory, and
    /// answers the draw. The item leaves every place the account and the hero (when there is one)
    /// hold it. Refused, with nothing changed and an empty answer, for an item nobody holds, a basic
    /// part, or a draw the material inventory cannot take whole. Pairs of no count are dropped.
    /// <paramref name="returnsTo"/> takes the returns in place of the account's store (the run hero's, in a run).
    /// </summary>
    public List<ItemIDAndCount> Decompose(ItemStoreData<MaterialItemData>? returnsTo = null)
    {
        var none = new List<ItemIDAndCount>();
        if (SaveManager.singleton is not { } account)
        {
            Log.Error("[Error] decompose: no progress owner; nothing is decomposed");
            return none;
        }
        if (this is BasicPartItemData || !EquipmentOwners.Holds(this))
        {
            Log.Warning("[Warning] decompose: item " + dataItem.m_UniqueIndex.ToString(Clock.Invariant) + " is not held (or is a basic part); nothing is decomposed");
            return none;
        }
        var result = GetDecomposeResultList();
        if (result.RemoveAll(static p => p.count < 1) > 0)
            Log.Warning("[Warning] decompose: a breakup draw of item " + dataItem.m_UniqueIndex.ToString(Clock.Invariant) + " named no count; that pair is dropped");
        var store = returnsTo ?? account.MaterialItemStoreData;
        if (!store.CanAddItems(result))
        {
            Log.Warning("[Warning] decompose: the material inventory cannot take the returns of item " + dataItem.m_UniqueIndex.ToString(Clock.Invariant) + "; nothing is decomposed");
            return none;
        }
        EquipmentOwners.TakeAway(this);
        foreach (var pair in result) store.AddItem(pair.itemIndex, pair.count);
        return result;
    }
}
