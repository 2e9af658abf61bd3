using System.Globalization;
using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.Room;

// Records and components of the earlier room designs. The game runs without them; nothing makes them.

/// <summary>The room editor's marker of an enemy placed in a room; it keeps and hands out copies of its record.</summary>
public sealed class RoomFixEnemy : Behaviour
{
    public EnemySetData.FloorStartSummonEnemyData floorStartSummonEnemyData = new();

    public EnemySetData.FloorStartSummonEnemyData Export() => floorStartSummonEnemyData.Clone();

    public void Import(EnemySetData.FloorStartSummonEnemyData record) => floorStartSummonEnemyData = record.Clone();
}

/// <summary>A room's type index of an earlier design.</summary>
public sealed class RoomEtcData : Behaviour
{
    public int roomTypeIndex;

    protected override void OnCreated() { }
}

/// <summary>An empty marker of an earlier overlay editor.</summary>
public sealed class OverlayTemp : Behaviour
{
}

/// <summary>The 22 named sprites of a room, in slot order, resolved from an old path record.</summary>
public sealed class RoomSpriteData
{
    public const int SlotCount = 22;

    public Sprite? up_wallside_normal, up_wallside_left, up_wallside_right, down_wallside_normal, down_wallside_left, down_wallside_right,
        walltop_horizontal_up, walltop_horizontal_down, walltop_vertical_left, walltop_vertical_right,
        outside_corner_walltop_leftup, outside_corner_walltop_rightup, outside_corner_walltop_rightdown, outside_corner_walltop_leftdown,
        inside_corner_walltop_leftup, inside_corner_walltop_rightup, inside_corner_walltop_rightdown, inside_corner_walltop_leftdown,
        updown_door, updown_entrance_floor, leftright_door, leftright_entrance_floor;

    /// <summary>Every slot empty.</summary>
    public RoomSpriteData() { }

    /// <summary>Slot i from pack i and name i; a record with fewer than 22 of either leaves the rest empty (logged).</summary>
    public RoomSpriteData(RoomSpritePathJSONData paths)
    {
        int count = Math.Min(SlotCount, Math.Min(paths.sprPacks.Length, paths.sprNames.Length));
        if (count < SlotCount)
            Engine.Log.Warning("[Warning] RoomSpriteData: the path record holds " + count.ToString(CultureInfo.InvariantCulture) + " of the 22 sprites; the rest stay empty");
        for (int i = 0; i < count; i++) Slot(i) = SpriteAssist.GetSpriteByTexturePathSpriteName(paths.sprPacks[i], paths.sprNames[i]);
    }

    static Sprite? outOfRange;

    /// <summary>The field of slot i (0 to 21); any other index reaches a scratch slot that nothing reads.</summary>
    public ref Sprite? Slot(int i)
    {
        switch (i)
        {
            case 0: return ref up_wallside_normal;
            case 1: return ref up_wallside_left;
            case 2: return ref up_wallside_right;
            case 3: return ref down_wallside_normal;
            case 4: return ref down_wallside_left;
            case 5: return ref down_wallside_right;
            case 6: return ref walltop_horizontal_up;
            case 7: return ref walltop_horizontal_down;
            case 8: return ref walltop_vertical_left;
            case 9: return ref walltop_vertical_right;
            case 10: return ref outside_corner_walltop_leftup;
            case 11: return ref outside_corner_walltop_rightup;
            case 12: return ref outside_corner_walltop_rightdown;
            case 13: return ref outside_corner_walltop_leftdown;
            case 14: return ref inside_corner_walltop_leftup;
            case 15: return ref inside_corner_walltop_rightup;
            case 16: return ref inside_corner_walltop_rightdown;
            case 17: return ref inside_corner_walltop_leftdown;
            case 18: return ref updown_door;
            case 19: return ref updown_entrance_floor;
            case 20: return ref leftright_door;
            case 21: return ref leftright_entrance_floor;
            default:
                outOfRange = null;
                return ref outOfRange;
        }
    }

    /// <summary>Writes the 22 sprites to the log in slot order.</summary>
    public void Log()
    {
        var sb = new StringBuilder("RoomSpriteData:");
        for (int i = 0; i < SlotCount; i++) sb.Append(' ').Append(i.ToString(CultureInfo.InvariantCulture)).Append('=').Append(Slot(i)?.Name ?? "none");
        Engine.Log.Info(sb.ToString());
    }
}
