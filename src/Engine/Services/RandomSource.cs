namespace Vexmoor.Engine;

/// <summary>
/// Uniform random numbers as the game uses them: a fraction with both ends possible,
/// a float range with both ends possible, an integer range that excludes its upper bound.
/// </summary>
public abstract class RandomSource
{
    /// <summary>A value in [0, 1], both ends included.</summary>
    public abstract float Fraction();

    /// <summary>An integer in [0, int.MaxValue).</summary>
    protected abstract int NextInt(int exclusiveMax);

    /// <summary>A float in [min, max], both ends possible (a fraction of 0 or 1 gives the end exactly, not a rounding of it).</summary>
    public float Range(float min, float max)
    {
        var f = Fraction();
        return f <= 0f ? min : f >= 1f ? max : min + (max - min) * f;
    }

    /// <summary>An integer in [min, max); answers min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : min + NextInt(max - min);
}

/// <summary>Seedable pseudo-random source.</summary>
public sealed class SeededRandom : RandomSource
{
    // 2^24 + 1 steps so that both 0 and 1 are reachable exactly.
    const int FractionSteps = (1 << 24) + 1;
    readonly Random random;

    public SeededRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public override float Fraction() => random.Next(FractionSteps) / (float)(FractionSteps - 1);
    protected override int NextInt(int exclusiveMax) => random.Next(exclusiveMax);
}

/// <summary>
/// A source that answers given values in turn (tests). Fractions are clamped to [0, 1];
/// an integer draw maps the next fraction f to floor(f * span), kept below the span.
/// When the script runs out the last value repeats.
/// </summary>
public sealed class ScriptedRandom : RandomSource
{
    readonly float[] values;
    int next;

    public ScriptedRandom(params float[] values) =>
        this.values = values.Length == 0 ? new[] { 0f } : values;

    public override float Fraction()
    {
        var v = values[Math.Min(next, values.Length - 1)];
        if (next < values.Length) next++;
        return float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    }

    protected override int NextInt(int exclusiveMax) =>
        Math.Min(exclusiveMax - 1, (int)(Fraction() * exclusiveMax));
}

/// <summary>The one shared random source. Tests replace it.</summary>
public static class Rng
{
    public static RandomSource Shared { get; set; } = new SeededRandom();

    public static float Fraction() => Shared.Fraction();
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static void Seed(int seed) => Shared = new SeededRandom(seed);
}
