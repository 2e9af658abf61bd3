using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// The seventeen stat names, in their fixed order (creation, enumeration, save form, contract), and
/// the status kind each one answers in the equipment status rows. Every stat is addressed by these
/// texts; <see cref="IndexOf"/> turns a name into its position without hashing, so hot reads
/// (views over views) stay cheap and allocate nothing.
/// </summary>
public static class AbilityNames
{
    public const string armour = "armour";
    public const string mental = "mental";
    public const string shield = "shield";
    public const string power = "power";
    public const string mobile = "mobile";
    public const string critical = "critical";
    public const string sensor = "sensor";
    public const string atkDmgUpPercent = "atkDmgUpPercent";
    public const string defDmgDownPercent = "defDmgDownPercent";
    public const string weaponSpeedDownPercent = "weaponSpeedDownPercent";
    public const string moveSpeedUpPercent = "moveSpeedUpPercent";
    public const string critAtkUpPercent = "critAtkUpPercent";
    public const string weaponSpeed = "weaponSpeed";
    public const string minWeaponAtk = "minWeaponAtk";
    public const string maxWeaponAtk = "maxWeaponAtk";
    public const string critAtk = "critAtk";
    public const string dodgePercent = "dodgePercent";

    /// <summary>Display values of equipment views that are not stored stats.</summary>
    public const string averageDPS = "averageDPS";
    public const string coolTime = "coolTime";

    public const int Count = 17;

    /// <summary>The seventeen names in order.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        armour, mental, shield, power, mobile, critical, sensor, atkDmgUpPercent, defDmgDownPercent,
        weaponSpeedDownPercent, moveSpeedUpPercent, critAtkUpPercent, weaponSpeed, minWeaponAtk,
        maxWeaponAtk, critAtk, dodgePercent,
    ];

    /// <summary>Position 0 to 16 of a stat name; -1 for any other text (null included).</summary>
    public static int IndexOf(string? name) => name switch
    {
        armour => 0,
        mental => 1,
        shield => 2,
        power => 3,
        mobile => 4,
        critical => 5,
        sensor => 6,
        atkDmgUpPercent => 7,
        defDmgDownPercent => 8,
        weaponSpeedDownPercent => 9,
        moveSpeedUpPercent => 10,
        critAtkUpPercent => 11,
        weaponSpeed => 12,
        minWeaponAtk => 13,
        maxWeaponAtk => 14,
        critAtk => 15,
        dodgePercent => 16,
        _ => -1,
    };

    /// <summary>The stat a status row's kind writes: kinds 1 to 16 in order, 19 = dodgePercent; null for 0, 17, 18 and the rest.</summary>
    public static string? ForStatusKind(int statusKind) => statusKind switch
    {
        >= 1 and <= 16 => All[statusKind - 1],
        19 => dodgePercent,
        _ => null,
    };

    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static AbilityNames() => StaticResets.Register(ResetReports);

    /// <summary>A read of a name no block holds: answered 0 by the caller, reported once per name so a screen polling it does not flood the log.</summary>
    internal static void ReportUnknown(string? name)
    {
        var key = name ?? "(null)";
        lock (reported)
            if (!reported.Add(key)) return;
        Log.Warning("[Warning] stat \"" + key + "\" is not one of the seventeen stat names; it reads 0");
    }

    internal static void ResetReports()
    {
        lock (reported) reported.Clear();
    }
}
