namespace Vexmoor.Combat;

// Data classes of earlier box designs; nothing makes them. An enemy death gives no monster reward for the first.

/// <summary>An enemy-based box of an earlier design.</summary>
public class BoxData_legacy : EnemyData
{
    public Data_RewardRow[] dataRewardAry = [];
}

/// <summary>An NPC-based box of an earlier design.</summary>
public class BoxData_legacy2 : NPCData
{
    public Data_RewardRow[] dataRewardAry = [];
}
