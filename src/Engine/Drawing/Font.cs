using System.Numerics;
using System.Text;
using SkiaSharp;

namespace Vexmoor.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A typeface by resource path ("Font/DejaVuSans" → content/Font/DejaVuSans.ttf). Text is shaped with
/// HarfBuzz; characters the typeface lacks are taken from <see cref="FallbackPaths"/> in order, then
/// from any system font that has them. Sizes are in pixels (em size). Measuring needs no window.
/// </summary>
public sealed class Font
{
    /// <summary>The content's text font (<see cref="FontManifest"/>); null when the content names none.</summary>
    public static string? DefaultPath => FontManifest.Current.Default;

    /// <summary>Fonts tried, in order, for characters the asked font lacks (e.g. a Thai font).</summary>
    public static List<string> FallbackPaths { get; } = new();

    static Font? systemDefault;
    readonly Dictionary<SKTypeface, GlyphShaper> shapers = new();

    readonly SKFont probe;

    internal Font(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        probe = new SKFont(typeface);
    }

    /// <summary>Whether the typeface itself has a glyph for the character.</summary>
    public bool HasGlyph(int codepoint)
    {
        lock (probe) return probe.ContainsGlyph(codepoint);
    }

    public string Name { get; }
    internal SKTypeface Typeface { get; }

    static (string Root, Font Font)? resolvedDefault;

    /// <summary>The game's text font; the system's default typeface when the content lacks it.</summary>
    public static Font Default
    {
        get
        {
            var root = Content.Root;
            if (resolvedDefault is { } d && d.Root == root) return d.Font;
            var path = DefaultPath;
            var font = (path != null && Content.FindFile(path, ".ttf", ".otf") != null ? Content.Load<Font>(path) : null)
                ?? (systemDefault ??= new Font("default", SKTypeface.Default));
            resolvedDefault = (root, font);
            return font;
        }
    }

    internal static Font? Load(string path)
    {
        var file = Content.FindFile(path, ".ttf", ".otf");
        if (file == null) return null;
        var tf = SKTypeface.FromFile(file);
        if (tf == null)
        {
            Log.Error($"[Error] font {path}: not a readable font file");
            return null;
        }
        return new Font(path, tf);
    }

    readonly Dictionary<(SKTypeface, float), SKFont> skFonts = new();

    /// <summary>The Skia font of a typeface of the chain at a size, made once and kept (lock it while used).</summary>
    internal SKFont SkFont(SKTypeface tf, float size)
    {
        lock (skFonts)
        {
            if (!skFonts.TryGetValue((tf, size), out var f))
                skFonts[(tf, size)] = f = new SKFont(tf, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
            return f;
        }
    }

    SKFontMetrics Metrics(float size)
    {
        var f = SkFont(Typeface, size);
        lock (f) return f.Metrics;
    }

    /// <summary>Distance between baselines of two lines.</summary>
    public float LineHeight(float size)
    {
        var m = Metrics(size);
        return m.Descent - m.Ascent + m.Leading;
    }

    /// <summary>Height of the tallest glyphs above the baseline.</summary>
    public float Ascent(float size) => -Metrics(size).Ascent;

    /// <summary>Advance width of one line of text, shaped.</summary>
    public float MeasureWidth(string line, float size) => MeasureWidth(line.AsSpan(), size);

    /// <summary>Advance width of one line of text, shaped (allocates nothing once warm).</summary>
    public float MeasureWidth(ReadOnlySpan<char> line, float size)
    {
        float w = 0;
        int start = 0;
        while (start < line.Length)
        {
            int end = RunEnd(line, start, out var tf);
            w += Shaper(tf).Width(line[start..end], size);
            start = end;
        }
        return w;
    }

    /// <summary>Width of the widest line and the height of all lines ('\n' breaks a line).</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        float w = 0;
        int lines = 0;
        for (var rest = text.AsSpan(); ; lines++)
        {
            int nl = rest.IndexOf('\n');
            w = MathF.Max(w, MeasureWidth(nl < 0 ? rest : rest[..nl], size));
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        return new Vector2(w, (lines + 1) * LineHeight(size));
    }

    internal GlyphShaper Shaper(SKTypeface tf)
    {
        lock (shapers)
        {
            if (!shapers.TryGetValue(tf, out var s)) shapers[tf] = s = new GlyphShaper(tf);
            return s;
        }
    }

    /// <summary>
    /// The end of the run of one typeface starting at <paramref name="start"/> (the line cut by the
    /// typeface of the chain each character takes; spaces and controls go with the run they are in).
    /// </summary>
    internal int RunEnd(ReadOnlySpan<char> line, int start, out SKTypeface typeface)
    {
        SKTypeface? current = null;
        int i = start;
        while (i < line.Length)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out int used);
            var tf = Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) ? current ?? Typeface : TypefaceFor(rune.Value);
            if (current != null && !ReferenceEquals(tf, current)) break;
            current = tf;
            i += used;
        }
        typeface = current ?? Typeface;
        return i;
    }

    SKTypeface TypefaceFor(int codepoint)
    {
        if (HasGlyph(codepoint)) return Typeface;
        foreach (var p in FallbackPaths)
            if (Content.Load<Font>(p) is { } f && f.HasGlyph(codepoint)) return f.Typeface;
        return SystemFallback(codepoint) ?? Typeface;
    }

    static readonly Dictionary<int, SKTypeface?> systemMatches = new();

    static SKTypeface? SystemFallback(int codepoint)
    {
        lock (systemMatches)
        {
            if (!systemMatches.TryGetValue(codepoint, out var tf))
                systemMatches[codepoint] = tf = SKFontManager.Default.MatchCharacter(codepoint);
            return tf;
        }
    }

    public override string ToString() => $"Font {Name}";
}
