/*
 * Checks the helpers that search and walk scene trees, tell live objects from destroyed ones,
 * measure ground distances, guard running routines and build objects from template attributes. The
 * tests build small trees with Child and compare results by reference. The piece classes at the
 * top are the types handed to MakeAndAttachToObject, one for each way it can go. One test points
 * the shared Content.Root at a temporary folder; Dispose puts the old root back and deletes the
 * folder before the base class cleans up.
 */
using System.Collections;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Game.Tests.Core;

/// <summary>
/// With isProjectPath set no template is copied: the piece lands on an empty object, and no warning
/// is logged.
/// </summary>
[CanMakeObjectFromTemplateAttribute("Assets/Editor/Tile.prefab", isProjectPath = true)]
public class ProjectPathPiece : Behaviour { }

/// <summary>
/// The path is relative to Content.Root and has no extension; the test below writes the matching
/// Piece.json.
/// </summary>
[CanMakeObjectFromTemplateAttribute("Prefab/Helper/Piece")]
public class TemplatePiece : Behaviour { }

/// <summary>
/// Carries no attribute of its own. The lookup does not go up to the base class, so this piece gets
/// an empty object and a log entry that names the attribute.
/// </summary>
public class DerivedPiece : TemplatePiece { }

/// <summary>
/// Its containerList starts as null, so finding a list there afterwards shows that the maker
/// prepared the piece as an observer.
/// </summary>
public class ObservingPiece : Behaviour, Vexmoor.Room.IObserver
{
    public List<IContainer>? containerList { get; set; }
    public bool CanContainAsContainerItem(IContainer container) => true;
    public bool CanTakeOutAsContainerItem(IContainer container) => true;
    public void OnItemAdded(IContainer container) { }
    public void OnItemRemoved(IContainer container) { }
    public void ApplyObservableChange(IObservable toApply) { }
}

[Collection("Engine")]
public class ObjectHelperTests : CoreTest
{
    /// <summary>
    /// Read while the test object is being built, before a test body can change the root. xUnit
    /// makes a new object for each test.
    /// </summary>
    readonly string contentRoot = Content.Root;
    string? tempRoot;

    public override void Dispose()
    {
        Content.Root = contentRoot;
        // Null means that this test made no folder.
        if (tempRoot != null) Directory.Delete(tempRoot, recursive: true);
        base.Dispose();
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    /// <summary>
    /// The search looks at the direct children first and then goes through each child's whole
    /// subtree in turn. So A/A1/X, three levels down, wins over B/X at two levels, and a direct
    /// child X wins over both, even when inactive.
    /// </summary>
    [Fact]
    public void FindDeepChild_searches_each_level_first_then_the_earlier_subtree_first()
    {
        var p = new SceneObject("P");
        var a = Child(p, "A");
        var b = Child(p, "B");
        var deep = Child(Child(a, "A1"), "X");
        Child(b, "X");

        Assert.Same(deep, p.FindDeepChild("X"));
        var direct = Child(p, "X");
        direct.SetActive(false);
        Assert.Same(direct, p.FindDeepChild("X"));
        Assert.Null(p.FindDeepChild("Nowhere"));
    }

    [Fact]
    public void Hierarchy_walks_list_each_object_before_its_children()
    {
        var root = new SceneObject("R");
        var a = Child(root, "A");
        var a1 = Child(a, "A1");
        var b = Child(root, "B");
        b.SetActive(false);

        Assert.Equal(new[] { root, a, a1, b }, GOAssist.GetAllChildren(root, true));
        // The flag decides whether the root itself is listed; inactive objects such as B are
        // listed either way.
        Assert.Equal(new[] { a, a1, b }, GOAssist.GetAllChildren(root, false));
        Assert.Equal(new[] { a, b }, GOAssist.GetAllDirectChildren(root));

        GOAssist.ChangeLayerRecursivly(root, 9);
        Assert.All(new[] { root, a, a1, b }, o => Assert.Equal(9, o.Layer));
        // The object picked by the test function moves to layer 5; A keeps the 9 set above.
        GOAssist.Lock(new[] { a, b }, o => o.Name == "B");
        Assert.Equal((9, 5), (a.Layer, b.Layer));

        // This search is given no root, so a leftover object from elsewhere with "A" in its name
        // would break the expected list.
        Assert.Equal(new[] { a, a1 }, GOAssist.FindsByNameContain("A"));
        Assert.Null(GOAssist.GetComponentFromThisOrChild<Host>(root));
        var host = b.AddComponent<Host>();
        Assert.Same(host, GOAssist.GetComponentFromThisOrChild<Host>(root));

        // The children leave the parent at once, but they are not marked as destroyed until the
        // next frame has run.
        GOAssist.DestroyAllChild(root);
        Assert.Equal(0, root.ChildCount);
        Assert.False(a.IsDestroyed);
        GameLoop.Frame(0.016f);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
    }

    /// <summary>
    /// The active renderers sit at x = 0 and x = 4, which gives a centre of 2 and a width of 4.
    /// They are already switched off when the bounds are taken, so a disabled renderer still
    /// counts, while one on an inactive object does not.
    /// </summary>
    [Fact]
    public void Renderer_walks_and_the_total_bounds()
    {
        var root = new SceneObject("R");
        var a = Child(root, "A");
        var a1 = Child(a, "A1");
        a1.Transform.LocalPosition = new Vector3(4, 0, 0);
        var b = Child(root, "B");
        b.Transform.LocalPosition = new Vector3(-9, 0, 0);
        b.SetActive(false);
        var rs = new[] { root, a1, b }.Select(o => (Renderer)o.AddComponent<SpriteRenderer>()).ToArray();

        Assert.Equal(rs, GOAssist.GetCharRenderers(root));
        Assert.Empty(GOAssist.GetCharRenderers(new SceneObject("Bare")));
        GOAssist.OnOffRenderersRecursivly(root, false);
        Assert.All(rs, r => Assert.False(r.Enabled));

        // The inactive child's renderer does not count; thin sides grow to the minimum.
        Assert.Equal(new Bounds(new Vector3(2, 0, 0), new Vector3(4, 1, 1)), GOAssist.GetTotalBounds(root, 1));
        // With no renderer at all, the bounds are centred on the object's own position and have
        // the minimum size.
        var bare = new SceneObject("Bare2");
        bare.Transform.Position = new Vector3(5, 5, 5);
        Assert.Equal(new Bounds(new Vector3(5, 5, 5), new Vector3(2, 2, 2)), GOAssist.GetTotalBounds(bare, 2));
    }

    [Fact]
    public void The_destroyed_test_covers_null_components_and_objects_only()
    {
        var host = Make<Host>();
        var other = new SceneObject("Other");
        Assert.True(GOAssist.IsNullOrDestroyedComponentOrObject(null));
        Assert.False(GOAssist.IsNullOrDestroyedComponentOrObject(host));
        Assert.False(GOAssist.IsNullOrDestroyedComponentOrObject(other));
        // A list is neither a component nor a scene object, so for it only null would count.
        Assert.False(GOAssist.IsNullOrDestroyedComponentOrObject(new List<int>()));

        host.Object.DestroyNow();
        other.DestroyNow();
        Assert.True(GOAssist.IsNullOrDestroyedComponentOrObject(host));
        Assert.True(GOAssist.IsNullOrDestroyedComponentOrObject(other));
    }

    [Fact]
    public void Ground_positions_and_the_closest_node()
    {
        var node = new SceneObject("N");
        node.Transform.Position = new Vector3(1, 2, 3);
        // Height is added to depth: z = 2 + 3 = 5.
        Assert.Equal(new Vector3(1, 0, 5), TransformAssist.V2LikePos(node));

        // Each node sits at height 7, yet the distances below are 1, 1 and 50, so height plays no
        // part. They are squared: 5 * 5 + 5 * 5 = 50.
        SceneObject At(float x, float z) { var o = new SceneObject("at"); o.Transform.Position = new Vector3(x, 7, z); return o; }
        var near = At(1, 0);
        var tie = At(-1, 0);
        var far = At(5, 5);
        var list = new List<SceneObject> { near, tie, far };
        // On equal distance the later node in the list wins.
        Assert.Same(tie, TransformAssist.GetClosestTransform(Vector2.Zero, list));

        var asked = new List<float>();
        var pick = TransformAssist.GetClosestTransform(Vector2.Zero, list, (n, d) => { asked.Add(d); return n == far; });
        Assert.Same(far, pick);
        Assert.Equal(new[] { 1f, 1f, 50f }, asked);
        Assert.Null(TransformAssist.GetClosestTransform(Vector2.Zero, new List<SceneObject>()));
    }

    /// <summary>
    /// Never ends by itself, so it goes quiet only when it is stopped.
    /// </summary>
    static IEnumerator Forever(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    /// <summary>
    /// A routine runs to its first yield as soon as it starts, which logs "first" and then
    /// "second". Starting the second stops the first through the shared holder, so the frame adds
    /// just one more "second".
    /// </summary>
    [Fact]
    public void A_routine_holder_never_has_two_routines_running()
    {
        var host = Make<Host>();
        var log = new List<string>();
        Routine? holder = null;
        BehaviourHelper.StartRoutine(host, Forever(log, "first"), ref holder);
        var first = holder;
        BehaviourHelper.StartRoutine(host, Forever(log, "second"), ref holder);
        Assert.True(first!.IsDone);

        GameLoop.Frame(0.016f);
        Assert.Equal(new[] { "first", "second", "second" }, log);

        BehaviourHelper.StopRoutineIfNotNullAndSetNull(host, ref holder);
        Assert.Null(holder);
        GameLoop.Frame(0.016f);
        Assert.Equal(3, log.Count);
        // Passing null must do nothing; the test would fail here if it threw.
        BehaviourHelper.StopRoutineIfNotNull(host, null);
    }

    [Fact]
    public void MakeAndAttachToObject_copies_the_named_template_or_falls_back_to_an_empty_object()
    {
        // The field is set before any file is written, so Dispose can delete the folder even if a
        // later step fails.
        var dir = tempRoot = Directory.CreateTempSubdirectory("vexmoor-helpers").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "Prefab/Helper"));
        File.WriteAllText(Path.Combine(dir, "Prefab/Helper/Piece.json"), """{ "name": "Piece", "children": [ { "name": "Inside" } ] }""");
        Content.Root = dir;

        var fromTemplate = Attribute_UsageExtend.MakeAndAttachToObject(typeof(TemplatePiece));
        Assert.IsType<TemplatePiece>(fromTemplate);
        Assert.NotNull(fromTemplate!.Object.FindChild("Inside"));

        var project = Attribute_UsageExtend.MakeAndAttachToObject(typeof(ProjectPathPiece));
        Assert.IsType<ProjectPathPiece>(project);
        Assert.Equal(0, project!.Object.ChildCount);
        // Has to come before the DerivedPiece case, which writes to the same log.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Warning);

        var derived = Attribute_UsageExtend.MakeAndAttachToObject(typeof(DerivedPiece));
        Assert.Equal(0, derived!.Object.ChildCount); // the base class's attribute is not read
        Assert.True(Log.Contains("CanMakeObjectFromTemplateAttribute"));

        var observer = (ObservingPiece)Attribute_UsageExtend.MakeAndAttachToObject(typeof(ObservingPiece))!;
        Assert.NotNull(observer.containerList);

        // A type that is not a component gives null instead of an empty object.
        Assert.Null(Attribute_UsageExtend.MakeAndAttachToObject(typeof(string)));

        // The template file lists no Host, so the component is added to the copy. A missing
        // template gives null here, with no fallback to an empty object.
        var copy = BehaviourHelper.Instantiate<Host>("Prefab/Helper/Piece");
        Assert.NotNull(copy!.Object.FindChild("Inside"));
        Assert.Null(BehaviourHelper.Instantiate<Host>("Prefab/Helper/None"));
    }
}
