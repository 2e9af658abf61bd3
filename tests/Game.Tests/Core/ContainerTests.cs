/*
 * Pins down three ways of linking items to containers, using small classes that mostly just supply
 * state, permissions and hooks. Bag and Thing each keep a list of the other, so an item can be in
 * several containers. Menu and Entry give a child one parent and the menu one selected child, and
 * Cell puts itself into a plain list. Calls such as AddTo and RemoveFrom ask for permission,
 * change the state and run the hooks; most hooks write to one shared log, so their order across
 * objects can be compared.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class ContainerTests : CoreTest
{
    // ---- many-to-many ----

    sealed class Bag : IContainer
    {
        public readonly string Name;
        public readonly List<string> Log;
        /// <summary>
        /// Permission to leave, which tests change midway. A removal needs both this and the item's
        /// own LetGo.
        /// </summary>
        public bool LetGo = true;
        public Bag(string name, List<string> log, bool init = true)
        {
            Name = name;
            Log = log;
            // Makes contaningItemList. Skipping it leaves the list null, and the container then
            // refuses items.
            if (init) this.InitAsContainer();
        }
        public List<IContainerItem>? contaningItemList { get; set; }
        public bool CanContainAsContainer(IContainerItem item) => true;
        public bool CanTakeOutAsContainer(IContainerItem item) => LetGo;
        public void OnContainItem(IContainerItem item) => Log.Add($"{Name}.contain {item}");
        public void OnTakeOutItem(IContainerItem item) => Log.Add($"{Name}.takeOut {item} listed={contaningItemList!.Contains(item)}");
    }

    sealed class Thing : IContainerItem
    {
        public readonly string Name;
        public readonly List<string> Log;
        public bool LetGo = true;
        public Thing(string name, List<string> log, bool init = true)
        {
            Name = name;
            Log = log;
            if (init) this.InitAsIContainerItem();
        }
        public List<IContainer>? containerList { get; set; }
        public bool CanContainAsContainerItem(IContainer container) => true;
        public bool CanTakeOutAsContainerItem(IContainer container) => LetGo;
        public void OnItemAdded(IContainer container) => Log.Add($"{Name}.added");
        public void OnItemRemoved(IContainer container) => Log.Add($"{Name}.removed");
        public override string ToString() => Name;
    }

    readonly List<string> log = new();

    [Fact]
    public void Linking_changes_both_lists_before_the_hooks_and_a_repeated_pair_is_held_twice()
    {
        var bag = new Bag("bag", log);
        var thing = new Thing("thing", log);
        // Asking changes nothing; the pair is linked only by AddTo below.
        Assert.True(bag.CanContain(thing));

        thing.AddTo(bag);
        // CanContain refuses a pair that is already linked, yet the AddTo that follows links it
        // again. A caller that wants a single link has to ask first.
        Assert.False(bag.CanContain(thing));
        thing.AddTo(bag);
        Assert.Equal(new IContainerItem[] { thing, thing }, bag.contaningItemList);
        Assert.Equal(new IContainer[] { bag, bag }, thing.containerList);

        // One call drops one link on each side. The other link remains, so the item is still
        // listed when the take-out hook looks.
        thing.RemoveFrom(bag);
        Assert.Single(bag.contaningItemList!);
        Assert.Single(thing.containerList!);
        Assert.Equal(new[]
        {
            "thing.added", "bag.contain thing", "thing.added", "bag.contain thing",
            "bag.takeOut thing listed=True", "thing.removed",
        }, log);
    }

    [Fact]
    public void Using_a_list_that_was_never_made_warns_about_the_container_first()
    {
        var bare = new Bag("bare", log, init: false);
        var loose = new Thing("loose", log, init: false);
        // Both lists are missing, but only one warning appears: the container is checked first and
        // that ends the query.
        Assert.False(bare.CanTakeOut(loose));
        Assert.Equal(new[] { "초기화 되지 않은 IContainer 사용!" }, Log.Entries.Select(e => e.Text));

        Log.Clear();
        // This bag is initialised, so the check gets as far as the item and warns about that
        // instead.
        Assert.False(loose.CanContain(new Bag("ok", log)));
        Assert.Equal(new[] { "초기화 되지 않은 IContainerItem 사용!" }, Log.Entries.Select(e => e.Text));
        Assert.All(Log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));

        loose.AddTo(new Bag("ok", log)); // refused, not a crash
        // A refused AddTo does not create the missing list on the way.
        Assert.Null(loose.containerList);
        Assert.False(bare.CanContain(loose));
    }

    [Fact]
    public void A_removal_walk_takes_out_every_item_that_lets_go_and_keeps_the_others()
    {
        var bag = new Bag("bag", log);
        var things = new[] { new Thing("a", log), new Thing("b", log) { LetGo = false }, new Thing("c", log) };
        foreach (var t in things) t.AddTo(bag);

        // The list shrinks during the walk, and "b" refuses in the middle. "c" behind it must
        // still leave, so neither a removal nor a refusal may skip an element or end the walk.
        bag.RemoveItemsWhichCanTakeOut();

        Assert.Equal(new IContainerItem[] { things[1] }, bag.contaningItemList);
        Assert.Empty(things[0].containerList!);
        Assert.Single(things[1].containerList!);
    }

    [Fact]
    public void RemoveFromAll_leaves_the_item_in_a_container_that_refuses_instead_of_hanging()
    {
        var thing = new Thing("thing", log);
        var bags = new[] { new Bag("a", log), new Bag("keeps", log) { LetGo = false }, new Bag("c", log) };
        foreach (var b in bags) thing.AddTo(b);
        // One refusing container is enough for false, although RemoveFromAll still leaves the
        // other two.
        Assert.False(thing.CanRemoveFromAll());

        // Repeating until containerList is empty would never end here, because "keeps" does not
        // let go.
        thing.RemoveFromAll();

        Assert.Equal(new IContainer[] { bags[1] }, thing.containerList);
        Assert.Empty(bags[0].contaningItemList!);
        Assert.Empty(bags[2].contaningItemList!);

        bags[1].LetGo = true;
        Assert.True(thing.CanRemoveFromAll());
        thing.RemoveFromAll();
        Assert.Empty(thing.containerList!);
    }

    /// <summary>
    /// A container that is also a scene component, so that it can be destroyed while an item still
    /// refers to it.
    /// </summary>
    sealed class BagComponent : Behaviour, IContainer
    {
        /// <summary>
        /// Made on construction, so no InitAsContainer call is needed before adding.
        /// </summary>
        public List<IContainerItem>? contaningItemList { get; set; } = new();
        public bool CanContainAsContainer(IContainerItem item) => true;
        public bool CanTakeOutAsContainer(IContainerItem item) => true;
        public void OnContainItem(IContainerItem item) { }
        public void OnTakeOutItem(IContainerItem item) { }
    }

    [Fact]
    public void Insert_change_and_the_clean_up_of_destroyed_containers()
    {
        var bag = new Bag("bag", log);
        var a = new Thing("a", log);
        var b = new Thing("b", log) { LetGo = false };
        var c = new Thing("c", log);
        a.AddTo(bag);
        c.InsertTo(0, bag);
        b.InsertTo(5, bag); // outside the list: refused
        Assert.Equal(new IContainerItem[] { c, a }, bag.contaningItemList);

        b.LetGo = true;
        b.AddTo(bag);
        b.LetGo = false;
        new Thing("d", log).ChangeTo(2, bag); // b refuses to leave; d goes in anyway
        // "d" takes index 2 and "b", still held, moves on to index 3.
        Assert.Equal(new[] { "c", "a", "d", "b" }, bag.contaningItemList!.Select(t => t.ToString()));

        var destroyed = new SceneObject("Gone").AddComponent<BagComponent>();
        a.AddTo(destroyed);
        destroyed.Object.DestroyNow();
        // The C# object outlives its destruction, so its reference has to be dropped from the
        // item's list explicitly; the living bag stays.
        a.RemoveNullComponentOrObjectContainers();
        Assert.Equal(new IContainer[] { bag }, a.containerList);
        Assert.Single(destroyed.contaningItemList!); // the container side is untouched
    }

    // ---- parent and children, with selection ----

    sealed class Menu : IContainer_Selectable<Menu, Entry>
    {
        public readonly List<string> Log;
        public bool Admit = true;
        public Menu(List<string> log) => Log = log;
        /// <summary>
        /// Starts as null with no init call, unlike Bag; adding the first child brings the list
        /// into being.
        /// </summary>
        public List<Entry>? childItemList { get; set; }
        public Entry? selectedChildItem { get; set; }
        public bool CanContainThisItem_Custom(Entry item) => Admit;
        public bool CanTakeOutThisItem_Custom(Entry item) => true;
        public void OnContainItem(Entry item) => Log.Add($"menu.contain {item.Name}");
        /// <summary>
        /// Captures the parent link and the selection at the moment of the hook, so the log shows
        /// what was already cleared by then.
        /// </summary>
        public void OnTakeOutItem(Entry item) => Log.Add($"menu.takeOut {item.Name} parent={item.parentContainer == this} selected={selectedChildItem?.Name}");
    }

    sealed class Entry : IItem_Selectable<Menu, Entry>
    {
        public readonly string Name;
        public readonly List<string> Log;
        public Entry(string name, List<string> log) { Name = name; Log = log; }
        public Menu? parentContainer { get; set; }
        public bool CanAddToThisContainer_Custom(Menu container) => true;
        public bool CanRemoveFromParentContainer_Custom() => true;
        /// <summary>
        /// Reads both the parent and its list without a null check, so AddTo must have set them
        /// before it calls this hook.
        /// </summary>
        public void OnAddTo() => Log.Add($"{Name}.addTo listed={parentContainer!.childItemList!.Contains(this)}");
        public void OnRemoveFrom() => Log.Add($"{Name}.removeFrom parent={parentContainer != null}");
        public void OnSelected() => Log.Add($"{Name}.selected");
        public void OnUnselected() => Log.Add($"{Name}.unselected");
    }

    (Menu menu, Entry[] entries) MenuOf(params string[] names)
    {
        var menu = new Menu(log);
        var entries = names.Select(n => new Entry(n, log)).ToArray();
        foreach (var e in entries) e.AddTo(menu);
        // Adding has already logged its hooks and selected the first entry. Tests therefore start
        // with an empty log and entries[0] selected.
        log.Clear();
        return (menu, entries);
    }

    [Fact]
    public void The_first_child_becomes_the_selection_and_later_ones_start_unselected()
    {
        var menu = new Menu(log);
        var a = new Entry("a", log);
        var b = new Entry("b", log);
        a.AddTo(menu);
        b.AddTo(menu);
        // For each add, the item's hook comes first, then the menu's, then the news about
        // selection. "a" found no selection and became it; "b" is told that it is unselected.
        Assert.Equal(new[]
        {
            "a.addTo listed=True", "menu.contain a", "a.selected",
            "b.addTo listed=True", "menu.contain b", "b.unselected",
        }, log);
        Assert.Same(a, menu.selectedChildItem);
        Assert.True(a.IsSelected());
        Assert.False(b.IsSelected());
        Assert.Equal(1, b.GetIndexFromParent());

        // A refused item never becomes the selection of a container that does not hold it.
        var lone = new Menu(log) { Admit = true };
        var first = new Entry("first", log);
        first.AddTo(lone);
        // Closed only after "first" is in and selected, so that the refused add is the one thing
        // that could disturb the selection.
        lone.Admit = false;
        var refused = new Entry("refused", log);
        refused.AddTo(lone);
        Assert.Same(first, lone.selectedChildItem);
        Assert.Null(refused.parentContainer);
    }

    /// <summary>
    /// With three entries, right from 2 wraps to 0 and left from 0 wraps to 2. The two rows
    /// starting at 1 move without wrapping.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    public void The_selection_moves_between_children_and_wraps_at_the_ends(int from, bool right, int to)
    {
        var (menu, entries) = MenuOf("a", "b", "c");
        menu.Select(from);
        // Select(from) may log a change away from the first entry, which is not part of the move
        // under test.
        log.Clear();

        if (right) menu.SelectRightAllowRound();
        else menu.SelectLeftAllowRound();

        Assert.Same(entries[to], menu.selectedChildItem);
        // The old child is told before the new one.
        Assert.Equal(new[] { $"{entries[from].Name}.unselected", $"{entries[to].Name}.selected" }, log);
    }

    [Fact]
    public void Moving_or_selecting_outside_the_list_does_nothing()
    {
        var (menu, entries) = MenuOf("a", "b");
        menu.UnselectSelected();
        log.Clear();
        // With nothing selected, neither direction picks a child to start from. Indexes -1 and 2
        // below lie just outside a list of two.
        menu.SelectRightAllowRound();
        menu.SelectLeftAllowRound();
        menu.Select(-1);
        menu.Select(2);
        Assert.Empty(log);
        Assert.Null(menu.selectedChildItem);

        // With the selected child gone from the list, moving counts it as position -1.
        menu.Select(0);
        ((IItem<Menu, Entry>)entries[0]).RemoveFrom();
        // The plain removal left "a" as the selection. Moving right from -1 gives index 0, which
        // is now "b".
        menu.SelectRightAllowRound();
        Assert.Same(entries[1], menu.selectedChildItem);
    }

    [Fact]
    public void Removing_the_selected_child_clears_the_selection_first_unless_removed_the_plain_way()
    {
        var (menu, entries) = MenuOf("a", "b");
        // Called on the Entry type, this is the selectable removal: it unselects first, so the
        // menu's hook sees no selected name, and the parent is cleared only after both hooks.
        entries[0].RemoveFrom();
        Assert.Equal(new[] { "a.unselected", "menu.takeOut a parent=True selected=", "a.removeFrom parent=True" }, log);
        Assert.Null(entries[0].parentContainer);
        Assert.Null(menu.selectedChildItem);

        // Only "b" is left, so index 0 selects it. The cast below then picks the plain removal,
        // which leaves the selection on a child that is no longer listed.
        menu.Select(0);
        ((IItem<Menu, Entry>)entries[1]).RemoveFrom();
        Assert.Same(entries[1], menu.selectedChildItem);
        Assert.Empty(menu.childItemList!);

        log.Clear();
        entries[1].RemoveFrom(); // no parent: nothing
        Assert.Empty(log);
    }

    [Fact]
    public void A_child_with_another_parent_is_admitted_and_then_names_only_the_second()
    {
        var (first, entries) = MenuOf("a");
        var second = new Menu(log);
        // Having a parent does not keep an entry out of another menu.
        Assert.True(second.CanContainThisItem(entries[0]));
        entries[0].AddTo(second);

        Assert.Same(second, entries[0].parentContainer);
        // AddTo does not take the entry out of its old menu. It is now in both lists while
        // parentContainer names one, so a real move needs RemoveFrom first.
        Assert.Contains(entries[0], first.childItemList!);
        // Taking out requires being the entry's parent, not just listing it. That is why the old
        // listing also survives RemoveAllWhichIsRemovable below.
        Assert.False(first.CanTakeOutThisItem(entries[0]));
        second.RemoveAllWhichIsRemovable();
        first.RemoveAllWhichIsRemovable();
        Assert.Empty(second.childItemList!);
        Assert.Single(first.childItemList!);
    }

    // ---- self-managing items ----

    sealed class Cell : IContainerItem<List<Cell>>
    {
        public List<Cell>? parentContainer { get; set; }
        public bool Ready = true;
        public bool ReadyToBeContained(List<Cell> container) => Ready;
        public bool ReadyToBeTakenOut() => Ready;
        /// <summary>
        /// Both this and the removal below read parentContainer, so it must be set before adding
        /// and cleared only after removing.
        /// </summary>
        public void AddToListAndAfter() => parentContainer!.Add(this);
        public void RemoveFromListAndAfter() => parentContainer!.Remove(this);
    }

    [Fact]
    public void A_self_managing_item_puts_itself_in_and_out_of_its_parent()
    {
        var grid = new List<Cell>();
        var other = new List<Cell>();
        var cell = new Cell();
        // Ready is true here; it is the missing parent that makes this false.
        Assert.False(cell.CanBeTakenOut());
        Assert.True(cell.CanBeContained(grid));

        cell.AddTo(grid);
        Assert.Equal(new[] { cell }, grid);
        Assert.True(cell.IsContainerCollision(other));
        // The cell is ready, but it already belongs to grid. Unlike an Entry, it is refused by a
        // second container until it has left the first.
        Assert.False(cell.CanBeContained(other));
        Assert.True(cell.CanBeTakenOut());

        cell.RemoveFrom();
        Assert.Empty(grid);
        Assert.Null(cell.parentContainer);
    }
}
