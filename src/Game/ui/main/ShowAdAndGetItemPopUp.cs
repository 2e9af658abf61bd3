using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The popup that offers an item for watching an advert. In its boss-challenge-core state it only stops
/// the game time and the resume pause while open; closing runs them again.
/// </summary>
public class ShowAdAndGetItemPopUp : PopUpForUI
{
    public enum State
    {
        None = 0,
        GetItem = 1,
        GetImagineBattleCore = 2,
    }

    public State state;

    public void OpenAsGetImagineBattleCoreState()
    {
        state = State.GetImagineBattleCore;
        Open();
    }

    public override void Init()
    {
        if (state != State.GetImagineBattleCore) return;
        PauseLock.Take(this);
        AppPause.MODE_ACTIVE = false;
    }

    public override void Close()
    {
        base.Close();
        if (state != State.GetImagineBattleCore) return;
        PauseLock.Give(this);
        AppPause.MODE_ACTIVE = true;
    }
}
