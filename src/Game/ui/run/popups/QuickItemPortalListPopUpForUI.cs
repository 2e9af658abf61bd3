using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The portal consumable's list of floors 1 to 60 (none in a boss challenge), scrolled toward the current
/// floor, whose row starts chosen. Only a floor up to the highest reached and not the current one can be
/// chosen; Move asks in the move popup, whose move closes this list and spends one portal item. It holds
/// the shared pause lock while open and hides the battle HUD; closing shows it again unless the item page is open.
/// </summary>
public class QuickItemPortalListPopUpForUI : QuickItemListPopUpForUI
{
    public ScrollableIntGridListByOneData? scrollableIntGrid;
    public Button? btnMove;
    int _selectedFloor;
    List<int>? _floorNumberList;
    public Action? OnAfterMoveAction;

    public void Open(Action OnAfterMoveAction)
    {
        this.OnAfterMoveAction = OnAfterMoveAction;
        Open();
    }

    public override void Init()
    {
        StopPlay();
        scrollableIntGrid ??= Object.GetComponentInChildren<ScrollableIntGridListByOneData>(true);
        if (btnMove == null)
        {
            btnMove = Object.FindDeep("Btn_Move")?.GetComponent<Button>();
            btnMove?.OnClick.Set(MoveButton);
        }
        if (scrollableIntGrid == null) return;
        scrollableIntGrid.Init(GetfloorNumberList, null, 0);
        int listed = scrollableIntGrid.filteredAndSortedListCache.Count;
        scrollableIntGrid.scrollView?.SetDragAmount(0f, ScrollAmount(GameStageManager.floor, listed));
    }

    /// <summary>Where the list starts, 0 (top) to 1 (bottom): (current floor − 3) / (floors listed − 5).</summary>
    public static float ScrollAmount(int floor, int listed) => listed > 5 ? Math.Clamp((floor - 3f) / (listed - 5f), 0f, 1f) : 0f;

    public List<int> GetfloorNumberList()
    {
        if (GameStageManager.currentDataImagineBattle != null) return new List<int>();
        return _floorNumberList ??= Enumerable.Range(1, GameStageManager.MAX_STANDARD_FLOOR).ToList();
    }

    public static bool IsPortalableFloor(int floor) => floor <= GameStageManager.maxFloor && floor != GameStageManager.floor;

    public int selectedFloor
    {
        get => _selectedFloor;
        set
        {
            _selectedFloor = value;
            if (btnMove != null) btnMove.IsEnabled = IsPortalableFloor(value);
        }
    }

    public void MoveButton()
    {
        if (!IsPortalableFloor(selectedFloor)) return;
        commander?.quickItemPortalMovePopUp?.Open(selectedFloor, () =>
        {
            Close();
            OnAfterMoveAction?.Invoke();
        });
    }
}

/// <summary>One floor of the portal list: dimmed and deaf to taps when it cannot be reached.</summary>
public class QuickItemPortalBlockForUI : ObjectForUI
{
    /// <summary>The labels' alpha on a floor that cannot be chosen (60/255).</summary>
    public const float DimmedAlpha = 0.23529412f;

    public int floor;
    public UIStateToggle? bg;
    public Toggle? toggle;
    public AtlasSprite? checkMark;
    public Label? labelOn, labelOff;
    bool _portalable;
    bool found;

    public void Init(int floor)
    {
        this.floor = floor;
        Init();
    }

    public void Init()
    {
        if (!found)
        {
            found = true;
            bg = Object.FindDeep("Bg")?.GetComponent<UIStateToggle>();
            checkMark = Object.FindDeep("Checkmark")?.GetComponent<AtlasSprite>();
            labelOn = Object.FindDeep("Label_On")?.GetComponent<Label>();
            labelOff = Object.FindDeep("Label_Off")?.GetComponent<Label>();
            toggle = Object.GetComponentInChildren<Toggle>(true);
            if (Object.GetComponent<Button>() is { } button) button.OnClick.Set(Click);
        }
        var text = DataAssist.UI_FloorLabel(floor);   // "#1" takes the number in Japanese
        if (labelOn != null) labelOn.Text = text;
        if (labelOff != null) labelOff.Text = text;
        if (floor == GameStageManager.floor) SetToggle();
        portalable = QuickItemPortalListPopUpForUI.IsPortalableFloor(floor);
    }

    public bool portalable
    {
        get => _portalable;
        set
        {
            _portalable = value;
            var colour = new Color(1f, 1f, 1f, value ? 1f : DimmedAlpha);
            if (labelOn != null) labelOn.Color = colour;
            if (labelOff != null) labelOff.Color = colour;
            if (checkMark != null) checkMark.Enabled = value;
            bg?.SetToggleState(value ? 0 : 1);
        }
    }

    public void SetToggle()
    {
        toggle?.Set(true);
        if (Object.GetComponentInParent<QuickItemPortalListPopUpForUI>() is { } list) list.selectedFloor = floor;
    }

    public void Click()
    {
        if (portalable) SetToggle();
    }
}

/// <summary>The portal list's filler: each block's row gets its floor.</summary>
public class ScrollableIntGridListByOneDataEx_QuickPortal : ScrollableGridListByOneData_Extend<int>
{
    public override void ApplyToOneBlock(SceneObject block, int floor) => block.GetComponent<QuickItemPortalBlockForUI>()?.Init(floor);
}

/// <summary>The portal move question: from the current floor to the chosen one.</summary>
public class QuickItemPortalMovePopup : PopUpForUI
{
    public int toMoveFloor;
    public Label? labelBefore, labelAfter;
    public Action? OnAfterTransportAction;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Btn_Move", MoveButton);
    }

    public void Open(int toMoveFloor, Action OnAfterTransportAction)
    {
        this.toMoveFloor = toMoveFloor;
        this.OnAfterTransportAction = OnAfterTransportAction;
        Open();
    }

    public override void Init()
    {
        labelBefore ??= Object.FindDeep("Label_Before")?.GetComponent<Label>();
        labelAfter ??= Object.FindDeep("Label_After")?.GetComponent<Label>();
        if (labelBefore != null) labelBefore.Text = DataAssist.UI_FloorLabel(GameStageManager.floor);
        if (labelAfter != null) labelAfter.Text = DataAssist.UI_FloorLabel(toMoveFloor);
    }

    /// <summary>Closes, closes the item and pause pages when the move started there, moves the run, then runs the after-action.</summary>
    public void MoveButton()
    {
        Close();
        if (commander?.itemPage is { isShown: true } page)
        {
            page.Close();
            commander.pausePage?.Close();
        }
        GameStageManager.TransportToNormalFloor(toMoveFloor);
        OnAfterTransportAction?.Invoke();
    }
}
