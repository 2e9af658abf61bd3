using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A named picture cut from a texture. <see cref="Rect"/> is in the texture's pixels with y measured up
/// from its bottom edge; <see cref="Pivot"/> is the anchor as a fraction of the rectangle from its
/// bottom-left corner ((0.5, 0.5) is the centre); <see cref="Border"/> holds the nine-slice edges in
/// pixels (left, bottom, right, top). In the world a sprite is <see cref="PixelsPerUnit"/> pixels per unit.
/// A sub-sprite is a new sprite on the same texture with another rectangle.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
        // Worked out once: every sprite drawn reads them each frame.
        Size = new(rect.Width / PixelsPerUnit, rect.Height / PixelsPerUnit);
        UvTopLeft = new(rect.X / texture.Width, (texture.Height - rect.YMax) / texture.Height);
        UvBottomRight = new(rect.XMax / texture.Width, (texture.Height - rect.Y) / texture.Height);
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }

    /// <summary>True for the stand-in drawn where a named sprite could not be found.</summary>
    public bool IsPlaceholder { get; private init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>Texture coordinates (0..1, v down) of the picture's top-left corner.</summary>
    public Vector2 UvTopLeft { get; }

    /// <summary>Texture coordinates (0..1, v down) of the picture's bottom-right corner.</summary>
    public Vector2 UvBottomRight { get; }

    /// <summary>The whole texture as one sprite, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture t, string? name = null, float pixelsPerUnit = 1f) =>
        new(name ?? t.Name, t, new Rect(0, 0, t.Width, t.Height), new Vector2(0.5f, 0.5f), default, pixelsPerUnit);

    static Texture? checker;

    /// <summary>A magenta and black checker, 32 pixels square, named after what was asked for.</summary>
    public static Sprite Placeholder(string name)
    {
        checker ??= MakeChecker();
        return new Sprite(name, checker, new Rect(0, 0, checker.Width, checker.Height), new Vector2(0.5f, 0.5f)) { IsPlaceholder = true };
    }

    static Texture MakeChecker()
    {
        const int size = 32, cell = 8;
        var t = new Texture(size, size, "placeholder") { Filter = FilterMode.Point };
        var magenta = new Color(1, 0, 1);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? magenta : Color.Black);
        return t;
    }

    /// <summary>
    /// Sprites by resource path: "Atlas/Main:hero" is the sprite "hero" of the atlas at "Atlas/Main"; a path
    /// without a colon is an image file (or the first sprite of an atlas there). Anything that cannot be
    /// found answers a placeholder and one warning.
    /// </summary>
    internal static Sprite? Load(string path)
    {
        int colon = path.LastIndexOf(':');
        if (colon >= 0)
        {
            var atlasPath = path[..colon];
            var name = path[(colon + 1)..];
            var atlas = Content.Load<Atlas>(atlasPath);
            if (atlas?.Find(name) is { } s) return s;
            Log.Warning($"[Warning] sprite \"{path}\": {(atlas == null ? "no atlas \"" + atlasPath + "\"" : "no sprite \"" + name + "\" in the atlas")}; drawing a placeholder");
            return Placeholder(name);
        }
        if (Content.FindFile(path, ".png", ".jpg", ".jpeg", ".webp", ".svg") != null && Content.Load<Texture>(path) is { } tex)
            return FromTexture(tex, System.IO.Path.GetFileName(path));
        if (Content.FindFile(path, ".json") != null && Content.Load<Atlas>(path) is { Sprites.Count: > 0 } a)
            return a.Sprites[0];
        Log.Warning($"[Warning] sprite \"{path}\": not found; drawing a placeholder");
        return Placeholder(System.IO.Path.GetFileName(path));
    }

    public override string ToString() => $"Sprite {Name} {Rect.Width}×{Rect.Height}";
}
