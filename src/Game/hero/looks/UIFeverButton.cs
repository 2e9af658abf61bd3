using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>
/// The top page's fever button: its faces show whether the hero has MP for a fever and whether one
/// runs; a press (the <c>Fever</c> tag) starts the weapon's fever, or stops a running one.
/// </summary>
public class UIFeverButton : ObjectForUI
{
    public SceneObject? on, on1, on2, off;

    protected override void OnCreated()
    {
        base.OnCreated();
        on ??= Object.FindChild("on");
        on1 ??= Object.FindChild("on1") ?? on?.FindChild("on1");
        on2 ??= Object.FindChild("on2") ?? on?.FindChild("on2");
        off ??= Object.FindChild("off");
    }

    protected override void OnFixedStep() => OnOffChange();

    public void OnOffChange()
    {
        if (HeroManager.GetFirstHero()?.heroData is not { } data) return;
        bool hasMp = data.mp >= 1;
        off?.SetActive(!hasMp);
        on?.SetActive(hasMp);
        if (!hasMp) return;
        bool fever = data.battleCharAbnormal?.data.fever == true;
        on2?.SetActive(fever);
        on1?.SetActive(!fever);
    }

    public static void Click()
    {
        if (CanStartFever()) StartHeroFever();
        else StopHeroFever();
    }

    public static bool CanStartFever() =>
        UIObjectCommander.singleton?.topPage?.btnFever is { } button && button.ActiveInHierarchy &&
        button.GetComponent<Button>() is { Enabled: true } &&
        HeroManager.GetFirstHero()?.heroData.CanActiveFever() == true;

    public static void StartHeroFever()
    {
        if (HeroManager.GetFirstHero()?.heroData is { } data && data.CanActiveFever()) data.ActiveFever();
    }

    public static void StopHeroFever() => HeroManager.GetFirstHero()?.heroData.InactiveCurrentFeverIfCan();
}
