/*
 * Checks two orderings that must survive heavy change. The first test drives OrderedSlots beside a
 * plain list with the same random operations and compares their live ids. The second sees the same
 * order through WidgetCamera.Raycast, where equal hit boxes differ only in when they were last
 * switched on. The last compares MoveChildrenToEnd on one tree with single moves on a twin tree.
 */
using Vexmoor.Tests;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests;

[Collection("Engine")]
public class OrderedListsTests : FreshStaticsTest
{
    /// <summary>
    /// The list reaches the entry's position through the returned ref, so the index lives in the
    /// item itself; -1 means it is in no list.
    /// </summary>
    sealed class Item(int id) : IOrderedSlot
    {
        public readonly int Id = id;
        int slot = -1;
        public ref int Slot => ref slot;
    }

    /// <summary>
    /// Count also covers the gaps left by removed entries, so null slots are skipped and the
    /// remaining ids come out in list order.
    /// </summary>
    static List<int> Live(OrderedSlots<Item> list)
    {
        var ids = new List<int>();
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } it) ids.Add(it.Id);
        return ids;
    }

    [Fact]
    public void Slots_keep_the_order_of_a_plain_list_through_random_adds_removes_and_compactions()
    {
        // The fixed seed makes a failing sequence repeatable.
        var rng = new Random(5);
        var items = Enumerable.Range(0, 300).Select(i => new Item(i)).ToArray();
        var slots = new OrderedSlots<Item>();
        var plain = new List<int>();
        for (int step = 0; step < 20_000; step++)
        {
            var it = items[rng.Next(items.Length)];
            // A third of the steps add, a sixth walk and drop, and half remove one item, which may
            // not be in the list at all.
            if (rng.Next(3) == 0)
            {
                slots.Add(it);
                // Adding an item that is already present must leave it at its old place, so the
                // plain list ignores the repeat.
                if (!plain.Contains(it.Id)) plain.Add(it.Id);
            }
            else if (rng.Next(4) == 0)
            {
                // A walk from the end that drops entries as it goes, as the hit test does.
                for (int i = slots.Count - 1; i >= 0; i--)
                    if (slots[i] is { } e && e.Id % 7 == step % 7) { slots.RemoveAt(i); plain.Remove(e.Id); }
            }
            else
            {
                slots.Remove(it);
                plain.Remove(it.Id);
            }
            if (step % 97 == 0) Assert.Equal(plain, Live(slots));
        }
        Assert.Equal(plain, Live(slots));
        slots.Clear();
        Assert.Empty(Live(slots));
        // Clear must also reset the index held in each item, not only empty the list.
        Assert.All(items, it => Assert.Equal(-1, it.Slot));
    }

    [Fact]
    public void Among_equal_hit_boxes_the_last_switched_on_is_hit_after_many_are_switched_off()
    {
        var f = new Widgets.UiFixture();
        HitBox Bare(string name)
        {
            var o = new SceneObject(name);
            o.SetParent(f.Root);
            return o.AddComponent<HitBox>();
        }
        var a = Bare("A");
        var fillers = Enumerable.Range(0, 200).Select(i => Bare("F" + i)).ToList();
        var b = Bare("B");
        Assert.Same(b.Object, WidgetCamera.Raycast(System.Numerics.Vector2.Zero));
        // Switching off and on makes A the newest entry, so it now wins over B although B was
        // created later.
        a.Object.SetActive(false);
        a.Object.SetActive(true);
        Assert.Same(a.Object, WidgetCamera.Raycast(System.Numerics.Vector2.Zero));
        // Gaps closed on the way keep the order.
        foreach (var fl in fillers) fl.Enabled = false;
        Assert.Same(a.Object, WidgetCamera.Raycast(System.Numerics.Vector2.Zero));
        b.Enabled = false;
        b.Enabled = true;
        Assert.Same(b.Object, WidgetCamera.Raycast(System.Numerics.Vector2.Zero));
        fillers[0].Enabled = true;
        Assert.Same(fillers[0].Object, WidgetCamera.Raycast(System.Numerics.Vector2.Zero));
    }

    /// <summary>
    /// A repeated name counts at its last mention: for "bdb" the order runs acdeb, acebd, acedb. A
    /// name that is no child, like x, is passed over.
    /// </summary>
    public static TheoryData<string, string, string> Moves => new()
    {
        // children, moved (in order), result
        { "abcde", "bd", "acebd" },
        { "abcde", "db", "acedb" },
        { "abcde", "bdb", "acedb" },
        { "abcde", "", "abcde" },
        { "abc", "xa", "bca" },
        { "abcde", "abcde", "abcde" },
        { "abcde", "edcba", "edcba" },
    };

    [Theory, MemberData(nameof(Moves))]
    public void Moving_children_to_the_end_at_once_matches_moving_each_in_turn(string children, string moved, string expected)
    {
        Scene.ResetAll();
        SceneObject Build(out Dictionary<char, SceneObject> named)
        {
            var parent = new SceneObject("P");
            named = new Dictionary<char, SceneObject>();
            foreach (char c in children + "xyz")
            {
                var o = new SceneObject(c.ToString());
                if (children.Contains(c)) o.SetParent(parent);
                named[c] = o;
            }
            return parent;
        }
        var one = Build(out var a);
        var each = Build(out var b);
        // Read after both trees are built, so creating and parenting objects cannot account for
        // the change checked at the end.
        int version = SceneObject.TreeVersion;
        one.MoveChildrenToEnd(moved.Select(c => a[c]).ToList());
        // The parent check leaves out x, y and z, which exist but hang under no parent.
        foreach (char c in moved)
            if (b[c].Parent == each) b[c].SetSiblingIndex(int.MaxValue);
        string Names(SceneObject p) => string.Concat(p.Children.Select(ch => ch.Name));
        Assert.Equal(expected, Names(one));
        Assert.Equal(Names(each), Names(one));
        if (moved.Any(children.Contains)) Assert.NotEqual(version, SceneObject.TreeVersion);
    }
}
