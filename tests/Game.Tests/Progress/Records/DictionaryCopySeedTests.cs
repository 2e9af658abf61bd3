/*
 * Checks the form in which a dictionary is saved: two lists where a key and its value share a
 * position. Each test builds or reads such a form, including uneven and missing lists, and looks
 * at the dictionary or lists that come out.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

[Collection("Engine")]
public class DictionaryCopySeedTests : TempDataFolder
{
    [Fact]
    public void ADictionaryGoesThroughItsFormAndBack()
    {
        var source = new Dictionary<int, string> { [3] = "c", [1] = "a" };
        var json = source.MakeCopySeedDataAsString();
        Assert.Equal("{\"keyList\":[3,1],\"valueList\":[\"c\",\"a\"]}", json);
        Assert.Equal(source, RecordJson.Read<DictionaryCopySeed<int, string>>(json)!.MakeDictionary());

        // A key given twice keeps its last value; unpaired keys are left out.
        var damaged = new DictionaryCopySeed<int, int>(new List<int> { 1, 2, 1, 4 }, new List<int> { 10, 20, 30 });
        // Key 1 stands at positions 0 and 2, so 30 replaces 10; key 4 at position 3 has no value.
        Assert.Equal(new Dictionary<int, int> { [1] = 30, [2] = 20 }, damaged.MakeDictionary());
        Assert.NotSame(damaged.keyList, damaged.Clone().keyList);
    }

    [Fact]
    public void AMissingListReadsAsEmptyOnTheMainThread()
    {
        new SceneObject("main").AddComponent<MainThreadChecker>();
        // One list is null and the other is not named at all; both must come out empty.
        var seed = RecordJson.Read<DictionaryCopySeed<int, int>>("{\"keyList\":null}")!;
        Assert.Empty(seed.keyList);
        Assert.Empty(seed.valueList);
    }

    [Fact]
    public void CastingConvertsEachPairAndLeavesOutWhatDoesNotConvert()
    {
        var seed = new DictionaryCopySeed<string, int>(new List<string> { "7", "x", "9" }, new List<int> { 1, 2, 3 });
        var casted = seed.MakeCasted<int, long>();
        // Dropping "x" takes its value 2 along, so 9 still goes with 3.
        Assert.Equal(new Dictionary<int, long> { [7] = 1, [9] = 3 }, casted.MakeDictionary());
        Assert.True(Log.Contains("TKey2 : Int32"));
        Assert.True(Log.Contains("the pair at position 1 does not convert"));
    }
}
