namespace Vexmoor.Hero;

public partial class HeroCommander
{
    /// <summary>The hero's timed volleys: one bullet per modifier list of each volley for every bullet of a muzzle shot.</summary>
    public override List<ShotTimingAndModifiersData>? GetShotTimingAndModifiersDatas() => heroData.shotTimingAndModifiersDatas;
}
