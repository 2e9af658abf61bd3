using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>The help screen: five numbered topics and a closing line from the text table, rebuilt each time it shows.</summary>
public class HelpUI : WaiterWhileShownUI
{
    /// <summary>The six lines: each prefix and the key of its text.</summary>
    public static readonly (string prefix, string key)[] Lines =
    [
        ("1 : ", "HELP_PAUSE"), ("2 : ", "HELP_LEVEL"), ("3 : ", "HELP_STAGE"),
        ("4 : ", "HELP_BOLT"), ("5 : ", "HELP_TOUCH"), ("", "HELP_TOUCH_END"),
    ];

    public Button? buttonClose;
    public Label? label;

    protected override void OnCreated()
    {
        base.OnCreated();
        buttonClose.SetEventOnClick(OnCloseButtonClick);
        if (label == null) ReportMissingChild(nameof(label), "label");
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (label == null) return;
        // Thai script needs its full size: the label grows instead of shrinking the text.
        label.Overflow = CountrySetting.languageCode == LanguageSelectUI.ThaiCode ? LabelOverflow.ResizeHeight : LabelOverflow.ShrinkContent;
        label.Text = BuildText();
    }

    /// <summary>The six lines joined by line breaks; a missing key shows as "undefined".</summary>
    public static string BuildText()
    {
        var lines = new string[Lines.Length];
        for (int n = 0; n < Lines.Length; n++) lines[n] = Lines[n].prefix + StringAssist.AsKey(Lines[n].key);
        return string.Join("\n", lines);
    }

    public void OnCloseButtonClick(SceneObject? go) => Object.SetActive(false);

    public override void OnCalledAsBackButtonEventTarget() => Object.SetActive(false);
}
