using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// Two runs of the real program with recorded input, seed 7. The first, with developer options and a fresh data
/// folder: the battle HUD in play with its move stick dragged by the mouse, a level-up from the cheat panel picked
/// by a click, Escape opening and closing the pause screen, the cheat row to floor 3 and on through two fights to the
/// portal room's roulette, F on it and a spin. The second, on a content copy whose hero has 1 HP and
/// an account of 0 Zolt: the first drone's hit brings the revive offer, REVIVE opens the small shop over it,
/// closing that lets the countdown run into the results, and a touch after 2 s goes to the lobby.
/// </summary>
public sealed class RunScreensRun : IDisposable
{
    public const int Seed = 7;

    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Play, Death;
    readonly string dir = Environment.GetEnvironmentVariable("VEXMOOR_RUN_SCREENS_SHOTS") is { Length: > 0 } keep
        ? keep : Path.Combine(Path.GetTempPath(), "vexmoor-run-screens-" + Guid.NewGuid().ToString("N"));

    public RunScreensRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        string seed = Seed.ToString(CultureInfo.InvariantCulture);
        Play = DesktopRun.Moments(Path.Combine(dir, "play"), [("hud", 690), ("levelUp", 880), ("pause", 990), ("resumed", 1060), ("floor3", 1400),
            ("roulette", 4880), ("spinning", 4990), ("stopped", 5100), ("rouletteGone", 5250)],
            "--dev", "--seed", seed, "--input", Path.Combine(fixtures, "run-screens.input"));
        var content = OneHpHero(Path.Combine(dir, "content"));
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save0"), RobotRun.EncipheredRecord(Path.Combine(fixtures, "revive-save.json")));
        Death = DesktopRun.MomentsIn(data, Path.Combine(dir, "death"), [("offer", 1050), ("smallShop", 1100), ("stillUnderShop", 1290), ("results", 1720), ("lobby", 1850)],
            "--content", content, "--seed", seed, "--input", Path.Combine(fixtures, "revive.input"));
    }

    /// <summary>A copy of the real content in which the hero's own armour cancels its equipment's: 1 HP, at every level.</summary>
    internal static string OneHpHero(string content)
    {
        DesktopRun.CopyDirectory(Path.Combine(DesktopRun.RepoRoot(), "content"), content);
        var table = Path.Combine(content, "CSV", "Data_Character_Stat.csv");
        var lines = File.ReadAllLines(table);
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            if (cells[0] == "100") cells[1] = "-49";
            else if (cells[0] == "101") cells[1] = "0";
            else continue;
            lines[i] = string.Join(',', cells);
        }
        File.WriteAllLines(table, lines);
        return content;
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VEXMOOR_RUN_SCREENS_SHOTS") is { Length: > 0 }) return;
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in Play.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class RunScreensWindowTests : IClassFixture<RunScreensRun>
{
    static readonly (byte, byte, byte) LvYellow = (255, 218, 73), PriceYellow = (255, 211, 77), Hint = (154, 166, 200);

    readonly RunScreensRun runs;

    public RunScreensWindowTests(RunScreensRun runs) => this.runs = runs;

    static (Picture Picture, string Log) Shot(Dictionary<string, (DesktopRun Run, string Shot)> at, string name)
    {
        var (run, shot) = at[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        return (new Picture(shot), run.LogText);
    }

    // The small shop's goods pictures are the shop's own art; a content without that atlas paints placeholders.
    static void NoErrorsBeyondShopArt(string log) =>
        Assert.DoesNotContain(log.Split('\n'), l => l.Contains("[Error]") && !l.Contains("ui_shop_ico02"));

    // The stand-in advert strip (Prefab/UI/AdBanner, #1b2233), drawn flat over everything.
    static bool Banner((byte R, byte G, byte B) c) => Picture.Near(c, (0x1b, 0x22, 0x33), 6);

    static void AtLeast(int count, int least, string what) => Assert.True(count > least, $"{what}: {count} pixels, wanted more than {least}");

    static void Below(int count, int most, string what) => Assert.True(count < most, $"{what}: {count} pixels, wanted fewer than {most}");

    static bool White((byte R, byte G, byte B) c) => c.R > 190 && c.G > 190 && c.B > 200;

    static bool Thumb((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 60;

    [Fact]
    public void The_hud_in_play_shows_the_level_the_hp_bar_over_the_hero_and_the_stick_the_mouse_dragged_up()
    {
        var (p, log) = Shot(runs.Play, "hud");
        Assert.DoesNotContain("[Error]", log);
        AtLeast(p.Count(35, 10, 80, 42, c => Picture.Near(c, LvYellow, 50)), 60, "the yellow \"Lv.\"");
        AtLeast(p.Count(265, 350, 375, 370, c => c.G > 180 && c.R < 130), 600, "the hero's green HP bar above it");
        AtLeast(p.Count(105, 835, 175, 905, Thumb), 2500, "the stick's knob up where the mouse holds it");
        Below(p.Count(105, 915, 175, 980, Thumb), 100, "nothing at the stick's rest");
    }

    [Fact]
    public void The_level_up_from_the_cheat_row_offers_three_cards_titled_with_the_level()
    {
        var (p, _) = Shot(runs.Play, "levelUp");
        AtLeast(p.Count(60, 215, 580, 260, White), 3000, "\"Level 2 in this Combat\"");
        AtLeast(p.Count(75, 470, 160, 575, c => c.B > 200 && c.R < 110), 3000, "the left card's blue icon");
        AtLeast(p.Count(280, 470, 360, 575, c => c.R > 180 && c.G < 110), 3000, "the middle card's red icon");
        AtLeast(p.Count(480, 470, 565, 575, c => c.G > 130 && c.R < 110 && c.B < 120), 3000, "the right card's green icon");
    }

    [Fact]
    public void Escape_shows_the_pause_screen_with_the_picked_ability_and_its_banner_and_Escape_closes_it()
    {
        var (p, _) = Shot(runs.Play, "pause");
        AtLeast(p.Count(210, 250, 430, 300, White), 2000, "\"Paused\"");
        AtLeast(p.Count(290, 375, 350, 445, c => c.R > 180 && c.G < 110), 1200, "the middle card's red icon in the list");
        // The pause banner is the advert strip along the top edge (the results' along the bottom).
        AtLeast(p.Count(0, 0, 640, 100, Banner), 30000, "the banner strip");
        var (after, _) = Shot(runs.Play, "resumed");
        Below(after.Count(210, 250, 430, 300, White), 300, "no pause title after the second Escape");
        Below(after.Count(0, 0, 640, 100, Banner), 5000, "no banner");
        Assert.Contains("floor : 3", runs.Play["floor3"].Run.LogText);
    }

    [Fact]
    public void F_at_the_roulette_shows_the_wheel_and_Start_spins_it_to_a_slot_and_the_screen_goes()
    {
        static bool StartBlue((byte R, byte G, byte B) c) => c.B > 180 && c.R < 120;
        var (p, log) = Shot(runs.Play, "roulette");
        Assert.DoesNotContain("[Error]", log);
        AtLeast(p.Count(150, 140, 490, 195, White), 3000, "\"Extra reward\"");
        AtLeast(p.Count(180, 900, 460, 995, StartBlue), 15000, "the Start button");
        var (spin, _) = Shot(runs.Play, "spinning");
        Below(spin.Count(180, 900, 460, 995, StartBlue), 500, "Start hidden while the wheel turns");
        var (stopped, _) = Shot(runs.Play, "stopped");
        AtLeast(stopped.Count(245, 320, 395, 470, c => Picture.Near(c, PriceYellow, 50)), 2000, "the won slot's frame under the pointer");
        var (gone, _) = Shot(runs.Play, "rouletteGone");
        Below(gone.Count(150, 140, 490, 195, White), 300, "the roulette hidden after the reward");
    }

    [Fact]
    public void A_death_offers_the_revive_and_REVIVE_without_Zolt_opens_the_small_shop_over_it()
    {
        var (offer, _) = Shot(runs.Death, "offer");
        AtLeast(offer.Count(200, 330, 440, 420, White), 1500, "\"Revive?\"");
        var (p, log) = Shot(runs.Death, "smallShop");
        NoErrorsBeyondShopArt(log);
        AtLeast(p.Count(240, 235, 400, 280, White), 1500, "\"SHOP\"");
        AtLeast(p.Count(60, 500, 580, 540, c => Picture.Near(c, PriceYellow, 50)), 400, "the Zolt goods' prices");
        AtLeast(p.Count(60, 760, 580, 800, c => Picture.Near(c, PriceYellow, 50)), 300, "the bolt goods' prices");
        var (still, _) = Shot(runs.Death, "stillUnderShop");
        AtLeast(still.Count(240, 235, 400, 280, White), 1500, "the shop is still up 3 s later (the countdown stands)");
    }

    [Fact]
    public void Closing_the_shop_lets_the_countdown_run_into_the_results_with_their_icons_and_a_touch_goes_to_the_lobby()
    {
        var (p, _) = Shot(runs.Death, "results");
        AtLeast(p.Count(200, 870, 440, 905, c => Picture.Near(c, Hint, 40)), 600, "the touch hint after 2 s");
        AtLeast(p.Count(55, 485, 215, 550, c => c.G > 150), 800, "the material and bolt icons");
        AtLeast(p.Count(0, 1060, 640, 1136, Banner), 30000, "the results' banner");
        var (lobby, log) = Shot(runs.Death, "lobby");
        NoErrorsBeyondShopArt(log);
        AtLeast(lobby.Count(170, 830, 470, 900, c => c.B > 180 && c.R < 120), 10000, "the world page's play button");
        Below(lobby.Count(0, 1060, 640, 1136, Banner), 5000, "no banner in the lobby");
    }
}
