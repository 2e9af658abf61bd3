namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program replaying the newcomer's first floors (Fixtures/portal-keeper.input, seed 38) up to floor 2's
/// portal keeper, then walking round it by the keys and pressing F: from below against its body, from its left
/// side, and from its right a little lower, over its legs. Each time the keeper takes the run on and fades.
/// </summary>
[Collection("Desktop")]
public class NpcSidesWindowTests
{
    // From beside the keeper (frame 20380, the hero on its right): the walk, the frame F goes down, and the moments before and after.
    public static TheoryData<string, string, int> Walks => new()
    {
        { "below", "20400 key S down\n20430 key S up\n20432 key A down\n20438 key A up\n20440 key W down\n20480 key W up", 20490 },
        { "left", "20400 key S down\n20430 key S up\n20432 key A down\n20462 key A up\n20464 key W down\n20494 key W up\n20496 key D down\n20516 key D up", 20520 },
        { "right, lower", "20400 key S down\n20412 key S up", 20420 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void F_at_the_portal_keeper_works_from_this_side(string side, string walk, int press)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vexmoor-npc-sides-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string script = Path.Combine(dir, "walk.input");
        File.WriteAllText(script, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "portal-keeper.input")) +
                                  walk + $"\n{press} key F down\n{press + 4} key F up\n");
        var at = DesktopRun.Moments(dir, [("before", press - 2), ("after", press + 50)], "--input", script);
        try
        {
            // The keeper's white robot stands beside the hero until F; then it fades to grey as the portal opens.
            static bool White((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;
            int before = DesktopRun.CheckedShot(at, "before").Count(0, 440, 640, 760, White);
            int after = DesktopRun.CheckedShot(at, "after").Count(0, 440, 640, 760, White);
            Assert.True(before > 300, $"{side}: the keeper's figure beside the hero ({before} white pixels)");
            Assert.True(after * 2 < before, $"{side}: F did not take the keeper's portal ({before} white pixels before, {after} after)");
        }
        finally
        {
            DesktopRun.DeleteQuietly(dir);
            foreach (var (run, _) in at.Values) DesktopRun.DeleteQuietly(run.DataDir);
        }
    }
}
