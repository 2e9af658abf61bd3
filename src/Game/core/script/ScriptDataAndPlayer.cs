namespace Vexmoor.Core.Script;

/// <summary>
/// What every command receives: the row (absent when a target's own code runs a command that reads
/// nothing from a row) and the target whose flow runs it. Names given as arguments are resolved from
/// <see cref="player"/>, even when the command belongs to a child target. Readers of an absent row
/// answer 0 and null.
/// </summary>
public readonly struct ScriptDataAndPlayer
{
    public readonly IScriptData? data;
    public readonly IStandardScriptableTarget player;

    public ScriptDataAndPlayer(IScriptData? data, IStandardScriptableTarget player)
    {
        this.data = data;
        this.player = player;
    }

    public int uniqueIndex => data?.uniqueIndex ?? 0;
    public int group => data?.group ?? 0;
    public string? command => data?.command;
    public string? string1 => data?.string1;
    public string? string2 => data?.string2;
    public string? string3 => data?.string3;
    public string? string4 => data?.string4;
    public float number1 => data?.number1 ?? 0f;
    public float number2 => data?.number2 ?? 0f;
    public float number3 => data?.number3 ?? 0f;
    public float number4 => data?.number4 ?? 0f;

    public float GetValue1() => IScriptData_Extend.GetValue1(data, player);
    public float GetValue2() => IScriptData_Extend.GetValue2(data, player);
    public float GetValue3() => IScriptData_Extend.GetValue3(data, player);
    public float GetValue4() => IScriptData_Extend.GetValue4(data, player);
}
