using Vexmoor.Engine;

namespace Vexmoor.Core;

public static class TransformDeepChildExtension
{
    /// <summary>
    /// A named descendant, depth first with a look-ahead of one level: each level checks its own children
    /// (by name or child path) before descending, and the first child's whole subtree is searched before the
    /// second's, so a deep match under an earlier sibling wins over a shallow one under a later sibling.
    /// </summary>
    public static SceneObject? FindDeepChild(this SceneObject parent, string name)
    {
        if (parent.FindChild(name) is { } direct) return direct;
        foreach (var child in parent.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.FindDeepChild(name) is { } found) return found;
        }
        return null;
    }
}
