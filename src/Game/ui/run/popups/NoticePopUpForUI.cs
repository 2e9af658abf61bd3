/*
 * Init fills the notice label with the text for a fixed key, and the button handler only closes
 * the popup.
 */
namespace Vexmoor.UI.Run;

/// <summary>The end-of-content notice with one closing button.</summary>
public class NoticePopUpForUI : PopUpForUI
{
    public override void Init()
    {
        var label = Object.FindChild("Con/Panel/Label01")?.GetComponent<Vexmoor.Engine.Widgets.Label>();
        if (label == null)
        {
            // A missing label is reported and leaves the text unset; closing does not depend on
            // it.
            ReportMissingChild("Con/Panel/Label01", "label");
            return;
        }
        label.Text = "\n" + StringAssist.AsKey("End_Notice") + "\n";
    }

    public void DoWhenButtonClick() => Close();
}
