namespace Vexmoor.Engine;

/// <summary>
/// The shared random sources. <see cref="Shared"/> is the game's: every draw that changes what happens.
/// <see cref="Cosmetic"/> serves draws that only change looks (effect jitter, particles), so showing or
/// hiding an effect never shifts the game's draws. <see cref="Seed"/> seeds both. Tests replace them.
/// </summary>
public static class Rng
{
    // The looks stream's seed differs from the game's, so the two never answer in step.
    const int CosmeticSalt = 0x5F3A_91C7;

    public static RandomSource Shared { get; set; } = new SeededRandom();

    public static RandomSource Cosmetic { get; set; } = new SeededRandom();

    public static float Fraction() => Shared.Fraction();
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static void Seed(int seed)
    {
        Shared = new SeededRandom(seed);
        Cosmetic = new SeededRandom(seed ^ CosmeticSalt);
    }
}
