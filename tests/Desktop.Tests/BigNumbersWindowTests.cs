namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The run's top row with a nine-digit bolt count (the cheat panel's money row, `--dev`): the count shrinks
/// into its place and leaves the floor readout beside it clear.
/// </summary>
public class BigNumbersWindowTests
{
    [Fact]
    public void A_nine_digit_bolt_count_stays_short_of_the_floor_readout()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-bignum-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "big-bolts.input");
        var at = DesktopRun.Moments(dir, [("bolts", 800)], "--dev", "--input", script);
        try
        {
            var p = DesktopRun.CheckedShot(at, "bolts");
            // The bolt label is near white; the floor readout beside it is grey-blue.
            static bool White((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 230;
            Assert.True(p.Count(190, 12, 268, 44, White) > 60, "the bolt count is drawn");
            Assert.Equal(0, p.Count(274, 12, 340, 44, White));
        }
        finally
        {
            DesktopRun.DeleteQuietly(dir);
            foreach (var (run, _) in at.Values) DesktopRun.DeleteQuietly(run.DataDir);
        }
    }
}
