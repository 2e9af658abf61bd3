namespace Vexmoor.Room;

/// <summary>The prop list view: one freely placed prop object per prop.</summary>
public sealed class ObserverbleEtcObjectDataListObserver : ItemSelectableListObserver<EtcObjectData, SelectableInRuntime_EtcObject>
{
    public override void ObjectSelect(SelectableInRuntime_EtcObject obj) { }

    public override void AfterMakeNewObject(SelectableInRuntime_EtcObject newObj) { }
}
