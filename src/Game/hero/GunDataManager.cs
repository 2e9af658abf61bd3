namespace Vexmoor.Hero;

/// <summary>Makes a full gun from its gun-table row.</summary>
public static class GunDataManager
{
    /// <summary>
    /// The gun of that row, full and not reloading, with the action class named "Gun" and the row's action
    /// index (none when no such class exists). Without a row the gun has no row and no bullets.
    /// </summary>
    public static GunData GetFullGunData(int gunIndex)
    {
        var row = TableManager._DATA_GUN.GetRow(gunIndex);
        var gun = new GunData { native = row, bulletCount = row?.m_MaxBulletCount ?? 0, bulletCountInMagazine = row?.m_MagazineCapacity ?? 0 };
        if (row != null && Type.GetType(typeof(GunAction).Namespace + ".Gun" + row.m_GunActionIndex) is { } type && typeof(GunAction).IsAssignableFrom(type))
            gun.gunAction = (GunAction?)Activator.CreateInstance(type);
        return gun;
    }
}
