/*
 * Pins down how areas are matched and how they are kept in one list per area type. Enabling,
 * disabling, retyping and copying an area change these lists, and the queries walk them in order,
 * so many checks compare whole lists and not just their contents. The faster query that remembers
 * places is run against the plain full scan over random changes. Areas come from AreaAt, which
 * takes x, z, width, height, then the type, the center bias and whether that bias rotates.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Collision areas: the overlap test, list queries, the closest-area query and list membership.</summary>
[Collection("Engine")]
public class AreaTests : CombatTest
{
    /// <summary>
    /// Two boxes overlap when their centers are no further apart than the sum of the half sizes on
    /// both axes. Take a 40 by 10 box and a 10 by 10 box at (22, 12): 22 is within 20 + 5 on x, but
    /// 12 is more than 5 + 5 on z, so they miss. At (22, 8) both axes fit.
    /// </summary>
    [Theory]
    // edges touching overlap; a hair apart they do not
    [InlineData(0, 0, 10, 10, 10, 0, 10, 10, true)]
    [InlineData(0, 0, 10, 10, 10.001f, 0, 10, 10, false)]
    // past the inner circles, within the outer: the box test decides (z spans meet)
    [InlineData(0, 0, 10, 40, 0, 20, 10, 40, true)]
    // within the outer circles, but the boxes miss on a corner
    [InlineData(0, 0, 10, 10, 9, 9, 10, 10, true)]
    [InlineData(0, 0, 10, 10, 10.5f, 10.5f, 10, 10, false)]
    [InlineData(0, 0, 40, 10, 22, 12, 10, 10, false)]
    [InlineData(0, 0, 40, 10, 22, 8, 10, 10, true)]
    public void OverlapIsCirclesThenClosedBoxes(float x1, float z1, float w1, float h1, float x2, float z2, float w2, float h2, bool overlap)
    {
        var a = AreaAt(x1, z1, w1, h1);
        var b = AreaAt(x2, z2, w2, h2);
        Assert.Equal(overlap, AreaManager.IsOverlap(a, b));
        // The answer must not depend on which area asks.
        Assert.Equal(overlap, AreaManager.IsOverlap(b, a));
    }

    [Fact]
    public void ARotatingBiasTurnsWithTheObjectAndTheBoxStaysAxisAligned()
    {
        var a = AreaAt(0, 0, 10, 10, 3, new Vector2(0, 30), rotate: true);
        // A quarter turn about the y axis carries the bias from (0, 30) to (30, 0). The Y of the
        // center is the z of the ground plane.
        a.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var center = a.GetOverlapCenter();
        Assert.Equal(30f, center.X, 3);
        Assert.Equal(0f, center.Y, 3);
        Assert.True(a.IsOverlap(AreaAt(30, 0, 10, 10)));
        Assert.False(a.IsOverlap(AreaAt(0, 30, 10, 10)));

        var fixedBias = AreaAt(0, 0, 10, 10, 3, new Vector2(0, 30));
        fixedBias.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // Without the rotate flag the same turn leaves the bias where it was.
        Assert.Equal(new Vector2(0, 30), fixedBias.GetOverlapCenter());
    }

    [Fact]
    public void ListQueriesSkipTheAreaItselfAndStoppedAreasYetTheTwoAreaTestOfItselfIsTrue()
    {
        var me = AreaAt(0, 0, 10, 10, 2);
        Assert.True(AreaManager.IsOverlap(me, me));
        // The asking area is the only one of type 2 so far, so a query that counted itself would
        // answer true.
        Assert.False(AreaManager.IsOverlap(me, 2));

        var off = AreaAt(1, 0, 10, 10, 2);
        off.Enabled = false;
        var far = AreaAt(100, 0, 10, 10, 2);
        var near = AreaAt(2, 0, 10, 10, 2);
        var nearer = AreaAt(1, 1, 10, 10, 2);
        Assert.True(AreaManager.IsOverlap(me, 2, out var found));
        // The first match in list order answers, not the closest: near is 2 units away and nearer
        // about 1.4, but near joined earlier.
        Assert.Same(near, found);
        Assert.Equal(new[] { near, nearer }, AreaManager.GetAllOverlapList(me, 2));

        var asked = new List<Area>();
        Assert.True(AreaManager.IsOverlap(me, 2, a => { asked.Add(a); return a != near; }, out found));
        Assert.Same(nearer, found);
        Assert.DoesNotContain(off, asked);
        // The filter is asked before the overlap is tested, so it also sees the asking area and
        // the one far away. A filter must therefore not take its argument for a hit.
        Assert.Equal(new[] { me, far, near, nearer }, asked);

        // list against type: the first area of list1 with a match answers, enabled or not
        var probe = AreaAt(100, 0, 1, 1, 7);
        probe.Enabled = false;
        Assert.True(AreaManager.IsOverlap(new List<Area> { AreaAt(500, 500, 1, 1, 7), probe }, 2, out found));
        Assert.Same(far, found);
    }

    /// <summary>
    /// Both areas of type 1 lie 10 units from the origin, and the later one wins because an equal
    /// distance replaces the earlier find. Across several types, later means the order of the types
    /// in the argument: with 1, 2 the area of type 2 wins, with 2, 1 the second area of type 1.
    /// </summary>
    [Fact]
    public void ClosestAreaTiesGoToTheLaterCandidateAlsoAcrossTypes()
    {
        var first = AreaAt(10, 0, 5, 5, 1);
        var second = AreaAt(-10, 0, 5, 5, 1);
        Assert.Same(second, AreaManager.GetClosestArea(Vector2.Zero, 1, null));
        var ofTwo = AreaAt(0, 10, 5, 5, 2);
        Assert.Same(ofTwo, AreaManager.GetClosestArea(Vector2.Zero, new[] { 1, 2 }, null));
        Assert.Same(second, AreaManager.GetClosestArea(Vector2.Zero, new[] { 2, 1 }, null));

        var asked = 0;
        Assert.Null(AreaManager.GetClosestArea(Vector2.Zero, 1, (_, _) => { asked++; return false; }));
        Assert.Equal(2, asked);
        // The filter is given the squared distance, so 10 units arrive as 100.
        Assert.Same(first, AreaManager.GetClosestArea(Vector2.Zero, 1, (a, d2) => a == first && d2 == 100f));
        Assert.Null(AreaManager.GetClosestArea(Vector2.Zero, 42, null));

        // the closest query reads the bias but neither rotation nor height
        var high = AreaAt(0, 0, 5, 5, 9, new Vector2(3, 0));
        high.Transform.Position = new Vector3(0, 500, 0);
        Assert.Same(high, AreaManager.GetClosestArea(new Vector2(3, 0), 9, null));
        // This center pairs x with the height, 0 + 3 and 500 + 0, so it is not a point on the
        // ground plane.
        Assert.Equal(new Vector2(3, 500), high.GetNonRotateCenter());
    }

    [Fact]
    public void AreasJoinAndLeaveTheirListsWithEnableDisableAndRetyping()
    {
        var a = AreaAt(0, 0, 10, 10, 1);
        var events = new List<string>();
        // Each handler notes whether the area is listed while the event runs. It has already left
        // when the disable event comes, and has already joined when the enable event comes.
        a.OnEnableEvent = () => events.Add("on " + AreaManager.FindListByAreaType(1).Contains(a));
        a.OnDisableEvent = () => events.Add("off " + AreaManager.FindListByAreaType(1).Contains(a));
        Assert.Equal(new[] { a }, AreaManager.FindListByAreaType(1));

        a.Enabled = false;
        Assert.Empty(AreaManager.FindListByAreaType(1));
        a.Enabled = true;
        Assert.Equal(new[] { "off False", "on True" }, events);

        // Setting the type it already has must not list the area a second time.
        a.areaType = 1;
        Assert.Single(AreaManager.FindListByAreaType(1));
        a.areaType = 5;
        Assert.Empty(AreaManager.FindListByAreaType(1));
        Assert.Equal(new[] { a }, AreaManager.FindListByAreaType(5));

        // retyped while disabled: listed by the setter, and listed once after enabling
        a.Object.SetActive(false);
        a.areaType = 3;
        Assert.Equal(new[] { a }, AreaManager.FindListByAreaType(3));
        // Being listed is not enough to be found: the query passes over an area whose object is
        // inactive.
        Assert.False(AreaManager.IsOverlap(AreaAt(0, 0, 10, 10, 10), 3));
        a.Object.SetActive(true);
        Assert.Equal(new[] { a }, AreaManager.FindListByAreaType(3));
        a.Object.SetActive(false);
        Assert.Empty(AreaManager.FindListByAreaType(3));
        Assert.Empty(AreaManager.FindListByAreaType(5));
    }

    [Fact]
    public void LeavingKeepsTheOrderOfTheOthersAndAnAreaListedTwiceLeavesItsFirstListing()
    {
        var areas = Enumerable.Range(0, 6).Select(i => AreaAt(i * 100, 0, 10, 10, 1)).ToArray();
        var list = AreaManager.FindListByAreaType(1);
        // The first, a middle and the last entry are taken out, since each shifts the others
        // differently.
        areas[0].Enabled = false;
        areas[3].Enabled = false;
        areas[5].Enabled = false;
        Assert.Equal(new[] { areas[1], areas[2], areas[4] }, list);
        // a rejoining area goes to the end; the survivors' remembered places still find them
        areas[3].Enabled = true;
        // After the return of areas[3] the list is 1, 2, 4, 3. Taking out areas[2] must use its
        // present place, not the one it had when it joined.
        areas[2].Enabled = false;
        Assert.Equal(new[] { areas[1], areas[4], areas[3] }, list);
        Assert.Same(areas[4], list[1]);

        // listed twice by hand: removals take the first listing, then the second
        AreaManager.RegisterNewArea(areas[1], 1);
        Assert.Equal(new[] { areas[1], areas[4], areas[3], areas[1] }, list);
        AreaManager.UnregisterArea(areas[1], 1);
        Assert.Equal(new[] { areas[4], areas[3], areas[1] }, list);
        Assert.True(list.Contains(areas[1]));
        AreaManager.UnregisterArea(areas[1], 1);
        Assert.False(list.Contains(areas[1]));
        Assert.Equal(new[] { areas[4], areas[3] }, list);

        // a target switched off in the middle of a walk by index: the next one moves into its place
        var seen = new List<Area>();
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            seen.Add(a);
            if (a == areas[4])
            {
                a.Enabled = false;
                // The removal pulls the next area into the current index, so the index steps back
                // once; without that, areas[3] would be skipped.
                i--;
            }
        }
        Assert.Equal(new[] { areas[4], areas[3] }, seen);
    }

    /// <summary>
    /// A copy must get a listing of its own and must not carry over the place its source remembers,
    /// or disabling one would take the other out of the list.
    /// </summary>
    [Fact]
    public void ACopyOfAListedAreaIsListedOnItsOwnAndLeavesWithoutTakingItsSource()
    {
        var source = AreaAt(0, 0, 10, 10, 1);
        var other = AreaAt(50, 0, 10, 10, 1);
        var copy = source.Object.Clone().GetComponent<Area>()!;
        var list = AreaManager.FindListByAreaType(1);
        Assert.Equal(new[] { source, other, copy }, list);
        copy.Enabled = false;
        Assert.Equal(new[] { source, other }, list);
        copy.Enabled = true;
        source.Enabled = false;
        Assert.Equal(new[] { other, copy }, list);
        copy.areaType = 5;
        Assert.Equal(new[] { other }, list);
        Assert.Equal(new[] { copy }, AreaManager.FindListByAreaType(5));
    }

    /// <summary>
    /// For 30 by 40 the inner radius is half the shorter side, 15, and the outer one half the
    /// diagonal, 25. The size wrap widens the area by 5 only while its callback runs, so the
    /// callback sees 35 and the width is 30 again afterwards, along with the half width.
    /// </summary>
    [Fact]
    public void SizeSettersKeepTheRadiiAndTheSizeWrapRestoresThem()
    {
        var a = AreaAt(0, 0, 30, 40);
        Assert.Equal(15f, a.innerCircleRadius);
        Assert.Equal(25f, a.outerCircleRadius);
        float seen = 0;
        a.EventWrap_AreaSizeAdjust(5, 0, () => seen = a.width);
        Assert.Equal(35f, seen);
        Assert.Equal(30f, a.width);
        Assert.Equal(40f, a.height);
        Assert.Equal(15f, a.halfWidth);
        Assert.Equal(new Rect(-15, -20, 30, 40), a.GetNonRotateRect());
    }

    [Fact]
    public void AHandlerMakesItsInitersAreasOnce()
    {
        var handler = new SceneObject("H").AddComponent<AreaHandler>();
        var initers = new[] { new Area.Initer().SetAreaType(4).SetWidth(10).SetHeight(20), new Area.Initer().SetAreaType(9).SetWidth(5).SetHeight(5).SetCenterBias(new Vector2(1, 2)) };
        handler.Init(initers);
        // A second Init with the same initers must add nothing: there are still two areas in the
        // handler's list and two components on its object.
        handler.Init(initers);
        Assert.Equal(2, handler.initerList!.Count);
        Assert.Equal(2, handler.Object.GetComponents<Area>().Count);
        Assert.Same(handler, handler.initerList[1].handler);
        Assert.Equal(new[] { handler.initerList[0] }, AreaManager.FindListByAreaType(4));
        Assert.Equal(2.5f, handler.initerList[1].halfWidth);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCachedPlacesAnswerAsTheFullScanThroughMovesReparentingResizingAndJoins(int seed)
    {
        // The fixed seed makes each run repeat the same steps, so a failing seed can be run again.
        var rng = new Random(seed);
        // Gives a random value between -span and span.
        float R(float span) => (float)(rng.NextDouble() * 2 - 1) * span;
        var holders = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            var h = new SceneObject("Holder" + i);
            h.Transform.Position = new Vector3(R(100), 0, R(100));
            holders.Add(h);
        }
        var areas = new List<Area>();
        Area Make()
        {
            // About a third of the areas get an offset center and half of them turn it with the
            // object. The next line puts about a third under a holder, so that moving or turning
            // the holder also moves areas that were not touched themselves.
            var a = AreaAt(R(120), R(120), 5 + rng.Next(40), 5 + rng.Next(40), 4, rng.Next(3) == 0 ? new Vector2(R(20), R(20)) : default, rng.Next(2) == 0);
            if (rng.Next(3) == 0) a.Object.SetParent(holders[rng.Next(holders.Count)]);
            areas.Add(a);
            return a;
        }
        for (int i = 0; i < 30; i++) Make();
        // Fetched once and used to the end, so it has to be the live list that joins and leaves
        // change, not a snapshot.
        var list = AreaManager.FindListByAreaType(4);
        var got = new List<Area>();
        int found = 0;

        for (int step = 0; step < 400; step++)
        {
            var a = areas[rng.Next(areas.Count)];
            // Each case changes something a remembered place depends on: position, parent, size,
            // bias, rotation or membership of the list.
            switch (rng.Next(11))
            {
                case 0: a.Transform.Position += new Vector3(R(30), 0, R(30)); break;
                case 1: holders[rng.Next(holders.Count)].Transform.Position += new Vector3(R(30), 0, R(30)); break;
                case 2: holders[rng.Next(holders.Count)].Transform.LocalEulerAngles = new Vector3(0, R(180), 0); break;
                case 3:
                    if (rng.Next(2) == 0) a.Object.SetParent(holders[rng.Next(holders.Count)]);
                    else a.Object.SetParent(null);
                    break;
                case 4: a.widthValue = 5 + rng.Next(60); break;
                case 5: a.centerBias = new Vector2(R(25), R(25)); break;
                case 6: a.Enabled = !a.Enabled; break;
                case 7: a.Object.SetActive(!a.Object.ActiveSelf); break;
                // An area of type 6 leaves the list but stays in areas, so it can still be picked
                // as a mover below.
                case 8: a.areaType = a.areaType == 4 ? 6 : 4; break;
                case 9: Make(); break;
                case 10: a.Transform.LocalEulerAngles = new Vector3(0, R(180), 0); break;
            }
            // A few movers each step, as the walkers ask: every one of them, from the list or not.
            for (int q = 0; q < 3; q++)
            {
                var mover = areas[rng.Next(areas.Count)];
                // The result list is reused, so it is emptied before each query fills it.
                got.Clear();
                AreaManager.GetAllOverlapListByPlaces(mover, list, got);
                // The full scan is the reference, and the order of the hits has to agree too.
                Assert.Equal(AreaManager.GetAllOverlapList(mover, list), got);
                found += got.Count;
            }
        }
        // Guards against a run that agrees only because nothing overlapped: the 1200 queries must
        // find more than 200 hits together.
        Assert.True(found > 200);
    }

    [Fact]
    public void AHitAreaFindsItsBulletAgainAfterItsFigureIsMovedToAnotherBulletOrCopied()
    {
        var first = new SceneObject("First").AddComponent<Bullet>();
        var second = new SceneObject("Second").AddComponent<Bullet>();
        var figure = new SceneObject("Figure");
        var hit = AreaAt(0, 0, 10, 10, 7);
        hit.Object.SetParent(figure);

        void Expect(Bullet? bullet)
        {
            Assert.Same(bullet, hit.GetBulletInParent());
            // Asked twice on purpose: the repeated question, which a remembered answer may serve,
            // must give the same bullet as the first.
            Assert.Same(bullet, hit.GetBulletInParent());
        }

        Expect(null);
        figure.SetParent(first.Object);
        Expect(first);
        figure.SetParent(second.Object);   // taken from the pool for another bullet
        Expect(second);
        // A bullet on the figure itself is nearer than the one on its parent and must win,
        // although no parent changed to announce it.
        var own = figure.AddComponent<Bullet>();
        Expect(own);
        figure.SetParent(null);
        Expect(own);

        figure.SetParent(first.Object);
        var copy = first.Object.Clone();
        var copiedHit = copy.GetComponentInChildren<Area>(true)!;
        // The copied area must find the bullet on its own copied figure, not the one its source
        // had found, and the source must keep its answer.
        Assert.Same(copiedHit.Object.Parent!.GetComponent<Bullet>(), copiedHit.GetBulletInParent());
        Assert.NotSame(own, copiedHit.GetBulletInParent());
        Expect(own);
    }
}
