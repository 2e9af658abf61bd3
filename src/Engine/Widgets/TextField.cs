namespace Vexmoor.Engine.Widgets;

public enum TextValidation { None, Integer, Float, Alphanumeric }

/// <summary>
/// A one-line text entry: a click selects it (see <see cref="WidgetCamera.Selected"/>), and while it is
/// selected the keys typed add to <see cref="Value"/> (letters, digits, space and - . , / =; Shift for
/// capitals), Backspace takes the last character off, Enter submits and lets go. The label (on
/// <see cref="LabelObject"/>, else on this object) shows the value with a blinking caret, or
/// <see cref="DefaultText"/> while empty and not selected.
/// </summary>
public class TextField : Behaviour, IPointerHandler
{
    HandlerList onChange = new(), onSubmit = new();
    string value = "";

    public SceneObject? LabelObject { get; set; }
    string defaultText = "";

    public string DefaultText
    {
        get => defaultText;
        set { defaultText = value ?? ""; Show(); }
    }
    public int CharacterLimit { get; set; }
    public TextValidation Validation { get; set; }

    public HandlerList OnChange { get => onChange; set => onChange = value ?? new(); }
    public HandlerList OnSubmit { get => onSubmit; set => onSubmit = value ?? new(); }

    public static TextField? Current { get; internal set; }

    public bool IsSelected => WidgetCamera.Selected == Object;

    Label? Label => (LabelObject ?? Object).GetComponent<Label>();

    public string Value
    {
        get => value;
        set
        {
            var v = Filter(value ?? "");
            if (v == this.value) { Show(); return; }
            this.value = v;
            Show();
            Run(onChange);
        }
    }

    /// <summary>Types text at the end (filtered by the validation and the limit).</summary>
    public void Append(string text) => Value = value + text;

    public void Submit()
    {
        Run(onSubmit);
        if (IsSelected) WidgetCamera.Selected = null;
        Show();
    }

    void Run(HandlerList list)
    {
        var before = Current;
        Current = this;
        try { list.Invoke(Object); }
        finally { Current = before; }
    }

    string Filter(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var c in s)
        {
            bool ok = Validation switch
            {
                TextValidation.Integer => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0),
                TextValidation.Float => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0) || (c == '.' && sb.ToString().IndexOf('.') < 0),
                TextValidation.Alphanumeric => char.IsAsciiLetterOrDigit(c),
                _ => !char.IsControl(c),
            };
            if (!ok) continue;
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            sb.Append(c);
        }
        return sb.ToString();
    }

    void Show()
    {
        if (Label is not { } l) return;
        bool selected = IsSelected;
        if (!selected && value.Length == 0) { l.Text = defaultText; return; }
        bool caret = selected && (int)(GameTime.RealTime * 2) % 2 == 0;
        l.Text = value + (caret ? "|" : "");
    }

    protected internal override void OnCreated() => Show();

    protected internal override void OnFrame()
    {
        if (!IsSelected) return;
        var st = Input.State;
        bool shift = st.KeyHeld(Key.LeftShift) || st.KeyHeld(Key.RightShift);
        string typed = "";
        for (var k = Key.A; k <= Key.Backquote; k++)
        {
            if (!st.KeyDown(k)) continue;
            if (k == Key.Backspace) { if (value.Length > 0) Value = value[..^1]; continue; }
            if (k == Key.Enter) { Submit(); return; }
            if (CharOf(k, shift) is { } c) typed += c;
        }
        if (typed.Length > 0) Append(typed);
        else Show();
    }

    static char? CharOf(Key k, bool shift) => k switch
    {
        >= Key.A and <= Key.Z => (char)((shift ? 'A' : 'a') + (k - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (k - Key.Digit0)),
        Key.Space => ' ',
        Key.Minus => shift ? '_' : '-',
        Key.Period => '.',
        Key.Comma => ',',
        Key.Slash => '/',
        Key.Equals => shift ? '+' : '=',
        _ => null,
    };

    void IPointerHandler.OnPointerSelect(bool selected) => Show();
}
