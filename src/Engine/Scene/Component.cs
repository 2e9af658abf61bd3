namespace Vexmoor.Engine;

/// <summary>
/// A piece of data or behaviour attached to one scene object. Plain components get no
/// life-cycle calls; derive from <see cref="Behaviour"/> for those.
/// </summary>
public abstract class Component
{
    SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The object, or null while not attached (for code that must not throw, such as a cache hint).</summary>
    public SceneObject? ObjectOrNull => owner;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;

    // Set by Behaviour's constructor (a field copy keeps it): the activation walk reads it instead of a type test,
    // which for a class deep in the game's hierarchy climbs it.
    internal bool IsBehaviour;

    /// <summary>Set by the constructors of the kinds the widget layout sorts, for the same reason.</summary>
    internal ComponentKind LayoutKind;

    /// <summary>True once this component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Goes up each time a component is destroyed, in any scene: a holder of many references can skip
    /// its sweep for destroyed ones while this has not moved.
    /// </summary>
    public static int DestroyCount { get; internal set; }

    internal void Attach(SceneObject o) => owner = o;

    /// <summary>A value the widget layout reads changed (see <see cref="SceneObject.LayoutDirty"/>).</summary>
    internal void MarkLayout()
    {
        if (owner is { LayoutDirty: false } o) o.MarkLayout();
    }

    /// <summary>A field-by-field copy for <see cref="SceneObject.Clone"/>, its per-instance state reset (<see cref="ForgetInstanceState"/>).</summary>
    internal Component CopyForClone()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.IsDestroyed = false;
        c.ForgetInstanceState();
        return c;
    }

    /// <summary>
    /// Resets what a copy starts without (running state, caches, containers of its own), the base's first. Runs on
    /// a fresh copy, and on a prototype that becomes the one copy of its template (<see cref="SceneObject.BecomeCopy"/>).
    /// </summary>
    internal virtual void ForgetInstanceState() { }

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();

    /// <summary>Destroyed test for any held reference (null counts as destroyed).</summary>
    public static bool IsAlive(Component? c) => c is { IsDestroyed: false };

    public override string ToString() => $"{owner?.Name ?? "?"} ({GetType().Name})";
}

/// <summary>What a component is to the widget layout: a <see cref="Widgets.Panel"/>, a <see cref="Widgets.Widget"/>, a <see cref="Renderer"/>, or none of them.</summary>
internal enum ComponentKind : byte { Other, Panel, Widget, Renderer }
