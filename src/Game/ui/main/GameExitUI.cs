using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The box asking whether to quit. Each time it is shown it is the back button's waiter, shows the quit
/// question and runs <see cref="OnEnableEvent"/>. Yes answers true, no and the back button false; each
/// hides it, and <see cref="Yes"/> keeps the last answer. The more-games button leaves it open.
/// </summary>
public class GameExitUI : WaiterWhileShownUI
{
    public Button? buttonNo, buttonYes, buttonMoreGame;
    public Label? labelContent;

    bool yes;

    public bool Yes => yes;

    public event Action OnEnableEvent = delegate { };
    public event Action OnDisableEvent = delegate { };

    protected override void OnCreated()
    {
        base.OnCreated();
        buttonYes.SetEventOnClick(_ => Answer(true));
        buttonNo.SetEventOnClick(_ => Answer(false));
        buttonMoreGame.SetEventOnClick(_ => OpenMoreGames());
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (labelContent != null) labelContent.Text = StringAssist.AsKey("WILL_YOU_QUIT_GAME");
        OnEnableEvent();
    }

    protected override void OnDisabled()
    {
        OnDisableEvent();
        base.OnDisabled();
    }

    /// <summary>Shows the box; the answer of the last showing stays until the next one.</summary>
    public void Open() => Show();

    public void Answer(bool answer)
    {
        yes = answer;
        Hide();
    }

    /// <summary>The publisher's games: the popup when its pictures are loaded, else the store's page.</summary>
    public void OpenMoreGames()
    {
        if (CorvaneManager.MoreGames.AreAllRequiredImgsForMoregamesLoaded()) RootUI.singleton?.CorvaneMoreGamesUI?.Show();
        else PlatformToolsManager.OpenMoregame();
    }

    public override void OnCalledAsBackButtonEventTarget() => Answer(false);
}
