namespace Vexmoor.UI.Run;

/// <summary>The in-run top page; this part holds the boss-challenge timer.</summary>
public class TopPageForUI : ObjectForUI
{
    public ImagineBaltteTimerForUI? imagineBattleTimer;
}
