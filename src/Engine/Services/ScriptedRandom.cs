namespace Vexmoor.Engine;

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
