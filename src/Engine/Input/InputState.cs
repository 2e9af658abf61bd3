using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>Which kind of device the player used last.</summary>
public enum InputDevice { KeyboardMouse, Pad }

/// <summary>
/// What the devices report in one frame: the backend (or an input script) writes it once per frame
/// before the frame runs, with <see cref="BeginFrame"/> then the Set calls.
/// </summary>
public sealed class InputState
{
    public const int PadCount = 2;
    public const float DeadZone = 0.2f;

    readonly HashSet<Key> held = new(), down = new(), up = new();
    readonly bool[] mouseHeld = new bool[3], mouseDown = new bool[3], mouseUp = new bool[3];
    readonly List<Touch> touches = new();
    readonly HashSet<PadButton>[] padHeld = { new(), new() }, padDown = { new(), new() };
    readonly float[][] axes = { new float[6], new float[6] };
    Vector2 lastMouse;
    float wheel;
    bool mouseSeen;

    public Vector2 MousePosition { get; private set; }
    public float Wheel
    {
        get => wheel;
        set
        {
            wheel = value;
            if (value != 0) keysOrMouseMoved = true;
        }
    }
    public IReadOnlyList<Touch> Touches => touches;
    public bool[] PadConnected { get; } = new bool[PadCount];

    /// <summary>
    /// The device the player touched last: a key, mouse button, mouse move or wheel makes it the keyboard
    /// and mouse, a pad button going down or a stick or trigger moving outside the dead zone the pad. What
    /// is only held, or a connected pad lying still, changes nothing. Button hints read it.
    /// </summary>
    public InputDevice LastDevice => padMoved ? InputDevice.Pad : keysOrMouseMoved ? InputDevice.KeyboardMouse : lastBefore;

    // A frame's own moves decide (the pad when both moved), whatever order the host wrote them in, so a
    // replay, which writes the mouse last, reads what the recorded frame read.
    bool padMoved, keysOrMouseMoved;
    InputDevice lastBefore;

    /// <summary>Forget this frame's edges; held states carry on.</summary>
    public void BeginFrame()
    {
        lastBefore = LastDevice;
        padMoved = keysOrMouseMoved = false;
        down.Clear();
        up.Clear();
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        foreach (var p in padDown) p.Clear();
        Wheel = 0;
        touches.Clear();
    }

    public void SetKey(Key k, bool isDown)
    {
        if (isDown && held.Add(k))
        {
            down.Add(k);
            keysOrMouseMoved = true;
        }
        else if (!isDown && held.Remove(k)) up.Add(k);
    }

    public void SetMouse(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        var delta = mouseSeen ? position - lastMouse : Vector2.Zero;
        MousePosition = position;
        SetMouseButton(0, left);
        SetMouseButton(1, right);
        SetMouseButton(2, middle);
        if (delta != Vector2.Zero || mouseDown[0] || mouseDown[1] || mouseDown[2]) keysOrMouseMoved = true;
        // The left button is touch 0.
        if (mouseDown[0]) touches.Add(new Touch(0, TouchPhase.Began, position, Vector2.Zero));
        else if (mouseUp[0]) touches.Add(new Touch(0, TouchPhase.Ended, position, delta));
        else if (mouseHeld[0]) touches.Add(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        lastMouse = position;
        mouseSeen = true;
    }

    void SetMouseButton(int i, bool isDown)
    {
        if (isDown && !mouseHeld[i]) mouseDown[i] = true;
        if (!isDown && mouseHeld[i]) mouseUp[i] = true;
        mouseHeld[i] = isDown;
    }

    /// <summary>Adds a touch other than the mouse (touch screens, tests).</summary>
    public void AddTouch(Touch t) => touches.Add(t);

    public void SetPadButton(int pad, PadButton b, bool isDown)
    {
        if ((uint)pad >= PadCount) return;
        if (isDown && padHeld[pad].Add(b))
        {
            padDown[pad].Add(b);
            padMoved = true;
        }
        else if (!isDown) padHeld[pad].Remove(b);
    }

    public void SetPadAxis(int pad, PadAxis axis, float value)
    {
        if ((uint)pad >= PadCount) return;
        float before = PadAxisValue(pad, axis);
        axes[pad][(int)axis] = Math.Clamp(value, -1f, 1f);
        float now = PadAxisValue(pad, axis);
        if (now != 0 && now != before) padMoved = true;
    }

    public bool KeyHeld(Key k) => held.Contains(k);
    public bool KeyDown(Key k) => down.Contains(k);
    public bool KeyUp(Key k) => up.Contains(k);
    public bool MouseHeld(MouseButton b) => mouseHeld[(int)b];
    public bool MouseDown(MouseButton b) => mouseDown[(int)b];
    public bool MouseUp(MouseButton b) => mouseUp[(int)b];
    public bool PadHeld(int pad, PadButton b) => (uint)pad < PadCount && padHeld[pad].Contains(b);
    public bool PadDown(int pad, PadButton b) => (uint)pad < PadCount && padDown[pad].Contains(b);

    /// <summary>Axis value with the dead zone applied.</summary>
    public float PadAxisValue(int pad, PadAxis axis)
    {
        if ((uint)pad >= PadCount) return 0;
        var v = axes[pad][(int)axis];
        return MathF.Abs(v) < DeadZone ? 0 : v;
    }

    public void ReleaseAll()
    {
        foreach (var k in held.ToArray()) SetKey(k, false);
        foreach (var p in padHeld) p.Clear();
        foreach (var a in axes) Array.Clear(a);
    }
}
