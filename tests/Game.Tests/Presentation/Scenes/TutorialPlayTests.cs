/*
 * Runs tutorial command groups inside the real game scene and checks their effect on the hero,
 * room, panels and back button. Tests begin with InRun, which starts a run and returns its hero,
 * and then Shown, which activates the tutorial object. Group stores the rows, Play starts them and
 * carries them out up to the first wait, and Seconds lets waits and routines go on. Much of the
 * state is static on Tutorial, BackButtonEvent and GameTime, so tests check that ending a tutorial
 * puts it back.
 */
using System.Collections;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.UI;
using static Vexmoor.Game.Tests.Presentation.Scenes.TutorialRows;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>Tutorial groups played directly on the tutorial object of the real game scene, on floor 1.</summary>
[Collection("Engine")]
public sealed class TutorialPlayTests : FlowTest
{
    /// <summary>
    /// A virtual button under the test's control. The delegate reads the held field each time it is
    /// called, so a value set after construction still counts.
    /// </summary>
    sealed class Press
    {
        public bool held;
        public Press(VirtualButtonTag tag) => _ = new CustomVirtualButton(tag, () => held);
    }

    /// <summary>
    /// Goes through the menu and lobby like a player; the short pause lets the menu scene run
    /// before play is started. Call it before Shown, because the tutorial object is looked up in
    /// the scene it loads.
    /// </summary>
    static HeroCommander InRun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        return HeroManager.GetFirstHero()!;
    }

    // The dormant object shown, as a starter would; the run's own floor flow never does this.
    static Tutorial Shown()
    {
        // Found through its singleton's place while still inactive.
        var tutorial = Tutorial.singleton!;
        // FindChild also finds inactive objects, so the singleton can be checked against the scene
        // before it is switched on.
        Assert.Same(SceneObject.Find("UI Root")!.FindChild("Popup_Tutorial"), tutorial.Object);
        Assert.False(tutorial.Object.ActiveSelf);
        tutorial.Object.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// Takes a path below the tutorial object. A wrong path gives null, which shows up as a failure
    /// where the caller uses it.
    /// </summary>
    static SceneObject Part(Tutorial t, string path) => t.Object.FindChild(path)!;

    static string Text(Tutorial t, string path) => Part(t, path).GetComponent<Label>()!.Text;

    /// <summary>
    /// A routine without an end, used to keep dodge mode going for as long as a test needs it.
    /// </summary>
    static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// Follows one whole group: two enemies, a reward once both are dead, then a touch that ends
    /// the tutorial. The reward row's 2 picks money and its 100 is the amount.
    /// </summary>
    [Fact]
    public void A_group_fights_rewards_waits_for_a_touch_and_ends_the_tutorial()
    {
        var hero = InRun();
        Assert.False(Tutorial.MODE_Tutorial);
        var room = hero.heroData.room!;
        var tutorial = Shown();
        Action before = () => { };
        // Kept as a reference so the end can prove that this very action was put back and not just
        // some other one.
        BackButtonEvent.OnNullWaiterEventCalled = before;
        int money = hero.heroData.money;
        Group(90,
            Row("hideAllExceptBG"), Row("showTitle", "yes"), Row("closeDoorForcefully"),
            Row("makeEnemy", 1001, 1, 0, 100), Row("makeEnemy", 1001, 1, -100, 100), Row("waitForKillEnemies", 2),
            Row("bgColliderOff"), Row("openDoor"), Row("showCompleteAndGiveItems", "yes", 0, 2, 0, 100), Row("waitForTouch"), Row("end"));

        Tutorial.OnTutorialStartAfterActive();
        tutorial.standardScriptableFlow!.Play(90);
        // Both enemies exist before a frame has passed, since no row ahead of waitForKillEnemies
        // waits.
        Assert.Equal(2, Tutorial.summonedEnemyList.Count);
        var first = Tutorial.summonedEnemyList[0].Transform.Position;
        // The row's last two numbers are X and Z offsets from the room. Height is taken out of the
        // comparison by copying the room's Y.
        Assert.Equal(room.Transform.Position + new Vector3(0, 0, 100), first with { Y = room.Transform.Position.Y });
        Seconds(2f);

        Assert.True(Part(tutorial, Tutorial.BG).ActiveSelf && Part(tutorial, Tutorial.TITLE).ActiveSelf);
        Assert.Equal("Yes", Text(tutorial, "01 Title/Label_01"));
        var jump = SceneObject.Find("UI Root")!.FindChild("BattleHUD/Controller/jump")!;
        var overJump = new Vector2(jump.Transform.Position.X, jump.Transform.Position.Y);
        Assert.Same(Part(tutorial, Tutorial.BG), WidgetCamera.Raycast(overJump));    // the dark background takes the touch
        Assert.Equal(Vexmoor.Floor.Room.STATE_DOORS_FORCED_SHUT, room.fsm!.curStateID);
        Assert.Equal(2, Tutorial.summonedEnemyList.Count);

        // The row asks for two kills, so after one death the money must be unchanged.
        Tutorial.summonedEnemyList[0].commander!.Death();
        Seconds(0.1f);
        Assert.Equal(money, hero.heroData.money);
        Tutorial.KillAllSummonedEnemies();
        Seconds(0.1f);
        Assert.Empty(Tutorial.summonedEnemyList);
        // With the background's collider off, the same point now reaches the jump button behind
        // it.
        Assert.Same(jump, WidgetCamera.Raycast(overJump));
        Assert.Equal(Vexmoor.Floor.Room.STATE_CLEARED, room.fsm.curStateID);
        Assert.Equal(money + 100, hero.heroData.money);
        Assert.Equal("X 100 received", Text(tutorial, "04 Complete/01 Reward/Label"));
        Assert.Equal(Tutorial.CoinIcon, Part(tutorial, "04 Complete/01 Reward/Ico_Item02/Img").GetComponent<AtlasSprite>()!.SpriteName);
        Assert.False(Part(tutorial, "04 Complete/02 MissionComplete").ActiveSelf);

        Seconds(0.5f);
        // Half a second without a touch must leave the tutorial waiting.
        Assert.True(Tutorial.MODE_Tutorial);
        // Replaces the pointer check with one that reports a touch in every frame, so one frame is
        // enough to end the wait.
        EventAni.PointerWentDown = static () => true;
        Seconds(1f / 60f);
        Assert.False(Tutorial.MODE_Tutorial || Tutorial.tutorialBattleMode);
        Assert.False(tutorial.Object.ActiveSelf);
        Assert.Same(before, BackButtonEvent.OnNullWaiterEventCalled);
        Assert.Equal(BackButtonEvent.EnableMode.Normal, BackButtonEvent.MODE_ENABLE);
        Assert.Equal(1, Log.Entries.Count(e => e.Text == "end : 90"));
    }

    /// <summary>
    /// Runs the same steps for both dodge kinds. Entering dodge mode stops game time until the
    /// matching button is newly pressed; after that, two dodges complete the quest.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dodge_quest_pauses_in_dodge_mode_until_a_fresh_press_and_ends_after_two_counted_dodges(bool attack)
    {
        var hero = InRun();
        var tutorial = Shown();
        // Held down before the quest starts, so that the pause meets a button which is already
        // pressed.
        var button = new Press(attack ? VirtualButtonTag.Attack_1P : VirtualButtonTag.Jump_1P) { held = true };
        Group(91, Row(attack ? "dodgeAttackQuest" : "dodgeBarriorQuest"), Row("hideAll"));
        Tutorial.OnTutorialStartAfterActive();
        tutorial.standardScriptableFlow!.Play(91);
        Seconds(0.1f);

        var bg = Part(tutorial, Tutorial.BG);
        var etc = Part(tutorial, Tutorial.ETC);
        var hint = Part(tutorial, "05 Touch/mobile");
        Assert.True(etc.ActiveSelf && hint.FindChild("13")!.ActiveSelf);
        // The row gives no count, and the quest then asks for two.
        Assert.Equal(2, etc.GetComponent<Tutorial_Etc>()!.maxCount);
        Assert.Equal(1f, GameTime.Scale);

        // Dodge mode starts here without a real dodge, so it triggers the pause but does not raise
        // the count.
        hero.dodgeModePlayer.Play(Forever());
        Seconds(0.05f);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(bg.ActiveSelf);
        // The background is shown during the pause with its HitBox off, so it cannot catch the
        // touch meant for the button. Resuming turns the HitBox on again.
        Assert.False(bg.GetComponent<HitBox>()!.Enabled);
        Assert.True(hint.FindChild(attack ? "01" : "13")!.ActiveSelf);

        Seconds(0.1f);              // held since before the pause: not a press
        Assert.Equal(0f, GameTime.Scale);
        // Letting go and pressing again gives the fresh press that sets the time scale back to 1.
        button.held = false;
        Seconds(0.05f);
        button.held = true;
        Seconds(0.05f);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(bg.ActiveSelf);
        Assert.True(bg.GetComponent<HitBox>()!.Enabled);
        if (attack) Assert.True(hint.FindChild("03")!.ActiveSelf);   // the hint group runs beside the quest

        // Entering the mode through heroData is what gets counted: the first call shows "1 / 2"
        // and the second ends the quest.
        Action dodge = attack ? hero.heroData.EnterDodgeAttackMode : hero.heroData.EnterDodgeBarriorMode;
        dodge();
        Seconds(0.05f);
        Assert.Equal((attack ? "DODGE ATTACK" : "DODGE BARRIOR", "1 / 2"), (Text(tutorial, "06 Etc/DodgeMode/Label01"), Text(tutorial, "06 Etc/DodgeMode/Label02")));
        Assert.True(etc.ActiveSelf);
        dodge();
        Seconds(0.05f);
        Assert.False(etc.ActiveSelf);
        Assert.False(Tutorial.MODE_CountDodgeAttack || Tutorial.MODE_CountDodgeBarrior);
        // Hidden by hand, so that a hint group still running would give itself away by showing it
        // again within the 1.5 s.
        hint.FindChild("03")!.SetActive(false);
        Seconds(1.5f);
        Assert.False(hint.FindChild("03")!.ActiveSelf);          // the hint group was stopped with the quest
    }

    /// <summary>
    /// Both answers start from the same popup. No returns to the running tutorial, while Yes ends
    /// it at once and reaches the title within a second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_button_asks_to_quit_and_yes_ends_the_tutorial_and_goes_to_the_title(bool yes)
    {
        InRun();
        var tutorial = Shown();
        Action before = () => { };
        BackButtonEvent.OnNullWaiterEventCalled = before;
        var holder = new CustomLockHolder();
        // The holder makes the save lock visible: it has to stay locked after No and be released
        // after Yes.
        Tutorial.savePreventLock.AddTo(holder);
        Tutorial.OnTutorialStartAfterActive();
        Tutorial.OnTutorialStartAfterActive();   // a second start keeps the action to put back

        BackButtonEvent.Dispatch();
        var popup = UIObjectCommander.singleton!.commonMsgPopUpBox!;
        Assert.True(popup.isShown);
        Assert.Equal(("Quit the tutorial and go back to the title?", 200), (popup.text, popup.depth));
        // While the popup is open the back button works normally; after No it goes back to
        // NullEventOnly, the tutorial's own mode.
        Assert.Equal(BackButtonEvent.EnableMode.Normal, BackButtonEvent.MODE_ENABLE);

        if (!yes)
        {
            popup.No();
            Assert.Equal(BackButtonEvent.EnableMode.NullEventOnly, BackButtonEvent.MODE_ENABLE);
            Assert.True(Tutorial.MODE_Tutorial && holder.isLocked);
            return;
        }
        popup.Yes();
        Assert.False(Tutorial.MODE_Tutorial || tutorial.Object.ActiveSelf || holder.isLocked);
        Assert.Same(before, BackButtonEvent.OnNullWaiterEventCalled);
        Seconds(1f);
        Assert.Equal(GameSceneManager.State.Title, App);
    }

    public enum Reward { Stackable, Part, Cash, Stuff }

    /// <summary>
    /// The value2 column picks the kind of reward: 1 is an item, 3 is cash and 4 is stuff, with id
    /// naming the row for items and stuff. A part is a single piece, so its label carries no
    /// number.
    /// </summary>
    [Theory]
    [InlineData(Reward.Stackable, 1, 310060, 3, "X 3 received", false)]
    [InlineData(Reward.Part, 1, 120001, 1, "received", false)]
    [InlineData(Reward.Cash, 3, 0, 50, "X 50 received", true)]
    [InlineData(Reward.Stuff, 4, 1, 2, "X 2 received", false)]
    public void The_complete_panel_gives_the_reward_and_names_it(Reward kind, int value2, int id, int amount, string label, bool currency)
    {
        var hero = InRun();
        var data = hero.heroData;
        var tutorial = Shown();
        // Counts what the hero owns now, so the test compares before and after. Stackable loot
        // adds its stack size and other items add 1: three of item 310060 raise the result by 3
        // even in one stack.
        int Given() => kind switch
        {
            Reward.Cash => data.cash,
            Reward.Stuff => data.consumeItemStuffStoreDic.GetValueOrDefault(id),
            _ => data.loots.Where(i => i.ItemIndex == id).Sum(i => i is StackableItemData stack ? stack.stackCount : 1),
        };
        int before = Given();
        Group(92, Row("showCompleteAndGiveItems", "yes", 0, value2, id, amount));
        tutorial.standardScriptableFlow!.Play(92);

        // No frames are stepped, so the reward has to be given within Play itself.
        Assert.Equal(amount, Given() - before);
        Assert.Equal("Yes", Text(tutorial, "04 Complete/01 Reward/Label_Title"));
        Assert.Equal(label, Text(tutorial, "04 Complete/01 Reward/Label"));
        string icon = kind switch
        {
            Reward.Cash => Tutorial.ZoltIcon,
            Reward.Stuff => Vexmoor.Data.TableManager._DATA_ITEM_STUFF.GetRow(id)!.m_IconName,
            _ => Vexmoor.Data.TableManager._DATA_ITEM.GetRow(id)!.m_IconName,
        };
        // Currency uses the second icon slot, items and stuff the first.
        Assert.Equal(icon, Part(tutorial, currency ? "04 Complete/01 Reward/Ico_Item02/Img" : "04 Complete/01 Reward/Ico_Item01/Img").GetComponent<AtlasSprite>()!.SpriteName);
    }

    [Fact]
    public void Hero_words_fill_vitals_swap_to_the_basic_gun_and_back_and_place_an_NPC_on_the_ground()
    {
        var hero = InRun();
        var data = hero.heroData;
        var tutorial = Shown();
        var original = (EquipItemData)ItemDataManager.Make(110002)!;
        Assert.True(hero.RegisterBackupWeapon(1, original));
        // The weapon goes into backup slot 1 and is equipped from there, which gives the basic gun
        // something to replace.
        Assert.True(hero.EquipWeapon(1));
        // Nearly empty, so that the refill can be seen.
        data.hp = 1;
        Group(93, Row("heroHpMpFull"), Row("equipBasicGun"));
        Group(94, Row("equipOriginalGun"), Row("makeNPC", 1101, 50, 80));

        tutorial.standardScriptableFlow!.Play(93);
        Assert.Equal(data.maxHp, data.hp);
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, data.item_weapon);
        // The slot number stays 1 while the basic gun is in hand, and equipOriginalGun then brings
        // back the same weapon object, not a new one like it.
        Assert.Equal(1, data.backUpWeaponId);

        tutorial.standardScriptableFlow!.Play(94);
        Assert.Same(original, data.item_weapon);
        // A new NPC is added at the end of the list. Its row holds offsets of 50 and 80 from the
        // room in X and Z, with the room's own height.
        var npc = NPCManager.npcDataList[^1];
        Assert.Equal(data.room!.Transform.Position + new Vector3(50, 0, 80), npc.Transform.Position);

        // Scripts read conditions as numbers: 0 while no NPC touches the hero, 1 once
        // npcDataCollide is set.
        Assert.Equal(0f, IStandardScriptableTarget_Extend.GetScriptNumber(tutorial, "isHeroOverlapWithNPC"));
        hero.heroData.npcDataCollide = npc;
        Assert.Equal(1f, IStandardScriptableTarget_Extend.GetScriptNumber(tutorial, "isHeroOverlapWithNPC"));
    }

    /// <summary>
    /// gotoFloor1 leads to floor 1 in both modes. The other word depends on the mode: Story goes to
    /// floor 1, Arcade to its lobby floor, and a value that is neither leaves the run on floor 3.
    /// </summary>
    [Theory]
    [InlineData("gotoFloor1", GameStageManager.GameMode.Story, 1)]
    [InlineData("gotoFloor1", GameStageManager.GameMode.Arcade, 1)]
    [InlineData("gotoFloor1OrStageFileFloor", GameStageManager.GameMode.Story, 1)]
    [InlineData("gotoFloor1OrStageFileFloor", GameStageManager.GameMode.Arcade, GameStageManager.ARCADE_LOBBY_FLOOR_INDEX)]
    [InlineData("gotoFloor1OrStageFileFloor", (GameStageManager.GameMode)0, 3)]
    public void Floor_words_move_the_run_as_its_mode_says(string word, GameStageManager.GameMode mode, int floor)
    {
        InRun();
        var tutorial = Shown();
        Group(95, Row(word));
        // Set after InRun and before Play, so a word that does nothing can be told from one that
        // moves to floor 1.
        GameStageManager.floor = 3;
        GameStageManager.gameMode = mode;

        tutorial.standardScriptableFlow!.Play(95);

        Assert.Equal(floor, GameStageManager.floor);
        if (floor == 1) Assert.Equal(GameStageManager.State.TransportEvent, Floor);
    }

    /// <summary>
    /// The row asks for three, which are not reached, so the wait is cut off in the middle. The
    /// dodge quest has also stopped game time by then, while waitForJump has not.
    /// </summary>
    [Theory]
    [InlineData("waitForJump")]
    [InlineData("dodgeBarriorQuest")]
    public void A_wait_ended_part_way_leaves_no_count_running_and_the_game_not_stopped(string word)
    {
        var hero = InRun();
        var tutorial = Shown();
        hero.dodgeModePlayer.Play(Forever());
        Group(96, Row(word, 3));
        tutorial.standardScriptableFlow!.Play(96);
        Seconds(0.05f);
        Assert.True(Tutorial.MODE_CountJump || Tutorial.MODE_CountDodgeBarrior);
        Assert.Equal(word == "dodgeBarriorQuest" ? 0f : 1f, GameTime.Scale);

        // Ending must itself clear the count flags and set the time scale to 1, as no frame
        // follows in which the stopped routine could do so.
        Tutorial.EndTutorialOnly();

        Assert.False(Tutorial.MODE_CountJump || Tutorial.MODE_CountDodgeBarrior);
        Assert.Equal(1f, GameTime.Scale);
    }
}
