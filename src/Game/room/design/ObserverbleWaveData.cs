namespace Vexmoor.Room;

/// <summary>
/// One enemy wave: its summon areas (it is itself a list of areas), its place in the room's wave list,
/// and the fraction of its enemies to kill before the next wave comes. It is also an item of the wave list.
/// </summary>
public class ObserverbleWaveData : ForJSON.ObserverbleList__AreaData, ObservableList<ObserverbleWaveData>.IContainerItem
{
    public new enum ChangeType
    {
        Add = 0,
        SetAt = 1,
        RemoveAt = 2,
        SetWaveNumber = 101,
        SetNextKillRate = 102,
    }

    public int waveNumber;
    public float nextKillRate = 1;
    ObservableList<ObserverbleWaveData>? _parentContainer;

    public ObserverbleWaveData()
    {
        SetWaveNumber(0);
        SetNextKillRate(1);
    }

    public void SetWaveNumber(int arg)
    {
        waveNumber = arg;
        this.Report((int)ChangeType.SetWaveNumber);
    }

    public void SetNextKillRate(float arg)
    {
        nextKillRate = arg;
        this.Report((int)ChangeType.SetNextKillRate);
    }

    public int GetWaveNumber() => waveNumber;

    public float GetNextKillRate() => nextKillRate;

    public virtual ObservableList<ObserverbleWaveData>? parentContainer { get => _parentContainer; set => _parentContainer = value; }
    public virtual bool ReadyToBeContained(ObservableList<ObserverbleWaveData> container) => true;
    public virtual bool ReadyToBeTakenOut() => true;

    /// <summary>Appends itself to its wave list; the list reports.</summary>
    public virtual void AddToListAndAfter() => _parentContainer?.list.Add(this);

    public virtual void RemoveFromListAndAfter() => _parentContainer?.list.Remove(this);
}
