using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// Turns pointer down and up on its object's collider into fixed-step edges: <see cref="down"/> and
/// <see cref="up"/> hold for exactly one fixed step after the event, <see cref="press"/> from a down to
/// the next up. A down and an up latched before one step give both edges and <see cref="press"/> false.
/// </summary>
public class TouchBoxCommander : Behaviour, IWorldPointerHandler
{
    public bool onMouseDown, onMouseUp;
    public bool down, press, up;

    void IWorldPointerHandler.OnWorldPointerDown() => onMouseDown = true;

    void IWorldPointerHandler.OnWorldPointerUp() => onMouseUp = true;

    protected override void OnFixedStep()
    {
        down = false;
        up = false;
        if (onMouseDown)
        {
            down = true;
            onMouseDown = false;
            press = true;
        }
        if (onMouseUp)
        {
            up = true;
            onMouseUp = false;
            press = false;
        }
    }
}
