using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Xunit.Abstractions;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// How long chapter 1's battles last for a player with the starting kit and no ability, standing and
/// firing, moving when the shots stop landing. Each seed's times go to the test output (and to
/// VEXMOOR_BALANCE_OUT when set); a battle far outside its span fails.
/// </summary>
[Collection("Engine")]
public sealed class ChapterBalanceTests(ITestOutputHelper output) : ChapterBot
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryBattleOfChapterOneEndsWithinItsSpanForTheStartingKit(int seed)
    {
        Rng.Seed(seed);
        takeNoAbility = true;
        StartRun();
        GameStageManager.MODE_HeroDamageImmune = true;
        var chapter = ChapterInformer.Get(1)!;
        var unused = new List<int>();
        foreach (var floor in chapter.GetFloors())
        {
            PlayFloor(unused);
            if (floor != chapter.GetFinalFloor()) TakeThePortal();
        }

        var lines = battles.Select(b => string.Create(CultureInfo.InvariantCulture,
            $"seed {seed}\tfloor {b.Floor}\troom {b.Room}\t{(b.Boss ? "boss" : "battle")}\t{b.Seconds:0.0}")).ToList();
        lines.ForEach(output.WriteLine);
        if (Environment.GetEnvironmentVariable("VEXMOOR_BALANCE_OUT") is { Length: > 0 } file) File.AppendAllLines(file, lines);

        Assert.NotEmpty(battles);
        foreach (var b in battles)
        {
            var (low, high) = b.Boss ? (40f, 130f) : (10f, 50f);
            Assert.True(b.Seconds >= low && b.Seconds <= high, $"seed {seed}: floor {b.Floor} room {b.Room} lasted {b.Seconds:0.0} s, outside {low}–{high}");
        }
    }
}
