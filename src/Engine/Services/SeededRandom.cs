namespace Vexmoor.Engine;

/// <summary>
/// Seedable pseudo-random source. It runs the subtractive generator that <see cref="Random"/> runs for a seed, draw for
/// draw the same numbers, but holds the state itself, so a copy can draw ahead (a floor laid out before its frame) and
/// the source can then take the copy's state as if it had drawn those numbers itself.
/// </summary>
public sealed class SeededRandom : RandomSource
{
    // 2^24 + 1 steps so that both 0 and 1 are reachable exactly.
    const int FractionSteps = (1 << 24) + 1;
    const int Seed0 = 161803398;

    readonly int[] state = new int[56];
    int next, nextFar;

    public SeededRandom(int? seed = null)
    {
        int s = seed ?? Random.Shared.Next();
        int mj = Seed0 - (s == int.MinValue ? int.MaxValue : Math.Abs(s));
        state[55] = mj;
        int mk = 1, ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = state[ii];
        }
        for (int k = 1; k < 5; k++)
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                state[i] -= state[1 + n];
                if (state[i] < 0) state[i] += int.MaxValue;
            }
        nextFar = 21;
    }

    SeededRandom(SeededRandom from) => TakeStateOf(from);

    public override float Fraction() => Next(FractionSteps) / (float)(FractionSteps - 1);
    protected override int NextInt(int exclusiveMax) => Next(exclusiveMax);

    int Next(int exclusiveMax) => (int)(Sample() * (1.0 / int.MaxValue) * exclusiveMax);

    int Sample()
    {
        int a = next, b = nextFar;
        if (++a >= 56) a = 1;
        if (++b >= 56) b = 1;
        int v = state[a] - state[b];
        if (v == int.MaxValue) v--;
        if (v < 0) v += int.MaxValue;
        state[a] = v;
        next = a;
        nextFar = b;
        return v;
    }

    /// <summary>A source standing where this one stands: it draws the numbers this one would draw next.</summary>
    public SeededRandom Copy() => new(this);

    /// <summary>Whether this source and <paramref name="other"/> would draw the same numbers next.</summary>
    public bool SameStateAs(SeededRandom other)
    {
        if (next != other.next || nextFar != other.nextFar) return false;
        for (int i = 0; i < state.Length; i++)
            if (state[i] != other.state[i]) return false;
        return true;
    }

    /// <summary>Moves this source to where <paramref name="other"/> stands.</summary>
    public void TakeStateOf(SeededRandom other)
    {
        other.state.CopyTo(state, 0);
        next = other.next;
        nextFar = other.nextFar;
    }
}
