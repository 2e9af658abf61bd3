using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// The run's bolts on the battle HUD and the top HUD after a long run: the number grows away from its icon
/// (centred, "1065" ran into the cog) and stays clear of the next readout.
/// </summary>
[Collection("Engine")]
public sealed class RunMoneyLabelTests : FlowTest
{
    static (float Left, float Right) Span(SceneObject o)
    {
        var c = o.GetComponent<Widget>()!.WorldCorners;
        return (c.Min(p => p.X), c.Max(p => p.X));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1065)]
    [InlineData(88888)]
    public void TheRunsBoltsStartRightOfTheirIconWhateverTheirDigits(int bolts)
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        hero.heroData.money = bolts;
        Seconds(0.1f);

        var hud = Root.BattleHUDUI!.Object;
        var label = hud.FindDeep("Bolt")!.FindChild("Label")!;
        Assert.Equal(bolts.ToString(), label.GetComponent<Label>()!.Text.Replace(",", ""));
        Assert.True(Span(label).Left > Span(hud.FindDeep("Bolt")!.FindChild("Icon")!).Right, "the battle HUD's bolts clear their cog");
        Assert.True(Span(label).Right < Span(hud.FindDeep("Floor")!.FindChild("Label")!).Left, "the battle HUD's bolts clear the floor");

        // The bolts stand once: the top HUD's own count of them stays hidden, its Zolt clear of their gem.
        var top = UIObjectCommander.singleton!.topPage!.Object;
        Assert.False(top.FindDeep("Goods01")!.ActiveInHierarchy);
        var zolt = top.FindDeep("Goods02")!;
        Assert.True(zolt.ActiveInHierarchy);
        Assert.True(Span(zolt.FindChild("Label_Num")!).Left > Span(zolt.FindChild("Icon")!).Right, "the top HUD's Zolt clear their icon");
    }
}
