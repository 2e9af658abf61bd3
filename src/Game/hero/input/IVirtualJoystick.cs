using System.Numerics;

namespace Vexmoor.Hero;

/// <summary>A source of one virtual stick: its deflection now, (0, 0) at rest.</summary>
public interface IVirtualJoystick
{
    VirtualJoystickTag tag { get; set; }

    Vector2 joystickValue { get; }
}
