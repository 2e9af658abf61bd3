/*
 * Plays the boss intro and outro through RoomStageEffect and checks what they take over and give
 * back: the hero, the HUD, the camera and the music. The constructor wires these together around a
 * boss made from real table data, and each test then edits the boss's row to leave out the
 * dialogue group or the clip. PlayOut drives the frames until the effect is done, tapping to get
 * past dialogue. The final assertions matter as much as the scene itself, because a control that
 * is not returned would leave the game locked.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>The boss intro and outro on the real boss figure, with a camera, a HUD and the in-run story-scene player.</summary>
[Collection("Engine")]
public class BossSceneTests : SceneTest
{
    readonly RoomStageEffect effect;
    readonly CameraCommander camera;
    readonly HeroCommander hero;
    readonly BattleHUDUI hud;
    readonly EnemyData boss;

    public BossSceneTests()
    {
        var ui = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        ui.eventAni = scene;
        var root = new SceneObject("RootUI").AddComponent<RootUI>();
        var hudObj = Child(root.Object, "BattleHUD");
        hud = hudObj.AddComponent<BattleHUDUI>();
        Child(hudObj, "BossHP").SetActive(false);
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>().IsMain = true;
        camera = cam.AddComponent<CameraCommander>();
        hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.heroData.SetHP(100); // a hero at 0 HP dies at its first step
        HeroManager.RegisterHero(hero);
        // The hero stands 420 away from the boss along z, so the camera has a real distance to
        // glide in both directions.
        hero.Transform.Position = new Vector3(0, 0, -300);
        camera.Init(hero.Transform);
        effect = Make<RoomStageEffect>("Room");
        effect.cameraCommander = camera;
        boss = EnemyManager.MakeBoss(new EnemySetData { enemyIndex = 2001, level = 5 }, new Vector3(0, 0, 120), null, true, TableManager._DATA_FLOOR_BOSS.GetRow(1)!, null)!;
        BGMPlayer.singleton.floorBGMName = "bgm_boss";
        Texts(("boss1_intro_01", "hi"), ("boss1_intro_02", "go"), ("boss1_outro_01", "end"));
    }

    /// <summary>
    /// Tests shape the scene through this row before starting the effect: a group number of 0 or a
    /// clip name of "0" leaves that part out.
    /// </summary>
    Data_Floor_BossRow Row => boss.dataFloorBoss!;

    /// <summary>Steps 0.02 s frames (one fixed step each) until the effect's routine ends, answering tapping every 10th frame; the number of frames.</summary>
    int PlayOut(Func<bool> busy, List<string>? events = null)
    {
        int n = 0;
        // The limit of 3000 frames, one minute of game time, stops an effect that never ends from
        // hanging the run; the caller's assertions then fail instead. The condition is read before
        // each frame, so callers also use it to sample state while the scene plays.
        for (; n < 3000 && busy(); n++)
        {
            if (n % 10 == 9) Tap();
            else GameLoop.Frame(GameTime.FixedStep);
            // Each entry joins the current clip name with a mark for the entrance animation, so
            // the order of music and animation can be checked afterwards.
            events?.Add(BGMPlayer.audioSource.ClipName + (boss.anim!.IsPlaying(Row.m_Link_StartCut) ? "+start" : ""));
        }
        return n;
    }

    [Fact]
    public void TheIntroGlidesToTheBossRunsTheGroupWithItsMusicThenTheEntranceAndGivesTheHeroBack()
    {
        GameTime.Scale = 1f;
        BGMPlayer.PlayFeverOrRoomOrFloor();
        effect.PlayStartStageEffect(boss.commander, hero);
        Assert.True(hero.heroData.waitForStageEffect);
        Assert.False(hud.isBodyActive);
        Assert.True(camera.isFixedStepBanned);
        var events = new List<string>();
        PlayOut(() => hero.heroData.waitForStageEffect, events);
        // The scene music plays during the group only; the floor music is back before the entrance clip starts.
        int firstStart = events.FindIndex(e => e.EndsWith("+start"));
        Assert.True(firstStart > 0);
        Assert.Contains("BGM_Ending", events.Take(firstStart));
        Assert.All(events.Skip(firstStart), e => Assert.StartsWith("bgm_boss", e));
        Assert.False(hero.heroData.waitForStageEffectButPlayAnim);
        Assert.True(hud.isBodyActive);
        Assert.True(hud.GetBossBattleActive());
        Assert.False(camera.isFixedStepBanned);
        // The camera must be back at the hero's place, and the tolerance of 20 allows for a glide
        // that ends slightly early.
        Assert.InRange(Vector3.Distance(camera.GetCurrentFieldPos(), new Vector3(0, 0, -300)), 0f, 20f);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AnIntroWithOnlyTheEntranceLeavesTheMusicAndABossRowWithNeitherPlaysNoScene()
    {
        GameTime.Scale = 1f;
        Row.m_Link_Start_EventAni_Behavior = 0;
        BGMPlayer.PlayFeverOrRoomOrFloor();
        effect.PlayStartStageEffect(boss.commander, hero);
        int frames = PlayOut(() => hero.heroData.waitForStageEffect);
        // Together that is 3.2 s, or about 160 frames.
        Assert.InRange(frames, 100, 200);   // 1 s there, the 1.2 s clip, 1 s back (glides stop a little short)
        // The floor music was started once before the intro, so a single entry proves that the
        // intro neither changed nor restarted it.
        Assert.Equal(new[] { "BGM/bgm_boss" }, audio.Played);

        // With the group already at 0, this removes the last part of the intro. The call must then
        // return without holding the hero, as no routine would follow to release him.
        Row.m_Link_StartCut = "0";
        effect.PlayStartStageEffect(boss.commander, hero);
        Assert.False(hero.heroData.waitForStageEffect);
        Assert.False(effect.isPlaying);
    }

    [Fact]
    public void TheOutroWithoutAGroupStartsTheDefeatAtOnceAndDisposesTheBoss()
    {
        GameTime.Scale = 1f;
        Row.m_Link_End_EventAni_Behavior = 0;
        hud.SetBossBattleActive(true);
        effect.PlayEndStageEffect(boss.commander, hero);
        // Checked before any frame has run: the defeat clip starts within the call itself, while
        // the camera has not yet reached the boss at z 120.
        Assert.True(boss.anim!.IsPlaying(Row.m_Link_EndCut));
        Assert.NotEqual(Vector3.Zero, camera.GetCurrentFieldPos() - new Vector3(0, 0, 120));
        PlayOut(() => effect.isPlaying);
        Assert.False(boss.Object.ActiveSelf);   // back in its pool
        Assert.False(hero.heroData.waitForStageEffect);
        Assert.False(hud.GetBossBattleActive());
        Assert.True(hud.isBodyActive);
        Assert.False(camera.isFixedStepBanned);
    }

    [Fact]
    public void TheOutroWithAGroupDefeatsTheBossAfterItAndOneWithNeitherLeavesTheBossToTheRoom()
    {
        GameTime.Scale = 1f;
        effect.PlayEndStageEffect(boss.commander, hero);
        // With a group present, the defeat clip has to wait, so it must not be playing straight
        // after the call.
        Assert.False(boss.anim!.IsPlaying(Row.m_Link_EndCut));
        bool sawDefeat = false;
        PlayOut(() =>
        {
            // The result is kept once it has been true, because the clip is over by the time
            // PlayOut returns. The defeat only counts while the group's music is not playing,
            // which places it after the group.
            sawDefeat |= boss.anim.IsPlaying(Row.m_Link_EndCut) && BGMPlayer.audioSource.ClipName != "BGM_Ending";
            return effect.isPlaying;
        });
        Assert.True(sawDefeat);

        var other = EnemyManager.MakeBoss(new EnemySetData { enemyIndex = 2001, level = 5 }, Vector3.Zero, null, true, TableManager._DATA_FLOOR_BOSS.GetRow(2)!, null)!;
        var row = other.dataFloorBoss!;
        // With neither a clip nor a group, the outro plays nothing and does not dispose of the
        // boss, so it stays active and still.
        row.m_Link_EndCut = "0";
        row.m_Link_End_EventAni_Behavior = 0;
        effect.PlayEndStageEffect(other.commander, hero);
        Assert.False(effect.isPlaying);
        Assert.True(other.Object.ActiveSelf);
        Assert.False(other.anim!.IsPlayingAny);
    }

    [Fact]
    public void ABossClipTheFigureLacksIsAnErrorAndItsWaitEndsAtOnce()
    {
        GameTime.Scale = 1f;
        Row.m_Link_Start_EventAni_Behavior = 0;
        // The boss holds its entrance clip name in a field of its own besides the row, so both are
        // changed together.
        Row.m_Link_StartCut = boss.startAnimName = "no_such_clip";
        effect.PlayStartStageEffect(boss.commander, hero);
        int frames = PlayOut(() => hero.heroData.waitForStageEffect);
        // Only the two glides of about 1 s remain, roughly 100 frames. Waiting for the usual 1.2 s
        // clip would go past the upper bound.
        Assert.InRange(frames, 60, 110);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("no_such_clip"));
    }

    [Fact]
    public void OnTheLastStoryFloorTheEndingGroupRunsWithTheHudControlsOff()
    {
        GameTime.Scale = 1f;
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        GameStageManager.floor = 60;
        // Confirms that story mode on floor 60 really selects the ending, since the rest of the
        // test relies on it.
        Assert.True(GameStageManager.IsGoToTitleBossClearEventAniMode());
        // The button is placed under the HUD because the ending's lock is expected to reach the
        // controls there.
        var btn = Child(hud.Object, "Btn");
        btn.AddComponent<HitBox>();
        var button = btn.AddComponent<Button>();
        Texts(("ending_line", "the end"));
        Group(3, "active", "script ending_line", "inactive");
        bool sawLocked = false;
        effect.PlayEndStageEffect(boss.commander, hero);
        PlayOut(() =>
        {
            // Both conditions must hold in the same frame: the button is disabled while the ending
            // line is on screen. After the scene the button has to work again.
            sawLocked |= !button.IsEnabled && Bottom.text == "the end";
            return effect.isPlaying;
        });
        Assert.True(sawLocked);
        Assert.True(button.IsEnabled);
    }
}
