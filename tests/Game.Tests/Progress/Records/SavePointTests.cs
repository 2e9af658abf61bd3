/*
 * Runs each operation that should save the account, then simulates a new start and compares what
 * is loaded with what was held. Perform carries out the operation chosen by its name, and Holdings
 * turns an account into one comparable text. The test takes that text before the operation, after
 * it and after the restart: the first two must differ and the last two must agree.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.Economy.EconomyFixture;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>
/// The operations that write the progress record do so with their change: on a fresh account (no
/// "/save0" yet), after each one the next start reads back exactly what the owner holds.
/// </summary>
[Collection("Engine")]
public class SavePointTests : TempDataFolder
{
    const int Pulse = 110001, Bolt = 4000001, Zolt = 4000002, Scrap = 310001;

    static List<IItemDataForUI> Goods(params (int id, int count)[] goods) =>
        goods.Select(g => (IItemDataForUI)ItemDataManager.Make(g.id, g.count)!).ToList();

    /// <summary>
    /// Runs the coroutine and catches its answer through the callback; if the callback never came,
    /// the default value would fail the test.
    /// </summary>
    static void Grant(List<IItemDataForUI> goods, bool paidFor)
    {
        BoolResult reported = default;
        Run(ItemDataForUIHelper.CoApplyItemsAndSaveToCloudIfSignIn(goods, r => reported = r, paidFor));
        Assert.True(reported.result);
    }

    public static TheoryData<string> Operations() =>
    [
        "combine",
        "paid goods, signed out",
        "goods, signed in",
        "store purchase",
        "cloud save",
        "cloud save, service unreachable",
    ];

    static void Perform(string operation, SaveManager account)
    {
        switch (operation)
        {
            case "combine":
                var three = new[] { Stored(account, Pulse), Stored(account, Pulse), Stored(account, Pulse) };
                three[0].UpgradeWithoutPay();
                Assert.NotNull(EquipCombine.Combine(three[0], three[1], three[2]));
                break;
            case "paid goods, signed out":
                Social(signedIn: false);
                Grant(Goods((Pulse, 1), (Zolt, 100), (Scrap, 4)), paidFor: true);
                break;
            case "goods, signed in":
                Social(signedIn: true);
                Grant(Goods((Pulse, 1), (Bolt, 300)), paidFor: false);
                break;
            case "store purchase":
                Make<CashShopRecord>();
                var store = Store();
                // The outcome has to be set before the purchase runs, since the coroutine meets it
                // on the way.
                store.store.nextOutcome = LocalStoreOutcome.Complete;
                BoolResult bought = default;
                Run(store.CoPurchaseAndApply("zolt_100", r => bought = r, null));
                Assert.True(bought.result);
                break;
            case "cloud save":
            case "cloud save, service unreachable":
                // Both labels share this branch, and the operation's name decides whether the
                // service is reachable. The changes are made straight on the account, so they
                // reach the file only if the cloud save also writes locally, even when the service
                // cannot be reached.
                var social = Social(signedIn: true, reachable: operation == "cloud save");
                account.Zolt += 7;
                account.TalentLevel[3] = 2;
                Run(social.CoSaveToCloudCurrentData(null));
                break;
            default:
                // A name listed in Operations without a branch here fails instead of passing
                // untested.
                throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// Talents are sorted by key so that dictionary order cannot make equal accounts differ, and an
    /// empty slot counts as 0. Four scrap read as "310001x4".
    /// </summary>
    static string Holdings(SaveManager s) =>
        $"zolt {s.Zolt} bolt {s.Bolt} talents {string.Join(',', s.TalentLevel.ToDictionary().OrderBy(p => p.Key))}"
        + " slots " + string.Join(',', Enumerable.Range(1, 6).Select(t => s.GetEquipedItemByEquipType(t)?.GetItemIndex() ?? 0))
        + " equipment " + string.Join(',', s.EquipItemStoreData.itemDataList.Select(i => i.GetItemIndex() + "+" + i.upgradeLevel))
        + " materials " + string.Join(',', s.MaterialItemStoreData.itemDataList.Select(i => i.GetItemIndex() + "x" + i.GetStackCount()));

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachSavePointWritesItsChange(string operation)
    {
        var account = Make<SaveManager>();
        var fresh = Holdings(account);
        // With no file beforehand, whatever the restart reads must have been written by the
        // operation.
        Assert.False(account.Exists());

        Perform(operation, account);
        var after = Holdings(account);
        // Without this, an operation that changed nothing would pass, because a fresh account
        // equals a fresh account.
        Assert.NotEqual(fresh, after);

        Restart();
        Assert.Equal(after, Holdings(Make<SaveManager>()));
    }
}
