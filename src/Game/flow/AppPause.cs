using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// Pauses a run when the application comes back to the foreground: the pause popup opens on resume
/// while the game runs, the application is in the game, the floor machine plays, the in-run pause page
/// is closed, no pausing screen holds the shared pause lock and no tutorial runs. Reward popups switch <see cref="MODE_ACTIVE"/> off while open.
/// </summary>
public class AppPause : Behaviour
{
    public static bool MODE_ACTIVE = true;

    static AppPause() => StaticResets.Register(static () => MODE_ACTIVE = true);

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && ShouldOpenPauseOnResume()) RootUI.singleton?.ShowPauseAndSetData();
    }

    public static bool ShouldOpenPauseOnResume() =>
        GameTime.Scale != 0f
        && !PauseLock.isLocked
        && MODE_ACTIVE
        && GameSceneManager.CurrentState == GameSceneManager.State.Game
        && GameStageManager.curState == (int)GameStageManager.State.Play
        && (UIObjectCommander.singleton?.pausePage?.state ?? UI.Run.PausePageForUI.State.Close) == UI.Run.PausePageForUI.State.Close
        && !Tutorial.MODE_Tutorial;
}
