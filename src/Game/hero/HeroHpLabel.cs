using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>Writes "LIFE : " and the first hero's HP into its label each frame; nothing while no hero exists.</summary>
public class HeroHpLabel : Behaviour
{
    public Label? UIlabel;

    protected override void OnFrame()
    {
        if (UIlabel == null || HeroManager.GetFirstHero() is not { } hero) return;
        UIlabel.Text = "LIFE : " + hero.heroData.hp.ToString(CultureInfo.InvariantCulture);
    }
}
