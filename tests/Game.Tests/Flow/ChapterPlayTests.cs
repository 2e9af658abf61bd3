using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.Game.Tests.Progress.Records;
using FloorRoom = Vexmoor.Floor.Room;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// Chapter 1 played through the real game scene: from the lobby's play into every floor, each battle
/// room cleared by the hero's own fire, the portal keepers taken, the boss room with its intro and the
/// chapter's end; and a run that ends in a death. The hero goes from room to room by a step onto the
/// room's centre; inside a room it moves like a player, by the keys, when its shots stop landing.
/// </summary>
[Collection("Engine")]
public sealed class ChapterPlayTests : ChapterBot
{
    [Fact]
    public void ChapterOnePlaysThroughEveryFloorToTheBossAndEndsInTheResultsTheSavedProgressAndTheLobby()
    {
        StartRun();
        var save = SaveManager.singleton!;
        int bolts = save.Bolt;
        GameStageManager.MODE_HeroDamageImmune = true;
        var chapter = ChapterInformer.Get(1)!;
        var bossRoomPath = new List<int>();
        foreach (var floor in chapter.GetFloors())
        {
            Assert.Equal(floor, GameStageManager.floor);
            PlayFloor(bossRoomPath);
            if (floor != chapter.GetFinalFloor()) TakeThePortal();
        }
        Assert.Equal([FloorRoom.STATE_HERO_ENTERED, FloorRoom.STATE_BOSS_INTRO, FloorRoom.STATE_BATTLE, FloorRoom.STATE_BOSS_END, FloorRoom.STATE_CLEARED],
            bossRoomPath.Take(5));
        Assert.True(hero.heroData.level > 1, "the kills gave experience");

        var results = Root.BattleResultUI!;
        Assert.True(results.isShown);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(chapter.GetTotalStageCount(), results.reachedStage);
        Assert.Equal(StringAssist.AsKey(BattleResultUI.ClearedKey), results.outcomeLabel!.Text);   // a win reads as one
        Assert.Equal(chapter.GetTotalStageCount(), save.ChapterProgress[1]);
        Assert.Equal(2, save.RecentChapter);
        Assert.Equal(bolts + hero.heroData.money, save.Bolt);
        Assert.True(hero.heroData.money > 0, "the run picked up bolts");

        results.OnTouch();   // before 2 s
        Assert.Equal(GameSceneManager.State.Game, App);
        Seconds(2.1f);
        results.OnTouch();
        Seconds(0.1f);
        Assert.Equal(GameSceneManager.State.Menu, App);
        Assert.True(Root.MainMenu!.ActiveSelf);
        Assert.False(Root.LevelUpAbilitySelectUI!.isShown);   // a run's level-up choice does not stay over the lobby
        Assert.Equal(1f, GameTime.Scale);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);

        TempDataFolder.Restart();
        var reloaded = new SceneObject("SaveManager").AddComponent<SaveManager>();
        Assert.Equal((chapter.GetTotalStageCount(), 2, 1), (reloaded.ChapterProgress[1], reloaded.RecentChapter, reloaded.GameResultShowCount));
    }

    // A chapter the last one opened must be playable to its end: its floors hold enemies for every wave
    // their rooms ask for, and each floor but the last a keeper leading on (chapter 2 once shut its first
    // room on no enemy at all).
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void ALaterChapterPlaysThroughItsFloorsAndItsBossToTheResults(int chapterId)
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        var save = SaveManager.singleton!;
        var chapter = ChapterInformer.Get(chapterId)!;
        save.ChapterProgress[chapterId - 1] = ChapterInformer.Get(chapterId - 1)!.GetTotalStageCount();
        save.RecentChapter = chapterId;
        Root.WorldUI!.SetChapterIndexToRecentPlayedChapterID();
        PlayFromLobby();
        hero = HeroManager.GetFirstHero()!;
        GameStageManager.MODE_HeroDamageImmune = true;
        Assert.Equal(chapterId, GameStageManager.ChapterIndex);
        var bossRoomPath = new List<int>();
        foreach (var floor in chapter.GetFloors())
        {
            Assert.Equal(floor, GameStageManager.floor);
            PlayFloor(bossRoomPath);
            if (floor != chapter.GetFinalFloor()) TakeThePortal();
        }
        Assert.Contains(FloorRoom.STATE_BOSS_END, bossRoomPath);
        Assert.True(Root.BattleResultUI!.isShown);
        Assert.Equal(chapter.GetTotalStageCount(), save.ChapterProgress[chapterId]);
        Assert.Empty(Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
    }

    [Fact]
    public void ADeathInAFloorGoesThroughTheRevivalAndTheResultsToTheLobbyKeepingWhatThePlayerOwns()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        var save = SaveManager.singleton!;
        save.Zolt = 20;   // short of the revival's price
        save.Bolt = 100;
        var owned = (EquipItemData)ItemDataManager.Make(117771)!;
        save.EquipItemStoreData.AddItem(owned);
        PlayFromLobby();
        hero = HeroManager.GetFirstHero()!;
        var room = RoomBehaviorManager.roomList.First(r => r.dataFloorRoom!.m_RoomKind == 1);
        StepInto(room);
        Until(() => room.killCount > 0, 60);
        Assert.True(room.killCount > 0, "the hero's fire kills");
        int runBolts = hero.heroData.money;

        hero.HpDown(10_000);
        Seconds(0.05f);
        Assert.True(Root.ResurrectionUI!.isShown);
        Root.ResurrectionUI.EventRevive();   // not enough Zolt: nothing is paid, the small shop opens
        Assert.Equal(20, save.Zolt);
        Assert.True(Root.SimpleShopUI!.IsPlay);
        Seconds(6f);
        Assert.True(Root.ResurrectionUI.isShown);   // its countdown stands still under the small shop
        Root.SimpleShopUI.OnCloseButtonClicked();
        Seconds(5.2f);
        var results = Root.BattleResultUI!;
        Assert.True(results.isShown);
        Assert.Equal(0, results.reachedStage);   // died in the floor's first stage
        Assert.Equal((false, StringAssist.AsKey(BattleResultUI.DestroyedKey)), (results.cleared, results.outcomeLabel!.Text));
        results.OnTouch();
        Assert.Equal(GameSceneManager.State.Game, App);
        Seconds(2.1f);
        results.OnTouch();
        Seconds(0.1f);
        Assert.Equal(GameSceneManager.State.Menu, App);

        TempDataFolder.Restart();
        var reloaded = new SceneObject("SaveManager").AddComponent<SaveManager>();
        Assert.Equal((0, 1, 20, 100 + runBolts), (reloaded.ChapterProgress[1], reloaded.RecentChapter, reloaded.Zolt, reloaded.Bolt));
        Assert.Contains(reloaded.EquipItemStoreData.itemDataList, i => i.ItemIndex == owned.ItemIndex);
        Assert.Equal(1, reloaded.GameResultShowCount);
    }
}
