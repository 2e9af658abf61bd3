/*
 * Starts the floor preview scene for 60 frames and checks that its last picture shows a built room
 * instead of an empty background.
 */
namespace Vexmoor.Desktop.Tests;

public class FloorPreviewWindowTests
{
    [Fact]
    public void The_floor_preview_shows_the_start_room_built_from_the_real_content()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-floor-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "floor.png");
        var run = DesktopRun.Start("--scene", "Scene/FloorPreview", "--frames", "60", "--screenshot", shot);
        try
        {
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain("[Error]", run.Output);
            var p = new Picture(shot);
            // The colour of a screen with nothing drawn, (16, 19, 26). One different pixel at the
            // centre could be a flat fill, so the colour count below also asks for variety.
            var background = ((byte)0x10, (byte)0x13, (byte)0x1a);
            // The camera frames a point of the start room's floor; walls, doors and props add their colours.
            Assert.False(Picture.Near(p.At(320, 568), background), "the start room's floor is drawn at the centre");
            Assert.True(p.ColoursSampled() >= 8, $"only {p.ColoursSampled()} colours sampled");
        }
        finally
        {
            DesktopRun.DeleteQuietly(dir);
            DesktopRun.DeleteQuietly(run.DataDir);
        }
    }
}
