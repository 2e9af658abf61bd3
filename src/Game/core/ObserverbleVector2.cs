/*
 * Holds a 2D vector and notifies on each SetValue call, using the change log as a short-lived
 * message that is filled, announced and cleared within that call.
 */
using System.Numerics;

namespace Vexmoor.Core;

/// <summary>An observable 2D value. Setting it announces <see cref="ChangeType.SetValue"/> and then resets the log.</summary>
public class ObserverbleVector2 : IObservable, IContainer
{
    public enum ChangeType
    {
        SetValue = 0,
    }

    Vector2 value;
    List<IContainerItem>? _contaningItemList;
    IObserverObservable_Ex.ChangeLog _changeLog = null!;

    public ObserverbleVector2()
    {
        this.InitAsObserverable();
    }

    public Vector2 GetValue() => value;

    public void SetValue(Vector2 newValue)
    {
        // Stored before the update, so an observer calling GetValue during it reads the new
        // vector. There is no equality test: setting (1, 2) twice announces twice.
        value = newValue;
        _changeLog.type = (int)ChangeType.SetValue;
        this.Update(null);
        // Must follow the update, since an earlier reset would clear the log before observers
        // could read it.
        _changeLog.init();
    }

    public void ApplyObserverData(IObserver observer) { }

    public List<IContainerItem>? contaningItemList { get => _contaningItemList; set => _contaningItemList = value; }
    public IObserverObservable_Ex.ChangeLog changeLog { get => _changeLog; set => _changeLog = value; }

    public bool CanContainAsContainer(IContainerItem item) => true;
    public bool CanTakeOutAsContainer(IContainerItem item) => true;
    public void OnContainItem(IContainerItem item) { }
    public void OnTakeOutItem(IContainerItem item) { }
}
