namespace Vexmoor.Hero;

public partial class HeroData
{
    int _cash;

    /// <summary>The run's Zolt, picked up from loot; read back as written.</summary>
    public int cash { get => _cash; set => _cash = value; }
}
