namespace Vexmoor.Room;

/// <summary>The overlay tile list view: one overlay object per overlay tile.</summary>
public sealed class OverlayTileListObserver : ItemSelectableListObserver<OverlayTileData, SelectableInRuntime_Overlay>
{
    public override void ObjectSelect(SelectableInRuntime_Overlay obj) { }

    /// <summary>The overlay template is kept inactive for the room builder's pool; an editor object runs, so it can follow its tile's life.</summary>
    public override void AfterMakeNewObject(SelectableInRuntime_Overlay newObj) => newObj.Object.SetActive(true);
}
