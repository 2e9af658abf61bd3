using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>A page shown instead of the pause page: opening hides the pause page, closing collects memory and opens it again.</summary>
public class PageForUIWithPauseMenu : PageForUI
{
    protected override void Open_After() => commander?.pausePage?.SetState(UI.Run.PausePageForUI.State.Hide);

    protected override void Close_After()
    {
        Memory.RequestFullCollection();
        commander?.pausePage?.SetState(UI.Run.PausePageForUI.State.Open);
    }
}
