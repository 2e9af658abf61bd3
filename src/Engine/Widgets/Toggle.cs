using System.Buffers;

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
        if (state && Group != 0 && AnyOtherOn()) TurnOthersOff(notify);
        value = state;
        Show();
        if (!notify) return;
        var before = Current;
        Current = this;
        try { onChange.Invoke(Object, state); }
        finally { Current = before; }
    }

    bool IsOtherOnInGroup(Toggle t) => t != this && t.Group == Group && t.Value && t.Object.Scene == Object.Scene;

    // Most switches find no other toggle of the group on; only then is a copy of the list needed.
    bool AnyOtherOn()
    {
        foreach (var t in running)
            if (IsOtherOnInGroup(t)) return true;
        return false;
    }

    // Over a copy: the change handlers may switch toggles on or off. The copy's array is rented, since a list row's
    // select switches its toggle on at every refill.
    void TurnOthersOff(bool notify)
    {
        int n = running.Count;
        var copy = ArrayPool<Toggle>.Shared.Rent(n);
        running.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++)
                if (IsOtherOnInGroup(copy[i])) copy[i].Set(false, notify);
        }
        finally { ArrayPool<Toggle>.Shared.Return(copy, clearArray: true); }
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
