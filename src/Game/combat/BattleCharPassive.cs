namespace Vexmoor.Combat;

/// <summary>A character's passive skills, each a skill id with a level, in the order they were added.</summary>
public partial class BattleCharPassive
{
    public readonly List<(int skillId, int level)> passives = new();

    public void Add(int skillId, int level) => passives.Add((skillId, level));

    /// <summary>Removes the first passive of that skill id and level; nothing when there is none.</summary>
    public void RemoveFromList(int skillId, int level)
    {
        int i = passives.IndexOf((skillId, level));
        if (i >= 0) passives.RemoveAt(i);
    }
}
