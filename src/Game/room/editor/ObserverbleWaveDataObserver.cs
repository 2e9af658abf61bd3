namespace Vexmoor.Room;

/// <summary>The view of one wave: its summon areas, as made by the wave list view.</summary>
public sealed class ObserverbleWaveDataObserver : ObserverbleAreaDataObserver, ListObserver.IMadeByThis<ObserverbleWaveData, ObserverbleWaveDataObserver>
{
    ListObserver<ObserverbleWaveData, ObserverbleWaveDataObserver>? _listObserverWhichMakeThis;

    public ListObserver<ObserverbleWaveData, ObserverbleWaveDataObserver>? listObserverWhichMakeThis
    {
        get => _listObserverWhichMakeThis;
        set => _listObserverWhichMakeThis = value;
    }
}
