namespace Vexmoor.UI;

/// <summary>
/// A full page: opening registers it as the back-button waiter, shows the body, runs
/// <see cref="Open_After"/> (the battle HUD hides) then <see cref="OpenCloseableUI.Init"/>; closing hides
/// the body, runs <see cref="Close_After"/> (the HUD shows again), then the base close steps.
/// </summary>
public class PageForUI : OpenCloseableUI
{
    public override void Open()
    {
        this.Regist();
        Show();
        Open_After();
        Init();
    }

    public override void Close()
    {
        Hide();
        Close_After();
        base.Close();
    }

    protected virtual void Open_After() => RootUI.singleton?.BattleHUDUI?.Hide();

    protected virtual void Close_After() => RootUI.singleton?.BattleHUDUI?.Show();
}
