/*
 * Checks two ways of following changes. An ObserverableList changes its contents, writes a change
 * log and then calls its observers; Watcher records those calls, and a ListObserverModer turns
 * them into rows on a stage. Bound wires list, moder, stage and row pool together for the stage
 * tests. The last test covers the room observables, which pass changes on when the developer
 * editor mode source says true. Row.Pool is static and replaced by each new Bound, so a test can
 * work with just one Bound at a time.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class ObserverTests : CoreTest
{
    /// <summary>
    /// Passes itself to the delegate both as observer and as user: the list calls ApplySubject, the
    /// delegate handles it, and the delegate then calls _ApplySubject back.
    /// </summary>
    sealed class Watcher : Vexmoor.Core.IObserver<ObserverableList<int>>, ObserverDelegate.IUser<ObserverableList<int>>
    {
        readonly ObserverDelegate<ObserverableList<int>> observer;
        public readonly List<string> Seen = new();
        public Watcher() => observer = new ObserverDelegate<ObserverableList<int>>(this, this);
        public void ApplySubject() => observer.ApplySubject();
        public bool Stage(IStage stage) => observer.Stage(stage);
        public IStage? Unstage() => observer.Unstage();
        public ObserverableList<int>? GetStage() => observer.GetStage();

        /// <summary>
        /// Reads the list during the call, so each entry shows whether the contents had already
        /// changed when the observer was told.
        /// </summary>
        public void _ApplySubject()
        {
            var list = GetStage()!;
            var log = list.GetChangeLog();
            Seen.Add($"{log.changeType} {log.index} [{string.Join(",", list)}]");
        }
    }

    /// <summary>
    /// An Add is logged with index 0 wherever the element lands, and AddRange counts as one Add per
    /// element. Remove(8) is logged as RemoveAt with the index it was found at, 2, and a Remove
    /// that finds nothing tells nobody.
    /// </summary>
    [Fact]
    public void A_list_changes_first_then_logs_then_tells_each_observer_in_joining_order()
    {
        var list = new ObserverableList<int>();
        list.Add(5);
        // The log is written even when nobody has joined yet.
        Assert.Equal(new ObserverableList<int>.ChangeLog(ObserverableList<int>.ChangeType.Add, 0, 0), list.GetChangeLog());

        var first = new Watcher();
        var second = new Watcher();
        Assert.True(first.Stage(list));
        Assert.True(second.Stage(list));
        // Joining the same list twice is refused, so an observer is not told twice of one change.
        Assert.False(first.Stage(list));

        list.Insert(0, 4);
        list[1] = 6;
        list.AddRange(new[] { 7, 8 });
        list.RemoveAt(0);
        Assert.True(list.Remove(8));
        Assert.False(list.Remove(99));
        list.Clear();

        var expected = new[]
        {
            "Insert 0 [4,5]", "Set 1 [4,6]", "Add 0 [4,6,7]", "Add 0 [4,6,7,8]",
            "RemoveAt 0 [6,7,8]", "RemoveAt 2 [6,7]", "Clear 0 []",
        };
        Assert.Equal(expected, first.Seen);
        Assert.Equal(expected, second.Seen);

        Assert.Same(list, first.Unstage());
        list.Add(1);
        Assert.Equal(expected.Length, first.Seen.Count);
        Assert.Equal(expected.Length + 1, second.Seen.Count);
    }

    /// <summary>A pooled item that shows one list element.</summary>
    public class Row : Behaviour, IStageItem, IStageDataOwner<int>, IPoolItem
    {
        /// <summary>
        /// Null until a Bound is built, so a row cannot be given back before then.
        /// </summary>
        public static Pool<Row> Pool = null!;
        StageItemDelegate? item;
        PoolItemDelegate<Row>? back;
        public int Value;
        public int GiveBacks;
        /// <summary>
        /// Built on first use, since AddComponent creates the row without passing it any arguments.
        /// </summary>
        public StageItemDelegate Delegate => item ??= new StageItemDelegate(this);
        public bool Stage(IStage stage) => Delegate.Stage(stage);
        public IStage? Unstage() => Delegate.Unstage();
        public void SetStageData(int stageData) => Value = stageData;
        public int GetStageData() => Value;
        /// <summary>
        /// Counts each call over the row's whole life, reuse included. The pool delegate is made at
        /// the first call and keeps the pool that was set at that time.
        /// </summary>
        public void GiveBack() { GiveBacks++; (back ??= new PoolItemDelegate<Row>(Pool, this)).GiveBack(); }
    }

    /// <summary>A row that takes a new element in place.</summary>
    public class LiveRow : Row, IDataApplier<int>
    {
        public int Applied;
        /// <summary>
        /// Leaves Value alone, so a changed Value after a set shows that SetStageData was called as
        /// well.
        /// </summary>
        public void ApplyData(int data) => Applied = data;
    }

    sealed class Ends : StageDelegate.ObserverModer.IUser<ObserverableList<int>>
    {
        public int Count;
        public void OnApplySubjectEnd() => Count++;
    }

    sealed class Bound
    {
        public readonly ObserverableList<int> List = new();
        public readonly Board Stage;
        public readonly StageDelegate.ListObserverModer<int, Row> Moder;
        public readonly Ends Ends = new();
        public int Made;

        /// <summary>
        /// The pool comes first because its factory makes the rows. The elements go in before the
        /// moder joins, so they are not counted as changes.
        /// </summary>
        public Bound(bool live = false, params int[] elements)
        {
            // Runs only when the pool has no waiting row to hand out, so Made counts new rows and
            // not rents.
            Row.Pool = new Pool<Row>(() =>
            {
                Made++;
                var o = new SceneObject("Row" + Made);
                return live ? o.AddComponent<LiveRow>() : o.AddComponent<Row>();
            });
            List.AddRange(elements);
            Moder = new StageDelegate.ListObserverModer<int, Row>(Ends, () => Row.Pool.Rent()!);
            Stage = new Board(Moder);
        }

        /// <summary>
        /// Builds a new array on each read, so a test can keep an earlier one and compare instances
        /// after a change.
        /// </summary>
        public Row[] Rows => Stage.GetItems().Cast<Row>().ToArray();
        public int[] Values => Rows.Select(r => r.Value).ToArray();
    }

    /// <summary>
    /// An insert at 1 keeps row 0 and gives back the rows from there on, which are then filled
    /// anew. A removal gives back just the removed row, and the others stay the same instances.
    /// </summary>
    [Fact]
    public void A_bound_stage_follows_the_list_through_adds_inserts_removes_and_clears()
    {
        var bound = new Bound(false, 10, 20, 30);
        Assert.True(bound.Moder.Stage(bound.List));
        Assert.Equal(new[] { 10, 20, 30 }, bound.Values);
        var before = bound.Rows;

        bound.List.Insert(1, 15);
        var afterInsert = bound.Rows;
        Assert.Equal(new[] { 10, 15, 20, 30 }, bound.Values);
        Assert.Same(before[0], afterInsert[0]);
        Assert.Equal(1, before[1].GiveBacks);
        Assert.Equal(1, before[2].GiveBacks);

        bound.List.RemoveAt(0);
        Assert.Equal(new[] { 15, 20, 30 }, bound.Values);
        // This is the row for 10, which the insert left in place, so its one return comes from
        // this removal.
        Assert.Equal(1, afterInsert[0].GiveBacks);
        Assert.Equal(afterInsert.Skip(1), bound.Rows);

        bound.List.Add(40);
        bound.List[0] = 16;
        Assert.Equal(new[] { 16, 20, 30, 40 }, bound.Values);

        var last = bound.Rows;
        bound.List.Clear();
        Assert.Empty(bound.Stage.GetItems());
        Assert.All(last, r => Assert.False(r.Object.ActiveSelf));
        // The five are Insert, RemoveAt, Add, the indexer set and Clear.
        Assert.Equal(5, bound.Ends.Count); // one per change; joining is not a change
        // Down again once the change is done; a flag left up would stop the stage from refusing
        // others.
        Assert.False(bound.Moder.workable);
    }

    /// <summary>
    /// Refusal shows as false from Stage and as null from Unstage, and the staged items stay as
    /// they were.
    /// </summary>
    [Fact]
    public void A_bound_stage_refuses_everyone_but_its_moder()
    {
        var bound = new Bound(false, 1, 2);
        bound.Moder.Stage(bound.List);
        var outsider = new SceneObject("Outsider").AddComponent<Row>();
        var staged = bound.Rows[0];

        Assert.False(outsider.Stage(bound.Stage));
        Assert.Null(staged.Unstage());
        StageHelper.UnstageAll(bound.Stage); // refused for every item; ends instead of spinning
        Assert.Equal(new[] { 1, 2 }, bound.Values);

        // Leaving the list keeps the items; detaching lifts the lock.
        Assert.Same(bound.List, bound.Moder.Unstage());
        // The moder has left the list, so this element no longer reaches the stage.
        bound.List.Add(3);
        Assert.Equal(new[] { 1, 2 }, bound.Values);
        bound.Stage.Delegate.RemoveComponent(bound.Moder);
        Assert.NotNull(staged.Unstage());
    }

    [Fact]
    public void Joining_gives_back_what_the_stage_held_and_a_data_applier_takes_a_set_in_place()
    {
        var bound = new Bound(true, 1, 2);
        // The moder is taken off for a moment because it would refuse the outside row; once back
        // on, it finds that row on the stage when it joins.
        bound.Stage.Delegate.RemoveComponent(bound.Moder);
        var old = Row.Pool.Rent()!;
        old.Stage(bound.Stage);
        bound.Stage.Delegate.AddComponent(bound.Moder);

        bound.Moder.Stage(bound.List);
        Assert.Equal(1, old.GiveBacks);
        var rows = bound.Rows;
        Assert.Equal(new[] { 1, 2 }, bound.Values);

        bound.List[1] = 5;
        // The same instances are still there, so the set went into the existing row and no row was
        // swapped.
        Assert.Equal(rows, bound.Rows);
        Assert.Equal(5, rows[1].Value);
        Assert.Equal(5, ((LiveRow)rows[1]).Applied);
    }

    // ---- observable room data ----

    sealed class Viewer : Vexmoor.Room.IObserver
    {
        /// <summary>
        /// Null until InitAsIContainerItem or InitAsObserver fills it, so one of them must run
        /// before AddTo.
        /// </summary>
        public List<IContainer>? containerList { get; set; }
        public readonly List<string> Seen = new();
        public bool CanContainAsContainerItem(IContainer container) => true;
        public bool CanTakeOutAsContainerItem(IContainer container) => true;
        public void OnItemAdded(IContainer container) { }
        public void OnItemRemoved(IContainer container) => Seen.Add("removed");
        /// <summary>
        /// The type has to be read during the call, because the change log is back at -1 once
        /// SetValue returns.
        /// </summary>
        public void ApplyObservableChange(IObservable toApply) => Seen.Add($"type {toApply.changeLog.type}");
    }

    [Fact]
    public void Observables_reach_observers_only_in_the_developer_editor_mode()
    {
        var off = new ObserverbleVector2();
        Assert.Null(off.contaningItemList);
        Assert.Equal((-1, -1, (object?)null), (off.changeLog.type, off.changeLog.value, off.changeLog.value_obj));
        Assert.False(NullObserverble.singleton.CanContainAsContainer(new Viewer()));
        Assert.Same(NullObserverble.singleton, NullObserverble.singleton);

        // Set before the value is created: the one made above, with the mode off, has no item list
        // at all.
        IObserverObservable_Ex.DeveloperEditorModeSource = () => true;
        var value = new ObserverbleVector2();
        var viewer = new Viewer();
        viewer.InitAsIContainerItem();
        viewer.AddTo(value);

        value.SetValue(new System.Numerics.Vector2(1, 2));
        Assert.Equal(new[] { "type 0" }, viewer.Seen);
        Assert.Equal(-1, value.changeLog.type);
        Assert.Equal(new System.Numerics.Vector2(1, 2), value.GetValue());

        // Starting over as an observer also leaves the containers joined before, so both sides end
        // up empty and the viewer hears of its removal.
        viewer.InitAsObserver();
        Assert.Empty(viewer.containerList!);
        Assert.Empty(value.contaningItemList!);
        Assert.Equal("removed", viewer.Seen[^1]);
    }
}
