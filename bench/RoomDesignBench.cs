/*
 * Measures how long a stored room design takes to read, and how long sprites take to find by name.
 * RoomDesignReadBench builds one room in memory in two forms, writes each to text once during
 * set-up, and then only parses those strings in the measured methods. PlainRoom and its small
 * helper classes give the floor cost of the same parse without the game's types.
 * SpritePackLookupBench runs one list of 1 000 names through a dictionary and through
 * SpriteAssist. Each measured method returns its result, so the work can't be dropped as unused.
 */
using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Bench;

/// <summary>
/// Reading one stored room design (12 × 12 units, 6 waves of two summon areas, 20 props, 20 overlays) into
/// <see cref="RoomJSONData"/>, from its version-4 text and from the same room stored as version 0 (converted
/// through four text round trips first). Baseline: System.Text.Json reading the version-4 text into plain
/// classes with the same fields, with no hooks and no observables.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RoomDesignReadBench
{
    string v4 = "", v0 = "";
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, and the plain classes have
    /// nothing but fields. Without this option the baseline would parse the text yet fill in
    /// nothing, and look faster than it is.
    /// </summary>
    static readonly JsonSerializerOptions plainOptions = new() { IncludeFields = true };

    /// <summary>
    /// Fills the current design and its version-0 counterpart side by side, so both texts describe
    /// matching tiles, waves and props. The wall grids, room sprites and overlays are set on the
    /// current design only.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        new SceneObject("main").AddComponent<MainThreadChecker>();
        var design = new RoomJSONData();
        // The size comes first because the tile loops below run over as many ids as each grid
        // holds at that point.
        design.SetRoomXY(12, 12);
        var old = new V0_RSJ { unitX = 12, unitY = 12, sprPacks = new[] { "room01", "room01" }, sprNames = new[] { "floor_a", "floor_b" } };
        foreach (var grid in new[] { design.floorTileGrid, design.wallTileGrid, design.wallTileDoorGrid })
        {
            grid.GetPalette().Add(new ObservableSpritePackAndNameData("SpritePack/room01", "floor_a"));
            grid.GetPalette().Add(new ObservableSpritePackAndNameData("SpritePack/room01", "floor_b"));
            // Alternates the two palette entries: tile 0 gets id 0, tile 1 gets id 1, tile 2 gets
            // id 0 again. Both entries must already be in the palette for these ids to point at
            // something.
            for (int i = 0; i < grid.GetPaletteIDsOfTiles().Count; i++) grid.SetTileItemID(i, i % 2);
        }
        // Taken after the loop above, so the old form carries the same alternating floor ids as
        // the new one.
        old.tileSpriteIDs = design.floorTileGrid.GetPaletteIDsOfTiles().ToArray();
        for (int i = 0; i < 22; i++) design.roomSprites.SetAt(i, new ObservableSpritePackAndNameData("SpritePack/room01", ObservableRoomSpriteData.SlotNames[i]));
        var oldWaves = new List<WaveSetData>();
        for (int w = 0; w < 6; w++)
        {
            var wave = design.waveSetDataArray.MakeAndAddNewObject();
            wave.SetNextKillRate(0.5f);
            wave.MakeAndAddNewObject().SetPos(new Vector2(-100 + w, 50.5f));
            wave.MakeAndAddNewObject().SetPos(new Vector2(100 - w, -50.25f));
            // The old form keeps the kill rate as a whole percentage, 50 where the new one holds
            // 0.5. The areas are copied from the wave just filled, so for w = 2 both forms have
            // positions (-98, 50.5) and (98, -50.25).
            oldWaves.Add(new WaveSetData { nextKillRate = 50, enemySummonAreaSetDataArray = wave.GetList().Select(a => new EnemySummonAreaSetData { size = a.size, position = a.pos }).ToArray() });
        }
        old.waveSetDataArray = oldWaves.ToArray();
        var oldProps = new List<EtcObjectSetData>();
        // Spreads props and overlays along a diagonal so that the numbers in the text differ: for
        // i = 2 the prop stands at (41, 0, -20.5) and the overlay at (16, -9). The old prop reuses
        // the position read back from the new one.
        for (int i = 0; i < 20; i++)
        {
            var prop = design.etcObjectDataArray.MakeAndAddNewObject();
            prop.SetName("Prefab/EtcObject/crate");
            prop.SetPos(new Vector3(i * 20.5f, 0, -i * 10.25f));
            var overlay = design.overlayTileDataArray.MakeAndAddNewObject();
            overlay.SetPos(new Vector2(i * 8, -i * 4.5f));
            overlay.sprPackAndName.SetPackAndName("SpritePack/room01", "decal_moss");
            oldProps.Add(new EtcObjectSetData { resourcePath = "Prefab/EtcObject/crate", position3D = prop.pos });
        }
        old.etcObjectSetDataArray = oldProps.ToArray();
        old.npcPosArray = new Vector2[5];
        v4 = RecordJson.Write(design);
        v0 = RecordJson.Write(old);
        // The after-read steps must run here as in the game: the palettes are rebuilt only on the main thread.
        if (ReadVersion4().floorTileGrid.GetPalette().GetList().Count != 2 || ReadVersion0().GetRoomX() != 12)
            throw new InvalidOperationException("the designs did not read as in the game");
    }

    /// <summary>
    /// Parses the same version-4 string as ReadVersion4, so the gap between the two is the cost of
    /// the game's own types and after-read steps.
    /// </summary>
    [Benchmark(Baseline = true, Description = "plain classes, System.Text.Json")]
    public PlainRoom? Plain() => JsonSerializer.Deserialize<PlainRoom>(v4, plainOptions);

    [Benchmark(Description = "version 4 into RoomJSONData")]
    public RoomJSONData ReadVersion4() => RoomCodeChange.ReadDesign(v4, 1);

    [Benchmark(Description = "version 0, converted, into RoomJSONData")]
    public RoomJSONData ReadVersion0() => RoomCodeChange.ReadDesign(v0, 1);

    public struct V2 { public float x, y; }
    public struct V3 { public float x, y, z; }
    public class PlainRef { public string p = "", n = ""; }
    public class PlainGrid { public int unitX, unitY; public List<PlainRef> palet = new(); public List<int> paletteIDs = new(); public int doorRightPos; }
    public class PlainPropTile { public string name = ""; public int areaOption; public V3 relativePos, realRot, realScale; public V2 areaPos, areaSize; }
    public class PlainPropGrid { public int unitX, unitY; public List<PlainPropTile> palet = new(); public List<int> paletteIDs = new(); }
    public class PlainArray<T> { public T[] array = Array.Empty<T>(); }
    public class PlainList<T> { public List<T> list = new(); }
    public class PlainArea { public V2 pos, size; }
    public class PlainWave { public List<PlainArea> list = new(); public int waveNumber; public float nextKillRate; }
    public class PlainProp { public string name = ""; public int areaOption; public V3 pos, realRot, realScale; public V2 areaPos, areaSize; }
    public class PlainOverlay { public V2 pos, size; public float yRot; public PlainRef sprPackAndName = new(); }

    /// <summary>
    /// Field names must match the property names in the version-4 text exactly, case included.
    /// System.Text.Json ignores a property it finds no field for, so a misspelt or missing name
    /// raises no error and just makes the baseline do less work.
    /// </summary>
    public class PlainRoom
    {
        public int v;
        public PlainGrid floorTileGrid = new(), wallTileGrid = new(), wallTileDoorGrid = new();
        public PlainPropGrid etcObjectDataGrid = new();
        public PlainArray<PlainRef> roomSprites = new();
        public PlainList<PlainWave> waveSetDataArray = new();
        public PlainList<PlainArea> chestAreaSetDataArray = new();
        public PlainArray<V2> npcPosArray = new();
        public PlainList<PlainProp> etcObjectDataArray = new();
        public PlainList<PlainOverlay> overlayTileDataArray = new();
    }
}

/// <summary>1 000 named look-ups in one sprite pack, against the same names in a dictionary.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SpritePackLookupBench
{
    string[] names = Array.Empty<string>();
    readonly Dictionary<string, Sprite> byName = new();

    [GlobalSetup]
    public void Setup()
    {
        Repo.UseRealContent();
        var atlas = Content.Load<Atlas>("SpritePack/room01")!;
        // Copies of the names, so neither side wins by comparing the same string objects.
        names = Enumerable.Range(0, 1000).Select(i => new string(atlas.Sprites[i % atlas.Sprites.Count].Name.AsSpan())).ToArray();
        // TryAdd keeps the first sprite when a pack holds two of the same name, where Add would
        // throw.
        foreach (var s in atlas.Sprites) byName.TryAdd(s.Name, s);
        // One look-up before timing starts, so first-use work for this pack stays out of the
        // measured runs.
        SpriteAssist.GetSpriteByTexturePathSpriteName("SpritePack/room01", names[0]);
    }

    /// <summary>
    /// Every name comes from the atlas that filled the dictionary, so all 1 000 look-ups hit and
    /// the result is 1 000.
    /// </summary>
    [Benchmark(Baseline = true, Description = "Dictionary<string, Sprite>")]
    public int Dictionary()
    {
        int found = 0;
        foreach (var n in names)
            if (byName.TryGetValue(n, out _)) found++;
        return found;
    }

    [Benchmark(Description = "SpriteAssist, one pack")]
    public int SpriteAssistLookups()
    {
        int found = 0;
        foreach (var n in names)
            if (SpriteAssist.GetSpriteByTexturePathSpriteName("SpritePack/room01", n) != null) found++;
        return found;
    }
}
