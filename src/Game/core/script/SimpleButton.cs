using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Core.Script;

/// <summary>
/// Turns the widget's press notices into a held flag (<see cref="isPress"/>) and a pulse that stays on
/// for one fixed step after each press (<see cref="isOnPress"/>). A second press within that step starts
/// a second pulse; the first one's end clears the flag early.
/// </summary>
public sealed class SimpleButton : Behaviour, IPointerHandler
{
    public bool isPress;
    public bool isOnPress;

    public void OnPress(bool press)
    {
        isPress = press;
        if (press) StartRoutine(nameof(onPressJob));
    }

    IEnumerator onPressJob()
    {
        isOnPress = true;
        yield return Wait.FixedStep;
        isOnPress = false;
    }

    void IPointerHandler.OnPointerPress(bool down) => OnPress(down);
}
