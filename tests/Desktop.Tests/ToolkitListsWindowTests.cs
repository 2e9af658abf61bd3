/*
 * Checks two scrolling lists, a toggle button and a hold-to-repeat counter by reading the pixels
 * and log lines of a finished program run. xUnit builds one ToolkitListsRun for the class, whose
 * At gives a run and a picture for each named moment, and then wraps that same fixture in a new
 * ToolkitListsWindowTests for each test. Picture checks go through Shot, log checks through Lines.
 * Pixel positions and expected numbers depend on the recorded input and the scene, so a change to
 * either needs new values here.
 */
using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on the toolkit check scene, one run of one recorded input with a picture at each
/// moment: a drag on the data list, two on the recycling list, three clicks on the toggle button and a
/// 2 s hold on the counter's plus. The driver's log lines say what the lists showed after each drag.
/// </summary>
public sealed class ToolkitListsRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-toolkit-" + Guid.NewGuid().ToString("N"));

    public ToolkitListsRun() =>
        At = DesktopRun.Moments(dir, [("before", 20), ("dragged", 160), ("held", 345)],
            "--scene", "Scene/ToolkitListsCheck", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "toolkit-lists.input"));

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class ToolkitListsWindowTests : IClassFixture<ToolkitListsRun>
{
    readonly ToolkitListsRun run;

    public ToolkitListsWindowTests(ToolkitListsRun run)
    {
        this.run = run;
        var r = run.At["held"].Run;
        // This constructor runs before each test, so a crashed run fails with the program's output
        // instead of a puzzling pixel mismatch.
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}");
        Assert.DoesNotContain("[Error]", r.LogText);
        Assert.DoesNotContain("[Warning]", r.LogText);
    }

    Picture Shot(string name) => new(run.At[name].Shot);

    /// <summary>
    /// Picks the log lines of one subject and cuts their prefix: 15 is the length of "toolkit
    /// check: ", then come the subject and one space, so "toolkit check: counter 3" gives "3". Trim
    /// also drops a carriage return left by splitting at '\n'. The parameter run hides the field,
    /// hence this.run.
    /// </summary>
    List<string> Lines(string run, string what) =>
        this.run.At[run].Run.LogText.Split('\n').Where(l => l.Contains("toolkit check: " + what + " ")).Select(l => l[(l.IndexOf("toolkit check: ", StringComparison.Ordinal) + 15 + what.Length + 1)..].Trim()).ToList();

    static bool Blue((byte R, byte G, byte B) c) => c.B > 150 && c.R < 120;

    static bool White((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    [Fact]
    public void BothListsFillTheirViewsWithoutGapsBeforeAndAfterTheDrag()
    {
        foreach (var name in new[] { "before", "dragged" })
        {
            var p = Shot(name);
            for (int row = 0; row < 5; row++)
                foreach (int x in new[] { 140, 280 })
                    Assert.True(Blue(p.At(x, 240 + 100 * row)), $"{name}: a block at ({x}, {240 + 100 * row}), got {p.At(x, 240 + 100 * row)}");
            for (int slot = 0; slot < 7; slot++)
            {
                int y = 203 + 60 * slot;
                Assert.True(p.Count(400, y - 14, 550, y + 14, White) > 40, $"{name}: row text in the slot at y {y}");
            }
        }
        // The recycled rows show other texts after the drag.
        var before = Shot("before");
        var after = Shot("dragged");
        int changed = 0;
        // Every second pixel both ways makes 235 × 75 = 17625 samples, so the limit of 1000 asks
        // for about 6 % of them to differ.
        for (int y = 170; y < 640; y += 2)
            for (int x = 400; x < 550; x += 2)
                if (before.At(x, y) != after.At(x, y)) changed++;
        Assert.True(changed > 1000, $"only {changed} samples of the rows changed");
    }

    [Fact]
    public void TheDragsScrollBothListsAndTheRecycledRowsCarryTheirOwnNumbers()
    {
        var grid = Lines("dragged", "grid");
        Assert.Equal(new[] { "09, 10, 11, 12, 13, 14, 15, 16, 17, 18" }, grid);
        var rows = Lines("dragged", "rows");
        Assert.Equal(2, rows.Count);
        foreach (var line in rows)
        {
            var numbers = line.Split(", ").Select(t => int.Parse(t["Row ".Length..], CultureInfo.InvariantCulture)).ToList();
            Assert.True(numbers.Count >= 8, line);
            // Counting from the line's own first number leaves the drag's distance open: "Row 13,
            // Row 14, Row 16" fails at its third entry wherever the list stands.
            Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);   // in order, no gaps, none twice
        }
        Assert.True(int.Parse(rows[1].Split(", ")[0]["Row ".Length..], CultureInfo.InvariantCulture) > 12, rows[1]);
    }

    [Fact]
    public void TheToggleStepsThroughItsStatesAndTheHeldPlusReadsOnePlusOnePlusFiveSteps()
    {
        Assert.Equal(new[] { "1", "2", "3" }, Lines("held", "money state"));
        // The counter starts at 0 and gets 1 + 1 + 5 steps, so eight lines from 0 to 7 are due; a
        // skipped or doubled step breaks the sequence.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i.ToString(CultureInfo.InvariantCulture)), Lines("held", "counter"));
        var held = Shot("held");
        var before = Shot("before");
        Assert.True(held.Count(290, 960, 350, 1016, c => c.R > 200 && c.G > 170 && c.B < 120) > 50, "the counter's amount is shown");
        int changed = 0;
        for (int y = 770; y < 870; y++)
            for (int x = 70; x < 170; x++)
                if (held.At(x, y) != before.At(x, y)) changed++;
        Assert.True(changed > 500, "the money toggle shows another state");
    }
}
