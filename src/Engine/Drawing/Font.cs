using System.Numerics;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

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
    readonly Dictionary<SKTypeface, SKShaper> shapers = new();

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

    internal SKFont MakeSkFont(SKTypeface tf, float size) =>
        new(tf, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };

    /// <summary>Distance between baselines of two lines.</summary>
    public float LineHeight(float size)
    {
        using var f = MakeSkFont(Typeface, size);
        var m = f.Metrics;
        return m.Descent - m.Ascent + m.Leading;
    }

    /// <summary>Height of the tallest glyphs above the baseline.</summary>
    public float Ascent(float size)
    {
        using var f = MakeSkFont(Typeface, size);
        return -f.Metrics.Ascent;
    }

    /// <summary>Advance width of one line of text, shaped.</summary>
    public float MeasureWidth(string line, float size)
    {
        float w = 0;
        foreach (var (tf, part) in Runs(line)) w += Shape(tf, part, size).Width;
        return w;
    }

    /// <summary>Width of the widest line and the height of all lines ('\n' breaks a line).</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        var lines = text.Split('\n');
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, MeasureWidth(l, size));
        return new Vector2(w, lines.Length * LineHeight(size));
    }

    internal SKShaper.Result Shape(SKTypeface tf, string text, float size)
    {
        using var f = MakeSkFont(tf, size);
        return Shaper(tf).Shape(text, f);
    }

    internal SKShaper Shaper(SKTypeface tf)
    {
        lock (shapers)
        {
            if (!shapers.TryGetValue(tf, out var s)) shapers[tf] = s = new SKShaper(tf);
            return s;
        }
    }

    /// <summary>The line cut into runs of one typeface each.</summary>
    internal List<(SKTypeface Typeface, string Text)> Runs(string line)
    {
        var runs = new List<(SKTypeface, string)>();
        var sb = new StringBuilder();
        SKTypeface? current = null;
        foreach (var rune in line.EnumerateRunes())
        {
            var tf = Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) ? current ?? Typeface : TypefaceFor(rune.Value);
            if (current != null && !ReferenceEquals(tf, current))
            {
                runs.Add((current, sb.ToString()));
                sb.Clear();
            }
            current = tf;
            sb.Append(rune.ToString());
        }
        if (current != null && sb.Length > 0) runs.Add((current, sb.ToString()));
        return runs;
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
