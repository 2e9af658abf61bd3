/*
 * Tests the ability views that store nothing and work out each value when it is read.
 * CalAbilityData and CalBuffAbilityData pass the name of the property to a function, while
 * MergedAbilityData adds up the holders in its list. Views can be nested, since a merged view
 * accepts other views as holders. Because nothing is cached, a change in a block or list shows in
 * the next read, and a write to a view is only logged.
 */
using Vexmoor.Tests;
using Vexmoor.Engine;
using Vexmoor.Progress;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Computed views: a read is a call of the function, writes are refused, sums follow their holders.</summary>
[Collection("Engine")]
public class ComputedViewTests : FreshStaticsTest
{
    [Fact]
    public void EveryReadCallsTheFunctionWithThePropertysOwnName()
    {
        ResetStatics();
        var asked = new List<string>();
        // The function returns how often it has been called, so the reads must give 1, 2, 3 and so
        // on. A view that remembered armour would answer 1 twice.
        var view = new CalAbilityData(name => { asked.Add(name); return asked.Count; });
        Assert.Equal(1f, view.armour);
        Assert.Equal(2f, view.armour);
        Assert.Equal(3f, view["anything"]);
        Assert.Equal(4f, view.averageDPS);
        Assert.Equal(5f, view.coolTime);
        Assert.Equal(new[] { "armour", "armour", "anything", "averageDPS", "coolTime" }, asked);

        // Going over the properties by reflection catches one wired to the wrong name, including
        // any added later. The indexer is left out because it needs an argument.
        foreach (var p in typeof(IAbilityData<float>).GetProperties().Where(p => p.GetIndexParameters().Length == 0))
        {
            asked.Clear();
            p.GetValue(view);
            Assert.Equal(p.Name, Assert.Single(asked));
        }

        var buffAsked = new List<string>();
        var buff = new CalBuffAbilityData(name => { buffAsked.Add(name); return 1f; });
        // Reflection on an interface does not list the properties it inherits, so the parent
        // interfaces are gathered as well.
        foreach (var p in typeof(IBuffAbilityData).GetInterfaces().Append(typeof(IBuffAbilityData)).SelectMany(i => i.GetProperties()).Where(p => p.GetIndexParameters().Length == 0))
        {
            buffAsked.Clear();
            Assert.Equal(1f, (float)p.GetValue(buff)!);
            Assert.Equal(p.Name, Assert.Single(buffAsked));
        }
    }

    [Fact]
    public void WritesToAnyViewChangeNothingAndLogTheWarning()
    {
        ResetStatics();
        var block = new AbilityData { armour = 3f };
        var view = new CalAbilityData(name => block[name]);
        view.armour = 5f;
        Assert.Equal(3f, view.armour);
        Assert.Equal(1, Count("You cannot set value in Calulated Data"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text == "You cannot set value in Calulated Data");

        view["power"] = 1f;
        new MergedAbilityData(block).critical = 2f;
        new CalBuffAbilityData(_ => 0f).stun = 1f;
        new CalBuffAbilityData(_ => 0f).coinUp = 1f;
        // The first write and these four make five warnings, one for each write. Nothing reaches
        // the block, even through the merged view that holds it.
        Assert.Equal(5, Count("You cannot set value in Calulated Data"));
        Assert.Equal(0f, block.power);
        Assert.Equal(0f, block.critical);
    }

    [Fact]
    public void AMergedViewSumsItsHoldersInOrderAndFollowsChangesUnderneath()
    {
        ResetStatics();
        // With no holders the sum is 0 for every known name.
        Assert.All(AbilityNames.All, name => Assert.Equal(0f, new MergedAbilityData()[name]));

        var a = new AbilityData { power = 10f };
        var b = new AbilityData { power = 15f, armour = 2f };
        var merged = new MergedAbilityData(a, b);
        Assert.Equal(25f, merged.power);
        Assert.Equal(2f, merged["armour"]);

        // The merged view holds the blocks themselves, so 10 + 15 becomes 1 + 15 without
        // rebuilding it.
        a.power = 1f;
        Assert.Equal(16f, merged.power);
        var outer = new MergedAbilityData(merged, new CalAbilityData(_ => 100f));
        Assert.Equal(116f, outer.power);
        // The outer view sees a holder added to the inner one: 1 + 15 + 4 from the inner view plus
        // the constant 100 gives 120.
        merged.iAbilityDataList.Add(new AbilityData { power = 4f });
        Assert.Equal(120f, outer.power);
    }

    [Fact]
    public void AMergedViewOverRealItemsSumsTheirTotals()
    {
        using var content = Tables();
        // The random source is fixed before the items are made, so that any rolled stats come out
        // the same in each run.
        Rng.Shared = new ScriptedRandom(0f);
        var gun = Equip(5001);
        var body = Equip(5101);
        var bonus = new AbilityData { power = 1f, armour = 1f };
        var total = new MergedAbilityData(gun, body, bonus);

        Assert.Equal(25f + 1f, total.power);
        Assert.Equal(40f + 5f + 1f, total.armour);
        Assert.Equal(3f, total.critical);

        // The upgrade adds 2 power on top of the default 25. Clearing the default block afterwards
        // leaves those 2 and the bonus of 1, so an item's total is also worked out at each read.
        gun.UpgradeWithoutPay();
        Assert.Equal(25f + 2f + 1f, total.power);
        gun.abilityDefault.power = 0f;
        Assert.Equal(2f + 1f, total.power);
    }

    [Fact]
    public void ABuffViewSumsTheStoredBlocksItIsGiven()
    {
        ResetStatics();
        var buffs = new List<AbilityData> { new() { power = 5f }, new() { power = 2f, critical = 1f } };
        // Names that AbilityNames does not know get 0 here and are never asked of the blocks. The
        // list is captured, not copied, so removing a block lowers the next sum.
        var view = new CalBuffAbilityData(name => AbilityNames.IndexOf(name) < 0 ? 0f : buffs.Sum(b => b[name]));
        Assert.Equal(7f, view.power);
        Assert.Equal(1f, view["critical"]);
        Assert.Equal(0f, view.stun);
        Assert.Equal(0f, view.coinUpPercent);
        buffs.RemoveAt(0);
        Assert.Equal(2f, view.power);
    }

    [Fact]
    public void ContainsAnswersFromTheMetadataListsNotFromTheFunction()
    {
        using var content = Tables();
        // The function throws when called, so the test passes only if Contains never asks it.
        var view = new CalAbilityData(_ => throw new InvalidOperationException("not asked"));
        Assert.True(view.Contains("averageDPS"));
        Assert.True(view.Contains("power"));
        Assert.False(view.Contains("stun"));
        Assert.False(view.Contains("mental"));

        // The two kinds of view use different lists: stun is known to the buff view only,
        // averageDPS to the ability view only.
        var buff = new CalBuffAbilityData(_ => 0f);
        Assert.True(buff.Contains("stun"));
        Assert.False(buff.Contains("averageDPS"));
    }
}
