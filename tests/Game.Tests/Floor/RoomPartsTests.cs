/*
 * Tests the small moving parts of a room one at a time: sliding doors, the shrinking summon marker
 * and the pixel fog. Each test loads the real data, makes the part by its manager or by hand, and
 * drives it with GameLoop frames. Frame length matters: doors and marker move on the fixed step,
 * so a frame of 0.001 s shows the marker before it shrinks. Expected numbers follow from a fixed
 * step of 0.02 s.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>Door bodies, the summon alert marker and the fog of war.</summary>
public sealed class RoomPartsTests : FloorTest
{
    static void Step(int count = 1) => GameLoop.Frames(count, GameTime.FixedStep);

    [Fact]
    public void DoorsSlideOnTheFixedStepFollowOnlyTheLastGoalAndStandStillWhilePaused()
    {
        LoadReal();
        // The last argument picks the kind: false gives a front door that slides along +x, true a
        // side door.
        var front = DoorManager.Make(new Vector3(10, 50, 20), null, false)!;
        var side = DoorManager.Make(new Vector3(10, 0, 20), null, true)!;
        Assert.Equal(new Vector3(10, 0, 20), front.Transform.Position);            // the y of the place is not used
        Assert.Equal(new Vector3(10, 98.9947f, 20), side.Transform.Position);
        front.Open();
        front.Close();                                                              // one step later only this one counts
        Step(3);
        Assert.Equal(0f, front.curOpenAmount);
        front.Open();
        // 25 steps * 0.02 s * 80 per second = 40, half of the full opening.
        Step(25);
        Assert.Equal(40f, front.curOpenAmount, 3);                                  // 80 per second
        GameTime.Scale = 0;
        Step(50);
        Assert.Equal(40f, front.curOpenAmount, 3);
        GameTime.Scale = 1;
        // The goal outlives the pause, so no new Open is needed. 100 steps would cover 160 units,
        // but the door stops at its full 80.
        Step(100);
        Assert.Equal(80f, front.curOpenAmount);
        Assert.Equal(new Vector3(90, 0, 20), front.Transform.Position, new Vector3Comparer());
        side.Open();
        // At the front door's speed 60 steps would give only 96, so the side door has to move
        // faster to reach 113.12 here.
        Step(60);
        Assert.Equal(113.12f, side.curOpenAmount);
        Assert.Equal(20 - 113.12f, side.Transform.Position.Z, 3);                  // side doors slide along −z
    }

    [Fact]
    public void ASecondDoorManagerDestroysItselfAndTheFirstStaysRegistered()
    {
        LoadReal();
        var first = new SceneObject("a").AddComponent<DoorManager>();
        var second = new SceneObject("b").AddComponent<DoorManager>();
        // Both managers exist before the first frame runs; the checks on who stays are made after
        // it.
        Step();
        Assert.Same(first, DoorManager.singleton);
        Assert.NotNull(first.toCopy);
        Assert.False(Component.IsAlive(second));
    }

    [Fact]
    public void TheAlertShrinksBy5PerStepAndStartsAgainWhenReused()
    {
        LoadReal();
        var marker = EffectManager.MakeZombieAlert(new Vector2(30, 40), 0.8f)!;
        Assert.Equal(new Vector3(30, 0.1f, 40), marker.Transform.Position);
        GameLoop.Frame(0.001f);                                                     // a frame without a fixed step: the first size is set
        var scales = new List<float> { marker.alertCircle!.LocalScale.X };
        // The cap of 60 ends the loop even if the marker never switches off; the checks below then
        // fail.
        for (int i = 0; i < 60 && marker.Object.ActiveSelf; i++)
        {
            GameLoop.Frame(GameTime.FixedStep);
            if (marker.Object.ActiveSelf) scales.Add(marker.alertCircle!.LocalScale.X);
        }
        Assert.Equal(new[] { 250f, 245f, 240f }, scales.Take(3).Select(s => MathF.Round(s, 3)));
        Assert.False(marker.Object.ActiveSelf);
        // From 250 down to 50 by 5 is 40 steps, or 41 sizes with the first; the range leaves room
        // for float rounding in the 0.8 s.
        Assert.InRange(scales.Count, 39, 42);
        Assert.True(scales[^1] <= 50.01f);

        var again = EffectManager.MakeZombieAlert(Vector2.Zero, 0.8f)!;
        Assert.Same(marker, again);
        Step(3);
        again.Object.SetActive(false);                                              // the floor is cleaned mid-way
        var third = EffectManager.MakeZombieAlert(Vector2.Zero, 0.8f)!;
        GameLoop.Frame(0.001f);
        Assert.Equal(250f, third.alertCircle!.LocalScale.X, 3);
        // Size and time both start over instead of going on from the three steps of the use
        // before.
        Assert.Equal(0.02f, third.t, 4);
    }

    /// <summary>
    /// Turned by 90 degrees the sprite lies flat on the ground, and at scale 256 with one pixel per
    /// unit each pixel covers one world unit.
    /// </summary>
    static FogOfWarManager MakeFog()
    {
        var fog = new SceneObject("fog");
        fog.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        fog.Transform.LocalScale = new Vector3(256, 256, 1);
        fog.AddComponent<SpriteRenderer>();
        return fog.AddComponent<FogOfWarManager>();
    }

    /// <summary>
    /// Counts fully transparent pixels. Not to be confused with fog.ClearPixels(), which closes the
    /// holes again.
    /// </summary>
    static int ClearPixels(FogOfWarManager fog) => fog.pixels.Count(p => p.A == 0);

    [Fact]
    public void FogCutsOnePixelForRadiusZeroAndClipsDiscsAtTheEdges()
    {
        LoadReal();
        var fog = MakeFog();
        Assert.Equal(1, fog.pixelsPerUnit);
        fog.CreateCircle(10, 20, 0);
        Assert.Equal(1, ClearPixels(fog));
        Assert.Equal(0f, fog.pixels[20 * 256 + 10].A);

        fog.ClearPixels();
        fog.CreateCircle(0, 0, 3);                                                  // a quarter of the 29-pixel disc
        // Only x and y from 0 up remain of the disc x² + y² ≤ 9: rows of 4, 3, 3 and 1 pixels make
        // 11.
        Assert.Equal(11, ClearPixels(fog));
        Assert.Equal(fog.fogOfWarColor, fog.pixels[255 * 256 + 255]);                         // nothing wraps to the far corner
    }

    [Fact]
    public void ARevealerClearsWhereTheCameraRayMeetsTheFogAndADestroyedOneIsDropped()
    {
        LoadReal();
        var camera = new SceneObject("camera");
        // 400 up, 400 back and tilted by 45 degrees, the camera looks straight at the origin, the
        // middle of the fog.
        camera.Transform.Position = new Vector3(0, 400, -400);
        camera.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        camera.AddComponent<Camera>().IsMain = true;
        var fog = MakeFog();
        var revealer = new SceneObject("revealer").AddComponent<Revealer>();
        revealer.radius = 0;
        revealer.Transform.Position = new Vector3(10, 0, 20);
        Step();
        Assert.Single(fog.revealers);
        GameLoop.Frame(1f / 60);
        Assert.Equal(1, ClearPixels(fog));
        // Revealer and fog both lie at y = 0, so the ray meets the fog at the revealer itself: 128
        // is the middle, giving column 138 and row 148.
        Assert.Equal(0f, fog.pixels[(128 + 20) * 256 + 128 + 10].A);

        SceneObject.Destroy(revealer.Object);
        GameLoop.Frame(1f / 60);
        GameLoop.Frame(1f / 60);
        Assert.Empty(fog.revealers);
        // The old hole closes too, so cleared pixels do not pile up from frame to frame.
        Assert.Equal(0, ClearPixels(fog));
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        /// <summary>
        /// One hash for all vectors, as two that count as equal within the tolerance must not
        /// differ in hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
