namespace Vexmoor.Engine;

/// <summary>
/// Uniform random numbers as the game uses them: a fraction with both ends possible,
/// a float range with both ends possible, an integer range that excludes its upper bound.
/// </summary>
public abstract class RandomSource
{
    /// <summary>A value in [0, 1], both ends included.</summary>
    public abstract float Fraction();

    /// <summary>An integer in [0, <paramref name="exclusiveMax"/>).</summary>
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
