namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on the in-run popups' check scene (the game's UI tree and a driver that opens them in
/// turn): two stacked pick-up notices beside the exit arrow, the level-up offers and the replayed mouse click
/// that takes one, the cabinet's weapon tab and its parts tab each with a selection, the in-run title, and the
/// NPC shop with a bolt, a Zolt and an advert offer.
/// </summary>
public sealed class RunPopupsRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-popups-" + Guid.NewGuid().ToString("N"));

    public RunPopupsRun()
    {
        Directory.CreateDirectory(dir);
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "run-popups.input");
        At = DesktopRun.Moments(dir, [("notices", 40), ("levelUp", 115), ("clicked", 150), ("weapons", 207), ("cabinet", 215), ("title", 245), ("npcShop", 258)],
            "--seed", "3", "--scene", "Scene/RunPopupsCheck", "--input", script);
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class RunPopupsWindowTests : IClassFixture<RunPopupsRun>
{
    static readonly (byte, byte, byte) Yellow = (255, 211, 77);

    readonly RunPopupsRun runs;

    public RunPopupsWindowTests(RunPopupsRun runs) => this.runs = runs;

    Picture Shot(string name)
    {
        var (run, shot) = runs.At[name];
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
        Assert.DoesNotContain("[Error]", run.LogText);
        return new Picture(shot);
    }

    static int Near(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => Picture.Near(c, Yellow, 40));

    static int Blue(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => c.B > c.R + 80);

    [Fact]
    public void Two_notices_stack_beside_the_exit_arrow()
    {
        var p = Shot("notices");
        Assert.True(Near(p, 530, 530, 610, 605) > 1500, "the right arrow");
        Assert.True(Near(p, 110, 795, 325, 822) > 150, "the equipment notice's rarity line at -220");
        Assert.True(Near(p, 460, 915, 540, 942) > 60, "the material notice's count line 120 below it");
    }

    [Fact]
    public void The_level_up_popup_offers_three_abilities_and_the_cabinet_shows_a_part()
    {
        var level = Shot("levelUp");
        Assert.True(Near(level, 170, 130, 470, 190) > 2000, "\"LEVEL UP\" at its final place");
        Assert.True(Blue(level, 115, 530, 525, 625) > 15000, "an ability card");
        var cabinet = Shot("cabinet");
        Assert.True(Near(cabinet, 165, 700, 475, 738) > 500, "the selected part's name");
        Assert.True(Near(cabinet, 430, 745, 470, 840) > 100, "its stat values");
    }

    [Fact]
    public void A_mouse_click_takes_a_level_up_card_and_the_cabinet_shows_a_weapon_on_its_weapon_tab()
    {
        Assert.True(Blue(Shot("clicked"), 115, 400, 525, 760) < 2000, "the cards slid away after the click");
        var weapons = Shot("weapons");
        Assert.True(Near(weapons, 165, 700, 475, 738) > 500, "the selected weapon's name");
        Assert.True(Near(weapons, 430, 745, 470, 840) > 100, "its attack and speed values");
    }

    [Fact]
    public void The_npc_shop_shows_its_bolt_zolt_and_advert_offers()
    {
        var p = Shot("npcShop");
        // 1,500 bolts, more than the fresh account holds: the price in red, "Not enough" under it.
        Assert.True(p.Count(120, 645, 195, 680, c => c.R > 220 && c.G < 140 && c.B < 130) > 100, "the bolt price, short");
        Assert.True(Near(p, 335, 645, 375, 680) > 30, "the Zolt price");
        Assert.True(Near(p, 415, 640, 584, 682) > 150, "the advert's caption");
        Assert.True(Near(p, 440, 640, 490, 682) == 0, "the advert's caption clear of its money icon");
        Assert.True(Near(p, 585, 640, 640, 682) == 0, "the advert's caption kept inside its card");
        Assert.True(p.Count(270, 640, 310, 685, c => c.B > 200 && c.G > 120 && c.R < 140) > 40, "the Zolt mark, the gem");
    }

    [Fact]
    public void The_in_run_title_shows_its_start_and_sign_in_buttons()
    {
        var p = Shot("title");
        Assert.True(Near(p, 110, 270, 530, 345) > 3000, "the name");
        Assert.True(Blue(p, 185, 645, 455, 730) > 10000, "START");
        Assert.True(Blue(p, 195, 866, 445, 928) > 8000, "SIGN IN");
    }
}
