using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>The 22 named sprites of a room's walls, corners, doors and door aisles, each resolved through its slot's reference.</summary>
public class ObservableRoomSpriteData : ObserverbleArray<ObservableSpritePackAndNameData>
{
    public const int SlotCount = 22;

    /// <summary>What a design holds before reading: 22 references with empty pack and name.</summary>
    public ObservableRoomSpriteData() : this(SlotCount, static () => new ObservableSpritePackAndNameData()) { }

    public ObservableRoomSpriteData(int count, Func<ObservableSpritePackAndNameData> MakeNewDefaultT) : base(count, MakeNewDefaultT) { }

    /// <summary>Every slot holds the same reference.</summary>
    public ObservableRoomSpriteData(int count, ObservableSpritePackAndNameData defaultT) : base(count, defaultT) { }

    /// <summary>The slot's sprite; none for a slot the array read lacks.</summary>
    Sprite? Slot(int i) => array != null && i < array.Length ? array[i]?.GetSprite() : null;

    public Sprite? up_wallside_normal => Slot(0);
    public Sprite? up_wallside_left => Slot(1);
    public Sprite? up_wallside_right => Slot(2);
    public Sprite? down_wallside_normal => Slot(3);
    public Sprite? down_wallside_left => Slot(4);
    public Sprite? down_wallside_right => Slot(5);
    public Sprite? walltop_horizontal_up => Slot(6);
    public Sprite? walltop_horizontal_down => Slot(7);
    public Sprite? walltop_vertical_left => Slot(8);
    public Sprite? walltop_vertical_right => Slot(9);
    public Sprite? outside_corner_walltop_leftup => Slot(10);
    public Sprite? outside_corner_walltop_rightup => Slot(11);
    public Sprite? outside_corner_walltop_rightdown => Slot(12);
    public Sprite? outside_corner_walltop_leftdown => Slot(13);
    public Sprite? inside_corner_walltop_leftup => Slot(14);
    public Sprite? inside_corner_walltop_rightup => Slot(15);
    public Sprite? inside_corner_walltop_rightdown => Slot(16);
    public Sprite? inside_corner_walltop_leftdown => Slot(17);
    public Sprite? updown_door => Slot(18);
    public Sprite? updown_entrance_floor => Slot(19);
    public Sprite? leftright_door => Slot(20);
    public Sprite? leftright_entrance_floor => Slot(21);

    /// <summary>The slot names in slot order, as the sprite pack names its slot sprites.</summary>
    public static readonly string[] SlotNames =
    {
        "up_wallside_normal", "up_wallside_left", "up_wallside_right", "down_wallside_normal", "down_wallside_left",
        "down_wallside_right", "walltop_horizontal_up", "walltop_horizontal_down", "walltop_vertical_left",
        "walltop_vertical_right", "outside_corner_walltop_leftup", "outside_corner_walltop_rightup",
        "outside_corner_walltop_rightdown", "outside_corner_walltop_leftdown", "inside_corner_walltop_leftup",
        "inside_corner_walltop_rightup", "inside_corner_walltop_rightdown", "inside_corner_walltop_leftdown",
        "updown_door", "updown_entrance_floor", "leftright_door", "leftright_entrance_floor",
    };
}
