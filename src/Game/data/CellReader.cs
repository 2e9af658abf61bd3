using System.Globalization;

namespace Vexmoor.Data;

/// <summary>
/// Reads the cells of one table line left to right: a comma always ends a cell (no quoting, no
/// trimming), an empty cell counts, cells after the last field are never looked at. Numbers are
/// parsed leniently (anything that is not a plain decimal number gives 0) with the invariant
/// culture, whatever the machine's culture. Only text cells allocate.
/// A field asked for past the last cell, or a strict cell that is not a whole number, is a data
/// error: the reader goes on answering 0 / "" and <see cref="Finish"/> reports the first error.
/// </summary>
public ref struct CellReader
{
    ReadOnlySpan<char> rest;
    bool more;
    int asked;
    int present;
    string? error;

    public CellReader(ReadOnlySpan<char> line)
    {
        rest = line;
        more = true;
    }

    ReadOnlySpan<char> Next()
    {
        asked++;
        if (!more) return default;
        present++;
        int comma = rest.IndexOf(',');
        ReadOnlySpan<char> cell;
        if (comma < 0)
        {
            cell = rest;
            rest = default;
            more = false;
        }
        else
        {
            cell = rest[..comma];
            rest = rest[(comma + 1)..];
        }
        return cell;
    }

    /// <summary>A whole number; 0 for anything else.</summary>
    public int Int() => TryParseInt(Next(), out var v) ? v : 0;

    /// <summary>A decimal number; 0 for anything else.</summary>
    public float Float() => TryParseFloat(Next(), out var v) ? v : 0f;

    /// <summary>The cell unchanged; the empty cell is the empty text.</summary>
    public string Text()
    {
        var cell = Next();
        return cell.IsEmpty ? "" : new string(cell);
    }

    /// <summary>The cell with every "!" turned into "," (JSON stored in one cell).</summary>
    public string TextWithCommas()
    {
        var cell = Next();
        if (cell.IsEmpty) return "";
        return string.Create(cell.Length, cell, static (dst, src) => src.Replace(dst, '!', ','));
    }

    /// <summary>A whole number that must be one: anything else is a data error naming the column.</summary>
    public int StrictInt(string column)
    {
        bool exists = more;
        var cell = Next();
        if (TryParseInt(cell, out var v)) return v;
        if (exists) error ??= $"{column} \"{cell}\" is not a whole number";
        return 0;
    }

    /// <summary>True when every field had its cell and every strict cell held a whole number.</summary>
    public readonly bool Finish(out string? failure)
    {
        failure = present < asked ? $"{present} cells, {asked} expected" : error;
        return failure == null;
    }

    // White space as the number parsers of .NET allow it around a number.
    static bool IsBlank(char c) => c == ' ' || (c >= '\t' && c <= '\r');

    static ReadOnlySpan<char> Trim(ReadOnlySpan<char> s)
    {
        int a = 0, b = s.Length;
        while (a < b && IsBlank(s[a])) a++;
        while (b > a && IsBlank(s[b - 1])) b--;
        return s[a..b];
    }

    /// <summary>Blank, optional sign, ASCII digits, blank, within 32 signed bits.</summary>
    public static bool TryParseInt(ReadOnlySpan<char> cell, out int value)
    {
        value = 0;
        var s = Trim(cell);
        int i = 0;
        bool negative = false;
        if (i < s.Length && (s[i] == '+' || s[i] == '-')) negative = s[i++] == '-';
        if (i == s.Length) return false;
        long acc = 0;
        for (; i < s.Length; i++)
        {
            int d = s[i] - '0';
            if ((uint)d > 9) return false;
            acc = acc * 10 + d;
            if (acc > 2147483648L) return false;
        }
        if (negative) acc = -acc;
        if (acc > int.MaxValue) return false;
        value = (int)acc;
        return true;
    }

    /// <summary>
    /// Blank, optional sign, digits with an optional point and fraction (at least one digit), an
    /// optional exponent, blank. Names ("NaN", "Infinity"), group separators, hexadecimal and values
    /// too large for a float are not numbers.
    /// </summary>
    public static bool TryParseFloat(ReadOnlySpan<char> cell, out float value)
    {
        value = 0f;
        var s = Trim(cell);
        int i = 0;
        if (i < s.Length && (s[i] == '+' || s[i] == '-')) i++;
        int digits = SkipDigits(s, ref i);
        if (i < s.Length && s[i] == '.')
        {
            i++;
            digits += SkipDigits(s, ref i);
        }
        if (digits == 0) return false;
        if (i < s.Length && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            if (i < s.Length && (s[i] == '+' || s[i] == '-')) i++;
            if (SkipDigits(s, ref i) == 0) return false;
        }
        if (i != s.Length) return false;
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v)) return false;
        value = v;
        return true;
    }

    static int SkipDigits(ReadOnlySpan<char> s, ref int i)
    {
        int start = i;
        while (i < s.Length && (uint)(s[i] - '0') <= 9) i++;
        return i - start;
    }
}
