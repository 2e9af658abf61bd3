/*
 * Checks the engine's cached world transforms, camera order and tree-change reports against values
 * worked out independently. The named-change test builds a small scene with Chain, reads the child
 * so its world values are cached, changes something and compares with Fresh, which multiplies the
 * local values up the parents again. Near, SameTurn and SameMatrix allow a small distance, while
 * the two random tests at the end compare matrices through SameBits and demand exact equality. The
 * last of them compares two equal trees with each other instead of using Fresh.
 */
using System.Numerics;

namespace Vexmoor.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    // The world matrix built afresh from the local values up the chain, for comparison with the cached one.
    static Matrix4x4 Fresh(Transform t)
    {
        // Vectors are rows here, so the factors apply from left to right: scale first, then the
        // turn, then the move. The grouping matters as well as the order, because float products
        // are not associative and a random test compares this result bit by bit.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(Transform.EulerToQuaternion(t.LocalEulerAngles)) *
                    Matrix4x4.CreateTranslation(t.LocalPosition);
        // The local matrix goes on the left of the parent's finished world matrix, and the
        // recursion ends at an object without a parent. For Chain's child this gives child *
        // (parent * grand).
        return t.Parent is { } p ? local * Fresh(p) : local;
    }

    /// <summary>
    /// Equality within a distance of 0.001, since differently composed turns round differently. A
    /// NaN in either vector fails too, because a comparison with NaN is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    // Two rotations are the same when they turn the axes alike (q and −q are one rotation).
    static void SameTurn(Quaternion expected, Quaternion actual)
    {
        // Two axes are enough: a rotation keeps handedness, so where X and Z land also settles Y.
        Near(Vector3.Transform(Vector3.UnitX, expected), Vector3.Transform(Vector3.UnitX, actual));
        Near(Vector3.Transform(Vector3.UnitZ, expected), Vector3.Transform(Vector3.UnitZ, actual));
    }

    static void SameMatrix(Matrix4x4 expected, Matrix4x4 actual)
    {
        // An affine matrix is settled by where these four points land: the origin gives the
        // translation, and each unit point less the origin gives one row of the turn and scale.
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Near(Vector3.Transform(p, expected), Vector3.Transform(p, actual));
    }

    /// <summary>
    /// Builds grand, parent and child as a chain turned at each level, plus a separate turned root.
    /// The turns are about different axes, so composing them in the wrong order shows in the
    /// result. The scales are uniform, which keeps world directions free of shear and lets Forward
    /// be compared with the matrix's Z axis.
    /// </summary>
    static (SceneObject grand, SceneObject parent, SceneObject child, SceneObject other) Chain()
    {
        var grand = new SceneObject("Grand");
        grand.Transform.LocalPosition = new Vector3(10, 2, -4);
        grand.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var parent = new SceneObject("Parent");
        // Parented before its local values are set, so the numbers below are relative to grand
        // whatever linking does to the place.
        parent.SetParent(grand);
        parent.Transform.LocalPosition = new Vector3(3, 0, 1);
        parent.Transform.LocalEulerAngles = new Vector3(30, 0, 10);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(0, 1, 5);
        child.Transform.LocalEulerAngles = new Vector3(0, 45, 20);
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector3(-7, 0, 3);
        other.Transform.LocalEulerAngles = new Vector3(15, 200, 0);
        return (grand, parent, child, other);
    }

    /// <summary>
    /// Each name must match a case in the switch below exactly. The switch has no default, so an
    /// unmatched name would change nothing and the test would pass without testing a change.
    /// </summary>
    public static TheoryData<string> AncestorChanges => new()
    {
        "grand moves", "grand turns", "grand scales", "parent placed in the world", "parent turned in the world",
        "parent under another", "parent to the top", "grand under another", "grand under another keeping its place",
        "parent and grand both change", "grand under another, then that one moves",
        "parent to the top, then the old top moves and the parent turns",
        "grand turns and is read, then only moves", "the child itself only moves",
    };

    [Theory]
    [MemberData(nameof(AncestorChanges))]
    public void The_cached_world_matrix_follows_any_change_of_an_ancestor(string change)
    {
        var (grand, parent, child, other) = Chain();
        // Without this read the later one would be the first to compute the values, and a stale
        // cache could not show.
        _ = child.Transform.LocalToWorld; // the whole chain is cached now

        switch (change)
        {
            case "grand moves": grand.Transform.LocalPosition += new Vector3(1, 0, 0); break;
            case "grand turns": grand.Transform.LocalEulerAngles = new Vector3(10, 30, 0); break;
            case "grand scales": grand.Transform.LocalScale = new Vector3(3, 3, 3); break;
            // The place is given in world space under a turned and moved grand, so the setter has
            // to turn it into a local one.
            case "parent placed in the world": parent.Transform.Position = new Vector3(0, 0, 9); break;
            case "parent turned in the world": parent.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1, 0.5f, 0); break;
            case "parent under another": parent.SetParent(other); break;
            case "parent to the top": parent.SetParent(null); break;
            case "grand under another": grand.SetParent(other); break;
            case "grand under another keeping its place": grand.SetParent(other, keepWorld: true); break;
            case "grand under another, then that one moves":
                // The read in the middle caches the chain under its new top, so the move of other
                // must reach the child over a link that did not exist at the first read.
                grand.SetParent(other);
                _ = child.Transform.LocalToWorld;
                other.Transform.LocalPosition += new Vector3(0, 0, 5);
                break;
            case "parent to the top, then the old top moves and the parent turns":
                // Grand is no ancestor once the parent is at the top, so its move must leave the
                // child alone while the parent's turn must still arrive.
                parent.SetParent(null);
                _ = child.Transform.LocalToWorld;
                grand.Transform.LocalPosition += new Vector3(4, 0, 0);
                parent.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
                break;
            case "grand turns and is read, then only moves": // the move alone keeps the new turn and scale
                grand.Transform.LocalEulerAngles = new Vector3(0, 75, 10);
                grand.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
                // This read takes in the new turn and scale, so the move after it is the one
                // change outstanding.
                _ = child.Transform.LocalToWorld;
                grand.Transform.LocalPosition += new Vector3(0, -3, 2);
                break;
            case "the child itself only moves": child.Transform.LocalPosition += new Vector3(2, 0, -1); break;
            case "parent and grand both change":
                // Two levels change with no read between them, so one later read has to take in
                // both.
                parent.Transform.LocalPosition = Vector3.Zero;
                grand.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                break;
        }

        var t = child.Transform;
        SameMatrix(Fresh(t), t.LocalToWorld);
        Near(Vector3.Transform(Vector3.Zero, Fresh(t)), t.Position);
        // The matrix's Z axis carries the scale, 2 from the parent alone, so it is divided by its
        // length before it is compared with the unit Forward.
        Near(Vector3.TransformNormal(Vector3.UnitZ, Fresh(t)) / Vector3.TransformNormal(Vector3.UnitZ, Fresh(t)).Length(), t.Forward);
    }

    [Fact]
    public void Reads_without_a_change_reuse_the_world_values_and_a_change_anywhere_above_renews_them()
    {
        var (grand, _, child, _) = Chain();
        // Taken first as the mark of the child's current world values; the reads and same-value
        // writes below must not move it.
        int v = child.Transform.Version;
        _ = child.Transform.Position;
        _ = child.Transform.Rotation;
        Assert.Equal(v, child.Transform.Version);
        // A held pose written again each frame leaves the cached values valid.
        grand.Transform.LocalPosition = grand.Transform.LocalPosition;
        grand.Transform.LocalEulerAngles = grand.Transform.LocalEulerAngles;
        grand.Transform.LocalScale = grand.Transform.LocalScale;
        Assert.Equal(v, child.Transform.Version);

        // Grand is two levels above, so a new number here proves that a change is seen through the
        // parent between them.
        grand.Transform.LocalPosition += Vector3.UnitY;
        Assert.NotEqual(v, child.Transform.Version);
    }

    [Fact]
    public void The_world_rotation_setter_gives_that_rotation_under_a_turned_parent()
    {
        var (_, parent, child, _) = Chain();
        // These angles are in radians, unlike the Euler angles of a transform, which are in
        // degrees.
        var wanted = Quaternion.CreateFromYawPitchRoll(0.3f, 1.1f, -0.6f);

        // The setter has to divide out the turns of both parent and grand, since the parent's
        // world rotation combines the two.
        child.Transform.Rotation = wanted;

        SameTurn(wanted, child.Transform.Rotation);
        Near(Vector3.Transform(Vector3.UnitZ, wanted), child.Transform.Forward);
        // The local part is what the parent's turn leaves to do: parent first would give another rotation.
        SameTurn(Quaternion.Inverse(parent.Transform.Rotation) * wanted, child.Transform.LocalRotation);
    }

    [Fact]
    public void Reparenting_a_turned_child_under_a_turned_parent_keeping_the_world_place_keeps_position_and_facing()
    {
        var (_, _, child, other) = Chain();
        var pos = child.Transform.Position;
        var rot = child.Transform.Rotation;
        var forward = child.Transform.Forward;

        // The child passes from two turned ancestors to one with another turn, so its local values
        // must change for the world ones to stay. The last check pins the local turn as the
        // inverse of other's rotation times the old world rotation.
        child.SetParent(other, keepWorld: true);

        Near(pos, child.Transform.Position);
        SameTurn(rot, child.Transform.Rotation);
        Near(forward, child.Transform.Forward);
        SameTurn(Quaternion.Inverse(other.Transform.Rotation) * rot, child.Transform.LocalRotation);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_after_a_depth_change_and_a_camera_stopping()
    {
        var a = new SceneObject("A").AddComponent<Camera>();
        var b = new SceneObject("B").AddComponent<Camera>();
        var c = new SceneObject("C").AddComponent<Camera>();
        // Only a leaves the default depth; b and c stay equal and are expected in the order they
        // were made, giving b, c, a.
        a.Depth = 2;
        Assert.Equal([b, c, a], Camera.AllEnabled);
        // No camera is marked as main yet, and the one drawn first is expected.
        Assert.Same(b, Camera.Main);

        c.Depth = -1;
        Assert.Equal([c, b, a], Camera.AllEnabled);
        // Switching off the object, not the component, must also take the camera out of the list.
        c.Object.SetActive(false);
        Assert.Equal([b, a], Camera.AllEnabled);
        a.IsMain = true;
        Assert.Same(a, Camera.Main);
    }

    [Fact]
    public void A_watched_tree_reports_its_first_change_once_with_its_top_and_other_trees_stay_silent()
    {
        var top = new SceneObject("Top");
        var child = new SceneObject("Child");
        child.SetParent(top);
        var other = new SceneObject("Other");
        // Watched but never changed, so an entry from this tree would mean that reports cross
        // between trees.
        other.Transform.WatchTree();
        var heard = new List<Transform>();
        Action<Transform> listen = heard.Add;
        // The event is static, so the listener must come off again in the finally block or it
        // would go on hearing changes made by later tests.
        Transform.TreeChanged += listen;
        try
        {
            // Watching from a child watches the whole tree and returns its top, which is also what
            // the event passes, whichever member changed.
            Assert.Same(top.Transform, child.Transform.WatchTree());
            child.Transform.LocalPosition = child.Transform.LocalPosition;   // the same value is no change
            Assert.Empty(heard);
            // This first change is reported and uses up the watch. The scale below comes before a
            // new WatchTree and stays untold, so the list holds one entry.
            top.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            child.Transform.LocalScale = new Vector3(2, 2, 2);
            Assert.Equal([top.Transform], heard);

            // Arms the tree again, so the next change gives a second report.
            child.Transform.WatchTree();
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            Assert.Equal([top.Transform, top.Transform], heard);

            // A change of parent is not told: it is counted for everyone.
            int parents = Transform.ParentEpoch;
            child.Transform.WatchTree();
            // The watch is armed, yet leaving the parent adds no report: the count stays 2 and
            // ParentEpoch takes a new value instead.
            child.SetParent(null);
            Assert.Equal(2, heard.Count);
            Assert.NotEqual(parents, Transform.ParentEpoch);
        }
        finally
        {
            Transform.TreeChanged -= listen;
        }
    }

    /// <summary>
    /// Rebuilds the world rotation from the local angles. A quaternion product applies its right
    /// factor first, so the parent stands on the left, the reverse of the matrix order in Fresh.
    /// The normalising after each level is part of the expected value, because the test compares
    /// with == and another place for it would round differently.
    /// </summary>
    static Quaternion FreshTurn(Transform t)
    {
        var local = Transform.EulerToQuaternion(t.LocalEulerAngles);
        return t.Parent is { } p ? Quaternion.Normalize(FreshTurn(p) * local) : local;
    }

    // Equal to the bit, the signs of zeros included.
    static bool SameBits(Matrix4x4 a, Matrix4x4 b)
    {
        // Comparing floats with == would take 0 and -0 as equal and NaN as unequal to itself;
        // comparing the raw bits avoids both.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (BitConverter.SingleToInt32Bits(a[r, c]) != BitConverter.SingleToInt32Bits(b[r, c])) return false;
        return true;
    }

    // A moved tree updates only its places where turns and scales stand; the result must be the full product's,
    // to the last bit, whatever mix of moves, turns, scales, zero places and changes of parent came before.
    [Fact]
    public void MovesAloneGiveTheFullProductsExactValues()
    {
        // A fixed seed repeats the same steps, so the step number in a failure message can be
        // reached again.
        var rng = new Random(37);
        var top = new SceneObject("Top");
        var anchor = new SceneObject("Anchor");
        anchor.SetParent(top);
        var figure = new SceneObject("Figure");
        figure.SetParent(anchor);
        var leaf = new SceneObject("Leaf");
        leaf.SetParent(figure);
        var other = new SceneObject("Other");
        SceneObject[] all = [top, anchor, figure, leaf, other];
        float Coord() => rng.Next(4) == 0 ? 0f : (float)(rng.NextDouble() * 200 - 100);
        for (int step = 0; step < 3000; step++)
        {
            var o = all[rng.Next(all.Length)];
            // Of ten draws, five move, one turns, one scales, one may change the parent and two do
            // nothing, so an unchanged tree is read again too.
            switch (rng.Next(10))
            {
                case < 5: o.Transform.LocalPosition = rng.Next(3) == 0 ? Vector3.Zero : new Vector3(Coord(), Coord(), Coord()); break;
                case 5: o.Transform.LocalEulerAngles = rng.Next(2) == 0 ? Vector3.Zero : new Vector3(0, rng.Next(360), rng.Next(3) == 0 ? 20 : 0); break;
                case 6: o.Transform.LocalScale = rng.Next(2) == 0 ? Vector3.One : new Vector3(1.5f, 1.5f, 1.5f); break;
                case 7:
                    // Switches an object between the top level and a parent, keeping its local
                    // values. Top and leaf are left out, and other hangs only under leaf, so no
                    // cycle can form. A figure that left anchor comes back under top, which
                    // shortens the chain.
                    if (o != top && o != leaf) o.SetParent(o.Parent == null ? (o == other ? leaf : top) : null, false);
                    break;
                default: break;
            }
            // Reading the objects after each step leaves their caches filled, so the next step
            // starts from valid values plus at most one change.
            foreach (var t in all)
            {
                var tf = t.Transform;
                Assert.True(SameBits(Fresh(tf), tf.LocalToWorld), $"step {step}: {t.Name} world {tf.LocalToWorld}, full product {Fresh(tf)}");
                Assert.True(FreshTurn(tf) == tf.Rotation, $"step {step}: {t.Name} rotation");
                // A root reports the angles it was given, while a child's are converted back from
                // its world rotation, so the expected value takes the same route to match exactly.
                var fresh = t.Parent is null ? tf.LocalEulerAngles : Transform.QuaternionToEuler(FreshTurn(tf));
                Assert.True(fresh == tf.EulerAngles, $"step {step}: {t.Name} angles");
            }
        }
    }
    // A figure on its top's place follows the top's moves without the transforms between; it must give what the
    // update level by level gives, to the bit, signed zeros included. Tree B is made to take the slow way before
    // every read (a sibling's turn changes its tree), tree A takes the short one wherever it may.
    [Fact]
    public void FiguresOnTheirTopsPlaceFollowItsMovesAsTheStepByStepUpdateDoes()
    {
        var rng = new Random(41);
        (SceneObject[] all, SceneObject spare) Tree(string name)
        {
            var top = new SceneObject(name);
            var anchor = new SceneObject("Anchor");
            anchor.SetParent(top);
            var figure = new SceneObject("Figure");
            figure.SetParent(anchor);
            figure.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            figure.Transform.LocalScale = new Vector3(1.2f, 1.7f, 1.2f);
            var onFigure = new SceneObject("OnFigure");
            onFigure.SetParent(figure);
            var offFigure = new SceneObject("OffFigure");
            offFigure.SetParent(figure);
            offFigure.Transform.LocalPosition = new Vector3(0, 3, 0);
            // Left out of the returned array, so the random changes and the comparison never touch
            // it; turning it only marks its tree as changed.
            var spare = new SceneObject("Spare");
            spare.SetParent(top);
            return ([top, anchor, figure, onFigure, offFigure], spare);
        }
        var (a, _) = Tree("A");
        var (b, spareB) = Tree("B");
        // Each sign of zero takes a third of the draws, since a sum with 0 or -0 can differ in the
        // sign bit alone.
        float Coord() => rng.Next(3) switch { 0 => 0f, 1 => -0f, _ => (float)(rng.NextDouble() * 200 - 100) };
        for (int step = 0; step < 4000; step++)
        {
            // Seven steps in ten change the top, the case the short way is for; the rest pick one
            // of the four objects below it.
            int which = rng.Next(10) < 7 ? 0 : rng.Next(1, a.Length);
            // Chooses the kind of change here, but the random values inside a lambda are drawn
            // only when it runs. Below the top, about half of the moves write a zero place of
            // either sign, which puts an object back on its parent's place.
            Action<Transform> change = rng.Next(10) switch
            {
                < 6 => which == 0 || rng.Next(2) == 0
                    ? t => t.LocalPosition = new Vector3(Coord(), Coord(), Coord())
                    : t => t.LocalPosition = rng.Next(2) == 0 ? new Vector3(-0f, -0f, -0f) : Vector3.Zero,
                < 8 => t => t.LocalEulerAngles = rng.Next(2) == 0 ? Vector3.Zero : new Vector3(rng.Next(2) * 90, rng.Next(360), 0),
                _ => t => t.LocalScale = rng.Next(2) == 0 ? Vector3.One : new Vector3(-1f, 2f, 1f),
            };
            // The same change in both trees (one draw of the random values for both).
            var state = rng.Next();
            // The lambdas and Coord capture the variable rng, not the generator in it, so the new
            // one reaches them. Starting again from the same state before the second call gives b
            // the same values as a.
            rng = new Random(state);
            change(a[which].Transform);
            rng = new Random(state);
            change(b[which].Transform);
            // The angle differs from the step before, also at the wrap from 359 to 0, so from step
            // 1 on this write is a real change.
            spareB.Transform.LocalEulerAngles = new Vector3(0, step % 360, 0);
            // Shuffles the reading order, so a descendant is at times read before its ancestors
            // and must be right without their having been read.
            foreach (int i in Enumerable.Range(0, a.Length).OrderBy(_ => rng.Next()))
                Assert.True(SameBits(b[i].Transform.LocalToWorld, a[i].Transform.LocalToWorld),
                    $"step {step}: {a[i].Name} {a[i].Transform.LocalToWorld}, step by step {b[i].Transform.LocalToWorld}");
        }
    }
}
