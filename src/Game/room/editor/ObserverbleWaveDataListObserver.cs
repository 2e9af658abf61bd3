namespace Vexmoor.Room;

/// <summary>The wave list view: one wave view per wave, and every wave numbered by its place in the list.</summary>
public sealed class ObserverbleWaveDataListObserver : ItemSelectableListObserver<ObserverbleWaveData, ObserverbleWaveDataObserver>
{
    public override void ObjectInit(ObserverbleWaveData data, ObserverbleWaveDataObserver obj)
    {
        if (obj.containerList == null || !obj.containerList.Contains(data)) obj.OpenRuntimeEditorWindow();
        base.ObjectInit(data, obj);
        var waves = observerbleList?.list;
        if (waves == null) return;
        for (int i = 0; i < waves.Count; i++)
            if (ReferenceEquals(waves[i], data))
            {
                data.SetWaveNumber(i);
                return;
            }
    }

    public override void ObjectSelect(ObserverbleWaveDataObserver obj) => obj.OpenRuntimeEditorWindow();

    public override void AfterMakeNewObject(ObserverbleWaveDataObserver newObj) { }
}
