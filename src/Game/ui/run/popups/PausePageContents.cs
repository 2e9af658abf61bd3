using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The pause page's Setting content: shows the music and sound switches; it changes neither.</summary>
public class PausePageSettingForUI : ObjectForUI
{
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Object.FindDeep("Btn_02")?.GetComponent<Toggle>()?.Set(BGMPlayer.MODE_IsPlayable, notify: false);
        Object.FindDeep("Btn_03")?.GetComponent<Toggle>()?.Set(CommonAudioPlayer.MODE_IsPlayable, notify: false);
    }
}

/// <summary>
/// The pause page's Language content: one button a language code ("Btn_01" … "Btn_16"), each with the language's
/// own name as the lobby's list shows it, the current language's marked.
/// </summary>
public class PausePageLanguageForUI : ObjectForUI
{
    static readonly string[] buttonNames = Enumerable.Range(1, LanguageInfo.Count).Select(static code => ButtonName(code)).ToArray();

    public static string ButtonName(int code) => "Btn_" + code.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var info in LanguageInfo.GetAll())
        {
            var button = Object.FindDeep(buttonNames[info.id - 1]);
            if (button == null) continue;
            string name = LanguageInfo.GetLanguageName(info);
            foreach (var part in (string[])["Label_On", "Label_Off"])
                if (button.FindChild(part)?.GetComponent<Label>() is { } label && label.Text != name) label.Text = name;
            OnOffLabel(button, info.id == Platform.CountrySetting.languageCode);
        }
    }

    /// <summary>On shows "Label_On" and "Checkmark" and hides "Label_Off"; off the reverse.</summary>
    public static void OnOffLabel(SceneObject? button, bool on)
    {
        if (button == null) return;
        button.FindChild("Label_On")?.SetActive(on);
        button.FindChild("Checkmark")?.SetActive(on);
        button.FindChild("Label_Off")?.SetActive(!on);
    }
}
