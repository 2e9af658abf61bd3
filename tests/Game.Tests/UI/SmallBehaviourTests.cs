/*
 * Drives small interface components through simulated frames and checks what they show or report.
 * Time is counted in frames of a sixtieth of a second, so Frame(60) stands for one second and the
 * expected ranges follow from that. Pointer feeds the mouse state one frame at a time, while
 * LongPressButton and Typewriter build the objects that several tests share. The tests that set
 * GameTime.Scale to zero show that a component runs on real time, and they set the scale back to
 * one when done.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Toolkit;

/// <summary>The position mover, the tween replay, the long-press button, the typewriter and the badge row.</summary>
public class SmallBehaviourTests : ToolkitTest
{
    /// <summary>
    /// The objects under test sit at the root's origin, which the widget camera shows at the middle
    /// of the screen, so a pointer here hits them.
    /// </summary>
    static Vector2 Centre => new(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);

    static void Pointer(Vector2 at, bool down, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // BeginFrame has to come before SetMouse, so that the new sample belongs to the frame
            // about to run. Repeating the same sample is what holds a button down: 30 passes make
            // half a second.
            Input.State.BeginFrame();
            Input.State.SetMouse(at, down);
            Frame();
        }
    }

    /// <summary>
    /// The range fits a mover that covers a tenth of the remaining way per frame: 0.9 to the tenth
    /// power leaves about 0.35, so x is near 65 and alpha, going from 1 to 0, near 0.35.
    /// </summary>
    [Fact]
    public void APositionMoverCoversAboutTwoThirdsInTenFramesAndOnlyImmApplyLands()
    {
        var o = Child(Root, "Mover");
        var w = o.AddComponent<Widget>();
        var mover = o.AddComponent<PositionMover>();
        mover.stateDataList = [new() { localPosition = Vector3.Zero }, new() { localPosition = new Vector3(100, 0, 0), alpha = 0f }];
        mover.state = 1;
        Frame(10);
        Assert.InRange(o.Transform.LocalPosition.X, 63f, 67f);
        Assert.InRange(w.Alpha, 0.33f, 0.37f);
        // Easing by a share of the remaining distance comes close but does not land on exactly
        // 100, even after 210 frames. Code that needs the exact target must call ImmApply.
        Frame(200);
        Assert.NotEqual(100f, o.Transform.LocalPosition.X);
        mover.ImmApply();
        Assert.Equal((100f, 0f), (o.Transform.LocalPosition.X, w.Alpha));
    }

    /// <summary>
    /// Sixty units in one second make one unit per frame, so 31 frames give about 31, and by frame
    /// 71 the routine has ended exactly on its target. The widget serves only as the host that runs
    /// the routine.
    /// </summary>
    [Fact]
    public void TheMoveRoutineRunsItsFullLengthAtTimeScaleZero()
    {
        var o = Child(Root, "Moved");
        GameTime.Scale = 0f;
        var host = o.AddComponent<Widget>();
        host.StartRoutine(Tween.MoveLocalPosition(o.Transform, new Vector3(0, 0, 0), new Vector3(60, 0, 0), 1f));
        Frame(1);
        Assert.InRange(o.Transform.LocalPosition.X, 0f, 1.5f);
        Frame(30);
        Assert.InRange(o.Transform.LocalPosition.X, 28f, 32f);
        Frame(40);
        Assert.Equal(60f, o.Transform.LocalPosition.X);
        GameTime.Scale = 1f;
    }

    [Fact]
    public void EnablingAReactiveTweenerReplaysItsTweensFromTheStartEachTime()
    {
        var o = Child(Root, "Tweened");
        o.AddComponent<Widget>();
        var tween = o.AddComponent<ScaleTween>();
        tween.From = Vector3.Zero;
        tween.To = Vector3.One;
        tween.Duration = 0.5f;
        o.AddComponent<UIReactiveTweener>();
        // The second pass matters most: the scale is 1 from the first showing, so only a real
        // restart can bring it below 0.3 again within three frames.
        for (int showing = 0; showing < 2; showing++)
        {
            o.SetActive(false);
            o.SetActive(true);
            Frame(3);
            Assert.InRange(o.Transform.LocalScale.X, 0.01f, 0.3f);
            Frame(60);
            Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        }
    }

    UIButtonExtended LongPressButton(List<string> heard)
    {
        var o = Child(Root, "Hold");
        o.AddComponent<Widget>().Size = new Vector2(200, 200);
        o.AddComponent<HitBox>().Size = new Vector3(200, 200, 1);
        var b = o.AddComponent<UIButtonExtended>();
        // The three callbacks write to one list, so the tests check their order as well as their
        // number.
        b.OnClick.Add(() => heard.Add("tap"));
        b.onHoldPress.Add(() => heard.Add("hold"));
        b.onHoldRelease.Add(() => heard.Add("release"));
        Frame();
        return b;
    }

    /// <summary>
    /// The hold threshold lies between the 5 frames of a short press and the 30 of a long one. A
    /// long press gives up its tap, and sliding off gives up tap, hold and release alike.
    /// </summary>
    [Theory]
    [InlineData("short", new[] { "tap" })]
    [InlineData("long", new[] { "hold", "release" })]
    [InlineData("slid off", new string[0])]
    public void ALongPressFiresOnceAndCancelsTheTapAndSlidingOffCancelsIt(string press, string[] expected)
    {
        var heard = new List<string>();
        LongPressButton(heard);
        // Two frames with the button up come first, so that the next call counts as a new press on
        // this widget.
        Pointer(Centre, false, 2);
        Pointer(Centre, true, press == "long" ? 30 : 5);
        if (press == "slid off")
        {
            Pointer(Centre + new Vector2(900, 900), true, 30);
            Pointer(Centre + new Vector2(900, 900), false, 2);
        }
        else Pointer(Centre, false, 2);
        Assert.Equal(expected, heard);
    }

    AdvancedTypewriter Typewriter(string text, int cps = 20)
    {
        var o = Child(Root, "Typed");
        // Kept inactive until the text and speed are set, because the typewriter reads them once
        // it is enabled.
        o.SetActive(false);
        o.AddComponent<Label>().Text = text;
        var t = o.AddComponent<AdvancedTypewriter>();
        t.charsPerSecond = cps;
        o.SetActive(true);
        return t;
    }

    [Fact]
    public void FortyCharactersAtTwentyASecondTakeTwoSecondsOfRealTimeAtTimeScaleZero()
    {
        GameTime.Scale = 0f;
        var t = Typewriter(new string('a', 40));
        int finished = 0;
        t.onFinished.Add(() => finished++);
        Frame(60);
        // Sixty frames are one second, or about 20 characters; the 62 that follow pass the
        // two-second mark, and onFinished has then run once.
        Assert.InRange(t.revealed, 19, 22);
        Frame(62);
        Assert.Equal((40, 1, false), (t.revealed, finished, t.isActive));
        GameTime.Scale = 1f;
    }

    /// <summary>
    /// At 60 characters a second one appears per frame, so 23 or 24 frames are enough for either
    /// text. Only a one-second pause, 60 frames long, can leave it incomplete.
    /// </summary>
    [Theory]
    [InlineData("Hi. There", 3, true)]     // a period before a space pauses
    [InlineData("Pi 3.14159", 4, false)]   // a decimal point does not
    public void OnlyASentenceEndPauses(string text, int periodAt, bool pauses)
    {
        var t = Typewriter(text, 60);
        t.delayOnPeriod = 1f;
        Frame(periodAt + 20);
        Assert.Equal(pauses, t.revealed < text.Length);
    }

    [Fact]
    public void AColourTagIsRevealedWithTheCharacterAfterItAndFinishShowsAll()
    {
        var t = Typewriter("ab[ff0000]cd[-]ef", 60);
        var label = t.Object.GetComponent<Label>()!;
        Frame(2);
        Assert.Equal("ab", label.Text);
        // The third frame reveals "c" with its tag, so a tag takes no time of its own and is never
        // shown half written.
        Frame(1);
        Assert.Equal("ab[ff0000]c", label.Text);
        int finished = 0;
        t.onFinished.Add(() => finished++);
        t.Finish();
        t.Finish();
        Assert.Equal(("ab[ff0000]cd[-]ef", 1, false), (label.Text, finished, t.isActive));
    }

    /// <summary>
    /// A fade lasts 30 frames, so at frame 22 even the first letter is still fading and onFinished
    /// has not run. By frame 62 the fades are over and the alpha tags are gone from the text.
    /// </summary>
    [Fact]
    public void FadingCharactersCarryTheirAlphaAndTheFinishWaitsForTheLastFade()
    {
        var t = Typewriter("abc", 60);
        t.fadeInTime = 0.5f;
        int finished = 0;
        t.onFinished.Add(() => finished++);
        Frame(2);
        Assert.Matches(@"^\[[0-9A-F]{2}\]a", t.Object.GetComponent<Label>()!.Text);
        Frame(20);
        Assert.Equal(0, finished);
        Frame(40);
        Assert.Equal(("abc", 1), (t.Object.GetComponent<Label>()!.Text, finished));
    }

    [Fact]
    public void TheBadgeRowSetsItsBadgesUpOncePerModeAndRepacksOnEveryChange()
    {
        var row = Child(Root, "Row");
        var grid = row.AddComponent<Grid>();
        var list = row.AddComponent<ExclamationMarkListForUI>();
        var badge = Child(row, "Challenge").AddComponent<ExclamationMarkIconUI_ImagineBattle>();
        int changes = 0;
        // Subscribed before Init, so that the change raised by the badge's own setup is counted
        // too.
        badge.OnShowOrHideIconEndEvent += _ => changes++;
        GameFlow.GameStageManager.gameMode = GameFlow.GameStageManager.GameMode.Story;
        list.Init();
        list.Init();
        Assert.Equal(1, changes);   // the badge's Init ran once
        badge.ShowOrHide();
        Assert.True(badge.Object.ActiveSelf);
        // Counts by method name because the test's own lambda is on the same event; a second
        // ExcuteGrid entry would mean that Init had subscribed twice.
        Assert.Equal(1, badge.OnShowOrHideIconEndEvent.GetInvocationList().Count(d => d.Method.Name == nameof(ExclamationMarkListForUI.ExcuteGrid)));
        // A new mode makes Init set the badge up again. That is the third change, after the first
        // setup and the direct ShowOrHide call.
        GameFlow.GameStageManager.gameMode = GameFlow.GameStageManager.GameMode.Arcade;
        list.Init();
        Assert.Equal(3, changes);
        Assert.False(badge.Object.ActiveSelf);
        Assert.Equal(1, badge.OnShowOrHideIconEndEvent.GetInvocationList().Count(d => d.Method.Name == nameof(ExclamationMarkListForUI.ExcuteGrid)));
        Assert.NotNull(grid);
    }
}
