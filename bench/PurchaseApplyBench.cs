using System.Collections;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// The apply of one store purchase (100 Zolt) while the shop record already holds 100 applied transaction
/// ids: the already-applied and bought-package checks, the grant, the id recorded and both record writes
/// made now (signed out, so no cloud step). The baseline is the two record writes alone, of the same records.
/// Each apply takes its id and Zolt back in memory afterwards, so every round starts from the same records.
/// </summary>
[MemoryDiagnoser]
public class PurchaseApplyBench
{
    string dir = "";
    SaveManager save = null!;
    CashShopRecord shop = null!;
    List<IItemDataForUI> goods = null!;
    int round;

    [GlobalSetup]
    public void Setup()
    {
        dir = FullInventory.FreshDataFolder();
        save = new SceneObject("SaveManager").AddComponent<SaveManager>();
        shop = new SceneObject("CashShopRecord").AddComponent<CashShopRecord>();
        for (int i = 0; i < 100; i++) shop.SetTransactionApplied(Guid.NewGuid().ToString("D"), true);
        goods = [(IItemDataForUI)ItemDataManager.Make(CashShopItemInfo.ZoltItemId, 100)!];
        if (!save.SaveNow() || !shop.SaveNow()) throw new InvalidOperationException("the records do not write");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.WaitForWrites();
        Directory.Delete(dir, true);
    }

    [Benchmark(Baseline = true)]
    public bool WriteBothRecords() => save.SaveNow() & shop.SaveNow();

    [Benchmark]
    public bool ApplyOnePurchase()
    {
        var id = "bench-" + (round++).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shop.IsTransactionApplied(id) || shop.GetPackPurchaseRecord(1)) return false;
        var result = new BoolResult(false);
        IEnumerator run = ItemDataForUIHelper.CoApplyItemsAndSaveToCloudIfSignIn(goods, r => result = r, paidFor: true,
            recordPayment: on => shop.SetTransactionApplied(id, on));
        while (run.MoveNext()) { }
        shop.SetTransactionApplied(id, false);
        save.Zolt -= 100;
        return result.result;
    }
}
