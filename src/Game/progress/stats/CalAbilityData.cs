using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// A read-only stat view: every read calls <see cref="Func"/> with the stat's name, so a change
/// anywhere underneath shows at once. Nothing is cached. Writes change nothing and log
/// <see cref="RefusedWrite"/>. <see cref="Contains"/> answers from the equipment stat names of the
/// stat metadata, not from the function. A read allocates nothing beyond what the function does.
/// </summary>
public class CalAbilityData : IAbilityData<float>
{
    public const string RefusedWrite = "You cannot set value in Calulated Data";

    /// <summary>Stat name to value. The view does not own what it reads.</summary>
    public Func<string, float> Func;

    public CalAbilityData(Func<string, float> f) => Func = f;

    internal static void Refuse() => Log.Warning(RefusedWrite);

    public virtual float this[string param] { get => Func(param); set => Refuse(); }

    public virtual bool Contains(string param) => AbilityMetaData.IsEquipItemAbilityName(param);

    public virtual float armour { get => Func(AbilityNames.armour); set => Refuse(); }
    public virtual float mental { get => Func(AbilityNames.mental); set => Refuse(); }
    public virtual float shield { get => Func(AbilityNames.shield); set => Refuse(); }
    public virtual float power { get => Func(AbilityNames.power); set => Refuse(); }
    public virtual float mobile { get => Func(AbilityNames.mobile); set => Refuse(); }
    public virtual float critical { get => Func(AbilityNames.critical); set => Refuse(); }
    public virtual float sensor { get => Func(AbilityNames.sensor); set => Refuse(); }
    public virtual float atkDmgUpPercent { get => Func(AbilityNames.atkDmgUpPercent); set => Refuse(); }
    public virtual float defDmgDownPercent { get => Func(AbilityNames.defDmgDownPercent); set => Refuse(); }
    public virtual float weaponSpeedDownPercent { get => Func(AbilityNames.weaponSpeedDownPercent); set => Refuse(); }
    public virtual float moveSpeedUpPercent { get => Func(AbilityNames.moveSpeedUpPercent); set => Refuse(); }
    public virtual float critAtkUpPercent { get => Func(AbilityNames.critAtkUpPercent); set => Refuse(); }
    public virtual float weaponSpeed { get => Func(AbilityNames.weaponSpeed); set => Refuse(); }
    public virtual float minWeaponAtk { get => Func(AbilityNames.minWeaponAtk); set => Refuse(); }
    public virtual float maxWeaponAtk { get => Func(AbilityNames.maxWeaponAtk); set => Refuse(); }
    public virtual float critAtk { get => Func(AbilityNames.critAtk); set => Refuse(); }
    public virtual float dodgePercent { get => Func(AbilityNames.dodgePercent); set => Refuse(); }

    /// <summary>Display value of equipment views; not part of the stat contract.</summary>
    public float averageDPS { get => Func(AbilityNames.averageDPS); set => Refuse(); }

    /// <summary>Display value of equipment views (a weapon's shot interval); not part of the stat contract.</summary>
    public float coolTime { get => Func(AbilityNames.coolTime); set => Refuse(); }
}
