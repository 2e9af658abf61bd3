using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The pause popup of a run: the game time stops while it is shown. "Main" saves the progress and goes
/// back to the lobby; "Resume" closes it. The back button resumes.
/// </summary>
public class PauseUI : ObjectForUI, IBackButtonEventWaiter
{
    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Main", GoToMainPage);
        BindButton("Resume", Resume);
    }

    /// <summary>Shows the popup with the abilities the hero gained in the run (their count on "Abilities").</summary>
    public void Open(ICollection<int>? acquiredAbilities)
    {
        Show();
        this.Regist();
        PauseLock.Take(this);
        if (FindLabel("Abilities") is { } label)
            label.Text = (acquiredAbilities?.Count ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Resume() => Close();

    public void Close()
    {
        Hide();
        this.Unregist();
        PauseLock.Give(this);
    }

    // The pause banner shows while the popup does; nothing waits for its outcome.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(AD.Current.CoShowBanner(AdSettings.Current.pauseBanner, null));
    }

    // Leaving the game hides the popup without closing it; its pause ends with it.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        PauseLock.Give(this);
        AD.singleton?.HideBanner();
    }

    public void GoToMainPage()
    {
        Close();
        SaveManager.singleton?.Save();
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
    }

    public void OnCalledAsBackButtonEventTarget() => Resume();
}
