namespace Vexmoor.Combat;

/// <summary>A character's regenerations; every one held is in effect. It receives no reports.</summary>
public partial class BattleCharExtraRecover : BattleCharExtraState<Recover>
{
    public BattleCharCommander? battleCharCommander;

    /// <summary>Stores the character healed; called once, when the character's containers are made.</summary>
    public void Init(BattleCharCommander bcc) => battleCharCommander = bcc;
}
