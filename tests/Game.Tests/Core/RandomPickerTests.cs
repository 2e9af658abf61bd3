/*
 * Checks weighted random choice by swapping the static Rng.Shared for a scripted, counting or
 * seeded source. The expected picks match scaling the draw by the weight total and walking the
 * running sum. Because that source is static, the class joins the Engine collection, whose classes
 * xUnit does not run in parallel with each other.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class RandomPickerTests : CoreTest
{
    /// <summary>
    /// The weights total 4, so 0.24 scales to 0.96, inside index 0's share, while 0.25 scales to
    /// exactly 1 and passes the zero weight to reach index 2.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.24f, 0)]
    [InlineData(0.25f, 2)]
    [InlineData(0.99f, 2)]
    public void Weights_one_zero_three(float draw, int expected)
    {
        Rng.Shared = new ScriptedRandom(draw);
        Assert.Equal(expected, RandomPicker.GetRandomIndexFromWeights(new[] { 1, 0, 3 }));
    }

    [Fact]
    public void Zero_weights_and_empty_lists_answer_index_zero()
    {
        var rng = new CountingRandom(new SeededRandom(3));
        Rng.Shared = rng;
        Assert.Equal(0, RandomPicker.GetRandomIndexFromWeights(new[] { 0, 0 }));
        Assert.Equal(0, RandomPicker.GetRandomIndexFromWeights(Array.Empty<int>()));
        Assert.Equal(0, rng.Draws);
    }

    [Fact]
    public void Item_draw_uses_the_weight_function()
    {
        Rng.Shared = new ScriptedRandom(0.5f);
        var items = new[] { "a", "bb", "ccc" };
        // The lengths total 6, so 0.5 scales to 3, exactly where the share of bb ends, and ccc is
        // picked.
        Assert.Equal("ccc", RandomPicker.GetRandomItemWithWeight(items, s => s.Length));
        Assert.Equal("only", RandomPicker.GetRandomItemWithWeight(new[] { "only" }, _ => 0));
    }

    [Fact]
    public void Item_draw_from_an_empty_list_answers_none_and_logs()
    {
        Assert.Null(RandomPicker.GetRandomItemWithWeight(Array.Empty<string>(), _ => 1));
        Assert.Equal(0, RandomPicker.GetRandomItemWithWeight(Array.Empty<int>(), _ => 1));
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Draws_follow_the_weights()
    {
        Rng.Shared = new SeededRandom(7);
        var counts = new int[3];
        for (int i = 0; i < 8000; i++) counts[RandomPicker.GetRandomIndexFromWeights(new[] { 1, 0, 3 })]++;
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0], 1800, 2200);
    }
}
