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

/// <summary>The pause page's Language content: marks the button of the current language, if it has one.</summary>
public class PausePageLanguageForUI : ObjectForUI
{
    static readonly (int code, string button)[] buttons = [(1, "Btn_01"), (2, "Btn_02"), (4, "Btn_04"), (6, "Btn_06")];

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var (_, name) in buttons) OnOffLabel(Object.FindDeep(name), false);
        foreach (var (code, name) in buttons)
            if (code == Platform.CountrySetting.languageCode) OnOffLabel(Object.FindDeep(name), true);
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
