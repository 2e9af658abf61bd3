namespace Vexmoor.Combat;

/// <summary>A passive skill held by a character as an extra state; its kinds join with the passive skills.</summary>
public partial class Passive : NormalExtraStateForBCES
{
    public Passive(float duration, float hpRateLowerThan) : base(duration, hpRateLowerThan)
    {
    }
}
