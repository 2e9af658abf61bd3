namespace Vexmoor.UI.Pad;

/// <summary>
/// Stat texts of the controller pages: a headline stat and a list of a holder's non-zero stats,
/// chosen by part kind. Each line is the localised stat name, a blank and the value with its unit
/// (null means no text).
/// </summary>
public static class IAbilityData_Ex
{
    /// <summary>The localised name of the stat, a blank, then its value as the stat metadata formats it.</summary>
    public static string GetNintendoString(IAbilityData<float> stats, string name) =>
        StringAssist.AsKey(name) + " " + AbilityMetaData.GetString(AbilityMetaData.Get(name), stats[name]);

    public static string? GetNintendoStringIfMoreThanZero(IAbilityData<float> stats, string name) =>
        stats[name] > 0f ? GetNintendoString(stats, name) : null;

    /// <summary>Every stat above zero, in the fixed order, less the excepted names, one per line.</summary>
    public static string GetNintendoStringIfMoreThanZeroAllExcept(IAbilityData<float> stats, params string[] toExceptAry)
    {
        var text = "";
        foreach (var name in AbilityNames.All)
            if (Array.IndexOf(toExceptAry, name) < 0) text = StringAssist.MergeWithNewLine(text, GetNintendoStringIfMoreThanZero(stats, name));
        return text.Trim();
    }

    /// <summary>The headline stat by part kind; null for a kind outside 1 to 8.</summary>
    public static string? GetNintendoAbilityString(IAbilityData<float> stats, int partKind) => partKind switch
    {
        1 => GetNintendoString(stats, AbilityNames.averageDPS),
        2 => GetNintendoString(stats, AbilityNames.atkDmgUpPercent),
        3 => GetNintendoString(stats, AbilityNames.defDmgDownPercent),
        4 => StringAssist.MergeWithNewLine(
            GetNintendoStringIfMoreThanZero(stats, AbilityNames.weaponSpeedDownPercent),
            GetNintendoStringIfMoreThanZero(stats, AbilityNames.moveSpeedUpPercent)).Trim(),
        5 => GetNintendoString(stats, AbilityNames.armour),
        6 => GetNintendoString(stats, AbilityNames.mobile),
        7 => GetNintendoString(stats, AbilityNames.shield),
        8 => GetNintendoString(stats, AbilityNames.critical),
        _ => null,
    };

    /// <summary>The stat list by part kind; null for a kind outside 1 to 8.</summary>
    public static string? GetNintendoDiscriptionString(IAbilityData<float> stats, int partKind) => partKind switch
    {
        1 => StringAssist.MergeWithNewLine(GetNintendoString(stats, AbilityNames.weaponSpeed), GetNintendoStringIfMoreThanZero(stats, AbilityNames.critical)).Trim(),
        2 => GetNintendoStringIfMoreThanZeroAllExcept(stats, AbilityNames.atkDmgUpPercent),
        3 => GetNintendoStringIfMoreThanZeroAllExcept(stats, AbilityNames.defDmgDownPercent),
        4 => GetNintendoStringIfMoreThanZeroAllExcept(stats, AbilityNames.weaponSpeedDownPercent, AbilityNames.moveSpeedUpPercent),
        5 => GetNintendoStringIfMoreThanZeroAllExcept(stats, AbilityNames.armour),
        6 => GetNintendoStringIfMoreThanZeroAllExcept(stats, AbilityNames.mobile),
        7 => GetNintendoStringIfMoreThanZeroAllExcept(stats, AbilityNames.shield),
        8 => GetNintendoStringIfMoreThanZeroAllExcept(stats, AbilityNames.critical),
        _ => null,
    };
}
