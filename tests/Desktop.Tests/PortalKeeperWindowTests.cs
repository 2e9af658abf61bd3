namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program replaying a newcomer's recorded first floors (Fixtures/portal-keeper.input, seed 38, a
/// fresh data folder): in floor 2's portal room, before any F, the portal keeper stands drawn beside the
/// hero. It used to show only its shadow there: the keepers share one pooled figure, and floor 1's
/// departure fade stayed on it.
/// </summary>
[Collection("Desktop")]
public class PortalKeeperWindowTests
{
    [Fact]
    public void Floor_twos_portal_keeper_is_drawn_before_it_is_pressed()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vexmoor-portal-keeper-" + Guid.NewGuid().ToString("N"));
        var at = DesktopRun.Moments(dir, [("keeper", 20380)],
            "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "portal-keeper.input"));
        try
        {
            var p = DesktopRun.CheckedShot(at, "keeper");
            // The keeper's white robot just left of the hero; without it only the dark floor and its shadow show.
            Assert.True(p.Count(245, 490, 300, 570, c => c.R > 200 && c.G > 200 && c.B > 200) > 300, "the keeper's figure beside the hero");
            // The upgrade machine's cog of the same room, drawn all along, is where the recording left it.
            Assert.True(p.Count(50, 495, 115, 565, c => c.B > 200 && c.R < 160) > 300, "the upgrade machine");
        }
        finally
        {
            DesktopRun.DeleteQuietly(dir);
            foreach (var (run, _) in at.Values) DesktopRun.DeleteQuietly(run.DataDir);
        }
    }
}
