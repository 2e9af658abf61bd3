namespace Vexmoor.Core;

/// <summary>Applies a fixed change to a target. The target is passed by reference so a moder could replace it.</summary>
public interface IModer<T>
{
    void Modify(ref T toModify);
}

/// <summary>A moder that can take its change back.</summary>
public interface IUndoableModer<T> : IModer<T>
{
    void Unmodify(ref T toModify);
}

/// <summary>An undoable moder meant to be attached to a holder of type <typeparamref name="THolder"/>.</summary>
public interface IComponent<THolder> : IUndoableModer<THolder>, IModer<THolder>
{
}

/// <summary>An object that accepts pluggable components: attached ones modify it, detached ones undo that.</summary>
public interface IComponentHolder<THolder>
{
    void AddComponent(IComponent<THolder> component);
    void RemoveComponent(IComponent<THolder> component);

    /// <summary>The first attached component that is a <typeparamref name="T"/>, or null.</summary>
    T? FindComponent<T>() where T : class;
}
