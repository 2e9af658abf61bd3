using System.Globalization;
using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>What a label does when its text does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>Smaller font sizes are tried until the text fits (words are not cut while a smaller size helps).</summary>
    ShrinkContent,
    /// <summary>Lines that do not fit the height are left out.</summary>
    ClampContent,
    /// <summary>The rectangle takes the text's size (lines break only at line feeds).</summary>
    ResizeFreely,
    /// <summary>Lines break at the width; the height takes the text's height.</summary>
    ResizeHeight,
}

public enum LabelAlignment { Automatic, Left, Center, Right }

/// <summary>
/// A widget showing text: a font of the fallback chain (the default font when none is set), a size in
/// pixels, line breaking at the widget's width, alignment (automatic: from the pivot), the overflow rule,
/// an effect under the glyphs, and inline colour tags (see <see cref="LabelMarkup"/>) unless
/// <see cref="SupportTags"/> is off. Text is measured as soon as it is asked for
/// (<see cref="PrintedSize"/>, <see cref="ProcessedText"/>) or at the next layout pass, and drawn into
/// a texture only when it is drawn. The block of text sits in the rectangle by the alignment
/// horizontally and by the pivot vertically (top, middle or bottom).
/// </summary>
public class Label : Widget
{
    // Null while the text is a number set by SetNumber and not yet asked for as a string.
    string? text = "";
    char[] numberChars = [];
    int numberLength;
    Font? font;
    int fontSize = 24;
    LabelOverflow overflow;
    LabelAlignment alignment;
    LabelEffect effect;
    Color effectColor = Color.Black;
    Vector2 effectDistance = Vector2.One;
    int spacingY, maxLineCount;
    bool supportTags = true;

    bool processDirty = true, processing, processedValid, rasterDirty = true;
    string processed = "";
    char[] plain = [];
    int plainLength;
    Vector2 printedSize;
    int finalSize;
    List<Color> colors = new();
    List<int> sourceIndex = new();
    List<LabelText.Line> lines = new();

    /// <summary>
    /// Sizes the label's working buffers for a one-line text of up to that many characters, or any number given to
    /// <see cref="SetNumber"/>, so the first such text it shows allocates nothing (a pooled label first shown in a fight).
    /// </summary>
    public void Reserve(int characters)
    {
        if (numberChars.Length < 11) numberChars = new char[11];
        characters = Math.Max(characters, 11);
        if (plain.Length < characters) plain = new char[characters];
        colors.EnsureCapacity(characters);
        sourceIndex.EnsureCapacity(characters);
        lines.EnsureCapacity(1);
    }

    public string Text
    {
        get => text ??= new string(numberChars, 0, numberLength);
        set
        {
            value ??= "";
            if (text == null)
            {
                // A number shown: an equal string takes its place without a change.
                bool same = value.AsSpan().SequenceEqual(numberChars.AsSpan(0, numberLength));
                text = value;
                if (same) return;
            }
            else if (value == text) return;
            text = value;
            Invalidate();
        }
    }

    /// <summary>
    /// Shows a whole number (invariant digits, '-' before a negative one) without making a string: for
    /// labels written every frame, such as an HP number. <see cref="Text"/> makes its string when asked.
    /// </summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        digits = digits[..n];
        if (digits.SequenceEqual(Source)) return;
        if (numberChars.Length < n) numberChars = new char[11];
        digits.CopyTo(numberChars);
        numberLength = n;
        text = null;
        Invalidate();
    }

    /// <summary>The text as set, tags included.</summary>
    ReadOnlySpan<char> Source => text != null ? text.AsSpan() : numberChars.AsSpan(0, numberLength);

    ReadOnlySpan<char> Plain => plain.AsSpan(0, plainLength);

    public Font? Font { get => font; set { if (font != value) { font = value; Invalidate(); } } }
    public int FontSize { get => fontSize; set => SetField(ref fontSize, Math.Max(1, value)); }
    public LabelOverflow Overflow { get => overflow; set => SetField(ref overflow, value); }
    public LabelAlignment Alignment { get => alignment; set => SetField(ref alignment, value); }
    public LabelEffect Effect { get => effect; set => SetField(ref effect, value); }
    public Color EffectColor { get => effectColor; set => SetField(ref effectColor, value); }
    public Vector2 EffectDistance { get => effectDistance; set => SetField(ref effectDistance, value); }

    /// <summary>Extra pixels between lines.</summary>
    public int SpacingY { get => spacingY; set => SetField(ref spacingY, value); }

    /// <summary>Most lines shown (0: no limit).</summary>
    public int MaxLineCount { get => maxLineCount; set => SetField(ref maxLineCount, Math.Max(0, value)); }

    public bool SupportTags { get => supportTags; set => SetField(ref supportTags, value); }

    void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    void Invalidate()
    {
        processDirty = true;
        MarkLayout();
        MarkChanged();
    }

    /// <summary>The font used (the set one, else the default).</summary>
    public Font UsedFont
    {
        get
        {
            FontChain.Install();
            return font ?? Font.Default;
        }
    }

    /// <summary>The text as shown: tags kept, a line feed at each break, lines that did not fit left out.</summary>
    public string ProcessedText
    {
        get
        {
            EnsureProcessed();
            if (!processedValid)
            {
                processed = LabelText.Processed(Source, sourceIndex, lines);
                processedValid = true;
            }
            return processed;
        }
    }

    /// <summary>Width of the widest shown line and height of the shown lines, in pixels.</summary>
    public Vector2 PrintedSize { get { EnsureProcessed(); return printedSize; } }

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> after shrinking).</summary>
    public int FinalFontSize { get { EnsureProcessed(); return finalSize; } }

    /// <summary>The text without tags.</summary>
    public string StrippedText => LabelMarkup.Strip(Text);

    /// <summary>Number of lines shown.</summary>
    public int LineCount { get { EnsureProcessed(); return lines.Count; } }

    protected override void OnResized()
    {
        if (!processing && overflow is not LabelOverflow.ResizeFreely) processDirty = true;
    }

    internal override void PrepareLayout() => EnsureProcessed();

    /// <summary>Measures and breaks the text now (it is otherwise done when next asked for).</summary>
    public void ProcessNow()
    {
        processDirty = true;
        EnsureProcessed();
    }

    void EnsureProcessed()
    {
        if (!processDirty || processing) return;
        processing = true;
        try { Process(); }
        finally { processing = false; processDirty = false; }
    }

    float LineHeight(int size) => UsedFont.LineHeight(size) + spacingY;

    void Process()
    {
        var f = UsedFont;
        plainLength = LabelMarkup.Parse(Source, ref plain, colors, sourceIndex, supportTags);
        var shown = Plain;
        finalSize = fontSize;
        switch (overflow)
        {
            case LabelOverflow.ResizeFreely:
                LabelText.Wrap(f, shown, fontSize, 0, true, lines);
                Limit(float.PositiveInfinity);
                break;
            case LabelOverflow.ResizeHeight:
                LabelText.Wrap(f, shown, fontSize, Width, true, lines);
                Limit(float.PositiveInfinity);
                break;
            case LabelOverflow.ClampContent:
                LabelText.Wrap(f, shown, fontSize, Width, true, lines);
                Limit(Height);
                break;
            default:
                finalSize = ShrinkSize(f);
                LabelText.Wrap(f, shown, finalSize, Width, true, lines);
                Limit(Height);
                break;
        }
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        float h = lines.Count == 0 ? 0 : lines.Count * LineHeight(finalSize) - spacingY;
        printedSize = new Vector2(w, MathF.Max(0, h));
        if (plainLength == 0) printedSize = Vector2.Zero;
        if (overflow == LabelOverflow.ResizeFreely)
        {
            Width = Math.Max(MinWidth, (int)MathF.Ceiling(printedSize.X));
            Height = Math.Max(MinHeight, (int)MathF.Ceiling(printedSize.Y));
        }
        else if (overflow == LabelOverflow.ResizeHeight)
            Height = Math.Max(MinHeight, (int)MathF.Ceiling(printedSize.Y));
        processedValid = false;
        rasterDirty = true;
        MarkChanged();
    }

    /// <summary>Keeps the lines that fit the height and the line limit.</summary>
    void Limit(float height)
    {
        int keep = lines.Count;
        if (maxLineCount > 0) keep = Math.Min(keep, maxLineCount);
        if (!float.IsInfinity(height))
        {
            float lh = LineHeight(finalSize);
            int fit = lh <= 0 ? keep : (int)MathF.Floor((height + spacingY + 0.5f) / lh);
            keep = Math.Min(keep, Math.Max(0, fit));
        }
        if (keep < lines.Count) lines.RemoveRange(keep, lines.Count - keep);
    }

    bool Fits(Font f, int size)
    {
        LabelText.Wrap(f, Plain, size, Width, false, lines);
        if (maxLineCount > 0 && lines.Count > maxLineCount) return false;
        foreach (var l in lines) if (l.Width > Width + 0.5f) return false;
        float h = lines.Count * LineHeight(size) - spacingY;
        return h <= Height + 0.5f;
    }

    /// <summary>The largest size up to <see cref="FontSize"/> at which the text fits (1 when none does).</summary>
    int ShrinkSize(Font f)
    {
        if (plainLength == 0 || Fits(f, fontSize)) return fontSize;
        int lo = 1, hi = fontSize - 1, best = 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(f, mid)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    float AlignFactor => alignment switch
    {
        LabelAlignment.Left => 0f,
        LabelAlignment.Center => 0.5f,
        LabelAlignment.Right => 1f,
        _ => PivotFraction.X,
    };

    public override Texture? Texture => image?.Texture;

    LabelRaster.LabelImage? image;
    LabelRaster.OwnImage? own;
    [ThreadStatic] static char[]? keyBuffer;
    bool drawnShared;
    LabelRaster.Look shownLook;
    Font? shownFont;

    protected override void Fill(WidgetGeometry g)
    {
        EnsureProcessed();
        if (lines.Count == 0 || plainLength == 0)
        {
            image = null;
            return;
        }
        var f = UsedFont;
        var look = LookAt(finalSize);
        if (rasterDirty || image == null || look != shownLook || f != shownFont) image = Raster(f, look);
        (rasterDirty, shownLook, shownFont) = (false, look, f);
        if (image.Texture is not { } tex) return;

        var r = LocalRect;
        var box = image.Box;
        float x = MathF.Round(r.XMin + (r.Width - box.X) * AlignFactor);
        float py = PivotFraction.Y;
        float top = MathF.Round(py >= 1f ? r.YMax : py <= 0f ? r.YMin + box.Y : r.Center.Y + box.Y / 2);
        float pad = image.Padding;
        var min = new Vector2(x - pad, top + pad - tex.Height);
        var max = new Vector2(x - pad + tex.Width, top + pad);
        g.AddRect(min, max, Vector2.Zero, Vector2.One, Color.White);
    }

    /// <summary>
    /// Starts rasterising, on the thread pool, the glyphs the labels under these objects (inactive ones too)
    /// will need: their texts' characters and <paramref name="also"/> at each font and size they use. For a
    /// page about to show; what it draws is the same, its first frame only finds the glyphs ready. Here only
    /// the labels are read; the sets are made on the pool.
    /// </summary>
    public static Task WarmGlyphsAhead(IEnumerable<SceneObject?> roots, string also)
    {
        var labels = new List<Label>();
        foreach (var root in roots) root?.GetComponentsInChildren(true, labels);
        var read = new GlyphSource[labels.Count];
        for (int i = 0; i < read.Length; i++)
        {
            var l = labels[i];
            read[i] = new GlyphSource(l.UsedFont, l.fontSize, l.Text, l.effect == LabelEffect.None ? null : l.effectColor);
        }
        return Task.Run(() =>
        {
            try { LabelRaster.WarmGlyphs(GlyphSets(read, also)); }
            catch (Exception e) { Log.Warning($"[Warning] label: glyphs made ahead failed ({e.Message}); they are made when first drawn"); }
        });
    }

    sealed record GlyphSource(Font Font, int Size, string Text, Color? EffectColor);

    // Per font and size: the characters, and the colours they are drawn in (white, and each effect's colour).
    static List<(Font, int, string, Color[])> GlyphSets(GlyphSource[] read, string also)
    {
        var chars = new Dictionary<(Font, int), SortedSet<char>>();
        var colors = new Dictionary<(Font, int), HashSet<Color>>();
        foreach (var l in read)
        {
            var key = (l.Font, l.Size);
            if (!chars.TryGetValue(key, out var set))
            {
                chars[key] = set = new SortedSet<char>(also);
                colors[key] = [Color.White];
            }
            if (l.EffectColor is { } effect) colors[key].Add(effect);
            foreach (char c in l.Text) if (!char.IsControl(c) && !char.IsSurrogate(c)) set.Add(c);
        }
        var sets = new List<(Font, int, string, Color[])>();
        foreach (var (key, set) in chars) sets.Add((key.Item1, key.Item2, new string([.. set]), [.. colors[key]]));
        return sets;
    }

    LabelRaster.Look LookAt(int size) => new(size, LineHeight(size), AlignFactor, effect, effectColor, effectDistance);

    /// <summary>
    /// Starts drawing, on the thread pool, the shared images of the labels under these objects (hidden roots too, not
    /// what is switched off below them) that take their text's size, so neither their laid-out size nor a layout
    /// decides the image: each label's current text and look as its first draw would draw them.
    /// <see cref="ImagesAhead.Keep"/> keeps them when the task ends. For a page about to show: a label whose text is
    /// changed before it is drawn draws its own as before.
    /// </summary>
    public static Task<ImagesAhead> DrawImagesAhead(IEnumerable<SceneObject?> roots)
    {
        var labels = new List<Label>();
        var read = new List<(Font Font, string Text, int Size, int MaxLines, bool Tags, LabelRaster.Look Look)>();
        foreach (var root in roots)
        {
            if (root == null) continue;
            labels.Clear();
            root.GetComponentsInChildren(true, labels);
            foreach (var l in labels)
                if (l.overflow == LabelOverflow.ResizeFreely && l.own == null && !l.drawnShared && !l.IsDestroyed && l.Source.Length > 0
                    && ShownWith(l.Object, root))
                    read.Add((l.UsedFont, l.Source.ToString(), l.fontSize, l.maxLineCount, l.supportTags, l.LookAt(l.fontSize)));
        }
        return Task.Run(() =>
        {
            var made = new ImagesAhead();
            try
            {
                char[] plain = [];
                var colors = new List<Color>();
                var sourceIndex = new List<int>();
                var lines = new List<LabelText.Line>();
                foreach (var (font, text, size, maxLines, tags, look) in read)
                {
                    // As the label measures a text that takes its size: no width to break at, the line limit kept.
                    int n = LabelMarkup.Parse(text, ref plain, colors, sourceIndex, tags);
                    if (n == 0) continue;
                    LabelText.Wrap(font, plain.AsSpan(0, n), size, 0, true, lines);
                    if (maxLines > 0 && lines.Count > maxLines) lines.RemoveRange(maxLines, lines.Count - maxLines);
                    if (lines.Count == 0) continue;
                    var image = LabelRaster.DrawFree(font, look, new LabelRaster.Content(plain.AsSpan(0, n), colors, lines));
                    made.Made.Add((font, LabelText.Processed(text, sourceIndex, lines), look, image));
                }
            }
            catch (Exception e) { Log.Warning($"[Warning] label: images drawn ahead failed ({e.Message}); the labels draw their own"); }
            return made;
        });
    }

    // Switched on up to the root: shown when the root is (a hidden mark or popup below it is left out).
    static bool ShownWith(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null && p != root; p = p.Parent)
            if (!p.ActiveSelf) return false;
        return true;
    }

    /// <summary>Images drawn by <see cref="DrawImagesAhead"/>, not kept yet.</summary>
    public sealed class ImagesAhead
    {
        internal readonly List<(Font Font, string Processed, LabelRaster.Look Look, LabelRaster.LabelImage Image)> Made = new();

        /// <summary>Keeps them in the shared cache (main thread) and answers the textures of those kept; one whose text is kept already is passed.</summary>
        public List<Texture> Keep()
        {
            var kept = new List<Texture>();
            foreach (var (font, processed, look, image) in Made)
                if (LabelRaster.KeepAhead(font, processed, look, image) && image.Texture is { } t) kept.Add(t);
            Made.Clear();
            return kept;
        }
    }

    // A label shows a shared image of its text until it needs a second text nobody has drawn: from then
    // on its text keeps changing (a counter, an HP number), so it draws into its own image in place.
    LabelRaster.LabelImage Raster(Font f, in LabelRaster.Look look)
    {
        var content = new LabelRaster.Content(Plain, colors, lines);
        if (own == null)
        {
            // Looked up by the text in a buffer: a label shown again with a text drawn before (a pooled
            // number) makes no string.
            var shown = processedValid ? processed.AsSpan() : LabelText.Processed(Source, sourceIndex, lines, ref keyBuffer);
            if (LabelRaster.TryShared(f, shown, look, out var shared))
            {
                // An image drawn ahead: the label that would have drawn it here counts as its drawer.
                if (!drawnShared && LabelRaster.Claim(shared)) drawnShared = true;
                return shared;
            }
            if (!drawnShared)
            {
                drawnShared = true;
                // The text just put together in the buffer becomes the shown text: not put together a second time.
                if (!processedValid)
                {
                    processed = new string(shown);
                    processedValid = true;
                }
                return LabelRaster.DrawShared(f, processed, look, content);
            }
            own = new LabelRaster.OwnImage();
        }
        return LabelRaster.DrawOwn(own, f, look, content);
    }

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        colors = new List<Color>();
        sourceIndex = new List<int>();
        lines = new List<LabelText.Line>();
        numberChars = (char[])numberChars.Clone();
        plain = [];
        plainLength = 0;
        processDirty = true;
        processing = false;
        processedValid = false;
        rasterDirty = true;
        image = null;
        own = null;
        drawnShared = false;
        shownFont = null;
    }
}
