/*
 * Holds in static state the previous layer of the objects moved to layer 8, and the object that
 * asked for the move. Start records and moves, End writes the recorded layers back and clears the
 * locker, and the mode counts as on exactly while the locker is not null.
 */
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Moves a set of objects onto the one input layer left selectable, and back.</summary>
public static class OnlySelectableMode
{
    public const int toUnlockLayerNumber = 8;

    public static object? locker { get; private set; }
    static Dictionary<SceneObject, int> toRevertLayerDic = new();
#pragma warning disable CS0169, IDE0051 // kept with the layer helpers that do nothing
    static int beforeLockAllLayers;
#pragma warning restore CS0169, IDE0051

    /// <summary>
    /// The registered reset forgets the locker and the recorded layers but does not touch the
    /// layers of the objects themselves.
    /// </summary>
    static OnlySelectableMode() => StaticResets.Register(static () =>
    {
        locker = null;
        toRevertLayerDic = new();
    });

    public static void Start(object locker, SceneObject obj) => Start(locker, new List<SceneObject> { obj });

    /// <summary>An earlier start's objects are dropped without being restored.</summary>
    public static void Start(object locker, List<SceneObject> objs)
    {
        toRevertLayerDic = new Dictionary<SceneObject, int>();
        foreach (var o in objs)
        {
            // The old layer has to be stored before the next line overwrites it.
            toRevertLayerDic[o] = o.Layer;
            o.Layer = toUnlockLayerNumber;
        }
        OnlySelectableMode.locker = locker;
    }

    public static void End()
    {
        foreach (var (o, layer) in toRevertLayerDic)
            if (!o.IsDestroyed) o.Layer = layer;
        locker = null;
    }

    public static bool IsInOnlySelectableMode() => locker != null;

    public static void LockAllLayers() { }
    public static void SetBeforeLockAllLayers() { }
    public static void UnLockPermittedLayer() { }
    public static void LockPermittedLayer() { }
}
