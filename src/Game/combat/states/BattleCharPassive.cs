namespace Vexmoor.Combat;

/// <summary>
/// A character's passive skills: the extra-state container of its <see cref="Passive"/> states, with the
/// owner and its two sibling containers, and the record of the passive skills its equipment gave
/// (skill id and level, in the order added), which the equipment code takes items' skills off.
/// </summary>
public partial class BattleCharPassive : BattleCharESWithRealUse<Passive>
{
    public BattleCharCommander? battleCharCommander;
    public BattleCharAbnormal? battleCharAbnormal;
    public BattleCharBuff? battleCharBuff;

    public readonly List<(int skillId, int level)> passives = new();

    public void Add(int skillId, int level) => passives.Add((skillId, level));

    /// <summary>Removes the first passive of that skill id and level; nothing when there is none.</summary>
    public void RemoveFromList(int skillId, int level)
    {
        int i = passives.IndexOf((skillId, level));
        if (i >= 0) passives.RemoveAt(i);
    }
}
