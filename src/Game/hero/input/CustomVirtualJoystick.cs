using System.Numerics;

namespace Vexmoor.Hero;

/// <summary>A stick source whose value is a function, called at every read; it registers itself when made.</summary>
public class CustomVirtualJoystick : VirtualJoystick
{
    public Func<Vector2> GetJoystickValueFunc;

    public CustomVirtualJoystick(VirtualJoystickTag tag, Func<Vector2> GetJoystickValueFunc)
    {
        _tag = tag;
        this.GetJoystickValueFunc = GetJoystickValueFunc ?? (static () => Vector2.Zero);
        IVirtualButton_Ex.InitAsIVirtualJoystick(this);
    }

    public CustomVirtualJoystick Init()
    {
        IVirtualButton_Ex.InitAsIVirtualJoystick(this);
        return this;
    }

    public override Vector2 GetJoystickValue() => GetJoystickValueFunc();
}
