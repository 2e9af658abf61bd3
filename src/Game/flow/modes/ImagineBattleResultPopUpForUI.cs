namespace Vexmoor.GameFlow;

/// <summary>The boss-challenge result popup: cleared or failed, the time spent and the challenge row.</summary>
public class ImagineBattleResultPopUpForUI : ObjectForUI
{
    public bool isClearPopUp;
    public float resultTime;
    public Data_ImagineBattleRow? dataImagineBattle;

    public void Open(bool isClearPopUp, float resultTime, Data_ImagineBattleRow? dataImagineBattle)
    {
        this.isClearPopUp = isClearPopUp;
        this.resultTime = resultTime;
        this.dataImagineBattle = dataImagineBattle;
        Show();
    }
}
