using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// A scene object that mirrors one free-form item of a design, its life tied to the item both ways: taken
/// away from its item it destroys itself 0.01 s later (a new attachment first cancels that); destroyed
/// while still attached, it takes the item out of its list, without telling the list's views.
/// </summary>
public abstract class SelectableInRuntime : Behaviour, IRuntimeEditorWindowOpenable, IObserver
{
    public const float DestroyDelay = 0.01f;

    public bool prev_selected;
    public bool cur_selected;
    List<IContainer>? _containerList;
    bool destroying;

    public virtual List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    public virtual bool CanContainAsContainerItem(IContainer container) => true;

    public virtual bool CanTakeOutAsContainerItem(IContainer container) => true;

    public abstract void OnSelected();

    public abstract void ApplyObservableChange(IObservable toApply);

    public abstract bool IsObserverbleListItem(IContainer container);

    public virtual void OnItemAdded(IContainer container)
    {
        if (IsObserverbleListItem(container)) CancelInvoke(nameof(DoDestroy));
    }

    public virtual void OnItemRemoved(IContainer container)
    {
        if (IsObserverbleListItem(container) && !destroying && IsActiveAndEnabled) Invoke(nameof(DoDestroy), DestroyDelay);
    }

    public void DoDestroy() => SceneObject.Destroy(Object);

    protected override void OnDestroyed()
    {
        destroying = true;
        Log.Debug("name : " + Object.Name + " / position : " + Transform.Position);
        if (containerList is not { } containers) return;
        IContainer? item = null;
        foreach (var c in containers)
            if (IsObserverbleListItem(c)) { item = c; break; }
        if (item == null) return;
        this.RemoveFromContainersWhichCanTakeOut();
        if (item is IRemoveFromParentable removable) removable.RemoveFromListAndAfter();
    }
}
