namespace Vexmoor.UI.Run;

/// <summary>The in-run settings popup; its "P2" button hands the companion robot to a second player.</summary>
public class SettingPopUpForUI : PopUpForUI
{
    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("P2", OnBtnP2Click);
    }

    /// <summary>Flips the second-player switch (never saved) and shows "P2 ON" or "P2 OFF".</summary>
    public void OnBtnP2Click()
    {
        Player2Setting.usePlayer2 = !Player2Setting.usePlayer2;
        if (FindLabel("P2/Label") is { } label) label.Text = Player2Setting.usePlayer2 ? "P2 ON" : "P2 OFF";
    }
}
