namespace Vexmoor.Core.Script;

/// <summary>
/// One row of a script as the engine reads it: the rows of a group run in ascending
/// <see cref="uniqueIndex"/>; <see cref="command"/> is a word or a dotted path through child targets;
/// argument k is a name (string k) or a number (number k). The engine only reads rows.
/// </summary>
public interface IScriptData
{
    int uniqueIndex { get; set; }
    int group { get; set; }
    string? command { get; set; }
    string? string1 { get; set; }
    float number1 { get; set; }
    string? string2 { get; set; }
    float number2 { get; set; }
    string? string3 { get; set; }
    float number3 { get; set; }
    string? string4 { get; set; }
    float number4 { get; set; }
}

/// <summary>
/// The value rule: argument k is number k when string k is absent, empty or "0", else the script number
/// that string k names, resolved from <paramref name="player"/> (the target whose flow runs the row)
/// afresh at every read. An absent row reads 0.
/// </summary>
public static class IScriptData_Extend
{
    public static float GetValue1(IScriptData? data, IStandardScriptableTarget player) =>
        data == null ? 0f : Value(data.string1, data.number1, player);

    public static float GetValue2(IScriptData? data, IStandardScriptableTarget player) =>
        data == null ? 0f : Value(data.string2, data.number2, player);

    public static float GetValue3(IScriptData? data, IStandardScriptableTarget player) =>
        data == null ? 0f : Value(data.string3, data.number3, player);

    public static float GetValue4(IScriptData? data, IStandardScriptableTarget player) =>
        data == null ? 0f : Value(data.string4, data.number4, player);

    static float Value(string? name, float number, IStandardScriptableTarget player) =>
        DataAssist.IsEmptyOrZero(name) ? number : IStandardScriptableTarget_Extend.GetScriptNumber(player, name!);
}
