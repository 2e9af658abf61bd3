namespace Vexmoor.Core;

public static class ComponentHelper
{
    /// <summary>Hands every component to the holder's AddComponent, in sequence order.</summary>
    public static void AddComponents<T>(IComponentHolder<T> holder, IEnumerable<IComponent<T>> components)
    {
        foreach (var c in components) holder.AddComponent(c);
    }
}
