using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Bench;

/// <summary>
/// The input hub's frame merge and fixed-step copy over all 24 button and 5 stick tags, fed by the desktop
/// map's 31 function-backed buttons (and its 3 sticks), against a bare loop OR-merging the same 31 delegates
/// into plain per-tag arrays and copying them. Target: 0 bytes, at most 5 µs and 3 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class InputHubBench
{
    Func<bool>[] funcs = [];
    int[] tagOf = [];
    readonly bool[] value = new bool[VInput.ButtonTagCount], prev = new bool[VInput.ButtonTagCount];
    readonly bool[] fixedValue = new bool[VInput.ButtonTagCount], fixedPrev = new bool[VInput.ButtonTagCount];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        Input.IsHandheld = false;
        VirtualInputIniter.Desktop.Init();
        // Some input held, as in play: a key, a pad button, a stick.
        Input.State.SetKey(Key.W, true);
        Input.State.SetPadButton(0, PadButton.West, true);
        Input.State.SetPadAxis(1, PadAxis.LeftX, 0.5f);

        var f = new List<Func<bool>>();
        var t = new List<int>();
        foreach (var tag in VInput.enumButtonList)
            foreach (var source in VInput.virtualButtonTagDic[tag])
                if (source is CustomVirtualButton c)
                {
                    f.Add(c.GetButtonValueFunc);
                    t.Add((int)tag);
                }
        funcs = f.ToArray();
        tagOf = t.ToArray();
    }

    [Benchmark(Baseline = true, Description = "bare loop: 31 delegates OR-merged into per-tag arrays, then copied")]
    public bool BareLoop()
    {
        Span<bool> now = stackalloc bool[VInput.ButtonTagCount];
        var f = funcs;
        var t = tagOf;
        for (int i = 0; i < f.Length; i++)
            if (!now[t[i]]) now[t[i]] = f[i]();
        for (int tag = 0; tag < now.Length; tag++)
        {
            prev[tag] = value[tag];
            value[tag] = now[tag];
            fixedPrev[tag] = fixedValue[tag];
            fixedValue[tag] = value[tag];
        }
        return value[2];
    }

    [Benchmark(Description = "hub: frame merge (24 button, 5 stick tags) and fixed copy")]
    public bool HubMergeAndCopy()
    {
        VInput.MergeFrame();
        VInput.CopyToFixed();
        return VInput.GetButton(VirtualButtonTag.Attack_1P);
    }
}
