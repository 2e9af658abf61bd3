namespace Vexmoor.Hero;

public partial class HeroData
{
    /// <summary>The hero's consumable counts by consumable id.</summary>
    public readonly Dictionary<int, int> consumeItemStuffStoreDic = new();

    /// <summary>The highest level of the player level table (1 without rows).</summary>
    public static int MaxLevel
    {
        get
        {
            int max = 1;
            foreach (var row in TableManager._DATA_CHARACTER_PLAYER_LEVEL.m_Data.Values) max = Math.Max(max, row.m_Level);
            return max;
        }
    }
}
