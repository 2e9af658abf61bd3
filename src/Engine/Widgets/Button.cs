namespace Vexmoor.Engine.Widgets;

public enum ButtonLook { Normal = 0, Hover = 1, Pressed = 2, Disabled = 3 }

/// <summary>
/// A pressable widget: shows a normal, hover, pressed or disabled look (a tint of the target widget's
/// colour, faded over <see cref="FadeDuration"/> real seconds, and optionally another sprite name on the
/// target sprite), and runs <see cref="OnClick"/> when clicked. Its enabled flag is tied to the
/// <see cref="HitBox"/> on its object: a disabled button has a disabled box, so it cannot be hit.
/// The look methods are virtual so that derived buttons can show their looks another way.
/// </summary>
public class Button : Behaviour, IPointerHandler, IOrderedSlot
{
    // Buttons away from rest (a look other than normal, or a fade running). Switching one off and on would
    // set its look at once, so code that keeps an object in place instead asks whether one is under it.
    static readonly OrderedSlots<Button> unsettled = new();
    int unsettledSlot = -1;
    ref int IOrderedSlot.Slot => ref unsettledSlot;

    HandlerList onClick = new();
    Color normalColor = Color.White;
    bool normalCaptured;
    ButtonLook look = ButtonLook.Normal;
    Color fadeFrom, fadeTo;
    float fadeTime = -1;

    /// <summary>The object whose widget is tinted (null: this object).</summary>
    public SceneObject? TintTarget { get; set; }

    public Color HoverColor { get; set; } = Color.FromBytes(225, 200, 150);
    public Color PressedColor { get; set; } = Color.FromBytes(183, 163, 123);
    public Color DisabledColor { get; set; } = Color.Gray;
    public float FadeDuration { get; set; } = 0.2f;

    /// <summary>Sprite names for the looks (empty: keep the sprite).</summary>
    public string NormalSprite { get; set; } = "";
    public string HoverSprite { get; set; } = "";
    public string PressedSprite { get; set; } = "";
    public string DisabledSprite { get; set; } = "";

    /// <summary>Show the pressed look when a touch pressed elsewhere drags over the button.</summary>
    public bool DragHighlight { get; set; }

    public HandlerList OnClick { get => onClick; set => onClick = value ?? new(); }

    /// <summary>The button whose click handlers run now.</summary>
    public static Button? Current { get; internal set; }

    /// <summary>The colour of the normal look (taken from the target widget when first needed).</summary>
    public Color NormalColor
    {
        get { CaptureNormal(); return normalColor; }
        set { normalColor = value; normalCaptured = true; if (look == ButtonLook.Normal) SetLook(ButtonLook.Normal, true); }
    }

    public ButtonLook Look => look;

    public Widget? TintWidget => (TintTarget ?? Object).GetComponent<Widget>();

    /// <summary>
    /// Enabled, with an enabled hit box on the object. Setting it switches the hit box (or, without one,
    /// the component) and shows the normal or disabled look.
    /// </summary>
    public virtual bool IsEnabled
    {
        get => Enabled && Object.GetComponent<HitBox>() is { Enabled: true };
        set
        {
            if (IsEnabled == value) return;
            if (Object.GetComponent<HitBox>() is { } box)
            {
                box.Enabled = value;
                SetLook(value ? ButtonLook.Normal : ButtonLook.Disabled, true);
            }
            else Enabled = value;
        }
    }

    void CaptureNormal()
    {
        if (normalCaptured) return;
        normalCaptured = true;
        if (TintWidget is { } w) normalColor = w.Color;
    }

    protected internal override void OnCreated() => CaptureNormal();

    protected internal override void OnEnabled()
    {
        if (!IsEnabled) { SetLook(ButtonLook.Disabled, true); return; }
        var touch = FindTouch();
        if (touch != null) SetLook(touch.Pressed == Object ? ButtonLook.Pressed : touch.Current == Object ? ButtonLook.Hover : ButtonLook.Normal, true);
        else SetLook(WidgetCamera.Hovered == Object ? ButtonLook.Hover : ButtonLook.Normal, true);
    }

    protected internal override void OnDisabled()
    {
        if (normalCaptured) SetLook(ButtonLook.Normal, true);
    }

    PointerTouch? FindTouch()
    {
        foreach (var t in WidgetCamera.Touches)
            if (t.Pressed == Object || t.Current == Object) return t;
        return null;
    }

    /// <summary>Shows a look: tint (faded unless immediate) and sprite.</summary>
    public virtual void SetLook(ButtonLook state, bool immediate = false)
    {
        CaptureNormal();
        look = state;
        var w = TintWidget;
        if (w != null)
        {
            var target = state switch
            {
                ButtonLook.Hover => HoverColor,
                ButtonLook.Pressed => PressedColor,
                ButtonLook.Disabled => DisabledColor,
                _ => normalColor,
            };
            target = target with { A = w.Color.A };
            if (immediate || FadeDuration <= 0 || !IsActiveAndEnabled) { w.Color = target; fadeTime = -1; }
            else { fadeFrom = w.Color; fadeTo = target; fadeTime = 0; }
        }
        var sprite = state switch
        {
            ButtonLook.Hover => HoverSprite,
            ButtonLook.Pressed => PressedSprite,
            ButtonLook.Disabled => DisabledSprite,
            _ => NormalSprite,
        };
        if (sprite.Length == 0 && state != ButtonLook.Normal) sprite = NormalSprite;
        if (sprite.Length > 0 && (TintTarget ?? Object).GetComponent<AtlasSprite>() is { } s) s.SpriteName = sprite;
        NoteRest();
    }

    void NoteRest()
    {
        if (look == ButtonLook.Normal && fadeTime < 0) unsettled.Remove(this);
        else unsettled.Add(this);
    }

    protected internal override void OnDestroyed() => unsettled.Remove(this);

    internal static void ResetStatics() => unsettled.Clear();

    /// <summary>
    /// Whether switching the subtree off and on would leave every button under it looking as it does: none
    /// shows a look other than normal or is fading, and no touch or hover is on the subtree.
    /// </summary>
    public static bool AllAtRestUnder(SceneObject root)
    {
        for (int i = 0; i < unsettled.Count; i++)
            if (unsettled[i] is { IsDestroyed: false } b && IsUnder(b.Object, root)) return false;
        if (IsUnder(WidgetCamera.Hovered, root)) return false;
        foreach (var t in WidgetCamera.Touches)
            if (IsUnder(t.Pressed, root) || IsUnder(t.Current, root)) return false;
        return true;
    }

    static bool IsUnder(SceneObject? o, SceneObject root) => SceneObject.IsWithin(o, root);

    protected internal override void OnFrame()
    {
        if (fadeTime < 0 || TintWidget is not { } w) return;
        fadeTime += GameTime.UnscaledDelta;
        float t = fadeTime >= FadeDuration ? 1f : fadeTime / FadeDuration;
        var c = Color.Lerp(fadeFrom, fadeTo, t);
        w.Color = c with { A = w.Color.A };
        if (t >= 1f)
        {
            fadeTime = -1;
            NoteRest();
        }
    }

    // ---- pointer ----

    protected virtual void OnHover(bool over)
    {
        if (IsEnabled) SetLook(over ? ButtonLook.Hover : ButtonLook.Normal);
    }

    protected virtual void OnPress(bool down)
    {
        if (!IsEnabled) return;
        if (down) { SetLook(ButtonLook.Pressed); return; }
        var touch = WidgetCamera.CurrentTouch;
        bool over = touch?.Current == Object;
        bool hover = WidgetCamera.Scheme == ControlScheme.Controller ||
                     (WidgetCamera.Scheme == ControlScheme.Mouse && WidgetCamera.Hovered == Object);
        SetLook(over && hover ? ButtonLook.Hover : ButtonLook.Normal);
    }

    protected virtual void OnDragOver(SceneObject? dragged)
    {
        if (IsEnabled && (DragHighlight || dragged == Object)) SetLook(ButtonLook.Pressed);
    }

    protected virtual void OnDragOut(SceneObject? dragged)
    {
        if (IsEnabled && (DragHighlight || dragged == Object)) SetLook(ButtonLook.Normal);
    }

    protected virtual void OnSelect(bool selected)
    {
        if (!IsEnabled) return;
        if (WidgetCamera.Scheme == ControlScheme.Controller) OnHover(selected);
        else if (!selected && WidgetCamera.TouchCount <= 1) SetLook(ButtonLook.Normal);
    }

    /// <summary>Runs the click handlers (as a click would), when enabled.</summary>
    public virtual void Click()
    {
        if (IsEnabled) RunAsCurrent(onClick);
    }

    /// <summary>Runs handlers with this button as <see cref="Current"/> (derived buttons' own lists).</summary>
    protected void RunAsCurrent(HandlerList list)
    {
        var before = Current;
        Current = this;
        try { list.Invoke(Object); }
        finally { Current = before; }
    }

    void IPointerHandler.OnPointerHover(bool over) => OnHover(over);
    void IPointerHandler.OnPointerPress(bool down) => OnPress(down);
    void IPointerHandler.OnPointerDragOver(SceneObject? dragged) => OnDragOver(dragged);
    void IPointerHandler.OnPointerDragOut(SceneObject? dragged) => OnDragOut(dragged);
    void IPointerHandler.OnPointerSelect(bool selected) => OnSelect(selected);
    void IPointerHandler.OnPointerClick() => Click();
}
