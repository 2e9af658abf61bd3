namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on a copy of the real content whose game scene names the practice floor 900, driven
/// by one input script: into the game, straight up from the spawn through the door into the battle room, then
/// standing (the practice target appears and the hero fires), Space (the jump) and R (the fever).
/// </summary>
public sealed class HeroRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-hero-" + Guid.NewGuid().ToString("N"));

    public HeroRun()
    {
        var content = Path.Combine(dir, "content");
        DesktopRun.CopyDirectory(Path.Combine(DesktopRun.RepoRoot(), "content"), content);
        var scene = Path.Combine(content, "Scene", "Main.json");
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"type\": \"GameSceneManager\"", "\"type\": \"GameSceneManager\", \"cheatFloor\": 900"));
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "hero.input");
        At = DesktopRun.Moments(dir, [("firing", 1000), ("jump", 1008), ("fever", 1130)], "--content", content, "--input", script);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class HeroWindowTests : IClassFixture<HeroRun>
{
    readonly HeroRun hero;

    public HeroWindowTests(HeroRun hero) => this.hero = hero;

    (Picture Picture, DesktopRun Run) Shot(string name)
    {
        var (run, shot) = hero.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return (new Picture(shot), run);
    }

    static int Count(Picture p, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (test(p.At(x, y))) n++;
        return n;
    }

    static bool HeroBlue((byte R, byte G, byte B) c) => c.B > 180 && c.R < 120 && c.G > 100;

    /// <summary>The scrap drone's rust hexagon.</summary>
    public static bool DroneRust((byte R, byte G, byte B) c) => c.R > 130 && c.R > c.G + 50 && c.G > 55 && c.B < 70;

    [Fact]
    public void Standing_in_the_battle_room_the_hero_fires_at_the_practice_target()
    {
        var (p, _) = Shot("firing");
        Assert.True(Count(p, 0, 150, 640, 760, DroneRust) > 150, "the practice target's rust figure (it wears the drone's)");
        Assert.True(Count(p, 0, 150, 640, 760, HeroBlue) > 150, "the hero");
    }

    [Fact]
    public void Space_lifts_the_hero_off_its_ground_marker()
    {
        var (p, _) = Shot("jump");
        // The white ground ring stays on the floor while the blue body is well above it.
        int ringTop = -1, bodyBottom = -1;
        for (int y = 150; y < 760 && ringTop < 0; y++)
            for (int x = 0; x < 640; x += 2)
                if (p.At(x, y) is var c && c.R > 230 && c.G > 230 && c.B > 230 && y > 300) { ringTop = y; break; }
        for (int y = 760; y > 150 && bodyBottom < 0; y--)
            for (int x = 0; x < 640; x += 2)
                if (HeroBlue(p.At(x, y))) { bodyBottom = y; break; }
        Assert.True(ringTop > 0 && bodyBottom > 0, $"ring {ringTop}, body {bodyBottom}");
        Assert.True(ringTop - bodyBottom > 40, $"the body ends at {bodyBottom}, the ring starts at {ringTop}");
    }

    [Fact]
    public void R_starts_the_fever_and_its_ring_shows_round_the_hero()
    {
        var (p, _) = Shot("fever");
        Assert.True(Count(p, 0, 150, 640, 760, static c => c.R > 120 && c.B > 180 && c.G < 110) > 100, "the fever's purple ring");
    }
}
