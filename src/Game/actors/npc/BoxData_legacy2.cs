namespace Vexmoor.Actors;

/// <summary>The older box NPC: the reward rows it draws one of when opened.</summary>
public class BoxData_legacy2 : NPCData
{
    public Data_RewardRow[]? dataRewardAry;
}
