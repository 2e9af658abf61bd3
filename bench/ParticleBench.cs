/*
 * Times one 1/60 s step of 2 000 particles in two ways: PlainLoop works over its own struct array,
 * while Emitter drives a ParticleEmitter and hands its quads to a sink that only counts them.
 * Setup gives both the same count, gravity, sizes, end colour and lifetime, so a change to one
 * side must be made to the other. Particles live on between calls, so each call advances the state
 * the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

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
    readonly Collected quads = new();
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
        // A lifetime of 1e9 against steps of 1/60 keeps the particles from ageing out during a
        // run, so the load stays at Count; the plain particles get the same Life.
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
            // Taken by ref so the updates land in the array; a local copy would lose them at the
            // end of the pass.
            ref var p = ref ps[i];
            p.Age += Frame;
            p.Velocity += g;
            p.Position += p.Velocity * Frame;
            float t = p.Age / p.Life;
            // Half the side of a quad that grows from 10 to 20, as StartSize and EndSize do: t = 0
            // gives 5, t = 1 gives 10.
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
        // Cleared before the quads are added, so the count covers this call alone.
        quads.Count = 0;
        emitter.Renderer!.AddQuads(quads);
    }

    // Takes the quads as a camera does, in one call; counting them is all it does with them here.
    sealed class Collected : QuadSink
    {
        public int Count;
        public override void Add(in WorldQuad quad) => Count++;
        public override void Add(ReadOnlySpan<WorldQuad> quads) => Count += quads.Length;
    }
}
