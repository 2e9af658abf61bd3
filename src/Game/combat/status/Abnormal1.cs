namespace Vexmoor.Combat;

/// <summary>Stun: a flag only (the container's stun flag follows its list).</summary>
public sealed class Abnormal1 : Abnormal_Legacy
{
    public Abnormal1(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(da, duration, hpRateLowerThan) { }
}
