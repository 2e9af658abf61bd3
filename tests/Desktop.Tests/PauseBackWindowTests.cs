using System.Globalization;

namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The pause page's back flow in one replayed run (Fixtures/pause-back.input, seed 7, a fresh data folder): the
/// top HUD's menu button, the LANGUAGE content, Escape, CHARACTER, Escape, Escape, W held.
/// </summary>
public sealed class PauseBackRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-pauseback-" + Guid.NewGuid().ToString("N"));

    public PauseBackRun()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        At = DesktopRun.MomentsIn(data, dir,
            [("run", 610), ("pause", 650), ("language", 720), ("menu", 770), ("character", 830), ("back", 880), ("resumed", 960)],
            "--seed", "7", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "pause-back.input"));
    }

    // VEXMOOR_PAUSE_SHOTS=DIR keeps the pictures there for a look.
    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VEXMOOR_PAUSE_SHOTS") is { Length: > 0 } keep) DesktopRun.CopyDirectory(dir, keep);
        DesktopRun.DeleteQuietly(dir);
    }
}

[Collection("Desktop")]
public class PauseBackWindowTests : IClassFixture<PauseBackRun>
{
    readonly PauseBackRun run;

    public PauseBackWindowTests(PauseBackRun run) => this.run = run;

    Picture At(string name) => DesktopRun.CheckedShot(run.At, name);

    // The blue face of the pause menu's CLOSE button.
    static int CloseButton(Picture p) => p.Count(200, 780, 440, 840, c => c.B > 180 && c.R < 120);

    static string Counts(params (string, int)[] counts) => string.Join(", ", counts.Select(c => c.Item1 + " " + c.Item2.ToString(CultureInfo.InvariantCulture)));

    [Fact]
    public void The_language_content_stands_alone_and_back_returns_to_the_menu()
    {
        int pause = CloseButton(At("pause")), language = CloseButton(At("language")), menu = CloseButton(At("menu"));
        Assert.True(pause > 3000 && language < 300 && menu > 3000, "the menu's close button: " + Counts(("pause", pause), ("language", language), ("menu", menu)));
        // English, the session's language, marked in the list's first column.
        Assert.True(At("language").Count(280, 262, 302, 284, c => c.R > 200 && c.G > 170 && c.B < 140) > 200, "the mark on English");
    }

    [Fact]
    public void Back_from_a_sub_page_returns_to_the_pause_page_and_the_next_back_lets_play_go_on()
    {
        int character = CloseButton(At("character")), back = CloseButton(At("back")), resumed = CloseButton(At("resumed"));
        Assert.True(back > 3000 && resumed < 300, "the pause page: " + Counts(("character", character), ("back", back), ("resumed", resumed)));
        double before = PauseHubWindowTests.VisorY(At("run")), after = PauseHubWindowTests.VisorY(At("resumed"));
        Assert.True(after < before - 20, "the hero did not walk on: visor at " + before.ToString("0.#", CultureInfo.InvariantCulture) + " then " + after.ToString("0.#", CultureInfo.InvariantCulture));
    }
}
