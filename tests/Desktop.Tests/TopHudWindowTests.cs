namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program from the title into chapter 1 on a fresh data folder, replaying one recorded script: the
/// top HUD in the start room, the battle room's fight (the guide bar faded, the combo shown), the exit arrow
/// over the cleared battle room, the next room,
/// then the map opened, dragged down, zoomed out by two wheel notches, and closed again.
/// </summary>
public sealed class TopHudRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-top-hud-" + Guid.NewGuid().ToString("N"));

    public TopHudRun()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "top-hud.input");
        At = DesktopRun.Moments(dir, [("start", 600), ("fight", 1200), ("cleared", 2390), ("next", 2700), ("dragged", 2820), ("zoomed", 2870), ("resumed", 3000)],
            "--seed", "7", "--input", script);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

[Collection("Desktop")]
public class TopHudWindowTests : IClassFixture<TopHudRun>
{
    readonly TopHudRun run;

    public TopHudWindowTests(TopHudRun run) => this.run = run;

    Picture Shot(string name) => DesktopRun.CheckedShot(run.At, name);

    static bool Yellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 180 && c.B < 110;
    // The hero's room on the map, and the other visited rooms in their dimmer tint.
    static bool RoomBlue((byte R, byte G, byte B) c) => Picture.Near(c, (61, 95, 148), 14) || Picture.Near(c, (38, 63, 110), 14);
    static bool HpRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 110 && c.B < 110;
    static bool Bright((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    // The guide bar's lit first chip and the hero icon's place (screen pixels).
    static int GuideChipLit(Picture p) => p.Count(253, 222, 287, 234, Yellow);

    [Fact]
    public void TheStartRoomShowsTheReadoutsAndTheGuideBarWhichFadesInTheFight()
    {
        var start = Shot("start");
        Assert.True(start.Count(140, 155, 420, 167, HpRed) > 2000, "the HP bar along the top");
        Assert.True(start.Count(30, 10, 110, 45, Yellow) > 30, "the level along the top row");
        Assert.True(start.Count(0, 110, 70, 150, Yellow) < 10, "no second level readout below it");
        Assert.True(GuideChipLit(start) > 200, "the guide bar's first chip lit");

        var fight = Shot("fight");
        Assert.True(GuideChipLit(fight) < 20, "the guide bar faded out while the room fights");
        Assert.True(fight.Count(540, 225, 610, 265, Bright) > 60, "the combo count");
    }

    [Fact]
    public void TheClearedBattleRoomShowsTheExitArrowAndTheGuideBarAgain()
    {
        // The arrow stands between the menu buttons' row and the HP bar, clear of the HP and MP bars it once covered.
        static int Arrow(Picture p) => p.Count(300, 110, 340, 148, Yellow);
        Assert.True(Arrow(Shot("fight")) < 20, "no arrow during the fight");
        var cleared = Shot("cleared");
        Assert.True(Arrow(cleared) > 300, "the arrow toward the exit door");
        Assert.True(cleared.Count(290, 153, 350, 182, Yellow) < 20, "nothing yellow over the HP and MP bars");
        Assert.True(GuideChipLit(cleared) > 200, "the guide bar back after the fight");
    }

    [Fact]
    public void WalkingOnChangesTheFloorLabel()
    {
        var fight = Shot("fight");
        var next = Shot("next");
        int differ = 0;
        for (int y = 10; y < 45; y++)
            for (int x = 265; x < 320; x++)
                if (!Picture.Near(fight.At(x, y), next.At(x, y), 40)) differ++;
        Assert.True(differ > 40, "the floor number changed between the battle room and the next room");
    }

    [Fact]
    public void TheMapShowsTheVisitedRoomsZoomsOutByTheWheelAndPlayResumesAfterIt()
    {
        int dragged = Shot("dragged").Count(40, 180, 600, 920, RoomBlue);
        int zoomed = Shot("zoomed").Count(40, 180, 600, 920, RoomBlue);
        Assert.True(dragged > 50000, $"visited rooms drawn on the map ({dragged} pixels)");
        Assert.True(zoomed > 20000 && zoomed != dragged, $"the wheel re-laid the rooms out ({dragged} → {zoomed} pixels)");
        var resumed = Shot("resumed");
        Assert.True(resumed.Count(40, 180, 600, 920, RoomBlue) < 2000, "the map is closed");
        // The move stick's pale ring: hidden with the battle HUD while the map is open, back after.
        static bool Ring((byte R, byte G, byte B) c) => c.R > 140 && c.G > 150 && c.B > 170;
        Assert.True(resumed.Count(20, 830, 260, 1070, Ring) > Shot("zoomed").Count(20, 830, 260, 1070, Ring) + 500, "the battle HUD's move stick is back");
    }
}
