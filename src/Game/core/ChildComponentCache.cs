using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>Components under one root found once by type (inactive ones too) and kept while they live.</summary>
public sealed class ChildComponentCache
{
    readonly SceneObject root;
    readonly Dictionary<Type, Component?> found = new();

    public ChildComponentCache(SceneObject root) => this.root = root;

    public T? Get<T>() where T : Component
    {
        if (found.TryGetValue(typeof(T), out var c) && Component.IsAlive(c)) return (T)c!;
        var made = root.GetComponentInChildren<T>(includeInactive: true);
        found[typeof(T)] = made;
        return made;
    }
}
