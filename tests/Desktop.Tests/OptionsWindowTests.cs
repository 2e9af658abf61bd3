/*
 * Replays scripted input through the option page and its popups, then judges the pictures by
 * single colours and by counts of bright pixels. The fixture does all the program runs once;
 * Checked rejects a picture whose run failed or logged an error. No text is read: the save
 * button's caption is recognised by its number of lit pixels, which stands for the language. The
 * Thai runs share a data folder of their own, apart from the run that goes on to English.
 */
using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The options check: one replayed run through the option page, the language popup (Thai, then English),
/// help, the mailbox, cloud save with its sign-in, and the exit box's cross-promotion popup; and a run
/// that stops after the Thai pick, started a second time on its data folder.
/// </summary>
public sealed class OptionsRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    public readonly (DesktopRun Run, string Shot) Second;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-options-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each frame must fall after the script's step it is named for and before the next one, so
    /// retiming options.input means retiming these too.
    /// </summary>
    static readonly (string Name, int Frame)[] moments =
        [("option", 420), ("popup", 510), ("thai", 560), ("english", 650), ("help", 700), ("mail", 830), ("signin", 950), ("saved", 1040), ("moregames", 1170)];

    public OptionsRun()
    {
        Directory.CreateDirectory(dir);
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var script = Path.Combine(fixtures, "options.input");
        var thaiData = Path.Combine(dir, "data-thai");
        Directory.CreateDirectory(thaiData);
        // The two tasks run side by side, as they use separate data. Both return a dictionary only
        // so that they fit in one array.
        var tasks = new[]
        {
            Task.Run(() => DesktopRun.Moments(dir, moments, "--seed", "7", "--input", script)),
            Task.Run(() =>
            {
                // This run must end before the second one starts, because the second reads the
                // language it leaves in thaiData. Frame 540 lies after the Thai pick and before
                // the change to English.
                DesktopRun.StartIn(thaiData, "--seed", "7", "--input", script, "--frames", "540");
                var shot = Path.Combine(dir, "second.png");
                return new Dictionary<string, (DesktopRun, string)>
                {
                    ["second"] = (DesktopRun.StartIn(thaiData, "--seed", "7", "--input", Path.Combine(fixtures, "options-second.input"), "--frames", "440", "--screenshot", shot), shot),
                };
            }),
        };
        // Result blocks until the task is done and rethrows a failure, so no test starts on
        // half-made pictures.
        At = tasks[0].Result;
        Second = tasks[1].Result["second"];
    }

    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

[Collection("Desktop")]
public class OptionsWindowTests : IClassFixture<OptionsRun>
{
    static readonly (byte, byte, byte) SwitchOn = (0x6f, 0xd3, 0x8a);
    static readonly (byte, byte, byte) Mark = (0xff, 0xd3, 0x4d);

    readonly OptionsRun run;

    public OptionsWindowTests(OptionsRun run) => this.run = run;

    static Picture Checked((DesktopRun Run, string Shot) at, string name)
    {
        Assert.True(at.Run.ExitCode == 0, $"{name}: exit code {at.Run.ExitCode}\n{at.Run.Output}");
        Assert.DoesNotContain("[Error]", at.Run.LogText);
        return new Picture(at.Shot);
    }

    Picture Shot(string name) => Checked(run.At[name], name);

    /// <summary>
    /// The sum of the channels must pass 450: a grey of 151 counts (453), a grey of 150 does not.
    /// </summary>
    static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 450;

    // The lit pixels of the save button's caption: its text differs by language.
    static int SaveCaption(Picture p) => p.Count(130, 440, 250, 476, Lit);

    [Fact]
    public void TheOptionPageShowsBothSwitchesOnAndItsButtons()
    {
        var p = Shot("option");
        p.AssertColour(470, 207, SwitchOn, "the music switch");
        p.AssertColour(470, 267, SwitchOn, "the sound switch");
        Assert.True(p.Count(60, 560, 580, 596, Lit) > 100, "the sign-in note is missing");
    }

    [Fact]
    public void ThePopupMarksThaiAndTheLobbyIsRebuiltInThaiThenEnglish()
    {
        var popup = Shot("popup");
        popup.AssertColour(354, 808, Mark, "the mark on the Thai button");
        Assert.True(popup.Count(340, 780, 600, 836, Lit) > 40, "the Thai name is missing");
        int thai = SaveCaption(Shot("thai")), english = SaveCaption(Shot("english"));
        Assert.True(thai > 20 && english > 20, $"captions: {thai} Thai, {english} English");
        // This keeps the pixel count usable as a sign of the language: with equal counts, the
        // comparisons below and in the second-start test would prove nothing.
        Assert.NotEqual(thai, english);
        // The option picture is taken before the popup opens, so an equal count means the caption
        // is back to its starting text.
        Assert.Equal(english, SaveCaption(Shot("option")));
    }

    [Fact]
    public void ASecondStartShowsTheChosenLanguage()
    {
        int second = SaveCaption(Checked(run.Second, "second"));
        Assert.InRange(second, SaveCaption(Shot("thai")) - 3, SaveCaption(Shot("thai")) + 3);
    }

    [Fact]
    public void HelpTheMailboxAndTheCloudBoxesShowTheirTexts()
    {
        Assert.True(Shot("help").Count(50, 420, 590, 670, Lit) > 1500, "help's six lines are missing");
        // The limit is lower than in Lit, so dimmer text counts as well: a grey of 101 (303) is
        // enough.
        Assert.True(Shot("mail").Count(200, 550, 440, 590, c => c.R + c.G + c.B > 300) > 100, "the empty mailbox text is missing");
        Assert.True(Shot("signin").Count(100, 490, 540, 530, Lit) > 200, "the sign-in box's text is missing");
        Assert.True(Shot("saved").Count(100, 490, 540, 530, Lit) > 50, "the save box's text is missing");
    }

    [Fact]
    public void TheExitBoxOpensTheCrossPromotionWithTheGamesIcons()
    {
        var p = Shot("moregames");
        p.AssertColour(550, 196, (0xd8, 0x3a, 0x3a), "the close image");
        // The spread between the strongest and weakest channel tells colour from grey: the close
        // image's red gives 216 − 58 = 158, a near-white (232, 236, 255) only 23. The box holds
        // about 124,800 pixels, so roughly a sixth must be coloured.
        int coloured = p.Count(80, 300, 560, 560, c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 80);
        Assert.True(coloured > 20000, "the icons are missing: " + coloured.ToString(CultureInfo.InvariantCulture));
    }
}
