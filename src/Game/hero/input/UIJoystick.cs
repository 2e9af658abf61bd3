using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>
/// The on-screen move stick, always under <see cref="VirtualJoystickTag.Move_1P"/>. A touch holds it
/// (the knob follows the finger); off handheld devices the held keys (WASD and the arrows) and pad 0's
/// left stick drive it each fixed step, a held touch winning. All points are in UI units (y up); the
/// deflection is the knob's offset from the centre over <see cref="radius"/>, clamped to a circle
/// (<see cref="isNormalize"/>) or per axis, and reads as rest inside <see cref="THRESHOLD_PERCENT"/>.
/// </summary>
public class UIJoystick : ObjectForUI, IVirtualJoystick, IPointerHandler
{
    public const int NoTouch = -10;

    /// <summary>The dead zone in percent of the radius.</summary>
    public static float THRESHOLD_PERCENT = 20;

    public Widget? joystickSprite;
    public Vector2 position;
    public bool isNormalize;
    public bool isKeyboardEmulation = true;
    public bool lastKeyboardInput;
    public int touchId = NoTouch;
    public bool isPressed;
    public bool isInitialized;
    public Widget? widget;
    public Vector2 innerPosition;
    public Vector2 centerPosition;
    public float radius;

    static UIJoystick() => StaticResets.Register(static () => THRESHOLD_PERCENT = 20);

    public VirtualJoystickTag tag
    {
        get => VirtualJoystickTag.Move_1P;
        set { }
    }

    public Vector2 joystickValue =>
        position.LengthSquared() < THRESHOLD_PERCENT * THRESHOLD_PERCENT / 10000f ? Vector2.Zero : position;

    protected override void OnCreated()
    {
        base.OnCreated();
        IVirtualButton_Ex.InitAsIVirtualJoystick(this);
    }

    protected override void OnDestroyed() => IVirtualButton_Ex.UnlinkAll(this);

    protected override void OnEnabled()
    {
        position = Vector2.Zero;
        widget = GetComponent<Widget>();
        if (Input.IsHandheld) isKeyboardEmulation = false;
    }

    protected override void OnDisabled()
    {
        ClearPosition();
        isPressed = false;
        touchId = NoTouch;
        position = Vector2.Zero;
    }

    /// <summary>Centre (the stick object's place), radius (half of the stick's height less the knob's) and, once, the set-up flag.</summary>
    public void Initialize()
    {
        var p = Transform.Position;
        centerPosition = new Vector2(p.X, p.Y);
        int stickHeight = (widget ?? GetComponent<Widget>())?.Height ?? 0;
        int knobHeight = joystickSprite?.Height ?? 0;
        // Screen height over the root's design height; the same 1136 here, kept for a root of another height.
        radius = (stickHeight - knobHeight) * 0.5f * Screen.DesignHeight / UISpace.DesignHeight;
        if (radius <= 0) Log.Warning($"[Warning] {Object.Name}: a stick no taller than its knob cannot be deflected");
        isInitialized = true;
    }

    public void Press() => OnPress(true);

    public void Release() => OnPress(false);

    void IPointerHandler.OnPointerPress(bool down) => OnPress(down);

    /// <summary>Sent when a touch goes down on (true) or up from (false) the stick; another finger lifting does not release it.</summary>
    public void OnPress(bool pressed)
    {
        if (pressed)
        {
            if (!isInitialized) Initialize();
            touchId = WidgetCamera.CurrentTouchId;
            innerPosition = WidgetCamera.CurrentTouch?.Position ?? centerPosition;
            isPressed = true;
            return;
        }
        if (WidgetCamera.CurrentTouchId != touchId) return;
        ReleaseTouch();
    }

    void ReleaseTouch()
    {
        touchId = NoTouch;
        ClearPosition();
        isPressed = false;
    }

    protected override void OnFixedStep()
    {
        if (isKeyboardEmulation) DeviceStep();
        if (!isPressed) return;
        if (WidgetCamera.GetTouch(touchId) is not { } touch)
        {
            // The camera stopped reporting the touch (switched off, or the release never came): let go.
            ReleaseTouch();
            return;
        }
        innerPosition = touch.Position;
        ApplyMovement();
    }

    /// <summary>
    /// The keyboard step, with pad 0's left stick beside it: the held keys' sum (not normalised: W with D
    /// is (1, 1) before the clamp), else the pad's stick, puts the knob at centre + direction × radius;
    /// letting go re-centres once.
    /// </summary>
    void DeviceStep()
    {
        if (!isInitialized) Initialize();
        var st = Input.State;
        var sum = KeySum(st);
        if (sum == Vector2.Zero) sum = VirtualInputIniter.Desktop.LeftStick(st, 0);
        if (sum == Vector2.Zero)
        {
            if (lastKeyboardInput) ClearPosition();
            lastKeyboardInput = false;
            return;
        }
        innerPosition = centerPosition + sum * radius;
        ApplyMovement();
        lastKeyboardInput = true;
    }

    /// <summary>W/A/S/D and the arrows, each direction counted once whichever of its two keys is held.</summary>
    public static Vector2 KeySum(InputState st)
    {
        var sum = Vector2.Zero;
        if (st.KeyHeld(Key.A) || st.KeyHeld(Key.Left)) sum.X -= 1;
        if (st.KeyHeld(Key.D) || st.KeyHeld(Key.Right)) sum.X += 1;
        if (st.KeyHeld(Key.W) || st.KeyHeld(Key.Up)) sum.Y += 1;
        if (st.KeyHeld(Key.S) || st.KeyHeld(Key.Down)) sum.Y -= 1;
        return sum;
    }

    /// <summary>Clamps the knob's offset (to the circle, or each axis to the radius), sets the deflection and places the knob.</summary>
    public void ApplyMovement()
    {
        var offset = innerPosition - centerPosition;
        if (isNormalize)
        {
            if (offset.Length() > radius) offset = radius > 0 ? Vector2.Normalize(offset) * radius : Vector2.Zero;
        }
        else
        {
            float r = MathF.Max(0, radius);
            offset = new Vector2(Math.Clamp(offset.X, -r, r), Math.Clamp(offset.Y, -r, r));
        }
        position = radius > 0 ? offset / radius : Vector2.Zero;
        innerPosition = centerPosition + offset;
        SetStickSpritePosition(innerPosition);
    }

    /// <summary>Puts the knob at a UI point (keeping its depth).</summary>
    public void SetStickSpritePosition(Vector2 uiPoint)
    {
        if (joystickSprite is not { IsDestroyed: false } knob) return;
        var z = knob.Transform.Position.Z;
        knob.Transform.Position = new Vector3(uiPoint.X, uiPoint.Y, z);
    }

    /// <summary>Back to rest: zero deflection, the knob at the centre.</summary>
    public void ClearPosition()
    {
        position = Vector2.Zero;
        if (!isInitialized) return;
        innerPosition = centerPosition;
        ApplyMovement();
    }

    /// <summary>Moves the whole stick so its centre lies at a UI point, the knob with it.</summary>
    public void MoveAndSetCenterPositon(Vector2 pos)
    {
        Transform.Position = new Vector3(pos.X, pos.Y, 0);
        centerPosition = pos;
        SetStickSpritePosition(pos);
    }
}
