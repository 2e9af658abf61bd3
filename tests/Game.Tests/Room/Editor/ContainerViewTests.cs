/*
 * Checks that container views keep their scene objects in step with observable lists and arrays. A
 * test attaches a view to its data, changes the data, and compares the objects in
 * beforeItemRemoveFromList or objectArray with what the data now holds. SelectingAreaView records
 * selections, which tells a later add apart from the first fill or a replacement. Objects appear
 * and are detached at once, but their destruction needs frames, which the inherited Frame runs.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room.Editor;

/// <summary>
/// Xunit does not run the classes of one collection in parallel with each other, which matters here
/// because Frame drives static state such as Input.State.
/// </summary>
[Collection("Engine")]
public class ContainerViewTests : EditorTest
{
    /// <summary>
    /// Records the selected object without calling the base method, so a test can count selection
    /// requests while the base selection code stays out of play.
    /// </summary>
    sealed class SelectingAreaView : ObserverbleAreaDataObserver
    {
        public readonly List<SelectableInRuntime_Area> Selected = new();
        public override void ObjectSelect(SelectableInRuntime_Area obj) => Selected.Add(obj);
    }

    /// <summary>
    /// Spaces the areas 100 apart on x so that a position identifies its index: item 2 has pos
    /// (200, 0) and its object must stand at (200, 0, 0).
    /// </summary>
    static ForJSON.ObserverbleList__AreaData Areas(int count)
    {
        var list = new ForJSON.ObserverbleList__AreaData();
        for (int i = 0; i < count; i++) list.Add(new AreaData { pos = new Vector2(i * 100, 0) });
        return list;
    }

    [Fact]
    public void A_list_view_mirrors_its_list_item_by_item_and_lets_go_of_all_when_detached()
    {
        var list = Areas(3);
        var view = new SelectingAreaView();
        view.Init(list);

        // This is the view's live list: the add below shows up in it without reading the property
        // again.
        var made = view.beforeItemRemoveFromList;
        Assert.Equal(3, made.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(made[i], view.GetObjectMadeByThisFromData(list.list[i]));
            Assert.Same(list.list[i], made[i].areaData);
            Assert.Same(view, made[i].listObserverWhichMakeThis);
            Assert.Equal(new Vector3(i * 100, 0, 0), made[i].Transform.Position);
        }
        // Filling the view from existing items selects nothing; the add that follows in the
        // default mode does select.
        Assert.Empty(view.Selected);

        var added = new AreaData();
        list.Add(added);
        Assert.Equal(4, made.Count);
        Assert.Same(added, made[3].areaData);
        Assert.Equal([made[3]], view.Selected);

        // Held before the removal, because the object is unhooked from its container at once yet
        // stays in the view's list until later frames destroy it.
        var second = made[1];
        list.RemoveAt(1);
        Assert.Empty(second.containerList!);
        Assert.Contains(second, made);
        Frame(frames: 2);
        Assert.True(second.IsDestroyed);
        Assert.Equal(3, list.list.Count);

        // Detaching empties the view's list, so a copy is needed to follow the objects to their
        // destruction. The data list must keep its 3 items (3 + 1 - 1).
        var kept = made.ToArray();
        view.InitAsObserver();
        Assert.Empty(view.beforeItemRemoveFromList);
        Assert.All(kept, o => Assert.Empty(o.containerList!));
        Frame(frames: 2);
        Assert.All(kept, o => Assert.True(o.IsDestroyed));
        Assert.Equal(3, list.list.Count);
    }

    [Fact]
    public void An_add_in_a_mode_other_than_show_applies_the_mode_to_the_new_object_without_selecting_it()
    {
        var list = Areas(1);
        var view = new SelectingAreaView();
        view.Init(list);
        // The mode is set before the add, so layer 11 must reach both the object made earlier and
        // the one made afterwards.
        view.SetObjectShowAndSelectMode(ObjectShowAndSelectMode.ShowButNotSelect);
        list.Add(new AreaData());
        Assert.Empty(view.Selected);
        Assert.All(view.beforeItemRemoveFromList, o => Assert.Equal(11, o.Object.Layer));
    }

    [Fact]
    public void Display_modes_switch_renderers_and_layers_down_each_view_object()
    {
        var list = Areas(2);
        var view = new ObserverbleAreaDataObserver();
        view.Init(list);
        var objects = view.beforeItemRemoveFromList;
        // A nested child shows that a mode reaches descendants too: one renderer on each of the
        // two view objects plus this one makes 3.
        var child = new SceneObject("Child");
        child.AddComponent<SpriteRenderer>();
        child.SetParent(objects[0].Object);
        var renderers = objects.SelectMany(o => o.Object.GetComponentsInChildren<Renderer>(true)).ToList();
        Assert.Equal(3, renderers.Count);

        view.SetObjectShowAndSelectMode(ObjectShowAndSelectMode.ShowButNotSelect);
        Assert.All(renderers, r => Assert.True(r.Enabled));
        Assert.All(renderers, r => Assert.Equal(11, r.Object.Layer));

        // Invisible switches the renderers off but leaves layer 11 in place; Show then has to
        // restore both, with layer 0.
        view.SetObjectShowAndSelectMode(ObjectShowAndSelectMode.Invisible);
        Assert.All(renderers, r => Assert.False(r.Enabled));
        Assert.All(renderers, r => Assert.Equal(11, r.Object.Layer));
        Assert.Equal(ObjectShowAndSelectMode.Invisible, view.currentObjectShowAndSelectMode);

        view.SetObjectShowAndSelectMode(ObjectShowAndSelectMode.Show);
        Assert.All(renderers, r => Assert.True(r.Enabled));
        Assert.All(renderers, r => Assert.Equal(0, r.Object.Layer));
    }

    [Fact]
    public void A_replacement_at_an_index_gives_the_new_item_a_view_without_selecting_it()
    {
        var list = Areas(2);
        var view = new SelectingAreaView();
        view.Init(list);
        // Unequal coordinates show the mapping from data to world: (5, 7) becomes x 5 and z 7,
        // with height 0.
        var replacement = new AreaData { pos = new Vector2(5, 7) };
        list.SetAt(1, replacement);
        var obj = view.GetObjectMadeByThisFromData(replacement);
        Assert.NotNull(obj);
        Assert.Equal(new Vector3(5, 0, 7), obj.Transform.Position);
        Assert.Empty(view.Selected);
    }

    [Fact]
    public void An_array_view_makes_its_objects_once_and_keeps_them_by_index_on_a_longer_array()
    {
        var sprites = new ObservableRoomSpriteData();
        // Counts calls of the init callback, and is reset before each step so that the assertion
        // after it covers that step alone.
        int inits = 0;
        var view = new ArrayObserver<ObservableSpritePackAndNameData, object>(sprites, static () => new object(), (_, _) => inits++, null, null);
        var objects = view.objectArray!;
        Assert.Equal(22, objects.Length);
        Assert.All(objects, Assert.NotNull);
        Assert.Equal(22, inits);

        inits = 0;
        // Changing one element runs the callback for the whole array again, hence 22 and not 1.
        sprites.SetAt(3, new ObservableSpritePackAndNameData("SpritePack/room01", "floor_a"));
        Assert.Equal(22, inits);

        inits = 0;
        // Attaching a longer array stretches objectArray to 30 but does not call the factory
        // again: slots 0 to 21 keep their objects, slots 22 to 29 stay null, and the callback
        // skips those null slots.
        var longer = new ObservableRoomSpriteData(30, static () => new ObservableSpritePackAndNameData());
        view.InitAsObserver(longer);
        Assert.Equal(30, view.objectArray!.Length);
        Assert.Equal(objects, view.objectArray.Take(22));
        Assert.All(view.objectArray.Skip(22), Assert.Null);
        Assert.Equal(22, inits);
    }

    [Fact]
    public void The_npc_position_view_makes_no_objects()
    {
        var positions = new ForJSON.ObserverbleArray__Vector2();
        var view = new NpcPosArrayObserver(positions);
        // A change after attaching must not create objects either; the view still has one slot per
        // position, 5 in all.
        positions.SetAt(0, new Vector2(1, 2));
        Assert.All(view.objectArray!, Assert.Null);
        Assert.Equal(5, view.objectArray!.Length);
    }
}
