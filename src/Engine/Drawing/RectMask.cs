using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A rectangle in its object's plane (centre <see cref="Center"/>, size <see cref="Size"/> in local units,
/// so a unit mask is sized by its object's scale) that hides what lies behind it: for each camera that
/// sees it, the world renderers sorting after it (by sorting layer, then order) whose origin is farther
/// from the camera than every corner of the mask show nothing inside the screen rectangle the mask
/// covers (whole pixels). The mask itself draws nothing. Walls sort at or before their masks, the
/// figures walking behind them after.
/// </summary>
public sealed class RectMask : Renderer
{
    public Vector2 Center { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds WorldBounds
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            Corners(c);
            return Bounds.Enclosing(c);
        }
    }

    /// <summary>The corners in world space.</summary>
    public void Corners(Span<Vector3> into)
    {
        var m = Transform.LocalToWorld;
        var h = Size / 2;
        into[0] = Vector3.Transform(new Vector3(Center.X - h.X, Center.Y + h.Y, 0), m);
        into[1] = Vector3.Transform(new Vector3(Center.X + h.X, Center.Y + h.Y, 0), m);
        into[2] = Vector3.Transform(new Vector3(Center.X + h.X, Center.Y - h.Y, 0), m);
        into[3] = Vector3.Transform(new Vector3(Center.X - h.X, Center.Y - h.Y, 0), m);
    }

    protected internal override void AddQuads(QuadSink into) { }
}
