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
        if (into is CameraPass pass)
        {
            // A camera keeps what it made of the quad while neither moved: a still sprite is not projected again.
            if (KeepQuad()) pass.AddKept(in kept, Color, keptMade, ref projected);
        }
        else if (TryQuad(out var q)) into.Add(in q);
    }

    // The last quad made, with what it was made from: a sprite that stands still is not placed again each frame.
    WorldQuad kept;
    Transform? keptTransform;
    Sprite? keptSprite;
    int keptVersion;
    bool keptFlipX, keptFlipY;
    // Counts the quads made, so a projection of one knows when it is out of date.
    int keptMade;
    internal ProjectedQuad projected;

    bool TryQuad(out WorldQuad q)
    {
        if (!KeepQuad())
        {
            q = default;
            return false;
        }
        q = kept;
        q.Color = Color;
        return true;
    }

    // The kept quad brought up to date (tint aside); false with no sprite.
    bool KeepQuad()
    {
        if (Sprite is not { } s) return false;
        var t = OwnTransform;
        int version = t.Version;
        if (!ReferenceEquals(t, keptTransform) || version != keptVersion || !ReferenceEquals(s, keptSprite) || FlipX != keptFlipX || FlipY != keptFlipY)
        {
            var size = s.Size;
            float left = -s.Pivot.X * size.X, bottom = -s.Pivot.Y * size.Y;
            kept = LocalQuad(s.Texture, left, bottom, left + size.X, bottom + size.Y, s.UvTopLeft, s.UvBottomRight, FlipX, FlipY);
            (keptTransform, keptVersion, keptSprite, keptFlipX, keptFlipY) = (t, version, s, FlipX, FlipY);
            keptMade++;
        }
        return true;
    }
}
