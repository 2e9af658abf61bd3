using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Makes table-driven status effects from their rows, by the row's kind.</summary>
public static partial class AbnormalManager
{
    /// <summary>The effect of the row with that key; null without a message when there is no such row.</summary>
    public static Abnormal_Legacy? Make(int dataAbnormalId, float duration, float hpLowerThan)
    {
        var row = TableManager._DATA_ABNORMAL.GetRow(dataAbnormalId);
        return row == null ? null : MakeAbnormal(row, duration, hpLowerThan);
    }

    public static Abnormal_Legacy? Make(Data_AbnormalRow? da, float duration, float hpLowerThan) =>
        da == null ? null : MakeAbnormal(da, duration, hpLowerThan);

    /// <summary>The effect class of the row's kind; a kind without a class is logged and gives null.</summary>
    public static Abnormal_Legacy? MakeAbnormal(Data_AbnormalRow da, float duration, float hpLowerThan)
    {
        // The kinds' classes (1, 4 and 8 to 11) come with the table-driven status effects.
        Log.Error("Abnormal " + da.m_AbnormalIndex.ToString(CultureInfo.InvariantCulture) + "에 해당하는 클래스가 없습니다!");
        return null;
    }
}
