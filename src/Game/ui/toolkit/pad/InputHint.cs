using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// A button hint on a label: the label's own text names the keys, <see cref="padText"/> the pad's buttons,
/// and the label shows whichever belongs to the device the player touched last
/// (<see cref="InputState.LastDevice"/>), its words in the player's language (<see cref="Localised"/>). It
/// writes the label only when that device or the language changes.
/// </summary>
public class InputHint : Behaviour
{
    public Label? label;
    public string padText = "";

    string? keysText;
    InputDevice shown = InputDevice.KeyboardMouse;
    int shownLanguage = (int)Run.LanguageInfo.LanguageType.English;

    protected override void OnFirstStep() => label ??= Object.GetComponent<Label>();

    protected override void OnFrame()
    {
        var now = Input.State.LastDevice;
        int language = CountrySetting.languageCode;
        if ((now == shown && language == shownLanguage) || label == null) return;
        keysText ??= label.Text;
        shown = now;
        shownLanguage = language;
        label.Text = Localised(now == InputDevice.Pad ? padText : keysText);
    }

    /// <summary>
    /// The hint with its words in the current language: hints are "keys: words" parts three spaces apart,
    /// or a tab's key and word two spaces apart; each word has the text row "hint_" + its words joined by
    /// "_" ("hint_to_a_slot"). Key and button names, and words without a row, stay as they are.
    /// </summary>
    public static string Localised(string hint)
    {
        var parts = hint.Split("   ");
        for (int i = 0; i < parts.Length; i++)
        {
            int colon = parts[i].IndexOf(": ", StringComparison.Ordinal);
            if (colon >= 0) parts[i] = parts[i][..(colon + 2)] + Word(parts[i][(colon + 2)..]);
            else parts[i] = string.Join("  ", parts[i].Split("  ").Select(Word));
        }
        return string.Join("   ", parts);
    }

    static string Word(string words) =>
        StringAssist.RowByKey("hint_" + words.Replace(' ', '_')) is { } row ? StringAssist.GetStringByCurrentLanguage(row) : words;
}
