/*
 * Plays one scripted run of the desktop program through the crafting screens and judges its
 * pictures by counting coloured pixels. xUnit builds CraftRun once for the test class, so the
 * tests share that run and its named pictures. Each test fetches pictures through Shot, which
 * checks the run first, then counts pixels in fixed rectangles. Frame numbers, input fixture and
 * rectangles depend on each other, so a change in timing or layout has to be carried through all
 * three.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on the crafting check scene (the game scene and a driver that opens the crafting screens
/// in turn through their buttons, from the pause page's craft entry): the recipe popup, the check with the
/// counter at 3, the complete popup, the decompose result, the upgrade and making NPC pages and the sell popup.
/// </summary>
public sealed class CraftRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-craft-" + Guid.NewGuid().ToString("N"));

    public CraftRun()
    {
        Directory.CreateDirectory(dir);
        // The program runs once, up to the highest frame listed (1182), and each name maps to that
        // same run with its own picture.
        At = DesktopRun.Moments(dir, [("craftPopup", 690), ("complete", 772), ("check3", 854), ("decomposeResult", 977),
                ("strengthen", 1018), ("making", 1141), ("sell", 1182)],
            "--seed", "7", "--scene", "Scene/CraftCheck", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "craft-check.input"));
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        // The entries share one run, whose data folder lies outside dir; the first pass deletes it
        // and later passes find nothing to delete.
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class CraftWindowTests : IClassFixture<CraftRun>
{
    readonly CraftRun runs;

    public CraftWindowTests(CraftRun runs) => this.runs = runs;

    Picture Shot(string name)
    {
        // Exit code and log belong to the whole run, so an error at any frame fails each test,
        // whichever picture it asks for.
        var (run, shot) = runs.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        Assert.DoesNotContain("[Warning]", run.LogText);
        return new Picture(shot);
    }

    /// <summary>
    /// The low blue bound keeps white text out: (255, 255, 255) fails on blue, while (255, 210, 60)
    /// passes.
    /// </summary>
    static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 170 && c.B < 120;

    static bool Cyan((byte R, byte G, byte B) c) => c.R < 90 && c.G > 150 && c.B > 180;

    static bool White((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    [Fact]
    public void The_recipe_popup_shows_its_two_materials_and_price_and_the_complete_popup_the_drawn_part()
    {
        var popUp = Shot("craftPopup");
        // The rectangle holds 80 × 35 = 2800 pixels, so over 60 yellow ones show that text is
        // drawn there, not which digits it has.
        Assert.True(popUp.Count(300, 730, 380, 765, Yellow) > 60, "the price 500");
        Assert.True(popUp.Count(280, 510, 360, 620, Cyan) > 60, "held/needed counts of both materials");
        var complete = Shot("complete");
        Assert.True(complete.Count(220, 345, 420, 390, Yellow) > 400, "\"CRAFTED!\"");
        Assert.True(complete.Count(240, 630, 400, 660, Yellow) > 60, "the part's rarity");
    }

    [Fact]
    public void The_check_counter_at_3_shows_three_times_the_price_and_the_sell_popup_its_proceeds()
    {
        var check = Shot("check3");
        Assert.True(check.Count(300, 610, 345, 665, White) > 100, "the count 3");
        Assert.True(check.Count(415, 520, 505, 555, Yellow) > 100, "the coins after, 150 fewer");
        var sell = Shot("sell");
        Assert.True(sell.Count(415, 500, 505, 535, Yellow) > 100, "the coins after the sale");
        Assert.True(sell.Count(300, 605, 345, 655, Yellow) > 80, "the count 3");
    }

    [Fact]
    public void The_decompose_result_lists_its_materials_and_the_npc_pages_show_their_choice_and_price()
    {
        var result = Shot("decomposeResult");
        Assert.True(result.Count(220, 280, 420, 320, Yellow) > 300, "\"OBTAINED\"");
        Assert.True(result.Count(280, 395, 360, 510, Cyan) > 60, "two obtained counts");
        var strengthen = Shot("strengthen");
        Assert.True(strengthen.Count(200, 970, 280, 1005, Yellow) > 60, "the upgrade price");
        // This test takes green as well as cyan text, since blue is left free; white fails on red.
        Assert.True(strengthen.Count(490, 275, 600, 300, c => c.G > 150 && c.R < 150) > 20, "the next level in the panel");
        var making = Shot("making");
        Assert.True(making.Count(200, 970, 280, 1005, Yellow) > 60, "the making price");
        Assert.True(making.Count(90, 180, 290, 560, Cyan) > 300, "four recipes in the list");
    }
}
