namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on a fresh account driven by Fixtures/russian-pages.input: the language set to Russian,
/// then the shop page, the talents page, the world page's captions, the first floor's top HUD and (the hero given 1 HP) the revive
/// offer, whose Russian texts are longer than the English ones the layout was first drawn for. One run, a picture at each moment. A second run, with
/// developer options (Fixtures/roulette-russian.input), reaches the reward roulette and its Russian title.
/// </summary>
public sealed class RussianPagesRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-russian-pages-" + Guid.NewGuid().ToString("N"));

    public RussianPagesRun()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "russian-pages.input");
        // The hero has 1 HP, so the first battle room ends in the revive offer.
        var content = RunScreensRun.OneHpHero(Path.Combine(dir, "content"));
        At = DesktopRun.Moments(dir, [("shop", 690), ("talents", 790), ("world", 880), ("floor", 1500), ("revive", 1640)],
            "--content", content, "--seed", "7", "--input", script);
        foreach (var (name, moment) in DesktopRun.Moments(Path.Combine(dir, "roulette"), [("roulette", 5190)], "--dev", "--seed", "7",
            "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "roulette-russian.input")))
            At[name] = moment;
    }

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

[Collection("Desktop")]
public class LanguageLayoutWindowTests : IClassFixture<RussianPagesRun>
{
    readonly RussianPagesRun run;

    public LanguageLayoutWindowTests(RussianPagesRun run) => this.run = run;

    Picture Shot(string name) => DesktopRun.CheckedShot(run.At, name);

    static bool Text((byte R, byte G, byte B) c) => c.R > 180 && c.G > 180 && c.B > 180;

    [Fact]
    public void Long_box_names_and_the_free_label_stay_inside_their_room_on_the_shop_page()
    {
        var p = Shot("shop");
        Assert.True(p.Count(70, 395, 250, 428, Text) > 300, "the normal box's name");
        // Between the name's box and the odds button "?": a name running on shows here and under the button.
        Assert.Equal(0, p.Count(253, 395, 264, 428, Text));
        Assert.True(p.Count(60, 610, 280, 660, Text) > 300, "the free button's label");
        Assert.Equal(0, p.Count(10, 610, 42, 660, Text) + p.Count(294, 610, 330, 660, Text));
    }

    [Fact]
    public void A_long_one_word_talent_name_shrinks_onto_one_line_instead_of_breaking_inside_the_word()
    {
        var p = Shot("talents");
        Assert.True(p.Count(35, 540, 155, 566, Text) > 30, "the first tile's name on its one line");
        // The second line of the first and fourth tiles (rapid fire, pioneer), where a word broken in two went on.
        Assert.Equal(0, p.Count(35, 566, 155, 585, Text) + p.Count(485, 566, 605, 585, Text));
    }

    [Fact]
    public void The_world_pages_captions_follow_the_language()
    {
        var p = Shot("world");
        // "ГЛАВЫ" is centred on the chapters button; the English "CHAPTERS" it replaced reached both bands beside it.
        Assert.True(p.Count(277, 660, 362, 686, Text) > 100, "the chapters button's caption");
        Assert.Equal(0, p.Count(256, 660, 272, 686, Text) + p.Count(368, 660, 384, 686, Text));
        // "ПОЧТА" runs wider than "MAIL" did under the mail button's icon.
        Assert.True(p.Count(36, 182, 46, 199, Text) > 10, "the mail button's Russian caption");
    }

    static bool Caption((byte R, byte G, byte B) c) => Picture.Near(c, (154, 166, 200), 30);

    [Fact]
    public void The_floor_stands_once_in_the_top_row()
    {
        var p = Shot("floor");
        // The battle HUD's "N F" left of the menu button; the top HUD's own floor and its word stay hidden.
        Assert.True(p.Count(265, 10, 320, 45, Caption) > 60, "the floor in the top row");
        Assert.True(p.Count(560, 105, 640, 155, c => Caption(c) || Picture.Near(c, (255, 211, 77), 40)) < 20, "no second floor readout");
    }

    [Fact]
    public void The_roulettes_long_title_shrinks_to_stay_on_the_screen()
    {
        var p = Shot("roulette");
        Assert.True(p.Count(100, 140, 540, 195, Text) > 3000, "the title \"Дополнительная награда\"");
        Assert.Equal(0, p.Count(0, 140, 6, 195, Text) + p.Count(634, 140, 640, 195, Text));
    }

    [Fact]
    public void The_revive_offers_long_caption_ends_before_the_count_beside_it()
    {
        var p = Shot("revive");
        Assert.True(p.Count(110, 530, 420, 565, Caption) > 400, "the caption \"Использовано возрождений\"");
        // Just left of the count "0" (from x 440): a caption running on reached it and went under it.
        Assert.Equal(0, p.Count(422, 530, 440, 565, Caption));
    }
}
