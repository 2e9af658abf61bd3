namespace Vexmoor.Data;

/// <summary>The static query layer over the tables.</summary>
public static partial class DataAssist
{
    /// <summary>True for no text, the empty text and exactly "0" (the tables' "none").</summary>
    public static bool IsEmptyOrZero(string? str) => string.IsNullOrEmpty(str) || str == "0";
}
