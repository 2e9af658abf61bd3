/*
 * Turns a row of the bullet pattern table into the pattern object that fires it. Make finds the
 * row by its unique index and hands it to MakeBulletPattern, which picks the class by the row's
 * type number. Either step can end in null, so callers must check the result before they aim or
 * shoot.
 */
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Makes the older system's patterns from their rows, a new object for every call.</summary>
public static class BulletPatternManager
{
    /// <summary>The pattern of the row, or nothing (logged) for a missing row or a type without a class.</summary>
    public static BulletPattern? Make(int dataBulletUniqueIndex, BulletExtraData? baseShootData)
    {
        var row = TableManager._DATA_BULLETPATTERN.GetRow(dataBulletUniqueIndex);
        if (row == null)
        {
            Log.Error("[Error] DATA_BULLETPATTERN에 " + dataBulletUniqueIndex.ToString(CultureInfo.InvariantCulture) + "에 해당하는 데이터가 없습니다.");
            return null;
        }
        return MakeBulletPattern(row, baseShootData);
    }

    /// <summary>
    /// Skips the table lookup for a caller that already holds a row; the row must not be null, as
    /// its type is read at once.
    /// </summary>
    public static BulletPattern? MakeBulletPattern(Data_BulletPatternRow dataBullet, BulletExtraData? baseShootData)
    {
        // From 1 to 8, odd types are lines and even ones fans: 3 gives a piercing line, 4 a
        // piercing fan. A new pattern class needs its own case here to be made.
        switch (dataBullet.m_BulletType)
        {
            case 1: return new BulletPattern1(dataBullet, baseShootData);
            case 2: return new BulletPattern2(dataBullet, baseShootData);
            case 3: return new BulletPattern3(dataBullet, baseShootData);
            case 4: return new BulletPattern4(dataBullet, baseShootData);
            case 5: return new BulletPattern5(dataBullet, baseShootData);
            case 6: return new BulletPattern6(dataBullet, baseShootData);
            case 7: return new BulletPattern7(dataBullet, baseShootData);
            case 8: return new BulletPattern8(dataBullet, baseShootData);
            case 10: return new BulletPattern10(dataBullet, baseShootData);
            // Keeps the fan's Shoot for angles and delays, but its ShootCor overrides summon
            // instead of firing.
            case 12: return new BulletPattern12(dataBullet, baseShootData);
            case 13: return new BulletPattern13(dataBullet, baseShootData);
            // Types 9 and 11 have no case, so they end here too.
            default:
                Log.Error("dataBullet.m_BulletType 값 " + dataBullet.m_BulletType.ToString(CultureInfo.InvariantCulture) + "에 해당하는 클래스가 없습니다!");
                return null;
        }
    }
}
