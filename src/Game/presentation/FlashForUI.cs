using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Presentation;

/// <summary>
/// A full-screen flash on the widget of its object: off until played, then it fades from full opacity to
/// nothing over the play time on fixed steps (so it holds while the game is paused). A new flash restarts it.
/// </summary>
public sealed class FlashForUI : Behaviour
{
    Widget? _widget;

    public Widget? widget => _widget ??= GetComponent<Widget>();

    protected override void OnCreated()
    {
        if (widget != null) widget.Enabled = false;
    }

    public void Play(float playTime)
    {
        if (widget is not { } w) return;
        StopAllRoutines();
        w.Enabled = true;
        w.Alpha = 1f;
        StartRoutine(AnimPattern.Liner(1f, 0f, playTime, (v, _) => w.Alpha = v, () => w.Enabled = false));
    }
}
