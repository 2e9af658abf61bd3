/*
 * Tests templates from JSON text to finished scene objects: loading and caching, setting fields
 * and properties, copying, and reporting faults. The component types declared first are named by
 * the "type" keys in the JSON, and their members cover the kinds of value a template can set. A
 * test usually writes files into its own temporary content folder, loads them by path without
 * extension, and then looks at the prototype or a copy and at what was logged. Journal holds the
 * calls components have run, so tests clear it just before the step they want to watch.
 */
using System.Numerics;

namespace Vexmoor.Engine.Tests;

/// <summary>
/// Templates give a mood by name in any case or by number: "angry" and 1 must both read as Angry,
/// so the order of the members matters.
/// </summary>
public enum TestMood { Calm, Angry }

/// <summary>
/// A plain class, not a component, filled from a nested JSON object. Being a reference type, it
/// shows whether copies of a template share their nested data.
/// </summary>
public sealed class TestGear
{
    public int Ammo;
    public string Name = "";
}

public interface ITestMarker { }

/// <summary>A component with one field of every kind a template can set.</summary>
public sealed class TestStats : Behaviour, ITestMarker
{
    public int Hp;
    public float Speed;
    public bool Flying;
    public string Title = "";
    public TestMood Mood, Other;
    public Vector3 Offset;
    public Vector2 Size;
    /// <summary>
    /// Tint is given as "#ff000080", whose last pair is the alpha, 128 / 255. Shade is given as
    /// three numbers, and its alpha must then come out as 1.
    /// </summary>
    public Color Tint, Shade;
    public List<int> Drops = new();
    public string[] Tags = [];
    public TestGear? Gear;
    /// <summary>
    /// Set by a "$ref" path that starts at the top of the template, whichever object holds the
    /// component; an empty path means the top itself.
    /// </summary>
    public SceneObject? Muzzle;
    public Transform? Aim;
    /// <summary>
    /// The path names an object, and the field gets that object's component of the field's own
    /// type.
    /// </summary>
    public TestStats? Partner;
    public List<SceneObject> Points = new();
    /// <summary>
    /// Given as a content path without extension, so "CSV/Notes" finds CSV/Notes.csv.
    /// </summary>
    public TextAsset? Notes;
    public Template? Self;
#pragma warning disable CS0649 // set by templates only
    /// <summary>
    /// Private, yet the template sets it through the key "secret". The key differs in case from the
    /// property Secret, which has no setter and is there to let the tests read the value.
    /// </summary>
    [Serialized] int secret;
#pragma warning restore CS0649
    public int Secret => secret;
    public int Level { get; set; }
}

/// <summary>Properties of the kinds a template sets through their setters.</summary>
public class TestSetterBase : Behaviour
{
    public virtual string Label { get; set; } = "";
}

public sealed class TestSetters : TestSetterBase
{
    int guarded;
    /// <summary>
    /// Starts at 5 so that a null in the template is seen to write 0 and not merely to be skipped.
    /// </summary>
    public int Count { get; set; } = 5;
    public float? Maybe { get; set; }
    public TestMood Mood { get; set; }
    public TestGear? Gear { get; set; }
    public bool On { get; set; }
    public double Rate { get; set; }
    public System.Numerics.Vector3 Offset { get; set; }
    public Color Tint { get; set; }
    public TestSetters? Twin { get; set; }
    /// <summary>
    /// The brackets count the calls: "x" must read back as "[x]", which shows that the override
    /// ran, and ran once.
    /// </summary>
    public override string Label { get => base.Label; set => base.Label = "[" + value + "]"; }
    public int Guarded
    {
        get => guarded;
        // The throw comes before the assignment, so a refused value leaves the old one: after -1
        // it still reads 0.
        set => guarded = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "no fewer than none");
    }
}

/// <summary>A type no other test copies, so its field remapping is first compiled by the preparation under test.</summary>
public sealed class TestPreparedLink : Behaviour
{
    public SceneObject? Target;
    /// <summary>
    /// A list as well as a single reference, so the tests see that the entries are pointed into the
    /// copy and that the list itself is not shared.
    /// </summary>
    public List<TestPreparedLink> Others = new();
}

public sealed class TemplateTests : EngineTest
{
    readonly TempFolder content = new();

    /// <summary>
    /// The folder exists before this body runs, since field initialisers come first, and the base
    /// constructor has also finished by then.
    /// </summary>
    public TemplateTests() => Content.Root = content.Path;

    void Write(string relative, string text) => content.Write(relative, text);

    /// <summary>
    /// The base call must stay, or the cleaning up that EngineTest does after a test is lost.
    /// </summary>
    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Shared by several tests that rely on its exact text and shape. Two of them edit it with
    /// Replace, looking for the TestStats opening and for "Hp": 12; if the spacing changes, Replace
    /// finds nothing and returns the text as it was. Another counts on three objects: Unit, Body
    /// and Gun.
    /// </summary>
    const string Unit = """
        // a unit with a gun; comments and trailing commas are fine
        {
          "name": "Unit", "position": [1, 2, 3], "rotation": { "x": 0, "y": 90, "z": 0 }, "scale": [2, 2, 2], "layer": 5,
          "components": [
            { "type": "TestStats", "Hp": 12, "Speed": 2.5, "Flying": true, "Title": "Scout", "Mood": "angry", "Other": 1,
              "Offset": { "x": 1, "y": 2, "z": 3 }, "Size": [4, 5], "Tint": "#ff000080", "Shade": [0, 0.5, 1],
              "Drops": [3, 1, 2], "Tags": ["a", "b"], "Gear": { "Ammo": 30, "Name": "rifle" },
              "Muzzle": { "$ref": "Body/Gun" }, "Aim": { "$ref": "Body" }, "Partner": { "$ref": "" },
              "Points": [{ "$ref": "Body" }, { "$ref": "Body/Gun" }],
              "Notes": "CSV/Notes", "secret": 7, "Level": 3 },
          ],
          "children": [
            { "name": "Body", "active": false, "children": [{ "name": "Gun", "position": [0, 0, 1] }] },
          ],
        }
        """;

    [Fact]
    public void A_template_builds_its_tree_transforms_and_every_kind_of_field()
    {
        Write("Prefab/Unit.json", Unit);
        Write("CSV/Notes.csv", "k,v");
        var t = Content.Load<Template>("Prefab/Unit")!;
        var o = t.Instantiate();

        Assert.Equal("Unit", o.Name);
        Assert.Equal(new Vector3(1, 2, 3), o.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 90, 0), o.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
        Assert.Equal(5, o.Layer);
        // Body is inactive in the template, so these lookups also show that FindChild finds
        // inactive objects and goes on below them.
        var body = o.FindChild("Body")!;
        var gun = o.FindChild("Body/Gun")!;
        Assert.False(body.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 1), gun.Transform.LocalPosition);

        var s = o.GetComponent<TestStats>()!;
        Assert.Equal((12, 2.5f, true, "Scout"), (s.Hp, s.Speed, s.Flying, s.Title));
        Assert.Equal((TestMood.Angry, TestMood.Angry), (s.Mood, s.Other));
        Assert.Equal(new Vector3(1, 2, 3), s.Offset);
        Assert.Equal(new Vector2(4, 5), s.Size);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), s.Tint);
        Assert.Equal(new Color(0, 0.5f, 1, 1), s.Shade);
        Assert.Equal([3, 1, 2], s.Drops);
        Assert.Equal(["a", "b"], s.Tags);
        Assert.Equal((30, "rifle"), (s.Gear!.Ammo, s.Gear.Name));
        // Checked by identity against the copy's own objects: a reference still pointing into the
        // prototype's tree would have equal values but fail here.
        Assert.Same(gun, s.Muzzle);
        Assert.Same(body.Transform, s.Aim);
        Assert.Same(s, s.Partner);
        Assert.Equal([body, gun], s.Points);
        Assert.Equal("k,v", s.Notes!.Text);
        Assert.Equal((7, 3), (s.Secret, s.Level));
        Assert.Empty(Log.Entries);
        Assert.True(s.IsActiveAndEnabled);
    }

    [Fact]
    public void Copies_prepared_ahead_on_several_threads_point_into_their_own_tree()
    {
        var t = Template.Parse("Prefab/Linked", """
            { "name": "Root", "components": [{ "type": "TestPreparedLink", "Target": { "$ref": "Child" }, "Others": [{ "$ref": "Child" }] }],
              "children": [{ "name": "Child", "components": [{ "type": "TestPreparedLink", "Target": { "$ref": "" } }] }] }
            """)!;
        // Three calls at once on one template, so the preparation must stand being entered from
        // several threads and being repeated.
        Parallel.Invoke(t.PrepareCopies, t.PrepareCopies, t.PrepareCopies);
        var a = t.Instantiate();
        var b = t.Instantiate();
        // Two copies are checked because a mistake in remapping can leave the second pointing into
        // the first. The child's empty path must lead to the copy's top, not to the child.
        foreach (var o in new[] { a, b })
        {
            var child = o.FindChild("Child")!;
            var link = o.GetComponent<TestPreparedLink>()!;
            Assert.Same(child, link.Target);
            Assert.Same(child.GetComponent<TestPreparedLink>(), Assert.Single(link.Others));
            Assert.Same(o, child.GetComponent<TestPreparedLink>()!.Target);
        }
        Assert.NotSame(a.GetComponent<TestPreparedLink>()!.Others, b.GetComponent<TestPreparedLink>()!.Others);
        Assert.Empty(Log.Entries);
    }

    [Theory]
    [InlineData("""{ "components": [{ "type": "NoSuchThing" }] }""", "unknown component type \"NoSuchThing\"")]
    [InlineData("""{ "components": [{ "type": "TestStats", "Bogus": 1 }] }""", "TestStats has no field \"Bogus\"")]
    [InlineData("""{ "components": [{ "type": "TestStats", "Hp": "lots" }] }""", "field \"Hp\"")]
    [InlineData("""{ "components": [{ "type": "TestStats", "Gear": { "Ammo": [1] } }] }""", "field \"Ammo\"")]
    [InlineData("""{ "components": [{ "type": "TestStats", "Mood": { /* calm */ "x": 1, } }] }""", "field \"Mood\"")]
    [InlineData("""{ "components": [{ "type": "TestStats", "Muzzle": { "$ref": "Nope" } }] }""", "refers to missing child \"Nope\"")]
    [InlineData("""{ "components": [{ "type": "TestStats", "Tags": [{ "$ref": "" }] }] }""", "field \"Tags\"")]
    [InlineData("""{ "name": "X", "components": {} }""", "\"components\" must be a list")]
    [InlineData("""{ "name": "X", "layer": "top", "scale": 3 }""", "\"layer\" must be a whole number")]
    [InlineData("""{ "name": "X", "colour": "red" }""", "unknown key \"colour\"")]
    public void A_faulty_template_is_logged_with_its_file_and_still_builds_the_rest(string json, string expected)
    {
        Write("Prefab/Bad.json", json);
        var t = Content.Load<Template>("Prefab/Bad");

        Assert.NotNull(t);
        // The log names the file with its extension, though the load was asked for without one.
        // The whole log is the failure message, so a wrong wording can be read straight from the
        // test result.
        Assert.True(Log.Contains($"[Error] template Prefab/Bad.json: "), string.Join("\n", Log.Entries));
        Assert.True(Log.Contains(expected), string.Join("\n", Log.Entries));
        var o = t!.Instantiate();
        // Aimed at the row with "scale": 3, which is not a vector: the value must be dropped and
        // the default kept. The other rows set no scale and end at the same default.
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void Malformed_json_answers_null_once_and_is_remembered()
    {
        Write("Prefab/Broken.json", """{ "name": "X", """);
        Assert.Null(Content.Load<Template>("Prefab/Broken"));
        // The second load must answer null from memory: reading the file again would log a second
        // error and break the count below.
        Assert.Null(Content.Load<Template>("Prefab/Broken"));
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("template Prefab/Broken.json: malformed JSON", errors[0].Text);
    }

    [Fact]
    public void A_template_that_names_itself_loads_without_looping()
    {
        Write("Prefab/Loop.json", """{ "components": [{ "type": "TestStats", "Self": "Prefab/Loop" }] }""");
        var t = Content.Load<Template>("Prefab/Loop")!;
        // The inner load of the same path gets null and a log entry while the outer one goes on,
        // so the template itself is still usable.
        Assert.Null(t.Prototype.GetComponent<TestStats>()!.Self);
        Assert.True(Log.Contains("refers back to itself"));
    }

    [Fact]
    public void Copies_of_a_template_share_no_lists_or_nested_objects()
    {
        Write("Prefab/Unit.json", Unit);
        var t = Content.Load<Template>("Prefab/Unit")!;
        var first = t.Instantiate().GetComponent<TestStats>()!;
        // Changes the first copy through its lists, array and nested object. If one of them were
        // shared, the second copy would show it, for example four drops instead of three.
        first.Drops.Add(99);
        first.Tags[0] = "changed";
        first.Gear!.Ammo = 0;
        first.Points.Clear();

        var second = t.Instantiate().GetComponent<TestStats>()!;
        Assert.Equal([3, 1, 2], second.Drops);
        Assert.Equal(["a", "b"], second.Tags);
        Assert.Equal(30, second.Gear!.Ammo);
        Assert.Equal([second.Object.FindChild("Body")!, second.Object.FindChild("Body/Gun")!], second.Points);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_template_read_for_one_copy_becomes_that_copy_as_a_copy_would_be_and_is_spent(bool preparedAhead)
    {
        // Adds a Probe, which leaves traces in Journal, and a Label ahead of TestStats, so that
        // the start calls and a widget are compared too.
        Write("Prefab/Unit.json", Unit.Replace("""{ "type": "TestStats",""", """{ "type": "Probe" }, { "type": "Label", "Text": "hi" }, { "type": "TestStats","""));
        Write("CSV/Notes.csv", "k,v");
        var kept = Content.Load<Template>("Prefab/Unit")!;
        Journal.Clear();
        // An ordinary copy sets the standard for the one-time copy below. Its journal is kept as a
        // list of its own, because Journal is cleared again before the second run.
        var copy = kept.Instantiate();
        var copyRan = Journal.ToList();

        var own = Content.LoadUncached<Template>("Prefab/Unit")!;
        Assert.NotSame(kept, own);
        Assert.Same(kept, Content.Load<Template>("Prefab/Unit")); // the cache neither gave nor kept it
        // State a prototype's components may carry is reset as a copy's is.
        var probe = own.Prototype.GetComponent<Probe>()!;
        // Set by hand to stand for leftovers in the prototype. They must not reach the copy, whose
        // start calls are compared with those of a fresh copy below.
        probe.Created = probe.Running = true;
        // Made ready on the thread that read it, before other objects are made: the copy's ids are still taken in its turn.
        if (preparedAhead)
        {
            var reader = new Thread(own.PrepareOnce);
            reader.Start();
            // Joined before the marker is made, so the preparation has ended by the time the
            // marker takes its id.
            reader.Join();
        }
        // Takes an id to count from. With a marker of 10, Unit, Body and Gun must get 11, 12 and
        // 13, even if they were prepared before the marker was made.
        int before = new SceneObject("Marker", detached: true).Id;
        Journal.Clear();
        var once = own.InstantiateOnce();

        // The prototype itself is handed out, not a clone of it; this is why the template cannot
        // give another copy afterwards.
        Assert.Same(own.Prototype, once);
        Assert.Equal(copyRan, Journal);
        Assert.Equal(Described(copy), Described(once));
        Assert.Equal(Enumerable.Range(before + 1, 3), PreOrder(once).Select(o => o.Id)); // numbered as a copy's objects are
        Assert.Contains(once, Scene.Current.Roots);
        Assert.False(once.SurvivesReset);
        Assert.Empty(Log.Entries);

        var again = own.Instantiate();
        // A spent template does not throw: it logs one entry and answers an object without
        // components or children.
        Assert.Contains("template Prefab/Unit: its tree became its one copy", Assert.Single(Log.Entries).Text);
        Assert.Empty(again.Components);
        Assert.Equal(0, again.ChildCount);
    }

    /// <summary>
    /// Lists an object before what lies below it, with the children in their order: Unit, Body,
    /// Gun. The id check above depends on this order.
    /// </summary>
    static IEnumerable<SceneObject> PreOrder(SceneObject o) => o.Children.SelectMany(PreOrder).Prepend(o);

    // The tree as a copy's user sees it: objects, flags, places, components and where the references point.
    static List<string> Described(SceneObject top)
    {
        // Writes a reference as a path relative to the top, so that two trees can be compared as
        // text: with the top named Unit, "Unit/Body/Gun" loses five characters and becomes
        // "Body/Gun". This needs a top without a parent and an object below it. Null gives "-" and
        // the top gives ".".
        string At(SceneObject? o) => o == null ? "-" : o == top ? "." : o.PathName[(top.Name.Length + 1)..];
        var lines = new List<string>();
        foreach (var o in PreOrder(top))
        {
            lines.Add($"{At(o)} {o.ActiveSelf} {o.ActiveInHierarchy} {o.Layer} {o.Transform.LocalPosition} {o.Transform.Position} {o.Scene != null}");
            // The narrower types come first: TestStats is itself a Behaviour and would otherwise
            // get the short line without its fields.
            foreach (var c in o.Components)
                lines.Add(c switch
                {
                    TestStats s => $"  stats {s.Hp} {At(s.Muzzle)} {At(s.Aim?.Object)} {At(s.Partner?.Object)} {string.Join(",", s.Points.Select(At))} " +
                                   $"{string.Join(",", s.Drops)} {s.Gear?.Ammo} {s.Notes?.Text} {s.IsActiveAndEnabled}",
                    Engine.Widgets.Label l => $"  label {l.Text} {l.IsActiveAndEnabled}",
                    Behaviour b => $"  {b.GetType().Name} {b.IsActiveAndEnabled} {b.Created}",
                    _ => $"  {c.GetType().Name}",
                });
        }
        return lines;
    }

    [Fact]
    public void A_clone_keeps_active_flags_and_points_references_into_the_copy()
    {
        var outside = new SceneObject("Outside");
        var (root, a, b) = Tree();
        // Makes A inactive and leaves B's own flag alone, so the clone must copy each object's own
        // flag and not whether it is active in the tree.
        a.Object.SetActive(false);
        root.Object.SetActive(true);
        var s = root.Object.AddComponent<TestStats>();
        var bStats = b.Object.AddComponent<TestStats>();
        // Muzzle and Partner point inside the tree and must move to the copy. Aim points outside
        // and must stay as it is, and Points mixes the two to show that entries are decided one by
        // one.
        s.Muzzle = b.Object;
        s.Partner = bStats;
        s.Aim = outside.Transform;
        s.Points = [a.Object, outside];
        s.Drops = [1, 2];
        // Drops the calls made while the source was set up, so that the journal below holds the
        // clone's alone.
        Journal.Clear();

        var copy = root.Object.Clone();
        Assert.Equal(["Root.Created", "Root.Enabled"], Journal); // A is inactive, so is B below it

        var cs = copy.GetComponent<TestStats>()!;
        var ca = copy.FindChild("A")!;
        var cb = copy.FindChild("A/B")!;
        Assert.True(copy.ActiveSelf);
        Assert.False(ca.ActiveSelf);
        Assert.True(cb.ActiveSelf);
        Assert.Same(cb, cs.Muzzle);
        Assert.Same(cb.GetComponent<TestStats>(), cs.Partner);
        Assert.Same(outside.Transform, cs.Aim);
        Assert.Equal([ca, outside], cs.Points);
        Assert.NotSame(s.Drops, cs.Drops);
        Assert.Equal([1, 2], cs.Drops);
        Assert.NotEqual(root.Object.Id, copy.Id);
        Assert.Contains(copy, Scene.Current.Roots);

        // Given a parent, the clone goes under it; the first clone, made without one, became a
        // root of the current scene.
        var under = root.Object.Clone(outside);
        Assert.Same(outside, under.Parent);
    }

    [Fact]
    public void Properties_are_set_through_their_setters_and_a_throwing_one_is_logged()
    {
        // Guarded comes before On, Rate, Offset, Tint and Twin on purpose to the reader: those
        // later keys show that a throwing setter does not stop the rest from being set.
        var t = Template.Parse("Prefab/Setters", """
            { "components": [{ "type": "TestSetters", "Count": null, "Maybe": 1.5, "Mood": "angry", "Gear": { "Ammo": 2 },
                               "Label": "x", "Guarded": -1,
                               "On": true, "Rate": 0.25, "Offset": [1, 2, 3], "Tint": "#ff000080", "Twin": { "$ref": "" } }] }
            """)!;
        var s = t.Prototype.GetComponent<TestSetters>()!;
        // Read from the prototype, so this checks the setting itself and not the copying. The null
        // for Count gives 0, and Guarded stays 0 after its refusal.
        Assert.Equal((0, 1.5f, TestMood.Angry, 2, "[x]", 0), (s.Count, s.Maybe, s.Mood, s.Gear!.Ammo, s.Label, s.Guarded));
        Assert.Equal((true, 0.25, new System.Numerics.Vector3(1, 2, 3), Color.TryParseHex("#ff000080", out var tint) ? tint : default, s),
                     (s.On, s.Rate, s.Offset, s.Tint, s.Twin));
        var error = Assert.Single(Log.Entries);
        Assert.Contains("field \"Guarded\" of TestSetters: no fewer than none", error.Text);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-8 with mark")]
    [InlineData("utf-16 with mark")]
    [InlineData("not utf-8")]
    public void A_template_file_reads_in_any_encoding_text_reading_takes(string encoding)
    {
        const string json = """{ "name": "Née", "components": [{ "type": "TestStats", "Title": "Ünit" }] }""";
        // GetBytes adds no byte order mark, so the marked cases put it in front themselves: EF BB
        // BF for UTF-8 and FF FE for UTF-16.
        byte[] bytes = encoding switch
        {
            "utf-8" => System.Text.Encoding.UTF8.GetBytes(json),
            "utf-8 with mark" => [.. System.Text.Encoding.UTF8.GetPreamble(), .. System.Text.Encoding.UTF8.GetBytes(json)],
            "utf-16 with mark" => [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes(json)],
            _ => System.Text.Encoding.Latin1.GetBytes(json), // é and Ü alone are not UTF-8: read as replacement characters
        };
        // Written as raw bytes because the Write helper encodes its text as UTF-8; the folder must
        // therefore be made here.
        Directory.CreateDirectory(content.File("Prefab"));
        File.WriteAllBytes(content.File("Prefab/Encoded.json"), bytes);
        var t = Content.Load<Template>("Prefab/Encoded")!;

        // In Latin-1 the é is the single byte E9, which opens a longer UTF-8 sequence, but the
        // plain e after it cannot continue one. So one replacement character appears and the e
        // survives; the Ü before "nit" goes the same way.
        var expected = encoding == "not utf-8" ? ("N\uFFFDe", "\uFFFDnit") : ("Née", "Ünit");
        Assert.Equal(expected, (t.Prototype.Name, t.Prototype.GetComponent<TestStats>()!.Title));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_template_read_ahead_is_built_and_reported_at_its_load_and_read_afresh_after()
    {
        Write("Prefab/Unit.json", Unit);
        Write("CSV/Notes.csv", "k,v");
        Write("Prefab/Broken.json", """{ "name": "X", """);
        Template.ReadAhead("Prefab/Unit");
        Template.ReadAhead("Prefab/Broken");
        // Gives the reads time to finish, so that a fault logged too early would be seen. A slower
        // read does not make the check fail.
        Thread.Sleep(50);
        Assert.Empty(Log.Entries); // a fault is the load's to report

        Assert.Equal(12, Content.Load<Template>("Prefab/Unit")!.Prototype.GetComponent<TestStats>()!.Hp);
        Assert.Null(Content.Load<Template>("Prefab/Broken"));
        // Both faults of timing show here: the broken file must be reported by its load, and
        // reported once although it was also read ahead.
        Assert.Contains("template Prefab/Broken.json: malformed JSON", Assert.Single(Log.Entries, e => e.Level == LogLevel.Error).Text);

        // The read ahead is taken once: a load after the cache is cleared reads the file as it is now.
        Write("Prefab/Unit.json", Unit.Replace("\"Hp\": 12", "\"Hp\": 13"));
        // Needed for the new text to be seen, since the cache would otherwise answer with the
        // template built before, whose Hp is 12.
        Content.ClearCache();
        Assert.Equal(13, Content.Load<Template>("Prefab/Unit")!.Prototype.GetComponent<TestStats>()!.Hp);
    }
}
