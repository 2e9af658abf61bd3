namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The fonts the content ships for its languages (the fallbacks of <see cref="FontManifest"/>), tried in
/// order after a label's own font for characters it lacks. Labels put the chain in place on first use;
/// <see cref="Install"/> does it for other text.
/// </summary>
public static class FontChain
{
    public static IReadOnlyList<string> Paths => FontManifest.Current.Fallbacks;

    static string? installedFor;

    /// <summary>Appends the shipped fonts that exist under the content folder to the fallback list (once per folder).</summary>
    public static void Install()
    {
        if (installedFor == Content.Root) return;
        installedFor = Content.Root;
        foreach (var p in Paths)
            if (!Font.FallbackPaths.Contains(p) && Content.FindFile(p, ".ttf", ".otf") != null) Font.FallbackPaths.Add(p);
    }

    /// <summary>Forgets the installed chain (a fresh start in tests): the next use installs it again.</summary>
    internal static void Reset()
    {
        installedFor = null;
        Font.FallbackPaths.Clear();
        FontManifest.Forget();
    }

    /// <summary>The font that draws a character: the given one when it has it, else the first of the chain that does.</summary>
    public static Font? Covering(Font font, int codepoint)
    {
        Install();
        if (font.HasGlyph(codepoint)) return font;
        foreach (var p in Font.FallbackPaths)
            if (Content.Load<Font>(p) is { } f && f.HasGlyph(codepoint)) return f;
        return null;
    }
}
