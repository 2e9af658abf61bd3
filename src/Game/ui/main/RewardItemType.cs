namespace Vexmoor;

/// <summary>What a roulette reward gives: bolts, Zolt or an ability type.</summary>
public enum RewardItemType
{
    Bolt = 0,
    Zolt = 1,
    Ability = 2,
}
