namespace Vexmoor.Engine;

/// <summary>The one shared random source. Tests replace it.</summary>
public static class Rng
{
    public static RandomSource Shared { get; set; } = new SeededRandom();

    public static float Fraction() => Shared.Fraction();
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static void Seed(int seed) => Shared = new SeededRandom(seed);
}
