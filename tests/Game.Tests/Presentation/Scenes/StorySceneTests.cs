/*
 * Plays small groups of story-scene commands through EventAni and checks what they do to the
 * scene's children, script bars and texts. A test usually adds its rows with Group, and its texts
 * with Texts, before Run starts the group on the routine host. Run already carries out the
 * commands up to the first wait, so some results are checked without a frame; the others need
 * Frames, Tap or Press to move on. Game time is stopped throughout, which shows that waits, slides
 * and typing count real time.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>The story-scene player's commands on a small scene, on real time while the game is paused.</summary>
[Collection("Engine")]
public class StorySceneTests : SceneTest
{
    public StorySceneTests() => GameTime.Scale = 0f;

    /// <summary>
    /// "active" hides the children except Bg, and later commands bring back Image and Extra. The
    /// unknown name is given twice but logged once. In replay mode "inactive" leaves the scene
    /// shown, while "hideImage" still works.
    /// </summary>
    [Fact]
    public void ActiveKeepsOnlyTheBackgroundAndInactiveHidesUnlessReplaying()
    {
        Group(7, "active", "activeChild Extra", "inactiveChild Deep", "activeChild Nobody", "activeChild Nobody", "showImage story_01", "playBGM title");
        Run(7);
        Assert.True(scene.Object.ActiveSelf);
        Assert.Equal(new[] { "Bg", "Image", "Extra" }, scene.Object.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.False(scene.Object.FindDeep("Deep")!.ActiveSelf);
        Assert.Equal(1, Count("no object named \"Nobody\""));
        Assert.NotNull(scene.Object.FindChild("Image")!.GetComponent<Vexmoor.Engine.Widgets.TextureImage>()!.MainTexture);
        Assert.Equal("title", BGMPlayer.audioSource.ClipName);

        Group(8, "hideImage", "inactive");
        EventAni.MODE_REPLAY = true;
        Run(8);
        Assert.True(scene.Object.ActiveSelf);
        Assert.False(scene.Object.FindChild("Image")!.ActiveSelf);
        // The same group runs again with the flag off, so the flag alone accounts for the scene
        // now being hidden.
        EventAni.MODE_REPLAY = false;
        Run(8);
        Assert.False(scene.Object.ActiveSelf);
    }

    [Fact]
    public void AMissingPictureWarnsAndLeavesTheImageEmpty()
    {
        Group(7, "showImage nothing_here");
        Run(7);
        Assert.True(scene.Object.FindChild("Image")!.ActiveSelf);
        Assert.Null(scene.Object.FindChild("Image")!.GetComponent<Vexmoor.Engine.Widgets.TextureImage>()!.MainTexture);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Event_img/nothing_here"));
    }

    [Fact]
    public void BarsSlideInAndOutOverPointEightSecondsOfRealTime()
    {
        // At 0.01 s a frame, 40 frames are half the slide and 81 are past its end. The wait then
        // takes 50 frames and the slide out 80, which leaves 10 to spare in the last step.
        Group(7, "showScriptBars", "wait=0.5", "hideScriptBars");
        Bottom.text = "old";
        var run = Run(7);
        // Showing the bars clears old text at once, before the first frame.
        Assert.Equal("", Bottom.text);
        Assert.Equal(EventAni.TopBarOut, Top.slider!.Transform.LocalPosition);
        Frames(40);
        // Halfway values come from float steps and need a tolerance; the end positions below are
        // set exactly.
        Assert.Equal(new Vector3(0, 57.5f, 0), Top.slider.Transform.LocalPosition, new Vec3Near());
        Frames(41);
        Assert.Equal(EventAni.TopBarIn, Top.slider.Transform.LocalPosition);
        Assert.Equal(EventAni.BottomBarIn, Bottom.slider!.Transform.LocalPosition);
        Frames(50 + 90);
        Assert.True(run.IsDone);
        Assert.Equal(EventAni.BottomBarOut, Bottom.slider.Transform.LocalPosition);
        // Hiding slides the bars out of view but leaves their parent active.
        Assert.True(scene.Object.FindChild("Script")!.ActiveSelf);
    }

    [Fact]
    public void WaitCountsRealSecondsWhileTheGameIsPaused()
    {
        Group(7, "wait=2");
        var run = Run(7);
        // 199 frames make 1.99 s, just short of the wait; two more make 2.01 s, which also covers
        // float rounding in the sum.
        Frames(199);
        Assert.False(run.IsDone);
        Frames(2);
        Assert.True(run.IsDone);
    }

    [Fact]
    public void TypingSkipsSpacesAndATapCompletesItThenASecondTapEndsTheCommand()
    {
        // The first text has eight letters besides its spaces. The first appears at once and one
        // more each 0.05 s, so after 0.34 s seven are out, ending in "g".
        Texts(("t_ten", "abcd ef gh"), ("t_two", "second line"));
        Group(7, "script t_ten", "switchScriptPos", "script t_two", "switchScriptPos");
        var run = Run(7);
        Frames(34);
        Assert.Equal("abcd ef g", Bottom.text);   // the last letter comes after 7 × 0.05 s, the end after 0.4 s
        Assert.Equal(Color.White, Bottom.label!.Color);
        Frames(2);
        Assert.Equal("abcd ef gh", Bottom.text);
        // Far beyond the end of typing, the command still waits for a tap.
        Frames(30);
        Assert.False(run.IsDone);
        Tap();                                    // ends the first text
        Assert.Equal(EventAni.UpDownScriptLabel.ScriptLabel.PrintScriptOption.Grey, Bottom.label.Color);
        Frames(3);
        Assert.StartsWith("s", Top.text);
        Tap();                                    // cuts typing short: the whole text at once, the command goes on
        Assert.Equal("second line", Top.text);
        Assert.Equal(Color.White, Top.label!.Color);
        Frames(5);
        Assert.False(run.IsDone);
        Tap();
        Frames(1);
        Assert.True(run.IsDone);
        Assert.Equal("abcd ef gh", Bottom.text);  // the other bar keeps its text, grey
        // Two switches bring the writing position back to the bottom bar.
        Assert.False(scene.isUpNotDown);
    }

    /// <summary>
    /// F cuts the typing short and Enter ends the command, so both keys act as a tap. The keys are
    /// read with a VInput object present and the handheld flag off.
    /// </summary>
    [Fact]
    public void NextOnTheKeyboardTapsToo()
    {
        Input.IsHandheld = false;
        new SceneObject("VInput").AddComponent<VInput>();
        Texts(("t_ten", "abcd ef gh"));
        Group(7, "script t_ten");
        var run = Run(7);
        Frames(2);
        Press(Key.F);
        Assert.Equal("abcd ef gh", Bottom.text);
        Frames(2);
        Assert.False(run.IsDone);
        Press(Key.Enter);
        Frames(1);
        Assert.True(run.IsDone);
    }

    /// <summary>
    /// The key is released after the frame, so that a later Press counts as a new key-down and not
    /// as a held key.
    /// </summary>
    static void Press(Key key)
    {
        Input.State.BeginFrame();
        Input.State.SetKey(key, true);
        GameLoop.Frame(Frame);
        Input.State.BeginFrame();
        Input.State.SetKey(key, false);
    }

    /// <summary>
    /// A text of "0" counts as empty, just like "". The command ends inside Run and leaves the
    /// bar's previous text alone.
    /// </summary>
    [Theory]
    [InlineData("t_zero")]
    [InlineData("t_empty")]
    public void AnEmptyTextPrintsNothingAndDoesNotWait(string key)
    {
        Texts(("t_zero", "0"), ("t_empty", ""));
        Group(7, "script " + key);
        Bottom.text = "kept";
        Assert.True(Run(7).IsDone);
        Assert.Equal("kept", Bottom.text);
    }

    [Fact]
    public void AGroupWithoutRowsEndsAtOnceAndAKeyWithoutTextPrintsUndefined()
    {
        Assert.True(Run(424242).IsDone);
        Group(7, "script no_such_key");
        Run(7);
        Frames(1);
        Assert.StartsWith("u", Bottom.text);
    }

    /// <summary>
    /// 85 frames cover the 0.8 s slide with little to spare, so a walk-in that waited for a boss
    /// would fail here.
    /// </summary>
    [Fact]
    public void TheBarsAndHeroWalkInEndsAfterTheBarsWithoutABossInTheRoom()
    {
        Group(7, "showScriptBarsAndHero");
        var run = Run(7);
        Frames(85);
        Assert.True(run.IsDone);
    }

    /// <summary>
    /// Neither frame time need divide the distance evenly, so the last step has to stop at the end
    /// point instead of overshooting it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.037f)]
    public void TheFakeHeroWalkInEndsExactlyTwoHundredInFrontOfTheBoss(float frameTime)
    {
        var fake = new SceneObject(EventAni.FakeHeroName);
        var anchor = Child(fake, EventAni.RotateAnchorName);
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        hero.heroData.abilityBase = new Vexmoor.Progress.AbilityData { mobile = 300 };
        EventAni.MODE_REPLAY = true;
        var walk = host.StartRoutine(scene.CoFakeHeroMove(null))!;
        Assert.Equal(-90f, anchor.Transform.LocalEulerAngles.Y);
        float firstZ = fake.Transform.Position.Z;
        // One step may already have been taken: at most 300 × frameTime, which is 5 units at 1/60
        // s. The extra 0.01 allows for rounding.
        Assert.InRange(firstZ, EventAni.WalkInStartZ, EventAni.WalkInStartZ + 300 * frameTime + 0.01f);
        GameLoop.Frames(200, frameTime);
        Assert.True(walk.IsDone);
        Assert.Equal(new Vector3(EventAni.ReplayRoomX, 0, EventAni.WalkInEndZ), fake.Transform.Position);
    }
}

/// <summary>Vectors equal to a thousandth.</summary>
public sealed class Vec3Near : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
    /// <summary>
    /// Vectors within the tolerance count as equal and must share a hash code; a constant is the
    /// simple way to keep that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
