namespace Vexmoor.Progress;

/// <summary>The status-effect stats, in their fixed order.</summary>
public interface IAbnormalityData<T>
{
    T stun { get; set; }
    T flame { get; set; }
    T electric { get; set; }
    T freeze { get; set; }
    T reflect { get; set; }
    T flash { get; set; }
    T hack { get; set; }
}

/// <summary>The buff stats: the seventeen, the fifteen buff-only stats below and the seven status effects.</summary>
public interface IBuffAbilityData : IAbilityData<float>, IAbnormalityData<float>
{
    float armourPercent { get; set; }
    float mentalPercent { get; set; }
    float shieldPercent { get; set; }
    float powerPercent { get; set; }
    float mobilePercent { get; set; }
    float criticalPercent { get; set; }
    float moveSpeedUp { get; set; }
    float critAtkUp { get; set; }
    float critChanceUp { get; set; }
    float critChanceUpPercent { get; set; }
    float defDmgDown { get; set; }
    float expUp { get; set; }
    float expUpPercent { get; set; }
    float coinUp { get; set; }
    float coinUpPercent { get; set; }
}
