/*
 * Groups sprite names and special wall widths as plain public instance fields, with no methods or
 * checks. The field initialisers run for each new instance, arrays included, so changing one
 * instance leaves the defaults of the next untouched. The pack name is held apart from the sprite
 * names, which carry no pack prefix themselves.
 */
namespace Vexmoor.Floor;

/// <summary>The default sprite names of a room's 22 slots in the "room01" pack; nothing reads it.</summary>
public sealed class StageResource
{
    public string pack = "room01";
    public string up_wallside_normal = "up_wallside_normal";
    public string up_wallside_left = "up_wallside_left";
    public string up_wallside_right = "up_wallside_right";
    public string down_wallside_normal = "down_wallside_normal";
    public string down_wallside_left = "down_wallside_left";
    public string down_wallside_right = "down_wallside_right";
    public string walltop_horizontal_up = "walltop_horizontal_up";
    public string walltop_horizontal_down = "walltop_horizontal_down";
    public string walltop_vertical_left = "walltop_vertical_left";
    public string walltop_vertical_right = "walltop_vertical_right";
    public string outside_corner_walltop_leftup = "outside_corner_walltop_leftup";
    public string outside_corner_walltop_rightup = "outside_corner_walltop_rightup";
    public string outside_corner_walltop_rightdown = "outside_corner_walltop_rightdown";
    public string outside_corner_walltop_leftdown = "outside_corner_walltop_leftdown";
    public string inside_corner_walltop_leftup = "inside_corner_walltop_leftup";
    public string inside_corner_walltop_rightup = "inside_corner_walltop_rightup";
    public string inside_corner_walltop_rightdown = "inside_corner_walltop_rightdown";
    public string inside_corner_walltop_leftdown = "inside_corner_walltop_leftdown";
    public string updown_door = "updown_door";
    public string updown_entrance_floor = "updown_entrance_floor";
    public string leftright_door = "leftright_door";
    public string leftright_entrance_floor = "leftright_entrance_floor";

    /// <summary>Special upper wall sides with their widths in wall units.</summary>
    public string[] upWallSideSpecials = { "up_wallside_special1", "up_wallside_special2", "up_wallside_special3", "up_wallside_special4", "up_wallside_special5" };
    /// <summary>
    /// Parallel to upWallSideSpecials: the width at an index belongs to the name at that index, so
    /// "up_wallside_special2" at index 1 is 2 units wide, while indexes 3 and 4 hold 0. Nothing
    /// ties the lengths together, so add, remove or reorder entries in both arrays at once.
    /// </summary>
    public int[] upWallSideSpecialUnitWidths = { 1, 2, 2, 0, 0 };
}
