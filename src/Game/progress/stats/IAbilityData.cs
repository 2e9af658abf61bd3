namespace Vexmoor.Progress;

/// <summary>
/// The stat contract of every holder of stats (always used with float): reads and writes by stat
/// name, <see cref="Contains"/>, and one property per stat name, in the fixed order. A named
/// property always gives the same value as the indexer read of its name. Only stored blocks
/// accept writes; views and the holders that pass on to a view refuse them with a log warning.
/// </summary>
public interface IAbilityData<T>
{
    T this[string param] { get; set; }

    bool Contains(string param);

    T armour { get; set; }
    T mental { get; set; }
    T shield { get; set; }
    T power { get; set; }
    T mobile { get; set; }
    T critical { get; set; }
    T sensor { get; set; }
    T atkDmgUpPercent { get; set; }
    T defDmgDownPercent { get; set; }
    T weaponSpeedDownPercent { get; set; }
    T moveSpeedUpPercent { get; set; }
    T critAtkUpPercent { get; set; }
    T weaponSpeed { get; set; }
    T minWeaponAtk { get; set; }
    T maxWeaponAtk { get; set; }
    T critAtk { get; set; }
    T dodgePercent { get; set; }
}
