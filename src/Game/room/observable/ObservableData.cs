using System.Text.Json.Serialization;

namespace Vexmoor.Room;

/// <summary>
/// What every piece of observable room data shares: its observer list (made only in the developer editor
/// mode), its change log, admission of any observer, and the JSON hooks (doing nothing unless overridden).
/// Nothing of it is stored.
/// </summary>
public abstract class ObservableData : IObservable, IJsonOnSerializing, IJsonOnDeserialized
{
    List<Vexmoor.Core.IContainerItem>? _contaningItemList;
    IObserverObservable_Ex.ChangeLog _changeLog = null!;

    public virtual IObserverObservable_Ex.ChangeLog changeLog { get => _changeLog; set => _changeLog = value; }
    public virtual List<Vexmoor.Core.IContainerItem>? contaningItemList { get => _contaningItemList; set => _contaningItemList = value; }
    public virtual bool CanContainAsContainer(Vexmoor.Core.IContainerItem item) => true;
    public virtual bool CanTakeOutAsContainer(Vexmoor.Core.IContainerItem item) => true;
    public virtual void OnContainItem(Vexmoor.Core.IContainerItem item) { }
    public virtual void OnTakeOutItem(Vexmoor.Core.IContainerItem item) { }
    public virtual void ApplyObserverData(IObserver toApply) { }

    /// <summary>Run by the JSON writer before writing.</summary>
    public virtual void OnBeforeSerialize() { }

    /// <summary>Run by the JSON reader after reading; overrides act only on the main thread.</summary>
    public virtual void OnAfterDeserialize() { }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();
    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
