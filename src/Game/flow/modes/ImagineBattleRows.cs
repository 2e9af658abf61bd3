using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>The boss-challenge rows the boss page asks for; a missing one is logged once per group and level.</summary>
internal static class ImagineBattleRows
{
    static readonly HashSet<(int, int)> logged = new();

    static ImagineBattleRows() => StaticResets.Register(static () => logged.Clear());

    /// <summary>The shared row that stands for no chosen boss.</summary>
    public static Data_ImagineBattleRow Placeholder => DataAssist.NULLInstance(TableManager._DATA_IMAGINEBATTLE);

    public static Data_ImagineBattleRow? Of(int groupIndex, int level)
    {
        var row = DataAssist.GetRowByGidAndLevel(TableManager._DATA_IMAGINEBATTLE, groupIndex, level);
        if (row == null && logged.Add((groupIndex, level)))
            Log.Warning($"[Warning] Data_ImagineBattle: no row for group {groupIndex.ToString(CultureInfo.InvariantCulture)} level {level.ToString(CultureInfo.InvariantCulture)}; it shows as not open");
        return row;
    }
}
