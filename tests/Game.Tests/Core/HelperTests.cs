/*
 * Tests the small helpers of the core: a dictionary that answers defaults, text and number
 * formatting, date texts, UTF-8 conversion, quitting, and types found by name. Most cases call a
 * static helper and compare its result, and failures are expected as a default or null together
 * with a log entry. The culture tests switch the thread's culture and restore it in a finally
 * block. The quit test needs the game loop, as the request takes effect at the end of a frame.
 */
using System.Globalization;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class HelperTests : CoreTest
{
    [Fact]
    public void Missing_keys_read_as_the_default_and_are_not_added()
    {
        var ints = new AutoDefaultDictionary<int, int>();
        Assert.Equal(0, ints[7]);
        Assert.Empty(ints);
        Assert.False(ints.ContainsKey(7));
        ints[7] = 3;
        ints[7] = 5;
        Assert.Equal(5, ints[7]);
        // Add with a key and a value overwrites like the indexer, whereas the pair overload below
        // throws for a key already present.
        ints.Add(7, 9);
        Assert.Equal(9, ints[7]);
        Assert.Single(ints);
        Assert.Throws<ArgumentException>(() => ints.Add(new KeyValuePair<int, int>(7, 1)));

        var flags = new AutoDefaultDictionary<int, bool> { [1] = true };
        flags.Clear();
        Assert.False(flags[1]);

        // With a nullable value type a missing key reads as null and stays distinct from a stored
        // 0.
        var progress = new AutoDefaultDictionary<string, double?> { ["b"] = 0 };
        Assert.Null(progress["a"]);
        Assert.Equal(0, progress["b"]);

        Assert.Equal(new DateTime(1, 1, 1), new AutoDefaultDictionary<int, DateTime>()[3]);
    }

    [Fact]
    public void Dictionary_keeps_first_added_order_and_pair_operations()
    {
        var d = new AutoDefaultDictionary<string, int> { ["b"] = 2, ["a"] = 1 };
        Assert.Equal(new[] { "b", "a" }, d.Keys);
        Assert.Contains(new KeyValuePair<string, int>("a", 1), (ICollection<KeyValuePair<string, int>>)d);
        // Removing a pair needs both key and value to match: "a" holds 1, so the pair with 2 stays
        // put, and removal by key then succeeds.
        Assert.False(d.Remove(new KeyValuePair<string, int>("a", 2)));
        Assert.True(d.Remove("a"));
        Assert.Equal(new[] { new KeyValuePair<string, int>("b", 2) }, d.ToArray());
    }

    [Fact]
    public void Texts_from_the_shared_builder()
    {
        // Null adds nothing, and the two characters backslash and n in the argument come out as a
        // real line break.
        Assert.Equal("Lv.3\nmax", SB.Str("Lv.", 3, null, "\\nmax"));
        // Just the final line break is cut; the one between A and B stays.
        Assert.Equal("A\nB", SB.NetLineStrSubString("A\nB\n"));
        Assert.Equal("", SB.NetLineStrSubString(""));
    }

    /// <summary>
    /// The rows fix the rounding as well: 2.5 becomes 3, not the even 2, and -0.3 becomes "0"
    /// without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1000, "-1,000")]
    [InlineData(0.4, "0")]
    [InlineData(-0.3, "0")]
    [InlineData(2.5, "3")]
    public void Number_texts(double value, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, SB.NumberStr(value));
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The group separator follows the current culture: German writes 1.234.567 where the
            // invariant culture writes 1,234,567.
            Assert.Equal(expected.Replace(',', '.'), SB.NumberStr(value));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Some of these cultures use another calendar by default. Under th-TH, a culture-dependent
    /// format would write the year 2024 as 2567.
    /// </summary>
    public static TheoryData<string> Cultures => new() { "de-DE", "ar-SA", "th-TH", "fa-IR", "ja-JP" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Date_time_texts_are_invariant_under_any_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var utc = new DateTime(2024, 3, 5, 14, 7, 9, 750, DateTimeKind.Utc);
            var text = DateTimeHelper.ToStandardUTCFormatString(utc);
            Assert.Equal("20240305T14:07:09Z", text);
            var back = DateTimeHelper.ParseFromStandardUTCFormatString(text);
            // The text has whole seconds, so the 750 milliseconds are cut off rather than rounded
            // up to second 10.
            Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), back);
            Assert.Equal(DateTimeKind.Utc, back.Kind);

            Assert.Equal("20240305T14:07:09", DateTimeHelper.ToUnspecifiedStandardFormatString(utc));
            var local = DateTimeHelper.ParseFromUnspecifiedStandardFormatString("20240305T14:07:09");
            Assert.Equal((new DateTime(2024, 3, 5, 14, 7, 9), DateTimeKind.Unspecified), (local, local.Kind));
            Assert.Equal("00010101T00:00:00Z", DateTimeHelper.ToStandardUTCFormatString(default));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The UTC rows fail for a missing Z, month 13, a date one digit short and empty text. The
    /// other rows fail for an extra Z, text that is no date, and null.
    /// </summary>
    [Theory]
    [InlineData("20240305T14:07:09", true)]
    [InlineData("20241305T14:07:09Z", true)]
    [InlineData("2024035T14:07:09Z", true)]
    [InlineData("20240305T14:07:09Z", false)]
    [InlineData("garbage", false)]
    [InlineData("", true)]
    [InlineData(null, false)]
    public void Malformed_record_dates_read_as_zero_and_are_logged(string? text, bool asUtcForm)
    {
        var t = asUtcForm ? DateTimeHelper.ParseFromStandardUTCFormatString(text) : DateTimeHelper.ParseFromUnspecifiedStandardFormatString(text);
        Assert.Equal(default(DateTime), t);
        // DateTime equality ignores the kind, so it needs its own check: even a failed parse keeps
        // the kind of its form.
        Assert.Equal(asUtcForm ? DateTimeKind.Utc : DateTimeKind.Unspecified, t.Kind);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        // The UTC parser gets the row's text only in UTC rows. The extra-Z text of the other form
        // is valid UTC and would parse.
        Assert.False(DateTimeHelper.TryParseFromStandardUTCFormatString(asUtcForm ? text : "x", out _));
    }

    [Fact]
    public void Bytes_round_trip_as_utf8()
    {
        var bytes = ByteArrayHelper.ConvertToBytesAsUTF8("볼트 ✓");
        // Two Hangul syllables take three bytes each, the space one and the check mark three,
        // which makes 10.
        Assert.Equal(10, bytes.Length);
        Assert.Equal("볼트 ✓", ByteArrayHelper.ConvertToUTF8String(bytes));
    }

    [Fact]
    public void Safe_quit_asks_the_engine_to_quit_with_status_zero_at_the_end_of_the_frame()
    {
        var host = new SceneObject("Host").AddComponent<Host>();
        host.StartRoutine(CoQuitThenGoOn());
        Assert.False(Application.HasQuit);
        GameLoop.Frames(5);
        Assert.True(Application.HasQuit);
        Assert.Equal(0, Application.ExitCode);
        // Five frames were requested but only one counted: the routine quits in the first, and the
        // loop runs none of the rest.
        Assert.Equal(1, GameTime.FrameCount);
    }

    static System.Collections.IEnumerator CoQuitThenGoOn()
    {
        // Puts the quit off until a frame runs, so the check right after StartRoutine still finds
        // the application running.
        yield return null;
        ApplicationHelper.SafeQuit();
    }

    /// <summary>
    /// How records which constructor ran and with what values, so the tests can tell the signatures
    /// apart.
    /// </summary>
    public sealed class Made
    {
        public readonly string How;
        public Made() => How = "none";
        public Made(int n) => How = $"int {n}";
        public Made(string s, int n) => How = $"{s} {n}";
    }

    [Fact]
    public void Types_by_name_and_made_by_constructor_signature()
    {
        Assert.Same(typeof(FSM), TypeCache.Load("Vexmoor.Core.FSM"));
        Assert.Same(typeof(Made), TypeCache.Load(typeof(Made).FullName!));
        Assert.Null(TypeCache.Load("No.Such.Type"));
        // Repeats the lookup because a name that failed once must give null again.
        Assert.Null(TypeCache.Load("No.Such.Type"));

        Assert.Equal("none", ((Made)typeof(Made).GetInstance()!).How);
        Assert.Equal("int 4", ((Made)typeof(Made).GetInstance(4)!).How);
        Assert.Equal("x 2", ((Made)typeof(Made).GetInstance("x", 2)!).How);
        // Same signature as the call with 4 but another value, so a result reused from that call
        // would show up here.
        Assert.Equal("int 5", ((Made)typeof(Made).GetInstance(5)!).How);
        // A double fits none of the constructors and isn't narrowed to int; the result is null and
        // the log names the argument type.
        Assert.Null(typeof(Made).GetInstance(1.5));
        Assert.True(Log.Contains("Made (System.Double)"));
    }

    [Fact]
    public void Generated_type_registry_has_nothing_to_make()
    {
        Assert.Null(NMReflection.MakeNewInheritType<List<int>>());
        // The requested type is remembered in a static property even though nothing was made for
        // it.
        Assert.Same(typeof(List<int>), NMReflection.InheritType);
        Assert.Null(NMReflection.CreateNewObject<Made>());
        Assert.Null(NMReflection.CompileResultType("x"));
        Assert.True(Log.Contains("Vexmoor__Game__Tests"));
    }

    [Fact]
    public void Static_resets_forget_the_type_registries_and_the_shared_null_state()
    {
        NMReflection.MakeNewInheritType<List<int>>();
        var shared = FSMState.nullFSMState;
        // The null state is shared and its Start can be replaced, so a change would reach later
        // tests. If the reset kept this instance, the last call would throw.
        shared.Start = () => throw new InvalidOperationException("leaked into the next test");
        StaticResets.ResetAll();
        Assert.Null(NMReflection.InheritType);
        Assert.NotSame(shared, FSMState.nullFSMState);
        FSMState.nullFSMState.Start();
    }
}
