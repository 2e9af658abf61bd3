using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>Makes movement patterns from their rows by pattern type.</summary>
public static class MovePatternManager
{
    /// <summary>
    /// The pattern of the row: nothing for id 0; a missing row or a pattern type without a class is
    /// logged and gives nothing. No pattern type has a class yet: the enemies' movement brings them.
    /// </summary>
    public static MovePattern? Make(int movePatternID)
    {
        if (movePatternID == 0) return null;
        var row = TableManager._DATA_MOVEPATTERN.GetRow(movePatternID);
        if (row == null)
        {
            Log.Error("[Error] 해당 " + movePatternID.ToString(CultureInfo.InvariantCulture) + " 인덱스에 해당하는 데이터가 Data_MovePattern에 없습니다!");
            return null;
        }
        MovePattern? pattern = MakeByType(row.m_PatternType);
        if (pattern == null)
        {
            Log.Error("[Error] PatternType : " + row.m_PatternType.ToString(CultureInfo.InvariantCulture) + "에 해당하는 패턴 유형이 존재하지 않습니다!");
            return null;
        }
        pattern.dataMovePattern = row;
        return pattern;
    }

    static MovePattern? MakeByType(int patternType) => patternType switch
    {
        _ => null,
    };
}
