using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Floor;

public sealed class FloorPoolsTests : FloorTest
{
    // Every floor of chapter 1 laid out and built from one seed: where each room and floor tile stands, the
    // random number drawn next, and how many copies the pools made.
    static (List<Vector3> Places, float Next, int CopiesMade) BuildChapter(int seed)
    {
        Rng.Shared = new SeededRandom(seed);
        var places = new List<Vector3>();
        int before = Pool.CopiesMade;
        string tile = ResourceCache.@object.Load(FloorManager.floorTilePath)!.Prototype.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int floor = 1; floor <= 5; floor++)
        {
            StageObjectsManager.MakeMap(floor, null);
            places.AddRange(StageObjectsManager.goQueueToClear.Where(o => o.Name == tile).Select(o => o.Transform.Position));
            places.AddRange(RoomBehaviorManager.roomList.Select(r => r.Transform.Position));
            StageObjectsManager.Clean();
        }
        return (places, Rng.Range(0f, 1f), Pool.CopiesMade - before);
    }

    // Runs the fill as the lobby's routine would, a frame at a time; answers the frames it took.
    static int Fill()
    {
        var fill = FloorPools.FillAhead();
        int frames = 0;
        while (fill.MoveNext()) frames++;
        return frames;
    }

    [Fact]
    public void Filled_pools_let_every_floor_of_the_chapter_build_without_a_copy_and_the_same_as_without_them()
    {
        LoadReal();
        var unfilled = BuildChapter(seed: 5);
        Assert.True(unfilled.CopiesMade > 400, $"{unfilled.CopiesMade} copies made on empty pools");

        LoadReal();
        // The scene's hit-mark template: its pool is filled to a busy fight's peak too.
        var mark = new SceneObject("HitMark").AddComponent<HitMarkCommander>();
        mark.Object.SetActive(false);
        new SceneObject("EffectFacility").AddComponent<EffectManager>().effectTemplate[EffectManager.HitMarkTemplate] = mark;
        int frames = Fill();
        Assert.True(frames > 5, $"filled in {frames} frames: it is spread over frames");
        Assert.Equal(FloorPools.ReadPlan()!.HitMarks, Pool.GetQueue(mark)!.Count);
        Assert.True(FloorPools.ReadPlan()!.HitMarks >= 100);
        // The atlases' pages were asked up to the GPU ahead, each once, so the floor's first frame uploads none.
        var asked = new List<Texture>();
        while (Texture.TakeUploadAhead(out var texture)) asked.Add(texture);
        var pages = FloorPools.ReadPlan()!.Atlases.Select(a => Content.Load<Atlas>(a)!.Texture).ToList();
        Assert.NotEmpty(pages);
        Assert.Equal(pages, asked);
        var filled = BuildChapter(seed: 5);
        // Only the NPCs, pooled by their figure, are copied as they are met.
        Assert.InRange(filled.CopiesMade, 0, 5);
        // Filling drew no random number and took no object out of order: the floors come out the same.
        Assert.Equal(unfilled.Places, filled.Places);
        Assert.Equal(unfilled.Next, filled.Next);
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);

        // A second fill finds every pool full (the floors' copies came back) and makes nothing.
        int made = Pool.CopiesMade;
        Fill();
        Assert.Equal(made, Pool.CopiesMade);
    }

    [Theory]
    [InlineData(null, "no setting")]
    [InlineData("{ \"floorTiles\": ", "cannot be read")]
    public void A_missing_or_broken_setting_is_logged_once_and_nothing_is_filled(string? setting, string logged)
    {
        Load();
        if (setting != null)
        {
            Directory.CreateDirectory(Path.Combine(Content.Root, "Config"));
            File.WriteAllText(Path.Combine(Content.Root, "Config", "floor_pools.json"), setting);
        }
        int made = Pool.CopiesMade;
        // The first fill reads the setting on another thread while frames pass; the answer is kept, so the next ends at once.
        Fill();
        Assert.Equal(0, Fill());
        Assert.Equal(made, Pool.CopiesMade);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(logged));
    }

    static class ProbeLog
    {
        public static bool initialized;
    }

    struct ProbeCell
    {
        public int Value;
    }

    // A type whose initializer leaves a mark, with a nested type, a shared generic method and a list over a value type.
    static class PrepareProbe
    {
        static readonly int start = Mark();

        static int Mark()
        {
            ProbeLog.initialized = true;
            return 1;
        }

        public static int Sum(int n)
        {
            var cells = new List<ProbeCell>();
            for (int i = 0; i < n; i++) cells.Add(new ProbeCell { Value = i });
            return start + cells.Sum(c => c.Value) + First(new List<string> { "a" }).Length;
        }

        static T First<T>(List<T> list) where T : class => list[0];
    }

    [Fact]
    public void Preparing_code_ahead_compiles_the_types_their_nested_types_and_value_type_lists_without_running_anything()
    {
        int before = FloorPools.CodePrepared;
        var types = FloorPools.TypesOf([typeof(PrepareProbe)], namespaces: false);
        Assert.Contains(types, t => t.DeclaringType == typeof(PrepareProbe)); // the lambda's closure class
        FloorPools.Prepare(types);
        // Its own methods and the list of cells it makes (List<ProbeCell> and its enumerator) were prepared.
        Assert.True(FloorPools.CodePrepared - before > 20, $"{FloorPools.CodePrepared - before} methods prepared");
        Assert.False(ProbeLog.initialized, "preparing ran the type's initializer");
        Assert.Equal(1 + 3 + 1, PrepareProbe.Sum(3));
        Assert.True(ProbeLog.initialized);
        // The small methods preparing leaves to their call, used once on throwaway objects: nothing thrown.
        FloorPools.UseFloorCodeOnce();
    }
}
