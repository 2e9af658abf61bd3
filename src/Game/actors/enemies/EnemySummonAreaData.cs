using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>One summon area of a wave: centre relative to the room and extent.</summary>
public sealed class EnemySummonAreaData : Behaviour
{
    public AreaData? setData;

    /// <summary>Of an earlier design; neither written nor read.</summary>
    public int summonCount;
}
