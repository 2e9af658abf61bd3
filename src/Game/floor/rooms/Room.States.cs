using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

// The room's nine-state machine: entering, battle waves, boss intro and end, the boss-challenge return.
public sealed partial class Room
{
    public const int STATE_IDLE = 0, STATE_CLEARED = 1, STATE_FROZEN = 2, STATE_BATTLE = 3, STATE_BOSS_INTRO = 4,
        STATE_HERO_ENTERED = 5, STATE_DOORS_FORCED_SHUT = 6, STATE_BOSS_END = 7, STATE_BOSS_CHALLENGE_RETURN = 8;

    /// <summary>At most this many living skill summons per room.</summary>
    public const int maxSummonBySkill = 10;

    /// <summary>Alert, alert start and summon delay of every wave monster and boss, in seconds.</summary>
    public const float summonAlertTime = 0.8f, summonAlertStartTime = 0f, summonDelayTime = 0.72f;

    /// <summary>Seconds a cleared boss challenge waits before returning to the saved floor.</summary>
    public const float backToNormalStageSeconds = 30f;

    /// <summary>The after-battle NPCs: after a boss, and the shops of <c>Data_Shop</c> types 2 and 3.</summary>
    public const int npcAfterBoss = 1002, npcShopType2 = 1004, npcShopType3 = 1003;

    /// <summary>Distance of the boss intro's hero walk.</summary>
    public const float heroWalkDistance = 10f;

    /// <summary>Walking speed of the intro walk for a hero without a move-speed stat.</summary>
    public const float defaultHeroWalkSpeed = 200f;

    /// <summary>Raised when the hero enters a room.</summary>
    public static Action OnHeroEnterRoomEvent = static () => { };

    /// <summary>Raised with true at battle start and false at battle end.</summary>
    public static Action<bool> OnBattleModeChange = static _ => { };

    /// <summary>Raised with the room and the state after each entry action (tools and tests follow a room's path with it).</summary>
    public static Action<Room, int>? OnStateEntered;

    /// <summary>Read when the floor-60 boss decides whether to send the player to the title; nothing sets it.</summary>
    public static bool wasBossEventAni10InOnlyOnceEventDataWhenBossEventStart;

    static Room() => StaticResets.Register(static () =>
    {
        OnHeroEnterRoomEvent = static () => { };
        OnBattleModeChange = static _ => { };
        OnStateEntered = null;
        wasBossEventAni10InOnlyOnceEventDataWhenBossEventStart = false;
    });

    HeroData? _heroData;

    /// <summary>The first hero's data, cached once found.</summary>
    public HeroData? heroData => _heroData ??= HeroManager.GetFirstHero()?.heroData;

    /// <summary>True while the room fights (state 3).</summary>
    public bool isBattleInThisRoom => fsm?.curStateID == STATE_BATTLE;

    /// <summary>The first enemy of the list shows its figure (the camera reads it).</summary>
    public bool isAtListOneEnemyShow =>
        enemyDataList.Count > 0 && enemyDataList[0].figureBody is { } body && body.ActiveInHierarchy;

    /// <summary>Enemies of the room that are alive or not yet swept.</summary>
    public List<EnemyData> enemyDataList = new();

    void InitFSM()
    {
        if (fsm == null)
        {
            fsm = new FSM();
            fsm.Init(this, STATE_IDLE, new[]
            {
                new FSMState(TransIdle, Entered(STATE_IDLE, null), null, null),
                new FSMState(TransCleared, Entered(STATE_CLEARED, ClearedStart), null, null),
                new FSMState(null, Entered(STATE_FROZEN, null), null, null),
                new FSMState(null, Entered(STATE_BATTLE, BattleStart), BattleStep, BattleEnd),
                new FSMState(TransBossIntro, Entered(STATE_BOSS_INTRO, BossIntroStart), null, null),
                new FSMState(TransHeroEntered, Entered(STATE_HERO_ENTERED, HeroEnteredStart), null, null),
                new FSMState(null, Entered(STATE_DOORS_FORCED_SHUT, DoorsShutStart), null, DoorsShutEnd),
                new FSMState(TransBossEnd, Entered(STATE_BOSS_END, BossEndStart), null, State7End),
                new FSMState(null, Entered(STATE_BOSS_CHALLENGE_RETURN, ReturnStart), State8Update, null),
            });
        }
        else fsm.Init();
        enemyDataList = new List<EnemyData>();
    }

    /// <summary>The state's entry action, after which whoever watches the rooms hears the state entered.</summary>
    Action Entered(int id, Action? entry) => () =>
    {
        entry?.Invoke();
        OnStateEntered?.Invoke(this, id);
    };

    /// <summary>Enters the idle state and starts stepping once per fixed step.</summary>
    public void Play() => fsm?.FirstStateAndPlay();

    protected override void OnFixedStep() => state = fsm?.curStateID ?? FSMState.NULL;

    // ---- transitions ----

    int TransIdle() => isHeroInThisRoom ? STATE_HERO_ENTERED : FSMState.MAINTAIN;

    int TransCleared()
    {
        if (!isHeroInThisRoom) return STATE_IDLE;
        return isThisRoomCleared ? FSMState.MAINTAIN : STATE_HERO_ENTERED;
    }

    int TransBossIntro() => heroData?.waitForStageEffect == true ? FSMState.MAINTAIN : STATE_BATTLE;

    int TransHeroEntered()
    {
        if (isThisRoomCleared || CalulateTotalEnemyInThisRoom() == 0) return STATE_CLEARED;
        if (dataFloorBoss != null && !DataAssist.IsEmptyOrZero(dataFloorBoss.m_Link_StartCut))
            return wasBossSummoned ? STATE_CLEARED : STATE_BOSS_INTRO;
        return STATE_BATTLE;
    }

    int TransBossEnd()
    {
        if (roomStageEffect != null && roomStageEffect.isPlaying) return FSMState.MAINTAIN;
        return GameStageManager.currentDataImagineBattle != null ? STATE_BOSS_CHALLENGE_RETURN : STATE_CLEARED;
    }

    // ---- calls from outside ----

    public void ChangeStateByOtherRoomBattleStart()
    {
        if (fsm?.curStateID == STATE_IDLE) fsm.TransState(STATE_FROZEN);
    }

    public void ChangeStateByOtherRoomBattleEnd()
    {
        if (fsm?.curStateID == STATE_FROZEN) fsm.TransState(STATE_IDLE);
    }

    public void CloseDoorForcefully()
    {
        if (fsm?.curStateID == STATE_CLEARED) fsm.TransState(STATE_DOORS_FORCED_SHUT);
    }

    public void OpenForcefullyCloseDoor()
    {
        if (fsm?.curStateID == STATE_DOORS_FORCED_SHUT) fsm.TransState(STATE_CLEARED);
    }

    /// <summary>
    /// Door walls stand exactly while the doors are shut; shutting closes every body, opening opens them
    /// but leaves the bottom ones as they are while the hero is in the room.
    /// </summary>
    public void OpenCloseDoors(bool open)
    {
        foreach (var wall in doorWallArray)
            if (wall != null) wall.Object.SetActive(!open);
        bool heroInside = open && isHeroInThisRoom;
        foreach (var door in doorCommanderArray)
        {
            if (door == null) continue;
            if (!open) door.Close();
            else if (!(heroInside && door.tag == Room.downTag && !hasBottomExit)) door.Open();
        }
    }

    /// <summary>In a boss challenge the challenge row's monster level, else the given level.</summary>
    public int GetLevelBySituation(int level) =>
        GameStageManager.currentDataImagineBattle is { } row ? DataAssist.GetMonsterLevel(row) : level;

    /// <summary>The waves' totals, plus the boss while the first wave has not made it yet.</summary>
    public int CalulateTotalEnemyInThisRoom()
    {
        int total = 0;
        foreach (var w in waveDataArray) total += w.GetSummonableAmount();
        if (dataFloorBoss != null && wave == 0 && !wasBossSummoned) total++;
        return total;
    }

    // ---- entering and clearing ----

    void HeroEnteredStart()
    {
        if (heroData != null) heroData.room = this;
        wasHeroHere = true;
        UIObjectCommander.singleton?.directionIndicator?.Close();
        BGMPlayer.singleton.roomBGMName = dataFloorRoom?.m_BGMName ?? "";
        BGMPlayer.PlayFeverOrRoomOrFloor();
        OnHeroEnterRoomEvent();
    }

    void ClearedStart()
    {
        isThisRoomCleared = true;
        if (UIObjectCommander.singleton?.directionIndicator is { } indicator)
        {
            var exits = setData?.roomSetExtraData.exitList;
            if (exits != null && exits.Count > 0) indicator.Init(exits[0].doorDirection);
            else indicator.Close();
        }
        RoomBehaviorManager.EnableTargetAndPrevNextRoom(this);
        if (hasBottomExit) return;
        foreach (var door in doorCommanderArray)
            if (door != null && door.tag == downTag) door.Close();
    }

    /// <summary>
    /// The room's way on leads through its bottom wall: the bottom door and battle wall that shut the way back
    /// behind a hero would shut the way on, so they stay open.
    /// </summary>
    bool hasBottomExit => setData?.roomSetExtraData.exitList.Exists(static e => e.doorDirection == DoorDirection.Down) == true;

    // ---- battle ----

    void BattleStart()
    {
        OpenCloseDoors(false);
        RoomBehaviorManager.BroadcastThisRoomBattleStart(this);
        if (roomStageEffect?.cameraCommander is { } camera) camera.RestrictCameraInRoom(this);
        isNeedToMakeEnemys = true;
        summonAreasOf.Clear();
        wave = killCount = summonBySkillCount = 0;
        battleStartTime = (float)GameTime.Time;
        OnBattleModeChange(true);
    }

    void BattleStep()
    {
        if (isNeedToMakeEnemys) MakeEnemiesOfWave();
        if (SweepDeadEnemies()) return;
        if (wave < waveDataArray.Length - 1)
        {
            var current = waveDataArray[wave];
            int target = current.GetNextWaveKillCount();
            if ((current.setData?.GetNextKillRate() ?? 0f) > 0f && killCount >= target)
            {
                killCount -= target;
                isNeedToMakeEnemys = true;
                wave++;
            }
        }
        else if (enemyDataList.Count == 0)
        {
            UIObjectCommander.singleton?.popup_clear?.Object.SetActive(true);
            fsm?.ReserveTransState(STATE_CLEARED);
        }
    }

    void MakeEnemiesOfWave()
    {
        var center = Transform.Position;
        if (dataFloorBoss != null && wave == 0 && !wasBossSummoned)
        {
            wasBossSummoned = true;
            var set = NewSetData(Vector2.Zero, dataFloorBoss.m_Link_Monster, dataFloorBoss.m_MonsterLevel);
            var boss = EnemyManager.MakeBoss(set, center, null, false, dataFloorBoss, this);
            if (boss != null)
            {
                // A boss without intro is made here; the end scene needs it as much as an intro's boss.
                recentBossEnemy = boss;
                EnrollSummoned(boss);
            }
        }
        if (wave < waveDataArray.Length)
        {
            var current = waveDataArray[wave];
            // A wave that got no monster (an empty design or a short pool) is played as empty: a last one ends
            // the battle once the enemies left are gone.
            current.enemySummonAmount ??= new();
            if (wave == waveDataArray.Length - 1 && current.GetTotalSummonAmount() == 0)
                Log.Warning("[Warning] room " + (dataFloorRoom?.m_UniqueIndex ?? 0).ToString(Clock.Invariant) + ": its last wave " +
                            wave.ToString(Clock.Invariant) + " has no enemy; the battle ends when the enemies left are gone");
            var areas = current.enemySummonAreaDataArray;
            foreach (var (row, count) in current.enemySummonAmount)
                for (int i = 0; i < count; i++)
                {
                    if (areas.Length == 0)
                    {
                        Log.Error("[Error] Data_Floor_Room에서 인덱스가" + (dataFloorRoom?.m_UniqueIndex ?? 0).ToString(Clock.Invariant) + "인 방의 Wave" +
                                  (current.setData?.GetWaveNumber() ?? wave).ToString(Clock.Invariant) + "에서 몬스터 소환 영역이 없습니다!");
                        continue;
                    }
                    var pos = DrawSummonPoint(areas);
                    var enemy = EnemyManager.MakeEnemy(NewSetData(pos, row.m_Link_Monster, row.m_MonsterLevel), center, false, this);
                    if (enemy == null) continue;
                    KeepSummonOffHero(enemy, areas);
                    summonAreasOf[enemy] = areas;
                    EnrollSummoned(enemy);
                }
        }
        if (RootUI.singleton is { } root)
        {
            var stage = root.EnemyHpSliderStage;
            stage.Object.SetActive(true);
            stage.UpdateAutoStage();
        }
        isNeedToMakeEnemys = false;
    }

    EnemySetData NewSetData(Vector2 position, int enemyIndex, int level) => new EnemySetData()
        .SetWorldPositionXZ(position)
        .SetEnemyIndex(enemyIndex)
        .SetAlertRelatedTime(summonAlertTime, summonAlertStartTime, summonDelayTime)
        .SetLevel(GetLevelBySituation(level));

    void EnrollSummoned(EnemyData enemy)
    {
        enemy.room = this;
        StartRoutine(summon(enemy));
        enemyDataList.Add(enemy);
    }

    /// <summary>Sweeps the dead; answers true when a boss room's boss died and the boss end is reserved.</summary>
    bool SweepDeadEnemies()
    {
        for (int i = 0; i < enemyDataList.Count;)
        {
            var enemy = enemyDataList[i];
            if (!enemy.isDeath)
            {
                i++;
                continue;
            }
            enemyDataList.RemoveAt(i);
            if (dataFloorRoom?.m_RoomKind == 2 && enemy.isBoss)
            {
                fsm?.ReserveTransState(STATE_BOSS_END);
                return true;
            }
            if (enemy.isSummonedFromSkill) summonBySkillCount--;
            else if (!enemy.isSummonedFromTutorial) killCount++;
            ReturnDeadEnemy(enemy);
        }
        return false;
    }

    /// <summary>A dead enemy goes back to its pool once its room has counted it; one whose legacy bullets still fly goes back by itself when they end.</summary>
    static void ReturnDeadEnemy(EnemyData enemy)
    {
        if (!enemy.isInQueue && enemy.listShootingBullet.Count == 0) Pool.DisposePooledInstance(enemy);
    }

    /// <summary>Waits the alert start, shows the alert marker, waits the summon delay, then shows the enemy; in game time.</summary>
    IEnumerator summon(EnemyData enemy)
    {
        var set = enemy.setData;
        foreach (var wait in WaitGameSeconds(set?.alertAndSummonStartTime ?? 0f)) yield return wait;
        var p = enemy.Transform.Position;
        EffectManager.MakeZombieAlert(new Vector2(p.X, p.Z), set?.aleartTime ?? summonAlertTime);
        foreach (var wait in WaitGameSeconds(set?.summonDelayTime ?? 0f)) yield return wait;
        // The hero may have walked onto the point during the alert.
        if (summonAreasOf.Remove(enemy, out var areas)) KeepSummonOffHero(enemy, areas);
        if (!enemy.isInQueue && !enemy.isDeath) enemy.Object.SetActive(true);
    }

    static IEnumerable<object> WaitGameSeconds(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += GameTime.FixedStep) yield return Wait.FixedStep;
    }

    /// <summary>
    /// A death summon, shooter or pattern summon joins the room: refused (back to its pool) without the
    /// skill mark or beyond 10 living skill summons.
    /// </summary>
    public void AddEnemyFromSkill(EnemyData enemy)
    {
        if (!enemy.isSummonedFromSkill || summonBySkillCount > maxSummonBySkill - 1)
        {
            Pool.DisposePooledInstance(enemy);
            return;
        }
        EnrollSummoned(enemy);
        summonBySkillCount++;
    }

    /// <summary>A tutorial summon joins the room, without limit and without counting.</summary>
    public void AddEnemyFromTutorial(EnemyData enemy)
    {
        if (!enemy.isSummonedFromTutorial)
        {
            Pool.DisposePooledInstance(enemy);
            return;
        }
        EnrollSummoned(enemy);
    }

    /// <summary>Every skill summon killed if still alive, counted off and taken off the list.</summary>
    public void KillAllSummonedEnemies()
    {
        for (int i = enemyDataList.Count - 1; i >= 0; i--)
        {
            var enemy = enemyDataList[i];
            if (!enemy.isSummonedFromSkill) continue;
            if (!enemy.isDeath) enemy.commander?.Death();
            summonBySkillCount--;
            enemyDataList.RemoveAt(i);
            ReturnDeadEnemy(enemy);
        }
    }

    void BattleEnd()
    {
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade)
        {
            if (dataFloorBoss == null) ShowAllNPC();
            else
                foreach (var npc in npcDataList)
                    if (npc.dataCharacterNPC?.m_InteractionBehavior == "7")
                    {
                        npc.ShowFigureAndArea(true);
                        break;
                    }
        }
        else
        {
            ShowAllNPC();
            AddNPCWhenBattleEnd();
        }
        OpenCloseDoors(true);
        RoomBehaviorManager.OnBattleRoomBattleEnd();
        roomStageEffect?.cameraCommander?.UnrestrictCameraInRoom();
        isThisRoomCleared = true;
        if (RootUI.singleton is { } root)
        {
            var stage = root.EnemyHpSliderStage;
            stage.UpdateAutoStage();
            stage.Object.SetActive(false);
        }
        OnBattleModeChange(false);
    }

    /// <summary>
    /// After a story battle, in a room without enrolled NPCs: NPC 1002 after a boss, else maybe a shop
    /// NPC drawn from the chapter's <c>Data_Shop</c> rows; made 200 below the room's top edge, not enrolled.
    /// </summary>
    public void AddNPCWhenBattleEnd()
    {
        if (GameStageManager.gameMode != GameStageManager.GameMode.Story || npcDataList.Count > 0) return;
        int npcId;
        if (dataFloorRoom?.m_Link_Boss is > 0 or < 0) npcId = npcAfterBoss;
        else
        {
            Data_ShopRow? chosen = null;
            foreach (var row in TableManager._DATA_SHOP.m_Data.Values)
            {
                if (row.m_Type == 1 || row.m_Chapter != GameStageManager.ChapterIndex) continue;
                if (Rng.Range(0, 100) < row.m_Percent)
                {
                    chosen = row;
                    break;
                }
            }
            if (chosen == null) return;
            switch (chosen.m_Type)
            {
                case 2: npcId = npcShopType2; break;
                case 3: npcId = npcShopType3; break;
                default:
                    Log.Warning("[Warning] Data_Shop " + chosen.m_UniqueIndex.ToString(Clock.Invariant) + ": type " +
                                chosen.m_Type.ToString(Clock.Invariant) + " has no after-battle NPC");
                    return;
            }
        }
        float h = setData?.roomSetJSONData.Height() ?? 0f;
        NPCManager.Make(npcId, new Vector3(0, 0, h / 2 - 200), Transform.Position, true);
    }

    // ---- boss intro and end ----

    void BossIntroStart()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero != null) StartRoutine(CoHeroMove(hero));
        wasBossSummoned = true;
        var row = dataFloorBoss!;
        var set = NewSetData(new Vector2(row.m_BossRoomX, row.m_BossRoomY), row.m_Link_Monster, row.m_MonsterLevel);
        var boss = EnemyManager.MakeBoss(set, Transform.Position, null, true, row, this);
        if (boss == null) return;
        recentBossEnemy = boss;
        boss.room = this;
        enemyDataList.Add(boss);
        roomStageEffect?.PlayStartStageEffect(boss.commander, hero);
    }

    /// <summary>The hero faces up and runs 10 units along +z at its move speed, on real frame time.</summary>
    static IEnumerator CoHeroMove(HeroCommander hero)
    {
        var data = hero.heroData;
        if ((object)data is CharData character) character.rotDegY = -90;
        float speed = (object)data is BattleCharData battle ? battle.GetFinalMoveSpeed() : defaultHeroWalkSpeed;
        if (speed <= 0) speed = defaultHeroWalkSpeed;
        data.heroAction.animPlayer?.ChangeAnimImm("run");
        data.heroAction.downAnimPlayer?.ChangeAnimImm("run");
        float moved = 0;
        while (moved < heroWalkDistance && Component.IsAlive(hero))
        {
            yield return null;
            float step = speed * GameTime.UnscaledDelta;
            hero.Transform.Position += new Vector3(0, 0, step);
            moved += step;
        }
        data.heroAction.animPlayer?.ChangeAnimImm("combat_idle");
        data.heroAction.downAnimPlayer?.ChangeAnimImm("combat_idle");
    }

    void BossEndStart()
    {
        BulletManager.RemoveAllBullets();
        KillAllSummonedEnemies();
        SendBossCompleteAnalytics();
        roomStageEffect?.PlayEndStageEffect(recentBossEnemy?.commander, HeroManager.GetFirstHero());
    }

    public void State7End()
    {
        if (GameStageManager.currentDataImagineBattle != null)
        {
            // A challenge has its own result popup and return; the run's results would end the run under it.
            StartRoutine(CoImagineBattle());
            return;
        }
        if (GameStageManager.IsGoToTitleBossClearEventAniMode()) GameSceneManager.GoToTitleScene();
        if (IsChapterEndRoom()) ShowChapterResults();
    }

    /// <summary>The last room of the chapter's final floor: the floor counts as many stages as links lead here from the start room.</summary>
    public bool IsChapterEndRoom() =>
        ChapterInformer.Get(GameStageManager.ChapterIndex) is { } chapter && chapter.GetFloors().Length > 0 &&
        GameStageManager.floor == chapter.GetFinalFloor() &&
        FloorInformer.Get(GameStageManager.floor)?.GetStageCount() == GetLengthFromRoot();

    static void ShowChapterResults()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null || RootUI.singleton?.BattleResultUI is not { } result) return;
        result.Show();
        result.SetHeroData(hero.heroData, hero.heroData.loots, hero.heroData.storedLoots);
    }

    IEnumerator CoImagineBattle()
    {
        PauseLock.Take(this);
        var ui = UIObjectCommander.singleton;
        var popup = ui?.imagineBattleResultPopUp;
        popup?.Open(true, ui?.topPage?.imagineBattleTimer?.timeSpand ?? 0f, GameStageManager.currentDataImagineBattle);
        while (popup != null && Component.IsAlive(popup) && popup.isShown) yield return null;
        PauseLock.Give(this);
    }

    /// <summary>The boss-clear analytics event, sent through the empty platform hook.</summary>
    public void SendBossCompleteAnalytics()
    {
        var map = new Dictionary<string, object>
        {
            ["account_level"] = SaveManager.singleton?.PlayerLevel ?? 0,
            ["character_level"] = heroData?.level ?? 0,
            ["floor"] = GameStageManager.floor,
            ["clear_time"] = (float)GameTime.Time - battleStartTime,
        };
        heroData?.AddAbilitiesToLogDictionary(map);
        SaveManager.singleton?.AddTalentsToLogDictionary(map);
        SaveManager.singleton?.AddEquipItemsToLogDictionary(map);
        SocialService.TrackEvent("boss_clear", map);
    }

    // ---- doors forced shut and the boss-challenge return ----

    void DoorsShutStart()
    {
        OpenCloseDoors(false);
        RoomBehaviorManager.BroadcastThisRoomBattleStart(this);
        wave = killCount = summonBySkillCount = 0;
    }

    void DoorsShutEnd()
    {
        RoomBehaviorManager.OnBattleRoomBattleEnd();
        OpenCloseDoors(true);
    }

    void ReturnStart()
    {
        DoorsShutStart();
        if (UIObjectCommander.singleton?.topPage?.imagineBattleTimer is { } timer) timer.isPlaying = false;
        remainBackToNormalStageTime = backToNormalStageSeconds;
    }

    public void State8Update()
    {
        if (GameStageManager.curState != (int)GameStageManager.State.Play) return;
        if (UIObjectCommander.singleton?.portalPopUp is { isShown: true }) return;
        remainBackToNormalStageTime -= GameTime.FixedStep;
        if (remainBackToNormalStageTime > 0) return;
        GameStageManager.TransportToNormalSavedFloor();
        fsm?.ReserveTransState(STATE_CLEARED);
    }

    // ---- operations no flow invokes ----

    static readonly object ratingQuestion = new();

    /// <summary>Asks for a rating with the game stopped until it is answered.</summary>
    public void OpenStorePopUp()
    {
        if (UIObjectCommander.singleton?.commonMsgPopUpBox is not { } popup) return;
        PauseLock.Take(ratingQuestion);
        popup.Open_YesNo(StringAssist.AsKey("PLEASE_LEAVE_RATING"), static () => PauseLock.Give(ratingQuestion),
            static () => PauseLock.Give(ratingQuestion), "yes", "no", 10);
    }

    public void OpenStorePage() { }

    public void SendBossChallengeAnalytics() { }
}
