namespace Vexmoor.UI.Run;

/// <summary>The hero's HP as a bar and "HP/max" text; the MP bar's twin.</summary>
public class HPBarForUI : HeroBarForUI
{
    public void Init()
    {
        var data = hero?.heroData;
        Apply(data?.hp ?? 0, data?.GetFinalMaxHealth() ?? 0);
    }
}
