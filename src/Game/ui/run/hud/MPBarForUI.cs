namespace Vexmoor.UI.Run;

/// <summary>The hero's MP as a bar and "MP/max" text.</summary>
public class MPBarForUI : HeroBarForUI
{
    public void Init()
    {
        var data = hero?.heroData;
        Apply(data?.mp ?? 0, data?.GetFinalMaxMental() ?? 0);
    }
}
