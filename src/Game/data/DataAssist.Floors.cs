using System.Globalization;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Data;

// Floors, bosses and the boss-challenge texts.
public static partial class DataAssist
{
    /// <summary>The story floors the boss map looks at.</summary>
    public const int FirstStoryFloor = 1, LastStoryFloor = 60;

    /// <summary>Hero level a challenge is measured against when no run is going (a new hero starts at 1).</summary>
    const int HeroLevelWithoutHero = 1;

    /// <summary>The boss of the first room row of the floor (table order) that links one; null when none or the boss row is missing.</summary>
    public static Data_Floor_BossRow? GetDataFloorBossByFloor(int floor)
    {
        foreach (var room in TableManager._DATA_FLOOR_ROOM.m_Data.Values)
            if (room.m_Floor == floor && room.m_Link_Boss != 0)
                return TableManager._DATA_FLOOR_BOSS.GetRow(room.m_Link_Boss);
        return null;
    }

    public static bool DoesThisFloorHaveBoss(int floor) => GetDataFloorBossByFloor(floor) != null;

    /// <summary>Every distinct floor whose room rows link this boss, ascending.</summary>
    public static List<int> GetSortedFloorsFromDataFloorBossIndex(int dataFloorBossIndex)
    {
        var floors = new List<int>();
        foreach (var room in TableManager._DATA_FLOOR_ROOM.m_Data.Values)
            if (room.m_Link_Boss == dataFloorBossIndex && !floors.Contains(room.m_Floor))
                floors.Add(room.m_Floor);
        floors.Sort();
        return floors;
    }

    /// <summary>The lowest floor that links the boss; 0 (no floor, logged) when no room row links it.</summary>
    public static int GetFloorFromDataFloorBossIndex(int dataFloorBossIndex)
    {
        var floors = GetSortedFloorsFromDataFloorBossIndex(dataFloorBossIndex);
        if (floors.Count > 0) return floors[0];
        Log.Warning($"[Warning] Data_Floor_Room: no room links boss {dataFloorBossIndex.ToString(CultureInfo.InvariantCulture)}");
        return 0;
    }

    /// <summary>Story floor (1 to 60) to the index of its boss, for the floors that have one; built once.</summary>
    public static Dictionary<int, int> GetStoryBossFloorAndBossIndexs()
    {
        if (_storyBossFloorAndBossIndexs != null) return _storyBossFloorAndBossIndexs;
        var map = new Dictionary<int, int>();
        for (int floor = FirstStoryFloor; floor <= LastStoryFloor; floor++)
        {
            var boss = GetDataFloorBossByFloor(floor);
            if (boss != null) map.Add(floor, boss.m_UniqueIndex);
        }
        return _storyBossFloorAndBossIndexs = map;
    }

    /// <summary>The floors of the story boss map, ascending; built once.</summary>
    public static List<int> GetStoryBossFloors()
    {
        if (_storyBossFloors != null) return _storyBossFloors;
        var floors = new List<int>(GetStoryBossFloorAndBossIndexs().Keys);
        floors.Sort();
        return _storyBossFloors = floors;
    }

    /// <summary>
    /// 1-based place of the boss among the story floors with a boss, by floor; -1 when it guards no
    /// story floor. Every such floor takes a place, so a boss of two floors is counted by its lowest.
    /// </summary>
    public static int GetStoryBossOrderFromBossIndex(int bossIndex)
    {
        var pairs = new List<KeyValuePair<int, int>>(GetStoryBossFloorAndBossIndexs());
        pairs.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        for (int i = 0; i < pairs.Count; i++)
            if (pairs[i].Value == bossIndex) return i + 1;
        return -1;
    }

    /// <summary>The floor's music name, or the empty string when the table has no row for it (never null).</summary>
    public static string GetBGMNameOrNull(Data_Floor_BGMList data, int floor) => data.GetRow(floor)?.m_BGMName ?? "";

    /// <summary>A floor text as a label: the localised "floor" text, "#1" replaced in Japanese, appended otherwise.</summary>
    public static string UI_FloorLabel(string floorString)
    {
        var text = StringAssist.AsKey("floor");
        return CountrySetting.languageCode == 3 ? text.Replace("#1", floorString, StringComparison.Ordinal) : floorString + text;
    }

    public static string UI_FloorLabel(int floor) => UI_FloorLabel(floor.ToString(CultureInfo.InvariantCulture));

    /// <summary>The floor's own name when it has one, else the label of its number.</summary>
    public static string UI_FloorLabel(Data_Floor_StartInfoRow target) =>
        IsEmptyOrZero(target.m_FloorName) ? UI_FloorLabel(target.m_UniqueIndex) : StringAssist.AsKey(target.m_FloorName);

    public static string UI_FloorNumberOrQuestionMark(Data_Floor_StartInfoRow target, string format) =>
        UI_FloorNumberOrReplaceString(target, "???", format);

    /// <summary>The floor number in the numeric format (current culture) for an unnamed floor; the replacement for a named one.</summary>
    public static string UI_FloorNumberOrReplaceString(Data_Floor_StartInfoRow target, string replaceString, string format)
    {
        if (!IsEmptyOrZero(target.m_FloorName)) return replaceString;
        try
        {
            return target.m_UniqueIndex.ToString(format, CultureInfo.CurrentCulture);
        }
        catch (FormatException)
        {
            Log.Error($"[Error] UI_FloorNumberOrReplaceString: \"{format}\" is not a number format");
            return target.m_UniqueIndex.ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>The first challenge row of the group and level in the loaded table (the argument only names the table).</summary>
    public static Data_ImagineBattleRow? GetRowByGidAndLevel(Data_ImagineBattleList target, int gid, int level)
    {
        foreach (var row in TableManager._DATA_IMAGINEBATTLE.m_Data.Values)
            if (row.m_GroupIndex == gid && row.m_Level == level) return row;
        return null;
    }

    /// <summary>"BOSS " (its "word_BOSS" text where the table has it) and the group as two digits ("BOSS 07").</summary>
    public static string UI_GetIndexName(Data_ImagineBattleRow row) => StringAssist.AsKeyOr("word_BOSS", "BOSS") + " " + TwoDigits(row.m_GroupIndex);

    /// <summary>The localised text of "bossname" and the two-digit group ("bossname07").</summary>
    public static string UI_GetName(Data_ImagineBattleRow row) => StringAssist.AsKey("bossname" + TwoDigits(row.m_GroupIndex));

    static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The challenge's monster level: its level plus the first hero's, at least 1. Outside a run there
    /// is no hero; the level is then measured against a new hero's level 1.
    /// </summary>
    public static int GetMonsterLevel(Data_ImagineBattleRow row)
    {
        var hero = HeroManager.GetFirstHero();
        int heroLevel = hero != null ? hero.heroData.level : HeroLevelWithoutHero;
        return Math.Max(1, row.m_MonsterLevel + heroLevel);
    }

    public static string UI_GetLevel(Data_ImagineBattleRow row) => GetMonsterLevel(row).ToString(CultureInfo.InvariantCulture);

    /// <summary>The group's icons at levels 1, 2 and 3; a missing level gives the empty name (logged), so the list keeps three places.</summary>
    public static List<string> UI_RewardIconList(Data_ImagineBattleRow row)
    {
        var icons = new List<string>(3);
        var table = TableManager._DATA_IMAGINEBATTLE;
        for (int level = 1; level <= 3; level++)
        {
            var found = GetRowByGidAndLevel(table, row.m_GroupIndex, level);
            if (found == null)
                Log.Warning($"[Warning] Data_ImagineBattle: group {row.m_GroupIndex.ToString(CultureInfo.InvariantCulture)} has no level {level.ToString(CultureInfo.InvariantCulture)}");
            icons.Add(found?.m_GroupIcon ?? "");
        }
        return icons;
    }

    /// <summary>Always the minute and second text of zero seconds, "00 : 00".</summary>
    public static string UI_ClearTime(Data_ImagineBattleRow row) => FloatAsTimeSpan.FloatExtend.ToSimpleMinSecond(0f, " ");

    /// <summary>"Easy", "Normal" or "Hard" for levels 1 to 3, from "difficulty_1" … "difficulty_3" where the table has them; the empty string otherwise.</summary>
    public static string UI_Difficulty(Data_ImagineBattleRow row) => row.m_Level switch
    {
        1 => StringAssist.AsKeyOr("difficulty_1", "Easy"),
        2 => StringAssist.AsKeyOr("difficulty_2", "Normal"),
        3 => StringAssist.AsKeyOr("difficulty_3", "Hard"),
        _ => "",
    };

    public static bool CanFight(Data_ImagineBattleRow row) => true;

    /// <summary>The one placeholder challenge row (index and group -1), made on first use; callers test for it by identity.</summary>
    public static Data_ImagineBattleRow NULLInstance(Data_ImagineBattleList target) => _NULLInstance ??= new Data_ImagineBattleRow
    {
        m_UniqueIndex = -1,
        m_GroupIndex = -1,
        m_RewardIcon = "",
        m_GroupIcon = "",
    };

    public static float GetTotalTime() => 0f;

    public static bool IsAllCleared() => true;
}
