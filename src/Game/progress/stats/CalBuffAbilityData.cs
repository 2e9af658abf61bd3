namespace Vexmoor.Progress;

/// <summary>
/// The buff twin of <see cref="CalAbilityData"/> (it shares its stat members): every read of a buff,
/// stat or status-effect name calls the function with that name; writes are refused with the same
/// warning; <see cref="Contains"/> answers from the skill stat names of the stat metadata.
/// </summary>
public class CalBuffAbilityData : CalAbilityData, IBuffAbilityData
{
    public CalBuffAbilityData(Func<string, float> f) : base(f)
    {
    }

    public virtual float armourPercent { get => Func(nameof(armourPercent)); set => Refuse(); }
    public virtual float mentalPercent { get => Func(nameof(mentalPercent)); set => Refuse(); }
    public virtual float shieldPercent { get => Func(nameof(shieldPercent)); set => Refuse(); }
    public virtual float powerPercent { get => Func(nameof(powerPercent)); set => Refuse(); }
    public virtual float mobilePercent { get => Func(nameof(mobilePercent)); set => Refuse(); }
    public virtual float criticalPercent { get => Func(nameof(criticalPercent)); set => Refuse(); }
    public virtual float moveSpeedUp { get => Func(nameof(moveSpeedUp)); set => Refuse(); }
    public virtual float critAtkUp { get => Func(nameof(critAtkUp)); set => Refuse(); }
    public virtual float critChanceUp { get => Func(nameof(critChanceUp)); set => Refuse(); }
    public virtual float critChanceUpPercent { get => Func(nameof(critChanceUpPercent)); set => Refuse(); }
    public virtual float defDmgDown { get => Func(nameof(defDmgDown)); set => Refuse(); }
    public virtual float expUp { get => Func(nameof(expUp)); set => Refuse(); }
    public virtual float expUpPercent { get => Func(nameof(expUpPercent)); set => Refuse(); }
    public virtual float coinUp { get => Func(nameof(coinUp)); set => Refuse(); }
    public virtual float coinUpPercent { get => Func(nameof(coinUpPercent)); set => Refuse(); }

    public override bool Contains(string param) => AbilityMetaData.IsSkillAbilityName(param);

    public virtual float stun { get => Func(nameof(stun)); set => Refuse(); }
    public virtual float flame { get => Func(nameof(flame)); set => Refuse(); }
    public virtual float electric { get => Func(nameof(electric)); set => Refuse(); }
    public virtual float freeze { get => Func(nameof(freeze)); set => Refuse(); }
    public virtual float reflect { get => Func(nameof(reflect)); set => Refuse(); }
    public virtual float flash { get => Func(nameof(flash)); set => Refuse(); }
    public virtual float hack { get => Func(nameof(hack)); set => Refuse(); }
}
