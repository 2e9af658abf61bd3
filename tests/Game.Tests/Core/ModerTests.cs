/*
 * Checks how components and moders change a target and how that change is undone, first on a plain
 * counter and then on stage and item delegates. A holder runs Modify when a component is attached
 * and Unmodify when it is removed; on the delegates this adds and takes away entries in their
 * lists of checks and events. The small private classes serve as targets, components and users,
 * and record what was called. Several tests build up state step by step, so the order of their
 * calls matters.
 */
using Vexmoor.Core;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class ModerTests : CoreTest
{
    /// <summary>
    /// A class and not a struct, so the holder and the test look at the same object and the test
    /// can read changes through its own variable.
    /// </summary>
    sealed class Counter
    {
        public int Value;
    }

    /// <summary>
    /// Unmodify takes off exactly what Modify put on, so the total comes back to its start in
    /// whatever order the undos run. The log is there to show that order.
    /// </summary>
    sealed class Adds : IComponent<Counter>
    {
        public readonly int By;
        public readonly List<string>? Log;
        public Adds(int by, List<string>? log = null) { By = by; Log = log; }
        public void Modify(ref Counter c) { c.Value += By; Log?.Add("modify " + By); }
        public void Unmodify(ref Counter c) { c.Value -= By; Log?.Add("unmodify " + By); }
    }

    /// <summary>
    /// Assigns a new object through the ref parameter; the object the caller holds is not touched.
    /// </summary>
    sealed class Replaces : IModer<Counter>
    {
        public void Modify(ref Counter c) => c = new Counter { Value = 100 };
    }

    [Fact]
    public void A_holder_applies_each_attachment_and_always_undoes_on_removal()
    {
        var counter = new Counter();
        var holder = new ComponentHolderDelegate<Counter>(counter);
        var one = new Adds(1);
        holder.AddComponent(one);
        // The same instance may be attached twice and is then applied twice, 1 + 1 = 2. The single
        // removal below takes off one entry and runs one undo.
        holder.AddComponent(one);
        Assert.Equal(2, counter.Value);
        Assert.Same(one, holder.FindComponent<Adds>());
        Assert.Null(holder.FindComponent<Replaces>());

        holder.RemoveComponent(one);
        Assert.Equal(1, counter.Value);
        Assert.Single(holder.components);

        holder.RemoveComponent(new Adds(5)); // never attached: its undo still runs
        Assert.Equal(-4, counter.Value);
    }

    /// <summary>
    /// The value goes from 7 to 13 and back to 7. Undo runs in the order of attachment, not in
    /// reverse, so a component must not count on later ones having been undone before it.
    /// </summary>
    [Fact]
    public void RemoveAllComponents_undoes_each_first_attached_first_and_leaves_the_holder_as_it_was()
    {
        var log = new List<string>();
        var counter = new Counter { Value = 7 };
        var holder = new ComponentHolderDelegate<Counter>(counter);
        foreach (var by in new[] { 1, 2, 3 }) holder.AddComponent(new Adds(by, log));

        holder.RemoveAllComponents();

        Assert.Equal(new[] { "modify 1", "modify 2", "modify 3", "unmodify 1", "unmodify 2", "unmodify 3" }, log);
        Assert.Empty(holder.components);
        Assert.Equal(7, counter.Value);
    }

    /// <summary>
    /// In each pass Adds(1) changes the caller's counter, Replaces swaps in an object worth 100,
    /// Adds(2) makes that 102 and Probe sees it. The caller's own counter gains just the 1 before
    /// the swap, so two passes leave it at 2.
    /// </summary>
    [Fact]
    public void ModerHelper_lets_later_moders_see_a_replaced_target_but_not_the_caller()
    {
        var counter = new Counter();
        var moders = new List<IModer<Counter>> { new Adds(1), new Replaces(), new Adds(2) };
        var seen = new List<int>();
        moders.Add(new Probe(seen));

        ModerHelper.Modify(moders, counter);
        ModerHelper.Modify(moders.ToArray(), counter);

        Assert.Equal(2, counter.Value);
        Assert.Equal(new[] { 102, 102 }, seen);
    }

    sealed class Probe : IModer<Counter>
    {
        readonly List<int> seen;
        public Probe(List<int> seen) => this.seen = seen;
        public void Modify(ref Counter c) => seen.Add(c.Value);
    }

    [Fact]
    public void A_typed_stage_starts_with_one_check_and_one_event_each_and_lifting_its_type_moder_admits_anything()
    {
        var stage = new StageDelegate<Token>(new Board());
        // One entry in each list means that the constructor registered its moders once; a second
        // registration would run the same check or event twice.
        Assert.Single(stage.IsAddToContainerOnlyableFunc);
        Assert.Single(stage.IsRemoveFromContainerOnlyableFunc);
        Assert.Single(stage.AddToContainerOnlyEndEvent);
        Assert.Single(stage.RemoveFromContainerOnlyEndEvent);

        // Removal needs the instance that the stage made for itself, so it is looked up by type
        // first.
        var restrict = stage.FindComponent<StageDelegate.ItemTypeRestrictModer<Token>>();
        Assert.NotNull(restrict);
        var note = new Note();
        Assert.False(stage.AddToContainerOnly(note));

        // Taking the moder off removes its check, so a Note is now let in. It appears in
        // stageItems but not in the typed items list.
        stage.RemoveComponent(restrict!);
        Assert.Empty(stage.IsAddToContainerOnlyableFunc);
        Assert.True(stage.AddToContainerOnly(note));
        Assert.Equal(new IStageItem[] { note }, stage.stageItems);
        Assert.Empty(stage.items); // the list moder ignores items of another type
        Assert.True(stage.RemoveFromContainerOnly(note));
    }

    /// <summary>
    /// One object serves both moders. Keys come from the token's name, so two tokens with one name
    /// collide, and GetDic hands out the live dictionary for the moder to write to.
    /// </summary>
    sealed class ByName : StageDelegate.AddToDictionaryModer.IUser<string, Token>, StageDelegate.EventModer.IUser<int>
    {
        public readonly Dictionary<string, Token> Dic = new();
        public readonly List<string> Events = new();
        public Dictionary<string, Token> GetDic() => Dic;
        public string GetKeyFromStageItem(Token stageItem) => stageItem.Name;
        public void AddToContainerOnlyEnd(IStageItem stageItem) => Events.Add("added");
        public void RemoveFromContainerOnlyEnd(IStageItem stageItem) => Events.Add("removed");
    }

    /// <summary>
    /// The twin still joins the stage and raises its event, but the key stays with the first holder
    /// and the clash is logged. On removal the key goes only if the leaving item is the one held
    /// under it.
    /// </summary>
    [Fact]
    public void The_dictionary_moder_never_lets_one_item_drop_another_items_key()
    {
        var user = new ByName();
        var stage = new StageDelegate(new Board(), new StageDelegate.AddToDictionaryModer<string, Token>(user), new StageDelegate.EventModer<int>(user));
        var a = Token.Make("same");
        var twin = Token.Make("same");
        var other = Token.Make("other");

        stage.AddToContainerOnly(a);
        stage.AddToContainerOnly(twin);
        stage.AddToContainerOnly(other);
        Assert.Same(a, user.Dic["same"]);
        Assert.True(Vexmoor.Engine.Log.Contains("key same is already held"));

        // The twin has to leave while a still holds the key; in the other order this check would
        // prove nothing.
        stage.RemoveFromContainerOnly(twin);
        Assert.Same(a, user.Dic["same"]);
        stage.RemoveFromContainerOnly(a);
        Assert.Equal(new[] { "other" }, user.Dic.Keys);
        Assert.Equal(new[] { "added", "added", "added", "removed", "removed" }, user.Events);
    }

    sealed class EndListener : StageItemDelegate.StageEndEventComponent.IStageEndListener
    {
        public int Ends;
        public void OnStageEnd() => Ends++;
    }

    [Fact]
    public void Item_components_attached_and_detached_leave_the_item_delegate_as_it_was()
    {
        var listener = new EndListener();
        var ends = new StageItemDelegate.StageEndEventComponent(listener);
        var note = new Note(ends); // a constructor component: applied but not held
        Assert.Null(note.Delegate.FindComponent<StageItemDelegate.StageEndEventComponent>());
        var board = new Board();
        note.Stage(board);
        Assert.Equal(1, listener.Ends);
        note.Unstage();

        // The stage type asked for is Shelf, so the Board is refused.
        var onlyTokens = new StageItemDelegate.StageTypeRestrictComponent<Shelf>();
        note.Delegate.AddComponent(onlyTokens);
        Assert.False(note.Stage(board));
        Assert.Same(note.Delegate, onlyTokens.toModify);

        note.Delegate.RemoveComponent(onlyTokens);
        // This component was never held, yet removing it still runs its undo. That empties
        // StageEndEvent, which is why the last staging leaves the count at 1.
        note.Delegate.RemoveComponent(ends);
        Assert.Empty(note.Delegate.IsStageableFunc);
        Assert.Empty(note.Delegate.StageEndEvent);
        // Detaching does not clear toModify; it still names the delegate the component was last
        // attached to.
        Assert.Same(note.Delegate, onlyTokens.toModify);
        Assert.True(note.Stage(board));
        Assert.Equal(1, listener.Ends);
    }

    [Fact]
    public void A_typed_item_delegate_stages_only_on_its_stage_type()
    {
        var note = new TypedNote();
        Assert.False(note.Stage(new Board()));
        var shelf = Make<Shelf>();
        // A Shelf refuses items that are not tokens. Lifting that check leaves the note's own
        // stage check as the one being tested.
        shelf.Delegate.RemoveComponent(shelf.Delegate.FindComponent<StageDelegate.ItemTypeRestrictModer<Token>>()!);
        Assert.True(note.Stage(shelf));
        Assert.Same(shelf, note.Delegate.GetStage());
    }

    /// <summary>
    /// Hands itself to the delegate as the item, and passes Stage and Unstage straight on to it.
    /// </summary>
    sealed class TypedNote : IStageItem
    {
        public readonly StageItemDelegate<Shelf> Delegate;
        public TypedNote() => Delegate = new StageItemDelegate<Shelf>(this);
        public bool Stage(IStage stage) => Delegate.Stage(stage);
        public IStage? Unstage() => Delegate.Unstage();
    }
}
