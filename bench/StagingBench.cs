/*
 * Measures moving items on and off a stage, with and without scene nodes. Setup builds both stages
 * and their items once, then runs a round of each kind as warm-up. Items pass Stage and Unstage to
 * a StageItemDelegate of their own. Each benchmark takes off everything it put on, so the next
 * call starts with unstaged items again.
 */
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// One round on a listed stage: 1 000 items staged and unstaged again, first first. Component items move
/// under the stage's node and back to the scene root (as the damage-number layer does); plain items show
/// the staging framework alone.
/// </summary>
[MemoryDiagnoser]
public class StagingBench
{
    public class Item : Component, IStageItem
    {
        StageItemDelegate? itemDelegate;
        /// <summary>
        /// Created on first use; the warm-up round in Setup triggers it, so the allocation stays
        /// out of the measured rounds.
        /// </summary>
        public StageItemDelegate Delegate => itemDelegate ??= new StageItemDelegate(this);
        public bool Stage(IStage stage) => Delegate.Stage(stage);
        public IStage? Unstage() => Delegate.Unstage();
    }

    public class PlainItem : IStageItem
    {
        readonly StageItemDelegate itemDelegate;
        public PlainItem() => itemDelegate = new StageItemDelegate(this);
        public bool Stage(IStage stage) => itemDelegate.Stage(stage);
        public IStage? Unstage() => itemDelegate.Unstage();
    }

    const int Count = 1000;
    Item[] items = [];
    PlainItem[] plainItems = [];
    ListedStageWithTransplantedTransform<Item, int> stage = null!;
    ListedStageWithTransplantedTransform<PlainItem, int> plainStage = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        stage = new ListedStageWithTransplantedTransform<Item, int>(new SceneObject("Layer"));
        // Plain items have no scene node, so this stage gets no parent to move them under.
        plainStage = new ListedStageWithTransplantedTransform<PlainItem, int>(null);
        items = new Item[Count];
        plainItems = new PlainItem[Count];
        for (int i = 0; i < Count; i++)
        {
            // Each component item gets its own scene object, since staging moves that object.
            items[i] = new SceneObject("Item").AddComponent<Item>();
            plainItems[i] = new PlainItem();
        }
        ComponentItemsEach();
        PlainItemsEach();
    }

    [Benchmark]
    public void ComponentItemsEach()
    {
        foreach (var item in items) item.Stage(stage);
        foreach (var item in items) item.Unstage();
    }

    [Benchmark]
    public void ComponentItemsUnstageAll()
    {
        foreach (var item in items) item.Stage(stage);
        // Clears the stage with one call on its inner stage instead of asking each item, which
        // shows the cost of bulk removal against ComponentItemsEach.
        StageHelper.UnstageAll<Item>(stage.stage);
    }

    [Benchmark]
    public void PlainItemsEach()
    {
        foreach (var item in plainItems) item.Stage(plainStage);
        foreach (var item in plainItems) item.Unstage();
    }
}
