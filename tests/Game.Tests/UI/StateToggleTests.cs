/*
 * Tests the state toggle, which shows one atlas sprite per named state, and the pieces around it:
 * a flip-book that steps the toggle, a button that swaps look objects, an on/off tween and a mode
 * that moves chosen objects to another layer. MakeToggle gives the toggle tests a component with
 * state 1 as its default, so a starting value of 1 is expected there. StateNum and SpriteName are
 * checked together because they can part: an unknown name or a missing sprite changes the number
 * and leaves the picture alone.
 */
using System.Numerics;
using Vexmoor.UI;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Game.Tests.Toolkit;

public class StateToggleTests : ToolkitTest
{
    UIStateToggle MakeToggle(params string[] states)
    {
        var o = Child(Root, "Toggle");
        // The object wakes up only after the atlas, the names and the default are set; woken
        // earlier, it would have no state to show.
        o.SetActive(false);
        var toggle = o.AddComponent<UIStateToggle>();
        toggle.Atlas = Content.Load<Atlas>("Atlas/Main");
        toggle.StateNames = states.ToList();
        toggle.mDefaultState = 1;
        o.SetActive(true);
        return toggle;
    }

    /// <summary>
    /// With three states, 5 wraps to 5 - 3 = 2, but -1 and -4 both give 0 and not a state counted
    /// from the end.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "icon_coins")]
    [InlineData(-1, 0, "icon_cog")]
    [InlineData(-4, 0, "icon_cog")]
    [InlineData(1, 1, "icon_gems")]
    public void SetToggleStateByIndexWrapsForwardAndNeverBackward(int index, int shown, string sprite)
    {
        var toggle = MakeToggle("icon_cog", "icon_gems", "icon_coins");
        Assert.Equal((1, "icon_gems"), (toggle.StateNum, toggle.SpriteName));   // the default state when made
        toggle.SetToggleState(index);
        Assert.Equal((shown, sprite), (toggle.StateNum, toggle.SpriteName));
    }

    [Fact]
    public void AnUnknownStateNameKeepsTheSpriteAndTheNextToggleShowsStateZero()
    {
        var toggle = MakeToggle("icon_cog", "icon_gems", "icon_coins");
        toggle.SetToggleState("icon_coins");
        Assert.Equal(2, toggle.StateNum);
        // An unknown name sets the number to -1, and so the next ToggleState steps to -1 + 1 = 0.
        toggle.SetToggleState("icon_star");
        Assert.Equal((-1, "icon_coins"), (toggle.StateNum, toggle.SpriteName));
        toggle.ToggleState();
        Assert.Equal((0, "icon_cog"), (toggle.StateNum, toggle.SpriteName));
        Assert.Equal(("icon_gems", ""), (toggle.GetStateName(1), toggle.GetStateName(3)));
        Assert.True(toggle.Has("icon_cog"));
        Assert.False(toggle.Has("Icon_cog"));
    }

    /// <summary>
    /// The missing sprite belongs to state 1, the default, so it is asked for on waking and twice
    /// more, yet logged only once. StateNum still moves to 1 while the sprite of state 0 stays.
    /// </summary>
    [Fact]
    public void AStateTheAtlasLacksIsLoggedOnceAndTheSpriteStays()
    {
        var toggle = MakeToggle("icon_cog", "no_such_sprite");
        toggle.SetToggleState(0);
        toggle.SetToggleState(1);
        toggle.SetToggleState(1);
        Assert.Equal((1, "icon_cog"), (toggle.StateNum, toggle.SpriteName));
        Assert.Single(Log.Entries, e => e.Text.Contains("seems to have a null sprite!"));
    }

    /// <summary>
    /// Four steps from state 0 pass 1, 2, 0 and 1, so LOOP ends on 1 while ONCE stops at the last
    /// state, 2. The last case stays at 0 although ignoreTimeScale is set: a time scale of zero
    /// halts the book regardless.
    /// </summary>
    [Theory]
    [InlineData(1f, UIStateToggleAnimation.eANIMATION_TYPE.ONCE, 2)]
    [InlineData(1f, UIStateToggleAnimation.eANIMATION_TYPE.LOOP, 1)]
    [InlineData(0f, UIStateToggleAnimation.eANIMATION_TYPE.LOOP, 0)]
    public void TheFlipBookStepsOnScaledTimeOnly(float timeScale, UIStateToggleAnimation.eANIMATION_TYPE type, int after)
    {
        var toggle = MakeToggle("icon_cog", "icon_gems", "icon_coins");
        var book = toggle.Object.AddComponent<UIStateToggleAnimation>();
        book.frameTime = 0.1f;
        book.type = type;
        book.ignoreTimeScale = true;
        GameTime.Scale = timeScale;
        Frame(29);   // a step each 7 frames: four when running
        Assert.Equal(after, toggle.StateNum);
    }

    /// <summary>
    /// Two kinds of missing look behave differently: with no pressed object nothing is shown, while
    /// with no hover object the normal one stands in.
    /// </summary>
    [Fact]
    public void TheToggleButtonShowsOneLookObjectAndHidesAllWhenThePressedOneIsAbsent()
    {
        var o = Child(Root, "Button");
        o.AddComponent<HitBox>();
        var looks = new[] { "Normal", "Hover", "Disabled" }.Select(n => Child(o, n)).ToArray();
        var button = o.AddComponent<UIStateToggleButton>();
        (button.mNormalState, button.mHoverState, button.mDisabledState) = (looks[0], looks[1], looks[2]);
        bool[] Shown() => looks.Select(l => l.ActiveSelf).ToArray();

        button.SetState(ButtonLook.Hover, true);
        Assert.Equal(new[] { false, true, false }, Shown());
        button.SetState(ButtonLook.Pressed, true);
        Assert.Equal(new[] { false, false, false }, Shown());
        button.isEnabled = false;
        Assert.Equal(new[] { false, false, true }, Shown());
        button.mHoverState = null;
        button.isEnabled = true;
        button.SetState(ButtonLook.Hover, true);
        Assert.Equal(new[] { true, false, false }, Shown());   // no hover object: the normal one
    }

    [Fact]
    public void TweenToOnTwiceStartsTheSecondFromTheScaleReached()
    {
        var o = Child(Root, "Tab");
        o.AddComponent<AtlasSprite>().Color = Color.White;
        var scale = o.AddComponent<ScaleTween>();
        scale.Duration = 1f;
        // Both tweens start disabled, so the scale and colour stay as they are until TweenToOn
        // starts them.
        scale.Enabled = false;
        o.AddComponent<ColorTween>().Enabled = false;
        var tab = o.AddComponent<OnOffTweener>();
        tab.TweenToOn();
        Frame(30);
        var reached = o.Transform.LocalScale;
        // Half of a one-second tween from 1 to 1.5 gives about 1.25. The second call must take
        // this value as its From, or the tab would jump back to 1.
        Assert.InRange(reached.X, 1.1f, 1.4f);
        tab.TweenToOn();
        Assert.Equal(reached, scale.From);
        Assert.Equal(new Vector3(1.5f), scale.To);
        Frame(70);
        Assert.Equal(new Vector3(1.5f), o.Transform.LocalScale);
        var on = ColorAssist.HexToColor("37A2D6");
        var shown = o.GetComponent<AtlasSprite>()!.Color;
        // Compares red, green and blue by the sum of their differences, which allows for rounding
        // and leaves alpha out.
        Assert.Equal((on.R, on.G, on.B), (shown.R, shown.G, shown.B), (x, y) => MathF.Abs(x.Item1 - y.Item1) + MathF.Abs(x.Item2 - y.Item2) + MathF.Abs(x.Item3 - y.Item3) < 1e-4f);
    }

    [Fact]
    public void OnlySelectableModeRestoresTheLayersOfTheLastStartOnly()
    {
        var a = Child(Root, "A");
        var b = Child(Root, "B");
        a.Layer = 3;
        b.Layer = 5;
        OnlySelectableMode.Start(this, a);
        Assert.True(OnlySelectableMode.IsInOnlySelectableMode());
        Assert.Equal(8, a.Layer);
        OnlySelectableMode.End();
        Assert.Equal(3, a.Layer);
        Assert.False(OnlySelectableMode.IsInOnlySelectableMode());

        OnlySelectableMode.Start(this, a);
        // A second Start without an End replaces the remembered layers, so End gives b its 5 back
        // while a stays on 8. Callers must end the mode before starting it for other objects.
        OnlySelectableMode.Start(this, new List<SceneObject> { b });
        OnlySelectableMode.End();
        Assert.Equal((8, 5), (a.Layer, b.Layer));
    }
}
