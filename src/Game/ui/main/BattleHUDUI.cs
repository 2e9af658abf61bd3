using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The battle HUD screen. Its left touch stick (<see cref="joystickLeft"/>, under the "Controller" object)
/// is the hero's move stick: <see cref="VInput.GetJoystick"/> reads it directly for the first player's move.
/// </summary>
public class BattleHUDUI : ObjectForUI
{
    public UIJoystick? joystickLeft;

    /// <summary>The left stick, looked up below the screen when the scene did not set it.</summary>
    public UIJoystick? JoystickLeft
    {
        get
        {
            if (!IsAlive(joystickLeft)) joystickLeft = Object.GetComponentInChildren<UIJoystick>(includeInactive: true);
            return joystickLeft;
        }
    }

    /// <summary>The left stick's value now, (0, 0) inside its dead zone or without a stick.</summary>
    public Vector2 GetJoystickValue() => JoystickLeft?.joystickValue ?? Vector2.Zero;

    /// <summary>Centres the stick's value; the knob stays where it is drawn.</summary>
    public void SetJoystickZero()
    {
        if (JoystickLeft is { } j) j.position = Vector2.Zero;
    }

    /// <summary>Shows or hides the move stick's parent (the whole on-screen control).</summary>
    public void SetControllerActive(bool active) => JoystickLeft?.Object.Parent?.SetActive(active);

    /// <summary>Whether the move stick's own object is active (shown).</summary>
    public bool GetControllerActive() => JoystickLeft is { } j && j.Object.ActiveInHierarchy;
}
