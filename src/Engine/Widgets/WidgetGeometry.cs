using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>A corner of a widget's geometry, in the widget's local units; uv in 0..1 of its texture, (0, 0) its top-left corner.</summary>
public struct WidgetVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public WidgetVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}

/// <summary>
/// The quads a widget draws, four vertices each (bottom-left, top-left, top-right, bottom-right), kept
/// between frames and rebuilt only when the widget changes. Grows once and is then reused.
/// </summary>
public sealed class WidgetGeometry
{
    WidgetVertex[] vertices = new WidgetVertex[16];
    int count;

    public int VertexCount => count;
    public int QuadCount => count / 4;
    public ReadOnlySpan<WidgetVertex> Vertices => vertices.AsSpan(0, count);

    public void Clear() => count = 0;

    public void AddQuad(in WidgetVertex v0, in WidgetVertex v1, in WidgetVertex v2, in WidgetVertex v3)
    {
        if (count + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[count++] = v0;
        vertices[count++] = v1;
        vertices[count++] = v2;
        vertices[count++] = v3;
    }

    /// <summary>An axis-aligned quad: positions from min to max; uvMin is the uv at min, uvMax the uv at max.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color) =>
        AddQuad(new(min, uvMin, color),
            new(new(min.X, max.Y), new(uvMin.X, uvMax.Y), color),
            new(max, uvMax, color),
            new(new(max.X, min.Y), new(uvMax.X, uvMin.Y), color));

    /// <summary>Quad <paramref name="q"/>'s vertex <paramref name="i"/> (0..3).</summary>
    public ref WidgetVertex At(int q, int i) => ref vertices[q * 4 + i];
}
