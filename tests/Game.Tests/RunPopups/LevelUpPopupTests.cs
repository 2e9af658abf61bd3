/*
 * Steps the level-up popup through its states: the slide-in, 1 for the choice, 2 for the slide-out
 * and -1 once closed. Popup builds the object tree by hand and leaves it inactive, so a test first
 * arranges which abilities can still be taken, then opens the popup with SetActive(true) and
 * advances it with Frames. The last test covers PopUp_Clear, which needs no frames.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.RunViews;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The older level-up popup on real time with the game stopped, and the self-closing clear notice.</summary>
[Collection("Engine")]
public class LevelUpPopupTests : IconTest
{
    /// <summary>
    /// The tree is built while inactive, so all its children are in place when a test activates it.
    /// With withDiscription false, one child is missing and the layout is incomplete.
    /// </summary>
    static PopUp_LevelUp Popup(bool withDiscription = true)
    {
        var o = new SceneObject("PopUp_LevelUp");
        o.SetActive(false);
        new SceneObject("Bg_Bk").SetParent(o);
        o.FindChild("Bg_Bk")!.AddComponent<AtlasSprite>();
        new SceneObject("Level Up").SetParent(o);
        if (withDiscription) new SceneObject("Discription").SetParent(o);
        for (int i = 0; i < 3; i++)
        {
            var a = new SceneObject("Ability" + i);
            a.SetParent(o);
            a.AddComponent<HitBox>();
            a.AddComponent<Button>();
            a.AddComponent<AbilityButton_Legacy>();
            new SceneObject("Label").SetParent(a);
            a.FindChild("Label")!.AddComponent<Label>();
        }
        return o.AddComponent<PopUp_LevelUp>();
    }

    static void Frames(int n) => GameLoop.Frames(n, 1 / 60f);

    static float TitleY(PopUp_LevelUp p) => p.levelUp!.Transform.LocalPosition.Y;

    static float DiscriptionY(PopUp_LevelUp p) => p.discription!.Transform.LocalPosition.Y;

    static AbilityButton_Legacy Label(PopUp_LevelUp p, int k) => p.abilities[k].GetComponent<AbilityButton_Legacy>()!;

    /// <summary>
    /// Takes the ability at position left until it drops off the upgradable list, so the entries
    /// before it stay available. The list is read anew after each add, because one ability may be
    /// taken several times before it drops off.
    /// </summary>
    void TakeAllBut(int left)
    {
        for (var list = AbilityDataHelper.GetUpgradableAbilityIndexList(); list.Count > left; list = AbilityDataHelper.GetUpgradableAbilityIndexList())
            data.acquiredAbilities.Add(list[left]);
    }

    [Fact]
    public void ItSlidesOnRealTimeWithTheGameStoppedAndAddsTheTappedAbility()
    {
        var popup = Popup();
        popup.Object.SetActive(true);
        Frames(1);
        Assert.True(PauseLock.IsHeldBy(popup));
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(PopUp_LevelUp.TitleY - 100f, TitleY(popup), 2f);
        Assert.Equal(-239f, DiscriptionY(popup), 2f);
        Assert.All(popup.abilities, a => Assert.False(a.ActiveSelf));
        // Frame 31 is about half way through a one-second slide: the title has risen 50 of its 100
        // units, and the other text has gone down 50, from -239 to -289.
        Frames(30);
        Assert.Equal(PopUp_LevelUp.TitleY - 50f, TitleY(popup), 2f);
        Assert.Equal(-289f, DiscriptionY(popup), 2f);
        Assert.Equal(70f / 255f, popup.bg_bk!.GetComponent<AtlasSprite>()!.Color.A, 0.02f);
        // Frame 62 is past the end. The places are now compared without tolerance, so the slide
        // must finish exactly on them.
        Frames(31);
        Assert.Equal(1, popup.state);
        Assert.Equal((PopUp_LevelUp.TitleY, PopUp_LevelUp.DiscriptionY), (TitleY(popup), DiscriptionY(popup)));
        Assert.All(popup.abilities, a => Assert.True(a.ActiveSelf));

        int chosen = Label(popup, 1).abilityIndex;
        Assert.True(chosen >= 0);
        Assert.Equal(AbilityDataHelper.GetFromType(chosen)!.m_Name, Label(popup, 1).Object.FindChild("Label")!.GetComponent<Label>()!.Text);
        int before = data.acquiredAbilities.Count(a => a == chosen);
        Label(popup, 1).OnButtonClicked();
        Frames(1);
        Assert.Equal(2, popup.state);
        Assert.Equal(before + 1, data.acquiredAbilities.Count(a => a == chosen));
        Frames(62);
        Assert.Equal((-1, false, false, 1f), (popup.state, popup.Object.ActiveSelf, PauseLock.isLocked, GameTime.Scale));
    }

    [Fact]
    public void ATapDuringTheIntroJumpsToTheChoiceAndEmptyLabelsIgnoreTaps()
    {
        TakeAllBut(1);
        var popup = Popup();
        popup.Object.SetActive(true);
        // The press comes on the third frame, far short of the 60 or so the intro needs by itself,
        // so state 1 here must come from the tap.
        Frames(2);
        Input.State.SetMouse(Vector2.Zero, true);
        Frames(1);
        Input.State.SetMouse(Vector2.Zero, false);
        Assert.Equal(1, popup.state);
        Assert.Equal(PopUp_LevelUp.TitleY, TitleY(popup));
        Assert.True(Label(popup, 0).abilityIndex >= 0);
        Assert.Equal((-1, -1), (Label(popup, 1).abilityIndex, Label(popup, 2).abilityIndex));
        Assert.Equal("", Label(popup, 2).Object.FindChild("Label")!.GetComponent<Label>()!.Text);
        int held = data.acquiredAbilities.Count;
        Label(popup, 2).OnButtonClicked();
        Frames(1);
        Assert.Equal((1, held), (popup.state, data.acquiredAbilities.Count));
    }

    [Fact]
    public void WithNothingToTakeItSlidesOutAndRestartsPlay()
    {
        TakeAllBut(0);
        var popup = Popup();
        popup.Object.SetActive(true);
        int held = data.acquiredAbilities.Count;
        // With an empty list the popup goes from the slide-in straight to state 2, skipping the
        // choice.
        Frames(61);
        Assert.Equal(2, popup.state);
        Assert.All(popup.abilities, a => Assert.False(a.ActiveSelf));
        Frames(62);
        Assert.Equal((false, false, held), (popup.Object.ActiveSelf, PauseLock.isLocked, data.acquiredAbilities.Count));
    }

    [Fact]
    public void WithoutItsLayoutItIsLoggedOnceAndNeverLeavesTheGameStopped()
    {
        var popup = Popup(withDiscription: false);
        popup.Object.SetActive(true);
        Frames(1);
        // Activating it again shows that the missing child is logged a single time, not once per
        // opening.
        popup.Object.SetActive(true);
        Frames(1);
        Assert.Equal((false, false), (popup.Object.ActiveSelf, PauseLock.isLocked));
        Assert.Equal(1, Warnings("no \"Discription\""));
    }

    [Fact]
    public void TheClearNoticeSwitchesItselfOff()
    {
        var o = new SceneObject("Clear");
        o.SetActive(false);
        o.AddComponent<PopUp_Clear>();
        o.SetActive(true);
        // No frame has run: the notice is already off when SetActive returns.
        Assert.False(o.ActiveSelf);
        Assert.False(PauseLock.isLocked);
    }
}
