using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>Shows the smoothed frame time on the label beside it; at time scale 0 it keeps its last text.</summary>
public class FrameLabel : Behaviour
{
    public float deltaTime;
    public Label? label;

    protected override void OnCreated() => label ??= Object.GetComponent<Label>();

    protected override void OnFrame()
    {
        if (GameTime.Scale <= 0f) return;
        deltaTime += (GameTime.Delta - deltaTime) * 0.1f;
        if (label != null) label.Text = TextFor(deltaTime);
    }

    public static string TextFor(float smoothed) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", smoothed * 1000f, 1f / smoothed);
}
