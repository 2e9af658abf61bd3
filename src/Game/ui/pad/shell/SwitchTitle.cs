/*
 * Builds the controller title menu and acts on its selected row. On creation SwitchTitle adds a
 * SwitchTitleItemHolder, which puts an item component on each row it finds in the menu's layout;
 * the items then read the buttons in their selected-update. The language row has two states, and
 * its selectState setter keeps the panels, the menu lock and the back-button registration in step,
 * so state changes must go through that property. A confirmed language is stored in CountrySetting
 * first, and only then does the menu rewrite its labels.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Platform;

namespace Vexmoor.UI.Pad;

/// <summary>The controller title: story mode and language, one column. It is never a back-button target.</summary>
public class SwitchTitle : ActivableMenu
{
    /// <summary>The title's labels and their text keys, written on opening and after a language choice.</summary>
    public static readonly (string Path, string Key)[] Texts =
    {
        ("01 StoryMode/Label", "PAD_STORY_MODE"),
        ("Language+LanguageSelect/02 Language/Label", "PAD_LANGUAGE"),
    };

    protected override void OnCreated() => new SwitchTitleItemHolder().AddTo(this);

    public override void OpenAndActiveStart()
    {
        base.OpenAndActiveStart();
        // Comes after the base call, so a registration made during the base opening does not
        // outlast it.
        BackButtonEvent.RemoveWaiter(this);
        WriteTexts();
    }

    public void WriteTexts()
    {
        foreach (var (path, key) in Texts) PadLayout.SetText(this, path, StringAssist.AsKey(key));
    }
}

/// <summary>
/// Sits between menu and rows: an item's parentContainer is this holder, and the holder's
/// parentContainer is the menu, hence the two steps the language item takes to reach SwitchTitle.
/// </summary>
public class SwitchTitleItemHolder : CheckerboardSelectableMenuItemHolder
{
    public override void FillChildItemList()
    {
        // Add looks rows up under the parent and relies on this check for its non-null assertion.
        if (parentContainer == null) return;
        Add<SwitchTitleItem_StoryMode>("01 StoryMode");
        Add<SwitchTitleItem_Language>("Language+LanguageSelect");
    }

    void Add<T>(string name) where T : SelectableMenuItem, new()
    {
        var obj = PadLayout.Deep(parentContainer!, name);
        // A row missing from the layout is skipped, and the other row still works.
        if (obj == null) return;
        obj.GetOrAddComponent<T>().AddTo(this);
    }

    public override int GetWidth() => 1;
    public override void OnSelected() { }
    public override void OnUnselected() { }
}

/// <summary>The story entry: Next enters the game by the world page's play rule (one energy, refused at 0).</summary>
public class SwitchTitleItem_StoryMode : SelectableMenuItem
{
    public override void SelectStart() => Object.GetComponent<Toggle>()?.Set(true, true);

    public override void UnselectStart() => Object.GetComponent<Toggle>()?.Set(false, true);

    public override void SelectUpdateWhenOpenAndActiveAndSelected()
    {
        if (!VInput.GetButtonPressed(VirtualButtonTag.Next)) return;
        Log.Debug("게임 시작!");
        // A pad would otherwise give free runs: the same energy cost as the world page's play button.
        // The chapter the world page would show: the one played last.
        if (!WorldUI.PayEnergyAndPlayStory(ChapterInformer.GetRecentPlayedChapterID()))
            Log.Info("[Info] SwitchTitle: no energy left; the story mode does not start");
    }
}

/// <summary>The language entry: Next opens the choice of the three title languages (string-table codes 1 to 3).</summary>
public class SwitchTitleItem_Language : SelectableMenuItem, IBackButtonEventWaiter
{
    public enum SelectState { Language = 0, LanguageSelect = 1 }

    public class AvilableLanguage
    {
        public int languageID;
        public string spriteName = "";
    }

    /// <summary>
    /// Built on first read of the property; the wrap-around and the range check use its Count, so
    /// they follow a change in its length.
    /// </summary>
    List<AvilableLanguage>? _avilableLanguageList;
    public Core.Lock lck = new();
    int _selectedAvilableLanguageID;
    SelectState _selectState;

    public List<AvilableLanguage> avilableLanguageList => _avilableLanguageList ??= new List<AvilableLanguage>
    {
        new() { languageID = 1, spriteName = "ui_title_language_text01" },
        new() { languageID = 2, spriteName = "ui_title_language_text02" },
        new() { languageID = 3, spriteName = "ui_title_language_text03" },
    };

    /// <summary>
    /// A zero-based index into avilableLanguageList, not a language code: index 2 gives languageID
    /// 3. A value out of range is stored but leaves the label as it was, and confirming indexes the
    /// list unchecked, so callers keep it within 0 to Count - 1.
    /// </summary>
    public int selectedAvilableLanguageID
    {
        get => _selectedAvilableLanguageID;
        set
        {
            _selectedAvilableLanguageID = value;
            var toggle = PadLayout.Child(this, "03 LanguageSelect/SelectText")?.GetComponent<UIStateToggle>();
            toggle?.SetToggleState(value);
            // The choice reads as the language's own name.
            if (value >= 0 && value < avilableLanguageList.Count && StringAssist.RowByKey("UI_Language") is { } names)
                PadLayout.SetText(this, "03 LanguageSelect/Label", StringAssist.GetStringByLanguage(names, avilableLanguageList[value].languageID));
        }
    }

    public SelectState selectState
    {
        get => _selectState;
        set
        {
            _selectState = value;
            bool choosing = value == SelectState.LanguageSelect;
            PadLayout.SetActive(this, "02 Language", !choosing);
            PadLayout.SetActive(this, "03 LanguageSelect", choosing);
            var menu = parentContainer?.parentContainer;
            if (choosing)
            {
                if (menu != null) lck.AddTo(menu.controllableLockHolder);
                // Removing before adding keeps a repeated set to LanguageSelect from registering
                // this item twice.
                BackButtonEvent.RemoveWaiter(this);
                BackButtonEvent.AddWaiter(this);
            }
            else
            {
                // Undoes both steps of the other branch, so confirming, going back and re-enabling
                // all release the lock by setting Language.
                lck.RemoveFrom();
                BackButtonEvent.RemoveWaiter(this);
            }
        }
    }

    public void Init()
    {
        selectState = SelectState.Language;
        selectedAvilableLanguageID = 0;
    }

    /// <summary>
    /// Each enabling returns the row to its closed state with index 0.
    /// </summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init();
    }

    public override void SelectStart() => PadLayout.SetToggle(Object, true);

    public override void UnselectStart() => PadLayout.SetToggle(Object, false);

    public override void SelectUpdateWhenOpenAndActiveAndSelected()
    {
        if (selectState == SelectState.Language)
        {
            if (VInput.GetButtonPressed(VirtualButtonTag.Next)) selectState = SelectState.LanguageSelect;
            // Ends this update, so the press that opens the choice is not also read below as its
            // confirmation.
            return;
        }
        // Left and Right wrap: with three entries, Left from 0 gives 2 and Right from 2 gives 0.
        int count = avilableLanguageList.Count;
        if (VInput.GetButtonPressed(VirtualButtonTag.Left))
            selectedAvilableLanguageID = selectedAvilableLanguageID <= 0 ? count - 1 : selectedAvilableLanguageID - 1;
        else if (VInput.GetButtonPressed(VirtualButtonTag.Right))
            selectedAvilableLanguageID = selectedAvilableLanguageID >= count - 1 ? 0 : selectedAvilableLanguageID + 1;
        else if (VInput.GetButtonPressed(VirtualButtonTag.Next))
        {
            // The choice holds for this session only: the options record is not written here.
            CountrySetting.languageCode = avilableLanguageList[selectedAvilableLanguageID].languageID;
            selectState = SelectState.Language;
            (parentContainer?.parentContainer as SwitchTitle)?.WriteTexts();
        }
    }

    /// <summary>
    /// Back closes the choice without touching CountrySetting.languageCode; the index stays where
    /// it was moved, so reopening continues from there.
    /// </summary>
    public void OnCalledAsBackButtonEventTarget() => selectState = SelectState.Language;
}
