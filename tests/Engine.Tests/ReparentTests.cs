/*
 * Moves an object between active, root and inactive places and reads the callback list of its
 * Probe, showing that enable and disable calls follow changes in effective activity, not changes
 * of parent.
 */
using Vexmoor.Tests;
namespace Vexmoor.Engine.Tests;

[Collection("Engine")]
public class ReparentTests : FreshStaticsTest
{
    sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnDisabled() => Calls.Add("disabled");
    }

    [Fact]
    public void Moving_between_active_parents_runs_no_life_cycle_but_entering_an_inactive_one_does()
    {
        Scene.ResetAll();
        var a = new SceneObject("A");
        var off = new SceneObject("Off");
        off.SetActive(false);
        var child = new SceneObject("Child");
        var probe = child.AddComponent<Probe>();

        child.SetParent(a);
        child.SetParent(null);
        Assert.Equal(new[] { "enabled" }, probe.Calls);
        Assert.Single(Scene.Current.Roots, r => r == child);

        // The child's own active flag is not touched here. The parent's inactive state alone
        // brings the disabled call, so going back to the root enables the probe again.
        child.SetParent(off);
        Assert.Equal(new[] { "enabled", "disabled" }, probe.Calls);
        Assert.DoesNotContain(child, Scene.Current.Roots);

        child.SetParent(null);
        Assert.Equal(new[] { "enabled", "disabled", "enabled" }, probe.Calls);
        Assert.True(probe.IsActiveAndEnabled);
    }
}
