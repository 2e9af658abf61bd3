using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>
/// The floating-stick zone: a press in it brings the move stick under the finger with zero deflection
/// and hands the touch to it; the release sends the stick back to where it started.
/// </summary>
public class UnfixedController : ObjectForUI
{
    public enum State { Fix = 0, Unfix = 1 }

    public TouchTrigger? eventTrigger;
    public UIJoystick? joyStick;
    public State _state = State.Unfix;
    public Vector3 startPos;

    /// <summary>Only a floating zone (<see cref="State.Unfix"/>) takes touches: its hit box is on only then.</summary>
    public State state
    {
        get => _state;
        set
        {
            if (GetComponent<HitBox>() is { } box) box.Enabled = value == State.Unfix;
            _state = value;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        state = _state;
        eventTrigger = GetComponent<TouchTrigger>() ?? Object.AddComponent<TouchTrigger>();
        joyStick = (Object.Parent ?? Object).GetComponentInChildren<UIJoystick>(includeInactive: true);
        if (joyStick == null) Log.Warning($"[Warning] {Object.Name}: no stick beside the floating zone");
        else startPos = joyStick.Transform.Position;
        eventTrigger.OnPress.Add(Object, nameof(Press));
        eventTrigger.OnRelease.Add(Object, nameof(Release));
    }

    public void Press()
    {
        if (joyStick == null) return;
        joyStick.MoveAndSetCenterPositon(WidgetCamera.CurrentTouch?.Position ?? new Vector2(startPos.X, startPos.Y));
        joyStick.Press();
    }

    public void Release()
    {
        if (joyStick == null) return;
        joyStick.position = Vector2.Zero;
        joyStick.MoveAndSetCenterPositon(new Vector2(startPos.X, startPos.Y));
        joyStick.Release();
        var p = joyStick.Transform.Position;
        joyStick.SetStickSpritePosition(new Vector2(p.X, p.Y));
    }
}
