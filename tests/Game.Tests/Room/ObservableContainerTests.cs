/*
 * Checks the observable lists and arrays and the observers attached to them. Only a container made
 * while the editor mode is on gets an observer list, so EditorModeOn has to run before the
 * container is built. A change fills the container's changeLog, runs its observers in the order
 * they were attached, and then resets the log to -1, -1 and null. LogWatcher notes the log on each
 * pass as type, value and, if there is one, the object; attaching alone already causes one pass,
 * noted as "-1 -1".
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Room;
using IObservable = Vexmoor.Room.IObservable;

namespace Vexmoor.Game.Tests.Room;

[Collection("Engine")]
public class ObservableContainerTests : RoomTest
{
    /// <summary>
    /// The clone's name gains an apostrophe, so a copy can be told from its source in the joined
    /// names.
    /// </summary>
    sealed class Named : ObservableList<Named>.Item, IObservableCloneable<Named>
    {
        public string name = "";
        public Named() => this.InitAsObserverable();
        public Named Clone() => new() { name = name + "'" };
        public override string ToString() => name;
    }

    /// <summary>
    /// Does not implement IObservableCloneable, which is what makes its list refuse to clone.
    /// </summary>
    sealed class Plain : ObservableList<Plain>.Item
    {
        public Plain() => this.InitAsObserverable();
    }

    /// <summary>
    /// Goes through Add and not through the raw list, because Add is what links each item to its
    /// container.
    /// </summary>
    static ObservableList<Named> ListOf(params string[] names)
    {
        var list = new ObservableList<Named>();
        foreach (var n in names) list.Add(new Named { name = n });
        return list;
    }

    static string Names<T>(ObservableList<T> list) where T : class, ObservableList<T>.IContainerItem, new()
        => string.Join(",", list.GetList());

    [Fact]
    public void In_the_running_game_containers_are_plain_data_with_reset_logs()
    {
        var list = ListOf("a");
        var item = list.GetList()[0];
        // The link to the parent is kept in the running game too; only the observer list is
        // missing.
        Assert.Same(list, item.parentContainer);
        Assert.Null(list.contaningItemList);
        Assert.Equal((-1, -1, (object?)null), (list.changeLog.type, list.changeLog.value, list.changeLog.value_obj));

        var watcher = new LogWatcher();
        watcher.InitAsObserver(list); // refused: no observer list outside the editor mode
        // The refused watcher still gets its one pass on attaching, but the Add below no longer
        // reaches it.
        Assert.Equal(new[] { "-1 -1" }, watcher.Seen);
        Assert.True(Log.Contains("has no observer list"));
        list.Add(new Named { name = "b" });
        Assert.Single(watcher.Seen);
    }

    [Fact]
    public void Observers_see_each_change_in_attachment_order_and_the_log_is_reset_after()
    {
        EditorModeOn();
        var list = ListOf("a", "b", "c");
        var first = new LogWatcher();
        var second = new LogWatcher();
        var order = new List<string>();
        first.OnApply = _ => order.Add("first");
        second.OnApply = _ => order.Add("second");
        first.InitAsObserver(list);
        second.InitAsObserver(list);
        Assert.Equal(new[] { "-1 -1" }, first.Seen);

        var x = new Named { name = "x" };
        var b = list.GetList()[1];
        list.SetAt(1, x);
        Assert.Equal("a,x,c", Names(list));
        // The replaced item loses its link to the list, so it does not go on pointing at a
        // container that no longer holds it.
        Assert.Null(b.parentContainer);
        list.Add(new Named { name = "d" });
        list.RemoveAt(3);
        list.CloneAt(0);
        Assert.Equal("a,x,c,a'", Names(list));
        // After the pass on attaching: type 1 is a replacement with its index, 0 an addition with
        // value -1, and 2 a removal with its index and the removed item. Cloning puts the copy at
        // the end and is reported as an ordinary addition.
        Assert.Equal(new[] { "-1 -1", "1 1", "0 -1", "2 3 d", "0 -1" }, first.Seen);
        Assert.Equal(first.Seen, second.Seen);
        // The first pair comes from attaching, the second from SetAt, where both observers run in
        // the order they were attached.
        Assert.Equal(new[] { "first", "second", "first", "second" }, order.Take(4));
        Assert.Equal((-1, -1, (object?)null), (list.changeLog.type, list.changeLog.value, list.changeLog.value_obj));

        Assert.Same(list, first.GetObservable<ObservableList<Named>>());
        // Attaching to null detaches the watcher from its list and leaves the other observer in
        // place.
        first.InitAsObserver((IObservable?)null);
        Assert.Null(first.GetObservable<ObservableList<Named>>());
        Assert.Equal(new IObserver[] { second }, list.MakeObserverList());
    }

    [Fact]
    public void A_change_made_inside_a_notification_resets_the_log_for_later_observers()
    {
        EditorModeOn();
        var list = ListOf("a");
        var changer = new LogWatcher();
        var later = new LogWatcher();
        changer.InitAsObserver(list);
        later.InitAsObserver(list);
        // The count check ends the recursion: the outer Add brings the list to 2 and triggers the
        // nested one, which brings it to 3, so the inner pass adds nothing more.
        changer.OnApply = o => { if (list.GetList().Count == 2) list.Add(new Named { name = "nested" }); };
        list.Add(new Named { name = "b" });
        Assert.Equal(new[] { "-1 -1", "0 -1", "0 -1" }, changer.Seen);
        Assert.Equal(new[] { "0 -1", "-1 -1" }, later.Seen.Skip(1)); // nested first, then the outer pass sees the reset log
    }

    [Fact]
    public void RemoveAll_on_a_custom_list_tells_observers_before_each_removal_callback()
    {
        EditorModeOn();
        var list = new CustomObservableList<Named>();
        list.AddRange(new[] { new Named { name = "a" }, new Named { name = "b" }, new Named { name = "c" } });
        var events = new List<string>();
        var watcher = new LogWatcher { OnApply = o => events.Add("observer " + o.changeLog.value_obj) };
        watcher.InitAsObserver(list);
        list.OnRemoveEnd += i => events.Add("end " + i);
        list.RemoveAll();
        // Items leave from the front one at a time, so each callback reports index 0. Skip(1)
        // drops the event from attaching.
        Assert.Equal(new[] { "observer a", "end 0", "observer b", "end 0", "observer c", "end 0" }, events.Skip(1));
        Assert.Empty(list.GetList());
    }

    [Fact]
    public void Out_of_range_changes_fail_before_anything_changes_and_uncloneable_items_are_refused()
    {
        var list = ListOf("a", "b");
        var x = new Named { name = "x" };
        Assert.Throws<ArgumentOutOfRangeException>(() => list.SetAt(2, x));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(-1));
        Assert.Equal("a,b", Names(list));
        // The range is checked before the new item is linked; otherwise x would keep a parent that
        // does not hold it.
        Assert.Null(x.parentContainer);
        var array = new ObserverbleArray<int>(3, 7);
        Assert.Throws<ArgumentOutOfRangeException>(() => array.SetAt(3, 1));
        Assert.Equal(new[] { 7, 7, 7 }, array.GetArray());

        var plain = new ObservableList<Plain>();
        plain.MakeAndAddNewObject();
        Assert.False(plain.CanClone());
        // Refusing to clone throws nothing: the list keeps its one item and a message goes to the
        // log.
        plain.CloneAt(0);
        Assert.Single(plain.GetList());
        Assert.True(Log.Contains("복제 불가능합니다"));
    }

    [Fact]
    public void Arrays_share_a_given_default_and_keep_their_elements_only_at_the_same_length()
    {
        var shared = new Named();
        // All three slots hold the one instance, so a change through one slot shows in the others.
        // The overload with a factory is the way to get separate elements.
        var array = new ObserverbleArray<Named>(3, shared);
        Assert.All(array.GetArray(), e => Assert.Same(shared, e));
        var made = new ObserverbleArray<Named>(2, () => new Named());
        var before = made.GetArray();
        // At an equal length Init keeps the existing array and its elements; at length 3 it builds
        // new ones and carries none over.
        made.Init(2, () => new Named());
        Assert.Same(before, made.GetArray());
        made.Init(3, () => new Named());
        Assert.DoesNotContain(made.GetArray(), before.Contains);

        EditorModeOn();
        var watcher = new LogWatcher();
        watcher.InitAsObserver(made); // prepared before the mode was on: refused
        var fresh = new ObserverbleArray<int>(2, 0);
        watcher.InitAsObserver(fresh);
        fresh.SetAt(1, 5);
        // For an array, type 0 is a replacement with its index, whereas a list uses 0 for an
        // addition. Only the last entry is read because both attachments have added their own.
        Assert.Equal("0 1", watcher.Seen[^1]);
    }

    [Fact]
    public void A_list_read_from_JSON_links_its_items_and_reports_nothing()
    {
        EditorModeOn();
        var list = RecordJson.Read<ForJSON.ObserverbleList__AreaData>("{\"list\":[{\"pos\":{\"x\":1,\"y\":2}},{}]}")!;
        Assert.All(list.GetList(), a => Assert.Same(list, a.parentContainer));
        Assert.NotNull(list.contaningItemList);
        // Reading links the items but leaves the log reset, so an observer attached later does not
        // take the loaded items for a change.
        Assert.Equal(-1, list.changeLog.type);
    }

    [Fact]
    public void ReInitAllObserver_attaches_every_observer_again_to_what_it_watches()
    {
        EditorModeOn();
        var a = ListOf("a");
        var b = ListOf("b");
        var watcher = new LogWatcher();
        watcher.InitAsObserver(new IObservable[] { a, b });
        a.ReInitAllObserver();
        Assert.Equal(new IObservable[] { a, b }, watcher.MakeObserverableList());
        // Two passes from attaching and two more from the renewal. It is called on a alone, yet
        // the watcher is attached again to b as well, in the same order.
        Assert.Equal(4, watcher.Seen.Count);
    }
}
