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

/// <summary>
/// 2 000 live particles advanced one frame and turned into quads; against a plain struct-array loop doing
/// the same arithmetic into a plain quad array. Target: at most 2 × the plain loop.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ParticleBench
{
    const int Count = 2000;
    const float Frame = 1f / 60f;
    ParticleEmitter emitter = null!;
    readonly List<WorldQuad> quads = new(Count);
    PlainParticle[] plain = [];
    WorldQuad[] plainQuads = [];

    struct PlainParticle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Size;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        var o = new SceneObject("Emitter");
        emitter = o.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.MaxParticles = Count;
        emitter.Burst = Count;
        emitter.Rate = 0;
        emitter.Lifetime = new Vector2(1e9f, 1e9f);
        emitter.Gravity = new Vector3(0, -10, 0);
        emitter.StartSize = 10;
        emitter.EndSize = 20;
        emitter.EndColor = new Color(1, 1, 1, 0);
        emitter.Restart();

        var rng = new SeededRandom(1);
        plain = new PlainParticle[Count];
        for (int i = 0; i < Count; i++)
            plain[i] = new PlainParticle { Velocity = new Vector3(rng.Range(-50f, 50f), rng.Range(0f, 50f), 0), Life = 1e9f };
        plainQuads = new WorldQuad[Count];
    }

    [Benchmark(Baseline = true, Description = "plain struct-array loop: 2 000 advanced and made quads")]
    public void PlainLoop()
    {
        var g = new Vector3(0, -10, 0) * Frame;
        var ps = plain;
        var right = Vector3.UnitX;
        var up = Vector3.UnitY;
        for (int i = 0; i < ps.Length; i++)
        {
            ref var p = ref ps[i];
            p.Age += Frame;
            p.Velocity += g;
            p.Position += p.Velocity * Frame;
            float t = p.Age / p.Life;
            float half = (10 + 10 * t) * 0.5f;
            var r = right * half;
            var u = up * half;
            plainQuads[i] = new WorldQuad
            {
                Texture = Texture.White,
                TopLeft = p.Position - r + u,
                TopRight = p.Position + r + u,
                BottomRight = p.Position + r - u,
                BottomLeft = p.Position - r - u,
                UvBottomRight = Vector2.One,
                Color = Color.Lerp(Color.White, new Color(1, 1, 1, 0), t),
            };
        }
    }

    [Benchmark(Description = "emitter: Simulate + AddQuads of 2 000 particles")]
    public void Emitter()
    {
        emitter.Simulate(Frame);
        quads.Clear();
        emitter.Renderer!.AddQuads(quads);
    }
}
