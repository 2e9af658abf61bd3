/*
 * Drives EventAni's replay coroutine from a paused pause page and checks which entries the replay
 * popup offers. The constructor builds the scene by hand: a UI root with pause page and popup, a
 * HUD, a camera and a registered hero. Tests then either read the popup's list or hand an entry to
 * Replay, which steps frames of 0.01 s until the coroutine ends. AssertRestored afterwards checks
 * that camera, HUD, music and pages are back as they were, so the camera position has to be read
 * before the replay starts.
 */
using System.Numerics;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>The replay list and the replay itself, from a paused pause page.</summary>
[Collection("Engine")]
public class ReplayTests : SceneTest
{
    readonly UIObjectCommander ui;
    readonly PausePageForUI pause;
    readonly EventReplayPopUpForUI popup;
    readonly BattleHUDUI hud;
    readonly CameraCommander camera;
    readonly HeroCommander hero;

    public ReplayTests()
    {
        ui = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        ui.eventAni = scene;
        scene.Object.SetParent(ui.Object);
        pause = Child(ui.Object, "PausePage").AddComponent<PausePageForUI>();
        popup = MakePopup(ui.Object);
        ui.eventReplayPopUpForUI = popup;
        new SceneObject("BackButtonEvent").AddComponent<BackButtonEvent>();
        var root = new SceneObject("RootUI").AddComponent<RootUI>();
        hud = Child(root.Object, "BattleHUD").AddComponent<BattleHUDUI>();
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>().IsMain = true;
        camera = cam.AddComponent<CameraCommander>();
        hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.heroData.SetHP(100); // a hero at 0 HP dies at its first step
        HeroManager.RegisterHero(hero);
        hero.heroData.abilityBase = new Vexmoor.Progress.AbilityData { mobile = 300 };
        hero.Transform.Position = new Vector3(40, 0, 700);
        camera.Init(hero.Transform);
        // Starts as true so that the intro test can see the flag unchanged; the opening test sets
        // it to false first.
        camera.isFixedStepBanned = true;
        // Game time stands still from here on, so a replay has to advance on real time to end at
        // all.
        GameTime.Scale = 0f;
        pause.Open();
        // The story scene begins hidden, and AssertRestored expects it hidden again after a
        // replay.
        scene.Object.SetActive(false);
    }

    static SceneObject Block(SceneObject parent, string name)
    {
        var o = Child(parent, name);
        o.AddComponent<HitBox>();
        o.AddComponent<Button>();
        o.AddComponent<EventReplayButtonBlock>();
        Child(o, "Label").AddComponent<Label>();
        Child(o, "Background").AddComponent<AtlasSprite>();
        return o;
    }

    static EventReplayPopUpForUI MakePopup(SceneObject parent)
    {
        var o = Child(parent, "EventReplayPopUp");
        Block(Child(o, "01 Intro"), "Btn_01");
        // The list gets a single block here, yet the tests find six active ones once the popup is
        // open: the others are made when the grid is filled.
        var list = Child(Child(o, "02 Boss"), "List");
        Block(list, "Block");
        list.AddComponent<ScrollableGridListByEventReplayData>();
        // Switched off before the popup component is added, so the popup starts out closed and the
        // pause page's button has to show it.
        o.SetActive(false);
        return o.AddComponent<EventReplayPopUpForUI>();
    }

    /// <summary>
    /// Inactive children are left out, so the result holds the blocks in use, in child order. The
    /// tests compare it by position: two entries for each boss, opening before closing.
    /// </summary>
    List<EventReplayButtonBlock> BossBlocks() =>
        popup.Object.FindDeep("List")!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<EventReplayButtonBlock>()!).ToList();

    /// <summary>
    /// The bosses stand on floors 5, 10 and 15. With maxFloor 5 the first boss's floor is reached
    /// but not passed, so all six entries are locked; with 6 the first two open up. The intro does
    /// not depend on maxFloor.
    /// </summary>
    [Fact]
    public void TheListOpensTheIntroAlwaysAndABossOnceTheRunIsPastItsFloor()
    {
        GameStageManager.maxFloor = 5;
        pause.ViewSceneButton();
        Assert.True(popup.isShown);
        var intro = popup.Object.FindChild("01 Intro/Btn_01")!.GetComponent<EventReplayButtonBlock>()!;
        Assert.Equal("Intro", intro.eventReplayData!.name);
        Assert.Equal(1001, intro.eventReplayData.replayID);
        Assert.True(intro.Object.GetComponent<Button>()!.IsEnabled);
        var blocks = BossBlocks();
        Assert.Equal(new[] { "Boss 01\nOpen", "Boss 01\nClose", "Boss 02\nOpen", "Boss 02\nClose", "Boss 03\nOpen", "Boss 03\nClose" },
                     blocks.Select(b => b.Object.FindChild("Label")!.GetComponent<Label>()!.Text));
        Assert.All(blocks, b => Assert.False(b.Object.GetComponent<Button>()!.IsEnabled));
        Assert.All(blocks, b => Assert.Equal("btn_nor04_03", b.Object.FindChild("Background")!.GetComponent<AtlasSprite>()!.SpriteName));

        // The popup is closed and opened again so that the blocks are filled from the new
        // maxFloor.
        popup.Close();
        GameStageManager.maxFloor = 6;
        pause.ViewSceneButton();
        blocks = BossBlocks();
        Assert.Equal(new[] { true, true, false, false, false, false }, blocks.Select(b => b.Object.GetComponent<Button>()!.IsEnabled));
        Assert.Equal("btn_nor04_02", blocks[0].Object.FindChild("Background")!.GetComponent<AtlasSprite>()!.SpriteName);
    }

    /// <summary>
    /// A rebuilt value of -1 stands for an entry without room data, as for the closing on floor 10.
    /// The group numbers rise by 20 a boss, with 10 more for a closing: floor 15 is the third boss,
    /// so its closing is 200 + 2 × 20 + 10 = 250. Floor 20 yields no entry.
    /// </summary>
    [Theory]
    [InlineData(5, true, 5, -1000f, 200, "boss_start")]
    [InlineData(5, false, 5, -200f, 210, "boss_end")]
    [InlineData(10, false, -1, -200f, 230, "boss_end")]
    [InlineData(15, false, 15, -200f, 250, "boss_end")]
    public void BossEntriesRebuildTheirRoomExceptClosingsOnFloorsOfTen(int floor, bool open, int rebuilt, float heroAt, int group, string clip)
    {
        var entry = new EventReplayData().SetAsBossEventByFloor(floor, open);
        Assert.Equal(rebuilt, entry.bossEventFloor);
        Assert.Equal(rebuilt > 0, entry.roomSetJSONDataOfBossEventRoom != null);
        Assert.Equal(heroAt, entry.startHeroPosition);
        Assert.Equal(group, entry.replayID);
        Assert.Equal(clip, entry.endCutsceneName);
        Assert.Equal(EventReplayData.ConditionType.BossEvent, entry.conditionType);
        Assert.Null(EventReplayData.MakeBossEventByFloor(20, open));
    }

    /// <summary>Runs the replay to its end, tapping every 10th frame; answers what the frames saw.</summary>
    (int frames, bool sawFakeAtEnd, bool sawNever) Replay(EventReplayData entry, Action? atStart = null)
    {
        // The routine runs on ui, as the constructor has switched scene off. It goes up to its
        // first wait inside StartRoutine, so atStart sees the room already built before a frame
        // has passed.
        var run = ui.StartRoutine(scene.CoReplayFromReplayPopUp(entry))!;
        atStart?.Invoke();
        bool fakeAtEnd = false, never = false;
        int n = 0;
        // The limit of 5000 frames, 50 s of replay, turns a replay that hangs into a failed
        // assertion instead of an endless loop.
        for (; n < 5000 && !run.IsDone; n++)
        {
            // Tap steps one frame itself, so n counts frames on both branches. The taps carry the
            // replay past texts that wait for one.
            if (n % 10 == 9) Tap();
            else Frames(1);
            var fake = SceneObject.Find(EventAni.FakeHeroName);
            // Collected over all frames, because the fake hero is gone again by the time the
            // replay is done. Position is compared exactly, so the walk has to land on its end
            // point.
            fakeAtEnd |= fake != null && fake.Transform.Position == new Vector3(EventAni.ReplayRoomX, 0, EventAni.WalkInEndZ);
            // All four conditions must hold in the same frame: back button off, replay mode on,
            // HUD body hidden and pause page moved out of view.
            never |= BackButtonEvent.MODE_ENABLE == BackButtonEvent.EnableMode.Never && EventAni.MODE_REPLAY && !hud.isBodyActive
                     && pause.Transform.LocalPosition == EventAni.OutOfViewLocal;
        }
        Assert.True(run.IsDone);
        return (n, fakeAtEnd, never);
    }

    void AssertRestored(Vector3 cameraBefore)
    {
        Assert.False(EventAni.MODE_REPLAY);
        Assert.Equal(BackButtonEvent.EnableMode.Normal, BackButtonEvent.MODE_ENABLE);
        Assert.True(hud.isBodyActive);
        Assert.Equal(Vector3.Zero, pause.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalPosition);
        Assert.Equal(cameraBefore, camera.Transform.Position);
        Assert.False(scene.Object.ActiveSelf);
        Assert.Equal("pause", BGMPlayer.audioSource.ClipName);
        Assert.Null(SceneObject.Find(EventAni.FakeHeroName));
    }

    /// <summary>
    /// The intro entry has no boss floor, so no fake hero is seen at the walk-in's end and the
    /// camera stays where it was.
    /// </summary>
    [Fact]
    public void TheIntroReplayRebuildsNothingAndPutsEverythingBack()
    {
        var cameraBefore = camera.Transform.Position;
        var (_, fake, never) = Replay(new EventReplayData().SetName("Intro").SetReplayID(1001));
        Assert.True(never);
        Assert.False(fake);
        Assert.Contains("BGM/BGM_Ending", audio.Played);
        AssertRestored(cameraBefore);
        Assert.True(camera.isFixedStepBanned);   // the camera was never touched
    }

    [Fact]
    public void AnOpeningReplayBuildsTheRoomFarOffWalksTheFakeHeroInAndTakesItAllDown()
    {
        // Set to false so that both the ban during the replay and its release afterwards show as
        // changes.
        camera.isFixedStepBanned = false;
        var cameraBefore = camera.Transform.Position;
        var entry = new EventReplayData().SetAsBossEventByFloor(5, true);
        var (_, atEnd, _) = Replay(entry, () =>
        {
            var fake = SceneObject.Find(EventAni.FakeHeroName)!;
            // The Z of -1000 is the entry's startHeroPosition for an opening; the room itself lies
            // at ReplayRoomX, away from the hero's own.
            Assert.Equal(new Vector3(EventAni.ReplayRoomX, 0, -1000), fake.Transform.Position);
            Assert.Equal(new Vector3(EventAni.ReplayRoomX, 400, -400), camera.Transform.Position);
            Assert.True(camera.isFixedStepBanned);
            Assert.NotNull(fake.GetComponent<HeroMeshChanger>());
            Assert.NotNull(SceneObject.Find("WardenBoss(Clone)") ?? SceneObject.Find("WardenBoss"));
        });
        Assert.True(atEnd);
        AssertRestored(cameraBefore);
        Assert.False(camera.isFixedStepBanned);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AClosingReplayWaitsForTheEndClipButALoopingOneNoLongerThanItsLength()
    {
        var cameraBefore = camera.Transform.Position;
        // This group has no command that waits, so the length of the replay comes from the end
        // clip alone. SetReplayID puts it in place of the entry's own group 250.
        Group(7, "active", "inactive");
        var entry = new EventReplayData().SetAsBossEventByFloor(15, false).SetReplayID(7);
        int once = Replay(entry).frames;
        Assert.InRange(once, 140, 150);   // the 1.4 s defeat clip at 0.01 s a frame
        AssertRestored(cameraBefore);

        entry.endCutsceneName = "combat_idle";   // loops for ever
        int looping = Replay(entry).frames;
        Assert.InRange(looping, 80, 90);          // cut at its 0.8 s length
        AssertRestored(cameraBefore);
    }

    [Fact]
    public void SwitchingTheRootsButtonsBackOnKeepsTheLockedEntriesLocked()
    {
        GameStageManager.maxFloor = 6;
        pause.ViewSceneButton();
        // Group 424242 has no rows, so what remains is the replay's own switching off and on.
        // Simply enabling all buttons under the root would unlock the last four entries too.
        Replay(new EventReplayData().SetReplayID(424242));
        Assert.Equal(new[] { true, true, false, false, false, false }, BossBlocks().Select(b => b.Object.GetComponent<Button>()!.IsEnabled));
    }
}
