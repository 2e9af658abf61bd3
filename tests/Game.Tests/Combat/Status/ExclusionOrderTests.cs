/*
 * Stages one effect, tries the excluded one, lets the first run out on the simulated clock and
 * tries again. Both orders are run, since a check made by only one of the two types would pass in
 * one direction.
 */
using Vexmoor.Combat;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Distort and rage exclude each other whichever comes first; once the first has ended the other is taken.</summary>
[Collection("Engine")]
public class ExclusionOrderTests : StatusTest
{
    [Theory]
    [InlineData(Abnormal.Type.Distort, Abnormal.Type.Rage, 3f)]
    [InlineData(Abnormal.Type.Rage, Abnormal.Type.Distort, 5f)]
    public void The_second_of_two_excluding_effects_is_refused_until_the_first_has_ended(Abnormal.Type first, Abnormal.Type second, float firstLasts)
    {
        var c = Target();
        Assert.True(Abnormal.MakeStandardByType(first, 100f)!.Stage(c));
        Assert.False(Abnormal.MakeStandardByType(second, 100f)!.Stage(c));
        Assert.Equal([first], c.GetAbnormals().Select(a => a.type));
        // The extra 0.1 s is five fixed steps, enough to pass the step on which the first effect
        // leaves.
        Seconds(firstLasts + 0.1f);
        Assert.Empty(c.GetAbnormals());
        Assert.True(Abnormal.MakeStandardByType(second, 100f)!.Stage(c));
        Assert.Equal([second], c.GetAbnormals().Select(a => a.type));
    }
}
