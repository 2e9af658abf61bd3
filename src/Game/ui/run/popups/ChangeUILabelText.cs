using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>Keeps a label on the text of one localisation key, so it follows a change of language at once.</summary>
public class ChangeUILabelText : Behaviour
{
    public Label? label;
    public string key = "";

    protected override void OnFirstStep() => label ??= Object.GetComponent<Label>();

    protected override void OnFrame()
    {
        if (label != null) label.Text = StringAssist.AsKey(key);
    }
}
