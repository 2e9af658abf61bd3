using System.Collections;
using Vexmoor.Core.Script;
using Vexmoor.Engine;

namespace Vexmoor.UI;

// The in-run pages of the floor flow, found once under the root by type (inactive ones too), the
// child "Black", the item-get board and the shared portal event viewer.
public partial class UIObjectCommander
{
    ChildComponentCache? _flowPages;
    EventStateViewer? _portalEventViewer;
    MultiRoutinePlayer? _routines;

    T? Page<T>() where T : Component => (_flowPages ??= new ChildComponentCache(Object)).Get<T>();

    public UI.Run.PausePageForUI? pausePage => Page<UI.Run.PausePageForUI>();
    public FloorInfoForUI? floorInfoPage => Page<FloorInfoForUI>();
    public FloorReplaceCompletePageForUI? floorReplaceCompletePage => Page<FloorReplaceCompletePageForUI>();
    public UI.Run.RetryPopUpForUI? retryPopUp => Page<UI.Run.RetryPopUpForUI>();
    public GameOverPageForUI? gameOverPage => Page<GameOverPageForUI>();
    public GetItemBoardForUI? getItemBoard => Page<GetItemBoardForUI>();

    /// <summary>The full-screen black cover.</summary>
    public SceneObject? Black => Object.FindChild("Black");

    /// <summary>The shared viewer of the portal event, script child "portalEventViewer".</summary>
    public EventStateViewer portalEventViewer => _portalEventViewer ??= new EventStateViewer();

    MultiRoutinePlayer routines => _routines ??= new MultiRoutinePlayer(this);

    /// <summary>Shows the board's label for 2 s counted in fixed steps, restarting a running showing.</summary>
    public void ShowGetItemInfo() => routines.RemoveAndAddPlay("GetItemInfo_Flow", GetItemInfo_Flow());

    IEnumerator GetItemInfo_Flow()
    {
        var label = getItemBoard?.label;
        if (label == null) yield break;
        label.Object.SetActive(true);
        for (float t = 0f; t < 2f; t += GameTime.FixedStep) yield return Wait.FixedStep;
        label.Object.SetActive(false);
    }
}
