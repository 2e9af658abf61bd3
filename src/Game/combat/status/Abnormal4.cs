namespace Vexmoor.Combat;

/// <summary>Freeze: a flag only (the container's freeze flag follows its list).</summary>
public sealed class Abnormal4 : Abnormal_Legacy
{
    public Abnormal4(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(da, duration, hpRateLowerThan) { }
}
