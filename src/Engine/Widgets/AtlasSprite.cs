using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// A widget showing a sprite of an atlas by name: stretched over the widget (simple), nine-sliced by the
/// sprite's borders (sliced; the centre can be left out), repeated (tiled), partly uncovered by a fill
/// amount (filled: horizontal, vertical or radial), or with edges and centre each sliced, tiled or left
/// out (advanced). Borders are scaled by <see cref="PixelSize"/>. A name the atlas lacks shows the
/// atlas's placeholder (and warns once).
/// </summary>
public class AtlasSprite : Widget, IFillable
{
    Atlas? atlas;
    string spriteName = "";
    Sprite? sprite;
    SpriteKind kind;
    FillMethod fillMethod = FillMethod.Radial360;
    float fillAmount = 1f;
    bool fillInvert, fillCenter = true;
    SpriteFlip flip;
    PartKind edgeKind = PartKind.Sliced, centerKind = PartKind.Sliced;
    float pixelSize = 1f;

    public Atlas? Atlas
    {
        get => atlas;
        set
        {
            if (atlas == value) return;
            atlas = value;
            sprite = null;
            if (spriteName.Length == 0 && value is { Sprites.Count: > 0 }) spriteName = value.Sprites[0].Name;
            MarkChanged();
        }
    }

    public string SpriteName
    {
        get => spriteName;
        set
        {
            value ??= "";
            if (value == spriteName) return;
            spriteName = value;
            sprite = null;
            MarkChanged();
        }
    }

    public SpriteKind Kind { get => kind; set => Set(ref kind, value); }
    public FillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }
    public float FillAmount { get => fillAmount; set => Set(ref fillAmount, Math.Clamp(value, 0f, 1f)); }
    public bool FillInvert { get => fillInvert; set => Set(ref fillInvert, value); }

    /// <summary>Sliced sprites draw their centre part (the advanced kind uses <see cref="CenterKind"/>).</summary>
    public bool FillCenter { get => fillCenter; set => Set(ref fillCenter, value); }

    public SpriteFlip Flip { get => flip; set => Set(ref flip, value); }
    public PartKind EdgeKind { get => edgeKind; set => Set(ref edgeKind, value); }
    public PartKind CenterKind { get => centerKind; set => Set(ref centerKind, value); }
    public float PixelSize { get => pixelSize; set => Set(ref pixelSize, value > 0 ? value : 1f); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    /// <summary>The sprite shown (resolved once per name; the placeholder for an unknown name).</summary>
    public Sprite? Sprite
    {
        get
        {
            if (sprite == null && atlas != null && spriteName.Length > 0) sprite = atlas.Get(spriteName);
            return sprite;
        }
    }

    /// <summary>Whether <see cref="Sprite"/> has been resolved since the atlas or the name last changed.</summary>
    protected bool SpriteResolved => sprite != null;

    /// <summary>Whether the atlas really has the sprite.</summary>
    public bool IsValid => atlas?.Find(spriteName) != null;

    /// <summary>Left, bottom, right and top borders of the sprite in its pixels.</summary>
    public Vector4 Border => Sprite?.Border ?? Vector4.Zero;

    public override Texture? Texture => Sprite?.Texture;

    bool UsesBorders => kind is SpriteKind.Sliced or SpriteKind.Advanced;

    public override int MinWidth => UsesBorders ? Even(MathF.Round((Border.X + Border.Z) * pixelSize)) : base.MinWidth;
    public override int MinHeight => UsesBorders ? Even(MathF.Round((Border.Y + Border.W) * pixelSize)) : base.MinHeight;

    static int Even(float v)
    {
        int i = Math.Max(2, (int)v);
        return (i & 1) == 1 ? i + 1 : i;
    }

    /// <summary>Sizes the widget to the sprite's pixels (rounded up to even), except for tiled sprites.</summary>
    public void MakePixelPerfect()
    {
        if (Sprite is not { } s || kind == SpriteKind.Tiled) return;
        if (UsesBorders && s.Border != Vector4.Zero) return;
        Width = Even(MathF.Ceiling(s.Rect.Width * pixelSize));
        Height = Even(MathF.Ceiling(s.Rect.Height * pixelSize));
    }

    bool IFillable.UsesFill => kind == SpriteKind.Filled;

    void IFillable.SetFill(float amount, FillDirection direction)
    {
        FillMethod = direction is FillDirection.LeftToRight or FillDirection.RightToLeft ? FillMethod.Horizontal : FillMethod.Vertical;
        FillInvert = direction is FillDirection.RightToLeft or FillDirection.TopToBottom;
        FillAmount = amount;
    }

    // Nine parts unless one is tiled: a copy of a sliced sprite (a grid's block) then grows no array at its first draw.
    internal override int QuadCapacity =>
        kind == SpriteKind.Sliced || kind == SpriteKind.Advanced && edgeKind != PartKind.Tiled && centerKind != PartKind.Tiled ? 9 : 4;

    protected override void Fill(WidgetGeometry g)
    {
        if (Sprite is not { } s) return;
        var c = Color.White;
        var area = LocalRect;
        var drawn = DrawingRect;
        var r = s.Rect;
        var (tl, br) = SpriteGeometry.Uv(s.Texture, r.XMin, r.YMin, r.XMax, r.YMax, flip);
        switch (kind)
        {
            case SpriteKind.Simple:
                SpriteGeometry.Simple(g, area, drawn, tl, br, c);
                break;
            case SpriteKind.Filled:
                // The drawn region narrows the area first, mapping the picture as for a simple sprite.
                var map = new UvMap(area, tl, br);
                SpriteGeometry.Filled(g, drawn, map.At(new(drawn.XMin, drawn.YMax)), map.At(new(drawn.XMax, drawn.YMin)), fillMethod, fillAmount, fillInvert, c);
                break;
            case SpriteKind.Tiled:
                SpriteGeometry.Tile(g, drawn, new Vector2(r.Width, r.Height) * pixelSize, tl, br, c);
                break;
            case SpriteKind.Sliced:
                SpriteGeometry.NineParts(g, drawn, s, s.Border, pixelSize, flip, PartKind.Sliced, fillCenter ? PartKind.Sliced : PartKind.Invisible, c);
                break;
            case SpriteKind.Advanced:
                SpriteGeometry.NineParts(g, drawn, s, s.Border, pixelSize, flip, edgeKind, centerKind, c);
                break;
        }
    }
}
