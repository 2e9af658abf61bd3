using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;

namespace Vexmoor.UI.Pad;

/// <summary>
/// Opens the controller title in place of the touch title when the application reaches the title with a
/// game pad in use (connected, or any pad button seen so far), and closes it when the application leaves
/// the title, whichever way: the menu never closes itself. The host's developer switch
/// (<see cref="DeveloperOptions.padOpen"/>, "--pad-open NAME") can also ask for a menu by name.
/// </summary>
public class PadMenuOpener : Behaviour
{
    /// <summary>The names the developer switch knows, and the moment each one opens.</summary>
    public static readonly string[] KnownNames = { "title", "destruction" };

    bool padSeen;
    bool openedTitle;
    bool openedDestruction;
    GameSceneManager.State lastState = (GameSceneManager.State)(-1);

    protected override void OnCreated()
    {
        var asked = DeveloperOptions.padOpen;
        if (asked != null && Array.IndexOf(KnownNames, asked) < 0)
            Log.Warning($"[Warning] --pad-open: no controller menu named \"{asked}\"; nothing opens (known: {string.Join(", ", KnownNames)})");
    }

    protected override void OnFrame()
    {
        if (!padSeen) padSeen = PadInUse(Input.State);
        if (DeveloperOptions.padOpen == "destruction" && !openedDestruction) OpenDestructionWhenPlaying();
        var now = GameSceneManager.CurrentState;
        if (now == lastState) return;
        var was = lastState;
        lastState = now;
        if (was == GameSceneManager.State.Title && openedTitle)
        {
            openedTitle = false;
            UIRootSwitch.switchTitle?.TransToClose();
        }
        if (now == GameSceneManager.State.Title && (padSeen || DeveloperOptions.padOpen == "title")) OpenTitle();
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
        if (GameSceneManager.CurrentState != GameSceneManager.State.Game || HeroManager.GetFirstHero() == null
            || GameStageManager.currentStateID != (int)GameStageManager.State.Play) return;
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
