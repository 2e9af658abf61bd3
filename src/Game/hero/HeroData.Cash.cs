namespace Vexmoor.Hero;

public partial class HeroData
{
    /// <summary>The run's Zolt, picked up from loot.</summary>
    public int cash;
}
