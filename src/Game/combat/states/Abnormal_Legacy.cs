namespace Vexmoor.Combat;

/// <summary>A table-driven status effect, held by the character's <see cref="BattleCharAbnormal"/>; its kinds join with the status effects.</summary>
public partial class Abnormal_Legacy : NormalExtraStateForBCES
{
    public Data_AbnormalRow? dataAbnormal;

    public Abnormal_Legacy(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(duration, hpRateLowerThan) => dataAbnormal = da;
}
