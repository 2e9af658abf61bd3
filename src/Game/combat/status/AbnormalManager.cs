using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Makes table-driven status effects from their rows, by the row's kind.</summary>
public static class AbnormalManager
{
    /// <summary>The effect of the row with that key; null without a message when there is no such row.</summary>
    public static Abnormal_Legacy? Make(int dataAbnormalId, float duration, float hpLowerThan)
    {
        var row = TableManager._DATA_ABNORMAL.GetRow(dataAbnormalId);
        return row == null ? null : MakeAbnormal(row, duration, hpLowerThan);
    }

    public static Abnormal_Legacy? Make(Data_AbnormalRow? da, float duration, float hpLowerThan) =>
        da == null ? null : MakeAbnormal(da, duration, hpLowerThan);

    /// <summary>The class of the row's kind (1, 4, 8 to 11); any other kind is logged and gives null.</summary>
    public static Abnormal_Legacy? MakeAbnormal(Data_AbnormalRow da, float duration, float hpLowerThan)
    {
        switch (da.m_AbnormalIndex)
        {
            case 1: return new Abnormal1(da, duration, hpLowerThan);
            case 4: return new Abnormal4(da, duration, hpLowerThan);
            case 8: return new Abnormal8(da, duration, hpLowerThan);
            case 9: return new Abnormal9(da, duration, hpLowerThan);
            case 10: return new Abnormal10(da, duration, hpLowerThan);
            case 11: return new Abnormal11(da, duration, hpLowerThan);
            default:
                Log.Error("Abnormal " + da.m_AbnormalIndex.ToString(CultureInfo.InvariantCulture) + "에 해당하는 클래스가 없습니다!");
                return null;
        }
    }
}
