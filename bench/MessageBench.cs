using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// Ten thousand messages by name with one number argument to an object with one listening behaviour,
/// against the same ten thousand calls through a delegate. Target: at most three times the delegate and
/// nothing allocated per call.
/// </summary>
[Config(typeof(InProcessShortRun))]
public class MessageBench
{
    const int Count = 10_000;
    SceneObject target = null!;
    Hearer hearer = null!;
    Action<float> direct = null!;

    public sealed class Hearer : Behaviour
    {
        public float Total;
        public void Hit(float amount) => Total += amount;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        target = new SceneObject("Target");
        hearer = target.AddComponent<Hearer>();
        direct = hearer.Hit;
        target.SendMessage("Hit", 1f);
    }

    [Benchmark(Baseline = true, Description = "10 000 delegate calls")]
    public float Delegate()
    {
        var d = direct;
        for (int i = 0; i < Count; i++) d(1f);
        return hearer.Total;
    }

    [Benchmark(Description = "10 000 SendMessage(\"Hit\", 1f)")]
    public float Message()
    {
        var o = target;
        for (int i = 0; i < Count; i++) o.SendMessage("Hit", 1f);
        return hearer.Total;
    }
}
