namespace Vexmoor.Combat;

// The enemy-based box of an earlier design; the NPC-based one is Actors.BoxData_legacy2. An enemy death gives no monster reward for it.

/// <summary>An enemy-based box of an earlier design.</summary>
public class BoxData_legacy : EnemyData
{
    public Data_RewardRow[] dataRewardAry = [];
}
