using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Makes invisible walls from the scene's wall template (or, when the scene sets none, the template at
/// <see cref="wallTemplatePath"/>) and works out where a room's edge, door and aisle walls stand.
/// </summary>
public sealed partial class WallManager : MBSingleton<WallManager>
{
    public const string wallSidePath = "Prefab/wall_side";
    public const string wallTopPath = "Prefab/wall_top";

    /// <summary>The invisible wall used when the scene sets no template: a WallData with areas of types 4 and 5.</summary>
    public const string wallTemplatePath = "Prefab/invisible_wall";

    /// <summary>Height of the walls cut from a room's edge strips (no effect on collision).</summary>
    public const float edgeWallHeight = 30f;

    /// <summary>Edge strips are one wall unit thick and reach one unit past both corners.</summary>
    public const float stripThickness = 80f;

    /// <summary>Aisle walls are 48 shorter than the aisle and stand this far off its middle line (side aisles).</summary>
    public const float aisleWallShortening = 48f, sideAisleWallOffset = 96.568405f;

    /// <summary>Set in the scene; when null the resource template serves.</summary>
    public WallData? wallTemplate;

    static WallData? loadedTemplate;
    static bool missingReported;

    static WallManager() => StaticResets.Register(static () =>
    {
        loadedTemplate = null;
        missingReported = false;
        legacyTemplatesMissingReported = false;
        spritesInPack = null;
        wallSide = wallTop = lastSide = lastTop = tempGO = null;
    });

    static WallData? Template
    {
        get
        {
            if (singleton?.wallTemplate is { } set && IsAlive(set)) return set;
            if (IsAlive(loadedTemplate)) return loadedTemplate;
            loadedTemplate = ResourceCache.@object.Load(wallTemplatePath)?.Prototype.GetComponent<WallData>();
            if (loadedTemplate == null && !missingReported)
            {
                missingReported = true;
                Log.Error($"[Error] {wallTemplatePath}: no wall template with a WallData; walls are not made");
            }
            return loadedTemplate;
        }
    }

    /// <summary>
    /// A pooled invisible wall at <paramref name="position"/> scaled to <paramref name="scale"/> (both areas
    /// take width = x and height = z), its areas on, queued to go back with the floor; null without a template.
    /// </summary>
    public static WallData? MakeInvisibleWall(Vector3 position, Vector3 scale)
    {
        var template = Template;
        if (template == null) return null;
        var wall = Pool.GetPooledInstance(template, position, Quaternion.Identity, false);
        if (wall.tf == null)
        {
            wall.tf = wall.Transform;
            foreach (var area in wall.Object.GetComponents<Area>())
            {
                if (area.areaType == 4) wall.rigidArea = area;
                else if (area.areaType == 5) wall.wallArea = area;
            }
        }
        wall.tag = "";
        wall.tf.LocalScale = scale;
        foreach (var area in new[] { wall.rigidArea, wall.wallArea })
        {
            if (area == null) continue;
            area.widthValue = scale.X;
            area.heightValue = scale.Z;
        }
        wall.ShowAreas();
        wall.Object.SetActive(true);
        StageObjectsManager.poolMBQueueToClear.Enqueue(wall);
        wall.isInQueuee = true;
        return wall;
    }

    public static WallData? MakeInvisibleWall(WallSetData set) =>
        MakeInvisibleWall(new Vector3(set.position.X, 0, set.position.Y), set.size);

    // ---- geometry ----

    /// <summary>The edge strip of one side of a room centred at <paramref name="center"/> with design size w × h.</summary>
    public static Rect GetEdgeStrip(DoorDirection side, Vector2 center, float w, float h) => side switch
    {
        DoorDirection.Up => new Rect(center.X - w / 2 - stripThickness, center.Y + h / 2, w + 2 * stripThickness, stripThickness),
        DoorDirection.Down => new Rect(center.X - w / 2 - stripThickness, center.Y - h / 2 - stripThickness, w + 2 * stripThickness, stripThickness),
        DoorDirection.Left => new Rect(center.X - w / 2 - stripThickness, center.Y - h / 2 - stripThickness, stripThickness, h + 2 * stripThickness),
        DoorDirection.Right => new Rect(center.X + w / 2, center.Y - h / 2 - stripThickness, stripThickness, h + 2 * stripThickness),
        _ => default,
    };

    /// <summary>The opening a door leaves in its side's strip: one wall unit (80 on top and bottom, 113.1368 on the sides).</summary>
    public static float GetDoorLength(DoorDirection side) =>
        side is DoorDirection.Left or DoorDirection.Right ? RoomsLayoutMaker.unitY : RoomsLayoutMaker.unitX;

    /// <summary>
    /// Cuts a strip along x (or along y) at door openings whose centres lie <paramref name="sortedPosValues"/>
    /// from the strip's centre, ascending: k doors give k + 1 edge pieces and k door pieces. Touching
    /// openings leave an edge piece of length 0.
    /// </summary>
    public static void CutStrip(Rect strip, bool cutX, IReadOnlyList<float> sortedPosValues, float doorLength,
        List<WallSetData> edgeWalls, List<WallSetData> doorWalls)
    {
        float c = cutX ? strip.Center.X : strip.Center.Y;
        float across = cutX ? strip.Center.Y : strip.Center.X;
        float thickness = cutX ? strip.Height : strip.Width;
        float min = cutX ? strip.XMin : strip.YMin, max = cutX ? strip.XMax : strip.YMax;
        float from = min;
        foreach (float p in sortedPosValues)
        {
            float to = c + p - doorLength / 2;
            edgeWalls.Add(Piece(from, to));
            doorWalls.Add(At(c + p, doorLength));
            from = c + p + doorLength / 2;
        }
        edgeWalls.Add(Piece(from, max));

        WallSetData Piece(float start, float end) => At((start + end) / 2, end - start);

        WallSetData At(float mid, float length)
        {
            return cutX
                ? new WallSetData(new Vector2(mid, across), new Vector3(length, edgeWallHeight, thickness))
                : new WallSetData(new Vector2(across, mid), new Vector3(thickness, edgeWallHeight, length));
        }
    }

    /// <summary>
    /// The edge and door walls of a placed room: its doors (entrance, then exits) by side, each side sorted
    /// by offset, the strips cut in the order top, bottom, left, right.
    /// </summary>
    public static void GetEdgeAndDoorWallSets(RoomSetEntireData room, List<WallSetData> edgeWalls, List<WallSetData> doorWalls)
    {
        var extra = room.roomSetExtraData;
        float w = room.roomSetJSONData.Width(), h = room.roomSetJSONData.Height();
        var offsets = new List<float>();
        foreach (var side in new[] { DoorDirection.Up, DoorDirection.Down, DoorDirection.Left, DoorDirection.Right })
        {
            offsets.Clear();
            if (extra.entrance is { } e && e.doorDirection == side) offsets.Add(e.posValue);
            foreach (var exit in extra.exitList)
                if (exit.doorDirection == side) offsets.Add(exit.posValue);
            offsets.Sort();
            CutStrip(GetEdgeStrip(side, extra.position, w, h), side is DoorDirection.Up or DoorDirection.Down, offsets, GetDoorLength(side),
                edgeWalls, doorWalls);
        }
    }

    /// <summary>
    /// The two walls along an entrance aisle of <paramref name="n"/> units, the one on the + side first;
    /// none for a room without an entrance.
    /// </summary>
    public static void GetAisleWallSets(RoomSetEntireData room, List<WallSetData> aisleWalls)
    {
        var extra = room.roomSetExtraData;
        if (extra.entrance is not { } e) return;
        float w = room.roomSetJSONData.Width(), h = room.roomSetJSONData.Height(), p = e.posValue;
        int n = extra.entranceAisleUnitNum;
        float x = extra.position.X, y = extra.position.Y;
        const float ux = RoomsLayoutMaker.unitX, uy = RoomsLayoutMaker.unitY;
        switch (e.doorDirection)
        {
            case DoorDirection.Left:
            case DoorDirection.Right:
                float s = e.doorDirection == DoorDirection.Left ? -1 : 1;
                var side = new Vector2(x + s * (w + n * ux) / 2, y + p);
                var sideScale = new Vector3(n * ux - aisleWallShortening, 1, ux);
                aisleWalls.Add(new WallSetData(side + new Vector2(0, sideAisleWallOffset), sideScale));
                aisleWalls.Add(new WallSetData(side - new Vector2(0, sideAisleWallOffset), sideScale));
                break;
            case DoorDirection.Up:
            case DoorDirection.Down:
                float t = e.doorDirection == DoorDirection.Down ? -1 : 1;
                var mid = new Vector2(x + p, y + t * (h + n * uy) / 2);
                var scale = new Vector3(ux, 1, n * uy - aisleWallShortening);
                aisleWalls.Add(new WallSetData(mid + new Vector2(ux, 0), scale));
                aisleWalls.Add(new WallSetData(mid - new Vector2(ux, 0), scale));
                break;
        }
    }
}
