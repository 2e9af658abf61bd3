using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The results of a run: the chapter and the stage reached, the account level and experience after the
/// run's experience, and the items brought home as pooled icons (equipment one by one, materials summed per
/// item, then the run's bolts and Zolt). Filling them sends the level analytics, puts the run's currencies
/// and loot into the account, raises the chapter's progress and saves. The game stands still behind them,
/// and a touch or the back key (Escape, or the cancel button) from 2 s of real time on goes to the lobby.
/// A run's results are counted once: a second opening in the same run is logged and changes nothing.
/// </summary>
public class BattleResultUI : ObjectForUI, IBackButtonEventWaiter
{
    public const float TouchDelaySeconds = 2f;
    public const string BannerPlacement = "Result";
    public const string EquipIconPath = "Prefab/UI/Icon_Equipment", ItemIconPath = "Prefab/UI/Icon_Item", MoneyIconPath = "Prefab/UI/Icon_Money";
    public const float IconScale = 0.6f;

    public const string SecondOpeningText = "[Warning] results: already shown for this run; the second opening is ignored";
    public const string StoreRaisedText = "[Warning] results: the equipment store is full; its limit is raised so the run's loot is kept";

    public Label? chapterLabel, stageNumberLabel, levelLabel, subTitleLabel, exitLabel, outcomeLabel;
    public const string ClearedKey = "UI_Result_Cleared", DestroyedKey = "UI_Result_Destroyed", ChapterKey = "UI_Result_Chapter";
    static readonly Color ClearedColour = Color.FromBytes(255, 211, 77), DestroyedColour = Color.FromBytes(255, 138, 122);
    public ProgressBar? expBar;
    public SceneObject? m_goListRoot;
    public ScrollView? scrollView;

    public HeroData? heroData;
    public List<IItemDataForUI> unstoredItemData = new(), storedItemData = new(), totalItemData = new();
    public double initTime;
    public readonly List<SceneObject> m_listEquipItemPool = new(), m_listMatItemPool = new(), m_listMoenyItemPool = new();

    bool filled;
    // The run whose results were counted; each run has its own diary.
    PlayDiary? countedRun;
    bool backPressed;
    static bool storeRaiseReported;

    static BattleResultUI() => StaticResets.Register(static () => storeRaiseReported = false);

    /// <summary>The stage the run reached, as the last results counted it.</summary>
    public int reachedStage { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        chapterLabel = FindDeep<Label>("Label_Chapter");
        stageNumberLabel = FindDeep<Label>("Label_StageNum");
        levelLabel = FindDeep<Label>("Lv/Label");
        expBar = FindDeep<ProgressBar>("ExpBar");
        m_goListRoot = Object.FindDeepChild("Root");
        if (m_goListRoot == null) ReportMissingChild("Root", "list root");
        subTitleLabel = FindDeep<Label>("SubTitle/Label");
        exitLabel = FindDeep<Label>("Label_Exit");
        outcomeLabel = FindDeep<Label>("Outcome/Label");
        BindButton("Touch", OnTouch);
    }

    public override void Show()
    {
        if (IsCountedForThisRun)
        {
            Log.Warning(SecondOpeningText);
            return;
        }
        base.Show();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        this.Regist();
        PauseLock.Take(this);
        StartRoutine(AD.Current.CoShowBanner(AdSettings.Current.resultBanner, null));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        PauseLock.Give(this);
        setReleaseItem();
        this.Unregist();
        AD.singleton?.HideBanner();
    }

    /// <summary>Whether this run's results were counted already.</summary>
    public bool IsCountedForThisRun => ReferenceEquals(countedRun, GameStageManager.playDiary);

    public void SetHeroData(HeroData hero, List<ItemData> unstored, List<ItemData> stored)
    {
        if (IsCountedForThisRun) return;
        countedRun = GameStageManager.playDiary;
        filled = true;
        heroData = hero;
        unstoredItemData = ForUI(unstored);
        storedItemData = ForUI(stored);
        totalItemData = [.. unstoredItemData, .. storedItemData];
        reachedStage = ReachedStage(hero);
        var save = SaveManager.singleton;
        SendLevelAnalytics(hero, save);
        int chapter = GameStageManager.ChapterIndex;
        if (chapterLabel != null) chapterLabel.Text = StringAssist.AsKey(ChapterKey).Replace("#1", chapter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (stageNumberLabel != null) stageNumberLabel.Text = reachedStage.ToString(CultureInfo.InvariantCulture);
        ShowOutcome(chapter);
        if (save != null)
        {
            save.PlayerExp += hero.accountExp;
            if (levelLabel != null) levelLabel.Text = "[47cdd0]Lv[-] " + save.PlayerLevel.ToString(CultureInfo.InvariantCulture);
            if (expBar != null) expBar.Value = save.PlayerMaxExp > 0 ? (float)save.PlayerExp / save.PlayerMaxExp : 0f;
        }
        if (subTitleLabel != null) subTitleLabel.Text = StringAssist.AsKey("UI_GetItem");
        if (exitLabel != null) exitLabel.Text = StringAssist.AsKey("UI_TabClose");
        setItemList();
        if (save != null)
        {
            AddItemsToAccount(save, hero, unstoredItemData);
            UpdateChapterProgressAndRecentChapter(reachedStage);
            save.GameResultShowCount++;
            save.Save();
        }
        exitLabel?.Object.SetActive(false);
        initTime = GameTime.RealTime;
    }

    static List<IItemDataForUI> ForUI(List<ItemData> items)
    {
        var list = new List<IItemDataForUI>(items.Count);
        foreach (var item in items)
            if (item is IItemDataForUI forUI) list.Add(forUI);
        return list;
    }

    /// <summary>The stage number of the hero's room; one less when the run ended by death (HP below 1).</summary>
    public static int ReachedStage(HeroData heroData)
    {
        int stage = heroData.room?.GetStageNumber() ?? 0;
        return heroData.hp < 1 ? Math.Max(0, stage - 1) : stage;
    }

    /// <summary>Whether the run reached the chapter's last stage (a chapter without stages clears nothing).</summary>
    public bool cleared { get; private set; }

    // A win and a loss look apart: the chapter cleared in gold, the robot destroyed in red.
    void ShowOutcome(int chapter)
    {
        int total = ChapterInformer.Get(chapter)?.GetTotalStageCount() ?? 0;
        cleared = total > 0 && reachedStage >= total;
        if (outcomeLabel == null) return;
        outcomeLabel.Text = StringAssist.AsKey(cleared ? ClearedKey : DestroyedKey);
        outcomeLabel.Color = cleared ? ClearedColour : DestroyedColour;
    }

    /// <summary>The level map goes to the social network's app event, then (with the "af_" keys) to analytics.</summary>
    void SendLevelAnalytics(HeroData hero, SaveManager? save)
    {
        int chapter = GameStageManager.ChapterIndex;
        int total = ChapterInformer.Get(chapter)?.GetTotalStageCount() ?? 0;
        int success = reachedStage >= total ? 1 : 0;
        var map = new Dictionary<string, object>
        {
            ["fb_level"] = chapter,
            ["fb_success"] = success,
            ["account_level"] = save?.PlayerLevel ?? 0,
            ["character_level"] = hero.level,
            ["floor"] = reachedStage,
            ["clear_time"] = (float)GameTime.Time - GameStageManager.playDiary.startTime,
        };
        hero.AddAbilitiesToLogDictionary(map);
        save?.AddTalentsToLogDictionary(map);
        save?.AddEquipItemsToLogDictionary(map);
        SocialNetwork.LogAppEvent("fb_mobile_level_achieved", null, map);
        map.Remove("fb_level");
        map["af_level"] = chapter;
        map.Remove("fb_success");
        map["af_success"] = success;
        SocialService.TrackEvent("equip_af_level_achievedenchant", map);
    }

    /// <summary>Gives every icon back to the pool.</summary>
    public void setReleaseItem()
    {
        Release(EquipIconPath, m_listEquipItemPool);
        Release(ItemIconPath, m_listMatItemPool);
        Release(MoneyIconPath, m_listMoenyItemPool);
    }

    static void Release(string path, List<SceneObject> list)
    {
        foreach (var icon in list) UIPool.Instance.Return(path, icon, false);
        list.Clear();
    }

    /// <summary>
    /// Equipment one icon each, materials one icon per item with the summed count (in the order first met),
    /// then the run's bolts and Zolt; other kinds are not shown.
    /// </summary>
    public void setItemList()
    {
        setReleaseItem();
        var hero = heroData;
        if (totalItemData.Count == 0 && (hero == null || (hero.money == 0 && hero.cash == 0))) return;
        var materialOrder = new List<int>();
        var materialFirst = new Dictionary<int, IItemDataForUI>();
        var materialSum = new Dictionary<int, int>();
        foreach (var item in totalItemData)
        {
            if (item is EquipItemData) Take(EquipIconPath, m_listEquipItemPool)?.Setup(item);
            else if (item is MaterialItemData)
            {
                int index = item.GetItemIndex();
                if (materialSum.TryGetValue(index, out int sum)) materialSum[index] = sum + item.GetStackCount();
                else
                {
                    materialOrder.Add(index);
                    materialFirst[index] = item;
                    materialSum[index] = item.GetStackCount();
                }
            }
        }
        foreach (int index in materialOrder)
            if (Take(ItemIconPath, m_listMatItemPool) is { } icon)
            {
                icon.Setup(materialFirst[index]);
                icon.SetCount(materialSum[index]);
            }
        if (hero != null && hero.money > 0) MoneyIcon(hero.money, "ico_mat_coin");
        if (hero != null && hero.cash > 0) MoneyIcon(hero.cash, "ico_goods_zolt");
        if (m_goListRoot?.GetComponent<ChildLayout>() is { } grid) grid.Reposition();
    }

    void MoneyIcon(int count, string sprite)
    {
        if (Take(MoneyIconPath, m_listMoenyItemPool) is not { } icon) return;
        icon.SetCount(count);
        icon.SetIcon(sprite);
    }

    IconMgr? Take(string path, List<SceneObject> list)
    {
        if (m_goListRoot == null || UIPool.Instance.GetObject(path, m_goListRoot) is not { } obj) return null;
        list.Add(obj);
        if (obj.GetComponent<IconMgr>() is not { } icon) return null;
        icon.setSize(IconScale);
        icon.SetDragScrollView(scrollView);
        return icon;
    }

    /// <summary>
    /// The run's bolts and Zolt, then its unstored equipment and materials (items bought in the run are in
    /// already). Loot is never dropped: a full equipment store has its limit raised for it (logged once), the
    /// same rule the progress record keeps on load.
    /// </summary>
    public static void AddItemsToAccount(SaveManager save, HeroData heroData, List<IItemDataForUI> unstored)
    {
        save.Bolt += heroData.money;
        save.Zolt += heroData.cash;
        var store = save.EquipItemStoreData;
        foreach (var item in unstored)
        {
            if (item is EquipItemData equip)
            {
                if (store.isFull && !store.itemDataList.Contains(equip))
                {
                    store.m_MaxCount = store.itemDataList.Count + 1;
                    if (!storeRaiseReported)
                    {
                        storeRaiseReported = true;
                        Log.Warning(StoreRaisedText);
                    }
                }
                save.AddItemInStorageAndReportAchivementProgressIfNew(equip);
            }
            else if (item is MaterialItemData) save.AddItemInStorage(item);
        }
        SocialService.singleton?.Flush();
    }

    /// <summary>Raises the chapter's stored progress to the stage reached; a first full clear moves the recent chapter on.</summary>
    public static void UpdateChapterProgressAndRecentChapter(int reached)
    {
        var save = SaveManager.singleton;
        var chapter = ChapterInformer.Get(GameStageManager.ChapterIndex);
        if (save == null || chapter == null) return;
        int total = chapter.GetTotalStageCount();
        int stored = save.ChapterProgress[chapter.chapterID];
        if (stored < total && reached >= total)
            save.RecentChapter = Math.Min(chapter.chapterID + 1, ChapterInformer.GetMaxChpaerID());
        save.ChapterProgress[chapter.chapterID] = Math.Max(stored, reached);
        if (chapter.IsCleared())
        {
            AchievementSender.SendChapterClearType();
            SocialService.singleton?.Flush();
        }
    }

    bool TouchOpen => filled && GameTime.RealTime - initTime >= TouchDelaySeconds;

    public void OnTouch()
    {
        if (!TouchOpen) return;
        filled = false;
        Hide();
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
    }

    protected override void OnFrame()
    {
        // The back key works here even while the death turns the back-button router off. It acts on the next
        // frame, so the same press cannot reach the lobby's quit question as well.
        if (backPressed) OnTouch();
        backPressed = WidgetCamera.BackButtonDown | BackButtonEvent.pressedAtLastPoll | VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.CancleMenu);
        if (exitLabel != null && exitLabel.Object.ActiveSelf != TouchOpen) exitLabel.Object.SetActive(TouchOpen);
    }

    // As the touch: hiding alone would leave a finished run running behind nothing.
    public void OnCalledAsBackButtonEventTarget() => OnTouch();
}
