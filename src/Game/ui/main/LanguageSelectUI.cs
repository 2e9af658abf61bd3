/*
 * Lets the player switch language, with one button for each language that has an anchor. On
 * creation the popup rents the buttons from a static pool, which makes them by cloning the popup's
 * template, and stages each with an anchor and a callback. A tap runs from the button's click
 * event to the popup's AfterClick, which changes CountrySetting.languageCode, the shared value
 * that the title, the marks and the closing step depend on. Closing compares that value with the
 * one noted at showing to decide whether the main menu is hidden before it is shown again.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The lobby's language popup: one pooled button per language on the scene's anchors, the current one
/// marked. A pick is stored and saved at once and the popup stays open; closing shows the lobby on the
/// option page, rebuilt first when the switch went to or from Thai (its own font).
/// </summary>
public class LanguageSelectUI : WaiterWhileShownUI, IStage<LanguageSelectUIButton>
{
    public const int ThaiCode = (int)LanguageInfo.LanguageType.Thai;

    public Label? m_labelTitle;
    public Button? m_btnClose;
    public Transform?[] anchors = [];
    public SceneObject? buttonForCopy;
    /// <summary>
    /// Language code noted at each showing and left alone by picks. Going from Thai to another
    /// language and back to Thai before closing therefore counts as no change.
    /// </summary>
    public int languageIDWhenOnEnable;
    StageDelegate<LanguageSelectUIButton>? stageDelegate;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnClose.SetEventOnClick(EventClose);
        stageDelegate = new StageDelegate<LanguageSelectUIButton>(this);
        if (buttonForCopy != null)
        {
            // Must be set before the first Rent below: Make returns null while there is no
            // template, and the loop then skips that language.
            LanguageSelectUIButton.toCopy = buttonForCopy;
            buttonForCopy.SetActive(false);
        }
        else ReportMissingChild(nameof(buttonForCopy), "template");
        var all = LanguageInfo.GetAll();
        for (int k = 0; k < all.Count; k++)
        {
            // Anchors pair with languages by index, so their order follows LanguageInfo.GetAll.
            // With 3 anchors and 5 languages, the last two are reported and get no button.
            var anchor = k < anchors.Length ? anchors[k] : null;
            if (anchor == null)
            {
                ReportMissingChild(nameof(anchors) + "[" + k + "]", "anchor");
                continue;
            }
            if (LanguageSelectUIButton.Rent(all[k].code) is not { } button) continue;
            StageItemHelper.StageWithData(button, this, new LanguageSelectUIButton.StageData(anchor, AfterClick));
            // Switching the anchor off leaves the button visible, because Stage puts the button
            // under the anchor's parent and not under the anchor.
            anchor.Object.SetActive(false);
        }
        UpdateButtonSelectObjects();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        languageIDWhenOnEnable = CountrySetting.languageCode;
        ApplyCurrentLanguage();
    }

    public bool AddToContainerOnly(IStageItem item) => stageDelegate?.AddToContainerOnly(item) == true;

    public bool RemoveFromContainerOnly(IStageItem item) => stageDelegate?.RemoveFromContainerOnly(item) == true;

    /// <summary>
    /// Gives an empty list until OnCreated has made the delegate, so callers can loop without a
    /// null check.
    /// </summary>
    public List<LanguageSelectUIButton> GetItems() => stageDelegate?.GetItems() ?? new List<LanguageSelectUIButton>();

    public void UpdateButtonSelectObjects()
    {
        foreach (var button in GetItems()) button.UpdateSelectMark();
    }

    public void ApplyCurrentLanguage()
    {
        if (m_labelTitle != null) m_labelTitle.Text = StringAssist.GetStringByCurrentLanguage(DataAssist.GetDataSystemStringByKey("language_setting"));
        UpdateButtonSelectObjects();
    }

    /// <summary>A pick: stored and saved at once; the popup stays open.</summary>
    public void AfterClick(int id)
    {
        // Set before ApplyCurrentLanguage, since the title text and the marks are worked out from
        // the current code.
        CountrySetting.languageCode = id;
        OptionRecord.singleton?.Save();
        ApplyCurrentLanguage();
    }

    public void EventClose(SceneObject? go) => setClosePopup();

    public override void OnCalledAsBackButtonEventTarget() => setClosePopup();

    /// <summary>Whether closing now needs the lobby rebuilt: the language at opening and now differ and one is Thai.</summary>
    public static bool NeedsRebuild(int atOpening, int now) => atOpening != now && (atOpening == ThaiCode || now == ThaiCode);

    public void setClosePopup()
    {
        var root = RootUI.singleton;
        // Without a root nothing is closed and the popup stays as it is.
        if (root == null) return;
        // Hidden and shown again, the lobby's parts take the other font in their enable steps.
        if (NeedsRebuild(languageIDWhenOnEnable, CountrySetting.languageCode)) root.HideMainMenu();
        root.SetPopupClose(RootUI.PopupType.LanguageSelect);
        root.ShowMainMenu(RootUI.MenuType.Option);
    }
}

/// <summary>One language's button on the language popup: its own name, the current-language mark, a pooled stage item.</summary>
public class LanguageSelectUIButton : Behaviour, IStageItem, IStageDataOwner<LanguageSelectUIButton.StageData>, IPoolItem, IStageGetter<IStage>
{
    /// <summary>Where the button stands and whom a tap tells.</summary>
    public readonly record struct StageData(Transform anchor, Action<int> action);

    public static SceneObject? toCopy;
    static Pool<LanguageSelectUIButton>? _pool;

    /// <summary>
    /// Template and pool are dropped together, as the pooled buttons are clones of that template;
    /// the pool is made anew on its next use.
    /// </summary>
    static LanguageSelectUIButton() => StaticResets.Register(static () => { toCopy = null; _pool = null; });

    public static Pool<LanguageSelectUIButton> pool => _pool ??= new Pool<LanguageSelectUIButton>(Make);

    PoolItemDelegate<LanguageSelectUIButton>? poolItemDelegate;
    StageItemDelegate? stageItemDelegate;

    public int id;
    public LanguageInfo? languageInfo;
    public Label? languageNameLabel;
    public Button? uiButton;
    public SceneObject? selectMark;
    public event Action<int>? clickEvent;
    StageData stageData;

    public static LanguageSelectUIButton? Rent(int code)
    {
        var button = pool.Rent();
        if (button == null) return null;
        button.SetLanguageIndex(code);
        button.Object.SetActive(true);
        return button;
    }

    /// <summary>
    /// The pool's maker. The clone goes under the template's parent, and the component is added
    /// only if the template does not already carry one.
    /// </summary>
    public static LanguageSelectUIButton? Make()
    {
        if (toCopy == null) return null;
        var copy = toCopy.Clone(toCopy.Parent);
        var button = copy.GetComponent<LanguageSelectUIButton>() ?? copy.AddComponent<LanguageSelectUIButton>();
        button.InitWhenMake();
        return button;
    }

    /// <summary>
    /// Runs once per clone, before its first language is set. References already filled in are
    /// kept, and only missing ones are looked up on the object or its children.
    /// </summary>
    public void InitWhenMake()
    {
        poolItemDelegate = new PoolItemDelegate<LanguageSelectUIButton>(pool, this);
        stageItemDelegate = new StageItemDelegate(this);
        languageNameLabel ??= Object.FindChild("Label")?.GetComponent<Label>();
        selectMark ??= Object.FindChild("Mark");
        uiButton ??= Object.GetComponent<Button>();
        selectMark?.SetActive(false);
        uiButton.SetEventOnClick(EventClick);
    }

    public void SetLanguageIndex(int code)
    {
        id = code;
        languageInfo = LanguageInfo.Get(code);
        if (languageNameLabel == null) return;
        // A code without language data shows as its number, so the button still has a text.
        languageNameLabel.Text = languageInfo != null ? LanguageInfo.GetLanguageName(languageInfo) : code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var fonts = FontManager.singleton;
        // The font follows the button's own language and not the current one, so the Thai name is
        // drawn with the Thai font whichever language is active.
        if (fonts != null) languageNameLabel.Font = code == LanguageSelectUI.ThaiCode ? fonts.thaiFont : fonts.defaultFont;
    }

    public void UpdateSelectMark() => selectMark?.SetActive(id == CountrySetting.languageCode);

    public void EventClick(SceneObject? go) => clickEvent?.Invoke(id);

    /// <summary>
    /// Needs SetStageData first, as the anchor and the action come from there. If the delegate
    /// refuses the stage, the button is neither moved nor subscribed.
    /// </summary>
    public bool Stage(IStage stage)
    {
        if (stageItemDelegate == null || !stageItemDelegate.Stage(stage)) return false;
        var anchor = stageData.anchor;
        Transform.Position = anchor.Position;
        // Reparented after being positioned, with keepWorld holding it at the anchor's spot under
        // the new parent.
        Object.SetParent(anchor.Object.Parent, keepWorld: true);
        clickEvent += stageData.action;
        return true;
    }

    public IStage? Unstage()
    {
        var left = stageItemDelegate?.Unstage();
        // Removes the action held in stageData, so the data must not be replaced while the button
        // is staged, or the earlier action would stay subscribed.
        if (left != null) clickEvent -= stageData.action;
        return left;
    }

    public IStage? GetStage() => stageItemDelegate?.GetStage();

    public void GiveBack()
    {
        if (poolItemDelegate != null) poolItemDelegate.GiveBack();
        else Object.SetActive(false);
    }

    public void SetStageData(StageData data) => stageData = data;

    public StageData GetStageData() => stageData;
}
