using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>A popup whose main label shows one system text in the current language.</summary>
public class YesNoPopUpForUI : PopUpForUI
{
    public Label? labelMain;
    public Data_SystemStringRow? dataSystemString;

    public virtual void Open(Data_SystemStringRow? row)
    {
        dataSystemString = row;
        Open();
    }

    /// <summary>Without a row the label keeps its text.</summary>
    public override void Init()
    {
        if (dataSystemString != null && labelMain != null) labelMain.Text = StringAssist.GetStringByCurrentLanguage(dataSystemString);
    }
}
