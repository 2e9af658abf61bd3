namespace Vexmoor;

/// <summary>What the reward roulette shows of one reward.</summary>
public interface IAddRewardItemDataForUI
{
    RewardItemType GetRewardItemType();

    /// <summary>An amount for bolts and Zolt, an ability type for an ability.</summary>
    int GetValue();

    int GetProbabilityWeight();
}
