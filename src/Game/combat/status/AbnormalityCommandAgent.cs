namespace Vexmoor.Combat;

/// <summary>Holds a character and its named status block; <see cref="Run"/> does nothing, and nothing makes one.</summary>
public sealed class AbnormalityCommandAgent
{
    public BattleCharCommander? commander;
    public AbnormalityData? abnormalityData;
    public float flameTime;
    public float electricTime;

    public AbnormalityCommandAgent(BattleCharCommander? commander, AbnormalityData? abnormalityData)
    {
        this.commander = commander;
        this.abnormalityData = abnormalityData;
    }

    public void Run() { }
}
