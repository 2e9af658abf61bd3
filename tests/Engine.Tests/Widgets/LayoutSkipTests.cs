/*
 * Guards the shortcut by which layout leaves unchanged subtrees alone. One test counts
 * PrepareLayout calls to see which widgets a frame visits. The other grows two trees from one
 * random seed, applies the same changes to both, and marks only the second dirty throughout before
 * each pass. Snapshot then turns both trees into text lines that must match exactly. The
 * comparison holds only while both trees draw the same random numbers in the same order, so any
 * new kind of change must take its choices from the Random passed in.
 */
using Vexmoor.Tests;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Widgets;

/// <summary>The layout passes over clean subtrees; what it leaves must be what a full pass works out.</summary>
[Collection("Engine")]
public class LayoutSkipTests : FreshStaticsTest
{
    /// <summary>
    /// Counts the layout's visits: PrepareLayout is called when the pass reaches the widget, so an
    /// unchanged count means it was skipped.
    /// </summary>
    sealed class CountingWidget : Widget
    {
        public int Prepared;
        internal override void PrepareLayout() => Prepared++;
    }

    [Fact]
    public void Only_the_changed_subtree_is_walked_and_a_clean_frame_walks_none()
    {
        var f = new UiFixture();
        var rows = new List<CountingWidget>();
        for (int i = 0; i < 5; i++)
        {
            var row = UiFixture.Make<CountingWidget>(f.Root, "Row" + i, 0, i * 50);
            rows.Add(row);
            UiFixture.Make<CountingWidget>(row.Object, "Cell", 10, 0, 20, 20);
        }
        // The counts are read after two frames, so the first layout and anything it left to do are
        // over before the clean frame is tested.
        GameLoop.Frame(1 / 60f);
        GameLoop.Frame(1 / 60f);
        int[] before = rows.Select(r => r.Prepared).ToArray();

        GameLoop.Frame(1 / 60f);
        Assert.Equal(before, rows.Select(r => r.Prepared));

        rows[2].Transform.LocalPosition += new Vector3(3, 0, 0);
        // The change is made in the cell, not in its row, to show that the walk finds a dirty
        // child beneath a parent that did not change.
        var cell = (CountingWidget)rows[3].Object.GetChild(0).GetComponent<Widget>()!;
        int cellBefore = cell.Prepared;
        cell.Alpha = 0.5f;
        GameLoop.Frame(1 / 60f);
        Assert.Equal(before[2] + 1, rows[2].Prepared);
        Assert.Equal(cellBefore + 1, cell.Prepared);
        // Row 3 is visited too, since it lies on the way from the root to the changed cell.
        Assert.Equal(before[3] + 1, rows[3].Prepared);
        Assert.Equal(before[0], rows[0].Prepared);
        Assert.Equal(before[4], rows[4].Prepared);
        // The moved row's cell was walked with a new parent world; the others kept theirs.
        Assert.Equal(rows[2].Transform.LocalToWorld.Translation + new Vector3(10, 0, 0),
            rows[2].Object.GetChild(0).GetComponent<Widget>()!.WorldMatrix.Translation);
    }

    // Every kind of input the layout reads, changed at random over many frames in two equal trees: one laid out
    // as the game does, the other marked changed all over before each pass (a full pass). After every frame the two
    // must agree, widget by widget and list by list. With ahead, the kept tree's records were made before its first
    // layout (as for a list's blocks copied ahead), which must change nothing.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void Random_changes_of_every_input_leave_the_full_passs_result(int seed, bool ahead)
    {
        // The second root is called "UI" because Snapshot prints names from the root down, so both
        // roots must have the same one.
        var f = new UiFixture();
        var kept = new Twin(f.Root, f.RootPanel, seed);
        var fullRoot = new SceneObject("UI");
        var full = new Twin(fullRoot, fullRoot.AddComponent<Panel>(), seed);
        if (ahead) Panel.PrepareLayoutAhead(kept.Root);

        for (int frame = 0; frame < 300; frame++)
        {
            // Both trees take their changes before the one frame that lays them both out.
            kept.Step();
            full.Step();
            MarkAll(fullRoot);
            GameLoop.Frame(1 / 60f);
            // Objects destroyed at the frame's end went after its layout: a pass of its own sees them gone.
            kept.Panel.LayoutNow();
            // The frame's layout has used up the earlier marks, so they are set again to make this
            // a full pass as well.
            MarkAll(fullRoot);
            full.Panel.LayoutNow();
            var a = Snapshot(kept.Root);
            var b = Snapshot(fullRoot);
            Assert.True(a.SequenceEqual(b), $"frame {frame}: {FirstDifference(a, b)}");
        }
    }

    /// <summary>
    /// One of the two trees, with its own Random. Equal seeds give equal trees and equal changes,
    /// because shape, values and targets all come from that generator and from the order of the
    /// object list.
    /// </summary>
    sealed class Twin
    {
        public readonly SceneObject Root;
        public readonly Panel Panel;
        readonly Random rng;
        /// <summary>
        /// The root stays at index 0 and the rest follow in order of creation. Both twins must keep
        /// the same order, since changes pick objects by index.
        /// </summary>
        readonly List<SceneObject> objects;

        public Twin(SceneObject root, Panel panel, int seed)
        {
            Root = root;
            Panel = panel;
            rng = new Random(seed);
            objects = new List<SceneObject> { root };
            // The parent is picked among the objects made so far, so the tree gets branches of
            // varying depth. The pick is drawn before MakeNode draws its own numbers.
            for (int i = 0; i < 40; i++) objects.Add(MakeNode(rng, objects[rng.Next(objects.Count)], i));
        }

        /// <summary>
        /// Makes none to three changes, then drops destroyed objects, including those only waiting
        /// for the frame's end, so that later steps do not pick them.
        /// </summary>
        public void Step()
        {
            int changes = rng.Next(4);
            for (int k = 0; k < changes; k++) Change(rng, objects);
            objects.RemoveAll(o => o.IsDestroyed || o.IsBeingDestroyed);
        }
    }

    /// <summary>
    /// Makes a plain object, a panel or a label with one chance in five each, and a plain widget
    /// with two in five. Any of them may also get a sprite renderer, one time in four.
    /// </summary>
    static SceneObject MakeNode(Random rng, SceneObject parent, int i)
    {
        var o = new SceneObject("N" + i);
        o.SetParent(parent);
        o.Transform.LocalPosition = new Vector3(rng.Next(-100, 100), rng.Next(-100, 100), 0);
        switch (rng.Next(5))
        {
            case 0: break; // a plain object between widgets
            case 1:
                var p = o.AddComponent<Panel>();
                p.Depth = rng.Next(3);
                if (rng.Next(2) == 0) { p.Clipping = ClipMode.Clip; p.ClipRegion = new Vector4(0, 0, 200, 150); }
                break;
            case 2:
                var l = o.AddComponent<Label>();
                l.Overflow = LabelOverflow.ResizeFreely;
                l.FontSize = 16;
                l.Text = "n" + i;
                break;
            default:
                var w = o.AddComponent<Widget>();
                w.Width = rng.Next(20, 200);
                w.Height = rng.Next(20, 200);
                if (rng.Next(3) == 0) w.AnchorToEdges(rng.Next(10), rng.Next(10), rng.Next(10), rng.Next(10));
                break;
        }
        if (rng.Next(4) == 0) o.AddComponent<SpriteRenderer>();
        return o;
    }

    /// <summary>
    /// Applies one of twenty changes to a random object other than the root, so the list must hold
    /// at least one more. Some cases draw further numbers only if a component is present, so the
    /// twins stay in step only as long as their trees agree. A case that does not suit the object
    /// does nothing.
    /// </summary>
    static void Change(Random rng, List<SceneObject> objects)
    {
        var o = objects[rng.Next(1, objects.Count)];
        var w = o.GetComponent<Widget>();
        var p = o.GetComponent<Panel>();
        var t = o.Transform;
        switch (rng.Next(20))
        {
            case 0: t.LocalPosition += new Vector3(rng.Next(-20, 21), rng.Next(-20, 21), 0); break;
            case 1: t.LocalEulerAngles = new Vector3(0, 0, rng.Next(4) * 15); break;
            case 2: t.LocalScale = new Vector3(1 + rng.Next(3) * 0.25f, 1, 1); break;
            case 3: if (w != null) { w.Width = rng.Next(20, 300); w.Height = rng.Next(20, 300); } break;
            case 4: if (w != null) w.Pivot = (Pivot)rng.Next(9); break;
            case 5: if (w != null) w.Alpha = rng.Next(5) / 4f; break;
            case 6: if (p != null) p.Alpha = rng.Next(5) / 4f; break;
            case 7:
                if (p == null) break;
                if (rng.Next(2) == 0) p.Clipping = p.Clipping == ClipMode.None ? ClipMode.Clip : ClipMode.None;
                else if (rng.Next(2) == 0) p.ClipRegion = new Vector4(rng.Next(-20, 20), 0, rng.Next(50, 300), rng.Next(50, 300));
                else p.ClipOffset = new Vector2(rng.Next(-50, 50), rng.Next(-50, 50));
                break;
            case 8:
                if (w == null) break;
                // Changes the offset inside the existing anchor without assigning it to the widget
                // again, so the layout must notice a change made within the anchor itself.
                if (w.LeftAnchor is { } a) a.Offset = rng.Next(-20, 20);
                else if (rng.Next(2) == 0) w.LeftAnchor = new Anchor(rng.Next(3) / 2f, rng.Next(10));
                else w.AnchorToEdges(rng.Next(10), rng.Next(10), rng.Next(10), rng.Next(10));
                break;
            case 9: if (w != null) { w.LeftAnchor = null; w.RightAnchor = null; w.TopAnchor = rng.Next(2) == 0 ? null : new Anchor(1, -5); } break;
            // The target may be any listed object, the root and the widget's own descendants
            // included.
            case 10: if (w != null) w.AnchorTarget = rng.Next(2) == 0 ? null : objects[rng.Next(objects.Count)]; break;
            case 11: o.SetActive(!o.ActiveSelf); break;
            case 12: if (w != null) w.Enabled = !w.Enabled; break;
            case 13: if (p != null) p.Enabled = !p.Enabled; break;
            case 14: if (o.GetComponent<SpriteRenderer>() is { } r) r.Enabled = !r.Enabled; break;
            case 15:
                var parent = objects[rng.Next(objects.Count)];
                // Skips a parent that lies within the object, which would close the tree into a
                // loop.
                if (!SceneObject.IsWithin(parent, o)) o.SetParent(parent, keepWorld: rng.Next(2) == 0);
                break;
            case 16: o.SetSiblingIndex(rng.Next(4)); break;
            case 17:
                // A widget is destroyed half the time. Otherwise an object without a widget gains
                // one, and a widget's object without a panel gains a panel.
                if (w != null && rng.Next(2) == 0) SceneObject.Destroy(w);
                else if (w == null) o.AddComponent<Widget>().Width = rng.Next(20, 100);
                else if (p == null) o.AddComponent<Panel>();
                break;
            case 18: if (o.GetComponent<Label>() is { } l) l.Text = new string('x', rng.Next(1, 12)); break;
            case 19:
                // One time in three the object goes, otherwise it gains a child. Numbers from 100
                // up keep the new names apart from the first forty, N0 to N39.
                if (rng.Next(3) == 0) SceneObject.Destroy(o);
                else objects.Add(MakeNode(rng, o, objects.Count + 100));
                break;
        }
    }

    /// <summary>
    /// Sets the flag on every object below as well, so the pass finds no clean subtree to skip.
    /// </summary>
    static void MarkAll(SceneObject o)
    {
        o.LayoutDirty = true;
        foreach (var c in o.Children) MarkAll(c);
    }

    static List<string> Snapshot(SceneObject root)
    {
        var lines = new List<string>();
        Visit(root, lines);
        return lines;
    }

    /// <summary>
    /// Writes the object before its children, in sibling order, so a wrong order shows as a
    /// difference too. Inactive objects are written as well, so the values left on them must also
    /// agree.
    /// </summary>
    static void Visit(SceneObject o, List<string> lines)
    {
        var t = o.Transform;
        lines.Add($"{o.Name} {Bits(t.LocalPosition)}");
        foreach (var c in o.Components)
        {
            // A label is written here too, being a widget. Alpha is written as raw bits, so the
            // smallest rounding difference counts.
            if (c is Widget w)
                lines.Add($"  w {w.Width}x{w.Height} {Bits(w.WorldMatrix)} a{BitConverter.SingleToInt32Bits(w.DrawAlpha)} p{w.DrawPanel?.Object.Name} s{w.DrawSequence}");
            else if (c is Panel p)
                lines.Add($"  p {p.LaidOut} {Bits(p.WorldMatrix)} a{BitConverter.SingleToInt32Bits(p.DrawAlpha)} up{p.DrawParent?.Object.Name} "
                    + $"[{string.Join(",", p.Widgets.Select(x => x.Object.Name))}] [{string.Join(",", p.Renderers.Select(x => x.Object.Name))}]");
        }
        foreach (var c in o.Children) Visit(c, lines);
    }

    static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X)},{BitConverter.SingleToInt32Bits(v.Y)},{BitConverter.SingleToInt32Bits(v.Z)}";

    /// <summary>
    /// Takes the x and y axes' plane terms and the translation; the remaining entries are not
    /// compared.
    /// </summary>
    static string Bits(Matrix4x4 m) => string.Join(",", new[] { m.M11, m.M12, m.M21, m.M22, m.M41, m.M42, m.M43 }.Select(BitConverter.SingleToInt32Bits));

    /// <summary>
    /// Finds the first unequal line, or gives the two lengths if the shared part matches. It also
    /// runs when the lists are equal, because the assertion's message is built before the check.
    /// </summary>
    static string FirstDifference(List<string> a, List<string> b)
    {
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return $"kept '{a[i]}' full '{b[i]}'";
        return $"lengths {a.Count} {b.Count}";
    }
}
