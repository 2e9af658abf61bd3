/*
 * Measures two costs of the room editor on a live scene: finding what the mouse points at, and
 * repainting one floor tile. Setup instantiates the editor scene, enlarges the room, makes the
 * tiles selectable and parks the mouse over the floor, then takes boxes, ray, transforms and
 * references from that scene for the bare loops. The benchmarks fall into the categories Ray and
 * Paint, each with its own baseline, so a result is only compared within its category.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Bench;

/// <summary>
/// The room editor on a 20 × 20 room (the real editor templates, every tile pickable: 400 floor tiles and
/// 2 × 40 top-wall tiles, 480 boxes). The pointer ray of one frame against every tile box, against a bare
/// loop of ray–box slab tests over the same boxes; one painted floor tile (the grid's notification and the
/// grid view's re-layout of 400 tiles), against a bare loop setting 400 local positions and comparing 400
/// references.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RoomEditorBench
{
    ObjectSizeFixCamera camera = null!;
    SpritePackAndNameFloorGridTile floor = null!;
    ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData grid = null!;
    Bounds[] boxes = Array.Empty<Bounds>();
    Vector3 rayOrigin, rayDirection;
    Transform[] transforms = Array.Empty<Transform>();
    object[] watched = Array.Empty<object>(), expected = Array.Empty<object>();
    int paint;

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        // Set before the scene is instantiated, so its components start up with editor mode
        // already on.
        IObserverObservable_Ex.DeveloperEditorModeSource = static () => true;
        var scene = Content.Load<Template>("Scene/RoomEditor")!.Instantiate();
        GameLoop.Frame(1f / 60f);
        var root = scene.GetComponentInChildren<RoomJSONObject>()!;
        root.roomJSONData!.SetRoomXY(20, 20);
        grid = root.roomJSONData.floorTileGrid;
        grid.GetPalette().Add(new ObservableSpritePackAndNameData("SpritePack/room01", "floor_a"));
        grid.GetPalette().Add(new ObservableSpritePackAndNameData("SpritePack/room01", "floor_b"));
        floor = root.floorTileGridObject!;
        var tiles = new List<Collider>();
        // Gathers the colliders of the floor and both wall grids into one list, which later gives
        // the bare loop the boxes of the same tiles the pointer ray may hit.
        foreach (var t in floor.behaviourOfTileList) { t.selectableState = SelectableState.Selectable; tiles.Add(t.boxCollider); }
        foreach (var t in root.wallTileGridObject!.behaviourOfTileList) { t.selectableState = SelectableState.Selectable; tiles.Add(t.boxCollider); }
        foreach (var t in root.wallTileGridWidthDoorObject!.behaviourOfTileList) { t.selectableState = SelectableState.Selectable; tiles.Add(t.boxCollider); }
        camera = Camera.Main!.GetComponent<ObjectSizeFixCamera>()!;
        var cam = camera.GetComponent<Camera>()!;
        // The world point is turned into screen coordinates, and the ray below is cast from those
        // same coordinates, so RaySlabLoop and PointerRay work with one pointer position.
        var over = cam.WorldToScreen(new Vector3(40, 0, 56));
        Input.State.SetMouse(new Vector2(over.X, over.Y), false);
        GameLoop.Frame(1f / 60f);
        boxes = tiles.Select(c => c.WorldBounds).ToArray();
        var ray = cam.ScreenRay(new Vector2(over.X, over.Y));
        rayOrigin = ray.Origin;
        rayDirection = ray.Direction;
        transforms = floor.behaviourOfTileList.Select(t => t.Transform).ToArray();
        watched = floor.behaviourOfTileList.Select(t => (object)t.observablePaletteData!).ToArray();
        // A shallow clone: both arrays hold the same references, so all comparisons in
        // RelayoutLoop succeed and it returns the number of tiles.
        expected = (object[])watched.Clone();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Ray")]
    public int RaySlabLoop()
    {
        int hits = 0;
        // Dividing once per ray leaves only multiplications per box. A zero direction component
        // gives an infinite inverse, which leaves that axis unbounded when the origin lies
        // strictly between the box's faces.
        var inv = new Vector3(1 / rayDirection.X, 1 / rayDirection.Y, 1 / rayDirection.Z);
        foreach (var b in boxes)
        {
            var t0 = (b.Min - rayOrigin) * inv;
            var t1 = (b.Max - rayOrigin) * inv;
            var near = Vector3.Min(t0, t1);
            var far = Vector3.Max(t0, t1);
            // The ray is inside the box from the latest entry to the earliest exit over the three
            // axes. With origin y 10, direction y -1 and a box from y 0 to 2, that axis gives
            // entry 8 and exit 10. The test on exit drops boxes wholly behind the origin but keeps
            // one that contains it.
            float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
            float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
            if (enter <= exit && exit >= 0) hits++;
        }
        return hits;
    }

    [Benchmark, BenchmarkCategory("Ray")]
    public int PointerRay()
    {
        camera.SetCurrentMouseRaycastHit();
        return camera.raycastHitArray!.Count;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Paint")]
    public int RelayoutLoop()
    {
        int same = 0;
        for (int i = 0; i < transforms.Length; i++)
        {
            // Column and row come from the index with 20 tiles to a row: tile 210 is column 10,
            // row 10, and goes to (800, 0, 1131.2).
            transforms[i].LocalPosition = new Vector3(i % 20 * 80f, 0, i / 20 * 113.12f);
            if (ReferenceEquals(watched[i], expected[i])) same++;
        }
        return same;
    }

    [Benchmark, BenchmarkCategory("Paint")]
    public int PaintOneTile()
    {
        // Flips between palette ids 0 and 1, so no two calls in a row write the same id and each
        // one is a real change.
        paint ^= 1;
        grid.SetTileItemID(210, paint);
        return floor.behaviourOfTileList.Count;
    }
}
