using System.Collections;
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The lobby's centre page: one chapter (name, concept picture, stage progress), its play button for one
/// energy, the advert reward of 10 Zolt at most once every 5 minutes, and the buttons to the mailbox,
/// chapter select, stage rewards and the publisher's games.
/// </summary>
public class WorldUI : ObjectForUI, IUIWidgetWidthFitterToScreenWidth
{
    public const int RewardZoltCount = 10;

    public const string EnergyShortText = "[Warning] world page: no energy left; the energy shop opens";

    /// <summary>The advert button's text while the reward is ready.</summary>
    public static string FreeRewardText => StringAssist.AsKey("cap_FREE_REWARD");

    public static readonly Color AdWaitingColor = new(57f / 255f, 39f / 255f, 77f / 255f, 1f);
    public static readonly Color AdReadyColor = new(107f / 255f, 72f / 255f, 145f / 255f, 1f);

    public Button? m_btnMail;
    public Label? m_labelName;
    public Label? m_labelMaxStageText;
    public Label? m_labelStage;
    public Button? m_btnSelectChaper;
    public TextureImage? m_texChapterImg;
    public Button? m_btnPlay;
    public Label? m_labelPlay;
    public SceneObject? m_goNewChpater;
    public Button? m_btnStageReward;
    public Label? m_LabelStageReward;
    public SceneObject? m_IcoNewStageReward;
    public Button? m_btnMoreGames;
    public Button? m_btnAD;
    public Widget? m_btnADBackground;
    public Label? m_btnADLabel;
    public TimeSpan requiredAdWaitTime;
    public TimeSpan remainTimeForADCache;
    public Widget? background;
    public int chapterIndex;
    UIWidgetWidthFitterToScreenWidth? fitter;

    // The shop record, kept between frames (the frame's advert check reads it each frame).
    CashShopRecord? shopRecord;

    // What the advert button shows (-1: nothing yet), so a frame writes it only on a change.
    long shownAdKey = -1;
    int shownAdReady = -1;

    // The account values the page and the goods bar last showed (the labels follow a reward, a purchase, the refill).
    (int Recent, int Energy, int Bolt, int Zolt)? shown;

    static readonly HashSet<int> unknownChapterReported = new();

    static WorldUI() => StaticResets.Register(static () => unknownChapterReported.Clear());

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnMail.SetEventOnClick(EventMail);
        m_btnPlay.SetEventOnClick(EventPlay);
        m_btnSelectChaper.SetEventOnClick(EventSelectChapter);
        m_btnStageReward.SetEventOnClick(EventStageReward);
        m_btnMoreGames.SetEventOnClick(EventMoreGames);
        m_btnAD.SetEventOnClick(EventAD);
        fitter = new UIWidgetWidthFitterToScreenWidth(background);
        requiredAdWaitTime = new TimeSpan(0, 5, 0);
        ReportUnsetWidgets();
    }

    // A layout without one of the page's widgets: each is logged once and the page works on without it.
    void ReportUnsetWidgets()
    {
        (string, Component?)[] widgets =
        [
            (nameof(m_btnMail), m_btnMail), (nameof(m_labelName), m_labelName), (nameof(m_labelMaxStageText), m_labelMaxStageText),
            (nameof(m_labelStage), m_labelStage), (nameof(m_btnSelectChaper), m_btnSelectChaper), (nameof(m_texChapterImg), m_texChapterImg),
            (nameof(m_btnPlay), m_btnPlay), (nameof(m_labelPlay), m_labelPlay), (nameof(m_btnStageReward), m_btnStageReward),
            (nameof(m_LabelStageReward), m_LabelStageReward), (nameof(m_btnMoreGames), m_btnMoreGames), (nameof(m_btnAD), m_btnAD),
            (nameof(m_btnADBackground), m_btnADBackground), (nameof(m_btnADLabel), m_btnADLabel), (nameof(background), background),
        ];
        foreach (var (name, widget) in widgets)
            if (widget == null) ReportMissingChild(name, "widget");
        if (m_goNewChpater == null) ReportMissingChild(nameof(m_goNewChpater), "object");
        if (m_IcoNewStageReward == null) ReportMissingChild(nameof(m_IcoNewStageReward), "object");
    }

    public void FitWidth() => fitter?.FitWidth();

    public int GetWidthToFit() => fitter?.GetWidthToFit() ?? UIWidgetWidthFitterToScreenWidth.MinWidth;

    public void SetChapterIndexToRecentPlayedChapterID()
    {
        chapterIndex = ChapterInformer.GetRecentPlayedChapterID();
        ApplyData();
    }

    public void SetChapterIndex(int chapterIndex)
    {
        this.chapterIndex = chapterIndex;
        ApplyData();
    }

    /// <summary>Fills the page for <see cref="chapterIndex"/>; a chapter without a row falls back to the lowest one with floors (logged once).</summary>
    public void ApplyData()
    {
        if (m_labelMaxStageText != null) m_labelMaxStageText.Text = StringAssist.AsKey("UI_MaxStage");
        if (m_labelPlay != null) m_labelPlay.Text = StringAssist.AsKey("game_start");
        var chapter = ChapterInformer.Get(chapterIndex);
        if (chapter == null)
        {
            int fallback = GameStageManager.ResolveChapterQuietly(chapterIndex);
            if (unknownChapterReported.Add(chapterIndex))
                Log.Warning($"[Warning] world page: chapter {chapterIndex} has no row; chapter {fallback} is shown");
            chapterIndex = fallback;
            chapter = ChapterInformer.Get(chapterIndex);
        }
        if (chapter != null)
        {
            if (m_labelName != null) m_labelName.Text = StringAssist.AsKey(chapter.GetName());
            if (m_labelStage != null)
                m_labelStage.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", chapter.GetStageRecord(), chapter.GetTotalStageCount());
            m_texChapterImg.SetTextureByPath(chapter.GetChapterConceptImgTexturePath());
            m_btnPlay.SetActive(chapter.IsUnlockable());
            m_goNewChpater?.SetActive(SaveManager.singleton?.EnteredChapters.Contains(chapterIndex) != true);
        }
        else m_btnPlay.SetActive(false);
        UpdateProperChaperReward();
    }

    /// <summary>The next chapter reward's chapter and stage, and its mark when it can be received now; empty without rows.</summary>
    public void UpdateProperChaperReward()
    {
        var save = SaveManager.singleton;
        var reward = save == null || ChapterRewardInfo.GetSortedIndexs().Count == 0 ? null : ChapterRewardInfo.Get(save.GetProperChapterRewardIndex());
        m_IcoNewStageReward?.SetActive(reward?.IsLogicallyReceivable() == true);
        if (m_LabelStageReward != null)
            m_LabelStageReward.Text = reward == null ? "" : reward.GetChapter().ToString(CultureInfo.InvariantCulture) + " - " + reward.GetStage().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The advert's remaining cool-down, never negative; a clock set back makes it longer than 5 minutes.</summary>
    public TimeSpan CalculateRemainTimeForAD()
    {
        if (shopRecord is not { IsDestroyed: false }) shopRecord = CashShopRecord.singleton;
        var last = shopRecord?.LastMainRewardAdViewUTCTime ?? DateTime.MinValue;
        var remain = requiredAdWaitTime - (Clock.UtcNow - last);
        remainTimeForADCache = remain < TimeSpan.Zero ? TimeSpan.Zero : remain;
        return remainTimeForADCache;
    }

    public void UpdateBtnAdColor()
    {
        int ready = remainTimeForADCache <= TimeSpan.Zero ? 1 : 0;
        if (shownAdReady == ready || m_btnADBackground == null) return;
        shownAdReady = ready;
        m_btnADBackground.Color = ready == 1 ? AdReadyColor : AdWaitingColor;
    }

    public void UpdateBtnADLabel()
    {
        if (m_btnADLabel == null) return;
        // Whole seconds left, plus one (0: ready): minutes and seconds both follow from it.
        long key = remainTimeForADCache > TimeSpan.Zero ? remainTimeForADCache.Ticks / TimeSpan.TicksPerSecond + 1 : 0;
        if (key == shownAdKey) return;
        shownAdKey = key;
        long whole = key - 1;
        m_btnADLabel.Text = key == 0 ? FreeRewardText
            : (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("D2", CultureInfo.InvariantCulture);
    }

    protected override void OnFrame()
    {
        CalculateRemainTimeForAD();
        UpdateBtnAdColor();
        UpdateBtnADLabel();
        Refresh();
    }

    /// <summary>
    /// Follows the account while the lobby shows: a new recent chapter shows that chapter, and a change of
    /// energy, bolts or Zolt refills the page (the goods bar writes its own labels, `GoodsBarUI`).
    /// </summary>
    public void Refresh()
    {
        var save = SaveManager.singleton;
        if (save == null) return;
        var now = (save.RecentChapter, save.GetCurrentEnergy(), save.Bolt, save.Zolt);
        if (shown == now) return;
        bool recentChanged = shown?.Recent != now.Item1;
        shown = now;
        if (recentChanged) SetChapterIndexToRecentPlayedChapterID();
        else ApplyData();
        var inv = CultureInfo.InvariantCulture;
        if (FindLabel("Energy") is { } energy) energy.Text = now.Item2.ToString(inv) + "/5";
    }

    public void EventMail(SceneObject? go) => RootUI.singleton?.StartRoutine(CoOpenMail());

    public void EventSelectChapter(SceneObject? go) => RootUI.singleton?.StartRoutine(CoOpenSelectChapter());

    public IEnumerator CoOpenMail() => CoHideWhileShown(RootUI.singleton?.MailUI);

    public IEnumerator CoOpenSelectChapter() => CoHideWhileShown(RootUI.singleton?.SelectChapterUI);

    // Runs on the root because the page hides itself; a screen not in the tree opens nothing.
    IEnumerator CoHideWhileShown(ObjectForUI? screen)
    {
        if (screen == null) yield break;
        Object.SetActive(false);
        screen.Show();
        while (screen.isShown) yield return null;
        Object.SetActive(true);
        SetChapterIndexToRecentPlayedChapterID();
    }

    /// <summary>
    /// Below 1 energy the energy popup opens and nothing is spent (logged while it is missing). Otherwise 1
    /// energy is taken and saved, the story mode and this page's chapter are set, and the game starts.
    /// </summary>
    public void EventPlay(SceneObject? go)
    {
        if (SaveManager.singleton == null) return;
        if (PayEnergyAndPlayStory(chapterIndex)) return;
        var root = RootUI.singleton;
        if (root?.BuyPotalUI == null) Log.Warning(EnergyShortText);
        root?.SetPopupOpen(RootUI.PopupType.PotalBuy, true);
        root?.BuyPotalUI?.SetItemData();
    }

    /// <summary>
    /// The one play rule of the story mode: below 1 energy nothing is spent and nothing starts (false);
    /// otherwise 1 energy is taken and saved, the story mode and the chapter are set and the game starts.
    /// The energy comes back when the run's first floor cannot be built.
    /// </summary>
    public static bool PayEnergyAndPlayStory(int chapterIndex)
    {
        var save = SaveManager.singleton;
        if (save == null || save.GetCurrentEnergy() < 1) return false;
        save.RemoveEnergy(1);
        save.Save();
        GameStageManager.energyPaidForUnbuiltRun = 1;
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        GameStageManager.ChapterIndex = chapterIndex;
        GameSceneManager.WaitAndGoToGameScene();
        return true;
    }

    /// <summary>Shows the stage rewards screen over the page, on the next reward to receive.</summary>
    public void EventStageReward(SceneObject? go)
    {
        if (RootUI.singleton?.StageRewardUI is not { } screen || SaveManager.singleton is not { } save) return;
        screen.Show();
        screen.SetIndex(save.GetProperChapterRewardIndex());
    }

    public void EventMoreGames(SceneObject? go) => StartRoutine(CoOpenMoreGames());

    public IEnumerator CoOpenMoreGames()
    {
        yield return null;
        if (CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded()) RootUI.singleton?.CorvaneMoreGamesUI?.Show();
        else PlatformToolsManager.OpenMoregame();
    }

    /// <summary>A tap during the cool-down does nothing; otherwise the advert question and, on a watched advert, the reward.</summary>
    public void EventAD(SceneObject? go)
    {
        if (CalculateRemainTimeForAD() > TimeSpan.Zero) return;
        StartRoutine(CoEventAD());
    }

    public IEnumerator CoEventAD()
    {
        var root = RootUI.singleton;
        if (root?.MessageUI is not { } box) yield break;
        string question = StringAssist.AsKey("RECEIVE_ITEM_AFTER_VIEWING_AD") + "\n(" + RewardZoltCount.ToString(CultureInfo.InvariantCulture)
                          + " " + StringAssist.AsKey("zolt") + ")";
        bool yes = false;
        yield return box.CoOpenWithYesOrNo(question, answer => yes = answer);
        if (!yes) yield break;
        var result = AdResult.Fail;
        yield return AD.Current.CoShowRewardVideoAd("", r => result = r.result);
        if (result != AdResult.Success) yield break;
        if (CashShopRecord.singleton is { } shop)
        {
            shop.LastMainRewardAdViewUTCTime = Clock.UtcNow;
            shop.Save();
        }
        if (SaveManager.singleton is { } save)
        {
            save.Zolt += RewardZoltCount;
            save.Save();
        }
        // The result board shows the Zolt when it is in the tree; without it there is nothing to wait for.
        if (root.ShopBuyCompleteUI is { } board && ItemDataManager.Make(CashShopItemInfo.ZoltItemId, RewardZoltCount) is IItemDataForUI zolt)
        {
            root.SetPopupOpen(RootUI.PopupType.ShopBuyComplete, true);
            board.SetItemDatas(null, [zolt], null);
            while (board.Object.ActiveInHierarchy) yield return null;
        }
    }
}
