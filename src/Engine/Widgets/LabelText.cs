using System.Globalization;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Breaks the plain text of a label into lines: at line feeds, then, when a width is given, at spaces
/// and around CJK ideographs and kana; a word wider than the line is cut between characters when
/// <c>cutWords</c>, otherwise left to overflow (shrinking labels then pick a smaller size).
/// </summary>
internal static class LabelText
{
    public readonly record struct Line(int Start, int End, float Width);

    public static void Wrap(Font font, ReadOnlySpan<char> plain, float size, float maxWidth, bool cutWords, List<Line> lines)
    {
        lines.Clear();
        int p = 0;
        while (p <= plain.Length)
        {
            int nl = plain[p..].IndexOf('\n');
            if (nl >= 0) nl += p;
            int end = nl < 0 ? plain.Length : nl;
            WrapParagraph(font, plain, p, end, size, maxWidth, cutWords, lines);
            if (nl < 0) break;
            p = nl + 1;
        }
    }

    static void WrapParagraph(Font font, ReadOnlySpan<char> s, int start, int end, float size, float maxWidth, bool cutWords, List<Line> lines)
    {
        if (maxWidth <= 0 || float.IsInfinity(maxWidth))
        {
            lines.Add(new Line(start, end, Measure(font, s, start, end, size)));
            return;
        }
        int lineStart = start;
        while (true)
        {
            // Skip the spaces a break leaves at the start of a line.
            while (lineStart < end && s[lineStart] == ' ' && lineStart > start) lineStart++;
            if (lineStart >= end)
            {
                if (lines.Count == 0 || lineStart == start) lines.Add(new Line(lineStart, lineStart, 0));
                return;
            }
            int fitEnd = -1;
            float fitWidth = 0;
            int t = lineStart;
            while (t < end)
            {
                int tokenEnd = NextBreak(s, t, end);
                int visibleEnd = tokenEnd;
                while (visibleEnd > lineStart && s[visibleEnd - 1] == ' ') visibleEnd--;
                float w = Measure(font, s, lineStart, visibleEnd, size);
                if (w <= maxWidth + 0.5f || fitEnd < 0 && !cutWords)
                {
                    fitEnd = tokenEnd;
                    fitWidth = w;
                    t = tokenEnd;
                    if (w > maxWidth + 0.5f) break;
                    continue;
                }
                break;
            }
            if (fitEnd < 0)
            {
                // The first word alone is too wide: cut it between characters.
                fitEnd = CutToWidth(font, s, lineStart, NextBreak(s, lineStart, end), size, maxWidth);
                fitWidth = Measure(font, s, lineStart, fitEnd, size);
            }
            int shownEnd = fitEnd;
            while (shownEnd > lineStart && s[shownEnd - 1] == ' ') shownEnd--;
            lines.Add(new Line(lineStart, shownEnd, fitWidth));
            if (fitEnd >= end) return;
            lineStart = fitEnd;
        }
    }

    /// <summary>End of the unit starting at i: a word with its trailing spaces, or one CJK character.</summary>
    static int NextBreak(ReadOnlySpan<char> s, int i, int end)
    {
        if (IsCjk(s, i)) return Math.Min(end, i + (IsPair(s, i) ? 2 : 1));
        int j = i;
        while (j < end && s[j] != ' ' && !IsCjk(s, j)) j++;
        while (j < end && s[j] == ' ') j++;
        return Math.Max(j, i + 1);
    }

    static bool IsCjk(ReadOnlySpan<char> s, int i)
    {
        if (i >= s.Length) return false;
        int cp = IsPair(s, i) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];
        return cp is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x2FFFF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF;
    }

    static bool IsPair(ReadOnlySpan<char> s, int i) => i + 1 < s.Length && char.IsSurrogatePair(s[i], s[i + 1]);

    [ThreadStatic] static List<int>? elementStarts;

    /// <summary>The longest run of whole characters (text elements) from start that fits; at least one.</summary>
    static int CutToWidth(Font font, ReadOnlySpan<char> s, int start, int end, float size, float maxWidth)
    {
        var sub = s[start..end];
        var starts = elementStarts ??= new List<int>();
        starts.Clear();
        for (int at = 0; at < sub.Length; at += Math.Max(1, StringInfo.GetNextTextElementLength(sub[at..]))) starts.Add(at);
        int lo = 1, hi = starts.Count, best = 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int cut = mid < starts.Count ? starts[mid] : sub.Length;
            if (Measure(font, s, start, start + cut, size) <= maxWidth + 0.5f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return start + (best < starts.Count ? starts[best] : sub.Length);
    }

    public static float Measure(Font font, ReadOnlySpan<char> s, int start, int end, float size) =>
        end <= start ? 0 : font.MeasureWidth(s[start..end], size);

    /// <summary>
    /// The tagged text cut into the given lines: tags kept, one line feed between lines, the spaces and
    /// line feeds a break swallowed dropped, lines past the last given one left out.
    /// </summary>
    public static string Processed(ReadOnlySpan<char> tagged, List<int> sourceIndex, List<Line> lines)
    {
        if (lines.Count == 0) return "";
        return new string(Processed(tagged, sourceIndex, lines, ref scratch));
    }

    [ThreadStatic] static char[]? scratch;

    /// <summary>The same text written into <paramref name="buffer"/> (grown when short): no string made.</summary>
    public static ReadOnlySpan<char> Processed(ReadOnlySpan<char> tagged, List<int> sourceIndex, List<Line> lines, ref char[]? buffer)
    {
        // Each character of the tagged text is kept at most once, with one line feed between lines.
        int most = tagged.Length + lines.Count;
        if (buffer == null || buffer.Length < most) buffer = new char[Math.Max(most, 64)];
        var into = buffer.AsSpan();
        int n = 0, pos = 0;
        for (int k = 0; k < lines.Count; k++)
        {
            var l = lines[k];
            int start = Src(sourceIndex, l.Start, tagged.Length);
            int shownEnd = Src(sourceIndex, l.End, tagged.Length);
            if (k > 0) into[n++] = '\n';
            for (int i = pos; i < start;)
            {
                int t = LabelMarkup.ReadTag(tagged, i, out _, out _);
                if (t > 0) { tagged.Slice(i, t).CopyTo(into[n..]); n += t; i += t; }
                else i++;
            }
            var shown = tagged.Slice(start, Math.Max(0, shownEnd - start));
            shown.CopyTo(into[n..]);
            n += shown.Length;
            pos = Math.Max(pos, shownEnd);
        }
        return into[..n];
    }

    static int Src(List<int> sourceIndex, int plainIndex, int fallback) => plainIndex < sourceIndex.Count ? sourceIndex[plainIndex] : fallback;
}
