/*
 * Maps points between world space and a camera's pixels with an orthographic projection. The
 * constructor copies the camera's state, so a view doesn't follow later camera changes; build a
 * new one for those. Projection takes dot products along the stored axes, and Unproject reverses
 * them.
 */
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A camera's placement and scale, read once for many points.</summary>
internal readonly struct CameraView : IEquatable<CameraView>
{
    public readonly Vector3 Position, Right, Up, Forward;
    public readonly float CenterX, CenterY, PixelsPerUnit;

    public CameraView(Camera c)
    {
        var t = c.Transform;
        var q = t.Rotation;
        Position = t.Position;
        Right = Vector3.Transform(Vector3.UnitX, q);
        Up = Vector3.Transform(Vector3.UnitY, q);
        Forward = Vector3.Transform(Vector3.UnitZ, q);
        var r = c.PixelRect;
        CenterX = r.X + r.Width / 2;
        CenterY = r.Y + r.Height / 2;
        // Half the view's height is the orthographic size: 1000 pixels at size 5 give 100 per
        // unit. A size of zero or less falls back to 1, avoiding a division by zero.
        PixelsPerUnit = c.OrthographicSize > 0 ? r.Height / (2 * c.OrthographicSize) : 1f;
    }

    public Vector3 Project(Vector3 world)
    {
        var d = world - Position;
        // Y is subtracted because pixels run downwards; Z stays an unscaled world distance along
        // Forward.
        return new Vector3(CenterX + Vector3.Dot(d, Right) * PixelsPerUnit, CenterY - Vector3.Dot(d, Up) * PixelsPerUnit, Vector3.Dot(d, Forward));
    }

    public Vector2 Project2(Vector3 world)
    {
        var d = world - Position;
        return new Vector2(CenterX + Vector3.Dot(d, Right) * PixelsPerUnit, CenterY - Vector3.Dot(d, Up) * PixelsPerUnit);
    }

    // Field by field: the default equality of a struct with floats goes through reflection and boxes.
    public bool Equals(CameraView o) =>
        Position == o.Position && Right == o.Right && Up == o.Up && Forward == o.Forward &&
        CenterX == o.CenterX && CenterY == o.CenterY && PixelsPerUnit == o.PixelsPerUnit;

    public override bool Equals(object? obj) => obj is CameraView o && Equals(o);

    /// <summary>
    /// Omitting Right and Up is valid: views differing only in roll collide, and Equals separates
    /// them.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Position, Forward, CenterX, CenterY, PixelsPerUnit);

    public float DepthOf(Vector3 world) => Vector3.Dot(world - Position, Forward);

    public Vector3 Unproject(Vector3 screen) =>
        Position + Right * ((screen.X - CenterX) / PixelsPerUnit) + Up * ((CenterY - screen.Y) / PixelsPerUnit) + Forward * screen.Z;
}
