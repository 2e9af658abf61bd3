using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.GameFlow;

namespace Vexmoor.UI.Pad;

/// <summary>
/// Opens the controller title in place of the touch title when the application reaches the title with a
/// game pad in use (connected, or any pad button seen so far), and over the touch lobby when a run ends
/// into it with a pad in use (the main menu needs a hero, so the lobby would leave the pad nothing to
/// start a run with; a mouse click there closes it), and closes it when the application leaves that state,
/// whichever way: the menu never closes itself. The host's developer switch
/// (<see cref="DeveloperOptions.padOpen"/>, "--pad-open NAME") can also ask for a menu by name: the title,
/// or, once the floor plays, the robot-destroyed screen, the Printer, the portal for a floor, the floor list or the HUD,
/// none of which the game's own flow opens.
/// </summary>
public class PadMenuOpener : Behaviour
{
    /// <summary>The names the developer switch knows, and the moment each one opens.</summary>
    public static readonly string[] KnownNames = { "title", "destruction", "printer", "portal:N", "portalList", "hud" };

    public const string PortalPrefix = "portal:";

    bool padSeen;
    bool openedTitle;
    bool openedDestruction;
    bool openedPrinter;
    double printerPlaySince = -1;
    bool openedOnFloor;
    Action? openOnFloor;
    GameSceneManager.State lastState = (GameSceneManager.State)(-1);

    protected override void OnCreated()
    {
        var asked = DeveloperOptions.padOpen;
        if (asked == null || asked is "title" or "destruction" or "printer") return;
        openOnFloor = OnFloorOpener(asked);
        if (openOnFloor == null)
            Log.Warning($"[Warning] --pad-open: no controller menu named \"{asked}\"; nothing opens (known: {string.Join(", ", KnownNames)})");
    }

    /// <summary>What a name that opens on the playing floor does; null for a name that is not one of them (or a portal floor that is no whole number).</summary>
    public static Action? OnFloorOpener(string name)
    {
        if (name == "portalList") return () => Open(UIRootSwitch.portalList, "PortalList", static m => m.TransToOpenAndActive());
        if (name == "hud") return static () =>
        {
            if (UIRootSwitch.battleHUD is not { } hud)
            {
                Log.Warning("[Warning] PadMenuOpener: no BattleHUD below the controller root; nothing opens");
                return;
            }
            hud.Init();
            hud.UpdateByGameFloor();
            hud.Show();
        };
        if (!name.StartsWith(PortalPrefix, StringComparison.Ordinal)) return null;
        if (!int.TryParse(name.AsSpan(PortalPrefix.Length), System.Globalization.NumberStyles.Integer, Clock.Invariant, out int floor)) return null;
        return () => Open(UIRootSwitch.portal, "Portal", m => m.OpenWithFloor(floor));
    }

    static void Open<T>(T? menu, string name, Action<T> open) where T : ActivableMenu
    {
        if (menu == null) Log.Warning($"[Warning] PadMenuOpener: no {name} below the controller root; nothing opens");
        else open(menu);
    }

    static bool FloorPlays() => GameSceneManager.CurrentState == GameSceneManager.State.Game && HeroManager.GetFirstHero() != null
                                && GameStageManager.currentStateID == (int)GameStageManager.State.Play;

    protected override void OnFrame()
    {
        if (!padSeen) padSeen = PadInUse(Input.State);
        if (DeveloperOptions.padOpen == "destruction" && !openedDestruction) OpenDestructionWhenPlaying();
        if (DeveloperOptions.padOpen == "printer" && !openedPrinter) OpenPrinterWhenPlaying();
        if (openOnFloor != null && !openedOnFloor && FloorPlays())
        {
            openedOnFloor = true;
            openOnFloor();
        }
        var now = GameSceneManager.CurrentState;
        // Over the lobby a mouse click hands the screen back to the touch lobby (the catcher under the menu
        // takes that click), so a player who turns to the mouse is not held in the controller title.
        if (now == GameSceneManager.State.Menu && now == lastState)
        {
            if (openedTitle && Input.State.MouseDown(MouseButton.Left)) CloseTitle();
            // ...and a pad button brings it back: the touch lobby has nothing a pad can press.
            else if (!openedTitle && padSeen && PadPressed(Input.State)) OpenTitle();
        }
        if (now == lastState) return;
        lastState = now;
        bool wanted = now == GameSceneManager.State.Title && (padSeen || DeveloperOptions.padOpen == "title")
                      || now == GameSceneManager.State.Menu && padSeen;
        if (openedTitle && !wanted) CloseTitle();
        else if (!openedTitle && wanted) OpenTitle();
    }

    void CloseTitle()
    {
        openedTitle = false;
        UIRootSwitch.switchTitle?.TransToClose();
    }

    void OpenTitle()
    {
        var title = UIRootSwitch.switchTitle;
        if (title == null)
        {
            Log.Warning("[Warning] PadMenuOpener: no SwitchTitle below the controller root; the touch title stays");
            return;
        }
        RootUI.singleton?.TitleUI?.Hide();
        title.TransToOpenAndActive();
        openedTitle = true;
    }

    // Nothing in the game opens the robot-destroyed screen: for checks it opens once the first floor plays,
    // with no losses.
    void OpenDestructionWhenPlaying()
    {
        if (!FloorPlays()) return;
        openedDestruction = true;
        var screen = UIRootSwitch.destruction;
        if (screen == null)
        {
            Log.Warning("[Warning] PadMenuOpener: no Destruction below the controller root; nothing opens");
            return;
        }
        screen.Init(new HeroDeathData());
        screen.TransToOpenAndActive();
    }

    /// <summary>Seconds of play the Printer leaves to the developer cheat panel before it opens.</summary>
    public const double PrinterDelaySeconds = 10;

    // No machine stands in the world: for checks the hub gets its script command once a floor has played
    // for a while with the cheat panel closed (an open menu would keep the pointer from that panel).
    void OpenPrinterWhenPlaying()
    {
        if (!FloorPlays())
        {
            printerPlaySince = -1;
            return;
        }
        if (printerPlaySince < 0) printerPlaySince = GameTime.Time;
        if (GameTime.Time - printerPlaySince < PrinterDelaySeconds || CheatPanelOpen()) return;
        openedPrinter = true;
        if (UIRootSwitch.printerMachineMenu is not { } hub)
        {
            Log.Warning("[Warning] PadMenuOpener: no PrinterMachineMenu below the controller root; nothing opens");
            return;
        }
        if (IStandardScriptableTarget_Extend.GetMethod(hub, "open") is { action: { } open })
            ScriptRun.Invoke(open, new ScriptDataAndPlayer(new Data_Tutorial_BehaviorRow(), hub));
    }

    static bool CheatPanelOpen()
    {
        foreach (var root in Scene.Current.Roots)
            if (root.GetComponentInChildren<CheatMenu_ButtonSetList>() is { isOpen: true }) return true;
        return false;
    }

    static bool PadPressed(InputState state)
    {
        for (int pad = 0; pad < InputState.PadCount; pad++)
            for (var b = PadButton.South; b <= PadButton.DpadRight; b++)
                if (state.PadDown(pad, b)) return true;
        return false;
    }

    public static bool PadInUse(InputState state)
    {
        for (int pad = 0; pad < InputState.PadCount; pad++)
        {
            if (state.PadConnected[pad]) return true;
            for (var b = PadButton.South; b <= PadButton.DpadRight; b++)
                if (state.PadHeld(pad, b)) return true;
        }
        return false;
    }
}
