using System.Numerics;
using System.Runtime.InteropServices;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The root of the touch screens. This part holds the world-following layers: the stage of floating
/// damage numbers (found under the root, or made there on first use) and the placing of a UI object over
/// a world point.
/// </summary>
public partial class RootUI : MBSingleton<RootUI>
{
    DamageNumberStage? damageNumberStage;

    public DamageNumberStage DamageNumberStage => LayerUnderRoot(ref damageNumberStage);

    /// <summary>A layer component found under the root, or made on a child named after its type on first use.</summary>
    T LayerUnderRoot<T>(ref T? cache) where T : Behaviour, new()
    {
        if (IsAlive(cache)) return cache!;
        cache = Object.GetComponentInChildren<T>(includeInactive: true);
        if (cache == null)
        {
            var node = new SceneObject(typeof(T).Name);
            node.SetParent(Object);
            cache = node.AddComponent<T>();
        }
        return cache;
    }

    /// <summary>
    /// Places the UI transform over the world point as the main camera sees it, then adds the 2D offset
    /// (UI units) to its local position.
    /// </summary>
    public static void SetPosToWorld(Transform target, Vector3 worldPosition, Vector2 localBias)
    {
        // Without a main camera there is no projection: the UI origin, as before.
        var ui = Engine.Camera.Main is { } main ? UICameraCommander.ScreenToWorld(main.WorldToScreen(worldPosition) with { Z = 0f }) : Vector3.Zero;
        // The local place the world one gives, with the offset, in one write: a mark over a still character then leaves
        // its transform, and so the frame's layout of it, untouched (the place alone would move it away and back).
        var world = new Vector3(ui.X, ui.Y, 0f);
        var local = target.Parent is { } parent ? Vector3.Transform(world, WorldToLocalOf(parent)) : world;
        target.LocalPosition = new Vector3(local.X + localBias.X, local.Y + localBias.Y, 0f);
    }

    // The parent's inverse as InverseTransformPoint works it out, kept for the world matrix it was made of: the marks
    // of a frame share one parent (their stage), and each would invert the same matrix again. Main thread only.
    static Transform? inverseOf;
    static Matrix4x4 inverseFrom, inverse;

    static RootUI() => StaticResets.Register(static () => inverseOf = null);

    static Matrix4x4 WorldToLocalOf(Transform parent)
    {
        var m = parent.LocalToWorld;
        if (!ReferenceEquals(inverseOf, parent) || !SameBits(m, inverseFrom))
        {
            inverse = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
            (inverseOf, inverseFrom) = (parent, m);
        }
        return inverse;
    }

    static bool SameBits(in Matrix4x4 a, in Matrix4x4 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));
}
