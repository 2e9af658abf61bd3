using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// 200 figures, each a clip player looping a clip that turns its 10 bones (each bone its own keys),
/// advanced and sampled for one frame; against the plain-code floor of the same work: a loop over the
/// same 2 000 transforms that finds each bone's key from a kept cursor in its own key arrays, interpolates
/// and writes. Target: at most 3 × the plain loop, nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AnimationBench
{
    const int Figures = 200, Bones = 10;
    const float Frame = 1f / 60f;
    ClipPlayer[] players = [];
    Transform[] plainBones = [];
    float[][] keyTimes = [];
    Vector3[][] keyValues = [];
    int[] cursors = [];
    float plainTime;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        keyTimes = new float[Bones][];
        keyValues = new Vector3[Bones][];
        var tracks = new List<ClipTrack>();
        for (int b = 0; b < Bones; b++)
        {
            keyTimes[b] = [0f, 0.25f + b * 0.05f, 1f];
            keyValues[b] = [Vector3.Zero, new Vector3(30 + b, 45 - b, b), Vector3.Zero];
            tracks.Add(new ClipTrack("Bone" + b, ClipProperty.Rotation, keyTimes[b],
                keyValues[b].Select(v => new Vector4(v, 0)).ToArray()));
        }
        var clip = new AnimationClip("swing", 1f, ClipWrap.Loop, tracks, []);

        players = new ClipPlayer[Figures];
        var plain = new List<Transform>();
        for (int f = 0; f < Figures; f++)
        {
            var root = new SceneObject("Figure" + f);
            var plainRoot = new SceneObject("Plain" + f);
            for (int b = 0; b < Bones; b++)
            {
                new SceneObject("Bone" + b).SetParent(root);
                var pb = new SceneObject("Bone" + b);
                pb.SetParent(plainRoot);
                plain.Add(pb.Transform);
            }
            var p = root.AddComponent<ClipPlayer>();
            p.AddClip(clip);
            p.Play("swing");
            players[f] = p;
        }
        plainBones = plain.ToArray();
        cursors = new int[plainBones.Length];
        GameLoop.Frames(3, Frame); // bound and at working size
        GameTime.Delta = Frame;
    }

    [Benchmark(Baseline = true, Description = "plain loop: 2 000 bones, key search, lerp, write")]
    public void PlainLoop()
    {
        plainTime = (plainTime + Frame) % 1f;
        float t = plainTime;
        var bones = plainBones;
        for (int i = 0; i < bones.Length; i++)
        {
            int b = i % Bones;
            var times = keyTimes[b];
            var values = keyValues[b];
            int k = cursors[i];
            while (k > 0 && times[k] > t) k--;
            while (k < times.Length - 2 && times[k + 1] <= t) k++;
            cursors[i] = k;
            float f = (t - times[k]) / (times[k + 1] - times[k]);
            bones[i].LocalEulerAngles = Vector3.Lerp(values[k], values[k + 1], f);
        }
    }

    [Benchmark(Description = "200 clip players × 10 bones, advance and sample")]
    public void Players()
    {
        var ps = players;
        for (int i = 0; i < ps.Length; i++) ps[i].OnFrame();
    }
}
