using System.Globalization;
using System.Text;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// The inline tags of label text: "[rrggbb]" (or "[rrggbbaa]") starts a colour, "[-]" goes back to the
/// colour before it, and "[xx]" (two hex digits) sets the alpha of what follows. Colours nest; a "[-]"
/// with nothing to undo is dropped; a colour never closed runs to the end. Anything else in brackets,
/// an unclosed "[" or a lone "]" is plain text.
/// </summary>
public static class LabelMarkup
{
    /// <summary>
    /// Reads a tag at <paramref name="i"/>: answers its length (0 when there is none) and what it does:
    /// kind 1 pushes <paramref name="color"/>, kind 2 pops, kind 3 sets the alpha to <paramref name="color"/>.A.
    /// </summary>
    public static int ReadTag(string text, int i, out int kind, out Color color) => ReadTag(text.AsSpan(), i, out kind, out color);

    /// <inheritdoc cref="ReadTag(string, int, out int, out Color)"/>
    public static int ReadTag(ReadOnlySpan<char> text, int i, out int kind, out Color color)
    {
        kind = 0;
        color = Color.White;
        if (i >= text.Length || text[i] != '[') return 0;
        int len = text[(i + 1)..].IndexOf(']');
        if (len < 0) return 0;
        if (len == 1 && text[i + 1] == '-') { kind = 2; return 3; }
        if (len != 2 && len != 6 && len != 8) return 0;
        var digits = text.Slice(i + 1, len);
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return 0;
        if (len == 2) { kind = 3; color = new Color(1, 1, 1, v / 255f); }
        else if (len == 6) { kind = 1; color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v); }
        else { kind = 1; color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v); }
        return len + 2;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('[') < 0) return text ?? "";
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length;)
        {
            int n = ReadTag(text, i, out _, out _);
            if (n > 0) { i += n; continue; }
            sb.Append(text[i++]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// The text without tags, the colour of each of its characters (the tag colour with the alpha tag
    /// applied; white where no tag speaks) and, for each character, its index in the tagged text.
    /// </summary>
    public static string Parse(string text, List<Color> colors, List<int> sourceIndex, bool useTags = true)
    {
        char[] plain = [];
        int n = Parse(text, ref plain, colors, sourceIndex, useTags);
        return new string(plain, 0, n);
    }

    [ThreadStatic] static List<Color>? stack;

    /// <summary>
    /// <see cref="Parse(string, List{Color}, List{int}, bool)"/> into a reused buffer (grown when short):
    /// answers the plain text's length; allocates nothing once the buffer and lists are large enough.
    /// </summary>
    public static int Parse(ReadOnlySpan<char> text, ref char[] plain, List<Color> colors, List<int> sourceIndex, bool useTags = true)
    {
        colors.Clear();
        sourceIndex.Clear();
        if (plain.Length < text.Length) plain = new char[Math.Max(text.Length, 2 * plain.Length)];
        var open = stack ??= new List<Color>();
        open.Clear();
        int count = 0;
        float alpha = 1f;
        var current = Color.White;
        for (int i = 0; i < text.Length;)
        {
            if (useTags)
            {
                int n = ReadTag(text, i, out int kind, out var c);
                if (n > 0)
                {
                    if (kind == 1) { open.Add(current); current = c; }
                    else if (kind == 2) { if (open.Count > 0) { current = open[^1]; open.RemoveAt(open.Count - 1); } }
                    else alpha = c.A;
                    i += n;
                    continue;
                }
            }
            plain[count++] = text[i];
            colors.Add(current with { A = current.A * alpha });
            sourceIndex.Add(i);
            i++;
        }
        return count;
    }
}
