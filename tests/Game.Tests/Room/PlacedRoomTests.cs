/*
 * Checks where a placed room lies in the world, and some helpers for rounding, wave order and row
 * lookup. Placed builds a design of the given size in units and sets its centre at a position. A
 * unit is 80 wide and 113.12 deep, while the version three form counts 113.1368, so the two give
 * slightly different rectangles for the same room.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Room;

[Collection("Engine")]
public class PlacedRoomTests : RoomTest
{
    /// <summary>
    /// The 7 is the floor-room row index; the last test relies on that row existing and lying on
    /// floor 4.
    /// </summary>
    static RoomSetEntireData Placed(int x, int y, Vector2 at)
    {
        var design = new RoomJSONData();
        design.SetRoomXY(x, y);
        return new RoomSetEntireData(design, new RoomSetExtraData(7, at, null, null, 0));
    }

    [Fact]
    public void A_room_covers_its_floor_around_its_centre_and_the_version_three_form_uses_the_older_depth()
    {
        // Eight units give 640 by 904.96, starting at half of that below the centre: (-320,
        // -452.48).
        Assert.Equal(new Rect(-4 * 80, -4 * 113.12f, 8 * 80, 8 * 113.12f), RoomSetEntireData.GetRoomRect(Placed(8, 8, Vector2.Zero)));
        var v3 = new RoomSetJSONData_v3 { floorTileGrid = new TileGridJSONData { unitX = 8, unitY = 8 } };
        Assert.Equal(new Rect(-4 * 80, -4 * 113.1368f, 8 * 80, 8 * 113.1368f), RoomSetEntireData.GetRoomRect(v3, Vector2.Zero));
    }

    [Fact]
    public void The_all_rooms_rectangle_always_holds_the_origin()
    {
        float a = 1000, b = 900;
        var rooms = new[] { Placed(4, 4, new Vector2(a, 0)), Placed(4, 4, new Vector2(a, b)) };
        var r = RoomExtension.RoomEx.GetAllRoomOverlapRect(rooms);
        // The rooms themselves begin at x = 1000 - 160 = 840, yet the minimum is 0, because the
        // rectangle grows from the origin. With no rooms, or null, it stays empty there.
        Assert.Equal(new Vector2(0, -2 * 113.12f), r.Min);
        Assert.Equal(new Vector2(a + 2 * 80, b + 2 * 113.12f), r.Max);
        Assert.Equal(new Rect(0, 0, 0, 0), RoomExtension.RoomEx.GetAllRoomOverlapRect(Array.Empty<RoomSetEntireData>()));
        Assert.Equal(new Rect(0, 0, 0, 0), RoomExtension.RoomEx.GetAllRoomOverlapRect(null));
        Assert.Equal(0, RoomSetEntireData.GetTotalWaveCount(rooms));
    }

    /// <summary>
    /// 0.0125 is 12.5 thousandths and goes to the even 12, while 13.5 goes to 14. Rounding halves
    /// away from zero would give 0.013 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.0125f, 0.012f)]
    [InlineData(0.0135f, 0.014f)]
    [InlineData(-0.0125f, -0.012f)]
    [InlineData(2.71828f, 2.718f)]
    public void Rounding_keeps_three_decimals_with_halves_to_even(float value, float rounded)
        => Assert.Equal(rounded, RoomSetJSONData_v3.round(value), 6);

    [Fact]
    public void Wave_names_order_by_their_number()
    {
        var two = new SceneObject("Wave2");
        var ten = new SceneObject("Wave10");
        // Compared as text, "Wave10" would come before "Wave2"; the number after the name has to
        // decide.
        Assert.Equal(-1, RoomSetJSONData_v3.CompareWaveName(two, ten));
        Assert.Equal(1, RoomSetJSONData_v3.CompareWaveName(ten, two));
        Assert.Equal(0, RoomSetJSONData_v3.CompareWaveName(two, two));
        // An object equals itself, but two different objects with the same number have no order
        // and are refused, as is a name without a number.
        Assert.Throws<ArgumentException>(() => RoomSetJSONData_v3.CompareWaveName(two, new SceneObject("Wave2")));
        Assert.True(Log.Contains("Wave2, Wave2 / 2, 2"));
        Assert.Throws<ArgumentException>(() => RoomSetJSONData_v3.CompareWaveName(two, new SceneObject("Door")));
    }

    [Fact]
    public void A_placed_room_finds_its_floor_room_row()
    {
        Assert.Equal(4, Placed(8, 8, Vector2.Zero).dataFloorRoomRow!.m_Floor);
        var missing = new RoomSetEntireData(new RoomJSONData(), new RoomSetExtraData(-5, Vector2.Zero, null, null, 0));
        // An index without a row gives null and does not throw, so callers have to check for it.
        Assert.Null(missing.dataFloorRoomRow);
    }
}
