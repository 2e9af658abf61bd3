/*
 * Checks the scene objects that stand for single data records: props, areas, waves and overlays.
 * Most tests put records in an observable list, attach a list view and take the object from
 * beforeItemRemoveFromList, then change the record or the object and look at the other side.
 * Record changes such as a new position show at once. Destruction, and moving a turn or scale onto
 * the figure, are checked after a frame, which is why Frame stands before those assertions.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room.Editor;

/// <summary>
/// Shares the collection of the other editor tests so that they do not run in parallel on the same
/// static input and log.
/// </summary>
[Collection("Engine")]
public class SelectableViewTests : EditorTest
{
    /// <summary>
    /// Returns the list along with the object of its one prop. Place, turn, scale and area all have
    /// distinct values, so a mix-up between two fields would show in a test.
    /// </summary>
    static (ForJSON.ObserverbleList__EtcObjectData list, SelectableInRuntime_EtcObject obj) ListProp()
    {
        var list = new ForJSON.ObserverbleList__EtcObjectData();
        list.Add(new EtcObjectData
        {
            name = "Prefab/EtcObject/crate", pos = new Vector3(100, 0, 200), realRot = new Vector3(0, 90, 0),
            realScale = new Vector3(2, 2, 2), areaPos = new Vector2(10, -20), areaSize = new Vector2(80, 40),
        });
        var view = new ObserverbleEtcObjectDataListObserver();
        view.Init(list);
        return (list, view.beforeItemRemoveFromList.Single());
    }

    [Fact]
    public void A_list_prop_stands_at_its_place_with_its_figure_turned_and_scaled_over_its_flat_area()
    {
        var (_, obj) = ListProp();
        Near(new Vector3(100, 0, 200), obj.Transform.Position);
        Near(new Vector3(0, 90, 0), obj.figureAnchor.Transform.EulerAngles);
        Assert.Equal(new Vector3(2, 2, 2), obj.figureAnchor.Transform.LocalScale);
        // The area's position maps to x and z, but its size goes to x and y of the indicator's own
        // scale: (80, 40) becomes (80, 40, 1).
        Assert.Equal(new Vector3(10, 0, -20), obj.areaIndicator.Transform.LocalPosition);
        Assert.Equal(new Vector3(80, 40, 1), obj.areaIndicator.Transform.LocalScale);
        Assert.Equal(new Color(1, 1, 0, 0.5f), obj.areaIndicator.GetComponent<SpriteRenderer>()!.Color);
        var figure = obj.figureAnchor.Children.Single();
        Assert.Equal("crate", figure.Name);
        // The figure itself stays untransformed, so turn and scale sit on the anchor alone and
        // survive a change of figure.
        Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
        Assert.Equal(Vector3.One, figure.Transform.LocalScale);
        Assert.Equal("Prefab/EtcObject/crate", obj.currentFigurePath);
    }

    [Fact]
    public void The_figure_is_reloaded_only_when_the_name_changes_and_a_name_without_a_template_leaves_the_anchor_empty()
    {
        var (list, obj) = ListProp();
        var record = list.list[0];
        var figure = obj.figureAnchor.GetChild(0);
        // Setting the same name and moving the prop both reach the object, yet the figure must
        // remain the same instance.
        record.SetName("Prefab/EtcObject/crate");
        record.SetPos(new Vector3(0, 0, 0));
        Assert.Same(figure, obj.figureAnchor.GetChild(0));
        Assert.False(figure.IsBeingDestroyed);

        // The old figure goes although nothing replaces it, and the frame lets its destruction
        // finish. currentFigurePath keeps the last path that loaded, so it still names the crate.
        record.SetName("Prefab/EtcObject/no_such_prop");
        Frame();
        Assert.Equal(0, obj.figureAnchor.ChildCount);
        Assert.Equal("Prefab/EtcObject/crate", obj.currentFigurePath);
        // A failed name must not block later ones: the next valid name fills the anchor again at
        // once.
        record.SetName("Prefab/EtcObject/fence");
        Assert.Equal("fence", obj.figureAnchor.GetChild(0).Name);
        Assert.True(Log.Entries.Count(e => e.Text.Contains("no_such_prop")) <= 1);
    }

    [Fact]
    public void A_turn_or_scale_given_to_a_list_prop_moves_onto_its_figure_within_a_frame()
    {
        var (_, obj) = ListProp();
        // The anchor starts with a turn of 90 and gets scale (1, 3, 1). The object's scale (2, 1,
        // 1) is multiplied in by component to give (2, 3, 1), its turn of 30 is added to give 120,
        // and the object itself returns to no turn and scale one.
        obj.figureAnchor.Transform.LocalScale = new Vector3(1, 3, 1);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        obj.Transform.EulerAngles = new Vector3(0, 30, 0);
        Frame();
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(new Vector3(2, 3, 1), obj.figureAnchor.Transform.LocalScale);
        Near(Vector3.Zero, obj.Transform.EulerAngles);
        Near(new Vector3(0, 120, 0), obj.figureAnchor.Transform.EulerAngles);
        Assert.Equal(0, obj.areaIndicator.Transform.Position.Y);
    }

    [Fact]
    public void A_tile_prop_indicator_is_yellow_only_while_its_item_has_an_area_option()
    {
        // This figure is attached straight to a palette item, without a list, and takes its local
        // place from relativePos.
        var item = new EtcObjectData_Tile { name = "Prefab/EtcObject/rug", relativePos = new Vector3(5, 0, 6) };
        var fig = new SceneObject("fig").AddComponent<TileObject_EtcObject_Tile>();
        fig.InitAsObserver(item);
        Assert.Equal(new Vector3(5, 0, 6), fig.Transform.LocalPosition);
        var indicator = fig.areaIndicator.GetComponent<SpriteRenderer>()!;
        // The indicator's colour is brought up to date in a frame, so one runs before each check;
        // without an area option it is fully transparent.
        Frame();
        Assert.Equal(new Color(0, 0, 0, 0), indicator.Color);
        item.SetAreaOption(EtcObjectData.AreaOption.Block);
        Frame();
        Assert.Equal(new Color(1, 1, 0, 0.5f), indicator.Color);
    }

    [Fact]
    public void An_area_object_follows_its_area_and_goes_a_moment_after_the_area_leaves_its_list()
    {
        var list = new ForJSON.ObserverbleList__AreaData();
        var area = new AreaData { pos = new Vector2(100, -50), size = new Vector2(200, 300) };
        list.Add(area);
        var view = new ObserverbleAreaDataObserver();
        view.Init(list);
        var obj = view.beforeItemRemoveFromList.Single();
        Assert.Equal(new Vector3(100, 0, -50), obj.Transform.Position);
        Assert.Equal(new Vector3(200, 300, 1), obj.Transform.LocalScale);
        Assert.Equal(new Color(0, 1, 0, 0.5f), obj.color);

        // Position and size are changed one after the other to show that updating one leaves the
        // other as it was.
        area.SetPos(new Vector2(10, 20));
        Assert.Equal(new Vector3(10, 0, 20), obj.Transform.Position);
        Assert.Equal(new Vector3(200, 300, 1), obj.Transform.LocalScale);
        area.SetSize(new Vector2(5, 6));
        Assert.Equal(new Vector3(10, 0, 20), obj.Transform.Position);
        Assert.Equal(new Vector3(5, 6, 1), obj.Transform.LocalScale);

        list.RemoveAt(0);
        // Leaving the list schedules DoDestroy and does not destroy at once, so the call is
        // pending here and carried out in the next frame.
        Assert.True(obj.IsInvoking(nameof(SelectableInRuntime.DoDestroy)));
        Frame();
        Assert.True(obj.IsDestroyed);
        Assert.Contains(Log.Entries, e => e.Text.StartsWith("name : AreaDummy / position : "));
    }

    [Fact]
    public void An_area_object_taken_away_and_attached_again_at_once_stays()
    {
        var list = new ForJSON.ObserverbleList__AreaData();
        var area = new AreaData();
        list.Add(area);
        var view = new ObserverbleAreaDataObserver();
        view.Init(list);
        var obj = view.beforeItemRemoveFromList.Single();
        // Attaching again before a frame runs must cancel the destruction that the detaching set
        // off; three frames give a leftover call time to act.
        obj.RemoveFrom(area);
        obj.InitAsObserver(area);
        Frame(frames: 3);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_the_object_of_an_area_still_listed_takes_the_area_out_without_telling_the_list_views()
    {
        var list = new ForJSON.ObserverbleList__AreaData();
        list.Add(new AreaData());
        list.Add(new AreaData());
        var view = new ObserverbleAreaDataObserver();
        view.Init(list);
        var first = view.beforeItemRemoveFromList[0];
        var second = list.list[1];
        // Here the change runs from object to data: destroying the object takes its area out of
        // the list. The view is not told, so it still counts 2 objects while the list holds one
        // area.
        first.Object.DestroyNow();
        Assert.Equal([second], list.list);
        Assert.Equal(2, view.beforeItemRemoveFromList.Count);
    }

    [Fact]
    public void Waves_are_numbered_by_their_place_and_their_summon_areas_drawn_green()
    {
        var waves = new ForJSON.ObserverbleList__ObserverbleWaveData();
        // The numbers 5, 5 and 9 are deliberately not places: attaching the view overwrites them
        // with 0, 1 and 2.
        foreach (int n in new[] { 5, 5, 9 })
        {
            var wave = new ObserverbleWaveData();
            wave.SetWaveNumber(n);
            wave.Add(new AreaData());
            waves.Add(wave);
        }
        var view = new ObserverbleWaveDataListObserver();
        view.Init(waves);
        Assert.Equal([0, 1, 2], waves.list.Select(w => w.waveNumber));
        var areaObjects = view.beforeItemRemoveFromList.SelectMany(w => w.beforeItemRemoveFromList).ToList();
        Assert.Equal(3, areaObjects.Count);
        Assert.All(areaObjects, a => Assert.Equal(new Color(0, 1, 0, 0.5f), a.color));

        // Taken before the removal, as its index changes: the wave at place 2 moves to place 1 and
        // is renumbered to match.
        var last = waves.list[2];
        waves.RemoveAt(1);
        Assert.Equal(1, last.waveNumber);
    }

    [Fact]
    public void Adding_a_prop_or_an_overlay_makes_one_object_and_removing_it_destroys_that_object_shortly()
    {
        var props = new ForJSON.ObserverbleList__EtcObjectData();
        var overlays = new ForJSON.ObserverbleList__overlayTileData();
        var propView = new ObserverbleEtcObjectDataListObserver();
        var overlayView = new OverlayTileListObserver();
        propView.Init(props);
        overlayView.Init(overlays);
        props.Add(new EtcObjectData());
        // The position differs from the origin on purpose: the overlay's object stays at the
        // origin and does not follow pos.
        overlays.Add(new OverlayTileData { pos = new Vector2(400, 400) });
        // Single fails on none or several, so it also checks that one add made exactly one object.
        var prop = propView.beforeItemRemoveFromList.Single();
        var overlay = overlayView.beforeItemRemoveFromList.Single();
        Assert.Equal(Vector3.Zero, overlay.Transform.Position);

        props.RemoveAt(0);
        overlays.RemoveAt(0);
        Frame();
        Assert.True(prop.IsDestroyed);
        Assert.True(overlay.IsDestroyed);
    }
}
