namespace Vexmoor.UI.Run;

/// <summary>The in-run top page; this part holds the boss-challenge and arcade timers.</summary>
public partial class TopPageForUI : ObjectForUI
{
    public enum ControllerState
    {
        Hide = 0,
        Show = 1,
    }

    public ImagineBaltteTimerForUI? imagineBattleTimer;

    /// <summary>The arrows pointing at NPCs; may be missing.</summary>
    public GuideListForUI? guideList;

    ArcadeModeTimer? _arcadeModeTimer;

    /// <summary>The arcade timer, found once at "Arcade_UI_Top01/Timer" and kept; none without it.</summary>
    public ArcadeModeTimer? ArcadeModeTimer =>
        _arcadeModeTimer ??= Object.FindChild("Arcade_UI_Top01/Timer")?.GetComponent<ArcadeModeTimer>();

    /// <summary>Whether the top page's on-screen controls are shown.</summary>
    public ControllerState controllerState = ControllerState.Show;
}
