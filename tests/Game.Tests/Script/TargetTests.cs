/*
 * Tests how a script target finds words, numbers and child targets by name, and how its tables are
 * set up on first use. Look-ups start at a host and follow a dotted path through Children, where
 * the last segment names a word or a number in the target reached. Plain numbers live in that
 * target's rwdata.valueDic, so a path and a direct read share one store. Failures do not throw:
 * they give null or 0 and add a text to the log, which Errors reads back. The set-up tests also
 * check that initScriptLock is released.
 */
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using static Vexmoor.Core.Script.IStandardScriptableTarget_Extend;

namespace Vexmoor.Game.Tests.Script;

[Collection("Engine")]
public class TargetTests : ScriptTest
{
    static Data_Bullet_BehaviorRow Row(string? s1, float n1) => new() { m_String1 = s1!, m_Number1 = n1 };

    /// <summary>
    /// The variable holds 3 and the number cell 5, so the result tells which was used. Null, the
    /// empty text and "0" all count as no name.
    /// </summary>
    [Theory]
    [InlineData(null, 5f, 5f)]
    [InlineData("", 5f, 5f)]
    [InlineData("0", 5f, 5f)]
    [InlineData("x", 5f, 3f)]
    public void An_argument_is_its_number_unless_its_text_names_a_variable(string? s1, float n1, float expected)
    {
        var host = Host();
        SetScriptNumber(host, "x", 3f);
        Assert.Equal(expected, IScriptData_Extend.GetValue1(Row(s1, n1), host));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The result is 0, not the 5 in the number cell: once a text names a variable, the cell's
    /// number is no fallback.
    /// </summary>
    [Fact]
    public void A_named_number_that_holds_nothing_reads_0_with_the_error_as_one_text()
    {
        var host = Host();
        Assert.Equal(0f, IScriptData_Extend.GetValue1(Row("x", 5f), host));
        Assert.Equal(new[] { "[Error]x에 숫자값이 저장되어 있지 않습니다" }, Errors);
    }

    /// <summary>
    /// The same row object is read twice on purpose; a value cached with the row would still give 3
    /// after the overwrite.
    /// </summary>
    [Fact]
    public void Numbers_are_stored_read_and_overwritten_and_read_afresh_each_time()
    {
        var host = Host();
        var row = Row("x", 0f);
        SetScriptNumber(host, "x", 3f);
        Assert.Equal(3f, IScriptData_Extend.GetValue1(row, host));
        SetScriptNumber(host, "x", 4f);
        Assert.Equal(4f, IScriptData_Extend.GetValue1(row, host));
        Assert.Equal(4f, host.rwdata!.valueDic["x"]);
    }

    /// <summary>
    /// "set" stores its first number under its second text. The empty text becomes the key "" and
    /// holds 3, while null stores nothing and logs one error.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(null, false)]
    public void An_empty_result_name_is_a_name_like_any_other_and_no_name_stores_nothing(string? name, bool stored)
    {
        var host = Host();
        // The word's action is called directly, with a hand-made row and player, so no flow has to
        // run.
        var set = GetMethod(host, "set")!.action!;
        set(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_Number1 = 3f, m_String2 = name! }, host));
        Assert.Equal(stored, host.rwdata!.valueDic.TryGetValue("", out float value) && value == 3f);
        Assert.Equal(stored ? 0 : 1, Errors.Length);
    }

    /// <summary>
    /// "wo" has no getter, so it reads 0 even though the variable behind it holds 7 by then. "ui"
    /// is a child target, which can be neither read nor written as a number.
    /// </summary>
    [Fact]
    public void Variables_children_and_the_switch_report_what_cannot_be_read_or_written()
    {
        float stored = 0;
        var child = new PlainTarget();
        var host = Host(setUp: h =>
        {
            h.Children["ui"] = child;
            h.Variables.Add(new StandardScriptNumberVariable("wo", null, v => stored = v));
            h.Variables.Add(new StandardScriptNumberVariable("rw", () => stored, v => stored = v));
        });

        Assert.Equal(0f, Number(host, "isSwitch"));
        SetScriptNumber(host, "isSwitch", 1f);
        SetScriptNumber(host, "rw", 7f);
        Assert.Equal(7f, Number(host, "rw"));
        Assert.Equal(0f, Number(host, "wo"));
        Assert.Equal(0f, Number(host, "ui"));
        SetScriptNumber(host, "ui", 2f);

        // In the order of the calls above, the texts say: read-only, write-only, no number can be
        // loaded, no number can be stored. The read of the switch and both uses of "rw" log
        // nothing.
        Assert.Equal(new[]
        {
            "[Error] isSwitch은 읽기 전용입니다",
            "[Error]wo은 쓰기 전용입니다",
            "[Error]ui에 숫자값을 불러올 수 없습니다",
            "[Error] ui에 숫자값을 저장할 수 없습니다",
        }, Errors);
        Assert.Equal(0f, Number(host, "isSwitch"));
        // The refused write must not leave an entry in the store under the switch's name.
        Assert.False(host.rwdata!.valueDic.ContainsKey("isSwitch"));
    }

    /// <summary>
    /// The error names the first segment that cannot be followed, not the whole path. In
    /// "ui..close" that is the empty text between the dots, and in ".close" the one before the dot.
    /// </summary>
    [Theory]
    [InlineData("ui.nothere.close", "nothere")]
    [InlineData("ui..close", "")]
    [InlineData(".close", "")]
    [InlineData("gone.x", "gone")]
    public void A_missing_segment_is_logged_and_every_look_up_fails(string path, string segment)
    {
        var top = new PlainTarget { OwnWords = t => Add(t, new StandardScriptMethod("close")) };
        var host = Host(setUp: h => h.Children["ui"] = new PlainTarget { Children = { ["top"] = top } });
        var message = $"[Error] {segment}을 찾을 수 없습니다";

        // Finding a word, reading and writing each walk the path afresh, which gives three equal
        // messages.
        Assert.Null(GetMethod(host, path));
        Assert.Equal(0f, Number(host, path));
        SetScriptNumber(host, path, 1f);
        Assert.Equal(new[] { message, message, message }, Errors);
    }

    /// <summary>
    /// The word found is the same object as in the last target's own table, and the number is
    /// stored with that target, not with the host where the path starts.
    /// </summary>
    [Fact]
    public void A_dotted_path_reaches_a_child_and_sets_up_each_target_on_the_way()
    {
        var top = new PlainTarget { OwnWords = t => Add(t, new StandardScriptMethod("close")) };
        var ui = new PlainTarget { Children = { ["top"] = top } };
        var host = Host(setUp: h => h.Children["ui"] = ui);

        var close = GetMethod(host, "ui.top.close");
        Assert.Same(top.methodDic!["close"], close);
        SetScriptNumber(host, "ui.top.savedFloor", 12f);
        Assert.Equal(12f, Number(host, "ui.top.savedFloor"));
        Assert.Equal(12f, top.rwdata!.valueDic["savedFloor"]);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The number is written in three ways, directly on the child, into its dictionary and through
    /// the path, and each read has to see the latest value.
    /// </summary>
    [Fact]
    public void A_number_reached_through_a_path_and_directly_is_one_number_however_often_it_is_read()
    {
        var ui = new PlainTarget();
        var host = Host(setUp: h => h.Children["ui"] = ui);
        var row = Row("ui.n", 0f);
        SetScriptNumber(ui, "n", 1f);
        Assert.Equal(1f, IScriptData_Extend.GetValue1(row, host));
        ui.rwdata!.valueDic["n"] = 5f;
        Assert.Equal(5f, IScriptData_Extend.GetValue1(row, host));
        SetScriptNumber(host, row.m_String1, 6f);
        Assert.Equal(6f, Number(ui, "n"));
        Assert.Equal(6f, IScriptData_Extend.GetValue1(row, host));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Set_up_twice_keeps_the_first_tables_and_a_plain_object_gets_no_flow()
    {
        var host = Host();
        var words = host.methodDic;
        var store = host.rwdata;
        var flow = host.standardScriptableFlow;
        // A repeated set-up must not replace anything: stored numbers and a running flow would be
        // lost with the old objects.
        InitAsScriptTarget(host);
        Assert.Same(words, host.methodDic);
        Assert.Same(store, host.rwdata);
        Assert.Same(flow, host.standardScriptableFlow);
        Assert.NotNull(flow);

        // PlainTarget makes no flow, and its table has "set" but not the jump word "goto".
        var plain = new PlainTarget();
        Assert.NotNull(plain.methodDic);
        Assert.NotNull(plain.rwdata);
        Assert.Null(plain.standardScriptableFlow);
        Assert.True(plain.methodDic!.ContainsKey("set"));
        Assert.False(plain.methodDic.ContainsKey("goto"));
    }

    [Fact]
    public void A_target_set_up_while_another_is_being_set_up_gets_its_own_full_tables()
    {
        // The hook of one target reads another, not yet set-up target: with one guard for the whole
        // program the second target would hand back empty tables.
        var other = new PlainTarget { OwnWords = t => Add(t, new StandardScriptMethod("close")) };
        StandardScriptMethod? seen = null;
        var first = new PlainTarget { OwnWords = _ => seen = GetMethod(other, "close") };

        // This read starts the set-up of the first target, whose hook then sets up the other one
        // before the first has finished.
        Assert.NotNull(first.methodDic);
        Assert.NotNull(seen);
        Assert.Same(other.methodDic!["close"], seen);
        Assert.False(initScriptLock);
    }

    /// <summary>
    /// Built-in words are in the table before the hook adds its own, which is why "set" clashes
    /// first and "close" second. The first entry wins: the kept "close" has no action, while the
    /// one left out had one.
    /// </summary>
    [Fact]
    public void A_name_registered_twice_is_logged_and_set_up_still_completes_and_releases_its_guard()
    {
        var twice = new PlainTarget
        {
            OwnWords = t =>
            {
                Add(t, new StandardScriptMethod("close"));
                Add(t, new StandardScriptMethod("set"));
                Add(t, new StandardScriptMethod("close", _ => { }));
            },
        };
        Assert.NotNull(twice.methodDic);
        Assert.Null(twice.methodDic!["close"].action);
        Assert.NotNull(twice.rwdata);
        Assert.False(initScriptLock);
        Assert.Equal(new[]
        {
            "[Error] script command \"set\" is registered twice; the second is left out",
            "[Error] script command \"close\" is registered twice; the second is left out",
        }, Errors);

        // A fresh target set up afterwards shows that the errors did not block later set-ups.
        var later = new PlainTarget();
        Assert.True(later.methodDic!.ContainsKey("set"));
    }

    /// <summary>
    /// The exception does not reach the code that reads the table. Its message goes to the log, the
    /// tables still exist, and the next target gets its built-in words.
    /// </summary>
    [Fact]
    public void A_hook_that_throws_is_logged_and_releases_the_guard()
    {
        var bad = new PlainTarget { OwnWords = _ => throw new InvalidOperationException("boom") };
        Assert.NotNull(bad.methodDic);
        Assert.NotNull(bad.rwdata);
        Assert.Contains(Errors, e => e.Contains("set-up failed") && e.Contains("boom"));
        Assert.False(initScriptLock);
        Assert.NotNull(new PlainTarget().methodDic!.GetValueOrDefault("add"));
    }
}
