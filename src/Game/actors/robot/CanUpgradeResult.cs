namespace Vexmoor.Actors;

/// <summary>Whether a robot record can move to its next grade.</summary>
public enum CanUpgradeResult
{
    Yes = 0,
    No_MaxLevel = 1,
    No_NotEnoughMaterial = 2,
}
