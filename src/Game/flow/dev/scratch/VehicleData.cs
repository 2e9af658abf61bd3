namespace Vexmoor.GameFlow;

/// <summary>A vehicle made from its table row: its HP and its gun.</summary>
public sealed class VehicleData
{
    public VehicleNativeProperty nativeProperty = null!;
    public int hp;
    public GunData? gunData;
}
