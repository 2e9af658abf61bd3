/*
 * Checks three services that the engine reaches through static members: the random streams, the
 * data folder with its immediate and queued writes, and the log with its list, console and file.
 * The random tests swap in a scripted source or compare seeded sequences draw by draw. The folder
 * tests point the root at a temporary directory, then compare what is read back with what was
 * written, refused or made to fail. The log tests write lines and read the file back after closing
 * it. Since the services are static, a test that changes a hook, a name or the console puts it
 * back afterwards.
 */
namespace Vexmoor.Engine.Tests;

public sealed class RandomTests : EngineTest
{
    [Fact]
    public void A_fraction_of_exactly_0_and_exactly_1_comes_through()
    {
        // The scripted values 2 and -1 lie outside the range and come out as 1 and 0, so the
        // source clamps what it is given.
        var r = new ScriptedRandom(0f, 1f, 2f, -1f);
        Assert.Equal([0f, 1f, 1f, 0f], [r.Fraction(), r.Fraction(), r.Fraction(), r.Fraction()]);
        Assert.Equal(0f, r.Fraction()); // the last value repeats
    }

    /// <summary>
    /// The last row has its bounds reversed: fraction 1 still answers the second argument, 2, so
    /// the range runs from the first bound to the second without sorting them.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.3f, 7.1f, -3.3f)]
    [InlineData(1f, -3.3f, 7.1f, 7.1f)] // both ends exactly, not a rounding of them
    [InlineData(0.5f, 2f, 4f, 3f)]
    [InlineData(1f, 4f, 2f, 2f)]
    public void A_float_range_reaches_both_ends(float fraction, float min, float max, float expected)
    {
        Rng.Shared = new ScriptedRandom(fraction);
        Assert.Equal(expected, Rng.Range(min, max));
    }

    /// <summary>
    /// Over 0 to 4, 0.999 gives 3.996 and so 3, while 1 would give 4 and is held to 3. An empty or
    /// reversed range, 5 to 5 or 5 to 2, answers its lower argument.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 4, 0)]
    [InlineData(0.5f, 0, 4, 2)]
    [InlineData(0.999f, 0, 4, 3)]
    [InlineData(1f, 0, 4, 3)] // the upper bound is never answered
    [InlineData(1f, -2, 3, 2)]
    [InlineData(0.7f, 5, 5, 5)]
    [InlineData(0.7f, 5, 2, 5)]
    public void An_int_range_excludes_its_upper_bound(float fraction, int min, int max, int expected)
    {
        Rng.Shared = new ScriptedRandom(fraction);
        Assert.Equal(expected, Rng.Range(min, max));
    }

    [Fact]
    public void A_seed_seeds_the_looks_stream_too_and_its_draws_leave_the_games_alone()
    {
        // Returns five numbers: two game draws, then the three slots of looks draws. The looks
        // draws are made first, so if both shared one stream, their count would shift the game's
        // numbers.
        float[] Run(int looksDraws)
        {
            Rng.Seed(7);
            var looks = new float[3];
            for (int i = 0; i < looksDraws; i++) looks[i % 3] = Rng.Cosmetic.Fraction();
            return [Rng.Fraction(), Rng.Fraction(), .. looks];
        }
        var once = Run(3);
        Assert.Equal(once, Run(3));
        // Only the first two are compared, because 50 looks draws overwrite the three slots many
        // times and leave other values there.
        Assert.Equal(once[..2], Run(50)[..2]);
        // Elements 2 and 3 are the first two looks draws; they must differ from the game's first
        // two, or one seed would give both streams the same sequence.
        Assert.NotEqual(once[..2], once[2..4]);
    }

    [Fact]
    public void A_seed_gives_the_same_draws_within_bounds()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            var f = a.Fraction();
            Assert.Equal(f, b.Fraction());
            Assert.InRange(f, 0f, 1f);
            Assert.InRange(a.Range(3, 6), 3, 5);
            // The result is dropped, but the draw keeps b level with a for the next comparison of
            // fractions.
            b.Range(3, 6);
        }
    }

    // Recorded runs were seeded with the runtime's generator: a seed must keep drawing exactly its numbers.
    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(-123456)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_seed_draws_what_the_runtimes_generator_draws_for_it(int seed)
    {
        var mine = new SeededRandom(seed);
        var runtime = new Random(seed);
        // The range of 1 can only answer 0, so whether it uses up a draw as the runtime does shows
        // only in the numbers that follow.
        int[] ranges = [1, 2, 3, 7, 100, 1 << 20, (1 << 24) + 1, int.MaxValue];
        for (int i = 0; i < 3000; i++)
        {
            int max = ranges[i % ranges.Length];
            // A fraction is one whole draw from 0 to 2^24 inclusive, divided by 2^24. Hence
            // exactly 1 can come up, and each of these integers fits a float without rounding.
            // Mixing it with the int ranges also proves that both kinds advance the same sequence.
            if (i % 5 == 0) Assert.Equal(runtime.Next((1 << 24) + 1) / (float)(1 << 24), mine.Fraction());
            else Assert.Equal(runtime.Next(max), mine.Range(0, max));
        }
    }

    [Fact]
    public void A_copy_draws_ahead_and_the_source_takes_its_place()
    {
        var source = new SeededRandom(11);
        source.Fraction();
        var copy = source.Copy();
        Assert.True(source.SameStateAs(copy));
        var ahead = new[] { copy.Range(0, 50), copy.Range(0, 50), copy.Range(0, 50) };
        Assert.False(source.SameStateAs(copy));

        // Replays the seed and the one draw made before the copy, so it stands where the copy
        // stood and must give the same three numbers.
        var reference = new SeededRandom(11);
        reference.Fraction();
        Assert.Equal(ahead, new[] { reference.Range(0, 50), reference.Range(0, 50), reference.Range(0, 50) });
        // Moves the source from one draw to four, the copy's position, which the reference has
        // also reached by now.
        source.TakeStateOf(copy);
        Assert.True(source.SameStateAs(reference));
        Assert.Equal(reference.Fraction(), source.Fraction());
    }
}

public sealed class DataFolderTests : EngineTest
{
    readonly TempFolder temp = new();

    /// <summary>
    /// The root sits one level below the temporary folder, so a name that climbs out with
    /// "../escape" would land where the refusal test can look for it.
    /// </summary>
    public DataFolderTests() => DataFolder.Root = temp.File("data");

    public override void Dispose()
    {
        // The hook is static and would otherwise break the writes of later tests.
        DataFolder.WriteHook = null;
        temp.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("mygame", true)]
    public void The_default_folder_is_named_by_the_host_and_a_name_that_is_no_folder_name_is_refused(string name, bool taken)
    {
        string before = DataFolder.AppName;
        try
        {
            DataFolder.AppName = name;
            Assert.Equal(taken ? name : before, DataFolder.AppName);
            Assert.Equal(taken ? name : before, Path.GetFileName(DataFolder.DefaultRoot()));
            Assert.Equal(!taken, Log.Contains("[Error] data folder:"));
        }
        finally { DataFolder.AppName = before; }
    }

    [Fact]
    public void Whole_files_are_written_read_replaced_and_deleted()
    {
        Assert.False(DataFolder.Exists("/save0"));
        Assert.Null(DataFolder.ReadText("/save0"));
        Assert.True(DataFolder.WriteText("/save0", "first"));
        // With and without the leading slash, the name means the same file, so this replaces
        // "first".
        Assert.True(DataFolder.WriteText("save0", "second"));
        Assert.Equal("second", DataFolder.ReadText("/save0"));
        Assert.True(DataFolder.WriteBytes("/sub/blob", new byte[] { 1, 2, 3 }));
        Assert.Equal(new byte[] { 1, 2, 3 }, DataFolder.ReadBytes("sub/blob"));
        Assert.True(DataFolder.Delete("/save0"));
        Assert.False(DataFolder.Exists("/save0"));
        Assert.Empty(Directory.GetFiles(DataFolder.Root, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_whole()
    {
        DataFolder.WriteText("/save0", "old progress");
        DataFolder.WriteHook = fs =>
        {
            // Some bytes go out before the failure, so the old text survives only if the write
            // goes to a separate file first.
            fs.Write("new pro"u8);
            throw new IOException("disk full");
        };

        Assert.False(DataFolder.WriteText("/save0", "new progress"));
        Assert.Equal("old progress", DataFolder.ReadText("/save0"));
        Assert.Empty(Directory.GetFiles(DataFolder.Root, "*.tmp"));
        Assert.True(Log.Contains("cannot write"));
        Assert.True(Log.Contains("disk full"));
    }

    [Fact]
    public void Later_writes_go_in_the_order_asked_the_newest_contents_win_and_reads_wait_for_them()
    {
        DataFolder.WriteText("/a", "a0");
        using var hold = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        var made = new List<string>();
        // Builds a callback that makes its contents only when the writer calls for them, so the
        // list shows which requests were carried out and in what order.
        Func<byte[]?> Make(string text, bool wait = false) => () =>
        {
            if (wait)
            {
                entered.Set();
                hold.Wait();
            }
            lock (made) made.Add(text);
            return System.Text.Encoding.UTF8.GetBytes(text);
        };

        Assert.True(DataFolder.WriteLater("/a", Make("a1", wait: true)));
        entered.Wait(); // the writer is inside a1
        DataFolder.WriteLater("/b", Make("b1"));
        DataFolder.WriteLater("/a", Make("a2")); // a1 is being written: a2 goes after it
        DataFolder.WriteLater("/b", Make("b2")); // b1 still waits: b2 takes its place
        Assert.True(DataFolder.IsWriting);
        // Must come before the reads: they wait for the writer, which is itself waiting here
        // inside a1.
        hold.Set();

        Assert.Equal("a2", DataFolder.ReadText("/a"));
        Assert.Equal("b2", DataFolder.ReadText("/b"));
        Assert.False(DataFolder.IsWriting);
        // No b1 appears: its contents were replaced before they were made, and b2 kept its earlier
        // place ahead of a2.
        Assert.Equal(new[] { "a1", "b2", "a2" }, made);
    }

    [Fact]
    public void A_later_write_that_fails_is_logged_leaves_the_old_file_and_the_next_one_writes()
    {
        DataFolder.WriteText("/save0", "old progress");
        DataFolder.WriteLater("/save0", () => throw new InvalidOperationException("bad snapshot"));
        Assert.Equal("old progress", DataFolder.ReadText("/save0"));
        Assert.True(Log.Contains("bad snapshot"));

        DataFolder.WriteHook = _ => throw new IOException("disk full");
        DataFolder.WriteLater("/save0", () => "new"u8.ToArray());
        // The hook has to stay set until the queued write has run; cleared sooner, the write could
        // succeed.
        DataFolder.WaitForWrites();
        DataFolder.WriteHook = null;
        Assert.Equal("old progress", DataFolder.ReadText("/save0"));
        Assert.True(Log.Contains("disk full"));
        Assert.Empty(Directory.GetFiles(DataFolder.Root, "*.tmp"));

        DataFolder.WriteLater("/save0", () => "newer"u8.ToArray());
        Assert.Equal("newer", DataFolder.ReadText("/save0"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/../escape")]
    [InlineData("sub/../../escape")]
    [InlineData("")]
    public void A_name_outside_the_folder_or_of_the_folder_itself_is_refused(string name)
    {
        Assert.False(DataFolder.WriteText(name, "x"));
        Assert.False(DataFolder.WriteLater(name, () => [1]));
        Assert.False(DataFolder.Delete(name));
        Assert.False(File.Exists(temp.File("escape")));
        // The empty name stands for the root itself, whose temporary file would be data.tmp beside
        // it.
        Assert.False(File.Exists(temp.File("data.tmp")));
        Assert.Equal(LogLevel.Error, Log.Entries[0].Level);
    }
}

public sealed class LogTests : EngineTest
{
    [Fact]
    public void Entries_keep_their_text_verbatim_and_go_to_the_file_too()
    {
        using var temp = new TempFolder();
        var file = temp.File("logs/game.log");
        Log.OpenFile(file);
        Log.Info("started");
        Log.Warning("[Warning] odd");
        Log.Error("[Error] bad");
        Log.CloseFile();

        Assert.Equal(
            [new LogEntry(LogLevel.Info, "started"), new LogEntry(LogLevel.Warning, "[Warning] odd"), new LogEntry(LogLevel.Error, "[Error] bad")],
            Log.Entries);
        Assert.True(Log.Contains("odd"));
        var lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        // Only the end is compared because a time starts the line. The level is added even where
        // the text already names it.
        Assert.EndsWith("Error: [Error] bad", lines[2]);

        Log.Clear();
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Debug_lines_reach_the_file_and_the_list_but_not_the_console_and_the_rest_reach_all_three()
    {
        using var temp = new TempFolder();
        var file = temp.File("log.txt");
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (outText, errText) = (new StringWriter(), new StringWriter());
        bool toConsole = Log.ToConsole;
        try
        {
            Console.SetOut(outText);
            Console.SetError(errText);
            Log.ToConsole = true;
            Log.OpenFile(file);
            Log.Debug("storage made");
            Log.Info("started");
            Log.Warning("[Warning] odd");
            Log.CloseFile();
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Log.ToConsole = toConsole;
        }
        Assert.Equal("started" + Environment.NewLine, outText.ToString());
        Assert.Equal("Warning: [Warning] odd" + Environment.NewLine, errText.ToString());
        // Cuts each line after its first space, which drops the time and leaves the level and
        // text.
        Assert.Equal(["Debug: storage made", "Info: started", "Warning: [Warning] odd"], File.ReadAllLines(file).Select(l => l[(l.IndexOf(' ') + 1)..]));
        Assert.Equal(LogLevel.Debug, Log.Entries[0].Level);
    }

    [Fact]
    public async Task Lines_written_before_the_file_opens_begin_it_in_their_order_with_their_own_times()
    {
        using var temp = new TempFolder();
        var file = temp.File("log.txt");
        File.WriteAllText(file, "the last run's line" + Environment.NewLine);
        Log.KeepLinesForFile();
        var before = DateTime.UtcNow;
        Log.Info("first");
        Log.Debug("second");
        var after = DateTime.UtcNow;
        // Puts a gap between writing and opening, so lines stamped at the opening would fall after
        // the upper bound checked below.
        Thread.Sleep(30);
        // Opened on another thread while this one goes on writing: each line lands in its place either way.
        var opening = Task.Run(() => Log.OpenFile(file));
        Log.Warning("[Warning] third");
        await opening;
        Log.Info("fourth");
        Log.CloseFile();

        var lines = File.ReadAllLines(file);
        Assert.Equal(["Info: first", "Debug: second", "Warning: [Warning] third", "Info: fourth"], lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
        var stamp = lines[0][..lines[0].IndexOf(' ')];
        // The stamps have fixed width, so ordinal text order is also time order within a day.
        Assert.InRange(string.CompareOrdinal(stamp, before.ToString("HH:mm:ss.fff")), 0, int.MaxValue);
        Assert.InRange(string.CompareOrdinal(stamp, after.ToString("HH:mm:ss.fff")), int.MinValue, 0);
        Assert.Equal(["the last run's line"], File.ReadAllLines(Log.EarlierRunFile(file, 1)));
        Assert.Equal(4, Log.Entries.Count);

        // A file that never opened keeps nothing back for the next one.
        Log.KeepLinesForFile();
        Log.Info("not kept");
        // Closing without having opened drops the kept line, so the next file starts with "next".
        Log.CloseFile();
        Log.OpenFile(file);
        Log.Info("next");
        Log.CloseFile();
        Assert.Equal(["Info: next"], File.ReadAllLines(file).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void Each_run_begins_its_own_file_and_only_the_last_few_runs_are_kept()
    {
        using var temp = new TempFolder();
        var file = temp.File("log.txt");
        for (int run = 1; run <= Log.KeepEarlierRuns + 3; run++)
        {
            Log.OpenFile(file);
            Log.Info($"run {run}");
            Log.CloseFile();
        }
        int last = Log.KeepEarlierRuns + 3;
        // Zero runs ago is the current file. If three earlier runs were kept, six would be made
        // and the files would hold runs 6, 5, 4 and 3.
        for (int ago = 0; ago <= Log.KeepEarlierRuns; ago++)
        {
            var lines = File.ReadAllLines(Log.EarlierRunFile(file, ago));
            Assert.Single(lines);
            Assert.EndsWith($"run {last - ago}", lines[0]);
        }
        Assert.Equal(Log.KeepEarlierRuns + 1, Directory.GetFiles(temp.Path).Length);
    }
}
