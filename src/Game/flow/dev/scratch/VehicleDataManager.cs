/*
 * Builds vehicles at full HP from two fixed rows. The row array is made on the first lookup and
 * then shared, so changing a returned row changes it for later lookups too.
 */
namespace Vexmoor.GameFlow;

/// <summary>The built-in vehicle table ("NONE" and "DRAGON") and its factory.</summary>
public static class VehicleDataManager
{
    static VehicleNativeProperty[]? table;

    public static VehicleNativeProperty Get(int i) => (table ??= new[]
    {
        new VehicleNativeProperty { index = 0, figureIndex = 0, name = "NONE", basicGunIndex = 0, maxHp = 0, specialAttackType = 0 },
        new VehicleNativeProperty { index = 1, figureIndex = 1, name = "DRAGON", basicGunIndex = 2, maxHp = 3, specialAttackType = 1 },
    })[i];

    /// <summary>
    /// Type 1 gives hp 3 and gun index 2; a type other than 0 or 1 throws from the array index.
    /// </summary>
    public static VehicleData GetFullVehicleData(int type)
    {
        var row = Get(type);
        return new VehicleData { nativeProperty = row, hp = row.maxHp, gunData = GunDataManager.GetFullGunData(row.basicGunIndex) };
    }
}
