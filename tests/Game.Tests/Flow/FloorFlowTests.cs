/*
 * Walks the floor machine through a run: entering from the lobby, transport between floors, boss
 * challenges, custom layouts, level-up choices and the ways back to the menu or title. Tests start
 * the scene at a chosen state, usually reach Play through PlayFromLobby, then call a static
 * GameStageManager or GameSceneManager method and step frames with Seconds. The waits follow the
 * flow's own timing: a transport warps for up to 0.5 s, then the floor page stays for about 2.2 s
 * before Play. Floor, hero, save and time scale are static, so the order of writes before a start
 * or transport matters.
 */
using Vexmoor.Data;
using Vexmoor.Floor;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Flow;

[Collection("Engine")]
public sealed class FloorFlowTests : FlowTest
{
    [Fact]
    public void PlayBuildsTheFirstFloorWithinTheCallAndPlaysAfterTheFloorPageOnGameTimeOnly()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        Root.WorldUI!.EventPlay(null);
        // Much shorter than the floor page's stay, so the checks below see the floor built while
        // its page is still up.
        Seconds(0.1f);
        Assert.Equal(GameStageManager.State.ShowFloorInfo, Floor);
        Assert.Equal(1, GameStageManager.floor);
        var page = UIObjectCommander.singleton!.floorInfoPage!;
        Assert.True(page.isShown);
        Assert.Equal("Chapter 1 - 1", page.floorInfoContentWithoutBoss!.labelFloor!.Text);
        Assert.Equal("1F ~ 2F", page.floorInfoContentWithoutBoss.labelLv!.Text);
        var hero = HeroManager.GetFirstHero()!;
        // The hero already exists at this point but stays hidden until the floor enters Play.
        Assert.False(hero.isShown);
        Assert.True(Memory.FullCollectionRequests >= 1);

        // Three seconds of frames would outlast the page, but at scale 0 no game time passes; that
        // the state is unchanged shows the page does not count real time or frames.
        GameTime.Scale = 0f;
        Seconds(3f);
        Assert.Equal(GameStageManager.State.ShowFloorInfo, Floor);
        GameTime.Scale = 1f;
        Seconds(2.2f);
        Assert.Equal(GameStageManager.State.Play, Floor);
        Assert.True(hero.isShown);
        Assert.True(Root.BattleHUDUI!.isShown && Root.BattleHUDUI.GetControllerActive());
        Assert.Equal(4, SaveManager.singleton!.GetCurrentEnergy());
        Assert.Contains(1, SaveManager.singleton.EnteredChapters);
    }

    [Fact]
    public void TheRunsHeroKeepsWhatItGainedFromFloorToFloor()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        // Read before the transport, because entering floor 2 adds that floor's experience to it.
        int accountExp = hero.heroData.accountExp;
        hero.heroData.level = 3;
        hero.heroData.exp = 17;
        hero.heroData.money = 40;
        hero.heroData.acquiredAbilities = [12];
        hero.AddPassiveSkill(3002, 1);
        // Below full health on purpose: a transport that healed the hero would fail the check for
        // 33.
        hero.heroData.hp = 33;

        GameStageManager.TransportToNormalFloor(2);
        Seconds(0.5f);
        Assert.Equal(GameStageManager.State.ShowFloorInfo, Floor);
        // The first wait covers the warp and this one the floor page; experience and maxFloor are
        // checked after it, in Play.
        Seconds(2.2f);
        Assert.Equal(GameStageManager.State.Play, Floor);

        Assert.Same(hero, HeroManager.GetFirstHero());
        Assert.True(hero.isShown);
        var d = hero.heroData;
        Assert.Equal((3, 17, 40, 33), (d.level, d.exp, d.money, d.hp));
        Assert.Equal([12], d.acquiredAbilities);
        Assert.Contains(d.battleCharPassive!.extraStateList!, p => p.m_DataSkill.m_UniqueIndex == 3002 && p.m_Level == 1);
        // Account experience is the one value expected to change: it grows by the amount in floor
        // 2's start-info row.
        Assert.Equal(accountExp + TableManager._DATA_FLOOR_STARTINFO.GetRow(2)!.m_Floor_Exp, d.accountExp);
        Assert.Equal(2, GameStageManager.maxFloor);
    }

    [Fact]
    public void TitleDuringTheGameCleansTheFloorAndDestroysTheHeroFirst()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        // The frames after this call carry out the change of scene; by their end the floor is
        // Cleaned and the hero is gone.
        GameSceneManager.GoToTitleScene();
        Seconds(0.1f);
        Assert.Equal(GameStageManager.State.Cleaned, Floor);
        Assert.Null(HeroManager.GetFirstHero());
        Assert.Equal(0, HeroManager.heroDestroyCount);   // nothing in a run counts destructions
        Assert.True(Root.TitleUI!.isShown);
        Assert.Equal(1, GameStageManager.maxFloor);   // kept after the run
    }

    [Theory]
    [InlineData(true, GameSceneManager.State.Title)]
    [InlineData(false, GameSceneManager.State.Game)]
    public void TheGoToTitlePopupStopsTheTimeAndYesGoesToTheTitle(bool yes, GameSceneManager.State then)
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        GameSceneManager.singleton!.ShowGoToTitlePopUp();
        Assert.Equal(0f, GameTime.Scale);
        var popup = UIObjectCommander.singleton!.commonMsgPopUpBox!;
        if (yes) popup.Yes(); else popup.No();
        // Both answers restore the time scale within the call, before any frame runs; they differ
        // in the scene that follows.
        Assert.Equal(1f, GameTime.Scale);
        Seconds(0.1f);
        Assert.Equal(then, App);
    }

    [Fact]
    public void TheDeveloperFloorIsBuiltInsteadOfTheChaptersFirst()
    {
        // Set before the scene starts, because the loop begins directly in the Game state and
        // builds its floor in the first frames, without a lobby.
        GameSceneManager.editorCheatFloor = 3;
        StartScene(GameSceneManager.State.Game);
        Seconds(0.05f);
        Assert.Equal(3, GameStageManager.floor);
        Assert.Equal(GameStageManager.DebrisSendState.SendLoaded, GameStageManager.debrisSendState);
        Assert.True(GameStageManager.canPauseAfterBuild);
    }

    [Fact]
    public void AChapterWithoutFloorsFallsBackToTheRecentChapterAndIsLoggedOnce()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        // The fallback reads this chapter, so it is set to one that has floors before the
        // impossible chapter 77 is chosen.
        SaveManager.singleton!.RecentChapter = 2;
        GameStageManager.ChapterIndex = 77;
        GameSceneManager.GoToGameScene();
        Seconds(0.05f);
        // The fallback changes ChapterIndex itself, so the rest of the run belongs to chapter 2
        // and starts on the first floor of its list.
        Assert.Equal(2, GameStageManager.ChapterIndex);
        Assert.Equal(ChapterInformer.Get(2)!.GetFloors()[0], GameStageManager.floor);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("chapter 77 has no floors", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFloorThatCannotBeBuiltGoesBackToTheLobbyWithNoHeroLeft()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        GameStageManager.TransportToNormalFloor(99);
        // Long enough for the 0.5 s warp to end and the build of floor 99 to fail; the game then
        // returns to the lobby by itself.
        Seconds(0.6f);
        Assert.Equal(GameStageManager.State.Cleaned, Floor);
        Assert.Equal(GameSceneManager.State.Menu, App);
        Assert.Null(HeroManager.GetFirstHero());
        Assert.True(Root.MainMenu!.ActiveSelf);
    }

    [Fact]
    public void ASecondTransportRestartsTheWarpAndBuildsTheFloorSetLastWithTheBackButtonOff()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        GameStageManager.TransportToNormalFloor(2);
        Seconds(0.3f);
        // The back button is off while the warp runs and returns to Normal once the floor is
        // built.
        Assert.Equal(BackButtonEvent.EnableMode.Never, BackButtonEvent.MODE_ENABLE);
        GameStageManager.TransportToNormalFloor(3);
        Seconds(0.3f);
        // 0.6 s after the first transport its warp would be over; still being in TransportEvent
        // shows that the second call restarted it. The next 0.2 s completes 0.5 s from that second
        // call.
        Assert.Equal(GameStageManager.State.TransportEvent, Floor);
        Seconds(0.2f);
        Assert.Equal(GameStageManager.State.ShowFloorInfo, Floor);
        // The floor of the second call wins; floor 2 is not built on the way.
        Assert.Equal(3, GameStageManager.floor);
        Assert.Equal(BackButtonEvent.EnableMode.Normal, BackButtonEvent.MODE_ENABLE);
    }

    [Fact]
    public void ABossChallengeKeepsHpMpAndFloorAndANormalTransportRestoresThemButBuildsItsOwnFloor()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        hero.heroData.hp = 20;
        hero.heroData.mp = 7;
        var challenge = new Data_ImagineBattleRow { m_LinkFloor = 2 };
        GameStageManager.TransportToImagineBattleFloor(challenge);
        // A challenge started from within a challenge must not save again: the first has refilled
        // the hero, so a second save would replace 20 with full health.
        GameStageManager.TransportToImagineBattleFloor(new Data_ImagineBattleRow { m_LinkFloor = 3 });
        Assert.Equal((20, 7, 1), (GameStageManager.savedHp, GameStageManager.savedMp, GameStageManager.savedFloor));
        Assert.Equal(hero.heroData.GetFinalMaxHealth(), hero.heroData.hp);
        // Covers the warp and the floor page, so the challenge is in Play and its timer has begun
        // to count.
        Seconds(3f);
        var timer = UIObjectCommander.singleton!.topPage!.imagineBattleTimer!;
        Assert.True(timer.isShown && timer.isPlaying && timer.timeSpand > 0f);
        Assert.Equal(1, GameStageManager.maxFloor);   // challenge floors do not count
        // Reserved variables are read through functions returning floats, so the flag is 1 for
        // true; stageFileFloor still reads 1 although the challenge links to floor 3.
        Assert.Equal(1f, GameStageManager.singleton!.reservedVarDic!["isImagineBattleMode"].getAction!());
        Assert.Equal(1f, GameStageManager.singleton.reservedVarDic["stageFileFloor"].getAction!());

        // Leaving the challenge restores HP and MP within the call and hides the timer, but the
        // floor is the requested 4, not the saved 1.
        GameStageManager.TransportToNormalFloor(4);
        Assert.False(timer.isShown || timer.isPlaying);
        Assert.Equal((20, 7), (hero.heroData.hp, hero.heroData.mp));
        Assert.Equal(4, GameStageManager.floor);
        Assert.Null(GameStageManager.currentDataImagineBattle);
    }

    [Fact]
    public void ACustomLayoutKeepsTheFloorNumberAndAFloorBuildDropsTheLayout()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        // Both builds finish within their calls, so no frames are stepped between them. A custom
        // layout leaves the floor at 1; the build by number then clears the layout, or floor 2
        // would still carry it.
        GameStageManager.BuildByCustomBuildDataList([new RoomsLayoutMaker.CustomBuildData(1).SetDataFloorRoomIndex(1)]);
        Assert.Equal(1, GameStageManager.floor);
        Assert.NotNull(GameStageManager.customBuildDatas);
        GameStageManager.BuildByFloor(2);
        Assert.Null(GameStageManager.customBuildDatas);
    }

    [Fact]
    public void TheStartAbilityChoiceShowsOncePerRunOnTheChaptersFirstFloorWithTalent9()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        // Set before the run starts, because the choice opens when the first floor enters Play.
        SaveManager.singleton!.TalentLevel[9] = 1;
        PlayFromLobby();
        var choice = Root.LevelUpAbilitySelectUI!;
        Assert.True(choice.isShown && GameStageManager.playDiary.isStartAbilityUpgradeUsed);
        choice.Hide();
        // The diary's flag is still set from the first entry, so entering Play again in the same
        // run must not offer the choice.
        GameStageManager.fsm!.TransState((int)GameStageManager.State.Play);   // a second entry, as after a paid revival
        Assert.False(choice.isShown);
    }

    [Fact]
    public void Each_confirm_press_picks_the_highlighted_card_and_the_levels_go_on()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        var choice = Root.LevelUpAbilitySelectUI!;
        bool held = false;
        // The instance is discarded because creating it is enough to register the button; it reads
        // held through the closure, so changing the variable presses or releases it.
        _ = new CustomVirtualButton(VirtualButtonTag.Next, () => held);

        // 60 + 80 = 140 of the 145 points pay for levels 2 and 3, leaving 5.
        hero.AddExp(145);   // two levels: 60 and 80
        Seconds(0.2f);
        Assert.True(choice.isShown);
        // The hero stops at level 2 although the experience covers level 3; the second level waits
        // until a card is picked.
        Assert.Equal(2, hero.heroData.level);
        Seconds(0.5f);
        Assert.True(choice.isShown);   // nothing closes it by itself
        // The first press picks a card and brings level 3 with a second choice; the next press
        // picks that card and the level stays 3, hence Math.Min. After each press the ability
        // count is level - 2: 1, then 2.
        for (int level = 3; level <= 4; level++)
        {
            // Held for six frames, yet one card is picked: a choice that opens while the button is
            // still down must wait for a new press.
            held = true;
            Seconds(0.1f);
            held = false;
            Seconds(0.1f);
            Assert.Equal(Math.Min(level, 3), hero.heroData.level);
            Assert.Equal(level - 2, hero.heroData.acquiredAbilities!.Count);
        }
        Assert.False(choice.isShown);
    }

    [Fact]
    public void TheResumeWatcherPausesOnlyInPlayWithNoRewardPopupOpen()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        Root.WorldUI!.EventPlay(null);
        Seconds(0.1f);
        Resume();
        Assert.False(Root.PauseUI!.isShown);   // the floor page is up
        Seconds(2.2f);
        // The floor is in Play by now, so this switch is what keeps the pause page closed.
        AppPause.MODE_ACTIVE = false;
        Resume();
        Assert.False(Root.PauseUI.isShown);
        AppPause.MODE_ACTIVE = true;
        Resume();
        Assert.True(Root.PauseUI.isShown);
        Assert.Equal(0f, GameTime.Scale);
    }

    /// <summary>
    /// Steps a frame after each change, so the loop meets the paused state and then the return from
    /// it; without the first frame the pause could pass unseen.
    /// </summary>
    static void Resume()
    {
        Application.SetPaused(true);
        GameLoop.Frames(1);
        Application.SetPaused(false);
        GameLoop.Frames(1);
    }

    [Fact]
    public void APlayedFloorWithoutAStartInfoRowGivesNoExperienceAndTheFloorPageShowsItsNumber()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var hero = HeroManager.GetFirstHero()!;
        int before = hero.heroData.accountExp;
        // Removed before the transport, which looks up the row when floor 2 is entered.
        TableManager._DATA_FLOOR_STARTINFO.m_Data.Remove(2);
        GameStageManager.TransportToNormalFloor(2);
        Seconds(0.5f);
        var content = UIObjectCommander.singleton!.floorInfoPage!.floorInfoContentWithoutBoss!;
        // The page's label needs just the chapter and floor numbers, so it is complete even
        // without the row.
        Assert.Equal("Chapter 1 - 2", content.labelFloor!.Text);
        Seconds(2.2f);
        Assert.Equal(before, hero.heroData.accountExp);
        // The missing row is reported a single time over the whole entry, from the warp to Play.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("Data_Floor_StartInfo: no row for floor 2; the floor gives", StringComparison.Ordinal)));
    }
}
