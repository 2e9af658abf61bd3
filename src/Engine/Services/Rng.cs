namespace Vexmoor.Engine;

/// <summary>
/// The shared random source, and a second one for offers the player picks from (screens' draws), so that
/// opening such a screen does not move the world's sequence: a replay with one seed plays the same fight
/// whether or not a screen drew. Seeding sets both. Tests replace them.
/// </summary>
public static class Rng
{
    public static RandomSource Shared { get; set; } = new SeededRandom();

    public static RandomSource Offers { get; set; } = new SeededRandom();

    public static float Fraction() => Shared.Fraction();
    public static float Range(float min, float max) => Shared.Range(min, max);
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static void Seed(int seed)
    {
        Shared = new SeededRandom(seed);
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
