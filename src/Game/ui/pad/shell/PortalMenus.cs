using System.Collections;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The controller portal question: the current and target floor and the fuel the trip costs. Next pays
/// and closes; the portal event reports Paid or NotPaid when the menu's object goes off. It never moves
/// the run itself (whoever waits on the portal event does). A script target ("openWithFloor",
/// "waitForOpen", "waitForClose", child target "move").
/// </summary>
public class Portal : ActivableMenu, IStandardScriptableTarget
{
    public enum EventEndState
    {
        NotPaid = 0,
        Paid = 1,
    }

    public const int ReactorItemID = PortalPopUpForUI.ReactorItemID;

    public int toMoveFloor;
    public EventEndState eventEndState;

    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;

    public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
    public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
    public IStandardScriptableFlow? standardScriptableFlow { get; set; }

    /// <summary>The same rule as the touch portal: none during a boss challenge, else one.</summary>
    public static int GetRequiredReactorCount() => PortalPopUpForUI.GetRequiredReactorCount();

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("openWithFloor", d => OpenWithFloor((int)d.GetValue1())));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForClose", _ => CoWaitWhileActive(true)));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForOpen", _ => CoWaitWhileActive(false)));
    }

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) =>
        IStandardScriptableTarget_Extend.Add(toAdd, "move", Object.GetOrAddComponent<ObjectForUI>());

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    IEnumerator CoWaitWhileActive(bool active)
    {
        while (Object.ActiveInHierarchy == active) yield return null;
    }

    /// <summary>Opens the menu for the floor; a missing or non-positive floor means floor 1, as on the touch portal.</summary>
    public void OpenWithFloor(int floor)
    {
        TransToOpenAndActive();
        Init(floor < 1 ? 1 : floor);
    }

    public void Init(int toMoveFloor)
    {
        this.toMoveFloor = toMoveFloor;
        PadLayout.SetText(this, "02 Move/01/LabelNum", GameStageManager.floor.ToString("D2", Clock.Invariant));
        PadLayout.SetText(this, "02 Move/02/LabelNum", toMoveFloor.ToString("D2", Clock.Invariant));
        var row = TableManager._DATA_ITEM.GetRow(ReactorItemID);
        if (PadLayout.Deep(this, "Ico01/Img_Item")?.GetComponent<AtlasSprite>() is { } icon) icon.SpriteName = row?.m_IconName ?? "";
        PadLayout.SetText(this, "02 Item/Label", MainText(ItemDataManager.Make(ReactorItemID)?.ViewName() ?? "", GetRequiredReactorCount(), HeldReactorCount()));
        eventEndState = EventEndState.NotPaid;
        UIObjectCommander.portalEventViewer.ReportStart();
    }

    /// <summary>The touch portal's text, so both portals say the same.</summary>
    public static string MainText(string reactorName, int required, int held) => PortalPopUpForUI.MainText(reactorName, required, held);

    static ItemStoreData<MaterialItemData>? ReactorStore() => HeroManager.GetFirstHero()?.heroData.materialItemStoreData;

    static int HeldReactorCount() => ReactorStore()?.GetCountById(ReactorItemID) ?? 0;

    protected override void OnFrame()
    {
        if (state == State.OpenAndActive && VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) Pay();
    }

    /// <summary>Takes the fuel and goes back; too little fuel shows the notice and the menu stays.</summary>
    public void Pay()
    {
        int required = GetRequiredReactorCount();
        if (HeldReactorCount() < required)
        {
            if (UIObjectCommander.singleton is { } root)
            {
                if (root.getItemBoard?.label is { } board) board.Text = StringAssist.AsKey("NOT_ENOUGH_REACTORS");
                root.ShowGetItemInfo();
            }
            return;
        }
        if (required > 0) ReactorStore()?.RemoveItem(ReactorItemID, required);
        eventEndState = Presentation.Tutorial.MODE_Tutorial ? EventEndState.NotPaid : EventEndState.Paid;
        BackToPrev();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UIObjectCommander.portalEventViewer.ReportEnd((int)eventEndState);
    }
}

/// <summary>The controller floor list 1 to 50: Next on a floor already reached moves the run there and closes every controller menu.</summary>
public class PortalList : ActivableMenu
{
    public const int FloorCount = 50;

    public ScrollableGridListByOneDataForNintendoWrapper_int? wrapper =>
        childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_int : null;

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    public void Init()
    {
        if (wrapper == null)
            IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(new ScrollableGridListByOneDataForNintendoWrapper_int(), this);
        wrapper?.FindItemBySelectPostion()?.ForceSelect();
    }

    /// <summary>Waits until the list is closed, then tells whether the floor machine is transporting. Nothing calls it.</summary>
    public IEnumerator CoWaitForClose(Result_T<bool> success)
    {
        while (state != State.Close) yield return null;
        success.value = GameStageManager.currentStateID == (int)GameStageManager.State.TransportEvent;
    }

    public class ScrollableGridListByOneDataForNintendoWrapper_int : UI.ScrollableGridListByOneDataForNintendoWrapper<int>
    {
        public override List<int> GetTotalListFunc() => Enumerable.Range(1, FloorCount).ToList();

        public override void ApplyToOneBlockAction(SceneObject block, int entry) =>
            RowOn<Item>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A floor row: its number and "floor", dimmed above the highest floor reached.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<int>
        {
            public int floor;

            public override void Init(int entry)
            {
                floor = entry;
                if (Object.FindChild("Label")?.GetComponent<Label>() is { } label)
                {
                    // The floor label's own rule: in Japanese the number goes into the text's "#1".
                    label.Text = DataAssist.UI_FloorLabel(entry);
                    label.Color = entry <= GameStageManager.maxFloor ? Color.White : PadColors.Dimmed;
                }
                else PadLayout.ReportMissing(this, "Label", "label");
            }

            public override void OnAddTo()
            {
                base.OnAddTo();
                PadColors.AlternateBackground(Object, this.GetIndexFromParent() % 2 == 0);
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
            }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
            {
                if (floor > GameStageManager.maxFloor) return;
                GameStageManager.TransportToNormalFloor(floor);
                UIRootSwitch.BackToPrevAll();
            }
        }
    }
}
