namespace Vexmoor.Hero;

public partial class HeroData
{
    /// <summary>The hero's combo counter, made with the hero.</summary>
    public ComboValue comboValue = new();

    /// <summary>The timed volleys of the hero's muzzle shots; empty until the in-run abilities fill it.</summary>
    public List<ShotTimingAndModifiersData> shotTimingAndModifiersDatas = new();
}
