/*
 * Checks small DataAssist helpers that stand apart from the tables: the empty-cell test, bool to
 * number, sorting scene objects by name, and splitting a dictionary into two lists and joining it
 * again.
 */
using System.Globalization;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Data;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because the scene reset here acts on static state.
/// </summary>
[Collection("Engine")]
public class GeneralHelperTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("0", true)]
    [InlineData("00", false)]
    [InlineData(" ", false)]
    [InlineData("a", false)]
    public void Only_no_text_the_empty_text_and_exactly_0_are_empty(string? cell, bool empty) =>
        Assert.Equal(empty, DataAssist.IsEmptyOrZero(cell));

    [Fact]
    public void Bools_become_script_numbers_names_sort_by_culture_and_dictionaries_split_into_lists()
    {
        Scene.ResetAll();
        Assert.Equal((1, 0), (DataAssist.ToInt(true), DataAssist.ToInt(false)));

        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The culture is pinned because the order depends on it. By culture a comes before B;
            // by character code B (66) would come before a (97), so both assertions tell the two
            // orders apart.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            var objects = new[] { "b", "B", "a" }.Select(n => new SceneObject(n)).ToList();
            DataAssist.SortByName(objects);
            Assert.Equal("a", objects[0].Name);
            Assert.True(DataAssist.SortByName(new SceneObject("a"), new SceneObject("B")) < 0);
        }
        finally { CultureInfo.CurrentCulture = culture; }

        DataAssist.MakeKeyValueList(new Dictionary<int, string>(), out var keys, out var values);
        Assert.Empty(keys);
        Assert.Empty(values);
        // The keys go in as 3 then 1, so a helper that sorted them would be noticed, on the way
        // out and on the way back.
        DataAssist.MakeKeyValueList(new Dictionary<int, string> { [3] = "c", [1] = "a" }, out keys, out values);
        Assert.Equal(new[] { 3, 1 }, keys);
        Assert.Equal(new[] { 3, 1 }, DataAssist.MakeDictionaryByKeyValueList(keys, values).Keys);
    }
}
