/*
 * Starts the desktop program three times in a row on one data folder and checks what the
 * cross-promotion shows each time. The order matters, because the second start draws on what the
 * first one cached, and the third shows the outcome without the served list. CrossPromotionRun
 * does all three starts in its constructor and keeps a picture of each, plus the cached file
 * names. The tests only read those results, so they can run in any order.
 */
using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The cross-promotion over the HTTP stand-in, in three starts on one fresh data folder: the first start
/// passes the first run without the page, and the exit box's more-games button opens the popup from the
/// images it fetched and cached; a second start served a list with rate 100 (--http-dir) shows the page
/// at start from the cache; a third start without it (rate 0) goes to the title, which shows the version.
/// </summary>
public sealed class CrossPromotionRun : IDisposable
{
    public readonly (DesktopRun Run, string Shot) Popup, Page, Title;
    public readonly string[] CachedAfterFirst;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-promo-" + Guid.NewGuid().ToString("N"));

    public CrossPromotionRun()
    {
        Directory.CreateDirectory(dir);
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        Popup = DesktopRun.MomentsIn(data, dir, [("popup", 470)], "--seed", "5", "--input", Path.Combine(fixtures, "cross-promotion.input"))["popup"];
        // Listed before the second start, which uses the same folder and could change it. A
        // missing folder gives an empty array, so the test on the count fails instead of the
        // fixture's constructor. Ordinal sorting makes the order independent of culture.
        CachedAfterFirst = Directory.Exists(Path.Combine(data, "corvane"))
            ? Directory.GetFiles(Path.Combine(data, "corvane")).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
            : [];
        // Takes the first log out of the shared folder before the next start. File.Move throws
        // when the source is missing, so a start that left no log stops the fixture here.
        File.Move(Path.Combine(data, "log.txt"), Path.Combine(dir, "first-log.txt"));
        Page = DesktopRun.MomentsIn(data, dir, [("page", 340)], "--seed", "5", "--http-dir", Path.Combine(fixtures, "publisher-rate100"))["page"];
        File.Move(Path.Combine(data, "log.txt"), Path.Combine(dir, "second-log.txt"));
        Title = DesktopRun.MomentsIn(data, dir, [("title", 340)], "--seed", "5")["title"];
    }

    /// <summary>
    /// The data folder, the moved logs and the pictures all lie under dir, so one deletion covers
    /// them.
    /// </summary>
    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection("Desktop")]
public class CrossPromotionWindowTests : IClassFixture<CrossPromotionRun>
{
    static readonly (byte, byte, byte) Close = (0xd8, 0x3a, 0x3a);
    static readonly (byte, byte, byte) GotIt = (0x3a, 0xa3, 0x5a);
    readonly CrossPromotionRun run;

    public CrossPromotionWindowTests(CrossPromotionRun run) => this.run = run;

    static Picture Checked((DesktopRun Run, string Shot) at, string name)
    {
        Assert.True(at.Run.ExitCode == 0, $"{name}: exit code {at.Run.ExitCode}\n{at.Run.Output}");
        return new Picture(at.Shot);
    }

    /// <summary>
    /// Counts pixels whose strongest and weakest channels differ by more than 80. Greys, black and
    /// white differ by little or nothing and drop out, while the close colour (216, 58, 58) differs
    /// by 158 and counts.
    /// </summary>
    static int Coloured(Picture p) =>
        p.Count(80, 300, 560, 560, c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 80);

    [Fact]
    public void TheFirstStartCachesTheImagesAndTheExitBoxOpensThePopupWithTheInstalledGameGreyed()
    {
        var p = Checked(run.Popup, "popup");
        p.AssertColour(550, 208, Close, "the close image");
        Assert.True(Coloured(p) > 20000, "the icons are missing: " + Coloured(p).ToString(CultureInfo.InvariantCulture));
        Assert.True(p.Count(260, 500, 320, 555, c => Picture.Near(c, GotIt, 30)) > 300, "the got-it mark is missing");
        // Counts every file in the cache folder, so adding or removing a cached image changes this
        // number.
        Assert.Equal(13, run.CachedAfterFirst.Length);
        Assert.Contains("Icon3.png", run.CachedAfterFirst);
    }

    [Fact]
    public void ASecondStartServedRate100ShowsThePageAtStart()
    {
        var p = Checked(run.Page, "page");
        p.AssertColour(550, 208, Close, "the close image");
        Assert.True(Coloured(p) > 20000, "the icons are missing");
        Assert.DoesNotContain("[Error]", run.Page.Run.LogText);
    }

    [Fact]
    public void AThirdStartWithoutTheListGoesToTheTitleWithTheVersion()
    {
        var p = Checked(run.Title, "title");
        // The tolerance of 40 is wider than AssertColour's 12, which makes this absence check
        // stricter: a red channel from 176 up already counts as near.
        Assert.False(Picture.Near(p.At(550, 208), Close, 40), "the page shows at start");
        Assert.True(p.Count(200, 850, 440, 890, c => Picture.Near(c, (0xff, 0xd3, 0x4d), 40)) > 100, "the title's touch hint is missing");
        Assert.True(p.Count(480, 1090, 620, 1125, c => c.R + c.G + c.B > 300) > 40, "the version is missing");
        Assert.DoesNotContain("[Error]", run.Title.Run.LogText);
    }
}
