using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// A button hint on a label: the label's own text names the keys, <see cref="padText"/> the pad's buttons,
/// and the label shows whichever belongs to the device the player touched last
/// (<see cref="InputState.LastDevice"/>). It writes the label only when that device changes, so a keyboard
/// player's label is never written at all.
/// </summary>
public class InputHint : Behaviour
{
    public Label? label;
    public string padText = "";

    string? keysText;
    InputDevice shown = InputDevice.KeyboardMouse;

    protected override void OnFirstStep() => label ??= Object.GetComponent<Label>();

    protected override void OnFrame()
    {
        var now = Input.State.LastDevice;
        if (now == shown || label == null) return;
        keysText ??= label.Text;
        shown = now;
        label.Text = now == InputDevice.Pad ? padText : keysText;
    }
}
