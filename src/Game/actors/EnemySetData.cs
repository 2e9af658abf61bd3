namespace Vexmoor.Actors;

/// <summary>The set-up record an enemy is made from.</summary>
public partial class EnemySetData
{
    /// <summary>How an enemy alternates tracing and attacking (the monster row's move-AI column).</summary>
    public enum AIType
    {
        Normal = 0,
        Chase = 1,
        Fix = 2,
        Dodge = 3,
        Maiden = 4,
    }
}
