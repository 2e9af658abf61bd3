using System.Globalization;
using System.Text;

namespace Vexmoor.Core;

/// <summary>
/// Label texts through one shared builder (main thread only; not to be re-entered from a value's text form).
/// Numbers use the current culture's grouping; everything else here is culture-independent.
/// </summary>
public static class SB
{
    const string NumberPattern = "{0:#,###;-#,##0;0}";
    static readonly StringBuilder sb = new();

    /// <summary>The values' texts joined (null adds nothing), with each backslash-n turned into a line break.</summary>
    public static string Str(params object?[] values)
    {
        sb.Clear();
        foreach (var v in values)
            if (v != null) sb.Append(v);
        sb.Replace("\\n", "\n");
        return sb.ToString();
    }

    /// <summary>The first value as a whole number grouped by thousands ("1,234,567", "-1,000", "0"; halves round away from zero).</summary>
    public static string NumberStr(params object?[] values)
    {
        sb.Clear();
        sb.AppendFormat(CultureInfo.CurrentCulture, NumberPattern, values.Length > 0 ? values[0] : 0);
        return sb.ToString();
    }

    /// <summary>The first value's text without its last character (the final line break of a list of lines).</summary>
    public static string NetLineStrSubString(params object?[] values)
    {
        var text = values.Length > 0 ? values[0]?.ToString() ?? "" : "";
        return text.Length == 0 ? "" : text[..^1];
    }
}
