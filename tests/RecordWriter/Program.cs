using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.RecordWriter;

/// <summary>
/// Writes the progress and shop records over and over into a data folder, for the test that kills
/// this process at random moments: args are the data folder and the number of writes. Save i leaves
/// zolt i, i + 1 entered chapters and chapter progress i at i % 40, so a file that mixed two saves shows.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out var count)) return 2;
        Log.ToConsole = false;
        DataFolder.Root = args[0];
        var save = new SceneObject("SaveManager").AddComponent<SaveManager>();
        var shop = new SceneObject("CashShopRecord").AddComponent<CashShopRecord>();
        save.EnteredChapters.Clear(); // a fresh count each run, whatever the last run left
        Console.WriteLine("ready");
        for (int i = 0; i < count; i++)
        {
            save.Zolt = i;
            save.ChapterProgress[i % 40] = i;
            save.EnteredChapters.Add(i);
            shop.SetPackPurchaseRecord(i, i % 2 == 0);
            if (!save.Save() || !shop.Save()) return 1;
            // As a game does between save points: some saves queue behind a write in flight, some find none.
            if (i % 2 == 1) DataFolder.WaitForWrites();
        }
        // As quitting does: the last save lands before the process ends.
        DataFolder.WaitForWrites();
        Console.WriteLine("done");
        return 0;
    }
}
