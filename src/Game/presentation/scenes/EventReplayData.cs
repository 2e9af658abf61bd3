using System.Globalization;
using Vexmoor.Room;

namespace Vexmoor.Presentation;

/// <summary>One entry of the scene replay list: the group to run, its unlock rule, and for boss entries the room to rebuild and the boss clip to end on.</summary>
public sealed class EventReplayData
{
    public enum ConditionType
    {
        True = 0,
        OnlyOneEventContains = 1,
        BossEvent = 2,
    }

    public const int BossRoomKind = 2;

    Data_Floor_RoomRow? _data_floor_room;
    int _bossEventFloor = -1;

    public ConditionType conditionType { get; set; } = ConditionType.True;
    public string conditionCheckValue { get; set; } = "";
    public int replayID { get; set; }
    public string name { get; set; } = "";
    // A boss scene's text row ("#1" its two-digit number), so its name follows the language.
    string? nameKey, nameNumber;

    /// <summary>The name as the player reads it: "Intro" and the boss scenes from their text rows where the table has them, else <see cref="name"/>.</summary>
    public string UI_GetName() => name == "Intro" ? StringAssist.AsKeyOr("replay_intro", name)
        : nameKey != null ? StringAssist.AsKeyOr(nameKey, name).Replace("#1", nameNumber, StringComparison.Ordinal) : name;
    public string? endCutsceneName { get; set; }
    public float startHeroPosition { get; set; }

    /// <summary>The boss room row whose room the replay rebuilds; none when nothing is rebuilt.</summary>
    public Data_Floor_RoomRow? dataFloorRoomOfBossEventRoom => _data_floor_room;

    /// <summary>The floor whose boss room is rebuilt; below 1 (or a floor without a boss room row) rebuilds nothing.</summary>
    public int bossEventFloor
    {
        get => _bossEventFloor;
        set
        {
            _bossEventFloor = value;
            _data_floor_room = value < 1 ? null : FirstBossRoomRow(value);
        }
    }

    /// <summary>The design of the boss room, read anew on every use; none without a room row.</summary>
    public RoomJSONData? roomSetJSONDataOfBossEventRoom =>
        _data_floor_room == null ? null : RoomCodeChange.ReadRoomRow(_data_floor_room.m_RoomValue, "scene replay");

    public EventReplayData SetConditionType(ConditionType type) { conditionType = type; return this; }
    public EventReplayData SetCoditionCheckValue(string value) { conditionCheckValue = value; return this; }
    public EventReplayData SetBossEventFloor(int floor) { bossEventFloor = floor; return this; }
    public EventReplayData SetReplayID(int id) { replayID = id; return this; }
    public EventReplayData SetName(string text) { name = text; return this; }

    /// <summary>The first boss room row of the floor in table order, or none.</summary>
    public static Data_Floor_RoomRow? FirstBossRoomRow(int floor)
    {
        foreach (var row in TableManager._DATA_FLOOR_ROOM.m_Data.Values)
            if (row.m_Floor == floor && row.m_RoomKind == BossRoomKind) return row;
        return null;
    }

    /// <summary>The opening (<paramref name="isOpen"/>) or closing scene of the boss of the floor; none when the floor has no boss room row or its boss no row.</summary>
    public static EventReplayData? MakeBossEventByFloor(int floor, bool isOpen)
    {
        var room = FirstBossRoomRow(floor);
        var boss = room == null ? null : TableManager._DATA_FLOOR_BOSS.GetRow(room.m_Link_Boss);
        return room == null || boss == null ? null : new EventReplayData().SetAsBossEventByFloor(floor, isOpen);
    }

    /// <summary>Fills the entry for the boss of the floor: "Boss NN\nOpen" rebuilds its room; "Boss NN\nClose" rebuilds it only off the floors that are multiples of 10.</summary>
    public EventReplayData SetAsBossEventByFloor(int floor, bool isOpen)
    {
        int b = FirstBossRoomRow(floor)?.m_Link_Boss ?? 0;
        conditionType = ConditionType.BossEvent;
        conditionCheckValue = b.ToString(CultureInfo.InvariantCulture);
        int n = DataAssist.GetStoryBossOrderFromBossIndex(b);
        var boss = TableManager._DATA_FLOOR_BOSS.GetRow(b);
        string number = n.ToString("00", CultureInfo.InvariantCulture);
        if (isOpen)
        {
            name = "Boss " + number + "\nOpen";
            (nameKey, nameNumber) = ("replay_boss_open", number);
            bossEventFloor = floor;
            startHeroPosition = -1000f;
            replayID = boss?.m_Link_Start_EventAni_Behavior ?? 0;
            endCutsceneName = boss?.m_Link_StartCut;
        }
        else
        {
            name = "Boss " + number + "\nClose";
            (nameKey, nameNumber) = ("replay_boss_close", number);
            bossEventFloor = floor % 10 != 0 ? floor : -1;
            startHeroPosition = -200f;
            replayID = boss?.m_Link_End_EventAni_Behavior ?? 0;
            endCutsceneName = boss?.m_Link_EndCut;
        }
        return this;
    }

    /// <summary>True: always; BossEvent: once the highest floor reached is past the boss's lowest floor; OnlyOneEventContains: never.</summary>
    public bool IsFullfillCondition() => conditionType switch
    {
        ConditionType.True => true,
        ConditionType.BossEvent => int.TryParse(conditionCheckValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int boss)
                                   && BossFloor(boss) is > 0 and var f && f < GameStageManager.maxFloor,
        _ => false,
    };

    static int BossFloor(int boss)
    {
        var floors = DataAssist.GetSortedFloorsFromDataFloorBossIndex(boss);
        return floors.Count > 0 ? floors[0] : 0;
    }
}
