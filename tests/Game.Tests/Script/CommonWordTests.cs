/*
 * Runs short script tables on a test host and checks what the built-in words compute, where they
 * jump and what they show. A row is an index, a group, a word and then alternating text and number
 * fields; an operand is the number stored under the name in its text field, or the number field if
 * the name is empty. Script loads the rows, Host makes a target and Play runs a group up to its
 * first wait, so these results can be read directly after Play. They appear as numbers in the
 * target's dictionary, as Notes and as Errors.
 */
using System.Globalization;
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core.Script;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Script;

[Collection("Engine")]
public class CommonWordTests : ScriptTest
{
    /// <summary>
    /// The invariant culture keeps the point in 1.5; a decimal comma would split the number into
    /// two fields of the row.
    /// </summary>
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Comparisons store 1 or 0. Division by zero follows float rules and logs no error. For atan
    /// the first operand is y and the second x, in degrees: 0 and -1 give 180, -1 and 0 give -90.
    /// </summary>
    [Theory]
    [InlineData("add", 2f, 3f, 5f)]
    [InlineData("minus", 2f, 3f, -1f)]
    [InlineData("mult", 2f, -3f, -6f)]
    [InlineData("div", 3f, 2f, 1.5f)]
    [InlineData("div", 1f, 0f, float.PositiveInfinity)]
    [InlineData("div", 0f, 0f, float.NaN)]
    [InlineData("ifEqual", 2f, 2f, 1f)]
    [InlineData("ifNotEqual", 2f, 2f, 0f)]
    [InlineData("ifLeftSmall", 2f, 2f, 0f)]
    [InlineData("ifLeftSmallEqual", 2f, 2f, 1f)]
    [InlineData("ifLeftLarge", 3f, 2f, 1f)]
    [InlineData("ifLeftLargeEqual", 1f, 2f, 0f)]
    [InlineData("atan", 1f, 1f, 45f)]
    [InlineData("atan", 0f, -1f, 180f)]
    [InlineData("atan", -1f, 0f, -90f)]
    public void Two_operand_words_store_their_result_under_string3(string word, float a, float b, float expected)
    {
        Script($"1,1,{word},,{F(a)},,{F(b)},r");
        var host = Host();
        host.Play(1);
        Assert.Equal(expected, Number(host, "r"), 4);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Words with one operand store under the second text field, here s and c. The chain sets hp to
    /// 3 and adds 2 to get 5, and the row with the word // does nothing.
    /// </summary>
    [Fact]
    public void Sine_and_cosine_take_degrees_and_set_and_add_chain_through_names()
    {
        Script("1,1,sin,,90,s", "2,1,cos,,90,c", "3,1,set,,3,hp", "4,1,add,hp,,,2,hp", "5,1,//,anything,9");
        var host = Host();
        host.Play(1);
        Assert.Equal(1f, Number(host, "s"), 6);
        // The cosine of 90 degrees comes out as a tiny float and not exactly 0; it is kept as
        // computed and not rounded.
        Assert.NotEqual(0f, Number(host, "c"));
        Assert.Equal(0f, Number(host, "c"), 6);
        Assert.Equal(5f, Number(host, "hp"));
    }

    /// <summary>
    /// The prefix ui. picks the child that runs the word, but x is still looked up on the host,
    /// where it is 4. The result y goes into the child's dictionary and nowhere else.
    /// </summary>
    [Fact]
    public void A_word_of_a_child_reads_its_operands_from_the_running_target_and_stores_on_the_child()
    {
        Script("1,1,set,,4,x", "2,1,ui.set,x,,y");
        var ui = new PlainTarget();
        var host = Host(setUp: h => h.Children["ui"] = ui);
        host.Play(1);
        Assert.Equal(4f, ui.rwdata!.valueDic["y"]);
        Assert.False(host.rwdata!.valueDic.ContainsKey("y"));
        Assert.False(ui.rwdata.valueDic.ContainsKey("x"));
    }

    /// <summary>
    /// 2.9 goes to label 2 and falls through to label -1, so both notes appear; -1.5 goes to label
    /// -1, where rounding down would have looked for -2.
    /// </summary>
    [Theory]
    [InlineData("2.9", "two,minus")]
    [InlineData("-1.5", "minus")]
    public void Goto_truncates_its_argument_toward_zero(string argument, string notes)
    {
        Script($"10,1,goto,,{argument}", "20,1,note,skipped", "30,1,label,,2", "40,1,note,two", "50,1,label,,-1", "60,1,note,minus");
        Host().Play(1);
        Assert.Equal(notes.Split(','), Notes);
    }

    /// <summary>
    /// The test is the first number and the label the second. 0 and -1 fall through to the next
    /// row, while 0.5 jumps, so the test is not truncated to a whole number first.
    /// </summary>
    [Theory]
    [InlineData("0", "no jump,end")]
    [InlineData("-1", "no jump,end")]
    [InlineData("0.5", "end")]
    public void GotoIf_jumps_only_when_its_test_is_above_zero(string test, string notes)
    {
        Script($"10,1,gotoIf,,{test},,5", "20,1,note,no jump", "30,1,label,,5", "40,1,note,end");
        Host().Play(1);
        Assert.Equal(notes.Split(','), Notes);
    }

    [Theory]
    [InlineData(1f, "five")]
    [InlineData(0f, "six")]
    public void GotoIfElse_takes_one_of_two_labels(float test, string note)
    {
        // The goto in row 40 keeps the first branch from running on into the second.
        Script($"10,1,gotoIfElse,,{F(test)},,5,,6", "20,1,label,,5", "30,1,note,five", "40,1,goto,,7",
            "50,1,label,,6", "60,1,note,six", "70,1,label,,7");
        Host().Play(1);
        Assert.Equal(new[] { note }, Notes);
    }

    /// <summary>
    /// 3 is less than 5, so low becomes 1, and gotoIf reads it by name and jumps over the note
    /// "high".
    /// </summary>
    [Fact]
    public void A_comparison_feeds_a_branch_through_a_named_number()
    {
        Script("10,1,set,,3,hp", "20,1,ifLeftSmall,hp,,,5,low", "30,1,gotoIf,low,,,8", "40,1,note,high", "50,1,label,,8", "60,1,note,done");
        Host().Play(1);
        Assert.Equal(new[] { "done" }, Notes);
    }

    [Fact]
    public void A_plain_object_has_no_scene_words_so_a_row_naming_one_ends_its_run()
    {
        Script("10,1,note,before", "20,1,plain.goto,,1", "30,1,note,after");
        Host(setUp: h => h.Children["plain"] = new PlainTarget()).Play(1);
        Assert.Equal(new[] { "before" }, Notes);
        Assert.Equal(new[] { "[Error] script group 1, row 20 (\"plain.goto\"): no such command; the run ends" }, Errors);
    }

    /// <summary>
    /// Neither the name 0 nor an empty one may create a source or even be looked up as a clip, so
    /// one source is left, for hit. The clip file is empty because just its name matters.
    /// </summary>
    [Fact]
    public void Sound_plays_a_clip_below_Sound_and_nothing_for_no_name()
    {
        Script("1,1,sound,0", "2,1,sound,", "3,1,sound,hit");
        ContentFile("Sound/hit.wav", "");
        Host().Play(1);
        var source = Assert.Single(CommonAudioPlayer.sources);
        Assert.Equal("hit", source.ClipName);
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("Sound/0"));
    }

    /// <summary>
    /// The effect hangs under a wrapper that carries position and layer. The template's turn of 30
    /// degrees is overridden with 0, and its scale of 2 does not reach the wrapper.
    /// </summary>
    [Fact]
    public void Effect_shows_a_pooled_copy_at_the_owner_turned_to_zero_and_it_goes_back_at_the_end_of_its_life()
    {
        Script("1,1,effect,Prefab/effect/spark", "2,1,note,shown", "3,2,effect,Prefab/effect/none", "4,2,note,after");
        ContentFile("Prefab/FigureAdjustForCameraShow/FigureAdjust_YExpand.json", """{ "name": "FigureAdjust_YExpand", "components": [ { "type": "FigureAdjustYExpand" } ] }""");
        ContentFile("Prefab/effect/spark.json", """
            { "name": "spark", "rotation": [0, 30, 0], "scale": [2, 2, 2],
              "components": [ { "type": "EffectCommonAnimMethod", "lifeTime": 0.1 } ] }
            """);
        var host = Host();
        host.Transform.Position = new Vector3(3, 0, 4);
        host.Play(1);

        var wrapper = Scene.Current.FindAll<FigureAdjustYExpand>().Single().Object;
        Assert.True(wrapper.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 4), wrapper.Transform.Position);
        Assert.Equal(EffectManager.EffectLayer, wrapper.Layer);
        var adjust = wrapper.GetComponent<FigureAdjustYExpand>()!;
        Assert.Same(wrapper.Children[0], adjust.figure);
        Assert.Equal(0f, adjust.figRotDegY, 4);
        Assert.Equal(new[] { "shown" }, Notes);

        // Ten fixed steps of 0.02 s outlast the life of 0.1 s. The same wrapper becomes active
        // again on the next play, which shows that it was reused.
        Steps(10);
        Assert.False(wrapper.ActiveSelf);
        host.Play(1);
        Assert.True(wrapper.ActiveSelf);
        Assert.Equal(Vector3.One, wrapper.Transform.LocalScale);

        // An unknown template ends the run at its row: "after" is not noted, and the two notes
        // come from the two plays of group 1.
        host.Play(2);
        Assert.Equal(new[] { "shown", "shown" }, Notes);
        Assert.Contains("[Error] effect \"Prefab/effect/none\": no such template; nothing is shown", Errors);
    }
}
