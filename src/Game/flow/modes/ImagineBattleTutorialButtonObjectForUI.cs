using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// A button that would show the boss-challenge tutorial: shown while the hero is out of battle, the top
/// page's controls are shown and the floor is 6 or more. Nothing calls <see cref="init"/>, so it never runs.
/// </summary>
public class ImagineBattleTutorialButtonObjectForUI : ObjectForUI
{
    public enum State
    {
        Show = 0,
        Hide = 1,
    }

    public SceneObject? toHideShow;
    public FSM? fsm;

    public void init()
    {
        if (toHideShow?.GetComponentInChildren<Button>(includeInactive: true) is { } button) button.OnClick.Set(OnClickButton);
        if (fsm != null) return;
        fsm = new FSM();
        fsm.Init(this, (int)State.Show, new[]
        {
            new FSMState(() => IsHideCondition() ? (int)State.Hide : -2, () => toHideShow?.SetActive(true), null, null),
            new FSMState(() => IsHideCondition() ? -2 : (int)State.Show, () => toHideShow?.SetActive(false), null, null),
        });
        fsm.FirstStateAndPlay();
    }

    bool IsHideCondition() =>
        (hero is { } h && h.heroData.IsHeroInBattle())
        || commander?.topPage?.controllerState == UI.Run.TopPageForUI.ControllerState.Hide
        || GameStageManager.floor < 6;

    public void OnClickButton()
    {
        commander?.pausePage?.Open();
        Presentation.Tutorial.ActiveAndPlay(5);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        fsm?.PlayOnly();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        fsm?.Stop();
    }
}
