using System.Collections;
using System.Diagnostics;
using System.Text.Json;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Presentation;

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
        IReadOnlyList<string> Atlases, int HitMarks = 0);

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
        if (!planRead) Settle(ParsePlan());
        return plan;
    }

    // The setting read and parsed, or why it cannot be used; touches nothing shared, so it may run on another thread.
    static (Plan? Plan, string? Problem) ParsePlan()
    {
        var json = Content.LoadText(PlanPath);
        if (json == null) return (null, $"[Warning] floor pools: no setting {PlanPath}; pools fill as floors are built");
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            int Count(string name) => root.TryGetProperty(name, out var v) && v.TryGetInt32(out int n) ? Math.Clamp(n, 0, 100_000) : 0;
            var atlases = new List<string>();
            if (root.TryGetProperty("atlases", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var a in list.EnumerateArray())
                    if (a.ValueKind == JsonValueKind.String && a.GetString() is { Length: > 0 } path) atlases.Add(path);
            return (new Plan(Count("chapter"), Count("floorTiles"), Count("wallTops"), Count("wallSides"), Count("overlays"), Count("walls"), Count("wallMasks"), Count("doors"), Count("rooms"), atlases, Count("hitMarks")), null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return (null, $"[Warning] floor pools: {PlanPath} cannot be read ({e.Message}); pools fill as floors are built");
        }
    }

    // The read's answer kept on the main thread (and its problem logged there, once).
    static void Settle((Plan? Plan, string? Problem) read)
    {
        if (planRead) return;
        planRead = true;
        plan = read.Plan;
        if (read.Problem != null) Log.Warning(read.Problem);
    }

    // What the fill works from, gathered off the main thread: the chapter's floor rows and room rows, and the
    // loads started for the atlases and templates (null where the scene gives that template itself).
    sealed record Gathered(List<Data_Floor_RoomRow> Rows, List<int> RoomRows, List<ContentLoad<Atlas>> Atlases,
        ContentLoad<Template>? Room, ContentLoad<Template>? Tile, ContentLoad<Template>? WallTop, ContentLoad<Template>? WallSide,
        ContentLoad<Template>? Overlay, ContentLoad<Template>? Wall, ContentLoad<Template>? Mask, ContentLoad<Template>? Door,
        List<ContentLoad<Template>> NPCs, List<(ContentLoad<Template> Load, int Count)> Props)
    {
        public IEnumerable<ContentLoad?> Templates => [Room, Tile, WallTop, WallSide, Overlay, Wall, Mask, Door, .. NPCs];
    }

    /// <summary>
    /// The steps of the plan, in the order a floor is built. A null step ends the frame. What needs no scene ran on
    /// other threads before (<see cref="Gather"/>) or runs while frames pass: the look-ups in the tables, each atlas the plan names and each template
    /// (on the content's loader threads), the count of props and the walk of the templates for the code to prepare;
    /// the main thread reads one room design a frame, takes the loaded templates, then fills each pool a copy at a
    /// time. A fill answers false once its pool holds its count. The work is cut into several small methods, each
    /// first called in a frame of its own: one routine holding it all took the compiler some 3 ms of its frame.
    /// </summary>
    static IEnumerable<Func<bool>> Steps(Plan p, Gathered g)
    {
        foreach (var step in Reading(g)) yield return step;
        yield return null!;
        var taken = Take(g);
        // The floor's code, that of every component these templates hold and of the helpers the builders call
        // on them, compiled meanwhile on another thread (the templates' walk too: nothing else touches them now).
        // The copies wait a while at most for the remapping they run, which is compiled first.
        yield return null!;
        PrepareCode(ComponentTypes(taken.Held).Concat(builderHelpers));
        for (int i = 0; i < CopyWaitFrames && !CopiesPrepared; i++) yield return null!;
        yield return null!;
        foreach (var fill in Fills(taken, p)) yield return fill;
    }

    // Whether the scene gives the tile, wall and door templates itself (read on the main thread).
    readonly record struct SceneGives(bool Tile, bool Wall, bool Door);

    // The work of the fill's one hop to another thread: the look-ups, the loads asked for, the designs read there
    // once and the props they place counted, all before the main thread reads any design itself.
    static Gathered Gather(Plan p, SceneGives scene)
    {
        var rows = ChapterRows(p.Chapter);
        var roomRows = rows.Select(r => r.m_RoomValue).Distinct().OrderBy(x => x).ToList();
        // Asked for at once, in the order they are taken, so the loader threads work through them meanwhile.
        var atlases = p.Atlases.Select(Content.Prefetch<Atlas>).ToList();
        var templates = (Room: Pending(RoomBehaviorManager.roomTemplatePath), Tile: scene.Tile ? null : Pending(FloorManager.floorTilePath),
            WallTop: Pending(WallManager.wallTopPath), WallSide: Pending(WallManager.wallSidePath), Overlay: Pending(RoomBehaviorManager.overlayTemplatePath),
            Wall: scene.Wall ? null : Pending(WallManager.wallTemplatePath), Mask: Pending(SquareMask.templatePath),
            Door: scene.Door ? null : Pending(DoorManager.doorTemplatePath), NPCs: NPCTemplatePaths(rows).Concat(HeroTemplatePaths()).Distinct(StringComparer.Ordinal).Select(Pending).ToList());
        // The props those rooms place, as many copies as the floor that places the most of each.
        var props = PropCounts(rows, ReadDesignsAhead(roomRows)).Select(x => (Load: Pending(x.Name), x.Count)).ToList();
        return new Gathered(rows, roomRows, atlases, templates.Room, templates.Tile, templates.WallTop, templates.WallSide,
            templates.Overlay, templates.Wall, templates.Mask, templates.Door, templates.NPCs, props);
    }

    // The waits for the loads, and one design of each room the chapter's floors are laid out from, read here and
    // dropped: its main-thread part paid here rather than by the first layout (a layout reads its designs again,
    // and draws its random numbers then). The other thread's reads are over by now.
    static IEnumerable<Func<bool>> Reading(Gathered g)
    {
        foreach (var atlas in g.Atlases)
            while (!atlas.IsDone) yield return null!;
        // The first read compiles the reader's main-thread part: a frame of its own, not the one these routines compiled in.
        yield return null!;
        foreach (int roomRow in g.RoomRows)
        {
            RoomCodeChange.ReadRoomRow(roomRow);
            yield return null!;
        }
        foreach (var (load, _) in g.Props)
            while (!load.IsDone) yield return null!;
        foreach (var load in g.Templates)
            while (load is { IsDone: false }) yield return null!;
        // The atlases' pages go up to the GPU in the coming frames (one a frame), not in the floor's first frame; asked
        // only now, so no upload falls in the frames of the first reads above.
        foreach (var atlas in g.Atlases) atlas.Result?.Texture.UploadAhead();
    }

    // The templates the pools are filled from, and every template whose code is prepared.
    sealed record TakenTemplates(Room? Room, SceneObject? Tile, SceneObject? WallTop, SceneObject? WallSide, SceneObject? Overlay,
        WallData? Wall, SquareMask? Mask, DoorCommander? Door, List<(SceneObject Template, int Count)> Props, HitMarkCommander? HitMark,
        List<SceneObject?> Held);

    // The same templates the builders load (through the resource cache, which keeps what the content gives),
    // taken from the content so nothing else is set up ahead of the floor; no manager is made for it.
    static TakenTemplates Take(Gathered g)
    {
        var props = new List<(SceneObject Template, int Count)>();
        foreach (var (load, count) in g.Props)
            if (load.Result?.Prototype is { } prop) props.Add((prop, count));
        var room = Taken(g.Room)?.GetComponent<Room>();
        var tile = FloorManager.singleton?.floorTileTemplate ?? Taken(g.Tile);
        var wallTop = Taken(g.WallTop);
        var wallSide = Taken(g.WallSide);
        var overlay = Taken(g.Overlay);
        var wall = WallManager.singleton?.wallTemplate ?? Taken(g.Wall)?.GetComponent<WallData>();
        var mask = Taken(g.Mask)?.GetComponent<SquareMask>();
        var door = DoorManager.singleton?.toCopy ?? Taken(g.Door)?.GetComponent<DoorCommander>();
        // The templates an NPC of these rooms is made from: read here, copied when met (a copy's figure plays as it is made).
        var held = new List<SceneObject?> { room?.Object, tile, wallTop, wallSide, overlay, wall?.Object, mask?.Object, door?.Object };
        held.AddRange(props.Select(x => x.Template));
        held.AddRange(g.NPCs.Select(Taken));
        var hitMark = EffectManager.singleton?.effectTemplate is { Length: > EffectManager.HitMarkTemplate } effects ? effects[EffectManager.HitMarkTemplate] as HitMarkCommander : null;
        held.Add(hitMark?.Object);
        return new TakenTemplates(room, tile, wallTop, wallSide, overlay, wall, mask, door, props, hitMark, held);
    }

    // One fill per pool, in the order a floor takes from them.
    static List<Func<bool>> Fills(TakenTemplates t, Plan p)
    {
        var fills = new List<Func<bool>>();
        if (t.Room is { } room) fills.Add(() => Pool.FillOne(room, p.Rooms));
        if (t.Tile is { } tile) fills.Add(() => Pool.FillOne(tile, p.FloorTiles));
        if (t.WallTop is { } wallTop) fills.Add(() => Pool.FillOne(wallTop, p.WallTops));
        if (t.WallSide is { } wallSide) fills.Add(() => Pool.FillOne(wallSide, p.WallSides));
        if (t.Overlay is { } overlay) fills.Add(() => Pool.FillOne(overlay, p.Overlays));
        if (t.Wall is { } wall) fills.Add(() => Pool.FillOne(wall, p.Walls));
        if (t.Mask is { } mask) fills.Add(() => Pool.FillOne(mask, p.WallMasks));
        if (t.Door is { } door) fills.Add(() => Pool.FillOne(door, p.Doors));
        foreach (var (prop, count) in t.Props) fills.Add(() => Pool.FillOne(prop, count));
        // The marks of a busy fight's hits on walls, as many as its peak shows at once.
        if (t.HitMark is { } hitMark) fills.Add(() => Pool.FillOne(hitMark, p.HitMarks));
        return fills;
    }

    // The floor table's rows of the chapter's floors whose room row exists.
    static List<Data_Floor_RoomRow> ChapterRows(int chapter)
    {
        if (chapter <= 0 || ChapterInformer.Get(chapter) is not { } info) return [];
        var floors = new HashSet<int>(info.floors);
        return TableManager._DATA_FLOOR_ROOM.m_Data.Values
            .Where(r => floors.Contains(r.m_Floor) && TableManager._DATA_ROOM.GetRow(r.m_RoomValue) != null).ToList();
    }

    // Per prop template: the most any one floor of the chapter places (each floor row's design times its room count).
    static List<(string Name, int Count)> PropCounts(List<Data_Floor_RoomRow> rows, Dictionary<int, Dictionary<string, int>> propsByRoom)
    {
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var floor in rows.GroupBy(r => r.m_Floor))
        {
            var onFloor = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var row in floor)
            {
                if (!propsByRoom.TryGetValue(row.m_RoomValue, out var placed)) continue;
                foreach (var (name, n) in placed) onFloor[name] = onFloor.GetValueOrDefault(name) + n * Math.Max(1, row.m_RoomCount);
            }
            foreach (var (name, n) in onFloor) most[name] = Math.Max(most.GetValueOrDefault(name), n);
        }
        return most.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, kv.Value)).ToList();
    }

    // The templates the run's hero is made from (its anchor, its figure, its gun, and the recovery indicator its data
    // puts under the in-run root), read with the NPCs' and copied in the frame of the first floor's build: their
    // copies' remapping is compiled ahead with the others.
    static IEnumerable<string> HeroTemplatePaths()
    {
        yield return Hero.HeroManager.HeroTemplate;
        if (TableManager._DATA_CHARACTER.GetRow(Hero.HeroData.HeroCharacterIndex) is { } hero &&
            TableManager._DATA_CHARACTER_FIGURE.GetRow(hero.m_Link_Resource) is { m_Resource: { Length: > 0 } figure })
            yield return figure;
        yield return Hero.HeroManager.GunTemplate;
        yield return UI.UIObjectCommander.RecoverEffectPath;
    }

    // The NPC template and the figure templates of the NPCs the chapter's rooms link, each once, in table order.
    static List<string> NPCTemplatePaths(List<Data_Floor_RoomRow> rows)
    {
        var paths = new List<string>();
        foreach (var row in rows)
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

    // The run's hero is made in the same frame as its first floor: its making is prepared too.
    static readonly Type[] builderHelpers = [typeof(Pool), typeof(AreaManager), typeof(AreaList), typeof(CharFigureManager), typeof(Transform), typeof(SceneObject),
        typeof(Hero.HeroManager), typeof(Hero.HeroData), typeof(Hero.HeroCommander), typeof(Hero.HeroAction), typeof(Hero.HeroMeshChanger),
        typeof(Progress.AbilityData), typeof(BattleCharData), typeof(ShadowManager)];

    // Every component type in the templates' trees, walked when first enumerated (on the thread that prepares them).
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
        foreach (var type in types) yield return type;
    }

    static ContentLoad<Template> Pending(string path) => Content.Prefetch<Template>(path);

    // A loaded template's prototype (null when there was none to load or it is missing).
    static SceneObject? Taken(ContentLoad<Template>? load) => load?.Result?.Prototype;

    /// <summary>A routine that fills the pools up to the plan, a frame's share at a time; it ends when all are full.</summary>
    public static IEnumerator FillAhead()
    {
        if (planRead && plan == null) yield break;
        // One hop to another thread and back, started in the frame the lobby opens: the first fill of a process reads
        // the setting there too (with the chapter list, over 2 ms together), then the look-ups and the loads.
        bool reading = !planRead;
        var known = plan;
        var scene = new SceneGives(FloorManager.singleton?.floorTileTemplate != null, WallManager.singleton?.wallTemplate != null,
            DoorManager.singleton?.toCopy != null);
        var hop = Task.Run(() =>
        {
            var read = reading ? ParsePlan() : (known, null);
            // A failed look-up loses this fill only: the plan read stays for the next lobby.
            try { return (Read: read, Gathered: read.Plan is { } found ? Gather(found, scene) : null, Failure: (string?)null); }
            catch (Exception e) { return (Read: read, Gathered: (Gathered?)null, Failure: (string?)e.Message); }
        });
        while (!hop.IsCompleted) yield return null;
        if (!hop.IsCompletedSuccessfully)
        {
            planRead = true;
            Log.Error($"[Error] floor pools: the setting's read failed ({hop.Exception?.InnerException?.Message}); pools fill as floors are built");
            yield break;
        }
        if (reading) Settle(hop.Result.Read);
        if (hop.Result.Failure is { } failure)
        {
            Log.Error($"[Error] floor pools: the tables' look-ups failed ({failure}); pools fill as floors are built");
            yield break;
        }
        if (plan is not { } p || hop.Result.Gathered is not { } g) yield break;
        long budget = (long)(FrameBudgetMs * Stopwatch.Frequency / 1000);
        long frameStart = Stopwatch.GetTimestamp();
        // The cost of the last copy, and of the dearest first copy of a kind so far (a kind's first copy sets up
        // its pool and compiles its own code: estimated by the last one, it carried frames to 7 ms).
        long last = 0, firstMost = 0;
        foreach (var fill in Steps(p, g))
        {
            // The end of a frame the steps asked for (what they ran, the enumeration ran already).
            if (fill == null)
            {
                Engine.Memory.RequestYoungCollection();
                yield return null;
                frameStart = Stopwatch.GetTimestamp();
                continue;
            }
            bool first = true;
            while (true)
            {
                // Stop before a copy that could carry the frame past its share.
                if (Stopwatch.GetTimestamp() - frameStart + (first ? Math.Max(last, firstMost) : last) > budget)
                {
                    // Each frame's copies are promoted at its own end, not all in the floor's first frames.
                    Engine.Memory.RequestYoungCollection();
                    yield return null;
                    frameStart = Stopwatch.GetTimestamp();
                }
                int collections = GC.CollectionCount(0);
                long before = Stopwatch.GetTimestamp();
                if (!fill()) break;
                long cost = Stopwatch.GetTimestamp() - before;
                // A copy the collector paused tells nothing of the next one.
                if (GC.CollectionCount(0) == collections)
                {
                    if (first) firstMost = Math.Max(firstMost, cost);
                    last = cost;
                }
                first = false;
            }
        }
    }
}
