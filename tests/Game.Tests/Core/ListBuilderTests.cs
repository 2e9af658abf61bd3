/*
 * Tests the list helpers: a builder that expands a start list into variants, nested list
 * flattening, a searcher, a list that announces its changes and a distributor. For the builder,
 * Build translates short text steps into instructions, runs them in order and joins the resulting
 * variants into one string, which keeps the theory rows readable. The remaining tests use their
 * helper directly and look mostly at identity, order and what is left after a change.
 */
using Vexmoor.Core;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class ListBuilderTests : CoreTest
{
    /// <summary>Instructions as text: "+p" adds p, "+pq" adds the list (p, q), "*xyz" duplicates over x, y, z, "*ab|cd" over the lists (a, b) and (c, d).</summary>
    static string Build(string start, params string[] steps)
    {
        var builder = new ListAddAndDuplicator<char>();
        builder.SetStartList(start.ToList());
        foreach (var step in steps)
        {
            // The first character selects the operation and the rest is its operand. For a bare
            // "*" the operand is empty, and duplicating over an empty list leaves the variants as
            // they were.
            var body = step[1..];
            if (step[0] == '+')
            {
                // One letter goes to the overload for a single item, several letters to the one
                // for a list.
                if (body.Length == 1) builder.AddAddInstruction(body[0]);
                else builder.AddAddInstruction(body.ToList());
            }
            else if (body.Contains('|')) builder.AddDuplicateInstruction(body.Split('|').Select(s => s.ToList()).ToList());
            else builder.AddDuplicateInstruction(body.ToList());
        }
        // The parentheses keep an empty variant visible as "()".
        return string.Join(" ", builder.GetResult().Select(v => "(" + new string(v.ToArray()) + ")"));
    }

    /// <summary>
    /// In the row with two duplications, x and y give two variants. Then u is appended to both
    /// before v is, hence (xu) (yu) (xv) (yv) and not (xu) (xv) first.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], "()")]
    [InlineData("s", new string[0], "(s)")]
    [InlineData("", new[] { "*xyz", "+p" }, "(xp) (yp) (zp)")]
    [InlineData("", new[] { "*xy", "*uv" }, "(xu) (yu) (xv) (yv)")]
    [InlineData("s", new[] { "*" }, "(s)")]
    [InlineData("s", new[] { "*x" }, "(sx)")]
    [InlineData("s", new[] { "+pq", "*ab|c" }, "(spqab) (spqc)")]
    public void Variants_are_built_alternative_major(string start, string[] steps, string expected)
        => Assert.Equal(expected, Build(start, steps));

    [Fact]
    public void Results_are_new_lists_each_time()
    {
        var start = new List<int> { 1 };
        var builder = new ListAddAndDuplicator<int>();
        builder.SetStartList(start);
        builder.AddDuplicateInstruction(new List<int> { 2, 3 });
        var first = builder.GetResult();
        // Changing a returned list must affect neither the start list nor the next result.
        first[0].Add(99);
        Assert.Equal(new[] { 1 }, start);
        Assert.Equal(new[] { "1,2", "1,3" }, builder.GetResult().Select(v => string.Join(",", v)));
        Assert.Equal(2, builder.GetCountIfList(new List<int> { 4, 5 }));
        // A string can be enumerated but doesn't count as a list here, so the answer is 0.
        Assert.Equal(0, builder.GetCountIfList("no list"));
        builder.ClearInstruction();
        // Clearing removes the instructions but keeps the start list, which is then the single
        // variant.
        Assert.Equal(new[] { "1" }, builder.GetResult().Select(v => string.Join(",", v)));
    }

    [Fact]
    public void Merging_nested_lists_is_depth_first()
    {
        // A value that is not a list comes back as a list of one.
        Assert.Equal(new object[] { 7 }, AutoMergeListHelper.GetTotalList<object>(7));
        var nested = new List<object> { new List<object> { 1, new List<object> { 2, 3 } }, 4 };
        Assert.Equal(new object[] { 1, 2, 3, 4 }, AutoMergeListHelper.GetTotalList<object>(nested));
    }

    [Fact]
    public void A_searcher_reads_its_pool_afresh_on_every_search()
    {
        var pool = new List<(int group, string name)> { (1, "a"), (2, "b") };
        var searcher = new Searcher<(int group, string name), int>(pool, (row, group) => row.group == group);
        // Added after the searcher was built and still found, so the searcher must not work on a
        // copy taken at construction.
        pool.Add((1, "c"));
        Assert.Equal(new[] { "a", "c" }, searcher.Search(1).Select(r => r.name));
        Assert.Empty(searcher.Search(3));
    }

    [Fact]
    public void A_change_speakable_list_speaks_around_each_change_but_not_for_the_indexer()
    {
        var list = new ChangeSpeakableList<int>();
        var heard = new List<string>();
        // Logging Count in both handlers shows that the first event sees the old content and the
        // second the new.
        list.BeforeChanged += () => heard.Add($"before {list.Count}");
        list.OnChanged += () => heard.Add($"after {list.Count}");

        list.Add(1);
        list.Insert(0, 2);
        list[0] = 3;
        Assert.False(list.Remove(99));
        list.RemoveAt(0);
        list.Clear();

        // The indexer leaves no entry. The pair "before 2", "after 2" belongs to Remove(99), which
        // finds nothing but raises both events all the same.
        Assert.Equal(new[]
        {
            "before 0", "after 1", "before 1", "after 2", "before 2", "after 2",
            "before 2", "after 1", "before 1", "after 0",
        }, heard);
    }

    [Fact]
    public void A_distributor_answers_null_once_used_up()
    {
        var distributor = new Distributor<int>();
        distributor.Init(new Dictionary<int, int>(), Array.Empty<Vexmoor.Room.RoomSetEntireData>());
        Assert.Null(distributor.Distribute());
        var only = new Dictionary<int, int> { [1] = 2 };
        // Fills the array after a call that answered null; that call must not have moved past the
        // first place, or this entry would be skipped.
        distributor.distributedValueArray = new[] { only };
        Assert.Same(only, distributor.Distribute());
        Assert.Null(distributor.Distribute());
        Assert.Null(distributor.Distribute());
    }
}
