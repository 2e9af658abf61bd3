/*
 * Drives two scripted passes over the item page and judges them by counting coloured pixels in
 * fixed rectangles of their screenshots. ItemPageRun starts both passes in its constructor and
 * waits for them, then offers each as a dictionary from a moment's name to its run and picture.
 * The tests look moments up by name, so a renamed moment must change in both places. Both passes
 * use the same seed and scene, which lets one test compare a picture of one with a picture of the
 * other.
 */
namespace Vexmoor.Desktop.Tests;

/// <summary>
/// The item page check (Scene/ItemPageCheck: the game scene and a driver that stocks the hero, leaves a
/// debris and opens the item page in the first floor): the page, an HP refill's cooldown, a robot icon,
/// the portal list, floor 3 and the move; and a second run through the drone list and a gather.
/// </summary>
public sealed class ItemPageRun : IDisposable
{
    public readonly Dictionary<string, (DesktopRun Run, string Shot)> Portal, Drone;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vexmoor-itempage-" + Guid.NewGuid().ToString("N"));

    public ItemPageRun()
    {
        Directory.CreateDirectory(dir);
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        var portal = Task.Run(() => DesktopRun.Moments(dir,
            [("page", 650), ("cooldown", 700), ("robot", 740), ("portal", 820), ("move", 840), ("floor", 950)],
            "--seed", "7", "--scene", "Scene/ItemPageCheck", "--input", Path.Combine(fixtures, "item-page.input")));
        // A folder of its own keeps this pass's output apart from the other's while both run, and
        // since it lies inside dir, one delete removes both.
        var droneDir = Path.Combine(dir, "drone");
        Directory.CreateDirectory(droneDir);
        var drone = Task.Run(() => DesktopRun.Moments(droneDir, [("list", 700), ("gathered", 770)],
            "--seed", "7", "--scene", "Scene/ItemPageCheck", "--input", Path.Combine(fixtures, "item-page-drone.input")));
        // Result blocks until the pass has ended; an exception inside it comes out here and fails
        // the fixture.
        Portal = portal.Result;
        Drone = drone.Result;
    }

    public void Dispose() => DesktopRun.DeleteQuietly(dir);
}

[Collection("Desktop")]
public class ItemPageWindowTests : IClassFixture<ItemPageRun>
{
    readonly ItemPageRun run;

    public ItemPageWindowTests(ItemPageRun run) => this.run = run;

    static Picture Checked(Dictionary<string, (DesktopRun Run, string Shot)> at, string name) => DesktopRun.CheckedShot(at, name);

    static bool Blue((byte R, byte G, byte B) c) => c.B > 180 && c.R < 120;
    /// <summary>
    /// Needs an average above 200 per channel, so whitish text counts while pure yellow, with a sum
    /// of 510, does not.
    /// </summary>
    static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 600;

    // The blue face of consumable icon k (1 to 4) in the bar.
    static int IconFace(Picture p, int k) => p.Count(60 + 110 * k - 8, 105, 60 + 110 * k + 8, 190, Blue);

    [Fact]
    public void The_page_shows_four_stocked_icons_and_a_refill_greys_its_icon_under_its_cooldown()
    {
        var page = Checked(run.Portal, "page");
        // IconFace samples a strip 16 pixels wide around x = 60 + 110k: 162 to 178 for icon 1, 492
        // to 508 for icon 4.
        for (int k = 1; k <= 4; k++) Assert.True(IconFace(page, k) > 100, $"icon {k} is not shown");
        Assert.True(page.Count(60, 310, 260, 400, c => c.G > 150 && c.B > 120 && c.R < 150) > 100, "the materials are missing");
        var cool = Checked(run.Portal, "cooldown");
        Assert.True(IconFace(cool, 1) < 20, "the refill's icon is not greyed");
        Assert.True(cool.Count(125, 125, 185, 170, Lit) > 60, "the cooldown's seconds are missing");
        Assert.True(IconFace(cool, 2) > 100, "the MP refill should stay usable");
    }

    [Fact]
    public void A_robot_icon_shows_its_robot_and_cost()
    {
        var p = Checked(run.Portal, "robot");
        Assert.True(p.Count(210, 670, 310, 770, Lit) > 800, "the selected robot's picture is missing");
        Assert.True(p.Count(360, 680, 500, 715, Lit) > 100, "the robot's name is missing");
        Assert.True(p.Count(310, 880, 370, 936, c => c.G > 150 && c.B > 120 && c.R < 150) > 30, "the cost's material is missing");
    }

    [Fact]
    public void The_portal_list_lights_only_the_floors_reached_and_the_move_reaches_floor_3()
    {
        var p = Checked(run.Portal, "portal");
        // The floors' rows lie 70 pixels apart: floor 1 is sampled from y 300, floor 3 from 440
        // and floor 4 from 510. A dimmed row fails Blue's demand for a blue channel above 180.
        Assert.True(p.Count(150, 300, 490, 335, Blue) < 100, "the current floor should be dimmed");
        Assert.True(p.Count(150, 440, 490, 475, Blue) > 3000, "floor 3 should be lit");
        Assert.True(p.Count(150, 510, 490, 545, Blue) < 100, "floor 4 should be dimmed");
        Assert.True(Checked(run.Portal, "move").Count(380, 485, 500, 535, c => c.R > 200 && c.G > 170 && c.B < 120) > 50, "the target floor is missing");
        var floor = Checked(run.Portal, "floor");
        Assert.True(floor.Count(100, 515, 540, 585, Lit) > 500, "the new floor's page is missing");
        Assert.True(IconFace(floor, 1) == 0, "the item page should be closed");
    }

    [Fact]
    public void The_drone_list_counts_the_debris_and_a_gather_spends_one_drone()
    {
        var list = Checked(run.Drone, "list");
        Assert.True(list.Count(385, 355, 415, 385, c => c.R > 200 && c.G > 170 && c.B < 120) > 20, "the debris' equipment count is missing");
        // The picture before the gather comes from the other pass, as this one takes its first
        // picture only at the drone list.
        var before = Checked(run.Portal, "page");
        var after = Checked(run.Drone, "gathered");
        int changed = 0;
        // Compares a square of 30 by 30 pixels beside the fourth icon's face, 900 in all; more
        // than 10 must differ, whatever digits are drawn there.
        for (int y = 165; y < 195; y++)
            for (int x = 500; x < 530; x++)
                if (before.At(x, y) != after.At(x, y)) changed++;
        Assert.True(changed > 10, "the drone's count did not change");
        Assert.True(IconFace(after, 4) > 100, "one drone is left, so its icon stays");
    }
}
