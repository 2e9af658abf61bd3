using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>Makes movement patterns from their rows by pattern kind.</summary>
public static class MovePatternManager
{
    /// <summary>The pattern of the row: nothing for id 0; a missing row or an unknown kind is logged and gives nothing.</summary>
    public static MovePattern? Make(int movePatternID)
    {
        if (movePatternID == 0) return null;
        var row = TableManager._DATA_MOVEPATTERN.GetRow(movePatternID);
        if (row == null)
        {
            Log.Error("[Error] 해당 " + movePatternID.ToString(CultureInfo.InvariantCulture) + " 인덱스에 해당하는 데이터가 Data_MovePattern에 없습니다!");
            return null;
        }
        return MakeMovePattern(row);
    }

    public static MovePattern? MakeMovePattern(Data_MovePatternRow row)
    {
        MovePattern? pattern = row.m_PatternType switch
        {
            1 => new MovePattern1(row),
            2 => new MovePattern2(row),
            3 => new MovePattern3(row),
            4 => new MovePattern4(row),
            5 => new MovePattern5(row),
            6 => new MovePattern6(row),
            7 => new MovePattern7(row),
            _ => null,
        };
        if (pattern == null)
            Log.Error("Data_MovePatternRow " + row.m_PatternType.ToString(CultureInfo.InvariantCulture) + "에 해당하는 클래스가 없습니다!");
        return pattern;
    }
}
