/*
 * Measures switching 1 000 object trees on and then off, through the engine's SetActive and
 * through a hand-written tree walk as the floor. Setup clones a detached template for the engine
 * side, builds matching PlainNode trees for the other, and runs both measured methods once before
 * timing starts. Both methods leave their trees off, so each run starts where the last one ended.
 * On the plain side the trees share one step list, and each stepping behaviour remembers its own
 * index in it.
 */
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// Switching pooled, bullet-shaped trees on and off: 1 000 trees under a pool holder, each a top with three
/// behaviours (one with a fixed step, one with enable and disable hooks) and a plain component, two children
/// with a behaviour and a plain component each, and a grandchild with a behaviour. Against the same trees as
/// plain objects whose walk sets the flags, calls the same hooks and keeps the same step list.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ActivationBench
{
    const int Count = 1_000;

    sealed class Stepping : Behaviour { public int Count; protected internal override void OnFixedStep() => Count++; }
    sealed class Hooked : Behaviour
    {
        public int Calls;
        protected internal override void OnEnabled() => Calls++;
        protected internal override void OnDisabled() => Calls--;
    }
    sealed class Quiet : Behaviour { }
    sealed class Data : Component { }

    SceneObject[] trees = [];
    PlainNode[] plain = [];
    /// <summary>
    /// Shared by the plain trees and empty again after each on-and-off pair. The run in Setup grows
    /// it to 1 000 entries, and removals keep that capacity, so the measured adds need no new
    /// array.
    /// </summary>
    readonly List<PlainBehaviour> plainSteps = new();

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        var holder = new SceneObject("Pool");
        var template = new SceneObject("Bullet", detached: true);
        template.AddComponentDetached(new Stepping());
        template.AddComponentDetached(new Hooked());
        template.AddComponentDetached(new Quiet());
        template.AddComponentDetached(new Data());
        for (int i = 0; i < 2; i++)
        {
            var child = new SceneObject("Figure" + i, detached: true);
            child.SetParentDetached(template);
            child.AddComponentDetached(new Data());
            child.AddComponentDetached(new Hooked());
            if (i == 0)
            {
                var grand = new SceneObject("Glow", detached: true);
                grand.SetParentDetached(child);
                grand.AddComponentDetached(new Quiet());
            }
        }
        trees = new SceneObject[Count];
        // Clones start inactive, so the first SetActive(true) is a real change.
        for (int i = 0; i < Count; i++) trees[i] = template.Clone(holder, null, active: false);
        SwitchOnAndOff();
        GameLoop.Frames(2, GameTime.FixedStep); // first steps done

        plain = new PlainNode[Count];
        for (int i = 0; i < Count; i++) plain[i] = PlainNode.BulletShaped();
        PlainSwitchOnAndOff();
    }

    [Benchmark(Baseline = true, Description = "bare: 1000 plain trees switched on, then off")]
    public void PlainSwitchOnAndOff()
    {
        foreach (var t in plain) t.Set(true, plainSteps);
        foreach (var t in plain) t.Set(false, plainSteps);
    }

    [Benchmark(Description = "1000 pooled trees SetActive(true), then SetActive(false)")]
    public void SwitchOnAndOff()
    {
        foreach (var t in trees) t.SetActive(true);
        foreach (var t in trees) t.SetActive(false);
    }

    class PlainBehaviour
    {
        public bool Running, Steps;
        /// <summary>
        /// Index in the step list, or -1 while the behaviour is not in it.
        /// </summary>
        public int Slot = -1;
        public virtual void OnEnabled() { }
        public virtual void OnDisabled() { }
    }

    sealed class PlainHooked : PlainBehaviour
    {
        public int Calls;
        public override void OnEnabled() => Calls++;
        public override void OnDisabled() => Calls--;
    }

    sealed class PlainNode
    {
        public bool Active;
        public readonly List<object> Components = new();
        public readonly List<PlainNode> Children = new();

        public static PlainNode BulletShaped()
        {
            var top = new PlainNode();
            top.Components.AddRange([new PlainBehaviour { Steps = true }, new PlainHooked(), new PlainBehaviour(), new object()]);
            for (int i = 0; i < 2; i++)
            {
                // Children start active because Walk skips inactive ones; the top's own flag is
                // left to Set.
                var child = new PlainNode { Active = true };
                child.Components.AddRange([new object(), new PlainHooked()]);
                if (i == 0)
                {
                    var grand = new PlainNode { Active = true };
                    grand.Components.Add(new PlainBehaviour());
                    child.Children.Add(grand);
                }
                top.Children.Add(child);
            }
            return top;
        }

        public void Set(bool on, List<PlainBehaviour> steps)
        {
            Active = on;
            Walk(on, steps);
        }

        void Walk(bool on, List<PlainBehaviour> steps)
        {
            foreach (var c in Components)
            {
                // Skips plain components and behaviours already in the wanted state, so setting
                // the same state twice neither calls a hook again nor adds a second list entry.
                if (c is not PlainBehaviour b || b.Running == on) continue;
                b.Running = on;
                if (b.Steps)
                {
                    // The count before Add is the index the new entry will take. On the way out
                    // the slot must be read before it is reset to -1.
                    if (on) { b.Slot = steps.Count; steps.Add(b); }
                    else { RemoveAt(steps, b.Slot); b.Slot = -1; }
                }
                if (on) b.OnEnabled(); else b.OnDisabled();
            }
            foreach (var ch in Children)
                if (ch.Active) ch.Walk(on, steps);
        }

        // Swap with the last, as an O(1) removal.
        static void RemoveAt(List<PlainBehaviour> steps, int i)
        {
            // Needs a valid index. Switching off 1 000 trees in order, tree 0 leaves slot 0 and
            // tree 999 moves into it; after 500 such moves the remaining trees sit in reverse
            // order, so each later removal just drops the tail.
            int last = steps.Count - 1;
            // The moved entry must learn its new index, or its own removal would later take out
            // the wrong behaviour.
            if (i != last) { steps[i] = steps[last]; steps[i].Slot = i; }
            steps.RemoveAt(last);
        }
    }
}
