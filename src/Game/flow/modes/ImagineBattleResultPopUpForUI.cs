using Vexmoor.Hero;

namespace Vexmoor.GameFlow;

/// <summary>
/// The boss-challenge result popup: the clear ("01 Clear") or fail ("02 Fail") sub-popup with the time
/// spent. While shown, a new press of the 1P attack or the Next button closes it, also at time scale 0.
/// </summary>
public class ImagineBattleResultPopUpForUI : PopUpForUI
{
    public const string ClearPath = "01 Clear";
    public const string FailPath = "02 Fail";

    public bool isClearPopUp;
    public float resultTime;
    public Data_ImagineBattleRow? dataImagineBattle;

    public void Open(bool isClearPopUp, float resultTime, Data_ImagineBattleRow? dataImagineBattle)
    {
        this.isClearPopUp = isClearPopUp;
        this.resultTime = resultTime;
        this.dataImagineBattle = dataImagineBattle;
        Open();
    }

    public override void Init()
    {
        var clear = Object.FindChild(ClearPath);
        var fail = Object.FindChild(FailPath);
        clear?.SetActive(false);
        fail?.SetActive(false);
        var shown = isClearPopUp ? clear : fail;
        shown?.SetActive(true);
        shown?.GetComponent<ImagineBattleResultSubPopUpForUI>()?.Init(resultTime, dataImagineBattle);
    }

    protected override void OnFrame()
    {
        if (!isShown) return;
        if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Attack_1P) || VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next))
            Close();
    }
}
