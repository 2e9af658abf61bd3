using System.Collections;
using System.Diagnostics;
using System.Text.Json;
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Fills the pools a floor takes from ahead of its build, while the lobby or a floor page shows, so the
/// first floor after launch copies nothing. How many copies of each kind is the setting
/// <see cref="PlanPath"/> (enough for the largest floor of the chapter). The copies are made a few a frame,
/// at most <see cref="FrameBudgetMs"/> of each frame, inactive: they run no life cycle and draw no random
/// number, so the game goes on as it would without them. No manager is made for it; a missing or broken
/// setting is logged once and nothing is filled.
/// </summary>
public static partial class FloorPools
{
    public const string PlanPath = "Config/floor_pools";
    public const double FrameBudgetMs = 4;

    /// <summary>The chapter whose room designs are read ahead, the copies of each kind to hold waiting and the atlases to load, by the setting's names.</summary>
    public sealed record Plan(int Chapter, int FloorTiles, int WallTops, int WallSides, int Overlays, int Walls, int WallMasks, int Doors, int Rooms,
        IReadOnlyList<string> Atlases);

    static Plan? plan;
    static bool planRead;

    static FloorPools() => StaticResets.Register(static () =>
    {
        plan = null;
        planRead = false;
    });

    /// <summary>The setting, read once; null (logged) when missing or unreadable.</summary>
    public static Plan? ReadPlan()
    {
        if (planRead) return plan;
        planRead = true;
        var json = Content.LoadText(PlanPath);
        if (json == null)
        {
            Log.Warning($"[Warning] floor pools: no setting {PlanPath}; pools fill as floors are built");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            int Count(string name) => root.TryGetProperty(name, out var v) && v.TryGetInt32(out int n) ? Math.Clamp(n, 0, 100_000) : 0;
            var atlases = new List<string>();
            if (root.TryGetProperty("atlases", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var a in list.EnumerateArray())
                    if (a.ValueKind == JsonValueKind.String && a.GetString() is { Length: > 0 } path) atlases.Add(path);
            plan = new Plan(Count("chapter"), Count("floorTiles"), Count("wallTops"), Count("wallSides"), Count("overlays"), Count("walls"), Count("wallMasks"), Count("doors"), Count("rooms"), atlases);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning($"[Warning] floor pools: {PlanPath} cannot be read ({e.Message}); pools fill as floors are built");
        }
        return plan;
    }

    /// <summary>
    /// The steps of the plan, in the order a floor is built: first each atlas the plan names and each template is
    /// loaded on the content's loader threads, frames passing while they load (a null step ends the frame), and
    /// taken once loaded; then each pool is filled a copy at a time. A fill answers false once its pool holds its count.
    /// </summary>
    static IEnumerable<Func<bool>> Steps(Plan p)
    {
        var roomRows = ChapterRoomRows(p.Chapter);
        WarmReader(roomRows.Select(r => TableManager._DATA_ROOM.GetRow(r)?.m_Json).ToList());
        // Asked for at once, in the order they are taken, so the loader threads work through them as the designs are read.
        var atlases = p.Atlases.Select(Content.Prefetch<Atlas>).ToList();
        var roomLoad = Pending(RoomBehaviorManager.roomTemplatePath);
        var tileLoad = FloorManager.singleton?.floorTileTemplate != null ? null : Pending(FloorManager.floorTilePath);
        var wallTopLoad = Pending(WallManager.wallTopPath);
        var wallSideLoad = Pending(WallManager.wallSidePath);
        var overlayLoad = Pending(RoomBehaviorManager.overlayTemplatePath);
        var wallLoad = WallManager.singleton?.wallTemplate != null ? null : Pending(WallManager.wallTemplatePath);
        var maskLoad = Pending(SquareMask.templatePath);
        var doorLoad = DoorManager.singleton?.toCopy != null ? null : Pending(DoorManager.doorTemplatePath);
        var npcLoads = NPCTemplatePaths(p.Chapter).Select(Pending).ToList();
        foreach (var atlas in atlases)
            while (!atlas.IsDone) yield return null!;
        // One design of each room the chapter's floors are laid out from, read and dropped: the reader's first
        // use is paid on the other thread, the rest here rather than by the first layout (a layout reads its
        // designs again, and draws its random numbers then).
        for (int i = 0; i < ReaderWaitFrames && !ReaderWarm; i++) yield return null!;
        var designs = new Dictionary<int, RoomJSONData>();
        foreach (int roomRow in roomRows)
        {
            designs[roomRow] = RoomCodeChange.ReadRoomRow(roomRow);
            yield return null!;
        }
        // The props those rooms place, as many copies as the floor that places the most of each.
        var propLoads = PropCounts(p.Chapter, designs).Select(x => (Load: Pending(x.Name), x.Count)).ToList();
        var props = new List<(SceneObject Template, int Count)>();
        foreach (var (load, count) in propLoads)
        {
            while (!load.IsDone) yield return null!;
            if (load.Result?.Prototype is { } prop) props.Add((prop, count));
        }
        // The same templates the builders load (through the resource cache, which keeps what the content gives),
        // taken from the content so nothing else is set up ahead of the floor; no manager is made for it.
        foreach (var load in (ContentLoad?[])[roomLoad, tileLoad, wallTopLoad, wallSideLoad, overlayLoad, wallLoad, maskLoad, doorLoad, .. npcLoads])
            while (load is { IsDone: false }) yield return null!;
        var room = Taken(roomLoad)?.GetComponent<Room>();
        var tile = FloorManager.singleton?.floorTileTemplate ?? Taken(tileLoad);
        var wallTop = Taken(wallTopLoad);
        var wallSide = Taken(wallSideLoad);
        var overlay = Taken(overlayLoad);
        var wall = WallManager.singleton?.wallTemplate ?? Taken(wallLoad)?.GetComponent<WallData>();
        var mask = Taken(maskLoad)?.GetComponent<SquareMask>();
        var door = DoorManager.singleton?.toCopy ?? Taken(doorLoad)?.GetComponent<DoorCommander>();
        // The templates an NPC of these rooms is made from: read here, copied when met (a copy's figure plays as it is made).
        var held = new List<SceneObject?> { room?.Object, tile, wallTop, wallSide, overlay, wall?.Object, mask?.Object, door?.Object };
        held.AddRange(props.Select(x => x.Template));
        held.AddRange(npcLoads.Select(Taken));
        // The floor's code, that of every component these templates hold and of the helpers the builders call
        // on them, compiled meanwhile on another thread.
        PrepareCode(ComponentTypes(held).Concat(builderHelpers));
        if (room != null) yield return () => Pool.FillOne(room, p.Rooms);
        if (tile != null) yield return () => Pool.FillOne(tile, p.FloorTiles);
        if (wallTop != null) yield return () => Pool.FillOne(wallTop, p.WallTops);
        if (wallSide != null) yield return () => Pool.FillOne(wallSide, p.WallSides);
        if (overlay != null) yield return () => Pool.FillOne(overlay, p.Overlays);
        if (wall != null) yield return () => Pool.FillOne(wall, p.Walls);
        if (mask != null) yield return () => Pool.FillOne(mask, p.WallMasks);
        if (door != null) yield return () => Pool.FillOne(door, p.Doors);
        foreach (var (prop, count) in props) yield return () => Pool.FillOne(prop, count);
    }

    // The floor table's rows of the chapter's floors whose room row exists.
    static List<Data_Floor_RoomRow> ChapterRows(int chapter)
    {
        if (chapter <= 0 || ChapterInformer.Get(chapter) is not { } info) return [];
        var floors = new HashSet<int>(info.floors);
        return TableManager._DATA_FLOOR_ROOM.m_Data.Values
            .Where(r => floors.Contains(r.m_Floor) && TableManager._DATA_ROOM.GetRow(r.m_RoomValue) != null).ToList();
    }

    static List<int> ChapterRoomRows(int chapter) => ChapterRows(chapter).Select(r => r.m_RoomValue).Distinct().OrderBy(x => x).ToList();

    // Per prop template: the most any one floor of the chapter places (each floor row's design times its room count).
    static List<(string Name, int Count)> PropCounts(int chapter, Dictionary<int, RoomJSONData> designs)
    {
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var floor in ChapterRows(chapter).GroupBy(r => r.m_Floor))
        {
            var onFloor = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var row in floor)
            {
                if (!designs.TryGetValue(row.m_RoomValue, out var design)) continue;
                foreach (var prop in design.etcObjectDataArray.GetList())
                    if (prop.GetName() is { Length: > 0 } name) onFloor[name] = onFloor.GetValueOrDefault(name) + Math.Max(1, row.m_RoomCount);
            }
            foreach (var (name, n) in onFloor) most[name] = Math.Max(most.GetValueOrDefault(name), n);
        }
        return most.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, kv.Value)).ToList();
    }

    // The NPC template and the figure templates of the NPCs the chapter's rooms link, each once, in table order.
    static List<string> NPCTemplatePaths(int chapter)
    {
        var paths = new List<string>();
        foreach (var row in ChapterRows(chapter))
        {
            if (row.m_Link_NPC <= 0 || TableManager._DATA_FLOOR_NPC.GetRow(row.m_Link_NPC) is not { } npcs) continue;
            if (paths.Count == 0) paths.Add(NPCManager.npcDummyResource);
            foreach (int npc in (int[])[npcs.m_Link_NPC01, npcs.m_Link_NPC02, npcs.m_Link_NPC03, npcs.m_Link_NPC04, npcs.m_Link_NPC05])
                if (npc != 0 && TableManager._DATA_CHARACTER.GetRow(npc) is { } character &&
                    TableManager._DATA_CHARACTER_FIGURE.GetRow(character.m_Link_Resource) is { m_Resource: { Length: > 0 } resource } && !paths.Contains(resource))
                    paths.Add(resource);
        }
        return paths;
    }

    static readonly Type[] builderHelpers = [typeof(Pool), typeof(AreaManager), typeof(AreaList), typeof(CharFigureManager), typeof(Transform), typeof(SceneObject)];

    // Every component type in the templates' trees.
    static IEnumerable<Type> ComponentTypes(IEnumerable<SceneObject?> templates)
    {
        var types = new HashSet<Type>();
        void Walk(SceneObject o)
        {
            foreach (var c in o.Components) types.Add(c.GetType());
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        foreach (var t in templates)
            if (t != null) Walk(t);
        return types;
    }

    static ContentLoad<Template> Pending(string path) => Content.Prefetch<Template>(path);

    // A loaded template's prototype (null when there was none to load or it is missing).
    static SceneObject? Taken(ContentLoad<Template>? load) => load?.Result?.Prototype;

    /// <summary>A routine that fills the pools up to the plan, a frame's share at a time; it ends when all are full.</summary>
    public static IEnumerator FillAhead()
    {
        if (ReadPlan() is not { } p) yield break;
        long budget = (long)(FrameBudgetMs * Stopwatch.Frequency / 1000);
        long frameStart = Stopwatch.GetTimestamp();
        foreach (var fill in Steps(p))
        {
            // A load step has run already (the enumeration did it): it had the frame to itself.
            if (fill == null)
            {
                yield return null;
                frameStart = Stopwatch.GetTimestamp();
                continue;
            }
            long last = 0;
            while (true)
            {
                // Stop before a copy that could carry the frame past its share (the last one of the kind tells its cost).
                if (Stopwatch.GetTimestamp() - frameStart + last > budget)
                {
                    yield return null;
                    frameStart = Stopwatch.GetTimestamp();
                }
                long before = Stopwatch.GetTimestamp();
                if (!fill()) break;
                last = Stopwatch.GetTimestamp() - before;
            }
        }
    }
}
