using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>Texture coordinates as an axis-aligned linear map of local positions: u from x, v from y.</summary>
public readonly struct UvMap
{
    readonly float ux, u0, vy, v0;

    /// <summary>Maps the rectangle <paramref name="area"/> onto the uv rectangle (top-left and bottom-right uv).</summary>
    public UvMap(Bounds2 area, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        float w = area.Width == 0 ? 1 : area.Width, h = area.Height == 0 ? 1 : area.Height;
        ux = (uvBottomRight.X - uvTopLeft.X) / w;
        u0 = uvTopLeft.X - area.XMin * ux;
        vy = (uvTopLeft.Y - uvBottomRight.Y) / h;
        v0 = uvBottomRight.Y - area.YMin * vy;
    }

    public Vector2 At(Vector2 p) => new(u0 + ux * p.X, v0 + vy * p.Y);
}
