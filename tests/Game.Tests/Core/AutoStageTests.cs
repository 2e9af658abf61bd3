/*
 * Covers two designs for showing data as child objects of a scene node. AutoStageDelegate takes a
 * whole list, rents one Token per datum from Token.Pool and gives the old ones back on the next
 * apply. In the older design OldShelf and OldCard pass their interface calls on to a delegate
 * object each, which calls back into their hooks. Those hooks write to one shared log, so the
 * order between item and stage can be checked.
 */
using Vexmoor.Core;
using Vexmoor.Core.Legacy;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class AutoStageTests : CoreTest
{
    readonly SceneObject node;
    readonly AutoStageDelegate<Token, string> auto;

    public AutoStageTests()
    {
        node = new SceneObject("Node");
        // A new pool for each test keeps Token.Made and the pool's count predictable. The rent
        // delegate below reads Token.Pool when it is called, so the pool must be in place before
        // the first apply.
        Token.NewPool();
        auto = new AutoStageDelegate<Token, string>(node, () => Token.Pool.Rent()!);
    }

    [Fact]
    public void Data_become_staged_items_in_order_and_each_apply_gives_back_and_rents_afresh()
    {
        // A child of node that was not rented from the pool; applying data must switch it off as
        // well.
        var stray = new SceneObject("Stray");
        stray.SetParent(node);
        var data = new List<string> { "a", "b", "c" };

        auto.SetStagingDatas(data);
        // Copied to an array so that these items can still be compared after the next apply has
        // replaced the staged set.
        var first = auto.GetStagedItems().ToArray();
        Assert.Equal(data, first.Select(t => t.Data));
        Assert.All(first, t => Assert.Same(node, t.Object.Parent));
        Assert.All(first, t => Assert.True(t.Object.ActiveSelf));
        Assert.False(stray.ActiveSelf);
        // The delegate keeps the caller's list itself, not a copy.
        Assert.Same(data, auto.GetStagingDatas());

        stray.SetActive(true);
        auto.SetStagingDatas(data);
        var second = auto.GetStagedItems();
        Assert.Equal(data, second.Select(t => t.Data));
        Assert.All(first, t => Assert.Equal(1, t.GiveBacks));
        Assert.Equal(3, Token.Made); // the given-back items were rented again
        // Reuse runs backwards: the item that showed "c" now shows "a". This fits items given back
        // front to back and rented last in, first out.
        Assert.Equal(new[] { first[2], first[1], first[0] }, second);
        Assert.False(stray.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_gives_everything_back_and_leaves_inactive_children_inactive()
    {
        auto.SetStagingDatas(new List<string> { "a", "b" });
        var items = auto.GetStagedItems().ToArray();

        auto.SetStagingDatas(new List<string>());

        Assert.Empty(auto.GetStagedItems());
        Assert.All(items, t => Assert.False(t.Object.ActiveSelf));
        // Giving back also detaches the object from node, so emptied items do not pile up as
        // hidden children.
        Assert.All(items, t => Assert.Null(t.Object.Parent));
        Assert.Equal(2, Token.Pool.items.Count);
    }

    // ---- the older staging design ----

    public class OldShelf : Behaviour, ListedStageDelegate.IDelegator<OldCard, int>
    {
        public ListedStageDelegate<OldCard, int>? Stage;
        public readonly List<string> Log = new();
        public void AddToContainerOnly(Vexmoor.Core.Legacy.IStageItem<int> item) => Stage!.AddToContainerOnly(item);
        public void RemoveFromContainerOnly(Vexmoor.Core.Legacy.IStageItem<int> item) => Stage!.RemoveFromContainerOnly(item);
        public void UpdateAfterItemStaged(Vexmoor.Core.Legacy.IStageItem<int> item) => Stage!.UpdateAfterItemStaged(item);
        public void _UpdateAfterItemStaged(Vexmoor.Core.Legacy.IStageItem<int> item) => Log.Add("stage.after " + item.GetStagingData());
    }

    public class OldCard : Behaviour, Vexmoor.Core.Legacy.StageItemDelegate.IDelegator<OldShelf, int>
    {
        public Vexmoor.Core.Legacy.StageItemDelegate<OldShelf, int>? Item;
        public List<string> Log = new();
        public int GetStagingData() => Item!.GetStagingData();
        public void Stage(Vexmoor.Core.Legacy.IStage<int> stage, int data) => Item!.Stage(stage, data);
        public void Unstage() => Item!.Unstage();
        public void UpdateAfterStage() => Log.Add("item.after " + Item!.GetStagingData());
        /// <summary>
        /// Needs a stage that is still set, and records whether the card is still listed, which
        /// places this hook before the removal.
        /// </summary>
        public void UpdateBeforeUnstage() => Log.Add("item.before " + Item!.GetStagingData() + " listed=" + Item.GetStage()!.Stage!.GetList().Contains(this));
    }

    [Fact]
    public void A_legacy_item_stages_with_its_datum_and_tells_itself_before_the_stage()
    {
        var shelf = new SceneObject("Old").AddComponent<OldShelf>();
        // The delegates need their owner in the constructor, so they are attached after
        // AddComponent. Staging before that would fail on the null field.
        shelf.Stage = new ListedStageDelegate<OldCard, int>(shelf);
        var card = new SceneObject("Card").AddComponent<OldCard>();
        card.Item = new Vexmoor.Core.Legacy.StageItemDelegate<OldShelf, int>(card);
        card.Log = shelf.Log;

        card.Stage(shelf, 7);
        // A card that is already staged ignores the second call: its datum stays 7 and no hook is
        // logged for 8.
        card.Stage(shelf, 8);
        Assert.Equal(new[] { card }, shelf.Stage.GetList());
        Assert.Same(shelf.Object, card.Object.Parent);
        Assert.Equal(new[] { "item.after 7", "stage.after 7" }, shelf.Log);

        card.Unstage();
        Assert.Equal("item.before 7 listed=True", shelf.Log[^1]);
        Assert.Empty(shelf.Stage.GetList());
        Assert.Null(card.Object.Parent);
        Assert.Null(card.Item.GetStage());
        // With no stage, the datum falls back to the default of its type, 0 for int.
        Assert.Equal(0, card.GetStagingData());
    }
}
