namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The real program on the item views' check scene, one run of one recorded input: the scene before the
/// message box opens, the box's question, and the end after a click on Yes (which asks again) and one on No.
/// </summary>
public sealed class ItemIconsRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> At;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-items-" + Guid.NewGuid().ToString("N"));

    public ItemIconsRun() =>
        At = DesktopRun.Moments(dir, [("scene", 40), ("box", 80), ("end", 180)],
            "--scene", "Scene/ItemIconsCheck", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "item-icons.input"));

    public void Dispose()
    {
        DesktopRun.DeleteQuietly(dir);
        foreach (var (run, _) in At.Values) DesktopRun.DeleteQuietly(run.DataDir);
    }
}

public class ItemIconsWindowTests : IClassFixture<ItemIconsRun>
{
    readonly ItemIconsRun run;

    public ItemIconsWindowTests(ItemIconsRun run)
    {
        this.run = run;
        var r = run.At["end"].Run;
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}");
        Assert.DoesNotContain("[Error]", r.LogText);
    }

    Picture Shot(string name) => new(run.At[name].Shot);

    static bool Cyan((byte R, byte G, byte B) c) => c.R < 90 && c.G > 180 && c.B > 180;

    static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 170 && c.B < 120;

    static bool Light((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    [Fact]
    public void The_icons_and_panels_show_their_marks_and_coloured_comparisons()
    {
        var p = Shot("scene");
        // "장착중" in yellow under the worn weapon, the +3 of the lobby icon, the cooldown's 6.
        Assert.True(p.Count(40, 100, 120, 130, Yellow) > 40, "the equipped label");
        Assert.True(p.Count(88, 204, 124, 226, Yellow) > 15, "the enchant level");
        Assert.True(p.Count(200, 225, 240, 270, Yellow) > 40, "the cooldown seconds");
        // The right panel's compare labels are cyan: better numbers than the left panel's.
        Assert.True(p.Count(540, 670, 620, 880, Cyan) > 100, "the compare labels");
        Assert.Equal(0, p.Count(230, 670, 300, 880, Cyan));
        // The making panel's range lines.
        Assert.True(p.Count(360, 255, 600, 370, Light) > 300, "the making ranges");
    }

    [Fact]
    public void The_message_box_asks_and_is_answered_yes_then_no()
    {
        var box = Shot("box");
        Assert.True(box.Count(200, 480, 440, 520, Light) > 100, "the question");
        Assert.True(box.Count(120, 620, 300, 695, Light) > 100, "the yes caption");
        Assert.True(box.Count(340, 620, 520, 695, Light) > 100, "the no caption");
        var log = run.At["end"].Run.LogText;
        int yes = log.IndexOf("item check: answered Yes", StringComparison.Ordinal);
        int no = log.IndexOf("item check: answered No", StringComparison.Ordinal);
        Assert.True(yes >= 0 && no > yes, log);
        // Both answered: the box is gone.
        Assert.True(Shot("end").Count(200, 480, 440, 520, Light) < 20, "the box is closed");
    }
}
