using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Sends one one-shot row of the newer system to the character's muzzles.</summary>
public static class ShooterDataExtra
{
    /// <summary>
    /// Each used pair in order: the muzzle numbered from 1 fires its row of the newer pattern table. A
    /// pair naming no such muzzle or no such row is skipped with one warning naming the row.
    /// </summary>
    public static void Shoot(ShooterData?[]? dataAry, Data_OneShotPatternRow osp)
    {
        for (int k = 0; k < 5; k++)
        {
            var (pos, patternId) = Pair(osp, k);
            if (pos == 0) continue;
            var muzzle = dataAry != null && pos >= 1 && pos <= dataAry.Length ? dataAry[pos - 1] : null;
            var row = TableManager._DATA_BULLET_PATTERN.GetRow(patternId);
            if (muzzle == null || row == null)
            {
                string why = muzzle == null ? $"muzzle {pos.ToString(CultureInfo.InvariantCulture)} is not in the muzzle array" : $"Data_Bullet_Pattern has no row {patternId.ToString(CultureInfo.InvariantCulture)}";
                Log.Warning($"[Warning] Data_OneShotPattern {osp.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)}, pair {(k + 1).ToString(CultureInfo.InvariantCulture)}: {why}; the pair is skipped");
                continue;
            }
            muzzle.Shoot(row);
        }
    }

    /// <summary>Pair k (0 to 4): the muzzle number and the pattern id.</summary>
    public static (int pos, int patternId) Pair(Data_OneShotPatternRow osp, int k) => k switch
    {
        0 => (osp.m_ShotPosIndex01, osp.m_Link_BulletPattern01),
        1 => (osp.m_ShotPosIndex02, osp.m_Link_BulletPattern02),
        2 => (osp.m_ShotPosIndex03, osp.m_Link_BulletPattern03),
        3 => (osp.m_ShotPosIndex04, osp.m_Link_BulletPattern04),
        _ => (osp.m_ShotPosIndex05, osp.m_Link_BulletPattern05),
    };
}
