using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>The full-size progress record of the record benchmarks: six equipped items, a full equipment inventory (every third upgraded) and materials.</summary>
static class FullInventory
{
    /// <summary>The real content, a fresh temporary data folder (returned) and an empty scene.</summary>
    public static string FreshDataFolder()
    {
        Repo.UseRealContent();
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Root = dir;
        Scene.ResetAll();
        return dir;
    }

    public static void Fill(SaveManager save)
    {
        int[] parts = [110004, 120004, 130004, 140004, 150004, 150003];
        for (int type = 1; type <= 6; type++) save.SetEquipedItemByEquipType(type, (IItemDataForUI)ItemDataManager.Make(parts[type - 1])!);
        for (int i = 0; save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(parts[i % parts.Length])!); i++)
            if (i % 3 == 0) save.EquipItemStoreData.itemDataList[^1].UpgradeWithoutPay();
        foreach (var id in new[] { 310001, 310002, 310060 }) save.MaterialItemStoreData.AddItem(id, 500);
    }
}
