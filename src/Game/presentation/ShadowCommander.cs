using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>A pooled blob shadow that stays on the ground (height 0.1) under its parent, even while the parent jumps.</summary>
public sealed class ShadowCommander : PoolMB, ILoadAhead
{
    public const float GroundHeight = 0.1f;

    public Transform tf => Transform;

    protected override void OnEnabled() => KeepOnGround();

    protected override void OnFrame() => KeepOnGround();

    // Asked by the frame loop a few behaviours ahead: its object, then the transform it sets.
    void ILoadAhead.LoadAhead(int stage)
    {
        if (ObjectOrNull is not { } o) return;
        if (stage == 0) CacheAhead.Object(o);
        else CacheAhead.Lines(o.Transform, 4);
    }

    void KeepOnGround()
    {
        var p = tf.Position;
        tf.Position = new Vector3(p.X, GroundHeight, p.Z);
    }
}
