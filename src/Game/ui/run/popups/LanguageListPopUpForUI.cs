using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Platform;

namespace Vexmoor.UI.Run;

/// <summary>The in-run language list: five languages; choosing one asks, stores it and returns to the title.</summary>
public class LanguageListPopUpForUI : PopUpForUI
{
    /// <summary>Korean, English, Chinese Simplified, Chinese Traditional, German.</summary>
    public static readonly int[] OfferedCodes = [1, 2, 4, 5, 6];

    static readonly HashSet<int> missingReported = new();

    static LanguageListPopUpForUI() => StaticResets.Register(static () => missingReported.Clear());

    public override void Init()
    {
        if (Object.GetComponentInChildren<ScrollableGridListByDataLanguageMetaData>(true) is { } list)
            list.Init(GetTotalListFunc, ApplyToOneBlockAction, 0);
        else ReportMissingChild("ScrollableGridListByDataLanguageMetaData", "list");
    }

    /// <summary>The offered languages' rows in order; a missing row (logged once) gives an empty block.</summary>
    public List<Data_Language_MetaDataRow> GetTotalListFunc()
    {
        var rows = new List<Data_Language_MetaDataRow>(OfferedCodes.Length);
        foreach (int code in OfferedCodes)
        {
            var row = TableManager._DATA_LANGUAGE_METADATA.GetRow(code);
            if (row == null && missingReported.Add(code))
                Log.Warning("[Warning] language list: no Data_Language_MetaData row " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; its block stays empty");
            rows.Add(row!);
        }
        return rows;
    }

    public void ApplyToOneBlockAction(SceneObject block, Data_Language_MetaDataRow? row) =>
        (block.GetComponent<LanguageListBlock>() ?? block.AddComponent<LanguageListBlock>()).Init(row);
}

/// <summary>One language of the in-run list: its name, its flag, marked when it is the current language.</summary>
public class LanguageListBlock : ObjectForUI
{
    public Data_Language_MetaDataRow? dataLanguageMetadata;

    public void Init(Data_Language_MetaDataRow? row)
    {
        dataLanguageMetadata = row;
        var button = Object.GetComponentInChildren<Button>(true);
        if (row == null)
        {
            button?.OnClick.Clear();
            return;
        }
        foreach (var name in (string[])["Label_On", "Label_Off"])
            if (Object.FindDeep(name)?.GetComponent<Label>() is { } label) label.Text = row.m_Name;
        if (Object.FindDeep("Img")?.GetComponent<AtlasSprite>() is { } flag) flag.SpriteName = row.m_Flag;
        if (row.m_UniqueIndex == CountrySetting.languageCode) Object.GetComponentInChildren<Toggle>(true)?.Set(true, notify: true);
        button?.OnClick.Set(OnClickButton);
    }

    public void OnClickButton()
    {
        if (dataLanguageMetadata != null) OpenLanguageChangePopUp(dataLanguageMetadata.m_UniqueIndex);
    }

    /// <summary>Asks; Yes stores the code (in memory and in the options record), closes both popups and goes to the title.</summary>
    public void OpenLanguageChangePopUp(int languageCode) =>
        commander?.commonMsgPopUpBox?.Open_YesNo(Core.StringAssist.AsKey("WILL_YOU_CHANGE_LANGUAGE"), () => ChangeLanguage(languageCode), null, "yes", "no", 10);

    public void ChangeLanguage(int languageCode)
    {
        CountrySetting.languageCode = languageCode;
        // Saved here as the lobby's list does, so the next start keeps the language.
        if (OptionRecord.singleton is not { } options || !options.Save())
            Log.Warning("[Warning] language: the options record was not written; the language holds until the game ends");
        commander?.languageListPopUp?.Close();
        commander?.settingPopUp?.Close();
        GameSceneManager.GoToTitleScene();
    }
}
