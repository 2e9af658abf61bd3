namespace Vexmoor.Engine;

/// <summary>
/// Draws a sprite as a quad in its object's plane, sized by the sprite's pixels per unit and placed
/// by its pivot at the object's origin. No sprite, nothing drawn.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override Bounds WorldBounds => TryQuad(out var q) ? QuadBounds(q) : new Bounds(Transform.Position, default);

    protected internal override void AddQuads(QuadSink into)
    {
        if (TryQuad(out var q)) into.Add(in q);
    }

    bool TryQuad(out WorldQuad q)
    {
        q = default;
        if (Sprite is not { } s) return false;
        var size = s.Size;
        float left = -s.Pivot.X * size.X, bottom = -s.Pivot.Y * size.Y;
        q = LocalQuad(s.Texture, left, bottom, left + size.X, bottom + size.Y, s.UvTopLeft, s.UvBottomRight, FlipX, FlipY);
        return true;
    }
}
