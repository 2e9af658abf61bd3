namespace Vexmoor.GameFlow;

/// <summary>
/// How every part starts a floor: builds go straight to Builded (the floor replaced within the call);
/// transports go to TransportEvent, which builds 0.42 s of game time later. A second transport in
/// that time restarts the wait and builds the floor set last.
/// </summary>
public partial class GameStageManager
{
    /// <summary>The arcade lobby: three fixed rooms, the second and third left and right of the first.</summary>
    static List<RoomsLayoutMaker.CustomBuildData> ArcadeLobbyLayout() =>
    [
        new RoomsLayoutMaker.CustomBuildData(1).SetDataFloorRoomIndex(431),
        new RoomsLayoutMaker.CustomBuildData(2).SetDataFloorRoomIndex(432).SetToLinkDataAndDirectionIndex(1, DoorDirection.Left),
        new RoomsLayoutMaker.CustomBuildData(3).SetDataFloorRoomIndex(433).SetToLinkDataAndDirectionIndex(1, DoorDirection.Right),
    ];

    /// <summary>Builds floor <paramref name="aFloor"/> now, dropping any fixed layout.</summary>
    public static void BuildByFloor(int aFloor)
    {
        floor = aFloor;
        customBuildDatas = null;
        Machine.TransState((int)State.Builded);
    }

    /// <summary>Builds the fixed layout now; <see cref="floor"/> keeps its value.</summary>
    public static void BuildByCustomBuildDataList(List<RoomsLayoutMaker.CustomBuildData> list)
    {
        customBuildDatas = list;
        Machine.TransState((int)State.Builded);
    }

    public static void BuildByFloorAndShowPauseMenu(int aFloor, bool isShowPauseMenu)
    {
        canPauseAfterBuild = isShowPauseMenu;
        pauseUICache = null;
        debrisSendState = DebrisSendState.SendLoaded;
        BuildByFloor(aFloor);
    }

    /// <summary>
    /// Builds the first floor of chapter <see cref="ChapterIndex"/>. A chapter the registry lacks, or one
    /// without floors, falls back to the progress record's recent chapter, else the lowest chapter with
    /// floors, and <see cref="ChapterIndex"/> is set to it; with no chapter at all nothing is built.
    /// </summary>
    public static void BuildAsStoryOrArcadeWhenGameSceneStart()
    {
        int chapter = ResolveChapter(ChapterIndex);
        if (chapter == 0)
        {
            Clean();
            if (GameSceneManager.CurrentState == GameSceneManager.State.Game) GameSceneManager.CurrentState = GameSceneManager.State.Menu;
            return;
        }
        ChapterIndex = chapter;
        BuildByFloor(ChapterInformer.Get(chapter)!.GetFloors()[0]);
    }

    /// <summary>The floor <see cref="BuildAsStoryOrArcadeWhenGameSceneStart"/> builds now; 0 for none. Nothing is logged or set.</summary>
    public static int FirstFloorToBuild() =>
        ChapterInformer.Get(ResolveChapterQuietly(ChapterIndex))?.GetFloors() is { Length: > 0 } floors ? floors[0] : 0;

    static bool HasFloors(int chapter) => ChapterInformer.Get(chapter)?.GetFloors() is { Length: > 0 };

    static readonly HashSet<int> reportedChapters = new();

    /// <summary>The chapter to enter for <paramref name="asked"/>: itself when it has floors, else the fallback (logged once per chapter); 0 for none.</summary>
    public static int ResolveChapter(int asked) => ResolveChapter(asked, log: true);

    /// <summary>As <see cref="ResolveChapter(int)"/>, without the log line (screens showing the chapter).</summary>
    public static int ResolveChapterQuietly(int asked) => ResolveChapter(asked, log: false);

    static int ResolveChapter(int asked, bool log)
    {
        if (HasFloors(asked)) return asked;
        int recent = SaveManager.singleton?.RecentChapter ?? 0;
        int chosen = HasFloors(recent) ? recent : 0;
        if (chosen == 0)
            foreach (int id in ChapterInformer.GetSortedChapters())
                if (HasFloors(id)) { chosen = id; break; }
        if (log && reportedChapters.Add(asked))
            Vexmoor.Engine.Log.Error(chosen == 0
                ? $"[Error] Data_Chapter: chapter {asked} has no floors and no chapter has any; no floor is built"
                : $"[Error] Data_Chapter: chapter {asked} has no floors; chapter {chosen} is played instead");
        return chosen;
    }

    public static void BuildArcadeLobby()
    {
        canPauseAfterBuild = false;
        pauseUICache = null;
        debrisSendState = DebrisSendState.SendNothing;
        floor = ARCADE_LOBBY_FLOOR_INDEX;
        arcadeClearedFloors.Clear();
        requestedArcadeStageIndex = 0;
        SetHeroAsNonInstantEquip();
        HeroManager.GetFirstHero()?.FullChargeHpMp();
        BuildByCustomBuildDataList(ArcadeLobbyLayout());
    }

    /// <summary>Gives back the backup weapons and takes the first item out of the robot inventory; nothing without a hero.</summary>
    public static void SetHeroAsNonInstantEquip()
    {
        if (HeroManager.GetFirstHero() is not { } hero) return;
        for (int slot = 1; slot <= 2; slot++)
            if (hero.heroData.itemAry_weapon_BackUp[slot] != null) hero.UnregisterBackupWeaponAndAddToStore(slot);
        var robot = hero.heroData.supportRobotEquipInventory;
        if (robot.contaningItemList is { Count: > 0 } items) items[0].RemoveFrom(robot);
    }

    /// <summary>Warps out, then builds <paramref name="aFloor"/>; a boss challenge in progress ends (HP and MP restored).</summary>
    public static void TransportToNormalFloor(int aFloor)
    {
        customBuildDatas = null;
        prevFloorBeforeTransportToNormalFloor = floor;
        if (currentDataImagineBattle != null) DoImagineBattleEndEvent();
        HideImagineBattleTimer();
        debrisSendState = DebrisSendState.SendNothing;
        currentDataImagineBattle = null;
        floor = aFloor;
        Machine.TransState((int)State.TransportEvent);
    }

    public static void TransportToNormalSavedFloor() => TransportToNormalFloor(savedFloor);

    /// <summary>Warps into a boss challenge: the first of a chain keeps HP, MP and floor to come back to.</summary>
    public static void TransportToImagineBattleFloor(Data_ImagineBattleRow row)
    {
        prevFloorBeforeTransportToNormalFloor = floor;
        if (currentDataImagineBattle == null) DoImagineBattleStartEvent();
        HeroManager.GetFirstHero()?.FullChargeHpMp();
        if (UIObjectCommander.singleton?.topPage?.imagineBattleTimer is { } timer)
        {
            timer.Show();
            timer.Init();
        }
        debrisSendState = DebrisSendState.SendNothing;
        currentDataImagineBattle = row;
        floor = row.m_LinkFloor;
        Machine.TransState((int)State.TransportEvent);
    }

    public static void DoImagineBattleStartEvent()
    {
        if (HeroManager.GetFirstHero() is { } hero)
        {
            savedHp = hero.heroData.hp;
            savedMp = hero.heroData.mp;
        }
        savedFloor = floor;
    }

    public static void DoImagineBattleEndEvent()
    {
        preventSaveLock.RemoveFrom();
        if (HeroManager.GetFirstHero() is { } hero)
        {
            hero.heroData.hp = savedHp;
            hero.heroData.mp = savedMp;
        }
        floor = savedFloor;
    }

    /// <summary>The boss-challenge timer of the in-run top page, halted and hidden.</summary>
    static void HideImagineBattleTimer()
    {
        if (UIObjectCommander.singleton?.topPage?.imagineBattleTimer is not { } timer) return;
        timer.isPlaying = false;
        timer.Hide();
    }

    /// <summary>On the last story floor, while the final boss's once-only scene had not been seen when the fight began.</summary>
    public static bool IsGoToTitleBossClearEventAniMode() =>
        floor == MAX_STANDARD_FLOOR && !Floor.Room.wasBossEventAni10InOnlyOnceEventDataWhenBossEventStart;

    /// <summary>Back to the cleaned state: the floor goes back to its pools.</summary>
    public static void Clean() => Machine.TransState((int)State.Cleaned);

    /// <summary>Both floors lie in 5..60.</summary>
    public static bool CanCountUpForMoveFloorAD(int currentFloor, int toShowFloor) =>
        currentFloor is >= 5 and <= MAX_STANDARD_FLOOR && toShowFloor is >= 5 and <= MAX_STANDARD_FLOOR;
}
