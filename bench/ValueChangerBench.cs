/*
 * Times one FixedUpdate pass over 2,000 ValueChanger objects against a loop of arithmetic on a
 * struct array. Setup configures each changer, then copies its numbers into the struct at the same
 * index. The baseline updates its structs in place, so their state carries over between
 * invocations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>One step of 2 000 value changers.</summary>
[MemoryDiagnoser]
public class ValueChangerBench
{
    const int Count = 2000;
    ValueChanger[] changers = [];
    Plain[] plain = [];
    static readonly Action<float> NoOp = static _ => { };

    struct Plain
    {
        public float v, a, r, amp, phase, w, wv;
        public Action<float> add;
    }

    [GlobalSetup]
    public void Setup()
    {
        changers = new ValueChanger[Count];
        plain = new Plain[Count];
        for (int i = 0; i < Count; i++)
        {
            changers[i] = new ValueChanger(NoOp, null, 1f, -1f, 600f);
            IStandardScriptableTarget_Extend.SetScriptNumber(changers[i], "amp", 30f);
            IStandardScriptableTarget_Extend.SetScriptNumber(changers[i], "t", 2f);
            IStandardScriptableTarget_Extend.SetScriptNumber(changers[i], "r", 0.5f);
            // Read only after the script numbers are set, so the struct copies the configured
            // values.
            var c = changers[i];
            plain[i] = new Plain { v = c.v.value, a = c.a.value, r = c.r.value, amp = c.amp.value, w = c.w, add = NoOp };
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainStructs()
    {
        for (int i = 0; i < plain.Length; i++)
        {
            // By reference, or the updates would be lost with a local copy.
            ref var p = ref plain[i];
            p.add(p.v + p.wv);
            // Zero or negative r skips damping; at 0.5, v settles towards 2a.
            if (p.r > 0f) p.v *= p.r;
            p.v += p.a;
            p.phase += p.w;
            // Per-step slope of amp·sin(phase), used by the next step's add.
            if (p.amp != 0f) p.wv = p.amp * p.w * MathF.Cos(p.phase);
        }
    }

    [Benchmark]
    public void Changers()
    {
        foreach (var c in changers) c.FixedUpdate();
    }
}
