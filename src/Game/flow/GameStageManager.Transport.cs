namespace Vexmoor.GameFlow;

// Moving the run to another floor, and the boss challenge it may end.
public partial class GameStageManager
{
    /// <summary>The boss-challenge row being played; null outside a challenge.</summary>
    public static Data_ImagineBattleRow? currentDataImagineBattle;

    /// <summary>The floor the run left for the boss challenge.</summary>
    public static int savedFloor;

    /// <summary>Debris waiting to be sent with the next floor's build; a transport drops them.</summary>
    public static List<DebrisDataCopySeed>? pendingDebrisToSend;

    /// <summary>The story floor whose boss end sends the player to the title.</summary>
    public const int titleBossFloor = 60;

    static void ResetTransport()
    {
        currentDataImagineBattle = null;
        savedFloor = 0;
        pendingDebrisToSend = null;
    }

    /// <summary>
    /// Ends a boss challenge in progress (its timer halted and hidden), drops the pending debris, sets the
    /// floor and starts the floor machine's transport, which builds that floor after its warp.
    /// </summary>
    public static void TransportToNormalFloor(int aFloor)
    {
        if (currentDataImagineBattle != null)
        {
            currentDataImagineBattle = null;
            if (UIObjectCommander.singleton?.topPage?.imagineBattleTimer is { } timer)
            {
                timer.isPlaying = false;
                timer.Hide();
            }
        }
        pendingDebrisToSend = null;
        floor = aFloor;
        Machine.TransState((int)State.TransportEvent);
    }

    /// <summary>Back to the floor saved before the boss challenge, ending the challenge.</summary>
    public static void TransportToNormalSavedFloor() => TransportToNormalFloor(savedFloor);

    /// <summary>True on floor 60 while the once-only boss scene flag of the rooms is unset.</summary>
    public static bool IsGoToTitleBossClearEventAniMode() =>
        floor == titleBossFloor && !Floor.Room.wasBossEventAni10InOnlyOnceEventDataWhenBossEventStart;
}
