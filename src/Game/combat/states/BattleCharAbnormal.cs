namespace Vexmoor.Combat;

/// <summary>A character's table-driven status effects; its fever and effect handling join with the status effects.</summary>
public partial class BattleCharAbnormal : BattleCharESWithRealUse<Abnormal_Legacy>
{
    /// <summary>The owner, set when the character's containers are made.</summary>
    public BattleCharCommander? battleCharCommander;
}
