namespace Vexmoor.Combat;

/// <summary>A regeneration of a character as an extra state; its healing joins with the regeneration.</summary>
public partial class Recover : NormalExtraStateForBCES
{
    /// <summary>The character healed.</summary>
    public BattleCharCommander? bcc;

    public Recover(BattleCharCommander? bcc, float duration, float hpRateLowerThan) : base(duration, hpRateLowerThan) => this.bcc = bcc;
}
