/*
 * Checks extension methods that draw from, reorder, resize, merge and log standard collections.
 * Random results become predictable by putting a scripted source in Rng.Shared, and the
 * CountingRandom around it shows whether a draw happened at all. The other tests compare the
 * collection with a literal after the call, and also look at the inputs where these must stay
 * unchanged.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class ContainerHelperTests : CoreTest
{
    [Fact]
    public void PopRandom_takes_the_drawn_element_and_draws_nothing_for_an_empty_list()
    {
        var rng = new CountingRandom(new ScriptedRandom(0.6f));
        Rng.Shared = rng;
        var list = new List<string> { "a", "b", "c" };
        // A draw of 0.6 over three elements gives 1.8, so index 1 is taken.
        Assert.Equal("b", list.PopRandom());
        Assert.Equal(new[] { "a", "c" }, list);

        var one = new List<string> { "x" };
        Assert.Equal("x", one.PopRandom());
        Assert.Empty(one);
        // Read after the one-element pop, so only the two pops from empty lists are held to
        // drawing nothing. Those return the type's default, null or 0.
        int draws = rng.Draws;
        Assert.Null(one.PopRandom());
        Assert.Equal(0, new List<int>().PopRandom());
        Assert.Equal(draws, rng.Draws);
    }

    [Theory]
    [InlineData(0.2f, "b,a")]
    [InlineData(0.7f, "a,b")]
    public void Shuffle_of_two_exchanges_them_when_the_draw_is_the_front(float draw, string expected)
    {
        // Over two elements, 0.2 gives 0.4 and picks index 0, which swaps them; 0.7 gives 1.4 and
        // picks index 1, which leaves them as they are.
        Rng.Shared = new ScriptedRandom(draw);
        var list = new List<string> { "a", "b" };
        list.Shuffle();
        Assert.Equal(expected, string.Join(",", list));
    }

    [Fact]
    public void Shuffle_keeps_every_element()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        // Sorting first makes this a check of the contents alone: nothing lost and nothing
        // doubled.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void IsIDInRange(int id, bool expected) => Assert.Equal(expected, new List<int> { 1, 2, 3 }.IsIDInRange(id));

    [Fact]
    public void Queue_remove_takes_the_first_equal_only_and_keeps_order()
    {
        var q = new Queue<string>(new[] { "a", "b", "c", "b" });
        // Only the "b" at index 1 goes; the equal one at the end stays, behind "c".
        q.Remove("b");
        Assert.Equal(new[] { "a", "c", "b" }, q);
        q.Remove("zz");
        Assert.Equal(new[] { "a", "c", "b" }, q);
    }

    [Fact]
    public void MergeLeft_lets_the_last_dictionary_win_and_leaves_inputs()
    {
        var me = new Dictionary<int, string> { [1] = "A" };
        var other = new Dictionary<int, string> { [1] = "B", [2] = "C" };
        var merged = me.MergeLeft(other);
        Assert.Equal(new Dictionary<int, string> { [1] = "B", [2] = "C" }, merged);
        Assert.Equal("A", me[1]);
        Assert.NotSame(me, merged);
    }

    [Fact]
    public void Clone_and_total()
    {
        var d = new Dictionary<string, int> { ["x"] = 2, ["y"] = 5 };
        var c = d.Clone();
        c["x"] = 9;
        Assert.Equal(2, d["x"]);
        // The total adds the values, 9 + 5, and does not count entries.
        Assert.Equal(14, c.TotalIntCount());
        Assert.Equal(0, new Dictionary<int, int>().TotalIntCount());
    }

    [Fact]
    public void AdjustListLength_removes_from_the_back_through_the_delete_action()
    {
        var deleted = new List<string>();
        var list = new List<string> { "A", "B", "C" };
        // Going from 3 to 1 hands over the last element each time, "C" and then "B". Growing back
        // to 3 asks the factory for two new values.
        list.AdjustListLength(1, () => "N", deleted.Add);
        Assert.Equal(new[] { "C", "B" }, deleted);
        list.AdjustListLength(3, () => "N", deleted.Add);
        Assert.Equal(new[] { "A", "N", "N" }, list);

        var plain = new List<string?> { "A", "B" };
        // Without a factory, new places get the default value, null here.
        plain.AdjustListLength(3);
        Assert.Equal(new[] { "A", "B", null }, plain);
        plain.AdjustListLength(1);
        Assert.Equal(new[] { "A" }, plain);
    }

    [Fact]
    public void Type_changed_copy_refills_and_nulls_the_others()
    {
        var source = new List<object> { "s", 3, "t" };
        List<string?>? after = new() { "old" };
        // The old content is dropped. An element of another type becomes null and is not skipped,
        // so positions still match: the 3 at index 1 gives null at index 1.
        source.CloneAsTypeChangedList(ref after);
        Assert.Equal(new[] { "s", null, "t" }, after);
    }

    [Fact]
    public void Dictionary_log_is_one_message_with_a_line_per_entry()
    {
        new Dictionary<string, string?> { ["a"] = "1", ["b"] = null, ["c"] = "3" }.Log();
        // A null value prints as nothing after the tab. Single fails if the entries are logged one
        // message at a time.
        Assert.Equal("a\t1\nb\t\nc\t3\n", Log.Entries.Single().Text);
    }
}
