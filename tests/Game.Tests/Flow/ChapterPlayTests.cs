using System.Numerics;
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
public sealed class ChapterPlayTests : FlowTest
{
    const float RoomSeconds = 400f;

    HeroCommander hero = null!;

    HeroCommander StartRun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        return hero = HeroManager.GetFirstHero()!;
    }

    static bool Until(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        for (int i = 0; i < maxSeconds * 60 && !done(); i++)
        {
            // A level-up stops the game until a card is picked: the player takes the first that offers something.
            if (Root.LevelUpAbilitySelectUI is { isShown: true } choice && choice.abilities.Find(static a => !a.isEmpty) is { abilityClicked: false, abilityClickedInThisFrame: false } card)
                card.OnButtonClicked();
            eachFrame?.Invoke();
            GameLoop.Frames(1);
        }
        return done();
    }

    /// <summary>Holds the key down on every tenth frame of twenty, as a player tapping through a scene.</summary>
    static void TapEveryThirdOfASecond(Key key) => Input.State.SetKey(key, GameTime.FrameCount % 20 < 2);

    static int State(FloorRoom room) => room.fsm!.curStateID;

    void StepInto(FloorRoom room)
    {
        var c = room.Transform.Position;
        hero.Transform.Position = new Vector3(c.X, 0, c.Z);
        Assert.True(Until(() => State(room) != FloorRoom.STATE_IDLE, 1), "the room notices the hero");
    }

    /// <summary>
    /// Stands still (the hero fires by itself) while the room's enemies lose HP; when two seconds pass
    /// without a hit landing, walks for half a second towards the next corner of a square around the
    /// room's centre, as a player looking for a clear line of fire.
    /// </summary>
    bool Fight(FloorRoom room)
    {
        int lastHp = int.MaxValue, walkFrames = 0, step = 0, corner = 0;
        var keys = new List<Key>();
        bool cleared = Until(() => State(room) != FloorRoom.STATE_BATTLE, RoomSeconds, () =>
        {
            if (walkFrames > 0 && --walkFrames == 0) keys.ForEach(k => Input.State.SetKey(k, false));
            if (++step % 120 != 0 || walkFrames > 0) return;
            int hp = room.enemyDataList.Where(e => !e.isDeath).Sum(e => e.hp);
            if (hp < lastHp)
            {
                lastHp = hp;
                return;
            }
            corner++;
            var c = room.Transform.Position + new Vector3((corner & 1) == 0 ? -150 : 150, 0, (corner & 2) == 0 ? -150 : 150);
            var to = c - hero.Transform.Position;
            keys = [to.X > 0 ? Key.D : Key.A, to.Z > 0 ? Key.W : Key.S];
            keys.ForEach(k => Input.State.SetKey(k, true));
            walkFrames = 30;
        });
        keys.ForEach(k => Input.State.SetKey(k, false));
        return cleared;
    }

    /// <summary>Clears every room of the floor in chain order; the boss room's path is recorded.</summary>
    void PlayFloor(List<int> bossRoomPath)
    {
        int floor = GameStageManager.floor;
        foreach (var room in RoomBehaviorManager.roomList.ToList())
        {
            bool boss = room.dataFloorRoom!.m_RoomKind == 2;
            if (boss) FloorRoom.OnStateEntered = (r, s) => { if (r == room) bossRoomPath.Add(s); };
            StepInto(room);
            if (boss)
            {
                Assert.True(Until(() => State(room) == FloorRoom.STATE_BATTLE, 60, () => TapEveryThirdOfASecond(Key.F)), "the boss intro ends");
                Input.State.SetKey(Key.F, false);
            }
            if (State(room) == FloorRoom.STATE_BATTLE) Assert.True(Fight(room), $"floor {floor}: room {room.dataFloorRoom.m_UniqueIndex} is cleared by the hero's fire");
            Assert.True(Until(() => State(room) != FloorRoom.STATE_BOSS_END, 60, () => TapEveryThirdOfASecond(Key.F)), "the boss end scene ends");
            Input.State.SetKey(Key.F, false);
            Assert.True(room.isThisRoomCleared, $"floor {floor}: room {room.dataFloorRoom.m_UniqueIndex} cleared (state {State(room)})");
        }
    }

    void TakeThePortal()
    {
        int floor = GameStageManager.floor;
        var keeper = RoomBehaviorManager.roomList.SelectMany(r => r.npcDataList).Single(n => n.dataCharacterNPC?.m_InteractionBehavior == "portal");
        hero.Transform.Position = keeper.Transform.Position;
        GameLoop.Frames(2);
        Input.State.SetKey(Key.F, true);
        GameLoop.Frames(2);
        Input.State.SetKey(Key.F, false);
        Assert.True(Until(() => GameStageManager.floor == floor + 1 && Floor == GameStageManager.State.Play, 10), $"the portal keeper of floor {floor} leads on");
    }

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
        Root.ResurrectionUI.Pay();   // not enough Zolt: nothing is paid
        Assert.Equal(20, save.Zolt);
        Seconds(5.2f);
        var results = Root.BattleResultUI!;
        Assert.True(results.isShown);
        Assert.Equal(0, results.reachedStage);   // died in the floor's first stage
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
