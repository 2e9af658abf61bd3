namespace Vexmoor.Room;

/// <summary>The overlay tile list view: one overlay object per overlay tile.</summary>
public sealed class OverlayTileListObserver : ItemSelectableListObserver<OverlayTileData, SelectableInRuntime_Overlay>
{
    public override void ObjectSelect(SelectableInRuntime_Overlay obj) { }

    public override void AfterMakeNewObject(SelectableInRuntime_Overlay newObj) { }
}
