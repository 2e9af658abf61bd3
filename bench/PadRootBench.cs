using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// The controller root's frame step with no press, under a root that holds all 23 menu types (the game
/// scene's), against the plain floor of the same work: one menu-button read and one field read.
/// This is the one controller path that runs in every frame of a run. Target: 0 bytes, at most 1.5 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PadRootBench
{
    bool opened = DateTime.Now.Year < 0;

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        Input.IsHandheld = false;
        Content.Load<Template>("Scene/Main")!.Instantiate();
        if (UIRootSwitch.singleton == null) throw new InvalidOperationException("the game scene has no controller root");
    }

    [Benchmark(Baseline = true, Description = "one menu-button read and one field read")]
    public bool Floor() => ReadMenuButton() || opened;

    // A call, as the root's step is one: the floor of the same work, not an inlined constant.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static bool ReadMenuButton() => VInput.GetButtonPressed(VirtualButtonTag.OpenMenu);

    [Benchmark(Description = "UIRootSwitch frame step, no press")]
    public bool RootStep()
    {
        UIRootSwitch.CheckMenuButton();
        return opened;
    }
}
