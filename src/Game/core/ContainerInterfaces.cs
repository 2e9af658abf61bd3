namespace Vexmoor.Core;

// Many-to-many: a container lists its items, an item lists its containers; both lists change together.

public interface IContainer
{
    /// <summary>Null until initialised.</summary>
    List<IContainerItem>? contaningItemList { get; set; }
    bool CanContainAsContainer(IContainerItem item);
    bool CanTakeOutAsContainer(IContainerItem item);
    void OnContainItem(IContainerItem item);
    void OnTakeOutItem(IContainerItem item);
}

public interface IContainerItem
{
    /// <summary>Null until initialised.</summary>
    List<IContainer>? containerList { get; set; }
    bool CanContainAsContainerItem(IContainer container);
    bool CanTakeOutAsContainerItem(IContainer container);
    void OnItemAdded(IContainer container);
    void OnItemRemoved(IContainer container);
}

// Parent and children: the container lists its children, each child names its one parent.

public interface IContainer<TContainer, TItem>
{
    /// <summary>Null until initialised.</summary>
    List<TItem>? childItemList { get; set; }
    bool CanContainThisItem_Custom(TItem item);
    bool CanTakeOutThisItem_Custom(TItem item);
    void OnContainItem(TItem item);
    void OnTakeOutItem(TItem item);
}

public interface IItem<TContainer, TItem>
{
    /// <summary>Null when in no container.</summary>
    TContainer? parentContainer { get; set; }
    bool CanAddToThisContainer_Custom(TContainer container);
    bool CanRemoveFromParentContainer_Custom();
    void OnAddTo();
    void OnRemoveFrom();
}

/// <summary>A parent that records at most one selected child.</summary>
public interface IContainer_Selectable<TContainer, TItem> : IContainer<TContainer, TItem>
{
    TItem? selectedChildItem { get; set; }
}

public interface IItem_Selectable<TContainer, TItem> : IItem<TContainer, TItem>
{
    void OnSelected();
    void OnUnselected();
}

// Self-managing items: only the item knows its parent and puts itself in and out of the parent's storage.

public interface IRemoveFromParentable
{
    bool ReadyToBeTakenOut();

    /// <summary>Takes itself out of its parent's storage and does its follow-up work.</summary>
    void RemoveFromListAndAfter();
}

public interface IContainerItem<T> : IRemoveFromParentable
{
    T? parentContainer { get; set; }
    bool ReadyToBeContained(T container);

    /// <summary>Puts itself into its parent's storage and does its follow-up work.</summary>
    void AddToListAndAfter();
}
