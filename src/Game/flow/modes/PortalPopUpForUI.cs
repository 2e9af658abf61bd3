using System.Collections;
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;

namespace Vexmoor.GameFlow;

/// <summary>
/// The portal fee popup: before a scripted move to another floor it asks for one reactor item (none in a
/// boss challenge) and reports the outcome to the shared portal event viewer: 1 paid, 0 otherwise. It
/// never moves the run itself; the script that opened it reads "recentEndResult" and moves it. The game
/// keeps running behind it with the battle controls hidden.
/// </summary>
public class PortalPopUpForUI : PopUpForUI
{
    public enum EventEndState
    {
        NotPaid = 0,
        Paid = 1,
    }

    public const int ReactorItemID = 310060;

    public ItemIconPortal? itemIconPortal;
    public Label? labelFloorBefore;
    public Label? labelFloorAfter;
    public Label? labelMain;
    public int floorNum;
    public Button? yesButton;
    public IEnumerator? gotoAnotherFloorEvent;
    public EventEndState eventEndState;

    Routine? confirmRoutine;

    public static int GetRequiredReactorCount() => GameStageManager.currentDataImagineBattle != null ? 0 : 1;

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        if (yesButton != null) IStandardScriptableTarget_Extend.Add(toAdd, "move", yesButton.Object.GetOrAddComponent<ObjectForUI>());
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("openWithFloor", OpenWithFloor));
    }

    /// <summary>Opens for the row's floor: floor 1 from the tutorial's first floor, the saved floor in a boss challenge.</summary>
    public void OpenWithFloor(ScriptDataAndPlayer data)
    {
        int destination;
        if (Presentation.Tutorial.MODE_Tutorial && GameStageManager.floor == -1) destination = 1;
        else if (GameStageManager.currentDataImagineBattle != null) destination = GameStageManager.savedFloor;
        else destination = (int)data.GetValue1();
        Open(destination, null);
    }

    public virtual void Open(int floorNum, IEnumerator? gotoAnotherFloorEvent)
    {
        this.floorNum = floorNum;
        this.gotoAnotherFloorEvent = gotoAnotherFloorEvent;
        Open();
    }

    public override void Open()
    {
        if (floorNum < 1) floorNum = 1;
        UIObjectCommander.portalEventViewer.ReportStart();
        base.Open();
    }

    public override void Init()
    {
        eventEndState = EventEndState.NotPaid;
        int required = GetRequiredReactorCount();
        var reactor = ReactorStore()?.GetFirstOrNullById(ReactorItemID);
        if (reactor != null)
        {
            if (yesButton != null && reactor.stackCount >= required) yesButton.IsEnabled = true;
        }
        else if (ItemDataManager.Make(ReactorItemID) is MaterialItemData made)
        {
            made.stackCount = 0;
            reactor = made;
        }
        if (itemIconPortal != null) itemIconPortal.itemData = reactor;
        if (labelFloorBefore != null) labelFloorBefore.Text = FloorLabel(GameStageManager.floor);
        if (labelFloorAfter != null) labelFloorAfter.Text = FloorLabel(floorNum);
        if (labelMain != null) labelMain.Text = MainText(reactor?.ViewName() ?? "", required, HeldReactorCount());
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(false);
        StopRoutine(confirmRoutine);
        confirmRoutine = StartRoutine(ASDFASDF());
    }

    /// <summary>Confirms on each fixed-step press of the 1P attack button while the popup is shown.</summary>
    IEnumerator ASDFASDF()
    {
        yield return Wait.FixedStep;
        while (isShown)
        {
            if (VInput.GetButtonFixedPressedAndSyncIfTrue(VirtualButtonTag.Attack_1P)) Yes();
            yield return Wait.FixedStep;
        }
    }

    public void Yes()
    {
        int required = GetRequiredReactorCount();
        if (HeldReactorCount() < required)
        {
            if (commander?.getItemBoard?.label is { } board)
            {
                board.Text = StringAssist.AsKey("NOT_ENOUGH_REACTORS");
                commander.ShowGetItemInfo();
            }
            return;
        }
        if (required > 0) ReactorStore()?.RemoveItem(ReactorItemID, required);
        eventEndState = Presentation.Tutorial.MODE_Tutorial ? EventEndState.NotPaid : EventEndState.Paid;
        Close();
    }

    public void No()
    {
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(true);
        Close();
    }

    public override void OnCalledAsBackButtonEventTarget() => No();

    public override void Close()
    {
        UIObjectCommander.portalEventViewer.ReportEnd((int)eventEndState);
        base.Close();
    }

    /// <summary>Runs the move event when set, brings the controls back and moves the run; nothing starts it.</summary>
    public IEnumerator GotoAnotherFloor_Cor()
    {
        if (gotoAnotherFloorEvent != null && commander is { } root)
        {
            var running = root.StartRoutine(gotoAnotherFloorEvent);
            while (running is { IsDone: false }) yield return null;
        }
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(true);
        GameStageManager.TransportToNormalFloor(floorNum);
    }

    ItemStoreData<MaterialItemData>? ReactorStore() => hero?.heroData.materialItemStoreData;

    int HeldReactorCount() => ReactorStore()?.GetCountById(ReactorItemID) ?? 0;

    /// <summary>The floor's label from its start-info row; a floor without one is labelled with its number.</summary>
    static string FloorLabel(int floor)
    {
        var row = TableManager._DATA_FLOOR_STARTINFO.GetRow(floor);
        return row == null ? DataAssist.UI_FloorLabel(floor) : DataAssist.UI_FloorLabel(DataAssist.UI_FloorNumberOrQuestionMark(row, ""));
    }

    public static string MainText(string reactorName, int required, int held) => string.Concat(
        StringAssist.AsKey("portal_operating_fuel"), "\n", reactorName, " ", required.ToString(CultureInfo.InvariantCulture),
        StringAssist.AsKey("gae"), "\n(", StringAssist.AsKey("possesion"), " ", held.ToString(CultureInfo.InvariantCulture),
        StringAssist.AsKey("gae"), ")");
}
