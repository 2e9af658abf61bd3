/*
 * Exercises the in-run UI root in the ways its users reach it: by script paths such as
 * "ui.closeAll", by direct calls and through the pages it holds. Most tests start the menu or a
 * run through the base class, act, and let game time pass with Seconds. Many then look at
 * PauseLock, which several screens hold at once and which keeps the time scale at 0 until the last
 * holder lets go. The rest cover pick-up notices, an empty root and the text keys.
 */
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.Game.Tests.Script;
using Vexmoor.GameFlow;
using Vexmoor.UI;
using Run = Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Toolkit;

/// <summary>The in-run root of the game scene as script rows and the run's screens use it, and the shared pause lock.</summary>
[Collection("Engine")]
public sealed class InRunRootTests : RunScreenTest
{
    /// <summary>
    /// Read anew on each use, because starting a scene replaces the root.
    /// </summary>
    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    /// <summary>A script row's target that knows the root as "ui", as the tutorial and the characters do.</summary>
    internal static void Row(string path)
    {
        // The plain host has the root as its only child, so a path starting with "ui" resolves
        // through it and the rest is looked up on the root.
        var host = new PlainTarget { Children = { ["ui"] = Ui } };
        var word = IStandardScriptableTarget_Extend.GetMethod(host, path);
        Assert.NotNull(word);
        Assert.True(ScriptRun.Invoke(word!.action!, new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow(), host)));
    }

    [Fact]
    public void The_scene_root_lists_its_thirteen_children_and_holders()
    {
        StartScene(GameSceneManager.State.Menu);
        // Compares names and order, so adding or moving a child target means changing
        // ChildTargetNames as well.
        Assert.Equal(UIObjectCommander.ChildTargetNames, Ui.scriptableTargetDic!.Keys);
        Assert.All(Ui.scriptableTargetDic.Values, Assert.NotNull);
        Assert.Same(Ui.Object, RootUI.singleton!.Object);
        Assert.NotNull(UICameraCommander.sigleton?.uiCamera);
        Assert.NotNull(Ui.mainCameraCommander);
        Assert.Same(Ui.getItemBoard, RootUI.singleton.GetItemBoardForUI);
        Assert.NotNull(FontManager.singleton?.thaiFont);
        var atlases = Ui.Object.GetComponentInChildren<AtlasContainer>()!;
        Assert.NotNull(atlases.Ico_Ability_Atlas);
        Assert.NotNull(atlases.IcoItem01_Atlas);
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), SafeArea.PixelRect);
    }

    [Fact]
    public void Disabling_events_through_ui_reaches_the_children_but_not_the_lobby()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        // The lobby's button sits outside the root's children, so it serves as the control that
        // must stay enabled.
        var play = Root.WorldUI!.Object.FindChild("Play")!.GetComponent<Button>()!;
        var topMenu = Ui.topPage!.Object.FindDeepChild("Btn_Menu")!.GetComponent<Button>()!;
        Row("ui.disableEvents");
        Assert.False(topMenu.IsEnabled);
        Assert.True(play.IsEnabled);
        // A longer path addresses one child, so events can be switched off for all and given back
        // to the top bar alone.
        Row("ui.top.enableEvents");
        Assert.True(topMenu.IsEnabled);
    }

    [Fact]
    public void Close_all_closes_the_children_and_the_pause_page_last()
    {
        InRun();
        var craft = Ui.craftPage!;
        // Opened before the craft page, so that the craft page has a pause page to hide and later
        // bring back.
        Ui.pausePage!.Open();
        craft.Open();
        Assert.True(PauseLock.isLocked);
        var order = new List<string>();
        craft.OnCloseEvent = () => order.Add("craft");
        Ui.pausePage.OnCloseEvent = () => order.Add("pause");
        Row("ui.closeAll");
        // The craft page gives the pause page back when it closes; the pause page then closes last.
        Assert.Equal(new[] { "craft", "pause" }, order);
        Assert.False(craft.isShown);
        Assert.Equal(Run.PausePageForUI.State.Close, Ui.pausePage.state);
        Assert.False(PauseLock.isLocked);
        Assert.Equal(1f, GameTime.Scale);

        Ui.pausePage.Open();
        // Closing by the child's own path must work as well as closing everything from the root.
        Row("ui.pauseMenu.close");
        Assert.Equal(Run.PausePageForUI.State.Close, Ui.pausePage.state);
    }

    [Fact]
    public void Empty_children_stay_in_the_table_and_are_skipped()
    {
        var root = new SceneObject("Bare").AddComponent<UIObjectCommander>();
        // A missing child keeps its key with a null value, so code that walks the table has to
        // skip nulls.
        Assert.Equal(13, root.scriptableTargetDic!.Count);
        Assert.Null(root.scriptableTargetDic["craft"]);
        var row = new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow(), root);
        root.closeAll(row);
        root.cs_disableEvents(row);
        // A second live root removes only its own component.
        var second = new SceneObject("Second").AddComponent<UIObjectCommander>();
        // The surplus component goes away only once a frame has run, so the check has to wait for
        // it.
        GameLoop.Frame(GameTime.FixedStep);
        Assert.Same(root, UIObjectCommander.singleton);
        // The second object itself survives, since other components on it may still be needed.
        Assert.True(Component.IsAlive(root) && SceneObject.IsAlive(second.Object) && !Component.IsAlive(second));
    }

    [Fact]
    public void A_pick_up_notice_restarts_and_stands_still_while_the_game_is_paused()
    {
        InRun();
        var label = Ui.getItemBoard!.label!;
        Ui.GetItemInfo_Show("Blaster");
        Assert.Equal("Got Blaster!", label.Text);
        Seconds(1.5f);
        Ui.GetItemInfo_Show("Wire", 3);
        Assert.Equal("Got Wire x3!", label.Text);
        // The first notice is now 3 seconds old and the second 1.5. The label is still up, so the
        // second notice started its own full time. It is gone 0.7 seconds later, at 2.2.
        Seconds(1.5f);
        Assert.True(label.Object.ActiveSelf);
        Seconds(0.7f);
        Assert.False(label.Object.ActiveSelf);

        Ui.GetStoryCoinInfo_Show(40);
        Assert.Equal("+40 bolts", label.Text);
        PauseLock.Take(this);
        // Longer than a notice lasts, so a label that is still shown proves that its time does not
        // run under the lock.
        Seconds(3f);
        Assert.True(label.Object.ActiveSelf);
        PauseLock.Give(this);
        Seconds(2.2f);
        Assert.False(label.Object.ActiveSelf);
        Ui.GetArcadeCoinInfo_Show(7);
        Assert.Equal("+7 gold", label.Text);
    }

    [Fact]
    public void A_loot_pick_up_shows_its_real_text_through_the_root()
    {
        InRun();
        var obj = new SceneObject("Loot");
        // Kept inactive while it is put together, so that the loot component already has its data
        // when the object wakes.
        obj.SetActive(false);
        var data = obj.AddComponent<Vexmoor.Combat.LootObjectData>();
        data.itemData = Vexmoor.Progress.ItemDataManager.Make(UIToolkitCheckDriver.NoticeItem, 1);
        data.count = 1;
        var loot = obj.AddComponent<Vexmoor.Combat.LootObjectCommander>();
        loot.lootObjectData = data;
        obj.SetActive(true);
        loot.PickUp();
        var label = Ui.getItemBoard!.label!;
        Assert.Equal("Got " + DataAssist.GetNameByItemIndex(UIToolkitCheckDriver.NoticeItem) + "!", label.Text);
        Assert.True(label.Object.ActiveSelf);
    }

    [Fact]
    public void A_focus_loss_during_a_level_up_choice_opens_no_pause_and_play_resumes_after_the_choice()
    {
        var hero = InRun();
        var screen = Root.LevelUpAbilitySelectUI!;
        hero.AddLv(1);
        Assert.True(screen.isShown && PauseLock.isLocked);
        // Stands in for the player leaving the app and coming back, while the choice is still on
        // screen and holding the lock.
        Application.SetPaused(true);
        Seconds(0.1f);
        Application.SetPaused(false);
        Seconds(0.1f);
        Assert.False(Root.PauseUI!.isShown);
        Assert.False(AppPause.ShouldOpenPauseOnResume());
        // Some slots may be empty, so the first filled one is taken. Choosing it must release the
        // lock.
        screen.abilities.First(a => !a.isEmpty).OnButtonClicked();
        Seconds(0.1f);
        Assert.False(PauseLock.isLocked);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Leaving_the_game_during_a_level_up_choice_ends_its_pause_so_the_next_pause_stops_play()
    {
        var hero = InRun();
        hero.AddLv(1);
        Root.ShowPauseAndSetData();
        // Leaves for the lobby with both the choice and the pause page holding the lock, so both
        // holds have to end here.
        Root.PauseUI!.EventHome();
        Seconds(0.5f);
        Assert.Equal(GameSceneManager.State.Menu, App);
        Assert.False(PauseLock.isLocked);
        PlayFromLobby();
        Root.ShowPauseAndSetData();
        // A hold left over from the abandoned choice would upset the next run's pausing, so a
        // fresh pause is tried as well.
        Assert.Equal(0f, GameTime.Scale);
    }

    [Fact]
    public void With_the_pause_page_and_the_npc_shop_open_time_stays_stopped_until_both_close()
    {
        InRun();
        var shop = Root.NPCShopUI!;
        Ui.pausePage!.Open();
        shop.Show();
        Assert.Equal(0f, GameTime.Scale);
        Ui.pausePage.Close();
        Assert.Equal(0f, GameTime.Scale);
        Ui.pausePage.Open();
        // Opened twice but closed once below. Time runs again after that single close, so a holder
        // counts once however often it takes the lock.
        Ui.pausePage.Open();
        shop.Hide();
        Assert.Equal(0f, GameTime.Scale);
        Ui.pausePage.Close();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(PauseLock.isLocked);
    }

    [Fact]
    public void Every_text_key_of_the_toolkit_has_a_row()
    {
        foreach (var key in new[] { "item_name_get", "item_name_count_get", "bolt_get", "arcade_get_gold" })
            Assert.NotNull(DataAssist.GetDataSystemStringByKey(key));
        // An unknown key gives a visible placeholder and not null, which is why the rows above are
        // checked for existence directly.
        Assert.Equal("undefined", StringAssist.AsKey("no_such_key"));
    }
}
