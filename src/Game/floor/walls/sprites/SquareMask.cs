using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// A square at wall height laid over a wall line (top, right and bottom-going lines). It marks where
/// the walls stand above the floor; in this build it draws nothing of its own.
/// </summary>
public class SquareMask : PoolMB
{
    public const string templatePath = "Prefab/square_mask_to_copy";

    public Rect rect;
    public float height;

    static SquareMask? template;
    static bool missingReported;

    static SquareMask() => StaticResets.Register(static () =>
    {
        template = null;
        missingReported = false;
    });

    /// <summary>A pooled mask over the layout rectangle at the height, queued with the floor; null (logged once) without a template.</summary>
    public static SquareMask? Make(Rect rect, float height)
    {
        template ??= ResourceCache.@object.Load(templatePath)?.Prototype.GetComponent<SquareMask>();
        if (template == null)
        {
            if (!missingReported)
            {
                missingReported = true;
                Log.Error($"[Error] {templatePath}: no mask template with a SquareMask; wall masks are not laid");
            }
            return null;
        }
        var mask = Pool.GetPooledInstance(template, Vector3.Zero, true);
        mask.SetRect(rect);
        mask.SetHeight(height);
        StageObjectsManager.poolMBQueueToClear.Enqueue(mask);
        return mask;
    }

    public void SetRect(Rect value)
    {
        rect = value;
        Transform.Position = new Vector3(value.Center.X, height, value.Center.Y);
        Transform.LocalScale = new Vector3(value.Width, value.Height, 1);
    }

    public void SetHeight(float value)
    {
        height = value;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, value, p.Z);
    }
}
