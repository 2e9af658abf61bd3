namespace Vexmoor.Engine;

/// <summary>
/// Draws a sprite as a quad in its object's plane, sized by the sprite's pixels per unit and placed
/// by its pivot at the object's origin. No sprite, nothing drawn.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    Sprite? sprite;
    bool flipX, flipY;

    public Sprite? Sprite { get => sprite; set { if (!ReferenceEquals(sprite, value)) { sprite = value; NoteChange(); } } }
    public bool FlipX { get => flipX; set { if (flipX != value) { flipX = value; NoteChange(); } } }
    public bool FlipY { get => flipY; set { if (flipY != value) { flipY = value; NoteChange(); } } }

    public override Bounds WorldBounds => TryQuad(out var q) ? QuadBounds(q) : new Bounds(Transform.Position, default);

    // Cameras draw a sprite from the frame list's copy of its values (FrameRenderers.SpriteRecord); other sinks ask here.
    protected internal override void AddQuads(QuadSink into)
    {
        if (TryQuad(out var q)) into.Add(in q);
    }

    // The last quad made, with what it was made from: a sprite that stands still is not placed again each frame.
    WorldQuad kept;
    Transform? keptTransform;
    Sprite? keptSprite;
    int keptVersion;
    bool keptFlipX, keptFlipY;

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
        }
        return true;
    }
}
