using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Draws one entry of a list with integer weights (index i with probability weight i ÷ sum). This draw's
/// threshold rule is its own; the table query layer's weighted draws are different and not interchangeable.
/// </summary>
public static class RandomPicker
{
    /// <summary>Scratch list refilled by each item draw (main thread only; a weight function must not draw again).</summary>
    static readonly List<int> weights = new();

    static RandomPicker() => StaticResets.Register(static () => weights.Clear());

    /// <summary>An index drawn by weight; 0 when every weight is 0, and for an empty list.</summary>
    public static int GetRandomIndexFromWeights(IReadOnlyList<int> weights)
    {
        int sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += weights[i];
        int r = sum > 0 ? Rng.Range(0, sum) : 0;
        for (int i = 0; i < weights.Count; i++)
        {
            if (r < weights[i]) return i;
            r -= weights[i];
        }
        return 0;
    }

    /// <summary>An item drawn by the weights its function gives; none (logged) for an empty list, which has nothing to draw.</summary>
    public static T? GetRandomItemWithWeight<T>(IReadOnlyList<T> items, Func<T, int> WeightFunc)
    {
        if (items.Count == 0)
        {
            Log.Error($"[Error] RandomPicker: weighted draw from an empty list of {typeof(T).Name}");
            return default;
        }
        weights.Clear();
        for (int i = 0; i < items.Count; i++) weights.Add(WeightFunc(items[i]));
        return items[GetRandomIndexFromWeights(weights)];
    }
}
