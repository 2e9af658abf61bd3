using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The results of a run: the chapter and the stage reached, the run's account experience paid out, its
/// bolts, Zolt and loot put into the account, the chapter's progress raised, the result count and a save;
/// the game stands still behind it, and a touch ("Touch") or the back key (Escape, or the cancel button:
/// G, Backspace, pad east) from 2 s on goes to the lobby. A run's results are counted once: a second
/// opening in the same run (a death during the boss's fall) is logged and changes nothing.
/// </summary>
public class BattleResultUI : ObjectForUI
{
    public const float TouchDelaySeconds = 2f;

    public const string SecondOpeningText = "[Warning] results: already shown for this run; the second opening is ignored";

    float shownFor;
    bool filled;
    // The run whose results were counted; each run has its own diary.
    PlayDiary? countedRun;
    bool backPressed;

    /// <summary>The stage the run reached, as the last results counted it.</summary>
    public int reachedStage { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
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
        PauseLock.Take(this);
    }

    public override void Hide()
    {
        base.Hide();
        PauseLock.Give(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        PauseLock.Give(this);
    }

    /// <summary>Whether this run's results were counted already.</summary>
    public bool IsCountedForThisRun => ReferenceEquals(countedRun, GameStageManager.playDiary);

    public void SetHeroData(HeroData heroData, List<ItemData> unstored, List<ItemData> stored)
    {
        if (IsCountedForThisRun) return;
        countedRun = GameStageManager.playDiary;
        shownFor = 0f;
        filled = true;
        reachedStage = ReachedStage(heroData);
        var save = SaveManager.singleton;
        if (FindLabel("Chapter") is { } chapter) chapter.Text = "CHAPTER " + GameStageManager.ChapterIndex.ToString(CultureInfo.InvariantCulture);
        if (FindLabel("StageNum") is { } stage) stage.Text = reachedStage.ToString(CultureInfo.InvariantCulture);
        if (FindLabel("Hint") is { } hint) hint.Object.SetActive(false);
        SendLevelAnalytics(heroData, save);
        if (save == null) return;
        save.PlayerExp += heroData.accountExp;
        AddItemsToAccount(save, heroData, unstored);
        UpdateChapterProgressAndRecentChapter(reachedStage);
        save.GameResultShowCount++;
        save.Save();
        if (FindLabel("Level") is { } level) level.Text = "[47cdd0]Lv[-] " + save.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        if (FindLabel("Exp") is { } exp) exp.Text = "+" + heroData.accountExp.ToString(CultureInfo.InvariantCulture);
        if (FindLabel("Items") is { } items) items.Text = (unstored.Count + stored.Count).ToString(CultureInfo.InvariantCulture);
        if (FindLabel("Time") is { } time)
            time.Text = ((float)GameTime.Time - GameStageManager.playDiary.startTime).ToSimpleMinSecond("");
    }

    /// <summary>The stage number of the hero's room; one less when the run ended by death (HP below 1).</summary>
    public static int ReachedStage(HeroData heroData)
    {
        int stage = heroData.room?.GetStageNumber() ?? 0;
        return heroData.hp < 1 ? Math.Max(0, stage - 1) : stage;
    }

    /// <summary>The run's bolts and Zolt, then its unstored equipment and materials (items bought in the run are in already).</summary>
    static void AddItemsToAccount(SaveManager save, HeroData heroData, List<ItemData> unstored)
    {
        save.Bolt += heroData.money;
        save.Zolt += heroData.cash;
        foreach (var item in unstored)
            if (item is IItemDataForUI forUI) save.AddItemInStorageAndReportAchivementProgressIfNew(forUI);
    }

    /// <summary>The run's level event: to the social-network SDK, then (renamed) to the analytics sink. Before the run's experience counts.</summary>
    void SendLevelAnalytics(HeroData heroData, SaveManager? save)
    {
        int chapterIndex = GameStageManager.ChapterIndex;
        var chapter = ChapterInformer.Get(chapterIndex);
        int success = chapter != null && reachedStage >= chapter.GetTotalStageCount() ? 1 : 0;
        var map = new Dictionary<string, object>
        {
            ["fb_level"] = chapterIndex,
            ["fb_success"] = success,
            ["account_level"] = save?.PlayerLevel ?? 0,
            ["character_level"] = heroData.level,
            ["floor"] = reachedStage,
            ["clear_time"] = (float)GameTime.Time - (GameStageManager.playDiary?.startTime ?? (float)GameTime.Time),
        };
        heroData.AddAbilitiesToLogDictionary(map);
        save?.AddTalentsToLogDictionary(map);
        save?.AddEquipItemsToLogDictionary(map);
        AnalyticsServices.SocialNetwork.LogAppEvent(LevelEventName, null, new Dictionary<string, object>(map));
        map.Remove("fb_level");
        map["af_level"] = chapterIndex;
        map.Remove("fb_success");
        map["af_success"] = success;
        SocialService.TrackEvent("equip_af_level_achievedenchant", map);
    }

    public const string LevelEventName = "fb_mobile_level_achieved";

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
    }

    public void OnTouch()
    {
        if (!filled || shownFor < TouchDelaySeconds) return;
        filled = false;
        Hide();
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
    }

    protected override void OnFrame()
    {
        shownFor += GameTime.UnscaledDelta;
        // The back key works here even while the death turns the back-button router off. It acts on the next
        // frame, so the same press cannot reach the lobby's quit question as well.
        if (backPressed) OnTouch();
        backPressed = WidgetCamera.BackButtonDown | BackButtonEvent.pressedAtLastPoll | VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.CancleMenu);
        if (filled && shownFor >= TouchDelaySeconds && FindLabel("Hint") is { } hint && !hint.Object.ActiveSelf) hint.Object.SetActive(true);
    }
}
