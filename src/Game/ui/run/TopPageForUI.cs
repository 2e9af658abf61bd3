namespace Vexmoor.UI.Run;

/// <summary>The in-run top page; this part holds the boss-challenge timer.</summary>
public partial class TopPageForUI : ObjectForUI
{
    public enum ControllerState
    {
        Hide = 0,
        Show = 1,
    }

    public ImagineBaltteTimerForUI? imagineBattleTimer;

    /// <summary>Whether the top page's on-screen controls are shown.</summary>
    public ControllerState controllerState = ControllerState.Show;
}
