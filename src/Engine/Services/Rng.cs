namespace Vexmoor.Engine;

/// <summary>
/// The shared random sources. <see cref="Shared"/> is the game's: every draw that changes what happens.
/// <see cref="Cosmetic"/> serves draws that only change looks (effect jitter, particles), so showing or
/// hiding an effect never shifts the game's draws. <see cref="Offers"/> serves the offers the player picks
/// from (the choice screens' draws), so opening such a screen does not move the world's sequence: a replay
/// with one seed plays the same fight whether or not a screen drew. <see cref="Seed"/> seeds all three.
/// Tests replace them.
/// </summary>
public static class Rng
{
    // The other streams' seeds differ from the game's, so they never answer in step with it.
    const int CosmeticSalt = 0x5F3A_91C7;

    public static RandomSource Shared { get; set; } = new SeededRandom();

    public static RandomSource Cosmetic { get; set; } = new SeededRandom();

    public static RandomSource Offers { get; set; } = new SeededRandom();

    public static float Fraction() => Shared.Fraction();
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static void Seed(int seed)
    {
        Shared = new SeededRandom(seed);
        Cosmetic = new SeededRandom(seed ^ CosmeticSalt);
        Offers = new SeededRandom(unchecked(seed * 31 + 7));
    }

    /// <summary>Runs the draw with <see cref="Offers"/> standing in for the shared source.</summary>
    public static T FromOffers<T>(Func<T> draw)
    {
        var world = Shared;
        Shared = Offers;
        try
        {
            return draw();
        }
        finally
        {
            Shared = world;
        }
    }
}
