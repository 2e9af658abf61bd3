namespace Vexmoor.Hero;

public partial class HeroData
{
    /// <summary>The hero's consumable counts by consumable id; empty for every new hero.</summary>
    public readonly Dictionary<int, int> consumeItemStuffStoreDic = new();
}
