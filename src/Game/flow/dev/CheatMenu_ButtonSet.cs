using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// One row of the cheat panel: "Button_Main" with its caption "Text" runs the row, or, for a row that
/// takes a value, shows and hides the value input ("InputField" with "Button_Sub", which runs it).
/// </summary>
public class CheatMenu_ButtonSet : Behaviour
{
    /// <summary>One row: its caption and either an action or an action taking a whole number.</summary>
    public sealed class Initer
    {
        public string mainButtonName = "";
        public bool isValueRequired;
        public Action? OnClickWithoutValue;
        public Action<int>? OnClickWithValue;

        public Initer SetMainButtonName(string name)
        {
            mainButtonName = name;
            return this;
        }

        public Initer SetOnClickWithoutValue(Action action)
        {
            OnClickWithoutValue = action;
            isValueRequired = false;
            OnClickWithValue = null;
            return this;
        }

        public Initer SetOnClickWithValue(Action<int> action)
        {
            OnClickWithValue = action;
            isValueRequired = true;
            OnClickWithoutValue = null;
            return this;
        }
    }

    public Initer? initer;

    Button? MainButton => Object.FindChild("Button_Main")?.GetComponent<Button>();
    Button? SubButton => Object.FindChild("Button_Sub")?.GetComponent<Button>();
    SceneObject? InputObject => Object.FindChild("InputField");

    public void Init(Initer initer)
    {
        this.initer = initer;
        if (Object.FindChild("Button_Main/Text")?.GetComponent<Label>() is { } caption) caption.Text = initer.mainButtonName;
        MainButton?.OnClick.Clear();
        SubButton?.OnClick.Clear();
        if (initer.isValueRequired)
        {
            MainButton?.OnClick.Add(Toggle);
            SubButton?.OnClick.Add(OnClickWithValue);
        }
        else MainButton?.OnClick.Add(OnClickWithoutValue);
        ShowOrHideValueInput(false);
    }

    public void ShowOrHideValueInput(bool isShow)
    {
        InputObject?.SetActive(isShow);
        SubButton?.Object.SetActive(isShow);
    }

    public void Toggle() => ShowOrHideValueInput(!(InputObject?.ActiveSelf ?? false));

    public void OnClickWithoutValue() => initer?.OnClickWithoutValue?.Invoke();

    /// <summary>Runs the row with the typed number; a text that is not a 32-bit whole number is logged and does nothing.</summary>
    public void OnClickWithValue()
    {
        string text = InputObject?.GetComponent<TextField>()?.Value ?? "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            Log.Warning($"[Warning] cheat \"{initer?.mainButtonName}\": \"{text}\" is not a whole number");
            return;
        }
        initer?.OnClickWithValue?.Invoke(value);
    }
}
