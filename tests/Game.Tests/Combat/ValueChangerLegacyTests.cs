/*
 * Writes values through the string-keyed ValueChangerValueSetter and compares what lands in the
 * ValueChanger_legacy fields with a conversion worked out by hand. GetValue must then undo that
 * conversion and return the number first written. The last test bypasses the setter and fills the
 * fields directly, so its numbers are already in per-step units.
 */
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>The older per-step changer and its setter's unit conversions.</summary>
public sealed class ValueChangerLegacyTests : FreshStaticsTest
{
    static readonly float S = UnitValue.Second, Dt = GameTime.FixedStep;

    [Theory]
    // key, angle, written, the per-step field it lands in
    [InlineData("v", false, 600f, "_v", 600f)]
    [InlineData("v", true, 90f, "_v", 90f * 0.017453292f)]
    [InlineData("a", false, 100f, "_a", 100f)]
    [InlineData("amp", true, 30f, "_amp", 30f * 0.017453292f)]
    [InlineData("p", false, 7f, "_t", 7f)]
    public void EachKeyLandsInItsStepValueAndReadsBack(string key, bool angle, float written, string field, float baseValue)
    {
        var changer = new ValueChanger_legacy(_ => { }, angle);
        var setter = new ValueChangerValueSetter(changer);
        setter.SetValue(key, written);
        // The "v" value takes one factor of Dt and the "a" value takes two; "amp" and "p" are
        // stored without any time scaling.
        float perStep = key switch { "v" => baseValue * Dt, "a" => baseValue * Dt * Dt, _ => baseValue };
        float stored = (float)typeof(ValueChanger_legacy).GetField(field)!.GetValue(changer)!;
        Assert.Equal(perStep, stored, 5);
        Assert.Equal(written, setter.GetValue(key), 3);
    }

    [Fact]
    public void RateAndPeriodAreConvertedToStepsAndUnknownKeysReadNegativeInfinity()
    {
        var changer = new ValueChanger_legacy(_ => { }, false);
        var setter = new ValueChangerValueSetter(changer);
        setter.SetValue("r", 0.5f);
        Assert.Equal(0.5f, MathF.Pow(changer._r, S), 4);
        setter.SetValue("t", 2f);
        // A full turn of 2π is spread over the 2 * S steps that make up 2 seconds.
        Assert.Equal(2f * MathF.PI / (2f * S), changer._w, 6);
        Assert.Equal(2f, setter.GetValue("t"), 4);
        Assert.Equal(float.NegativeInfinity, setter.GetValue("speed"));
        Assert.False(setter.CanSetValue("speed"));
    }

    [Fact]
    public void AStepPassesTheVelocityThenOscillatesOnTheCounter()
    {
        var added = new List<float>();
        var changer = new ValueChanger_legacy(added.Add, false) { _v = 2f, _a = 1f, _amp = 10f, _w = 0.5f };
        changer.Step();
        changer.Step();
        Assert.Equal(2f, added[0]);
        // The second call expects 2 + 1 = 3, plus 10 * 0.5 * cos(0.5 * 1) with the counter at 1.
        // The first call passes the bare 2, with no cosine part.
        Assert.Equal(3f + 10f * 0.5f * MathF.Cos(0.5f), added[1], 5);
        Assert.Equal(2f, changer._t);
    }
}
