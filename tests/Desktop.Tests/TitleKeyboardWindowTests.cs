namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program driven by Fixtures/title-keyboard.input: with only a keyboard, Enter at the title
/// reaches the lobby's world page (its PLAY button), where before no key got past "Touch to start".
/// </summary>
[Collection("Desktop")]
public class TitleKeyboardWindowTests
{
    [Fact]
    public void Enter_at_the_title_opens_the_lobby_as_a_touch_does()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vexmoor-title-keyboard-" + Guid.NewGuid().ToString("N"));
        var at = DesktopRun.Moments(dir, [("lobby", 420)], "--seed", "7",
            "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "title-keyboard.input"));
        try
        {
            var (run, shot) = at["lobby"];
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain("[Error]", run.LogText);
            var p = new Picture(shot);
            // The world page's PLAY button: a wide blue block under the chapter's picture.
            Assert.True(p.Count(180, 830, 460, 905, c => c.B > 180 && c.R < 120) > 10000, "the lobby's PLAY button");
        }
        finally
        {
            DesktopRun.DeleteQuietly(dir);
            foreach (var (run, _) in at.Values) DesktopRun.DeleteQuietly(run.DataDir);
        }
    }
}
