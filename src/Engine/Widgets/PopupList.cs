using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// A value picked from a list of texts: a click on the widget opens the list under it (a panel above
/// everything else with one row per entry), a click on a row sets <see cref="Value"/> and closes it, and
/// a press anywhere else closes it. <see cref="OnChange"/> runs when the value changes; the label of
/// <see cref="ValueLabel"/> (when set) shows it.
/// </summary>
public class PopupList : Behaviour, IPointerHandler
{
    HandlerList onChange = new();
    List<string> items = new();
    string value = "";
    SceneObject? popup;

    public List<string> Items { get => items; set => items = value ?? new(); }

    public string Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Index of the first entry equal to the value; -1 when none is.</summary>
    public int Index => items.IndexOf(value);

    public SceneObject? ValueLabel { get; set; }
    public HandlerList OnChange { get => onChange; set => onChange = value ?? new(); }
    public static PopupList? Current { get; internal set; }

    // Look of the open list.
    public Atlas? Atlas { get; set; }
    public string BackgroundSprite { get; set; } = "";
    public Color BackgroundColor { get; set; } = new(0.12f, 0.14f, 0.2f, 0.95f);
    public Font? Font { get; set; }
    public int FontSize { get; set; } = 24;
    public Color TextColor { get; set; } = Color.White;
    public int RowHeight { get; set; } = 40;
    public int Padding { get; set; } = 6;

    public bool IsOpen => popup is { IsDestroyed: false };

    /// <summary>Sets the value; with notification the change handlers run when it changed.</summary>
    public void Set(string v, bool notify)
    {
        v ??= "";
        ShowValue(v);
        if (v == value) return;
        value = v;
        if (!notify) return;
        var before = Current;
        Current = this;
        try { onChange.Invoke(Object); }
        finally { Current = before; }
    }

    void ShowValue(string v)
    {
        if (ValueLabel?.GetComponent<Label>() is { } l) l.Text = v;
    }

    protected internal override void OnCreated() => ShowValue(value);

    public void Open()
    {
        if (IsOpen || items.Count == 0) return;
        var anchor = Object.GetComponent<Widget>();
        var rect = anchor?.LocalRect ?? new Bounds2(-100, -20, 100, 20);
        int width = Math.Max(40, (int)rect.Width);
        int height = items.Count * RowHeight + 2 * Padding;

        popup = new SceneObject("Popup");
        popup.SetParent(Object);
        popup.Transform.LocalPosition = new Vector3(rect.Center.X, rect.YMin, 0);
        var panel = popup.AddComponent<Panel>();
        int top = 0;
        foreach (var p in Panel.Sorted) top = Math.Max(top, p.Depth);
        panel.Depth = top + 1;
        var back = Atlas != null && BackgroundSprite.Length > 0 ? popup.AddComponent<AtlasSprite>() : popup.AddComponent<Widget>();
        if (back is AtlasSprite s) { s.Atlas = Atlas; s.SpriteName = BackgroundSprite; s.Kind = SpriteKind.Sliced; }
        back.Pivot = Pivot.Top;
        back.Width = width;
        back.Height = height;
        back.Color = BackgroundColor;
        var box = popup.AddComponent<HitBox>();
        box.FitTo(back);

        for (int i = 0; i < items.Count; i++)
        {
            var row = new SceneObject("Item" + i);
            row.SetParent(popup);
            row.Transform.LocalPosition = new Vector3(0, -Padding - RowHeight * (i + 0.5f), 0);
            var label = row.AddComponent<Label>();
            label.Font = Font;
            label.FontSize = FontSize;
            label.Color = TextColor;
            label.Overflow = LabelOverflow.ShrinkContent;
            label.Width = width - 2 * Padding;
            label.Height = RowHeight;
            label.Depth = 1;
            label.Text = items[i];
            row.AddComponent<HitBox>().FitTo(label);
            int index = i;
            TouchListener.Get(row).OnClick.Add(() => Pick(index));
        }
    }

    public void Close()
    {
        if (popup != null) SceneObject.Destroy(popup);
        popup = null;
    }

    void Pick(int index)
    {
        Close();
        if (index >= 0 && index < items.Count) Value = items[index];
    }

    bool InPopup(SceneObject? o) => popup != null && SceneObject.IsWithin(o, popup);

    protected internal override void OnDisabled() => Close();

    void IPointerHandler.OnPointerClick()
    {
        if (IsOpen) Close();
        else Open();
    }

    void IPointerHandler.OnPointerSelect(bool selected)
    {
        if (!selected && IsOpen && !InPopup(WidgetCamera.Selected)) Close();
    }

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        items = new List<string>(items);
        popup = null;
    }
}
