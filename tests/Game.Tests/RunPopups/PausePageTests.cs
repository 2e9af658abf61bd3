/*
 * Exercises the in-run pause page together with what it controls: game time, the HUD, music, the
 * back button queue and the pages opened from it. InRun brings up a run, Pause.Open stops it and
 * Pause.Close resumes it, and the tests check the shared singletons between those calls. Other
 * tests cover the block grids that are filled in slices while the floor page shows, and the script
 * commands that lift a child above a black panel.
 */
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Screens;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The in-run pause page in the game scene: its states, its content and its focus commands.</summary>
[Collection("Engine")]
public sealed class PausePageTests : RunScreenTest
{
    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static PausePageForUI Pause => Ui.pausePage!;

    [Fact]
    public void Close_open_hide_open_close_moves_time_hud_music_and_back_button_together()
    {
        var hero = InRun();
        var hud = RootUI.singleton!.BattleHUDUI!;
        // The same ability is taken twice because the list is expected to give each copy its own
        // line, not one line with a count.
        hero.heroData.acquiredAbilities.Add(3);
        hero.heroData.acquiredAbilities.Add(3);
        // The counter is a running total. It must stay the same through two opens and a hide, and
        // rise by one at Close, so just the return to play asks for a full collection.
        int requests = Memory.FullCollectionRequests;

        // The whole on-screen control group hides: the stick, jump, fever and the top page's shot button.
        var top = Ui.topPage!;
        SceneObject[] controls = [hud.JoystickLeft!.Object, top.btnJump!.Object, top.btnFever!, top.btnAttack!.Object];
        Pause.Open();
        // The HUD itself stays shown while the page is open; only its controls are hidden.
        Assert.Equal((0f, true, true), (GameTime.Scale, Pause.isShown, hud.isShown));
        Assert.All(controls, c => Assert.False(c.ActiveInHierarchy, c.Name));
        Assert.Equal(BGMPlayer.PlayType.pause, BGMPlayer.currentPlayType);
        Assert.Same(Pause, BackButtonEvent.SearchEventTarget());
        var name = StringAssist.AsKey(AbilityDataHelper.GetFromType(3)!.m_Name);
        Assert.EndsWith(name + "\n" + name + "\n", Pause.Object.FindChild("Ability List Label")!.GetComponent<Label>()!.Text);

        Pause.OnLanguageButton();
        Assert.Equal(PausePageForUI.ContentsState.Language, Pause.contentState);
        // Hide differs from Close: the page and the HUD disappear, but time stays stopped and the
        // page keeps its place in the back button queue.
        Pause.SetState(PausePageForUI.State.Hide);
        Assert.Equal((0f, false, false), (GameTime.Scale, Pause.isShown, hud.isShown));
        Assert.Contains(Pause, BackButtonEvent.waiterList);

        // The page was hidden on its Language content, yet opening it again must start from the
        // menu.
        Pause.Open();
        Assert.Equal(PausePageForUI.ContentsState.Pause, Pause.contentState);
        Assert.True(Pause.Object.FindChild("01 Pause")!.ActiveSelf);
        Assert.False(Pause.Object.FindChild("03 Language")!.ActiveSelf);
        Assert.Equal(requests, Memory.FullCollectionRequests);

        Pause.Close();
        Assert.Equal((1f, false, true, true), (GameTime.Scale, Pause.isShown, hud.isShown, hud.GetControllerActive()));
        Assert.All(controls, c => Assert.True(c.ActiveInHierarchy, c.Name));
        Assert.NotEqual(BGMPlayer.PlayType.pause, BGMPlayer.currentPlayType);
        Assert.DoesNotContain(Pause, BackButtonEvent.waiterList);
        Assert.Equal(requests + 1, Memory.FullCollectionRequests);
        Assert.False(PauseLock.isLocked);
    }

    [Fact]
    public void While_the_floor_page_shows_the_equipment_and_inventory_grids_are_made_a_slice_a_frame_and_their_first_open_lays_them_out()
    {
        // This test starts from the menu instead of calling InRun, because it has to watch the
        // floor page's first frames.
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        var equipment = Ui.equipmentPage!;
        var grid = equipment.itemScrollGridForUI0!;
        Root.WorldUI!.EventPlay(null);
        // Waits at most 30 frames for the floor page, then runs one more so that the first slice
        // is made.
        for (int i = 0; i < 30 && !Ui.floorInfoPage!.isShown; i++) GameLoop.Frames(1);
        GameLoop.Frames(1);
        int firstSlice = grid.blockList.Count;
        Assert.InRange(firstSlice, 1, 998);   // a slice, not all of them in the page's first frame
        // Each slice's frame ends with its own collection, not counted as a page's ask.
        (int asks, int runs) = (Memory.FullCollectionRequests, Memory.FullCollectionsRun);
        GameLoop.Frames(1);
        Assert.Equal((asks, runs + 1), (Memory.FullCollectionRequests, Memory.FullCollectionsRun));
        // Runs past the page's 2 s hold, into play.
        Seconds(2.2f);
        Assert.Equal(GameStageManager.State.Play, Floor);
        // How many slices the page's 2 s hold depends on the machine's speed (a slice is 3 ms of wall time); on a
        // quick one all are made, and the first open below makes what is left.
        Assert.InRange(grid.blockList.Count, firstSlice + 1, 999);
        // Once play has begun no slice may be made, even if the grid is incomplete. Two frames
        // without a new collection show that, and the blocks made so far stay hidden.
        runs = Memory.FullCollectionsRun;
        GameLoop.Frames(2);
        Assert.Equal(runs, Memory.FullCollectionsRun);
        Assert.All(grid.blockList, b => Assert.False(b.ActiveInHierarchy));

        Pause.Open();
        equipment.Open();
        // Opening uses up the prepared blocks and makes the missing ones, so the count is 999
        // however far the slices got. Blocks 0 and 6 lying apart shows that the layout has run.
        Assert.False(grid.HasBlocksMadeAhead);
        Assert.Equal(999, grid.blockList.Count);
        Assert.NotEqual(grid.blockList[0].Transform.LocalPosition, grid.blockList[6].Transform.LocalPosition);
        Assert.True(grid.blockList[998].ActiveInHierarchy);
    }

    // Blocks copied ahead get the empty block's look and the layout's records while hidden; opened, the page must show
    // what it shows when its first open copies them all, items and empty blocks alike, drawn in the same places.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pages_whose_grids_were_made_ahead_show_what_pages_that_made_them_on_open_show(bool inventory)
    {
        // Sets up a fresh run with the same three items and returns the grid's look as text lines.
        // The two calls differ only in when the blocks are made, so any difference between the
        // arrays comes from that.
        string[] Opened(bool ahead)
        {
            var hero = InRun();
            hero.heroData.equipItemStoreData.itemDataList.Clear();   // the store is kept from run to run
            foreach (int id in new[] { 120001, 110002, 150003 })
                Assert.True(hero.heroData.equipItemStoreData.AddItem((EquipItemData)ItemDataManager.Make(id)!));
            PageForUIWithPauseMenu page = inventory ? Ui.inventoryPage! : Ui.equipmentPage!;
            var grid = inventory ? Ui.inventoryPage!.itemScrollGridForUI! : Ui.equipmentPage!.itemScrollGridForUI0!;
            // MakePageBlocksAhead does one slice per call and returns true when nothing is left.
            // The other branch empties the grid, dropping blocks already made during the run's
            // start, so that Open has to make them all.
            if (ahead) while (!Ui.MakePageBlocksAhead()) { }
            else grid.SetBlockCount(0);
            Assert.Equal(ahead ? 999 : 0, grid.blockList.Count);
            Pause.Open();
            page.Open();
            GameLoop.Frames(2);
            return grid.blockList.SelectMany(Look).ToArray();
        }
        var direct = Opened(false);
        var ahead = Opened(true);
        // Guards the comparison below, which two empty or nearly empty arrays would also pass: 999
        // blocks must give more than 4995 lines.
        Assert.True(direct.Length > 999 * 5);
        Assert.Equal(direct, ahead);
    }

    /// <summary>
    /// Describes an object, then its components, then its children in order, one line each, so a
    /// failed comparison points at the first differing part. Sprites and labels give their world
    /// position, which also catches a parent that was moved.
    /// </summary>
    static IEnumerable<string> Look(SceneObject o)
    {
        yield return $"{o.Name} {o.ActiveSelf} {o.Transform.LocalPosition}";
        // The first matching arm wins, so sprites and labels are named before the general
        // Behaviour arm, which records only type and enabled flag.
        foreach (var c in o.Components)
            yield return c switch
            {
                AtlasSprite s => $"  sprite {s.Enabled} {s.SpriteName} {s.Transform.LocalToWorld.Translation} {s.Width}x{s.Height} {s.Color}",
                Label l => $"  label {l.Enabled} '{l.Text}' {l.Transform.LocalToWorld.Translation} {l.Color}",
                Behaviour b => $"  {b.GetType().Name} {b.Enabled}",
                _ => "  " + c.GetType().Name,
            };
        foreach (var ch in o.Children)
            foreach (var line in Look(ch)) yield return line;
    }

    [Fact]
    public void A_boss_challenge_hides_the_side_panels_and_a_normal_floor_shows_them_again()
    {
        InRun();
        // A row in this static field marks the run as a boss challenge. The page is expected to
        // read it at each Open, so it is changed only while the page is closed, and it must be
        // null again afterwards or later runs would count as challenges.
        GameStageManager.currentDataImagineBattle = new Data_ImagineBattleRow { m_LinkFloor = 5 };
        Pause.Open();
        Assert.False(Pause.Object.FindChild("Right")!.ActiveSelf);
        Assert.False(Pause.Object.FindChild("LeftBottom")!.ActiveSelf);
        Pause.Close();
        GameStageManager.currentDataImagineBattle = null;
        Pause.Open();
        Assert.True(Pause.Object.FindChild("Right")!.ActiveSelf);
        Assert.True(Pause.Object.FindChild("LeftBottom")!.ActiveSelf);
        Pause.Close();
    }

    [Fact]
    public void With_preventClose_a_close_only_records_the_state()
    {
        InRun();
        Pause.Open();
        Pause.preventClose = true;
        BackButtonEvent.Dispatch();
        // The state already reads Close although the page is shown, time is stopped and the page
        // still waits for the back button. The later Close must therefore do its work even though
        // the state does not change.
        Assert.Equal(PausePageForUI.State.Close, Pause.state);
        Assert.Equal((true, 0f), (Pause.isShown, GameTime.Scale));
        Assert.Contains(Pause, BackButtonEvent.waiterList);
        Pause.preventClose = false;
        Pause.Close();
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Focus_lifts_a_child_above_the_black_panel_and_unfocus_puts_it_back_where_it_was()
    {
        InRun();
        Pause.Open();
        var entry = Pause.Object.FindChild(PausePageForUI.EquipmentEntryPath) ?? Pause.Object.FindChild(PausePageForUI.ImagineBattleEntryPath)!;
        // The command takes a path relative to the page. An entry inside Menu_List needs the whole
        // path, while one directly under the page is found by its name.
        var path = entry.Parent!.Name == "Menu_List" ? "Right/Story/Menu_List/" + entry.Name : entry.Name;
        var parent = entry.Parent;
        var world = entry.Transform.Position;
        var host = (IStandardScriptableTarget)Pause;

        Invoke(host, "focusWithBlackBG", path);
        Assert.Equal("Panel_High", entry.Parent!.Name);
        Assert.True(Pause.Object.FindDeep("Panel_Middle_Black")!.ActiveSelf);
        // The entry has a new parent but must not move on screen, so its world position is
        // compared, not its local one.
        Assert.Equal(world, entry.Transform.Position);

        Invoke(host, "unfocusWithBlackBG", null);
        Assert.Same(parent, entry.Parent);
        Assert.Equal(world, entry.Transform.Position);
        Assert.False(Pause.Object.FindDeep("Panel_High")!.ActiveSelf);
        // Clearing this field marks that nothing is lifted. It must also stay null when the path
        // below names no child, since there is then nothing to put back.
        Assert.Null(Pause.unlinkedTransform);

        Invoke(host, "focusWithBlackBG", "No/Such/Child");
        Assert.Null(Pause.unlinkedTransform);
        Assert.Contains(Log.Entries, e => e.Text.Contains("focusWithBlackBG names no child", StringComparison.Ordinal));
        // Unfocusing with nothing lifted must still succeed; Invoke asserts that the command
        // returns true.
        Invoke(host, "unfocusWithBlackBG", null);
        Pause.Close();
    }

    /// <summary>
    /// Runs a command the way a script row does: the word is looked up by name on the target and
    /// its argument travels in m_String1, with null passed as an empty text.
    /// </summary>
    static void Invoke(IStandardScriptableTarget host, string command, string? text)
    {
        var word = IStandardScriptableTarget_Extend.GetMethod(host, command);
        Assert.NotNull(word);
        Assert.True(ScriptRun.Invoke(word!.action!, new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_String1 = text ?? "" }, host)));
    }

    // The Language content lists the sixteen languages by their own names, as the lobby's list does, and marks the current one.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(14)]
    public void The_language_content_names_every_language_and_marks_the_current_one(int code)
    {
        InRun();
        // The code is set before the page opens, so the marks are right from the first showing.
        // With code 3, Btn_03's language shows its On label and checkmark, and the other fifteen
        // show their Off label.
        CountrySetting.languageCode = code;
        var content = Pause.Object.FindChild("03 Language")!;
        Pause.Open();
        Pause.OnLanguageButton();
        foreach (var info in LanguageInfo.GetAll())
        {
            var button = content.FindDeep(PausePageLanguageForUI.ButtonName(info.id))!;
            bool on = info.id == code;
            Assert.Equal((on, on, !on), (button.FindChild("Label_On")!.ActiveSelf, button.FindChild("Checkmark")!.ActiveSelf, button.FindChild("Label_Off")!.ActiveSelf));
            Assert.Equal(LanguageInfo.GetLanguageName(info), button.FindChild("Label_Off")!.GetComponent<Label>()!.Text);
        }
        Assert.Equal("ไทย", content.FindDeep("Btn_14")!.FindChild("Label_On")!.GetComponent<Label>()!.Text);
        Pause.Close();
    }

    // One content at a time: the Language content hides the menu, and back returns to the menu before it closes the page.
    [Fact]
    public void The_language_content_replaces_the_menu_and_back_returns_to_it()
    {
        InRun();
        // These children must switch together. Both helpers use All, so a single child out of step
        // makes MenuShown and MenuHidden both false and fails either check.
        string[] menu = ["Right", "LeftBottom", "ViewScene", "GoTo1Floor", "Btn_Close", "Btn_Achievements", "Btn_Community", "Ability List Label"];
        bool MenuShown() => menu.All(n => Pause.Object.FindChild(n)!.ActiveSelf);
        bool MenuHidden() => menu.All(n => !Pause.Object.FindChild(n)!.ActiveSelf);
        Pause.Open();
        Assert.True(MenuShown());
        Pause.OnLanguageButton();
        Assert.True(MenuHidden());
        Assert.True(Pause.Object.FindChild("03 Language")!.ActiveSelf);

        // Back is tried both ways from the Language content, by the back event here and by the
        // on-screen button below. Both lead to the menu, and only a back from the menu closes the
        // page.
        BackButtonEvent.TriggerBackButtonEvent();
        Assert.Equal((PausePageForUI.ContentsState.Pause, true, true), (Pause.contentState, Pause.isShown, MenuShown()));
        Pause.OnLanguageButton();
        Pause.Object.FindChild("03 Language/Btn_Back")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal((PausePageForUI.ContentsState.Pause, true), (Pause.contentState, MenuShown()));
        BackButtonEvent.TriggerBackButtonEvent();
        Assert.Equal((PausePageForUI.State.Close, 1f), (Pause.state, GameTime.Scale));
    }

    // A sub-page of the pause page closed by back, then back again: the page closes and play goes on, with the
    // HUD's own pause screen never opened under it.
    [Theory]
    [InlineData("character")]
    [InlineData("equipment")]
    [InlineData("inventory")]
    [InlineData("craft")]
    [InlineData("item")]
    [InlineData("consumables")]
    public void Back_from_a_sub_page_returns_to_the_pause_page_and_the_next_back_resumes_play(string pageName)
    {
        InRun();
        // The last arm takes "consumables", and also any name not listed above it.
        OpenCloseableUI page = pageName switch
        {
            "character" => Ui.characterPage!,
            "equipment" => Ui.equipmentPage!,
            "inventory" => Ui.inventoryPage!,
            "craft" => Ui.craftPage!,
            "item" => Ui.itemPage!,
            _ => Ui.shopItemListPopUp!,
        };
        Pause.Open();
        page.Open();
        // The page opened last must be the first to receive back, ahead of the pause page beneath
        // it.
        Assert.Same(page, BackButtonEvent.SearchEventTarget());

        BackButtonEvent.TriggerBackButtonEvent();
        Assert.True(Pause.isShown);
        Assert.Same(Pause, BackButtonEvent.SearchEventTarget());

        BackButtonEvent.TriggerBackButtonEvent();
        var root = RootUI.singleton!;
        // The pattern is false both when the HUD's pause screen is absent and when it is not
        // playing, so either counts as not opened.
        Assert.Equal((PausePageForUI.State.Close, false, false, 1f), (Pause.state, Pause.isShown, root.PauseUI is { IsPlay: true }, GameTime.Scale));
        Assert.False(PauseLock.isLocked);
        // With both pages gone, the HUD is again the one that answers back, as in normal play.
        Assert.Same(root.BattleHUDUI, BackButtonEvent.SearchEventTarget());
    }
}
