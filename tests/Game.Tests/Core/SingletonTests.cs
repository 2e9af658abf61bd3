/*
 * Checks how the singleton base classes choose, find, keep and replace their instance. The small
 * classes at the top each exercise one base: a plain scene singleton, one located through an
 * attribute, one that outlives scene resets, and one that owns a state machine. The tests create
 * components with Make and run frames where destruction or state entry has to take effect.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

public sealed class Registry : MBSingleton<Registry> { }

[Singleton("UI Root", "Popup_Guide")]
public sealed class Guide : MBSingleton<Guide> { }

public sealed class Keeper : SingletonDontDestroyed<Keeper> { }

public sealed class Floors : MBSingletonFSMPlayer<Floors>
{
    /// <summary>
    /// Static, so that the state callbacks and the tests share it; it carries over between tests
    /// and is cleared in the SingletonTests constructor.
    /// </summary>
    public static readonly List<string> Log = new();

    protected override FSMState[] MakeFSMArray()
    {
        // The text depends on whether the static fsm is already set while the states are being
        // built, so the log proves that the machine can be read from inside this method.
        Log.Add(fsm != null ? "built, fsm readable" : "built");
        return new[]
        {
            new FSMState(null, () => Log.Add("S0"), () => Log.Add("F0"), null),
            new FSMState(null, () => Log.Add("S1"), () => Log.Add("F1"), null),
        };
    }
}

[Collection("Engine")]
public class SingletonTests : CoreTest
{
    public SingletonTests() => Floors.Log.Clear();

    [Fact]
    public void The_first_instance_stays_and_a_later_one_removes_only_its_component()
    {
        var first = Make<Registry>("A");
        var second = Make<Registry>("B");
        Assert.Same(first, Registry.singleton);
        // The removal is checked after a frame has run. Only the component goes; its scene object
        // stays usable.
        GameLoop.Frames(1);
        Assert.True(second.IsDestroyed);
        Assert.False(second.Object.IsDestroyed);
        Assert.False(second.IsActiveAndEnabled);
    }

    [Fact]
    public void After_the_instance_is_destroyed_the_next_one_created_registers()
    {
        var first = Make<Registry>("A");
        SceneObject.Destroy(first.Object);
        GameLoop.Frames(1);
        Assert.Null(Registry.singleton);
        var next = Make<Registry>("B");
        Assert.Same(next, Registry.singleton);
    }

    [Fact]
    public void The_attribute_finds_an_instance_under_an_inactive_child()
    {
        var root = new SceneObject("UI Root");
        var popup = new SceneObject("Popup_Guide");
        popup.SetParent(root);
        // The popup is made inactive before Guide is added, so the instance has to be found
        // through the attribute's path, inactive objects included.
        popup.SetActive(false);
        var guide = popup.AddComponent<Guide>();
        Assert.Same(guide, Guide.singleton);
    }

    [Fact]
    public void A_missing_attribute_place_answers_none_and_warns_once()
    {
        Assert.Null(Guide.singleton);
        Assert.Null(Guide.singleton);
        // Two failed reads but a single entry, so the warning is not repeated on each access.
        Assert.Single(Log.Entries, e => e.Text.Contains("Guide"));
    }

    [Fact]
    public void Kept_singleton_is_made_once_and_survives_a_scene_reset()
    {
        var k = Keeper.Instance;
        Assert.Equal(typeof(Keeper).FullName, k.Name);
        Assert.Same(k, Keeper.Instance);
        Scene.Current.Reset();
        Assert.False(k.IsDestroyed);
        Assert.Same(k, Keeper.Instance);
    }

    [Fact]
    public void Kept_singleton_takes_an_existing_one()
    {
        var existing = Make<Keeper>("Existing");
        Assert.Same(existing, Keeper.Instance);
        // An instance found in the scene must also be marked to survive resets, just like one the
        // class makes itself.
        Assert.True(existing.Object.SurvivesReset);
    }

    [Fact]
    public void Machine_owner_enters_state_zero_before_its_first_frame_and_steps()
    {
        Make<Floors>();
        // Creating the owner builds the states but enters none, which leaves curState at NULL
        // until the first frame.
        Assert.Equal(new[] { "built, fsm readable" }, Floors.Log);
        Assert.Equal(FSMState.NULL, Floors.curState);
        GameLoop.Frames(2, 0.02f);
        // The first step runs on entry, then one per fixed step (one per frame here).
        Assert.Equal(new[] { "built, fsm readable", "S0", "F0", "F0", "F0" }, Floors.Log);
    }

    [Fact]
    public void A_state_entered_before_the_first_frame_is_kept()
    {
        Make<Floors>();
        // The state is chosen before any frame has run, so the first frame must not overwrite it
        // with the default state 0.
        Floors.fsm!.TransState(1);
        GameLoop.Frames(1, 0.02f);
        Assert.Equal(1, Floors.curState);
        Assert.DoesNotContain("S0", Floors.Log);
        Assert.Contains("F1", Floors.Log);
    }
}
