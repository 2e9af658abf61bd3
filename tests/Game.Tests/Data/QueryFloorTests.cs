/*
 * Checks how DataAssist ties rooms, bosses and floors together, and the texts it builds for floor
 * labels and boss challenges. LoadFloors keeps the boss, music, start-info, challenge and string
 * tables fixed and takes the rooms as its argument, so each room test spells out only the layout
 * it needs. It resets the statics as well, which is why a hero is made after it and why one test
 * can load twice and see the story boss map rebuilt. Text tests choose a language code and compare
 * whole strings.
 */
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Platform;

namespace Vexmoor.Game.Tests.Data;

/// <summary>The boss of a floor, the story boss map, floor labels and the boss-challenge texts.</summary>
public class QueryFloorTests : QueryTest
{
    /// <summary>
    /// The fifth cell is the room count, fixed at 1 here; the test of bad counts writes its rows
    /// out in full to vary it.
    /// </summary>
    static string Room(int key, int floor, int kind, int boss) => $"{key},{floor},{kind},1,1,0,{boss},0,0,n,0";

    /// <summary>
    /// The floor text has two forms: Japanese marks the number's place with #1, the others hold
    /// just the suffix that follows it.
    /// </summary>
    static (string, string) Strings() => Table("Data_SystemString",
        TextLine("Data_SystemString", "1,floor", (1, "층"), (2, "F"), (3, "#1階")),
        TextLine("Data_SystemString", "2,bossname07", (1, "심연의 파수꾼"), (2, "Warden of the Deep")),
        TextLine("Data_SystemString", "3,Floor_Name_Gate", (1, "관문"), (2, "The Gate")));

    /// <summary>
    /// Boss 8 has no row, so rooms naming it test a dangling link. Challenge group 7 has all three
    /// levels, group 8 only the first.
    /// </summary>
    void LoadFloors(params string[] rooms) => Load(
        Table("Data_Floor_Room", rooms),
        Table("Data_Floor_Boss", "7", "9", "11"),
        Table("Data_Floor_BGM", "5,bgm_boss"),
        Table("Data_Floor_StartInfo", "12,1,0,0,0,0", "13,1,0,0,Floor_Name_Gate,0"),
        Table("Data_ImagineBattle", "1,7,1,5,0,0,icon_e,-10", "2,7,2,5,0,0,icon_n,0", "3,7,3,5,0,0,icon_h,4", "4,8,1,5,0,0,only_easy,0"),
        Strings());

    [Fact]
    public void TheBossOfAFloorIsThatOfItsFirstRoomWithABoss()
    {
        LoadFloors(Room(1, 3, 4, 0), Room(2, 3, 1, 7), Room(3, 3, 2, 9), Room(4, 4, 1, 0), Room(5, 6, 2, 8));
        // Room 1 comes first on floor 3 but has boss 0, so it is passed over; room 2 then wins
        // over room 3 by table order.
        Assert.Equal(7, DataAssist.GetDataFloorBossByFloor(3)!.m_UniqueIndex);
        Assert.False(DataAssist.DoesThisFloorHaveBoss(4));
        Assert.False(DataAssist.DoesThisFloorHaveBoss(6));  // boss 8 has no boss row
        Assert.Null(DataAssist.GetDataFloorBossByFloor(99));
    }

    [Fact]
    public void TheFloorsOfABossAreDistinctAndAscending()
    {
        LoadFloors(Room(1, 30, 2, 7), Room(2, 10, 2, 7), Room(3, 30, 2, 7));
        Assert.Equal(new[] { 10, 30 }, DataAssist.GetSortedFloorsFromDataFloorBossIndex(7));
        // The single-floor form gives the lowest floor, 10, although floor 30 stands first in the
        // table. A boss without a room answers 0 and logs a warning.
        Assert.Equal(10, DataAssist.GetFloorFromDataFloorBossIndex(7));
        Assert.Equal(0, DataAssist.GetFloorFromDataFloorBossIndex(9));
        Assert.True(Log.Contains("[Warning] Data_Floor_Room: no room links boss 9"));
    }

    [Fact]
    public void StoryBossesAreNumberedByFloorAndOnlyStoryFloorsCount()
    {
        LoadFloors(Room(1, 15, 2, 11), Room(2, 5, 2, 7), Room(3, 10, 2, 9), Room(4, 61, 2, 8));
        Assert.Equal(new[] { 5, 10, 15 }, DataAssist.GetStoryBossFloors());
        // The order is a 1-based place by ascending floor, whatever the table order: floors 5, 10
        // and 15 hold bosses 7, 9 and 11. Boss 8 on floor 61 gets no place and answers -1.
        Assert.Equal(new[] { 1, 2, 3 }, new[] { 7, 9, 11 }.Select(DataAssist.GetStoryBossOrderFromBossIndex));
        Assert.Equal(-1, DataAssist.GetStoryBossOrderFromBossIndex(8));
        // The map is built once and then handed out again, so the load below must drop it: a stale
        // map would still place boss 9 second.
        Assert.Same(DataAssist.GetStoryBossFloorAndBossIndexs(), DataAssist.GetStoryBossFloorAndBossIndexs());

        // One boss guarding floors 5 and 10 takes both places: the next boss is third.
        LoadFloors(Room(1, 5, 2, 7), Room(2, 10, 2, 7), Room(3, 15, 2, 9));
        Assert.Equal(1, DataAssist.GetStoryBossOrderFromBossIndex(7));
        Assert.Equal(3, DataAssist.GetStoryBossOrderFromBossIndex(9));
    }

    [Fact]
    public void AFloorRoomRowWithARoomCountOutsideZeroTo64IsLoggedAndSkipped()
    {
        LoadFloors("1,3,1,1,3,0,0,0,0,n,0", "2,3,1,1,-2147483648,0,0,0,0,n,0", "3,3,1,1,2147483647,0,0,0,0,n,0", "4,3,1,1,65,0,0,0,0,n,0");
        Assert.Equal(new[] { 1 }, TableManager._DATA_FLOOR_ROOM.m_Data.Keys);
        // Floor 3 still works from the one row that was kept, whose count is 3.
        Assert.Equal(3, Vexmoor.GameFlow.FloorInformer.Get(3)!.GetStageCount());
        Assert.True(Log.Contains("[Error] Data_Floor_Room, line 3: RoomCount -2147483648 is not 0 to 64; the row is skipped"));
        Assert.True(Log.Contains("line 4: RoomCount 2147483647 is not 0 to 64"));
        Assert.True(Log.Contains("line 5: RoomCount 65 is not 0 to 64"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    public void StartRoomsAndUncountedRoomsAreNoStages(int kind, bool countable) =>
        Assert.Equal(countable, DataFloorRoomHelper.IsCountableAsStage(new Data_Floor_RoomRow { m_RoomKind = kind }));

    /// <summary>
    /// For floor 12, "#1階" has its #1 replaced, giving 12階, while "F" is put after the number,
    /// giving 12F.
    /// </summary>
    [Theory]
    [InlineData(3, "12階")]
    [InlineData(2, "12F")]
    [InlineData(1, "12층")]
    public void FloorLabelsFollowTheLanguage(int language, string expected)
    {
        LoadFloors();
        CountrySetting.languageCode = language;
        Assert.Equal(expected, DataAssist.UI_FloorLabel(12));
        Assert.Equal(expected, DataAssist.UI_FloorLabel(TableManager._DATA_FLOOR_STARTINFO.GetRow(12)!));
    }

    [Fact]
    public void ANamedFloorShowsItsNameAndHidesItsNumber()
    {
        LoadFloors();
        CountrySetting.languageCode = 2;
        var unnamed = TableManager._DATA_FLOOR_STARTINFO.GetRow(12)!;
        var named = TableManager._DATA_FLOOR_STARTINFO.GetRow(13)!;
        Assert.Equal("The Gate", DataAssist.UI_FloorLabel(named));
        // A named floor hides its number behind the replacement, whatever the format; an unnamed
        // one shows it in the given format, so "000" turns 12 into 012.
        Assert.Equal("???", DataAssist.UI_FloorNumberOrQuestionMark(named, "00"));
        Assert.Equal("012", DataAssist.UI_FloorNumberOrQuestionMark(unnamed, "000"));
        Assert.Equal("-", DataAssist.UI_FloorNumberOrReplaceString(named, "-", "0"));
        // Q is no valid integer format. The failure is logged and the plain number shown instead
        // of an exception reaching the caller.
        Assert.Equal("12", DataAssist.UI_FloorNumberOrQuestionMark(unnamed, "Q"));
        Assert.True(Log.Contains("[Error] UI_FloorNumberOrReplaceString"));
        Assert.Equal("bgm_boss", DataAssist.GetBGMNameOrNull(TableManager._DATA_FLOOR_BGM, 5));
        // A missing row answers an empty string, so a null test would not notice it.
        Assert.Equal("", DataAssist.GetBGMNameOrNull(TableManager._DATA_FLOOR_BGM, 6));
    }

    [Fact]
    public void BossChallengeTexts()
    {
        LoadFloors();
        CountrySetting.languageCode = 2;
        var list = TableManager._DATA_IMAGINEBATTLE;
        var easy = DataAssist.GetRowByGidAndLevel(new Data_ImagineBattleList(), 7, 1)!;
        Assert.Equal(1, easy.m_UniqueIndex);
        // The group index is written with two digits, both in this label and in the string key
        // bossname07 behind the name.
        Assert.Equal("BOSS 07", DataAssist.UI_GetIndexName(easy));
        Assert.Equal("Warden of the Deep", DataAssist.UI_GetName(easy));
        Assert.Equal(new[] { "icon_e", "icon_n", "icon_h" }, DataAssist.UI_RewardIconList(easy));
        // The icon list has three places, one per difficulty; group 8 has only an easy row, so the
        // other two stay empty and positions still match levels.
        Assert.Equal(new[] { "only_easy", "", "" }, DataAssist.UI_RewardIconList(list.GetRow(4)!));
        Assert.Equal("00 : 00", DataAssist.UI_ClearTime(easy));
        Assert.Equal(new[] { "Easy", "Normal", "Hard" }, new[] { 1, 2, 3 }.Select(k => DataAssist.UI_Difficulty(list.GetRow(k)!)));
        Assert.Equal("", DataAssist.UI_Difficulty(new Data_ImagineBattleRow { m_Level = 4 }));
        Assert.True(DataAssist.CanFight(easy));

        var placeholder = DataAssist.NULLInstance(list);
        // One placeholder is shared between calls, so a change made to it would show up for its
        // other holders. Its -1 indexes set it apart from the table rows.
        Assert.Same(placeholder, DataAssist.NULLInstance(list));
        Assert.Equal((-1, -1, 0), (placeholder.m_UniqueIndex, placeholder.m_GroupIndex, placeholder.m_Level));
    }

    /// <summary>
    /// The row's level is an offset from the hero's: -10 + 3 is -7 and is raised to 1, while 4 + 3
    /// gives 7.
    /// </summary>
    [Theory]
    [InlineData(-10, 3, 1)]
    [InlineData(4, 3, 7)]
    [InlineData(0, 1, 1)]
    public void TheChallengeLevelAddsTheHerosLevelAndIsAtLeastOne(int monsterLevel, int heroLevel, int expected)
    {
        LoadFloors();
        MakeHero(level: heroLevel);
        var row = new Data_ImagineBattleRow { m_MonsterLevel = monsterLevel };
        Assert.Equal(expected, DataAssist.GetMonsterLevel(row));
        Assert.Equal(expected.ToString(), DataAssist.UI_GetLevel(row));
    }

    [Fact]
    public void WithoutAHeroTheChallengeLevelIsMeasuredAgainstANewHero()
    {
        LoadFloors();
        // A new hero is level 1, so 4 + 1 gives 5.
        Assert.Equal(5, DataAssist.GetMonsterLevel(new Data_ImagineBattleRow { m_MonsterLevel = 4 }));
    }
}
