/*
 * Feeds room designs of several versions through RoomCodeChange and checks the room that comes
 * out. Change upgrades the text, and Convert parses its result for tests of single fields.
 * ReadDesign covers the whole path: it takes the raw text and the row it came from, and for a text
 * it cannot use it writes to the log and returns the default room. The constants V0 and V3 supply
 * old designs, where a text without "v" counts as version 0.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room;

/// <summary>
/// The tests read and clear the static Log, so they must not run beside other classes that write to
/// it; sharing a collection keeps them in sequence.
/// </summary>
[Collection("Engine")]
public class MigrationTests : RoomTest
{
    /// <summary>
    /// Deliberately uneven: there is no "v", only five tile IDs for 7 × 5 cells, wave numbers 3 and
    /// 1 out of order, and kill rates in percent.
    /// </summary>
    const string V0 = "{\"unitX\":7,\"unitY\":5,\"sprPacks\":[\"A\",\"B\"],\"sprNames\":[\"a\",\"b\"],\"tileSpriteIDs\":[0,1,-1,1,0],\"roomTypeIndex\":3,"
        + "\"waveSetDataArray\":[{\"waveNumber\":3,\"nextKillRate\":50,\"enemySummonAreaSetDataArray\":[{\"size\":{\"x\":20,\"y\":30},\"position\":{\"x\":1,\"y\":2}}]},"
        + "{\"waveNumber\":1,\"nextKillRate\":100,\"enemySummonAreaSetDataArray\":[]}],"
        + "\"chestAreaSetDataArray\":[{\"size\":{\"x\":40,\"y\":40},\"position\":{\"x\":-5,\"y\":6}}],\"npcPosArray\":[{\"x\":9,\"y\":9}],"
        + "\"etcObjectSetDataArray\":[{\"resourcePath\":\"Prefab/old\",\"isObstacle\":true}]}";

    /// <summary>
    /// The extra text is pasted straight after the last array, so it must begin with a comma. Waves
    /// is a complete JSON array.
    /// </summary>
    static string V3(string extra = "", int doorRightPos = 0, string waves = "[]", int unitX = 8, int unitY = 8) =>
        "{\"v\":3,\"floorTileGrid\":{\"unitX\":" + unitX + ",\"unitY\":" + unitY + ",\"sprPacks\":[],\"sprNames\":[],\"tileSpriteIDs\":[]},"
        + "\"wallTileGrid\":{\"unitX\":16,\"unitY\":1,\"sprPacks\":[],\"sprNames\":[],\"tileSpriteIDs\":[]},"
        + "\"wallTileDoorGrid\":{\"unitX\":16,\"unitY\":1,\"sprPacks\":[],\"sprNames\":[],\"tileSpriteIDs\":[],\"doorRightPos\":" + doorRightPos + "},"
        + "\"roomSprites\":{\"sprPacks\":[],\"sprNames\":[]},\"waveSetDataArray\":" + waves + ",\"chestAreaSetDataArray\":[],\"npcPosArray\":[]" + extra + "}";

    static RoomJSONData Convert(string code) => RecordJson.Read<RoomJSONData>(RoomCodeChange.Change(code))!;

    [Fact]
    public void A_version_four_text_comes_back_unchanged_character_for_character()
    {
        // The uneven spacing, the unknown key and the object in place of a wave array would not
        // survive parsing and rewriting. Assert.Same goes further and asks for the very same
        // string instance.
        var text = "{ \"x\" : 1 ,\"v\":4, \"waveSetDataArray\" :{}}";
        Assert.Same(text, RoomCodeChange.Change(text));
    }

    [Fact]
    public void A_version_zero_design_passes_through_every_step()
    {
        var d = Convert(V0);
        Assert.Equal((7, 5), (d.GetRoomX(), d.GetRoomY()));
        var palette = d.floorTileGrid.GetPalette().GetList();
        // The upgrade puts "SpritePack/" before the pack name and pairs packs with names by
        // position.
        Assert.Equal(new[] { ("SpritePack/A", "a"), ("SpritePack/B", "b") }, palette.Select(p => (p.GetPack(), p.GetName())));
        Assert.Equal(new[] { 0, 1, -1, 1, 0 }, d.floorTileGrid.GetPaletteIDsOfTiles().Take(5));
        // The five given IDs stay at the front and the list is filled up to 7 × 5 = 35 cells.
        Assert.Equal(35, d.floorTileGrid.GetPaletteIDsOfTiles().Count);
        // Walls have two tiles for each floor unit of width: 7 × 2 = 14.
        Assert.Equal(Enumerable.Repeat(-1, 14), d.wallTileGrid.GetPaletteIDsOfTiles());
        Assert.Equal(Enumerable.Repeat(-1, 14), d.wallTileDoorGrid.GetPaletteIDsOfTiles());
        Assert.Equal(0, d.wallTileDoorGrid.GetDoorRightPos());
        Assert.All(d.roomSprites.GetArray(), s => Assert.Equal(("", ""), (s.GetPack(), s.GetName())));
        var waves = d.waveSetDataArray.GetList();
        // Waves keep their order in the list and are numbered from 0, so 3 and 1 become 0 and 1.
        // The rates 50 and 100 are divided by 100.
        Assert.Equal(new[] { (0, 0.5f), (1, 1f) }, waves.Select(w => (w.GetWaveNumber(), w.GetNextKillRate())));
        Assert.Equal(new Vector2(20, 30), waves[0].GetList()[0].GetSize());
        Assert.Equal(new Vector2(1, 2), waves[0].GetList()[0].GetPos());
        Assert.Equal(new Vector2(-5, 6), d.chestAreaSetDataArray.GetList()[0].GetPos());
        Assert.Equal(new Vector2(9, 9), d.npcPosArray.GetArray()[0]);
        // One position was given, but the array has a fixed five slots, the given one first.
        Assert.Equal(5, d.npcPosArray.GetArray().Length);
        // The version 0 prop in etcObjectSetDataArray is not carried over.
        Assert.Empty(d.etcObjectDataArray.GetList());
        Assert.Empty(d.overlayTileDataArray.GetList());
    }

    /// <summary>
    /// The slot is held within 0 to 5: 10 falls to 5, -2 rises to 0, and 3 stays.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void A_version_three_door_slot_is_clamped(int old, int kept)
        => Assert.Equal(kept, Convert(V3(doorRightPos: old)).wallTileDoorGrid.GetDoorRightPos());

    [Fact]
    public void Version_three_waves_are_renumbered_by_position_and_their_rates_leave_percent()
    {
        var waves = Convert(V3(waves: "[{\"waveNumber\":3,\"nextKillRate\":50},{\"waveNumber\":1,\"nextKillRate\":100},{\"waveNumber\":2,\"nextKillRate\":25}]"))
            .waveSetDataArray.GetList();
        // Position decides, not the old number: the wave once numbered 3 stands first and becomes
        // 0. Sorting by number would put the rate 1 first.
        Assert.Equal(new[] { (0, 0.5f), (1, 1f), (2, 0.25f) }, waves.Select(w => (w.GetWaveNumber(), w.GetNextKillRate())));
    }

    [Fact]
    public void A_version_three_prop_gets_its_folder_loses_its_scale_and_an_unknown_option_blocks()
    {
        // Option 7 has no meaning in the enum and falls back to Block, while 0 is read as None.
        // The scale of 2 is dropped in favour of 1, but position and area size are kept.
        var props = Convert(V3(",\"etcObjectJSONArray\":[{\"name\":\"box\",\"areaOption\":7,\"pos\":{\"x\":1,\"y\":2,\"z\":3},\"realScale\":{\"x\":2,\"y\":2,\"z\":2},\"areaSize\":{\"x\":5,\"y\":6}},"
            + "{\"name\":\"rug\",\"areaOption\":0}]")).etcObjectDataArray.GetList();
        Assert.Equal("Prefab/EtcObject/box", props[0].GetName());
        Assert.Equal(Vector3.One, props[0].GetRealScale());
        Assert.Equal(EtcObjectData.AreaOption.Block, props[0].GetAreaOption());
        Assert.Equal(new Vector3(1, 2, 3), props[0].GetPos());
        Assert.Equal(new Vector2(5, 6), props[0].GetAreaSize());
        Assert.Equal(EtcObjectData.AreaOption.None, props[1].GetAreaOption());
    }

    [Fact]
    public void A_wide_version_three_room_keeps_the_eight_by_eight_prop_grid()
    {
        var d = Convert(V3(unitX: 10, unitY: 6));
        Assert.Equal(new Vector2(10, 6), d.floorTileGrid.GetUnitXY());
        // The prop grid does not follow the floor: a 10 × 6 room still gets 8 × 8 = 64 prop cells.
        Assert.Equal(new Vector2(8, 8), d.etcObjectDataGrid.GetUnitXY());
        Assert.Equal(64, d.etcObjectDataGrid.GetPaletteIDsOfTiles().Count);
    }

    /// <summary>
    /// The default room is 8 × 8 with an empty floor palette and no waves. A plain V3() text gives
    /// the same, so callers also check the log to tell a fallback from a successful read.
    /// </summary>
    static void AssertDefault(RoomJSONData d)
    {
        Assert.Equal((8, 8), (d.GetRoomX(), d.GetRoomY()));
        Assert.Empty(d.floorTileGrid.GetPalette().GetList());
        Assert.Empty(d.waveSetDataArray.GetList());
    }

    /// <summary>
    /// Each text comes with a fragment its log entry must contain. Version 40 begins with the
    /// accepted 4, so the number has to be read whole. A single grid may be 128 × 64 but a room
    /// only 64 × 64, which is why a width of 100 passes the first limit and fails the second. The
    /// unitY of 9000000000 does not fit an int and must still be reported in full.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":5}", "\"v\" is 5")]
    [InlineData("{\"v\":10,\"floorTileGrid\":{}}", "\"v\" is 10")]
    [InlineData("{\"v\":40}", "\"v\" is 40")]
    [InlineData("{\"v\":\"4\"}", "\"v\" is \"4\"")]
    [InlineData("{\"v\":-1}", "\"v\" is -1")]
    [InlineData("", "empty")]
    [InlineData("not a design", "room row 7")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{\"v\":4,\"floorTileGrid\":{\"unitX\":3", "room row 7")]
    [InlineData("{\"v\":3,\"npcPosArray\":[{},{},{},{},{},{}]}", "room row 7")]
    [InlineData("{\"v\":4,\"floorTileGrid\":{\"unitX\":100000,\"unitY\":100000}}", "unitX 100000 is beyond the limit of 128")]
    [InlineData("{\"v\":4,\"floorTileGrid\":{\"unitX\":2000,\"unitY\":20}}", "unitX 2000 is beyond the limit of 128")]
    [InlineData("{\"v\":4,\"floorTileGrid\":{\"unitX\":20,\"unitY\":65}}", "unitY 65 is beyond the limit of 64")]
    [InlineData("{\"v\":4,\"floorTileGrid\":{\"unitX\":100,\"unitY\":20}}", "a room of 100 × 20 units is beyond the limit of 64 × 64")]
    [InlineData("{\"v\":4,\"etcObjectDataGrid\":{\"unitY\":9000000000}}", "unitY 9000000000 is beyond")]
    [InlineData("{\"unitX\":100000,\"unitY\":100000}", "unitX 100000 is beyond")]   // an old version-0 design
    public void Bad_design_texts_give_one_log_entry_and_the_default_room(string code, string logged)
    {
        var d = RoomCodeChange.ReadDesign(code, 7, "floor-room row 12");
        AssertDefault(d);
        var errors = Log.Entries.Where(e => e.Text.Contains("room row 7")).ToList();
        // Exactly one entry: a bad text must not be reported again by a later step.
        Assert.Single(errors);
        Assert.Contains(logged, errors[0].Text);
        Assert.Contains("floor-room row 12", errors[0].Text);
    }

    [Fact]
    public void An_old_design_beyond_the_records_limits_and_a_text_without_v_are_told_apart()
    {
        var slots = string.Join(",", Enumerable.Repeat("\"\"", 23));
        // Replace does nothing if its search text differs from what V3 writes. The design would
        // then load as a room that passes AssertDefault, and only the log check below would
        // notice.
        AssertDefault(RoomCodeChange.ReadDesign(V3().Replace("\"roomSprites\":{\"sprPacks\":[],\"sprNames\":[]}", $"\"roomSprites\":{{\"sprPacks\":[{slots}],\"sprNames\":[{slots}]}}"), 9));
        Assert.True(Log.Contains("room row 9"));
        // Clears the entry left by the first design, so the empty log at the end speaks for the
        // version 0 read alone.
        Log.Clear();
        var v0 = RoomCodeChange.ReadDesign(V0, 10);
        Assert.Equal(7, v0.GetRoomX());
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_floor_room_row_without_its_room_row_builds_the_default_room()
    {
        var row = new Vexmoor.Data.Data_Floor_RoomRow { m_UniqueIndex = 55, m_RoomValue = 999 };
        AssertDefault(RoomsLayoutMaker.DFRToJSON(row));
        // The log must name both the missing room row and the floor-room row that asked for it, so
        // the bad data can be traced from either side.
        Assert.True(Log.Contains("room row 999"));
        Assert.True(Log.Contains("floor-room row 55"));
        AssertDefault(RoomsLayoutMaker.DFRToJSON(null));
    }
}
