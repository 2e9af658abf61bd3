namespace Vexmoor.Hero;

public partial class HeroCommander
{
    /// <summary>Holds the hero for a boss scene (its action step is suspended); releasing also ends the clips-keep-playing exception.</summary>
    public void SetWaitForStageEffect(bool value)
    {
        heroData.waitForStageEffect = value;
        if (!value) heroData.waitForStageEffectButPlayAnim = false;
    }
}
