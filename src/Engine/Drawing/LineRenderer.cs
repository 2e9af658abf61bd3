using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A line through <see cref="Points"/> (world space, or the object's space without
/// <see cref="UseWorldSpace"/>), one quad per segment facing the camera that draws it. Width and colour run from
/// <see cref="StartWidth"/>/<see cref="StartColor"/> at the first point to the end values at the last
/// (each segment takes the colour of its middle), tinted by <see cref="Renderer.Color"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; set; } = new();
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public int PositionCount => Points.Count;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }

    public void SetPosition(int index, Vector3 point)
    {
        while (Points.Count <= index) Points.Add(default);
        Points[index] = point;
    }

    Vector3 World(int i) => UseWorldSpace ? Points[i] : Transform.TransformPoint(Points[i]);

    public override Bounds WorldBounds
    {
        get
        {
            if (Points.Count == 0) return new Bounds(Transform.Position, default);
            var min = World(0);
            var max = min;
            for (int i = 1; i < Points.Count; i++)
            {
                var p = World(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds((min + max) / 2, max - min + new Vector3(MathF.Max(StartWidth, EndWidth)));
        }
    }

    protected internal override void AddQuads(QuadSink into)
    {
        int n = Points.Count;
        if (n < 2) return;
        var view = FrameDrawing.ViewAxes.Forward;
        float total = n - 1;
        var a = World(0);
        for (int i = 1; i < n; i++)
        {
            var b = World(i);
            var along = b - a;
            var side = Vector3.Cross(along, view);
            if (side.LengthSquared() < 1e-10f) side = Vector3.Cross(along, Vector3.UnitY);
            if (side.LengthSquared() < 1e-10f) { a = b; continue; }
            side = Vector3.Normalize(side);
            float t0 = (i - 1) / total, t1 = i / total;
            var wa = side * (StartWidth + (EndWidth - StartWidth) * t0) * 0.5f;
            var wb = side * (StartWidth + (EndWidth - StartWidth) * t1) * 0.5f;
            var q = new WorldQuad
            {
                Texture = Texture.White,
                TopLeft = a + wa,
                TopRight = b + wb,
                BottomRight = b - wb,
                BottomLeft = a - wa,
                UvTopLeft = Vector2.Zero,
                UvBottomRight = Vector2.One,
                Color = Color.Lerp(StartColor, EndColor, (t0 + t1) / 2) * Color,
            };
            into.Add(in q);
            a = b;
        }
    }
}
