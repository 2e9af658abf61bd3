namespace Vexmoor.Engine.Widgets;

/// <summary>
/// An on/off widget: a click flips it (in a <see cref="Group"/> other than 0 only one toggle is on, and a
/// click on the one that is on does nothing unless <see cref="OptionCanBeNone"/>). The state shows by the
/// checkmark object's widget alpha (1 on, 0 off), or by its activation when it has no widget.
/// <see cref="OnChange"/> runs with the toggle's object and new state when notification is asked.
/// Its enabled flag is tied to its hit box, as for buttons.
/// </summary>
public class Toggle : Behaviour, IPointerHandler
{
    static readonly List<Toggle> running = new();

    HandlerList onChange = new();
    bool value;
    bool valueSet;

    public int Group { get; set; }
    public SceneObject? Checkmark { get; set; }
    public bool StartsActive { get; set; }
    public bool OptionCanBeNone { get; set; }

    public HandlerList OnChange { get => onChange; set => onChange = value ?? new(); }

    /// <summary>The toggle whose change handlers run now.</summary>
    public static Toggle? Current { get; internal set; }

    public bool Value
    {
        get => valueSet ? value : StartsActive;
        set => Set(value, true);
    }

    public bool IsEnabled
    {
        get => Enabled && Object.GetComponent<HitBox>() is { Enabled: true };
        set
        {
            if (Object.GetComponent<HitBox>() is { } box) box.Enabled = value;
            else Enabled = value;
        }
    }

    /// <summary>Sets the state; with <paramref name="notify"/> the change handlers run (only when it changes).</summary>
    public void Set(bool state, bool notify = true)
    {
        if (valueSet && value == state) { Show(); return; }
        if (!valueSet && StartsActive == state) { valueSet = true; value = state; Show(); return; }
        valueSet = true;
        if (state && Group != 0)
            foreach (var t in running.ToArray())
                if (t != this && t.Group == Group && t.Value && t.Object.Scene == Object.Scene) t.Set(false, notify);
        value = state;
        Show();
        if (!notify) return;
        var before = Current;
        Current = this;
        try { onChange.Invoke(Object, state); }
        finally { Current = before; }
    }

    void Show()
    {
        if (Checkmark == null || Checkmark.IsDestroyed) return;
        bool on = Value;
        if (Checkmark.GetComponent<Widget>() is { } w) w.Alpha = on ? 1f : 0f;
        else Checkmark.SetActive(on);
    }

    /// <summary>The toggle of a group that is on, if any.</summary>
    public static Toggle? GetActive(int group)
    {
        foreach (var t in running)
            if (t.Group == group && t.Value && t.Object.Scene == Scene.Current) return t;
        return null;
    }

    protected internal override void OnCreated()
    {
        if (!valueSet) { valueSet = true; value = StartsActive; }
        Show();
    }

    protected internal override void OnEnabled() => running.Add(this);
    protected internal override void OnDisabled() => running.Remove(this);

    void IPointerHandler.OnPointerClick()
    {
        if (!IsEnabled) return;
        if (Group != 0 && Value && !OptionCanBeNone) return;
        Set(!Value);
    }

    internal static void ResetStatics() => running.Clear();
}
