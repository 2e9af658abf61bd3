/*
 * Tests the lookups for chapters, floors and chapter rewards, first on the shipped tables and then
 * on rows a test adds under unused numbers. The base class resets the tables for each test, so
 * added rows do not reach the next one. The lookups combine two sources: table rows give the
 * floors, stage counts and rewards, while the SaveManager in the scene gives the progress that
 * decides what is cleared, unlockable or receivable. Tests that ask about progress therefore make
 * a SaveManager first.
 */
using Vexmoor.Data;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

[Collection("Engine")]
public class RegistryTests : TempDataFolder
{
    [Fact]
    public void ChaptersListTheirFloorsAndCountTheirStagesOnTheShippedTables()
    {
        // The label texts asserted below depend on the language, so it is pinned before they are
        // read.
        CountrySetting.languageCode = 2;
        Assert.Equal(new[] { 1, 2, 3 }, ChapterInformer.GetSortedChapters());
        Assert.Equal(3, ChapterInformer.GetMaxChpaerID());
        var one = ChapterInformer.Get(1)!;
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, one.GetFloors());
        Assert.Equal(5, one.GetFinalFloor());
        var perFloor = one.GetFloors().Select(f => FloorInformer.Get(f)!.GetStageCount()).ToArray();
        Assert.All(perFloor, n => Assert.True(n > 0));
        Assert.Equal(perFloor.Sum(), one.GetTotalStageCount());

        var third = FloorInformer.Get(3)!;
        // The order in a chapter counts from 0 and the number from 1, so the third floor answers 2
        // and 3.
        Assert.Equal((1, 2, 3), (third.GetBelongedChapter(), third.GetOrderInChapter(), third.GetNumberInChapter()));
        Assert.Equal("Chapter 1 - 3", third.GetUIString_ChapterIDAndOrder());
        // Stage numbers run on through a chapter: the range starts one after the stages of both
        // earlier floors and ends at the sum of all three.
        Assert.Equal($"{perFloor[0] + perFloor[1] + 1}F ~ {perFloor[0] + perFloor[1] + perFloor[2]}F", third.GetUIString_StageRange());
        Assert.All(third.GetDataFloorRooms(), r => Assert.Equal(3, r.m_Floor));
        Assert.Null(ChapterInformer.Get(4));
    }

    [Fact]
    public void TheChapterListBuiltOnSeveralThreadsAtOnceIsOneList()
    {
        // The lobby's fill builds it on another thread while the lobby may ask for it.
        ChapterInformer.Reset();
        // The barrier holds each thread until all eight have arrived, so their first lookups after
        // the reset compete to build the list.
        using var start = new Barrier(8);
        var seen = new ChapterInformer?[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() => { start.SignalAndWait(); seen[i] = ChapterInformer.Get(1); })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Compares references, not contents: a second build would hand some thread a different
        // object.
        Assert.All(seen, c => Assert.Same(ChapterInformer.Get(1), c));
        Assert.Equal(new[] { 1, 2, 3 }, ChapterInformer.GetSortedChapters());
    }

    [Fact]
    public void FloorListsStopAtTheFirstZeroAndUnlistedFloorsBelongToChapterZero()
    {
        CountrySetting.languageCode = 2;
        // The zero in m_Floor2 ends the list, so 94 in m_Floor3 is not reached and the chapter has
        // only floors 91 and 92.
        TableManager._DATA_CHAPTER.m_Data.Add(9, new Data_ChapterRow { m_UniqueIndex = 9, m_Floor0 = 91, m_Floor1 = 92, m_Floor2 = 0, m_Floor3 = 94, m_Icon = "x", m_Name = "", m_Info = "" });
        void Room(int id, int floor, int kind, int count) =>
            TableManager._DATA_FLOOR_ROOM.m_Data.Add(id, new Data_Floor_RoomRow { m_UniqueIndex = id, m_Floor = floor, m_RoomKind = kind, m_RoomCount = count, m_BGMName = "", m_NoWallDirections = "" });
        Room(900, 91, 1, 10);
        Room(901, 92, 4, 1);
        Room(902, 92, 3, 5);
        Room(903, 92, 1, 10);
        Room(904, 92, 2, 2);
        Room(905, 99, 1, 4);

        Assert.Equal(new[] { 91, 92 }, ChapterInformer.Get(9)!.GetFloors());
        Assert.Equal(12, FloorInformer.Get(92)!.GetStageCount()); // kinds 3 and 4 do not count
        // Floor 91 has 10 stages and floor 92 has 10 + 2 = 12, which gives 10 + 1 to 10 + 12.
        Assert.Equal("11F ~ 22F", FloorInformer.Get(92)!.GetUIString_StageRange());
        // Floor 99 has a room row but no chapter lists it, so it is found, with chapter 0 and
        // start stage 0, where floor 94 gives null.
        var stray = FloorInformer.Get(99)!;
        Assert.Equal("Chapter 0 - 1", stray.GetUIString_ChapterIDAndOrder());
        Assert.Equal(0, stray.GetStartRoomStageNumber());
        Assert.Null(FloorInformer.Get(94));
    }

    [Fact]
    public void ChaptersUnlockWhenTheOneBeforeIsCleared()
    {
        var save = Make<SaveManager>();
        var one = ChapterInformer.Get(1)!;
        var two = ChapterInformer.Get(2)!;
        Assert.True(one.IsUnlockable());
        Assert.False(two.IsUnlockable());
        // Progress is a count of stages, and reaching the chapter's total is what clears it and
        // opens the next.
        save.ChapterProgress[1] = one.GetTotalStageCount();
        Assert.True(one.IsCleared());
        Assert.True(two.IsUnlockable());
        Assert.Equal(save.ChapterProgress[1], one.GetStageRecord());
        save.RecentChapter = 2;
        Assert.Equal(2, ChapterInformer.GetRecentPlayedChapterID());
    }

    [Fact]
    public void RewardRowsListTheirRewardsUpToTheFirstEmptyIcon()
    {
        // The icon "0" in the second place ends the rewards, so the third icon is ignored although
        // it is filled in.
        TableManager._DATA_CHAPTER_REWARD.m_Data.Add(50, new Data_Chapter_RewardRow
        {
            m_UniqueIndex = 50, m_chapter = 1, m_stage = 3,
            m_LinkRewardIcon1 = "Icon_Bolt", m_LinkRewardIcon2 = "0", m_LinkRewardIcon3 = "Icon_Zolt",
            m_LinkRewardValue1 = 10, m_LinkReward1 = 4,
        });
        var save = Make<SaveManager>();
        var info = ChapterRewardInfo.Get(50)!;
        var reward = Assert.Single(info.GetRewardItemDatas());
        Assert.Equal(("Icon_Bolt", 10, 4), (reward.iconPath, reward.value, reward.dataRewardGroupIndex));
        Assert.Equal(new[] { 1, 2, 3, 50 }, ChapterRewardInfo.GetSortedIndexs());
        Assert.Null(ChapterRewardInfo.Get(49));
        Assert.Equal(2, ChapterRewardInfo.Get(2)!.GetRewardItemDatas().Count);

        // Receivable takes two things: chapter 1 progress that has reached m_stage (3 is enough
        // for 3), and an index not yet among the received rewards.
        Assert.False(info.IsLogicallyReceivable());
        save.ChapterProgress[1] = 3;
        Assert.True(info.IsLogicallyReceivable());
        save.ReceivedRewards.Add(50);
        Assert.True(info.IsReceived());
        Assert.False(info.IsLogicallyReceivable());
    }
}
