using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.UI;

// The in-run pages of the floor flow: set in the scene, else found once under the root by type
// (inactive ones too); the child "Black", the item-get board and its notice routine.
public partial class UIObjectCommander
{
    ChildComponentCache? _flowPages;
    MultiRoutinePlayer? _routines;
    UI.Run.PausePageForUI? _pausePage;
    FloorInfoForUI? _floorInfoPage;
    FloorReplaceCompletePageForUI? _floorReplaceCompletePage;
    UI.Run.RetryPopUpForUI? _retryPopUp;
    GameOverPageForUI? _gameOverPage;
    GetItemBoardForUI? _getItemBoard;

    T? Page<T>(ref T? field) where T : Component
    {
        if (!IsAlive(field)) field = (_flowPages ??= new ChildComponentCache(Object)).Get<T>();
        return field;
    }

    /// <summary>The pause page, script child "pauseMenu".</summary>
    public UI.Run.PausePageForUI? pausePage { get => Page(ref _pausePage); set => _pausePage = value; }
    public FloorInfoForUI? floorInfoPage { get => Page(ref _floorInfoPage); set => _floorInfoPage = value; }
    public FloorReplaceCompletePageForUI? floorReplaceCompletePage { get => Page(ref _floorReplaceCompletePage); set => _floorReplaceCompletePage = value; }
    public UI.Run.RetryPopUpForUI? retryPopUp { get => Page(ref _retryPopUp); set => _retryPopUp = value; }
    public GameOverPageForUI? gameOverPage { get => Page(ref _gameOverPage); set => _gameOverPage = value; }

    /// <summary>The notice board whose label the pick-up notices write.</summary>
    public GetItemBoardForUI? getItemBoard { get => Page(ref _getItemBoard); set => _getItemBoard = value; }

    /// <summary>The full-screen black cover.</summary>
    public SceneObject? Black => Object.FindChild("Black");

    MultiRoutinePlayer routines => _routines ??= new MultiRoutinePlayer(this);

    /// <summary>Shows the board's label for 2 s counted in fixed steps, restarting a running showing.</summary>
    public void ShowGetItemInfo() => routines.RemoveAndAddPlay("GetItemInfo_Flow", GetItemInfo_Flow());

    IEnumerator GetItemInfo_Flow()
    {
        var label = getItemBoard?.label;
        if (label == null) yield break;
        label.Object.SetActive(true);
        // Fixed steps do not run at time scale 0, so a paused game keeps the notice up.
        for (float t = 0f; t < 2f; t += GameTime.FixedStep) yield return Wait.FixedStep;
        label.Object.SetActive(false);
    }
}
