namespace Vexmoor.GameFlow;

/// <summary>One row of the built-in vehicle table.</summary>
public sealed class VehicleNativeProperty
{
    public int index, figureIndex, basicGunIndex, maxHp, specialAttackType;
    public string name = "";
}
