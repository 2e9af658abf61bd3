/*
 * Checks the portal question, the floor list, the battle HUD, and the memory and setting screens
 * in a running game. Menu screens are driven with key taps, the HUD with virtual buttons made by
 * the nested Button class, and the portal through its script action. Tests set static game data
 * such as the highest floor, the language or the volume factors, let some frames pass, and then
 * read widgets and hero data. Frames have to run between a change and its check, because the
 * widgets are brought up to date as the scene runs.
 */
using System.Numerics;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using Vexmoor.UI.Pad.Nui;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The portal question and floor list, the controller battle HUD, the memory and setting screens, in the real game scene.</summary>
[Collection("Engine")]
public class PadShellScreensTests : PadFlowTest
{
    const int Reactor = Portal.ReactorItemID;

    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    static string Text(Component under, string path) => PadLayout.FindAtAnyDepth(under.Object, path)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Leaves the hero with exactly this many reactors, whatever was held before: the old stock is
    /// removed in full, then the new count is added. Zero skips the adding, and a refused addition
    /// fails the test here instead of later in the portal.
    /// </summary>
    static void Hold(int reactors)
    {
        var store = Hero.heroData.materialItemStoreData;
        store.RemoveItem(Reactor, store.GetCountById(Reactor));
        if (reactors > 0) Assert.True(store.AddItem(Reactor, reactors));
    }

    static void OpenEntry(int n)
    {
        Tap(Key.Tab);
        // Counts from 1, so entry 1 needs no Down and entry 6 needs five.
        for (int i = 1; i < n; i++) Tap(Key.Down);
        Tap(Key.Enter);
        Wait(0.5f);
    }

    /// <summary>
    /// A virtual button under the test's control. Creating the CustomVirtualButton is enough to
    /// make it count, so the object itself is not kept.
    /// </summary>
    sealed class Button
    {
        /// <summary>
        /// Read through the lambda whenever the button is polled, so setting it takes effect
        /// without registering again. Set directly, it keeps the button down, as the fire button
        /// test does.
        /// </summary>
        public bool held;
        public Button(VirtualButtonTag tag) => _ = new CustomVirtualButton(tag, () => held);

        /// <summary>Held for one fixed step, then let go for one.</summary>
        public void Push()
        {
            held = true;
            GameLoop.Frames(2);
            // The release needs frames of its own: without them, two pushes in a row would look
            // like one long press.
            held = false;
            GameLoop.Frames(2);
        }
    }

    // ---- portal ----

    public enum End { Next, Back }

    /// <summary>
    /// A boss challenge costs nothing and a normal move costs one reactor. With none held, the
    /// portal refuses and stays open. In the tutorial one of the two reactors is taken, yet the
    /// result is NotPaid; going back takes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, End.Next, 0, Portal.EventEndState.Paid, false)]
    [InlineData(false, 1, false, End.Next, 0, Portal.EventEndState.Paid, false)]
    [InlineData(false, 0, false, End.Next, 0, Portal.EventEndState.NotPaid, true)]
    [InlineData(false, 2, true, End.Next, 1, Portal.EventEndState.NotPaid, false)]
    [InlineData(false, 1, false, End.Back, 1, Portal.EventEndState.NotPaid, false)]
    public void The_portal_takes_the_fuel_needed_and_reports_whether_it_was_paid(
        bool challenge, int held, bool tutorial, End end, int left, Portal.EventEndState result, bool staysOpen)
    {
        IntoRun();
        // A boss challenge is recognised by this row being set, so the other cases leave it alone.
        if (challenge) GameStageManager.currentDataImagineBattle = new Data_ImagineBattleRow { m_LinkFloor = 5 };
        Tutorial.MODE_Tutorial = tutorial;
        Hold(held);
        var portal = UIRootSwitch.portal!;
        // Opens the portal as a script does, with the target floor in m_Number1. The run is on
        // floor 1, so the labels read "01" and "03".
        portal.methodDic!["openWithFloor"].action!(new Vexmoor.Core.Script.ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_Number1 = 3 }, portal));
        Wait(0.1f);
        Assert.Equal(S.OpenAndActive, portal.state);
        Assert.True(UIObjectCommander.portalEventViewer.IsEventRunning());
        Assert.Equal(("01", "03"), (Text(portal, "02 Move/01/LabelNum"), Text(portal, "02 Move/02/LabelNum")));
        // The text gives the need and then the stock: 0 needed for a challenge, otherwise 1, in
        // the tutorial as well.
        Assert.EndsWith(" " + (challenge ? 0 : 1) + "ea\n(Held " + held + "ea)", Text(portal, "02 Item/Label"));
        Assert.Equal("ico_mat_reactor_fuel", PadLayout.FindAtAnyDepth(portal.Object, "Ico01/Img_Item")!.GetComponent<AtlasSprite>()!.SpriteName);

        Tap(end == End.Next ? Key.Enter : Key.Backspace);
        Wait(0.2f);
        Assert.Equal(left, Hero.heroData.materialItemStoreData.GetCountById(Reactor));
        Assert.Equal(staysOpen ? S.OpenAndActive : S.Close, portal.state);
        Assert.Equal(staysOpen, UIObjectCommander.portalEventViewer.IsEventRunning());
        // While the portal stays open its event has not ended, so there is no result to compare
        // and the message is checked instead.
        if (staysOpen) Assert.Equal("Not enough reactor fuel", UIObjectCommander.singleton!.getItemBoard!.label!.Text);
        else Assert.Equal((int)result, UIObjectCommander.portalEventViewer.recentEndResult);
        Assert.Equal(GameStageManager.State.Play, Floor);   // the menu only reports
    }

    [Theory]
    [InlineData(2, "1F", "50F")]
    [InlineData(3, "1階", "50階")]   // Japanese: the number goes into the text's "#1"
    public void The_floor_list_labels_follow_the_floor_label_rule_of_the_language(int language, string first, string last)
    {
        IntoRun();
        int before = CountrySetting.languageCode;
        // The language is static and would carry over into other tests, so the finally block puts
        // it back even when an assertion fails.
        CountrySetting.languageCode = language;
        try
        {
            var list = UIRootSwitch.portalList!;
            list.TransToOpenAndActive();
            Wait(0.1f);
            var labels = list.wrapper!.childItemList!.Select(r => r.Object.FindChild("Label")!.GetComponent<Label>()!.Text).ToList();
            // The first and last rows are compared, so both one-digit and two-digit floors go
            // through the language's rule.
            Assert.Equal((first, last), (labels[0], labels[^1]));
        }
        finally { CountrySetting.languageCode = before; }
    }

    [Fact]
    public void The_floor_list_is_bright_up_to_the_highest_floor_and_moves_the_run_only_there()
    {
        IntoRun();
        // The highest floor splits the list: rows 1 to 12 are fully opaque, and 13 to 50 have an
        // alpha of 0x8c / 255, about 0.549.
        GameStageManager.maxFloor = 12;
        var list = UIRootSwitch.portalList!;
        list.TransToOpenAndActive();
        Wait(0.1f);
        var rows = list.wrapper!.childItemList!.Cast<PortalList.ScrollableGridListByOneDataForNintendoWrapper_int.Item>().ToList();
        Assert.Equal(Enumerable.Range(1, 50), rows.Select(r => r.floor));
        Assert.All(rows, r => Assert.Equal(r.floor <= 12 ? 1f : 0x8c / 255f, r.Object.FindChild("Label")!.GetComponent<Label>()!.Color.A, 3));
        Assert.Equal(("1floor", "ui_frame_basic05_01", "ui_frame_basic05_02"),
            (rows[0].Object.FindChild("Label")!.GetComponent<Label>()!.Text.Replace("F", "floor"),
             rows[0].Object.FindChild("Background")!.GetComponent<AtlasSprite>()!.SpriteName,
             rows[1].Object.FindChild("Background")!.GetComponent<AtlasSprite>()!.SpriteName));

        // Twelve Downs from the first row reach index 12, which is floor 13, the first one beyond
        // the limit.
        for (int i = 0; i < 12; i++) Tap(Key.Down);
        Tap(Key.Enter);   // floor 13: nothing
        Wait(0.1f);
        Assert.Equal((S.OpenAndActive, GameStageManager.State.Play), (list.state, Floor));

        // Closed and opened again, the list keeps its rows and the selected floor.
        Tap(Key.Backspace);
        Wait(0.2f);
        list.TransToOpenAndActive();
        Wait(0.1f);
        Assert.Same(rows[0], list.wrapper.childItemList![0]);
        // The position counts from 0, so 12 is still floor 13. One Up then selects floor 12, the
        // highest that may be chosen.
        Assert.Equal(12, list.wrapper.selectPostion.Y);
        Tap(Key.Up);
        Tap(Key.Enter);   // floor 12: the transport starts and every controller menu closes
        Assert.Equal(S.Close, list.state);
        Assert.Empty(UIRootSwitch.GetAllEnableActivableMenuAry());
        Assert.Equal(GameStageManager.State.TransportEvent, Floor);
    }

    /// <summary>
    /// "portal:" must be followed by a whole number, so an empty, lettered or fractional floor
    /// gives null. The other names have to match in full: "huds" is not taken for "hud".
    /// </summary>
    [Theory]
    [InlineData("portal:3", true)]
    [InlineData("portal:", false)]
    [InlineData("portal:X", false)]
    [InlineData("portal:2.5", false)]
    [InlineData("portalList", true)]
    [InlineData("hud", true)]
    [InlineData("huds", false)]
    public void The_host_names_for_the_floor_menus_are_read_strictly(string name, bool known) =>
        Assert.Equal(known, PadMenuOpener.OnFloorOpener(name) != null);

    // ---- battle HUD ----

    static BattleHUD OpenHud()
    {
        // Init builds the items, UpdateByGameFloor brings in the floor, and Show makes the HUD
        // visible. The two frames then let the readouts fill before a test reads them.
        var hud = UIRootSwitch.battleHUD!;
        hud.Init();
        hud.UpdateByGameFloor();
        hud.Show();
        GameLoop.Frames(2);
        return hud;
    }

    [Fact]
    public void The_hud_shows_the_readouts_and_the_heal_cool_down_in_whole_seconds()
    {
        IntoRun();
        var data = Hero.heroData;
        data.money = 345;
        data.consumeItemStuffStoreDic[1] = 2;
        // Consumable 1 goes into the second slot and -1 empties the first, giving one filled and
        // one empty slot to compare.
        data.SetConsumeItemStuffStoreSlot(1, 1);
        data.SetConsumeItemStuffStoreSlot(0, -1);
        var hud = OpenHud();
        Assert.Equal((data.level.ToString(), "1", "345"), (Text(hud, "Level/Label_LV"), Text(hud, "Floor/Label_Floor"), Text(hud, "Goods01/Label_Num")));
        Assert.Equal(data.GetHpRate(), hud.Object.FindChild("Level/Bar_Armor")!.GetComponent<ProgressBar>()!.Value, 3);

        var slot1 = hud.consumeItemList![0];
        var slot2 = hud.consumeItemList[1];
        Assert.Equal(new[] { 0, 1, 2 }, hud.consumeItemList.Select(i => i.toShowID));
        Assert.True(slot1.Object.FindChild("03 Ico/Empty")!.ActiveSelf);
        Assert.Equal("2", Text(slot2, "03 Ico/Label_Num"));
        Assert.False(slot1.Object.FindChild("01 Select")!.ActiveSelf);   // empty slots show nothing but the mark

        // Sets the time of last use back instead of waiting for it. For a use 3.6 s ago the label
        // shows a bare "3", without decimals.
        data.recentConsumeItemRemoveOneTimeDic[1] = (float)GameTime.Time - 3.6f;
        GameLoop.Frames(2);
        var cool = slot2.Object.FindChild("02 CoolTime")!;
        Assert.True(cool.ActiveSelf);
        Assert.Equal("3", Text(slot2, "02 CoolTime/Label_Num"));
        // Ten seconds is past the cool-down, so the overlay goes away. This also leaves the
        // consumable ready for the use button further down.
        data.recentConsumeItemRemoveOneTimeDic[1] = (float)GameTime.Time - 10f;
        GameLoop.Frames(2);
        Assert.False(cool.ActiveSelf);

        // The slot buttons wrap: left from the first slot selects the third, right comes back.
        var left = new Button(VirtualButtonTag.ChangeItemSlotLeft);
        var right = new Button(VirtualButtonTag.ChangeItemSlotRight);
        var use = new Button(VirtualButtonTag.SelectItemSlot);
        Assert.Same(slot1, hud.selectedConsumeItem);
        left.Push();
        Assert.Same(hud.consumeItemList[2], hud.selectedConsumeItem);
        // The first push wraps from the third slot to the first, the second one reaches slot 2,
        // where the consumable lies.
        right.Push();
        right.Push();
        Assert.Same(slot2, hud.selectedConsumeItem);
        Assert.True(slot2.Object.FindChild("01 Select")!.ActiveSelf);
        // Takes the count from 2 to 1 and starts the cool-down, so the push after it must leave
        // the count at 1.
        use.Push();
        Assert.Equal(1, data.consumeItemStuffStoreDic[1]);
        use.Push();   // cooling down now
        Assert.Equal(1, data.consumeItemStuffStoreDic[1]);

        // Items are added at the first set-up only.
        hud.Init();
        Assert.Equal(3, hud.consumeItemList.Count);
        Assert.Equal(3, hud.weaponItemList!.Count);
    }

    /// <summary>
    /// Makes a weapon without putting it into the store, as the test places it in a backup slot
    /// itself.
    /// </summary>
    static EquipItemData Weapon(int id) => (EquipItemData)ItemDataManager.Make(id)!;

    [Fact]
    public void The_weapon_icons_follow_the_equipped_slot_and_the_buttons_step_to_a_held_neighbour_only()
    {
        IntoRun();
        var data = Hero.heroData;
        var w = new[] { Weapon(110001), Weapon(110002), Weapon(110003) };
        data.itemAry_weapon_BackUp[0] = w[0];
        data.itemAry_weapon_BackUp[1] = w[1];
        data.itemAry_weapon_BackUp[2] = w[2];
        // Filling the backup slots does not choose one; this makes slot 0 the equipped weapon,
        // from which the neighbours are counted.
        Assert.True(Hero.EquipWeapon(0));
        var hud = OpenHud();
        // The icons stand for the equipped slot, the one to its right and the one to its left.
        // From slot 0, left wraps to slot 2, so the third icon shows w[2].
        Assert.Equal(new[] { 0, 1, -1 }, hud.weaponItemList!.Select(i => i.weaponRelativeID));
        Assert.Equal(new EquipItemData?[] { w[0], w[1], w[2] }, hud.weaponItemList!.Select(i => i.equipItemData));
        Assert.Equal(w[1].dataItem.m_IconName, hud.Object.FindChild("WeaponChange/Img_Weapon 03")!.GetComponent<AtlasSprite>()!.SpriteName);

        new Button(VirtualButtonTag.ChangeWeaponLeft).Push();
        Assert.Same(w[2], data.item_weapon);

        // From slot 2 the right neighbour wraps to slot 0; empty, it is not skipped.
        data.itemAry_weapon_BackUp[0] = null;
        GameLoop.Frames(2);
        // The pattern requires the mark to exist as well as to be hidden, since slot 2 still holds
        // a weapon.
        Assert.True(PadLayout.FindAtAnyDepth(hud.Object, "01 SelectWeapon/Empty01") is { } mark && !mark.ActiveSelf);
        Assert.True(PadLayout.FindAtAnyDepth(hud.Object, "02 SubWeapon01/Empty02")!.ActiveSelf);
        Assert.False(hud.Object.FindChild("WeaponChange/Img_Weapon 03")!.ActiveSelf);
        new Button(VirtualButtonTag.ChangeWeaponRight).Push();
        // Right from slot 2 leads to the emptied slot 0. The weapon stays as it is, and the step
        // does not go on to the weapon in slot 1.
        Assert.Same(w[2], data.item_weapon);
    }

    [Fact]
    public void The_reboot_time_of_0_and_a_floor_without_a_row_start_at_180_s()
    {
        var zero = TableManager._DATA_FLOOR_STARTINFO.m_Data.Values.FirstOrDefault(r => r.m_RebootTime == 0);
        var set = TableManager._DATA_FLOOR_STARTINFO.m_Data.Values.FirstOrDefault(r => r.m_RebootTime > 0);
        // The table decides which cases can run: a floor with a time of 0 and one with a time
        // above 0 are each checked only if such a row exists.
        if (zero != null) Assert.Equal(180, BattleHUD.RebootSeconds(zero.m_UniqueIndex));
        if (set != null) Assert.Equal(set.m_RebootTime, BattleHUD.RebootSeconds(set.m_UniqueIndex));
        Assert.Equal(180, BattleHUD.RebootSeconds(9999));
        // Asked a second time on purpose: the answer stays 180, and the log check below allows one
        // entry for this floor, so the repeat must not be logged again.
        Assert.Equal(180, BattleHUD.RebootSeconds(9999));
        Assert.Single(Log.Entries, e => e.Level > LogLevel.Info && e.Text.Contains("floor 9999", StringComparison.Ordinal));
    }

    [Fact]
    public void Disable_shot_blocks_the_fire_button_for_good()
    {
        IntoRun();
        // A script reading the child target while the HUD is hidden still leaves its shown widgets to be found.
        Assert.NotNull(UIRootSwitch.battleHUD!.scriptableTargetDic!["rebootTimer"]);
        var hud = OpenHud();
        Assert.NotNull(hud.guideList);
        Assert.NotNull(hud.bossHp);
        // Held down without a push, so the button is still pressed when shooting is disabled.
        var fire = new Button(VirtualButtonTag.Attack_1P) { held = true };
        GameLoop.Frames(2);
        Assert.True(VInput.GetButton(VirtualButtonTag.Attack_1P));
        // Runs the script action with a default argument. Afterwards the input reads false
        // although the button is still held, so the block lies between the button and the reader.
        hud.methodDic!["disableShot"].action!(default!);
        GameLoop.Frames(2);
        Assert.False(VInput.GetButton(VirtualButtonTag.Attack_1P));
        Assert.Same(hud.rebootTimer, hud.scriptableTargetDic!["rebootTimer"]);
    }

    // ---- memory ----

    [Fact]
    public void The_memory_list_has_the_intro_and_both_scenes_of_each_boss_with_only_the_intro_open_on_a_fresh_save()
    {
        IntoRun();
        // A highest floor of 1 stands for the fresh save; it is set before the list is built.
        GameStageManager.maxFloor = 1;
        OpenEntry(6);
        var screen = UIRootSwitch.memory!;
        Assert.Equal(S.OpenAndActive, screen.state);
        var rows = screen.wrapper!.childItemList!.Cast<Vexmoor.UI.Pad.Nui.Memory.ScrollableGridListByOneDataForNintendoWrapper_EventReplayData.Item>().ToList();
        Assert.Equal(new[] { "Intro", "Boss 01\nOpen", "Boss 01\nClose", "Boss 02\nOpen", "Boss 02\nClose", "Boss 03\nOpen", "Boss 03\nClose" },
            rows.Select(r => r.eventReplayData!.name));
        // Distinct keeps the order of first appearance: full opacity comes first, from the intro,
        // and 0.549 is the only other value, the same dimming as in the floor list.
        Assert.Equal(new[] { 1f, 0.549f }, rows.Select(r => MathF.Round(r.Object.FindChild("Label")!.GetComponent<Label>()!.Color.A, 3)).Distinct());
        Assert.Equal(1f, rows[0].Object.FindChild("Label")!.GetComponent<Label>()!.Color.A);
        // The frames start with 02 here, while the floor list starts with 01.
        Assert.Equal("ui_frame_basic05_02", rows[0].Object.FindChild("Background")!.GetComponent<AtlasSprite>()!.SpriteName);

        // A dimmed entry does nothing.
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.Equal(S.OpenAndActive, screen.state);

        // Not at rest: Next does nothing.
        Tap(Key.Up);
        // Moves the screen 5 units off its resting place. The focus is on the intro, which can be
        // played, so the position alone has to hold Enter back.
        screen.Transform.LocalPosition = new Vector3(5, 0, 0);
        Tap(Key.Enter);
        Assert.Equal(S.OpenAndActive, screen.state);
        // Back at rest, so the screen is not left shifted.
        screen.Transform.LocalPosition = Vector3.Zero;
    }

    [Fact]
    public void After_a_replay_the_memory_screen_takes_the_pad_again_on_the_same_entry()
    {
        IntoRun();
        OpenEntry(6);
        var screen = UIRootSwitch.memory!;
        var intro = screen.wrapper!.childItemList![0];
        Tap(Key.Enter);
        Wait(0.1f);
        Assert.Equal(S.OpenButInactive, screen.state);
        // The scene moves on with Next, the screen still stopped.
        for (int i = 0; i < 5000 && screen.state != S.OpenAndActive; i++)
        {
            // Enter is tapped on every tenth round and only during the replay. A tap after its end
            // would reach the memory screen and start the intro again.
            if (i % 10 == 9 && EventAni.MODE_REPLAY) Tap(Key.Enter);
            else Press();
        }
        Assert.False(EventAni.MODE_REPLAY);
        Wait(0.1f);
        Assert.Equal(S.OpenAndActive, screen.state);
        Assert.Equal(SelectableMenuItem.State.Select, intro.state);
    }

    // ---- setting ----

    [Theory]
    [InlineData(0, Key.Left, 0.05f, 0f)]
    [InlineData(0, Key.Right, 0.95f, 1f)]
    [InlineData(1, Key.Left, 0.5f, 0.4f)]
    public void A_volume_entry_steps_its_factor_by_a_tenth_within_0_and_1(int entry, Key key, float from, float to)
    {
        IntoRun();
        // Both factors start at the same value, so the last check can show that the one not chosen
        // was left untouched.
        CommonAudioPlayer.soundMagnitude = BGMPlayer.bgmMagnitude = from;
        OpenEntry(7);
        var screen = UIRootSwitch.setting!;
        Assert.Equal(S.OpenAndActive, screen.state);
        if (entry == 1) Tap(Key.Down);
        Tap(key);
        Assert.Equal(to, entry == 0 ? CommonAudioPlayer.soundMagnitude : BGMPlayer.bgmMagnitude, 4);
        Assert.Equal(from, entry == 0 ? BGMPlayer.bgmMagnitude : CommonAudioPlayer.soundMagnitude, 4);
        Assert.Equal(S.OpenAndActive, screen.state);
    }

    [Fact]
    public void The_sliders_follow_the_factors_and_the_delete_question_only_closes()
    {
        IntoRun();
        OpenEntry(7);
        var screen = UIRootSwitch.setting!;
        var sound = PadLayout.FindAtAnyDepth(screen.Object, "01 Sound/Slider01")!.GetComponent<ProgressBar>()!;
        var music = PadLayout.FindAtAnyDepth(screen.Object, "02 Bgm/Slider01")!.GetComponent<ProgressBar>()!;
        // The first entry has the focus when the screen opens, and its "On" mark shows it.
        Assert.True(PadLayout.FindAtAnyDepth(screen.Object, "01 Sound/On")!.ActiveSelf);
        BGMPlayer.bgmMagnitude = 0.3f;
        CommonAudioPlayer.soundMagnitude = 0.6f;
        // The factors were changed behind the screen's back, so it needs to run once before the
        // sliders show them.
        Press();
        Assert.Equal((0.6f, 0.3f), (sound.Value, music.Value));

        Tap(Key.Down);
        Tap(Key.Down);
        Assert.True(PadLayout.FindAtAnyDepth(screen.Object, "03 Data/On")!.ActiveSelf);
        Assert.False(PadLayout.FindAtAnyDepth(screen.Object, "01 Sound/On")!.ActiveSelf);
        // Both answers are tried in turn. Each closes the box and gives the pad back with the
        // focus still on the data entry, so the next Enter asks again.
        foreach (var answer in new[] { Key.Enter, Key.Backspace })
        {
            Tap(Key.Enter);
            Wait(0.1f);
            var box = UIRootSwitch.commonMessage!;
            Assert.Equal(S.OpenAndActive, box.state);
            Assert.Equal("Are you sure you want to delete all data?", Text(box, "Label"));
            Tap(answer);
            Wait(0.1f);
            Assert.Equal((S.Close, S.OpenAndActive), (box.state, screen.state));
        }
        // The factor set before the question is still in place after both answers.
        Assert.Equal(0.6f, CommonAudioPlayer.soundMagnitude);
    }
}
