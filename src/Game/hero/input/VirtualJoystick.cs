using System.Numerics;

namespace Vexmoor.Hero;

/// <summary>Base of stick sources: the tag is plain storage, the value comes from <see cref="GetJoystickValue"/>.</summary>
public abstract class VirtualJoystick : IVirtualJoystick
{
    protected VirtualJoystickTag _tag;

    public virtual VirtualJoystickTag tag
    {
        get => _tag;
        set => _tag = value;
    }

    public virtual Vector2 joystickValue => GetJoystickValue();

    public abstract Vector2 GetJoystickValue();
}
