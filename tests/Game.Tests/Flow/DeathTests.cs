/*
 * Kills the hero of a started run and checks what follows: free revival, paid revival, results,
 * the page of losses and the debris left behind. The death tests enter the first floor through
 * StartRun, take the hero's health with HpDown and then step a few frames, because the death is
 * handled by the hero's state machine and not inside HpDown. Pages are reached through the static
 * Root and UIObjectCommander, and progress is read from the static SaveManager and
 * GameStageManager. The last test needs no run: it starts the scene over a damaged record.
 */
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// xUnit does not run tests of one collection in parallel; these tests write static game state,
/// such as the save and the time scale, that parallel tests would overwrite.
/// </summary>
[Collection("Engine")]
public sealed class DeathTests : FlowTest
{
    /// <summary>
    /// Returns with the floor already in Play, since PlayFromLobby asserts it, so a caller can hurt
    /// the hero at once.
    /// </summary>
    HeroCommander StartRun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        return HeroManager.GetFirstHero()!;
    }

    [Fact]
    public void TheSecondCoreRevivesOnceThenThePaidRevivalThenTheResults()
    {
        var hero = StartRun();
        // Replaces the whole list, so the second core is the one ability that can answer the first
        // death.
        hero.heroData.acquiredAbilities = [HeroCommander.SecondCoreAbility];
        hero.HpDown(10_000);
        Seconds(0.05f); // the hero's master machine dies at its next step
        Assert.Equal(GameStageManager.State.Play, Floor);
        Assert.Equal(hero.heroData.GetFinalMaxHealth(), hero.heroData.hp);
        Assert.True(GameStageManager.playDiary.isResurrectedBySecondCore);

        // The ability is still in the list, but the diary already marks it as used in this run, so
        // this death reaches the Death state.
        hero.HpDown(10_000);
        Seconds(0.05f); // the hero's master machine dies at its next step
        Assert.Equal(GameStageManager.State.Death, Floor);
        Assert.Equal(BackButtonEvent.EnableMode.Never, BackButtonEvent.MODE_ENABLE);
        var revive = Root.ResurrectionUI!;
        Assert.True(revive.isShown);
        SaveManager.singleton!.Zolt = 100;
        revive.EventRevive();
        Assert.Equal(GameStageManager.State.Play, Floor);
        Assert.Equal(BackButtonEvent.EnableMode.Normal, BackButtonEvent.MODE_ENABLE);
        // The paid revival takes 50: 100 set above leaves 50, and the hero's count goes from 0 to
        // 1.
        Assert.Equal((50, 1), (SaveManager.singleton.Zolt, hero.heroData.resurrectionCount));
        Assert.False(hero.isDeath);
        Seconds(0.05f); // the revived hero's machine leaves its death state

        int exp = SaveManager.singleton.PlayerExp;
        // The results pay this amount into PlayerExp, which is why the old total is read before
        // the death.
        hero.heroData.accountExp = 30;
        hero.HpDown(10_000);
        Seconds(0.05f); // the hero's master machine dies at its next step
        var result = Root.BattleResultUI!;
        Assert.True(result.isShown);
        // With one paid revival used, the third death goes straight to the results and does not
        // offer another.
        Assert.False(revive.isShown);
        Assert.Equal(exp + 30, SaveManager.singleton.PlayerExp);
        Assert.Equal(1, SaveManager.singleton.GameResultShowCount);

        result.OnTouch();   // before 2 s: nothing
        Assert.Equal(GameSceneManager.State.Game, App);
        // 126 frames, just past the two seconds during which the page ignores touches.
        Seconds(2.1f);
        result.OnTouch();
        Seconds(0.1f);
        Assert.Equal(GameSceneManager.State.Menu, App);
        Assert.Null(HeroManager.GetFirstHero());
    }

    [Fact]
    public void TheRevivalCountDownEndsInTheResults()
    {
        var hero = StartRun();
        hero.HpDown(10_000);
        Seconds(0.05f); // the hero's master machine dies at its next step
        Assert.True(Root.ResurrectionUI!.isShown);
        // Nobody answers the page here; 5.2 s is 312 frames, enough for its count-down to run out
        // and open the results by itself.
        Seconds(5.2f);
        Assert.False(Root.ResurrectionUI.isShown);
        Assert.True(Root.BattleResultUI!.isShown);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("G")]
    [InlineData("Backspace")]
    [InlineData("pad east")]
    public void TheBackKeyOnTheResultsActsAsItsTouchFromTwoSecondsOn(string back)
    {
        var hero = StartRun();
        hero.HpDown(10_000);
        Seconds(0.05f);
        // Ends the revival offer at once, so the results open without the count-down and their two
        // seconds start here.
        Root.ResurrectionUI!.EndStage();
        // Apart from "pad east", the test's string must be the name of a Key member, or Enum.Parse
        // throws.
        void Press(bool down)
        {
            if (back == "pad east") Input.State.SetPadButton(0, PadButton.East, down);
            else Input.State.SetKey(Enum.Parse<Key>(back), down);
        }
        void Tap()
        {
            // Each frame's edges end with it, as a host's poll makes them.
            Press(true);
            // One frame sees the key down and the next sees it up, so a tap is a full press and
            // release and the second tap makes a new press edge.
            GameLoop.Frames(1);
            Input.State.BeginFrame();
            Press(false);
            GameLoop.Frames(1);
            Input.State.BeginFrame();
        }
        Tap();   // before 2 s: nothing, as a touch
        Assert.Equal(GameSceneManager.State.Game, App);
        Seconds(2.1f);
        Tap();
        Seconds(0.1f);
        Assert.Equal(GameSceneManager.State.Menu, App);
        Assert.False(Root.BattleResultUI!.isShown);
        Assert.False(Root.GameExitUI!.isShown);   // the same press does not also ask to quit
    }

    [Fact]
    public void ResultsOpenedTwiceInOneRunCountOnceAndTheNextRunCountsAgain()
    {
        var hero = StartRun();
        var save = SaveManager.singleton!;
        hero.heroData.money = 40;
        hero.heroData.accountExp = 30;
        // Balances before the results, so the checks below measure what the two openings add
        // together.
        int bolts = save.Bolt, exp = save.PlayerExp;
        var result = Root.BattleResultUI!;
        result.Show();
        result.SetHeroData(hero.heroData, hero.heroData.loots, hero.heroData.storedLoots);
        result.Show();   // the death during the boss's fall opens them again
        result.SetHeroData(hero.heroData, hero.heroData.loots, hero.heroData.storedLoots);
        // Paid once: 40 bolts and 30 experience, not 80 and 60, and one showing counted.
        Assert.Equal((bolts + 40, exp + 30, 1), (save.Bolt, save.PlayerExp, save.GameResultShowCount));
        Assert.Single(Log.Entries, e => e.Text == BattleResultUI.SecondOpeningText);
        // One level event reaches the social network, with the chapter, the floor and the level before this run's experience.
        var level = Assert.Single(((LocalSocialNetwork)AnalyticsServices.SocialNetwork).events, e => e.name == "fb_mobile_level_achieved");
        Assert.Equal((GameStageManager.ChapterIndex, result.reachedStage, 0), ((int)level.parameters!["fb_level"], (int)level.parameters["floor"], (int)level.parameters["fb_success"]));

        Seconds(2.1f);
        result.OnTouch();
        Seconds(0.1f);
        PlayFromLobby();
        // A new run has to reach the results by a real death; the count going from 1 to 2 shows
        // that the once-per-run guard does not outlast the run.
        HeroManager.GetFirstHero()!.HpDown(10_000);
        Seconds(0.05f);
        Root.ResurrectionUI!.EndStage();
        Assert.True(result.isShown);
        Assert.Equal(2, save.GameResultShowCount);
    }

    [Fact]
    public void ADeathOutsideStoryAndArcadeModeLeavesTheMachineInPlay()
    {
        var hero = StartRun();
        GameStageManager.ResetGameMode();   // mode 0
        hero.HpDown(10_000);
        Seconds(0.05f); // the hero's master machine dies at its next step
        Assert.True(hero.isDeath);
        // The hero is dead, yet the floor's machine has not moved to Death as it does in a normal
        // run.
        Assert.Equal(GameStageManager.State.Play, Floor);
    }

    [Fact]
    public void TheRearrangementRevivesTheHeroAndBuildsTheSameFloorAgain()
    {
        var hero = StartRun();
        hero.HpDown(10_000);
        Seconds(0.05f); // the hero's master machine dies at its next step
        GameStageManager.RearrangeAndRevive();
        // No frame is stepped after the call, so the floor has been built again and its page state
        // entered within RearrangeAndRevive itself.
        Assert.Equal(GameStageManager.State.ShowFloorInfo, Floor);
        Assert.Equal(1, GameStageManager.floor);
        Assert.False(hero.isDeath);
        Assert.Equal(GameStageManager.DebrisSendState.SendCurrent, GameStageManager.debrisSendState);
        Assert.NotNull(GameStageManager.debrisCopySeedListCache);
    }

    [Fact]
    public void ThePageOfLossesRefillsThenEmptiesHpAndMpAndPagesBothWaysInsideTheList()
    {
        var hero = StartRun();
        var page = UIObjectCommander.singleton!.gameOverPage!;
        // Twelve items make pages starting at 0, 5 and 10, the last one holding just two.
        var items = Enumerable.Range(0, 12).Select(_ => ItemDataManager.Make(4000001)!).ToList();
        page.Open(5, 7, items, 0);
        Assert.Equal((0, 0), (hero.heroData.hp, hero.heroData.mp));
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal("-5", page.labelMoney!.Text);
        Assert.DoesNotContain(page, BackButtonEvent.waiterList);

        page.NextPage();
        Assert.Equal(5, page.m_ItemDataListStartID);
        page.NextPage();
        page.NextPage();
        Assert.Equal(10, page.m_ItemDataListStartID);   // the last page, not past it
        // Slot 1 of the page starting at 10 shows item 10 + 1 = 11, the last; slot 2 would be item
        // 12, so it stays null.
        Assert.Same(items[11], page.itemIconAry[1]);
        Assert.Null(page.itemIconAry[2]);
        page.PrevPage();
        page.PrevPage();
        page.PrevPage();
        // Two steps back lead from 10 to 0; the third must not go below it.
        Assert.Equal(0, page.m_ItemDataListStartID);
    }

    [Fact]
    public void ADeathLeavesTheHerosDebrisHoldingTheLostItemsUntilTheyAreTakenBack()
    {
        var hero = StartRun();
        hero.HpDown(10_000);
        Seconds(0.05f); // the hero's master machine dies at its next step
        var lost = ItemDataManager.Make(170001, 1)!;
        var death = new HeroDeathData { lossCoin = 3, itemDataListLoss = [lost], debrisNpcID = NPCManager.heroDebrisDataCharID };
        var page = UIObjectCommander.singleton!.gameOverPage!;
        // Opening the page with the death data is what puts the debris on the floor, so the debris
        // list is checked after this call.
        page.Open(death);
        var debris = Assert.Single(NPCManager.debrisList);
        Assert.Equal((1, NPCManager.heroDebrisDataCharID), (debris.debrisID, debris.dataCharacter!.m_UniqueIndex));
        // The debris holds the very item that was lost, not an equal copy, so its state survives
        // being taken back.
        Assert.Same(lost, Assert.Single(debris.itemDataList!));
        Assert.NotNull(debris.debrisLabel);
        Assert.NotNull(debris.charFigure);

        // Taking the losses back moves the item to the hero's loots and removes the debris, so the
        // items cannot be collected a second time.
        page.GetBackAllLossed();
        Assert.Empty(NPCManager.debrisList);
        Assert.Contains(lost, hero.heroData.loots);
    }

    [Fact]
    public void ADamagedPublisherRecordIsLoggedAndItsDefaultsStay()
    {
        // The file must exist before StartScene, whose start-up reads the records; the folder is
        // created first because WriteAllText does not create it.
        Directory.CreateDirectory(DataFolder.Root);
        // The leading slash is trimmed because Path.Combine drops the folder when its second part
        // is rooted.
        File.WriteAllText(Path.Combine(DataFolder.Root, CorvaneRecord.FileName.TrimStart('/')), "not a record");
        StartScene(GameSceneManager.State.Menu);
        Assert.False(Record.AgreedToTerms || Record.IsFirstRunPassed);
        Assert.Equal(2, Record.ReviewRequests.Length);
        Assert.Contains(Log.Entries, e => e.Text.Contains("/cr", StringComparison.Ordinal));
    }
}
