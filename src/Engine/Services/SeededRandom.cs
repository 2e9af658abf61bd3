namespace Vexmoor.Engine;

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
