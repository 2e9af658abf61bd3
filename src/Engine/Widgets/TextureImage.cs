using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// A widget showing a whole texture (or the part <see cref="UvRect"/> of it, 0..1 from the top-left),
/// e.g. a picture loaded by resource path. Without a texture it draws nothing.
/// </summary>
public class TextureImage : Widget
{
    Texture? texture;
    Vector4 uvRect = new(0, 0, 1, 1);
    SpriteFlip flip;

    public Texture? MainTexture
    {
        get => texture;
        set
        {
            if (texture == value) return;
            texture = value;
            MarkChanged();
        }
    }

    public override Texture? Texture => texture;

    /// <summary>Loads the texture at a resource path (a miss leaves none and warns once).</summary>
    public string TexturePath
    {
        set => MainTexture = string.IsNullOrEmpty(value) ? null : Content.Load<Texture>(value);
    }

    /// <summary>Part of the texture shown: x, y of its top-left corner and width, height, in 0..1.</summary>
    public Vector4 UvRect
    {
        get => uvRect;
        set { uvRect = value; MarkChanged(); }
    }

    public SpriteFlip Flip
    {
        get => flip;
        set { flip = value; MarkChanged(); }
    }

    /// <summary>Sizes the widget to the texture's pixels (of the shown part).</summary>
    public void MakePixelPerfect()
    {
        if (texture == null) return;
        Width = (int)MathF.Round(texture.Width * uvRect.Z);
        Height = (int)MathF.Round(texture.Height * uvRect.W);
    }

    protected override void Fill(WidgetGeometry g)
    {
        if (texture == null) return;
        var tl = new Vector2(uvRect.X, uvRect.Y);
        var br = new Vector2(uvRect.X + uvRect.Z, uvRect.Y + uvRect.W);
        if (flip is SpriteFlip.Horizontal or SpriteFlip.Both) (tl.X, br.X) = (br.X, tl.X);
        if (flip is SpriteFlip.Vertical or SpriteFlip.Both) (tl.Y, br.Y) = (br.Y, tl.Y);
        SpriteGeometry.Simple(g, LocalRect, DrawingRect, tl, br, Color.White);
    }
}
