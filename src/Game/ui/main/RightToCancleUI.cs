using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>The information box on the right to cancel a purchase; its close button and the back button hide it.</summary>
public class RightToCancleUI : WaiterWhileShownUI
{
    public Label? labelContent;
    public Button? buttonClose;

    protected override void OnCreated()
    {
        base.OnCreated();
        buttonClose.SetEventOnClick(_ => Hide());
    }

    public override void OnCalledAsBackButtonEventTarget() => Hide();
}
