/*
 * Pins what a room design holds when new, how it is written to JSON and read back, and how single
 * records answer for doors, props and sprite references. MakeFull builds a design with a value in
 * most kinds of record, and the round trip compares its text before and after a read. The other
 * tests set up their own small records. Sprite lookups go to the content that the RoomTest base
 * opens for each test and releases in Dispose.
 */
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// content, the log and the caches are static state shared by the whole process.
/// </summary>
[Collection("Engine")]
public class RoomDesignTests : RoomTest
{
    [Fact]
    public void A_new_design_is_an_empty_eight_by_eight_room()
    {
        var d = new RoomJSONData();
        Assert.Equal(4, d.v);
        Assert.Equal((8, 8), (d.GetRoomX(), d.GetRoomY()));
        // Each grid keeps one palette index per tile, 8 × 8 = 64 here, and -1 marks a tile that
        // points at no palette entry.
        Assert.Equal(Enumerable.Repeat(-1, 64), d.floorTileGrid.GetPaletteIDsOfTiles());
        Assert.Equal(Enumerable.Repeat(-1, 64), d.etcObjectDataGrid.GetPaletteIDsOfTiles());
        // Wall rows are one tile high with two columns for each room column, so eight columns give
        // 16 ids.
        Assert.Equal(Enumerable.Repeat(-1, 16), d.wallTileGrid.GetPaletteIDsOfTiles());
        Assert.Equal(Enumerable.Repeat(-1, 16), d.wallTileDoorGrid.GetPaletteIDsOfTiles());
        Assert.Equal(0, d.wallTileDoorGrid.GetDoorRightPos());
        Assert.Equal(22, d.roomSprites.GetArray().Length);
        Assert.All(d.roomSprites.GetArray(), s => Assert.Equal(("", ""), (s.GetPack(), s.GetName())));
        Assert.Equal(Enumerable.Repeat(Vector2.Zero, 5), d.npcPosArray.GetArray());
        Assert.Empty(d.waveSetDataArray.GetList());
        Assert.Empty(d.overlayTileDataArray.GetList());
        // A column is 80 wide, so 8 give 640 and the ten columns of the full design give 800; a
        // row is 113.12 high.
        Assert.Equal(640f, d.Width());
        Assert.Equal(8 * 113.12f, d.Height());
        Assert.Null(d.roomSprites.updown_door);
    }

    /// <summary>
    /// Sets the size first so that the tile and the door are placed on the grids of the final size,
    /// ten by six with wall rows of 20. The round trip test looks for these exact values in the
    /// text, so a change here needs a change there.
    /// </summary>
    static RoomJSONData MakeFull()
    {
        var d = new RoomJSONData();
        d.SetRoomXY(10, 6);
        d.floorTileGrid.GetPalette().Add(new ObservableSpritePackAndNameData("SpritePack/room01", "floor_a"));
        // Tile 3 takes palette entry 0, the floor_a reference added just before; the written ids
        // therefore start with three -1 and then 0.
        d.floorTileGrid.SetTileItemID(3, 0);
        d.wallTileDoorGrid.SetDoorRightPos(4);
        d.roomSprites.SetAt(18, new ObservableSpritePackAndNameData("SpritePack/room01", "updown_door"));
        var wave = d.waveSetDataArray.MakeAndAddNewObject();
        wave.SetNextKillRate(0.5f);
        wave.MakeAndAddNewObject().SetPos(new Vector2(-12.5f, 3));
        d.chestAreaSetDataArray.MakeAndAddNewObject().SetSize(new Vector2(40, 40));
        d.npcPosArray.SetAt(0, new Vector2(1.25f, -2));
        var prop = d.etcObjectDataArray.MakeAndAddNewObject();
        prop.SetName("Prefab/EtcObject/crate");
        prop.SetPos(new Vector3(100, 5, -50));
        d.overlayTileDataArray.MakeAndAddNewObject().sprPackAndName.SetPackAndName("SpritePack/room01", "decal_moss");
        return d;
    }

    [Fact]
    public void A_full_design_written_and_read_back_is_the_same_even_under_a_comma_decimal_culture()
    {
        var text = RecordJson.Write(MakeFull());
        // The literal text fixes key names and key order as well as values, so renaming or moving
        // a field of the record breaks this even if reading would still work.
        Assert.StartsWith("{\"v\":4,\"floorTileGrid\":{\"unitX\":10,\"unitY\":6,\"palet\":[{\"p\":\"SpritePack/room01\",\"n\":\"floor_a\"}],\"paletteIDs\":[-1,-1,-1,0,", text);
        Assert.Contains("\"wallTileDoorGrid\":{\"unitX\":20,\"unitY\":1,\"palet\":[],\"paletteIDs\":[", text);
        Assert.Contains(",\"doorRightPos\":4},\"etcObjectDataGrid\"", text);
        Assert.Contains("\"waveSetDataArray\":{\"list\":[{\"list\":[{\"pos\":{\"x\":-12.5,\"y\":3},\"size\":{\"x\":100,\"y\":100}}],\"waveNumber\":0,\"nextKillRate\":0.5}]}", text);
        Assert.Contains("\"etcObjectDataArray\":{\"list\":[{\"name\":\"Prefab/EtcObject/crate\",\"areaOption\":2,\"pos\":{\"x\":100,\"y\":5,\"z\":-50},", text);
        // The room size is not stored a second time: it comes from unitX and unitY of the floor
        // grid.
        Assert.DoesNotContain("roomX", text);

        // German formatting writes -12.5 as -12,5, which would break the JSON, so both the read
        // and the second write must ignore the current culture. The finally block puts the old
        // culture back even when an assertion throws.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var back = RecordJson.Read<RoomJSONData>(text)!;
            // Comparing the whole text covers each written field without naming it; the lines
            // below check what the text cannot show.
            Assert.Equal(text, RecordJson.Write(back));
            Assert.Equal((10, 6), (back.GetRoomX(), back.GetRoomY()));
            Assert.Equal(800f, back.Width());
            Assert.Equal(6 * 113.12f, back.Height());
            // Parent links are object references, not values in the JSON, so reading has to set
            // them again for palette items and for waves.
            var tile = back.floorTileGrid.GetPaletteItemOfTile(3);
            Assert.Same(back.floorTileGrid.GetPalette(), tile.parentContainer);
            Assert.Same(back.waveSetDataArray, back.waveSetDataArray.GetList()[0].parentContainer);
            Assert.NotNull(back.roomSprites.updown_door);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Keys_in_another_order_or_missing_read_the_same_and_unknown_keys_are_ignored()
    {
        // The floor grid is 3 × 2 with six ids, and its keys come in reverse order, sizes last, so
        // the reader cannot count on knowing the size before the ids.
        var d = RecordJson.Read<RoomJSONData>("{\"npcPosArray\":{\"array\":[{\"y\":2,\"x\":1}]},\"extra\":[1,2],\"floorTileGrid\":{\"paletteIDs\":[0,-1,-1,0,0,0],\"palet\":[{\"n\":\"floor_b\",\"p\":\"SpritePack/room01\"}],\"unitY\":2,\"unitX\":3},\"v\":4}")!;
        Assert.Equal((3, 2), (d.GetRoomX(), d.GetRoomY()));
        Assert.Equal("floor_b", d.floorTileGrid.GetPaletteItemOfTile(0).GetName());
        Assert.Equal(new[] { new Vector2(1, 2) }, d.npcPosArray.GetArray()); // the length read is kept
        Assert.Empty(d.overlayTileDataArray.GetList());
        // A grid missing from the text keeps its 8 × 8 default even though the floor read here is
        // 3 × 2.
        Assert.Equal(Enumerable.Repeat(-1, 64), d.etcObjectDataGrid.GetPaletteIDsOfTiles());
    }

    /// <summary>
    /// The highest slot is half the columns minus 3 and never below 0: 16 columns allow 0 to 5, so
    /// 9 becomes 5 and -4 becomes 0, while 6 columns allow only 0.
    /// </summary>
    [Theory]
    [InlineData(16, -4, 0)]
    [InlineData(16, 3, 3)]
    [InlineData(16, 9, 5)]
    [InlineData(6, 2, 0)]
    [InlineData(6, -1, 0)]
    public void The_door_slot_is_clamped_to_the_row(int columns, int asked, int kept)
    {
        var row = new ForJSON.ObservableSpritePackAndNamePaletteAndGridTileWithDoorData();
        row.SetUnitXY(columns, 1);
        row.SetDoorRightPos(asked);
        Assert.Equal(kept, row.GetDoorRightPos());
    }

    [Fact]
    public void A_prop_blocks_with_a_rectangle_around_its_area_and_a_prop_without_collision_has_none()
    {
        var prop = new EtcObjectData();
        prop.SetAreaPos(new Vector2(10, 0));
        prop.SetAreaSize(new Vector2(80, 40));
        prop.SetPos(new Vector3(100, 5, -50));
        // The area is centred on the prop's x and z plus the area offset: x = 100 + 10 - 80/2 = 70
        // and y = -50 + 0 - 40/2 = -70. The prop's middle coordinate, 5, plays no part.
        Assert.Equal(new Rect(70, -70, 80, 40), prop.GetObstacleRectRoomCenterOrigin());
        prop.SetAreaOption(EtcObjectData.AreaOption.None);
        Assert.Equal(new Rect(0, 0, 0, 0), prop.GetObstacleRectAnchorOrigin());
        // Without collision the rectangle has no size, and the area offset of 10 is dropped too,
        // but it still sits at the prop's position.
        Assert.Equal(new Rect(100, -50, 0, 0), prop.GetObstacleRectRoomCenterOrigin());
        Assert.Equal(EtcObjectData.AreaOption.None, new EtcObjectData_Tile().GetAreaOption());
    }

    [Fact]
    public void References_made_from_a_sprite_set_from_one_or_cloned_carry_an_empty_pack_and_name()
    {
        var reference = new ObservableSpritePackAndNameData("SpritePack/room01", "crate");
        var sprite = reference.GetSprite();
        Assert.NotNull(sprite);
        // The clone does not take over the pack and name, and so has no sprite to give either,
        // although the reference it came from has one.
        Assert.Equal(("", ""), (reference.Clone().GetPack(), reference.Clone().GetName()));
        Assert.Null(reference.Clone().GetSprite());
        // Setting a sprite directly clears the pack and name, and from then on GetSprite hands out
        // that very object instead of looking one up by path.
        reference.SetSprite(sprite);
        Assert.Equal(("", ""), (reference.GetPack(), reference.GetName()));
        Assert.Same(sprite, reference.GetSprite());
        Assert.Null(new ObservableSpritePackAndNameData().GetSprite());
        Assert.NotNull(new ObservableSpritePackAndNameData("SpritePack/room01", "").GetSprite()); // a pack path alone is its first sprite
    }
}
