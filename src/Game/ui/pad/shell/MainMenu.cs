/*
 * Builds the controller's main menu and sends each entry to its screen. On creation the menu
 * attaches a holder, which finds the entry objects by number, gives each an item component and
 * hands it the action for that number. While an entry is selected its action runs every frame and
 * waits for Next, then opens the target over the menu. The last entry opens the yes/no box
 * instead, and a yes there leads to the title.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.UI.Pad;

/// <summary>The animated main menu of the controller front-end: nine entries in one column and the hero's figure.</summary>
public class MainMenu : TweenAnimatedMenu
{
    public const string FigurePath = "CharacterPosition";

    protected override void OnCreated() => new MainMenuItemHolder().AddTo(this);

    public void ShowHeroFigure() => PadLayout.SetActive(this, FigurePath, true);

    public void HideHeroFigure() => PadLayout.SetActive(this, FigurePath, false);

    /// <summary>
    /// Shows the figure each time the menu becomes active, which also undoes the hiding done by
    /// entry 5 once the player comes back.
    /// </summary>
    public override void OpenAndActiveStart()
    {
        base.OpenAndActiveStart();
        ShowHeroFigure();
    }
}

/// <summary>The main menu's column: entry n sits on "03 CenterLeft/Menu{n:D2}Ani".</summary>
public class MainMenuItemHolder : CheckerboardSelectableMenuItemHolder
{
    public const int EntryCount = 9;
    /// <summary>
    /// Static, so the once-only warning holds across all holders until the registered reset clears
    /// it.
    /// </summary>
    static readonly HashSet<string> missingScreenReported = new();

    static MainMenuItemHolder() => StaticResets.Register(static () => missingScreenReported.Clear());

    /// <summary>
    /// Two digits are needed to match the object names: 3 gives "03 CenterLeft/Menu03Ani". Null
    /// until the holder has its container.
    /// </summary>
    public SceneObject? GetCustomMainMenuItemObject(int number) =>
        parentContainer == null ? null : PadLayout.Child(parentContainer, "03 CenterLeft/Menu" + number.ToString("D2", Clock.Invariant) + "Ani");

    public override void FillChildItemList()
    {
        for (int n = 1; n <= EntryCount; n++)
        {
            var obj = GetCustomMainMenuItemObject(n);
            // A missing entry is skipped without shifting the others, because the action follows
            // the number and not the place in the list.
            if (obj == null) continue;
            var item = obj.GetOrAddComponent<CustomMainMenuItem>();
            item.OnSelectUpdateWhenOpenAndActiveEvent = ActionOf(n);
            item.AddTo(this);
        }
    }

    /// <summary>
    /// The screens are passed as delegates, so UIRootSwitch is read at the press and not when the
    /// column is filled. Number 9 falls to the default case.
    /// </summary>
    Action ActionOf(int number) => number switch
    {
        1 => () => OnNext(() => UIRootSwitch.characterMenu, "CharacterMenu"),
        2 => () => OnNext(() => UIRootSwitch.equipment, "EquipMent"),
        3 => () => OnNext(() => UIRootSwitch.item, "Item"),
        4 => () => OnNext(() => UIRootSwitch.supportRobot, "SupportRobot"),
        5 => () =>
        {
            // The figure is hidden only if the screen really opened; otherwise the menu stays and
            // keeps it.
            if (OnNext(() => UIRootSwitch.imagineBattle, "ImagineBattle")) (parentContainer as MainMenu)?.HideHeroFigure();
        },
        6 => () => OnNext(() => UIRootSwitch.memory, "Memory"),
        7 => () => OnNext(() => UIRootSwitch.setting, "Setting"),
        8 => () => OnNext(() => UIRootSwitch.playModeSelect, "PlayModeSelet"),
        _ => AskGoToTitle,
    };

    // Next opens the screen over the main menu; a screen missing below the root is logged once and the menu stays.
    bool OnNext(Func<ActivableMenu?> screen, string name)
    {
        // The press is tested first because this runs every selected frame; without it the screen
        // is not looked up and no warning is logged. True means that the screen was opened.
        if (!VInput.GetButtonPressed(VirtualButtonTag.Next) || parentContainer == null) return false;
        var target = screen();
        if (target == null)
        {
            if (missingScreenReported.Add(name)) Log.Warning($"[Warning] MainMenu: no {name} below the controller root; the entry does nothing");
            return false;
        }
        parentContainer.InactiveAndOpenAnotherActivableMenu(target);
        return true;
    }

    void AskGoToTitle()
    {
        // The box is filled only after it has opened, which also proves that commonMessage is not
        // null. The null no-action means that answering no just returns to the menu.
        if (!OnNext(() => UIRootSwitch.commonMessage, "CommonMessage")) return;
        UIRootSwitch.commonMessage!.Init(StringAssist.AsKey("WILL_YOU_GO_TO_TITLE"), GameSceneManager.GoToTitleScene, null);
    }

    public override int GetWidth() => 1;
    public override void OnSelected() { }
    public override void OnUnselected() { }
}

/// <summary>An entry of the main menu: its toggle shows the focus; each selected frame runs the entry's action.</summary>
public class CustomMainMenuItem : SelectableMenuItem
{
    static readonly Action nothing = static () => { };

    public Action OnSelectUpdateWhenOpenAndActiveEvent = nothing;

    public override void SelectStart() => PadLayout.SetToggle(Object, true);

    public override void UnselectStart() => PadLayout.SetToggle(Object, false);

    /// <summary>
    /// The field is public and may be set to null, hence the fallback to the empty action.
    /// </summary>
    public override void SelectUpdateWhenOpenAndActiveAndSelected() => (OnSelectUpdateWhenOpenAndActiveEvent ?? nothing)();
}
