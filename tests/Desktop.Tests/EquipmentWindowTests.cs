/*
 * Runs the desktop program once through a long scripted tour of the equipment, combine, chapter,
 * talent and reward screens, then judges the screenshots taken on the way. EquipmentRun prepares a
 * data folder with an enciphered progress record, makes the run and keeps each named moment in At.
 * xUnit builds that fixture once and hands it to each test of EquipmentWindowTests, so the tests
 * share its pictures and only read them. A test fetches a moment through Shot, which first checks
 * the run's exit code and log, then counts pixels of an expected colour inside a screen rectangle.
 */
using System.Globalization;
using Vexmoor.Progress;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on a progress record with three heads of one rarity, a body, scrap for an upgrade, 2,000
/// bolts and chapter 1 at stage 5, seed 7, driven by Fixtures/equipment.input: the equipment page, an item's
/// info popup and equip, the head slot's upgrade, the sort, combine with the three heads and its result,
/// chapter select browsed with next, a swipe and prev and chosen, the talents' roulette, and the stage reward
/// received on the world page. One run, a picture at each moment.
/// </summary>
public sealed class EquipmentRun : IDisposable
{
    /// <summary>
    /// The talents test expects exactly talent 9, so a change of seed can call for a new expected
    /// number there.
    /// </summary>
    public const int Seed = 7;

    /// <summary>
    /// Filled once by the constructor and keyed by the names in moments; asking for a name not
    /// listed there throws KeyNotFoundException.
    /// </summary>
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    /// <summary>
    /// Holds the data folder as well as the pictures. The GUID keeps simultaneous runs from sharing
    /// a folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-equipment-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Frame numbers are tied to the timing in equipment.input: moving a step in the script means
    /// moving the moments after it too. At 60 frames a second, the 200 frames from "roulette" to
    /// "talented" give the roulette about 3.3 seconds to finish.
    /// </summary>
    static readonly (string Name, int Frame)[] moments =
    [
        ("equipment", 450), ("info", 495), ("upgraded", 615), ("sorted", 690), ("filled", 870), ("result", 910),
        ("chapters", 1080), ("swiped", 1175), ("chosen", 1250), ("roulette", 1400), ("talented", 1600), ("stageReward", 1680), ("received", 1735),
    ];

    /// <summary>
    /// The record has to be on disk before MomentsIn is called, since the run is meant to start
    /// from it and not from a fresh account.
    /// </summary>
    public EquipmentRun()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Path.Combine drops its first argument when the second is rooted, so a leading slash left
        // on FileName would put the record at the file system's root instead of in data.
        File.WriteAllText(Path.Combine(data, SaveManager.FileName.TrimStart('/')), RobotRun.EncipheredRecord(Path.Combine(fixtures, "equipment-save.json")));
        At = DesktopRun.MomentsIn(data, dir, moments, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--input", Path.Combine(fixtures, "equipment.input"));
    }

    /// <summary>
    /// The data folder lies inside dir, so this one deletion covers it too.
    /// </summary>
    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

public class EquipmentWindowTests : IClassFixture<EquipmentRun>
{
    static readonly (byte, byte, byte) White = (232, 236, 255), Yellow = (255, 211, 77), Red = (255, 138, 122);

    readonly EquipmentRun run;

    public EquipmentWindowTests(EquipmentRun run) => this.run = run;

    /// <summary>
    /// Checks the run before opening the picture, so a crashed run fails with its exit code and
    /// output, not with a puzzling pixel count.
    /// </summary>
    Picture Shot(string name)
    {
        var (desktop, shot) = run.At[name];
        Assert.True(desktop.ExitCode == 0, $"{name}: exit code {desktop.ExitCode}\n{desktop.Output}");
        Assert.DoesNotContain("[Error]", desktop.LogText);
        return new Picture(shot);
    }

    /// <summary>
    /// Reads the key text from the repository's content on each call, so the test follows a change
    /// made there. A missing keyText property throws and fails the test.
    /// </summary>
    static string RecordKeyText() =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopRun.RepoRoot(), "content", RecordKey.ConfigPath + ".json")))
            .RootElement.GetProperty("keyText").GetString()!;

    /// <summary>
    /// Counts the pixels close to one colour in the rectangle from (x0, y0) to (x1, y1). Text is
    /// recognised this way, by how much of its colour is present, so a caption with other words of
    /// similar size would pass too.
    /// </summary>
    static int Near(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour, int tolerance = 40) =>
        p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, tolerance));

    // The framed rarity-1 icons of the list's first row and of the combine list (their light grey frames).
    static int IconFrames(Picture p, int y0, int y1) => p.Count(30, y0, 610, y1, c => c.R > 150 && c.G > 160 && c.B > 190 && c.B < 240);

    [Fact]
    public void The_equipment_page_shows_the_figure_the_slots_and_a_row_of_stored_items_and_the_materials()
    {
        var p = Shot("equipment");
        Assert.True(Near(p, 150, 110, 490, 165, White) > 800, "the page's title");
        Assert.True(p.Count(250, 260, 390, 370, c => c.G > c.R + 40 && c.G > c.B + 10) > 3000, "the figure's green body, look 1");
        Assert.True(IconFrames(p, 575, 620) > 150, "the first row of stored items");
        Assert.True(IconFrames(p, 785, 830) > 30, "the materials row under its heading");
    }

    /// <summary>
    /// Equip happens between the two pictures, so this test looks only at the popup before it and
    /// at the level and effect after the upgrade.
    /// </summary>
    [Fact]
    public void The_info_popup_offers_equip_and_enhance_and_an_upgrade_leaves_it_open_one_level_up()
    {
        var info = Shot("info");
        Assert.True(Near(info, 200, 110, 440, 165, White) > 500, "\"Details\"");
        Assert.True(Near(info, 100, 925, 540, 990, White) > 1000, "the equip and enhance captions");
        var upgraded = Shot("upgraded");
        Assert.True(Near(upgraded, 326, 240, 366, 265, Yellow) > 40, "the icon's +1");
        Assert.True(upgraded.Count(210, 180, 430, 400, c => c.R > 130 && c.G > 100 && c.B < 90) > 2000, "the upgrade effect's gold ring");
    }

    [Fact]
    public void Three_heads_fill_the_combine_slots_and_combine_into_the_next_rarity()
    {
        var filled = Shot("filled");
        Assert.True(filled.Count(270, 200, 370, 300, c => c.G > 150 && c.R < 150) > 200, "the main slot's head");
        Assert.True(filled.Count(100, 350, 200, 445, c => c.G > 150 && c.R < 150) > 200, "material slot 2");
        Assert.True(filled.Count(440, 350, 540, 445, c => c.G > 150 && c.R < 150) > 200, "material slot 3");
        // Blue must exceed red by more than 80, which leaves out the caption's white: in (232,
        // 236, 255) the difference is only 23.
        Assert.True(filled.Count(190, 480, 450, 555, c => c.B > c.R + 80) > 8000, "the combine button");
        var result = Shot("result");
        Assert.True(Near(result, 120, 245, 520, 290, Yellow) > 1500, "\"Combine complete\"");
        Assert.True(result.Count(270, 338, 370, 438, c => Picture.Near(c, (0x5c, 0xd0, 0x8c), 60)) > 200, "the new item's rarity-2 frame");
    }

    /// <summary>
    /// The same rectangle is measured for both chapters: over 15000 blue pixels with the button,
    /// under 500 without it. If the button moves, change both, or the second check passes for the
    /// wrong reason.
    /// </summary>
    [Fact]
    public void Chapter_select_browses_to_a_locked_chapter_and_back_and_the_world_page_shows_the_choice()
    {
        var chapters = Shot("chapters");
        Assert.True(chapters.Count(100, 820, 540, 915, c => c.B > c.R + 80) > 15000, "select shows for the unlocked chapter 1");
        var swiped = Shot("swiped");
        Assert.True(Near(swiped, 150, 845, 490, 890, Red) > 800, "the unlock condition of chapter 3");
        Assert.True(swiped.Count(100, 820, 540, 915, c => c.B > c.R + 80) < 500, "no select button for a locked chapter");
        Assert.True(Near(Shot("chosen"), 190, 510, 450, 565, White) > 300, "the world page with its chapter");
    }

    [Fact]
    public void The_talents_roulette_highlights_a_widget_and_the_upgrade_pays_and_raises_one_talent()
    {
        var roulette = Shot("roulette");
        Assert.True(roulette.Count(20, 250, 620, 600, c => Picture.Near(c, (0xff, 0xd3, 0x4d), 40)) > 300, "the hop's highlight frame");
        // The record saved after the roulette holds the first upgrade ever: talent 9 at level 1.
        var record = File.ReadAllText(Path.Combine(run.At["talented"].Run.DataDir, SaveManager.FileName.TrimStart('/')));
        // Spaces are stripped so the match does not depend on how the JSON is laid out. The
        // closing bracket right after 9 proves that no second talent was raised.
        Assert.Contains("\"talentLevelKeys\":[9]", FileUtils.Decrypt(record, RecordKeyText()).Replace(" ", "", StringComparison.Ordinal));
        Assert.True(Near(Shot("talented"), 230, 180, 420, 215, (0x9a, 0xa6, 0xc8), 30) > 200, "the upgrade count");
    }

    [Fact]
    public void The_stage_reward_screen_shows_its_tiles_and_icon_and_receiving_pays_the_bolts()
    {
        var p = Shot("stageReward");
        Assert.True(Near(p, 190, 230, 450, 465, (0x05, 0x07, 0x10), 20) > 20000, "the emphasised tile");
        Assert.True(Near(p, 290, 1040, 350, 1060, Yellow) > 60, "the reward's count 300");
        var received = Shot("received");
        Assert.True(Near(received, 130, 940, 220, 990, White) > 150, "the world page's next reward line");
        var log = run.At["received"].Run.LogText;
        // The payment is judged by the absence of this refusal in the log; the amount of bolts is
        // not compared.
        Assert.DoesNotContain("stage rewards: the account cannot take", log);
    }
}
