/*
 * Drives the cheat panel by clicking its real buttons during a run started from the lobby, and
 * reads the results from the hero, the stage manager and the log. InRun turns the developer switch
 * on before the scene starts; RunWith and Run then open the panel if needed and click a row by its
 * number. Rows are created on opening and dropped on closing, so the helpers look them up afresh
 * instead of keeping them.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>The developer cheat panel of the game scene, shown by the host's developer switch, over a played floor.</summary>
[Collection("Engine")]
public sealed class CheatMenuTests : FlowTest
{
    /// <summary>
    /// Inactive objects are searched too, since the panel is inactive when the switch is off.
    /// </summary>
    static CheatMenu Panel => Scene.Current.FindAll<CheatMenu>(true).Single();

    static HeroCommander InRun()
    {
        DeveloperOptions.cheatPanel = true;
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        return HeroManager.GetFirstHero()!;
    }

    static string Caption => Panel.buttonOpenCloseCheat!.Object.FindChild("Text")!.GetComponent<Label>()!.Text;

    static List<CheatMenu_ButtonSet> Rows => Panel.buttonSetList!.buttonSetList!;

    /// <summary>
    /// Row numbers start at 1, the list at 0. The open button is a toggle, so it is clicked only
    /// while the list is closed; otherwise it would remove the rows.
    /// </summary>
    static CheatMenu_ButtonSet OpenRow(int number)
    {
        if (!Panel.buttonSetList!.isOpen) Panel.buttonOpenCloseCheat!.Click();
        return Rows[number - 1];
    }

    /// <summary>Types the text into the row's value input and clicks its sub button.</summary>
    static void RunWith(int number, string text)
    {
        // The main button shows or hides the input and sub button. The children are found while
        // hidden as well, so the same row can be run twice in a row.
        var row = OpenRow(number);
        row.Object.FindChild("Button_Main")!.GetComponent<Button>()!.Click();
        row.Object.FindChild("InputField")!.GetComponent<TextField>()!.Value = text;
        row.Object.FindChild("Button_Sub")!.GetComponent<Button>()!.Click();
    }

    /// <summary>
    /// For rows that take no value and act on the main button itself, such as 10 and 13.
    /// </summary>
    static void Run(int number) => OpenRow(number).Object.FindChild("Button_Main")!.GetComponent<Button>()!.Click();

    [Fact]
    public void The_panel_shows_only_with_the_developer_switch()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        Assert.False(Panel.Object.ActiveSelf);
    }

    [Fact]
    public void Opening_closing_and_opening_again_makes_fourteen_rows_35_apart()
    {
        InRun();
        Assert.True(Panel.Object.ActiveInHierarchy);
        Assert.Equal("Open Cheat Menu", Caption);
        Panel.buttonOpenCloseCheat!.Click();
        Assert.Equal("Close Cheat Menu", Caption);
        Assert.Equal(14, Rows.Count);
        Panel.buttonOpenCloseCheat.Click();
        Assert.Empty(Rows);
        Assert.Equal("Open Cheat Menu", Caption);
        Panel.buttonOpenCloseCheat.Click();
        Assert.Equal(14, Rows.Count);
        Seconds(0.05f);   // destroyed rows leave at the end of the frame
        Assert.Equal(14, Panel.buttonSetList!.Object.GetComponentsInChildren<CheatMenu_ButtonSet>().Count);
        // The first row sits at 0 and the fourteenth is 13 steps below it, at -455.
        Assert.Equal(-35f * 13, Rows[13].Transform.LocalPosition.Y, 3);
        Assert.Equal("층 이동", Rows[4].Object.FindChild("Button_Main/Text")!.GetComponent<Label>()!.Text);

        var input = Rows[4].Object.FindChild("InputField")!;
        Assert.False(input.ActiveSelf);
        var main = Rows[4].Object.FindChild("Button_Main")!.GetComponent<Button>()!;
        main.Click();
        Assert.True(input.ActiveSelf && Rows[4].Object.FindChild("Button_Sub")!.ActiveSelf);
        main.Click();
        Assert.False(input.ActiveSelf);
    }

    [Fact]
    public void Row_5_moves_the_run_with_the_advert_count_held_off_for_the_move()
    {
        InRun();
        RunWith(5, "6");
        Assert.Equal(6, GameStageManager.floor);
        Assert.Equal(GameStageManager.State.TransportEvent, Floor);
        // The lock is held only during the click: it is already released here, while the floor is
        // still in its transport state.
        Assert.Empty(GameStageManager.moveFloorADCountLocks);
        // Leaves time for the transport to end; the highest floor reached must then have followed
        // the jump.
        Seconds(3f);
        Assert.Equal(GameStageManager.State.Play, Floor);
        Assert.Equal(6, GameStageManager.maxFloor);
    }

    [Fact]
    public void The_hero_rows_hand_out_items_coins_levels_and_exactly_one_robot()
    {
        var hero = InRun();
        var data = hero.heroData;
        RunWith(6, "330001");
        RunWith(7, "117771");
        Assert.Equal([330001, 117771], data.loots.Select(i => i.ItemIndex));
        Assert.Equal(1, ((StackableItemData)data.loots[0]).stackCount);
        // Run twice for a total of 20, so one click adds 10 of the item.
        RunWith(8, "330001");
        RunWith(8, "330001");
        Assert.Equal(20, data.consumeItemStuffStoreDic[330001]);
        RunWith(9, "250");
        Assert.Equal(250, data.money);
        int level = data.level;
        RunWith(11, "2");
        Assert.Equal(level + 2, data.level);
        Assert.True(Root.LevelUpAbilitySelectUI!.isShown);
        // Lowered first so that the full heal of row 10 can be seen.
        data.hp = 1;
        Run(10);
        Assert.Equal(data.GetFinalMaxHealth(), data.hp);

        // The second click must not add another robot; row 13 then empties the inventory.
        RunWith(12, "1");
        RunWith(12, "1");
        Assert.Single(data.supportRobotEquipInventory.contaningItemList!);
        Run(13);
        Assert.Empty(data.supportRobotEquipInventory.contaningItemList!);
    }

    /// <summary>
    /// From 29, adding 5 gives 34, while 30 is already at the cap and stays. In the arcade the
    /// level stays at 1 whatever is added.
    /// </summary>
    [Theory]
    [InlineData(GameStageManager.GameMode.Story, 1, 3, 4)]
    // The cap is checked before the count is added, so a level just below it may pass it.
    [InlineData(GameStageManager.GameMode.Story, 29, 5, 34)]
    [InlineData(GameStageManager.GameMode.Story, 30, 1, 30)]
    [InlineData(GameStageManager.GameMode.Arcade, 1, 3, 1)]
    public void Levels_rise_outside_the_arcade_and_below_the_highest_level(GameStageManager.GameMode mode, int from, int add, int to)
    {
        var hero = InRun();
        hero.heroData.level = from;
        // Set only after the run has begun, so every case starts through the same lobby path and
        // just the level and item calls see the mode.
        GameStageManager.gameMode = mode;
        hero.AddLv(add);
        Assert.Equal(to, hero.heroData.level);
        // Of the three calls only this one leaves a loot; the bolts and the null must be passed
        // over without an exception.
        hero.AddItem(ItemDataManager.Make(PortalPopUpForUI.ReactorItemID));
        hero.AddItem(ItemDataManager.Make(4000001));   // bolts are no loot
        hero.AddItem(null);
        Assert.Single(hero.heroData.loots);
    }

    /// <summary>
    /// The values cover text that is no number, one above the largest int (2147483647), an empty
    /// input, an item that row 7 accepts but row 8 refuses, and an unknown robot id.
    /// </summary>
    [Theory]
    [InlineData(9, "abc")]
    [InlineData(9, "2147483648")]
    [InlineData(9, "")]
    [InlineData(8, "117771")]
    [InlineData(12, "999")]
    public void A_bad_value_or_id_is_logged_and_changes_nothing(int row, string text)
    {
        var hero = InRun();
        // Cleared after the run has started, so the warning found below can only come from the
        // row.
        Log.Clear();
        RunWith(row, text);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("cheat"));
        Assert.Equal(0, hero.heroData.money);
        Assert.Empty(hero.heroData.consumeItemStuffStoreDic);
        Assert.Empty(hero.heroData.supportRobotEquipInventory.contaningItemList!);
    }

    [Fact]
    public void Without_a_hero_the_hero_rows_do_nothing()
    {
        InRun();
        // Removes the hero but keeps the scene, so the panel can still be clicked. Warnings are
        // allowed here; only a logged error or an exception fails the test.
        HeroManager.Reset();
        foreach (var row in new[] { 6, 7, 8, 9, 11, 12 }) RunWith(row, "1");
        Run(10);
        Run(13);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
