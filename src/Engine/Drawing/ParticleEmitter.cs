using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Particles emitted from its object, drawn by the <see cref="ParticleRenderer"/> beside it (added when
/// missing) as square quads of its sprite facing the camera that draws them. They live in world space, in one struct array, advanced each frame on scaled
/// time: they move by their velocity and <see cref="Gravity"/>, and their size and colour go from the
/// start to the end values over their life. <see cref="Play"/> emits for <see cref="Duration"/> seconds
/// (for ever with <see cref="Loop"/>): a burst at the start, then <see cref="Rate"/> a second.
/// <see cref="IsPlaying"/> stays true while it emits or particles live; once both are over it turns false
/// and <see cref="AllEnded"/> runs. Enabling the object again (a pooled effect reused) starts clean.
/// Sizes, speeds and the emission radius are multiplied by <see cref="Scale"/> and the object's scale (x).
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Size;
    }

    Particle[] particles = Array.Empty<Particle>();
    // This frame's quads, handed to the view in one call.
    WorldQuad[] quads = Array.Empty<WorldQuad>();
    int count;
    float emitTime, emitDebt;
    bool emitting, playing;

    public bool PlayOnEnable { get; set; } = true;
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public int Burst { get; set; }
    public float Rate { get; set; } = 10f;
    public int MaxParticles { get; set; } = 1000;
    public Vector2 Lifetime { get; set; } = new(1f, 1f);
    public Vector2 Speed { get; set; } = new(50f, 50f);
    public float StartSize { get; set; } = 10f;
    public float EndSize { get; set; } = 10f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Vector3 Gravity { get; set; }

    /// <summary>Direction the particles leave in (object space) and the half-angle of their spread in degrees (180: every way).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 180f;

    /// <summary>Radius of the disc (in the object's x–z plane) the particles start from.</summary>
    public float Radius { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>Runs once each time the last particle ends after emitting stopped.</summary>
    public event Action? AllEnded;

    /// <summary>The renderer that draws the particles (set when the emitter is first active).</summary>
    public ParticleRenderer? Renderer { get; private set; }

    public int ParticleCount => count;
    public bool IsEmitting => emitting;
    public bool IsPlaying => playing;

    float EffectiveScale => Scale * MathF.Abs(Transform.LossyScale.X);

    public void Play()
    {
        if (emitting) return;
        emitting = playing = true;
        emitTime = emitDebt = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles out finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle and stops.</summary>
    public void Clear()
    {
        count = 0;
        emitting = playing = false;
    }

    /// <summary>Clears and plays again from the start.</summary>
    public void Restart()
    {
        Clear();
        Play();
    }

    protected internal override void OnCreated()
    {
        Renderer = Object.GetOrAddComponent<ParticleRenderer>();
        Renderer.Emitter = this;
    }

    protected internal override void OnEnabled()
    {
        Clear();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Clear();

    protected internal override void OnFrame() => Simulate(GameTime.Delta);

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds (done each frame on scaled time).</summary>
    public void Simulate(float dt)
    {
        if (!playing || dt <= 0) return;
        var g = Gravity * dt;
        int n = count;
        var ps = particles;
        for (int i = 0; i < n;)
        {
            ref var p = ref ps[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                ps[i] = ps[--n];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
        count = n;
        if (emitting)
        {
            float before = emitTime;
            emitTime += dt;
            float span = Loop ? dt : MathF.Max(0, MathF.Min(emitTime, Duration) - before);
            emitDebt += span * Rate;
            int whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            if (!Loop && emitTime >= Duration) emitting = false;
        }
        if (!emitting && count == 0)
        {
            playing = false;
            AllEnded?.Invoke();
        }
    }

    void Emit(int n)
    {
        if (n <= 0) return;
        n = Math.Min(n, MaxParticles - count);
        if (n <= 0) return;
        if (particles.Length < count + n) Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(count + n, particles.Length * 2)));
        float scale = EffectiveScale;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var dir = Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var rng = Rng.Cosmetic;
        for (int i = 0; i < n; i++)
        {
            float a = rng.Range(0f, MathF.Tau), r = Radius * MathF.Sqrt(rng.Fraction()) * scale;
            var offset = Vector3.Transform(new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), rotation);
            var v = Vector3.Transform(SpreadDirection(dir, Spread, rng), rotation) * rng.Range(Speed.X, Speed.Y) * scale;
            particles[count++] = new Particle
            {
                Position = origin + offset,
                Velocity = v,
                Life = MathF.Max(1e-3f, rng.Range(Lifetime.X, Lifetime.Y)),
            };
        }
    }

    // A direction within the cone of half-angle `spread` degrees around `dir`.
    static Vector3 SpreadDirection(Vector3 dir, float spread, RandomSource rng)
    {
        float cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        float z = 1 - rng.Fraction() * (1 - cosMax);
        float phi = rng.Range(0f, MathF.Tau), s = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        var local = new Vector3(MathF.Cos(phi) * s, MathF.Sin(phi) * s, z);
        var axis = Vector3.Cross(Vector3.UnitZ, dir);
        float dot = Vector3.Dot(Vector3.UnitZ, dir);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? local : -local;
        return Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f))));
    }

    internal Bounds Bounds
    {
        get
        {
            if (count == 0) return new Bounds(Transform.Position, default);
            var min = particles[0].Position;
            var max = min;
            for (int i = 1; i < count; i++)
            {
                min = Vector3.Min(min, particles[i].Position);
                max = Vector3.Max(max, particles[i].Position);
            }
            float pad = MathF.Max(StartSize, EndSize) * EffectiveScale;
            return new Bounds((min + max) / 2, max - min + new Vector3(pad));
        }
    }

    internal void AddQuads(QuadSink into, ParticleRenderer renderer)
    {
        if (count == 0) return;
        var (right, up, _) = FrameDrawing.ViewAxes;
        var sprite = renderer.Sprite;
        var texture = sprite?.Texture ?? Texture.White;
        var uv0 = sprite?.UvTopLeft ?? Vector2.Zero;
        var uv1 = sprite?.UvBottomRight ?? Vector2.One;
        float scale = EffectiveScale * 0.5f, size0 = StartSize * scale, sizeSpan = (EndSize - StartSize) * scale;
        var tint = renderer.Color;
        Color c0 = StartColor * tint, c1 = EndColor * tint;
        var ps = particles;
        if (quads.Length < count) quads = new WorldQuad[particles.Length];
        var qs = quads;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref ps[i];
            float t = p.Age / p.Life;
            float half = size0 + sizeSpan * t;
            var r = right * half;
            var u = up * half;
            qs[i] = new WorldQuad
            {
                Texture = texture,
                TopLeft = p.Position - r + u,
                TopRight = p.Position + r + u,
                BottomRight = p.Position + r - u,
                BottomLeft = p.Position - r - u,
                UvTopLeft = uv0,
                UvBottomRight = uv1,
                Color = Color.Lerp(c0, c1, t),
            };
        }
        into.Add(qs.AsSpan(0, count));
    }

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        particles = Array.Empty<Particle>();
        quads = Array.Empty<WorldQuad>();
        count = 0;
        emitting = playing = false;
        AllEnded = null;
        Renderer = null;
    }
}
