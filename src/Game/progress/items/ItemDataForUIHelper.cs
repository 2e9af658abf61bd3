using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Grants goods (a list of item views) to the account: equipment and materials into the two
/// inventories, bolt and Zolt items into the currencies. Every add is checked: what the account
/// cannot take is reported, never dropped silently, and <see cref="GetRefusedItems"/> answers the
/// same question beforehand, so a caller that takes a payment refuses before it pays. The routine
/// applies, saves to the cloud when signed in, and takes unpaid goods back when that save fails.
/// </summary>
public static class ItemDataForUIHelper
{
    public static class FailReason
    {
        /// <summary>Some of the goods cannot be taken (a full equipment inventory, an item no inventory keeps).</summary>
        public const string ItemsRefused = "ItemDataForUIHelper_ItemsRefused";

        /// <summary>Paid goods could not be written to the local records; nothing was granted.</summary>
        public const string LocalSaveFailed = "ItemDataForUIHelper_LocalSaveFailed";
    }

    /// <summary>One applied item and the amount it added, so the undo takes back exactly that.</summary>
    readonly struct Applied
    {
        public readonly IItemDataForUI item;
        public readonly int count;

        public Applied(IItemDataForUI item, int count)
        {
            this.item = item;
            this.count = count;
        }
    }

    /// <summary>
    /// The items of the list that the account would not take, in list order; empty when all would be.
    /// Refused: everything without a progress owner; equipment already held or named twice, or beyond
    /// the room left in the equipment inventory; stacks of less than 1; currency that would overflow;
    /// any other kind of item (no inventory keeps it).
    /// </summary>
    public static List<IItemDataForUI> GetRefusedItems(IReadOnlyList<IItemDataForUI> toApplyItems) => Sort(toApplyItems, apply: false, applied: null);

    /// <summary>Applies the list in order; answers what was refused (empty when everything was applied).</summary>
    public static List<IItemDataForUI> ApplyItems(IReadOnlyList<IItemDataForUI> toApplyItems) => Sort(toApplyItems, apply: true, applied: null);

    /// <summary>
    /// Takes the goods of the list away again: equipment by identity, materials and currencies by the
    /// item's count. A material stack that holds less is left alone, and a currency is never taken below 0.
    /// </summary>
    public static void UnApplyItems(IReadOnlyList<IItemDataForUI> toApplyItems)
    {
        var list = new List<Applied>(toApplyItems.Count);
        foreach (var item in toApplyItems) list.Add(new Applied(item, item.GetStackCount()));
        Undo(list);
    }

    /// <summary>
    /// A routine: applies the goods, then, while the player is signed in, saves to the cloud and waits
    /// for it. Goods the account cannot take all are not applied at all (false, <see cref="FailReason.ItemsRefused"/>).
    /// When the cloud save fails, goods not <paramref name="paidFor"/> are taken back and both local
    /// records written (false with the cloud's reason: the caller refunds its price). Goods paid for are
    /// written locally before the cloud is asked. Paid goods that cannot come again (an advert watched)
    /// are reported granted before the cloud is asked and stay granted whatever it answers; a store
    /// purchase (<paramref name="storeDelivers"/>, which the store delivers again while it is not completed)
    /// is taken back like unpaid goods when the cloud fails, with its marks. <paramref name="SetProcessResult"/>
    /// may be null. For paid goods <paramref name="recordPayment"/> (true) marks the payment in memory before
    /// the local write, so goods and marks reach the disk together; when either record cannot be written, the
    /// goods are taken back, the mark undone (false), what was written is written again, and false is
    /// reported with <see cref="FailReason.LocalSaveFailed"/>.
    /// </summary>
    public static IEnumerator CoApplyItemsAndSaveToCloudIfSignIn(IReadOnlyList<IItemDataForUI> toApplyItems, Action<BoolResult>? SetProcessResult, bool paidFor = false, Action<BoolResult>? SetCloudResult = null, Action<bool>? recordPayment = null, bool storeDelivers = false)
    {
        var refused = GetRefusedItems(toApplyItems);
        if (refused.Count > 0)
        {
            Log.Warning("[Warning] goods: " + refused.Count.ToString(Clock.Invariant) + " of " + toApplyItems.Count.ToString(Clock.Invariant) + " items cannot be taken; nothing is granted");
            SetProcessResult?.Invoke(new BoolResult(false, FailReason.ItemsRefused));
            yield break;
        }
        var applied = new List<Applied>(toApplyItems.Count);
        Sort(toApplyItems, apply: true, applied);
        var social = SocialService.singleton;
        bool signedIn = social != null && social.localUser.authenticated;
        if (paidFor)
        {
            recordPayment?.Invoke(true);
            if (!SavePaidLocally(applied, recordPayment))
            {
                SetProcessResult?.Invoke(new BoolResult(false, FailReason.LocalSaveFailed));
                yield break;
            }
        }
        if (!signedIn || paidFor && !storeDelivers)
        {
            // Paid goods that cannot come again are the player's from here on, whatever the cloud answers.
            SetProcessResult?.Invoke(new BoolResult(true));
            if (!signedIn) yield break;
        }

        var cloud = new BoolResult(false);
        yield return social!.CoSaveToCloudCurrentData(r => cloud = r);
        if (paidFor && !storeDelivers)
        {
            SetCloudResult?.Invoke(cloud);
            if (!cloud.result) Log.Warning("[Warning] goods: the cloud copy was not written (" + cloud.reason + "); the paid goods stay granted and saved here");
            yield break;
        }
        if (cloud.result)
        {
            SetProcessResult?.Invoke(new BoolResult(true));
            yield break;
        }
        Undo(applied);
        recordPayment?.Invoke(false);
        if (storeDelivers)
        {
            Log.Warning("[Warning] goods: the cloud copy was not written (" + cloud.reason + "); the purchase is taken back and waits to be delivered again");
            // Written now: a grant left on disk without its cloud copy would count as done at the next start.
            if (SaveManager.singleton?.SaveNow() == false || CashShopRecord.singleton?.SaveNow() == false)
                Log.Error("[Error] goods: the records could not be written back after the purchase was taken back");
        }
        else SaveLocally();
        SetProcessResult?.Invoke(new BoolResult(false, cloud.reason));
    }

    // Progress first, then the shop record; a failure takes the grant back and rewrites what was written.
    static bool SavePaidLocally(List<Applied> applied, Action<bool>? recordPayment)
    {
        var account = SaveManager.singleton;
        var shop = CashShopRecord.singleton;
        bool progressWritten = account == null || account.SaveNow();
        bool shopWritten = progressWritten && (shop == null || shop.SaveNow());
        if (shopWritten) return true;
        Log.Error("[Error] goods: the " + (progressWritten ? "shop record" : "progress record") + " could not be written; the paid goods are taken back and wait to be granted again");
        Undo(applied);
        recordPayment?.Invoke(false);
        if (progressWritten && account != null && !account.SaveNow())
            Log.Error("[Error] goods: the progress record could not be written back after a failed grant");
        return false;
    }

    static void SaveLocally()
    {
        SaveManager.singleton?.Save();
        CashShopRecord.singleton?.Save();
    }

    // One walk for the check and the grant, so the two always agree. With apply false nothing changes.
    static List<IItemDataForUI> Sort(IReadOnlyList<IItemDataForUI> items, bool apply, List<Applied>? applied)
    {
        var refused = new List<IItemDataForUI>();
        var account = SaveManager.singleton;
        if (account == null)
        {
            if (items.Count > 0) Log.Error("[Error] goods: no progress owner; " + items.Count.ToString(Clock.Invariant) + " items are not granted");
            refused.AddRange(items);
            return refused;
        }
        var equipStore = account.EquipItemStoreData;
        var materialStore = account.MaterialItemStoreData;
        int room = Math.Max(equipStore.maxCount - equipStore.itemDataList.Count, 0);
        long bolt = account.Bolt, zolt = account.Zolt;
        var newEquipment = new HashSet<EquipItemData>(ReferenceEqualityComparer.Instance);

        foreach (var item in items)
        {
            bool taken;
            int count = item.GetStackCount();
            if (item.IsEquipItem())
            {
                taken = item is EquipItemData equip && item is not BasicPartItemData && room > 0
                    && !IsHeld(account, equip) && newEquipment.Add(equip);
                if (taken)
                {
                    room--;
                    if (apply) taken = equipStore.AddItem((EquipItemData)item);
                }
            }
            else if (item.IsMaterialItem())
            {
                taken = item is MaterialItemData && count >= 1;
                if (taken && apply) taken = materialStore.AddItem((MaterialItemData)item, count);
            }
            else if (item.IsBolt())
            {
                taken = count >= 1 && bolt + count <= int.MaxValue;
                if (taken) bolt += count;
                if (taken && apply) account.Bolt = (int)bolt;
            }
            else if (item.IsZolt())
            {
                taken = count >= 1 && zolt + count <= int.MaxValue;
                if (taken) zolt += count;
                if (taken && apply) account.Zolt = (int)zolt;
            }
            else taken = false;

            if (taken) applied?.Add(new Applied(item, count));
            else refused.Add(item);
        }
        if (apply && refused.Count > 0)
            Log.Warning("[Warning] goods: " + refused.Count.ToString(Clock.Invariant) + " items were not granted (item " + refused[0].GetItemIndex().ToString(Clock.Invariant) + " first)");
        return refused;
    }

    static bool IsHeld(SaveManager account, EquipItemData item)
    {
        if (account.EquipItemStoreData.itemDataList.Contains(item)) return true;
        for (int type = 1; type <= 6; type++)
            if (ReferenceEquals(account.GetEquipedItemByEquipType(type), item)) return true;
        return false;
    }

    static void Undo(List<Applied> applied)
    {
        if (SaveManager.singleton is not { } account) return;
        foreach (var a in applied)
        {
            var item = a.item;
            if (item.IsEquipItem())
            {
                if (item is EquipItemData equip) account.EquipItemStoreData.RemoveItem(equip);
            }
            else if (item.IsMaterialItem())
            {
                if (item is MaterialItemData material && a.count > 0) account.MaterialItemStoreData.RemoveItem(material, a.count);
            }
            else if (item.IsBolt()) account.Bolt = TakeBack(account.Bolt, a.count);
            else if (item.IsZolt()) account.Zolt = TakeBack(account.Zolt, a.count);
        }
    }

    // What was spent meanwhile cannot be taken back: the balance stops at 0.
    static int TakeBack(int balance, int count) => count <= 0 ? balance : Math.Max(balance - count, 0);
}
