/*
 * Switches the title page's widgets to match a state and guards the start of the game. Init stores
 * the state, finds the label and login buttons once, then calls InitByState. The mode handlers and
 * the attack poll all go through StartGameButton, which checks CanRunStartGameButtonAction before
 * calling GameSceneManager.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;

namespace Vexmoor.UI.Run;

/// <summary>
/// The run scene's title page: while loading it shows "Loading" and refuses to start; once on the title
/// the start button or an attack press goes to the game.
/// </summary>
public class TitleForUI : ObjectForUI
{
    public enum State
    {
        Loading = 0,
        Title = 1,
    }

    public Label? labelNum;
    public LoginButtonsForUI? loginButtons;
    public State state;
    public bool isNoticeOpened;

    /// <summary>
    /// Set even when a lookup finds nothing, so a missing widget is not searched for on later Init
    /// calls.
    /// </summary>
    bool looked;

    public void Init(State state)
    {
        this.state = state;
        if (!looked)
        {
            looked = true;
            labelNum = Object.FindDeepChild("Label_Num")?.GetComponent<Label>();
            loginButtons = Object.GetComponentInChildren<LoginButtonsForUI>(includeInactive: true);
        }
        InitByState(state);
    }

    /// <summary>
    /// Leaves the state field alone, so a direct call changes the widgets but not the start check.
    /// </summary>
    public void InitByState(State state)
    {
        bool title = state == State.Title;
        Object.FindChild("Btn_GameStart")?.SetActive(title);
        Object.FindChild("Loading")?.SetActive(!title);
        if (labelNum != null) labelNum.Text = title ? "100%" : "Loading";
        if (loginButtons == null) return;
        loginButtons.Object.SetActive(title);
        if (title) loginButtons.Init();
    }

    protected override void OnFixedStep()
    {
        if (VInput.GetButtonFixedPressed(VirtualButtonTag.Attack_1P)) StartGameButton();
    }

    /// <summary>
    /// A page set to Title still refuses while GameSceneManager is in another state.
    /// </summary>
    public bool CanRunStartGameButtonAction() => state != State.Loading && GameSceneManager.CurrentState == GameSceneManager.State.Title;

    public void StartGameButton()
    {
        if (!CanRunStartGameButtonAction()) return;
        Log.Info("StartGameButton Clicked!");
        GameSceneManager.WaitAndGoToGameScene();
    }

    public void DoWhenStoryModeButton() => StartIn(GameStageManager.GameMode.Story);

    public void DoWhenArcadeModeButton() => StartIn(GameStageManager.GameMode.Arcade);

    void StartIn(GameStageManager.GameMode mode)
    {
        // Checked before the write too, so a refused press leaves gameMode unchanged.
        if (!CanRunStartGameButtonAction()) return;
        GameStageManager.gameMode = mode;
        StartGameButton();
    }
}
