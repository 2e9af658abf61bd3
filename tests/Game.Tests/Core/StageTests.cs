/*
 * Checks the contract between items and stages: who may enter or leave, where the scene object
 * ends up, and in which order checks and events run. An item's Stage call succeeds only when it is
 * unstaged and the stage admits it, and moving between stages takes an Unstage first. A refusal
 * must leave both sides as they were, so most tests compare the item's stage, its parent object
 * and the stage's list together. Later tests cover bulk clearing, giving items back to a pool,
 * stages that are plain objects, and the memory cost of a warm round.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class StageTests : CoreTest
{
    [Fact]
    public void Staging_moves_the_item_under_the_stage_keeping_local_placement_and_a_second_stage_call_changes_nothing()
    {
        var shelf = Make<Shelf>("Shelf");
        shelf.Transform.LocalPosition = new Vector3(10, 0, 0);
        var token = Token.Make();
        token.Transform.LocalPosition = new Vector3(1, 2, 3);
        int ends = 0;
        token.Delegate.StageEndEvent.Add(() => ends++);

        Assert.True(token.Stage(shelf));
        Assert.Same(shelf.Object, token.Object.Parent);
        Assert.Equal(new Vector3(1, 2, 3), token.Transform.LocalPosition);
        Assert.Equal(new[] { token }, shelf.GetItems());
        Assert.Same(shelf, token.GetStage());
        Assert.Equal(1, ends);
        // The stage is told about the item's delegate, so comparing with the token itself would
        // fail.
        Assert.Equal(new IStageItem[] { token.Delegate }, shelf.StageEnds);

        var elsewhere = new SceneObject("Elsewhere");
        // Moving the object by hand makes a wrongly repeated placement visible: if the refused
        // calls below still placed the token, its parent would change.
        token.Object.SetParent(elsewhere);
        Assert.False(token.Stage(shelf));
        Assert.False(token.Stage(Make<Rack>()));
        Assert.Same(elsewhere, token.Object.Parent);
        Assert.Equal(1, ends);
        Assert.Single(shelf.StageEnds);
        Assert.Single(shelf.GetItems());
    }

    [Fact]
    public void An_item_moves_between_stages_by_unstage_then_stage_and_leaves_for_the_scene_root()
    {
        var first = Make<Shelf>("First");
        var second = Make<Rack>("Second");
        var token = Token.Make();
        token.Stage(first);

        // Unstage returns the stage that was left. A second call finds none and returns null.
        Assert.Same(first, token.Unstage());
        Assert.Null(token.Object.Parent);
        Assert.Contains(token.Object, Scene.Current.Roots);
        Assert.Empty(first.GetItems());
        Assert.Null(token.Unstage());

        Assert.True(token.Stage(second));
        Assert.Same(second.Object, token.Object.Parent);
        Assert.Equal(new[] { token }, second.GetItems());
        Assert.Empty(first.GetItems());

        // A refused staging after the unstage leaves the item unstaged where the unstage put it.
        token.Unstage();
        // Every later add is refused by this check, while the token has already left the stage
        // through the Unstage above.
        second.Delegate.IsAddToContainerOnlyableFunc.Add(_ => false);
        Assert.False(token.Stage(second));
        Assert.Null(token.GetStage());
        Assert.Null(token.Object.Parent);
    }

    [Fact]
    public void A_typed_stage_refuses_other_types_and_the_item_goes_to_the_stage_of_its_type()
    {
        var cores = new Board();
        var typed = new StageDelegate<Token>(cores);
        var note = new Note();

        // The type is refused before anything is recorded, so neither the general list nor the
        // typed one holds the note.
        Assert.False(typed.AddToContainerOnly(note));
        Assert.Empty(typed.stageItems);
        Assert.Empty(typed.items);
        Assert.False(typed.RemoveFromContainerOnly(note));

        // As a battle character routes: offer to the first typed stage, then to the one that takes it.
        var notes = new StageDelegate<Note>(cores);
        // The second offer is made only because the first returns false; a stage that accepted the
        // note would end the expression there.
        Assert.True(typed.AddToContainerOnly(note) || notes.AddToContainerOnly(note));
        Assert.Equal(new[] { note }, notes.items);
        Assert.Empty(typed.items);
    }

    [Fact]
    public void Checks_and_events_run_in_registration_order_and_a_refusal_stops_the_later_checks()
    {
        var log = new List<string>();
        var early = new Recorder(log, "early");
        // A component passed to the constructor registers before the stage's own typed-list
        // handler, and one added afterwards registers behind it. The typed values in the logs
        // below show this: on adding, early still sees False while late sees True.
        var stage = new StageDelegate<Token>(new Board(), early);
        var late = new Recorder(log, "late");
        stage.AddComponent(late);
        // Drops the modify entries written while the recorders were attached.
        log.Clear();
        var token = Token.Make();

        Assert.True(stage.AddToContainerOnly(token));
        Assert.Equal(new[]
        {
            "early.canAdd", "late.canAdd",
            "early.added typed=False listed=True", "late.added typed=True listed=True",
        }, log);

        log.Clear();
        // An item already listed is refused before any check is asked, hence the empty log.
        Assert.False(stage.AddToContainerOnly(token));
        Assert.Empty(log);

        log.Clear();
        // On removal the same order gives the opposite values: early still finds the token in the
        // typed list and late does not. Both see it in the general list, which is cleared only
        // after the events.
        Assert.True(stage.RemoveFromContainerOnly(token));
        Assert.Equal(new[]
        {
            "early.canRemove", "late.canRemove",
            "early.removed typed=True listed=True", "late.removed typed=False listed=True",
        }, log);
        Assert.Empty(stage.stageItems);

        log.Clear();
        early.Admit = false;
        Assert.False(stage.AddToContainerOnly(token));
        // The first refusal ends the round, so late is not asked and no event follows.
        Assert.Equal(new[] { "early.canAdd" }, log);
        Assert.Empty(stage.stageItems);
        Assert.Empty(stage.items);
    }

    [Fact]
    public void A_refused_release_leaves_the_item_staged_where_it_was()
    {
        var shelf = Make<Shelf>();
        var token = Token.Make();
        token.Stage(shelf);
        var guard = new Recorder(new List<string>(), "guard") { Release = false };
        shelf.Delegate.AddComponent(guard);

        // Null is also the answer for an item that has no stage, so the lines below confirm that
        // the token is still staged.
        Assert.Null(token.Unstage());
        Assert.Same(shelf, token.GetStage());
        Assert.Same(shelf.Object, token.Object.Parent);
        Assert.Equal(new[] { token }, shelf.GetItems());
    }

    [Fact]
    public void Clearing_a_stage_stops_at_items_that_cannot_leave_instead_of_hanging()
    {
        Token.NewPool();
        var shelf = Make<Shelf>();
        var a = Token.Pool.Rent()!;
        var stuck = Token.Pool.Rent()!;
        var b = Token.Pool.Rent()!;
        var smuggled = Token.Pool.Rent()!;
        a.Stage(shelf);
        stuck.Stage(shelf);
        b.Stage(shelf);
        shelf.AddToContainerOnly(smuggled); // listed, but its delegate knows no stage
        // Blocks stuck alone, so the shelf holds two kinds of item that cannot leave: one the
        // stage refuses to release and one whose own delegate has nothing to unstage from.
        shelf.Delegate.IsRemoveFromContainerOnlyableFunc.Add(item => item != stuck);

        // A loop that ran until the list was empty would not end here. It has to pass over the two
        // immovable items and still reach b, which stands behind stuck.
        StageHelper.UnstageAndGiveBackAll(shelf);

        Assert.Equal(new[] { stuck, smuggled }, shelf.GetItems());
        // Only a and b left the shelf, so only they may go back to the pool; a token still listed
        // on a stage must not be rentable.
        Assert.Equal(new[] { 1, 0, 1, 0 }, new[] { a, stuck, b, smuggled }.Select(t => t.GiveBacks));
        Assert.False(a.Object.ActiveSelf);
        Assert.True(stuck.Object.ActiveSelf);
        Assert.Same(shelf, stuck.GetStage());

        StageHelper.UnstageAll(shelf);
        Assert.Equal(2, shelf.GetItems().Count);
    }

    [Fact]
    public void UnstageAndGiveBack_gives_back_only_what_left_and_StageWithData_keeps_the_datum_of_a_refused_staging()
    {
        var shelf = Make<Shelf>();
        var note = new Note();
        // The shelf's delegate is typed to tokens and refuses the note, so the next call gets an
        // item that is neither staged nor pooled and must cope with both.
        note.Stage(shelf.Delegate);
        StageItemHelper.UnstageAndGiveBack(note);
        Assert.Null(note.GetStage());

        var token = Token.Make();
        token.Stage(shelf);
        shelf.Delegate.IsRemoveFromContainerOnlyableFunc.Add(_ => false);
        StageItemHelper.UnstageAndGiveBack(token);
        // The token could not leave, so it was not given back.
        Assert.Equal(0, token.GiveBacks);

        var loose = Token.Make();
        StageItemHelper.UnstageAndGiveBack(loose);
        // A token with no stage has nothing to leave and is given back directly.
        Assert.Equal(1, loose.GiveBacks);

        shelf.Delegate.IsAddToContainerOnlyableFunc.Add(_ => false);
        // The datum is set even though the stage refuses the token, so the item carries its data
        // without being staged.
        StageItemHelper.StageWithData(loose, shelf, "kept");
        Assert.Equal("kept", loose.Data);
        Assert.Null(loose.GetStage());
    }

    [Fact]
    public void A_plain_object_stage_with_a_transplanted_node_places_items_under_the_node()
    {
        var node = new SceneObject("Node");
        // The stage itself is a plain object with no place in the scene, so the node passed in
        // serves as the parent for its items.
        var listed = new ListedStageWithTransplantedTransform<Token, string>(node);
        var token = Token.Make();
        var note = new Note();

        Assert.True(token.Stage(listed));
        Assert.False(note.Stage(listed)); // the listed stage is typed to tokens
        Assert.Same(node, token.Object.Parent);
        Assert.Equal(new[] { token }, listed.GetItems());

        // The item reports the outer listed stage it was given, not the inner delegate that holds
        // the list.
        Assert.Same(listed, token.Unstage());
        Assert.Null(token.Object.Parent);
    }

    [Fact]
    public void A_plain_listed_stage_places_items_under_its_own_object()
    {
        var stage = Make<PlainListedStage<Token, string>>("Plain");
        var token = Token.Make();
        Assert.True(token.Stage(stage));
        Assert.Same(stage.Object, token.Object.Parent);
        Assert.Equal(new[] { token }, stage.GetItems());
    }

    [Fact]
    public void A_warm_round_of_a_thousand_items_allocates_nothing_per_item()
    {
        var listed = new ListedStageWithTransplantedTransform<Token, string>(new SceneObject("Layer"));
        // ToArray matters: without it, each pass over the query would make a new set of tokens.
        var tokens = Enumerable.Range(0, 1000).Select(_ => Token.Make()).ToArray();
        void Round()
        {
            foreach (var t in tokens) t.Stage(listed);
            StageHelper.UnstageAll<Token>(listed.stage);
        }
        // A first round lets the lazily made delegates and the growing lists take their memory
        // before measuring starts.
        Round();

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is below one byte per item. A single object per item would already cost many
        // thousands of bytes, while a small fixed cost for the whole round still passes.
        Assert.True(allocated < tokens.Length, $"{allocated} bytes for {tokens.Length} items");
        Assert.Empty(listed.GetItems());
        Assert.All(tokens, t => Assert.Null(t.Object.Parent));
    }
}
