using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Lays a room's floor as a grid of pooled sprite tiles, 80 × 113.12 per cell, one tile per non-empty
/// cell. Tile (0, 0) stands at the grid's corner, position − (unitX × 40, 0, unitY × 56.56); each tile's
/// sprite reaches one cell in +x and +z from there. Tiles carry no collision and go back with the floor.
/// </summary>
public sealed class FloorManager : MBSingleton<FloorManager>
{
    public const string floorTilePath = "Prefab/floor_tile";
    public const float cellWidth = 80f, cellDepth = 113.12f;

    /// <summary>The older scaled floor piece; only the uncalled scaled form uses it.</summary>
    public FloorBuildData? floorTemplate;

    public SceneObject? floorTileTemplate;

    /// <summary>Materials of the older scaled floor piece, by index.</summary>
    public Texture?[] materialArray = Array.Empty<Texture?>();

    static bool missingReported;

    static FloorManager() => StaticResets.Register(static () => missingReported = false);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton == this) floorTileTemplate = ResourceCache.@object.Load(floorTilePath)?.Prototype;
    }

    /// <summary>The scene's manager, made on first use when the scene has none.</summary>
    public static FloorManager Instance => singleton ?? new SceneObject(nameof(FloorManager)).AddComponent<FloorManager>();

    /// <summary>
    /// Lays the grid and answers the tiles column by column, each column from the lowest row up. Negative
    /// ids leave the cell empty; an id without a sprite or past the id array is logged and left empty.
    /// </summary>
    public static List<SceneObject> MakeFloor(Vector3 position, int unitX, int unitY, Sprite?[] sprites, IReadOnlyList<int> tileIds)
    {
        var result = new List<SceneObject>();
        LayGrid(position, unitX, unitY, tileIds, sprites.Length, id => sprites[id], result);
        return result;
    }

    /// <summary>The room design's floor at the position (the boss replay's form).</summary>
    public static List<SceneObject> MakeFloor(Vector3 position, RoomJSONData design)
    {
        var grid = design.floorTileGrid;
        var palette = grid.GetPalette().GetList();
        var sprites = new Sprite?[palette.Count];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = palette[i].GetSprite();
        return MakeFloor(position, design.GetRoomX(), design.GetRoomY(), sprites, grid.GetPaletteIDsOfTiles());
    }

    /// <summary>As the sprite form, each tile's sprite looked up by the pack path and sprite name at its id.</summary>
    public static List<SceneObject> MakeFloor(Vector3 position, int unitX, int unitY, string[] packPaths, string[] spriteNames, IReadOnlyList<int> tileIds)
    {
        var result = new List<SceneObject>();
        int count = Math.Min(packPaths.Length, spriteNames.Length);
        LayGrid(position, unitX, unitY, tileIds, count, id => SpriteAssist.GetSpriteByTexturePathSpriteName(packPaths[id], spriteNames[id]), result);
        return result;
    }

    /// <summary>The older scaled piece at the position with the material at the index; nothing without its template.</summary>
    public static FloorBuildData? MakeFloor(Vector3 position, Vector3 scale, int materialIndex)
    {
        var manager = Instance;
        if (manager.floorTemplate == null) return null;
        var piece = Pool.GetPooledInstance(manager.floorTemplate, position, Quaternion.Identity, false);
        piece.Transform.LocalScale = scale;
        if (materialIndex >= 0 && materialIndex < manager.materialArray.Length && piece.Object.GetComponentInChildren<SpriteRenderer>() is { } r &&
            manager.materialArray[materialIndex] is { } texture)
            r.Sprite = new Sprite("floor", texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0, 0));
        piece.Object.SetActive(true);
        return piece;
    }

    static void LayGrid(Vector3 position, int unitX, int unitY, IReadOnlyList<int> tileIds, int spriteCount, Func<int, Sprite?> spriteOf, List<SceneObject> result)
    {
        var origin = position + new Vector3(-unitX * cellWidth / 2, 0, -unitY * cellDepth / 2);
        if (unitX <= 0) return;
        if (unitX > RoomJSONData.MaxRoomUnits || unitY > RoomJSONData.MaxRoomUnits)
        {
            // Designs are capped when read; a grid from anywhere else gets the same bound, not a loop without end.
            Log.Error($"[Error] floor: a floor of {unitX} × {unitY} tiles is beyond the limit of {RoomJSONData.MaxRoomUnits} × {RoomJSONData.MaxRoomUnits}; it is not laid");
            return;
        }
        var template = Instance.floorTileTemplate;
        if (template == null)
        {
            if (!missingReported)
            {
                missingReported = true;
                Log.Error($"[Error] {floorTilePath}: no floor tile template; floors are not laid");
            }
            return;
        }
        for (int x = 0; x < unitX; x++)
            for (int y = 0; y < unitY; y++)
            {
                int index = y * unitX + x;
                if (index >= tileIds.Count) continue;
                int id = tileIds[index];
                if (id < 0) continue;
                if (id >= spriteCount)
                {
                    Log.Warning("[Warning] floor tile " + id.ToString(Clock.Invariant) + " has no sprite; the cell stays empty");
                    continue;
                }
                var tile = Pool.GetPooledInstance(template, origin + new Vector3(x * cellWidth, 0, y * cellDepth), true);
                StageObjectsManager.goQueueToClear.Enqueue(tile);
                if (tile.GetComponentInChildren<SpriteRenderer>() is { } renderer) renderer.Sprite = spriteOf(id);
                result.Add(tile);
            }
    }
}
