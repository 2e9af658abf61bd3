namespace Vexmoor.Hero;

// The in-run abilities the hero has gained.
public partial class HeroData
{
    /// <summary>
    /// One entry per ability gained in the run, by ability type; a type held twice is at level 2.
    /// Null until the hero gains its first ability.
    /// </summary>
    public List<int>? acquiredAbilities;
}
