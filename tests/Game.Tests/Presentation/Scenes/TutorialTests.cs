/*
 * Tests the tutorial through its static flags and counters, its command words and its scripted
 * groups. The scene tests build only the objects they need, because the component finds its panels
 * by name in the tree below it. Single words are taken from methodDic: Run calls the action of a
 * word, while Start returns the enumerator of a waiting word, which the test then steps by hand.
 * Whole groups go another way: rows are added to the loaded table first, then
 * standardScriptableFlow plays them. The counters are static and the tests expect them to begin at
 * zero, so nothing may be left over from an earlier test.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.GameFlow;
using Vexmoor.Presentation;
using static Vexmoor.Game.Tests.Presentation.Scenes.TutorialRows;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>The tutorial's dormant entry, its battle switch and the counting hooks.</summary>
[Collection("Engine")]
public sealed class TutorialTests : PresentationTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void Asking_for_a_tutorial_changes_nothing(int key)
    {
        // Whatever the key, neither the tutorial flags nor the two stage flags may switch on.
        Tutorial.ActiveAndPlay(key);

        Assert.False(Tutorial.MODE_Tutorial);
        Assert.False(Tutorial.tutorialBattleMode);
        Assert.False(GameStageManager.MODE_HeroDamageImmune);
        Assert.False(GameStageManager.MODE_CannotGetBooty);
    }

    [Fact]
    public void Battle_mode_switches_damage_and_rewards_together_and_the_end_puts_them_back()
    {
        Tutorial.OnTutorialStartAfterActive();
        Assert.True(Tutorial.MODE_Tutorial);
        Assert.True(GameStageManager.MODE_HeroDamageImmune);
        Assert.True(GameStageManager.MODE_CannotGetBooty);

        Tutorial.OnTutorialEndBeforeInactive();
        Assert.False(Tutorial.MODE_Tutorial);
        Assert.False(GameStageManager.MODE_HeroDamageImmune);
        Assert.False(GameStageManager.MODE_CannotGetBooty);
    }

    /// <summary>
    /// A death removes the enemy from the list but does not lower the summon count: two summoned
    /// and one killed gives 2, 1 and a list holding only b.
    /// </summary>
    [Fact]
    public void Summoned_enemies_are_listed_until_they_die()
    {
        var a = new Vexmoor.Actors.EnemyData();
        var b = new Vexmoor.Actors.EnemyData();
        Tutorial.OnEnemySummoned(a);
        Tutorial.OnEnemySummoned(b);
        Tutorial.OnSummonedEnemyDeath(a);

        Assert.Equal(2, Tutorial.enemySummonedCount);
        Assert.Equal(1, Tutorial.summonedEnemyKilledCount);
        Assert.Equal(new[] { b }, Tutorial.summonedEnemyList);
    }

    [Fact]
    public void Hooks_count_and_a_reset_clears_them()
    {
        Tutorial.OnHeroJump();
        Tutorial.OnHeroDodgeMode();
        Tutorial.OnHeroDodgeBarrior();
        Tutorial.OnHeroDodgeAttack();
        // One hook is called twice so that the tuple shows a counter adding up, and the others
        // staying independent of it.
        Tutorial.OnHeroDodgeAttack();
        Assert.Equal((1, 1, 1, 2), (Tutorial.jumpCount, Tutorial.dodgeModeCount, Tutorial.dodgeModeBarrior, Tutorial.dodgeModeAttack));

        StaticResets.ResetAll();
        Assert.Equal((0, 0, 0, 0), (Tutorial.jumpCount, Tutorial.dodgeModeCount, Tutorial.dodgeModeBarrior, Tutorial.dodgeModeAttack));
    }

    [Fact]
    public void Counter_shows_the_first_running_count_and_keeps_its_labels_when_none_runs()
    {
        // The component is added before its group and labels exist and is never handed them, so it
        // has to find them by name no later than in Refresh.
        var etc = new SceneObject("06 Etc").AddComponent<Tutorial_Etc>();
        var group = new SceneObject("DodgeMode");
        group.SetParent(etc.Object);
        var first = NewLabel("Label01", group);
        var second = NewLabel("Label02", group);
        etc.maxCount = 3;

        // With two modes running, the jump count wins over the dodge attack count. The text is the
        // count over maxCount, so two jumps give "2 / 3".
        Tutorial.MODE_CountJump = true;
        Tutorial.MODE_CountDodgeAttack = true;
        Tutorial.OnHeroJump();
        Tutorial.OnHeroJump();
        etc.Refresh();
        Assert.Equal(("JUMP", "2 / 3"), (first.Text, second.Text));

        Tutorial.MODE_CountJump = false;
        etc.Refresh();
        Assert.Equal(("DODGE ATTACK", "0 / 3"), (first.Text, second.Text));

        // With no mode running Refresh leaves the labels untouched, so the last text stays instead
        // of being blanked.
        Tutorial.MODE_CountDodgeAttack = false;
        etc.Refresh();
        Assert.Equal(("DODGE ATTACK", "0 / 3"), (first.Text, second.Text));
    }

    static Label NewLabel(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o.AddComponent<Label>();
    }

    /// <summary>
    /// With 12 present the numbers run without a gap, and only 07 may stay active. With 4 present
    /// the run breaks at 05, so 01 to 04 are hidden, 07 is still found and shown, and 09 keeps its
    /// state.
    /// </summary>
    [Theory]
    [InlineData(12, 7)]
    [InlineData(4, 7)]
    public void Touch_hints_are_hidden_up_to_the_first_missing_number_then_the_asked_one_shows(int present, int asked)
    {
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        var mobile = Under(Under(tutorial.Object, Tutorial.TOUCH), "mobile");
        var hints = new List<SceneObject>();
        // Each hint sits one level deeper, in its own group, so the search must look below the
        // direct children of mobile.
        for (int n = 1; n <= present; n++) hints.Add(Under(Under(mobile, "g" + n), n.ToString("00")));
        var beyond = Under(mobile, "09"); // after a gap: left alone
        // A hint 09 already exists in g9 in this case, so the extra object is renamed to avoid two
        // with the same name.
        if (present == 12) beyond.Name = "x";
        var seven = present < 7 ? Under(mobile, "07") : hints[6];

        Run(tutorial, "showTouch", asked);

        Assert.True(seven.ActiveSelf);
        // With four present, seven is not in the list, so this expects each listed hint to be
        // inactive.
        foreach (var h in hints) Assert.Equal(h == seven, h.ActiveSelf);
        if (present == 4) Assert.True(beyond.ActiveSelf);
    }

    [Fact]
    public void Explain_beyond_the_five_pictures_shows_the_mobile_face_alone()
    {
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        var panel = Under(tutorial.Object, Tutorial.EXPLAIN);
        // The panel and the first picture start inactive, so an active state afterwards can only
        // come from the command.
        panel.SetActive(false);
        var mobile = Under(panel, "mobile");
        var sw = Under(panel, "switch");
        var move = Under(mobile, "01 Move");
        move.SetActive(false);

        // Six has no picture of its own: the panel and its mobile face are on, the switch face is
        // off, and the picture 01 is left hidden.
        Run(tutorial, "showExplain", 6);
        Assert.Equal((true, true, false, false), (panel.ActiveSelf, mobile.ActiveSelf, sw.ActiveSelf, move.ActiveSelf));

        Run(tutorial, "showExplain", 1);
        Assert.True(move.ActiveSelf);
    }

    /// <summary>
    /// Calls the action of a word directly, with no flow and no table row behind it. The word must
    /// have an action; a waiting word goes through Start instead.
    /// </summary>
    static void Run(Tutorial tutorial, string word, float value1)
    {
        tutorial.methodDic![word].action!(Row(tutorial, word, value1));
    }

    static SceneObject Under(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    [Fact]
    public void Jump_wait_counts_from_zero_shows_its_target_and_ends_on_the_third_jump()
    {
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        var etc = Under(tutorial.Object, Tutorial.ETC).AddComponent<Tutorial_Etc>();
        // This early jump makes the count 1 before the wait begins. The zero expected after the
        // first step shows that the wait clears it, so three new jumps are needed.
        Tutorial.OnHeroJump();
        var wait = Start(tutorial, "waitForJump", 3);

        Assert.True(wait.MoveNext());
        Assert.Equal((true, 0, 3), (Tutorial.MODE_CountJump, Tutorial.jumpCount, etc.maxCount));
        Tutorial.OnHeroJump();
        Tutorial.OnHeroJump();
        Assert.True(wait.MoveNext());
        Tutorial.OnHeroJump();
        Assert.False(wait.MoveNext());
        Assert.False(Tutorial.MODE_CountJump);
    }

    /// <summary>
    /// Two kills already meet the target of 2, yet the first step still waits; only the two kills
    /// made afterwards end it. The same enemy can be reused because kills are counted per call.
    /// </summary>
    [Fact]
    public void Kill_wait_ignores_kills_made_before_it_started()
    {
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        var enemy = new Vexmoor.Actors.EnemyData();
        Tutorial.OnSummonedEnemyDeath(enemy);
        Tutorial.OnSummonedEnemyDeath(enemy);
        var wait = Start(tutorial, "waitForKillEnemies", 2);

        Assert.True(wait.MoveNext());
        Tutorial.OnSummonedEnemyDeath(enemy);
        Assert.True(wait.MoveNext());
        Tutorial.OnSummonedEnemyDeath(enemy);
        Assert.False(wait.MoveNext());
    }

    /// <summary>
    /// Hands back the enumerator without stepping it, so the test decides what happens between two
    /// MoveNext calls. False from MoveNext means the wait is over.
    /// </summary>
    static System.Collections.IEnumerator Start(Tutorial tutorial, string word, float value1)
    {
        return tutorial.methodDic![word].makeCorFunc!(Row(tutorial, word, value1))!;
    }

    /// <summary>
    /// This member hides the Row overloads imported from TutorialRows, which is why rows meant for
    /// Group are written with the class name in front.
    /// </summary>
    static ScriptDataAndPlayer Row(Tutorial tutorial, string word, float value1) =>
        new(new Data_Tutorial_BehaviorRow { m_Command = word, m_String1 = "0", m_Number1 = value1, m_String2 = "0", m_String3 = "0", m_String4 = "0" }, tutorial);

    [Theory]
    [InlineData("hideAll")]
    [InlineData("showTitle")]
    [InlineData("showMainSystem")]
    [InlineData("showExplain")]
    [InlineData("hideAllExplainChildren")]
    [InlineData("showCompleteAndGiveItems")]
    [InlineData("showCompleteWithActualGameStart")]
    [InlineData("showTouch")]
    [InlineData("showEtc")]
    [InlineData("bgColliderOn")]
    [InlineData("dodgeAttackQuest")]
    public void A_word_whose_panel_is_missing_is_logged_and_the_group_goes_on(string word)
    {
        using var content = RealContent();
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        // The tutorial has no children, so no panel can be found. Group 80 gets the ids 958000 and
        // 958001, and the second row shows whether the run passed the first.
        Group(80, TutorialRows.Row(word, "yes", 1, 2, 0, 5), Reached());

        tutorial.standardScriptableFlow!.Play(80);
        if (word == "dodgeAttackQuest") Steps(2);

        Assert.True(Count("Tutorial: no ") >= 1);
        // The quest word still waits after its steps, so its name is not stored and reads as 0
        // here. The other words finish within Play itself and the next row stores 1.
        Assert.Equal(word == "dodgeAttackQuest" ? 0f : 1f, tutorial.rwdata!.valueDic.TryGetValue("reached", out var v) ? v : 0f);
    }

    [Fact]
    public void Hiding_the_tutorial_stops_its_run()
    {
        using var content = RealContent();
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        Group(81, TutorialRows.Row("wait", 0.2f), Reached());
        tutorial.standardScriptableFlow!.Play(81);

        tutorial.Object.SetActive(false);
        var flow = (StandardScriptableFlow<Tutorial, Data_Tutorial_BehaviorRow>)tutorial.standardScriptableFlow;
        Assert.False(flow.oneRoutinePlayer.isPlaying);
        // Steps run both while the object is hidden and after it is shown again, so the test fails
        // if the wait goes on in the dark or resumes later.
        Steps(30);
        tutorial.Object.SetActive(true);
        Steps(30);

        Assert.False(tutorial.rwdata!.valueDic.ContainsKey("reached"));
    }
}
