namespace Vexmoor.Core;

/// <summary>
/// The component list of a holder. Attaching appends and lets the component modify <see cref="delegator"/>;
/// detaching removes the first occurrence and always lets the component undo (so detaching a component
/// that was never attached still calls its Unmodify, which then finds nothing to remove).
/// Attaching the same component twice applies it twice.
/// </summary>
public class ComponentHolderDelegate<THolder> : IComponentHolder<THolder>
{
    public THolder delegator;
    public List<IComponent<THolder>> components = new();

    public ComponentHolderDelegate(THolder delegator)
    {
        this.delegator = delegator;
    }

    public virtual void AddComponent(IComponent<THolder> component)
    {
        components.Add(component);
        component.Modify(ref delegator);
    }

    public virtual void RemoveComponent(IComponent<THolder> component)
    {
        components.Remove(component);
        component.Unmodify(ref delegator);
    }

    /// <summary>Detaches every component, first attached first.</summary>
    public void RemoveAllComponents()
    {
        while (components.Count > 0) RemoveComponent(components[0]);
    }

    public virtual T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }
}
