using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// One Zolt payment of a bolt goods entry on the real lobby (the check, the draw, the refusal check, the
/// deduction, the grant and both record saves), against the two record saves alone.
/// Target: ≤ 10 ms and ≤ 1.5 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ShopPaymentBench
{
    SaveManager save = null!;
    CashShopRecord record = null!;
    IShopGoodsBoxDataForUI entry = null!;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = LobbyScene.Start();
        save = SaveManager.singleton!;
        record = CashShopRecord.singleton!;
        entry = CashShopItemInfo.MakeListFromDataCashShopGoodsType(2)[0];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.WaitForWrites();
        LobbyScene.Delete(data);
    }

    [Benchmark(Baseline = true, Description = "save the progress record, then the shop record")]
    public void BothSaves()
    {
        save.Save();
        record.Save();
    }

    [Benchmark(Description = "CoPayAndApplyGoods: a bolt good for 30 Zolt, both saves")]
    public bool ZoltPayment()
    {
        // The same balances each time, so the grant never nears a cap.
        save.Zolt = 30;
        save.Bolt = 0;
        var result = new BoolResult(false);
        var run = ShopGoodsBoxDataForUIHelper.CoPayAndApplyGoods(entry, r => result = r);
        while (run.MoveNext()) { }
        return result.result;
    }
}

/// <summary>
/// The odds page of a box whose reward group holds 50 rows (the real page and labels), against building
/// the same three column texts from the same rows in a bare loop.
/// Target: ≤ 1 ms and ≤ 3 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class OddsPageBench
{
    BoxItemPercentageUI odds = null!;
    (string name, string grade, int weight)[] rows = [];
    float sum;
    readonly StringBuilder names = new(), grades = new(), chances = new();
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = LobbyScene.Start();
        var box = TableManager._DATA_CASH_SHOP_BOX.GetRow(1)!;
        var table = TableManager._DATA_REWARD;
        var model = table.m_Data.Values.First(r => r.m_RewardGroup == box.m_RewardLink);
        int count = table.m_Data.Values.Count(r => r.m_RewardGroup == box.m_RewardLink);
        for (int i = 0; count < 50; i++, count++)
            table.m_Data.Add(900000 + i, new Data_RewardRow { m_UniqueIndex = 900000 + i, m_RewardGroup = box.m_RewardLink,
                m_Link_RewardIndex = model.m_Link_RewardIndex, m_RewardCount = 1, m_Rewardprob = 1 + i % 7 });
        var group = table.m_Data.Values.Where(r => r.m_RewardGroup == box.m_RewardLink).OrderBy(r => r.m_UniqueIndex).ToList();
        var (nameColumn, gradeColumn, _) = BoxItemPercentageUI.OddsColumns(1);
        var nameLines = nameColumn.Split('\n');
        var gradeLines = gradeColumn.Split('\n');
        rows = group.Select((r, i) => (nameLines[i], gradeLines[i], r.m_Rewardprob)).ToArray();
        sum = rows.Sum(r => (float)r.weight);
        odds = RootUI.singleton!.BoxItemPercentageUI!;
        odds.Object.SetActive(true);
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    [Benchmark(Baseline = true, Description = "the three column texts of 50 rows in a bare loop")]
    public int BareColumns()
    {
        names.Clear();
        grades.Clear();
        chances.Clear();
        foreach (var (name, grade, weight) in rows)
        {
            names.Append(name).Append('\n');
            grades.Append(grade).Append('\n');
            chances.Append((weight * 100f / sum).ToString("0.#", CultureInfo.InvariantCulture)).Append("%\n");
        }
        return names.ToString().Length + grades.ToString().Length + chances.ToString().Length;
    }

    [Benchmark(Description = "SetDataCashShopBoxIndex(1): 50 rows, labels, drag area, scroll reset")]
    public void FillOdds() => odds.SetDataCashShopBoxIndex(1);
}
