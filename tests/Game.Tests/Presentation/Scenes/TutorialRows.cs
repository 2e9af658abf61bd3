using System.Globalization;
using Vexmoor.Data;

namespace Vexmoor.Game.Tests.Presentation.Scenes;

/// <summary>Tutorial script rows added to the loaded table for one test.</summary>
static class TutorialRows
{
    /// <summary>One group's rows in order: the command, its first two texts and its four numbers.</summary>
    public static void Group(int group, params (string command, string s1, string s2, float n1, float n2, float n3, float n4)[] rows)
    {
        int id = 950000 + group * 100;
        foreach (var (command, s1, s2, n1, n2, n3, n4) in rows)
        {
            string N(float n) => n.ToString(CultureInfo.InvariantCulture);
            var line = $"{id++},{group},{command},{s1},{N(n1)},{s2},{N(n2)},,{N(n3)},,{N(n4)}";
            Assert.True(TableManager._DATA_TUTORIAL_BEHAVIOR.TryAddRow(line, out var error), error);
        }
    }

    public static (string, string, string, float, float, float, float) Row(string command, float n1 = 0, float n2 = 0, float n3 = 0, float n4 = 0) =>
        (command, "", "", n1, n2, n3, n4);

    public static (string, string, string, float, float, float, float) Row(string command, string s1, float n1 = 0, float n2 = 0, float n3 = 0, float n4 = 0) =>
        (command, s1, "", n1, n2, n3, n4);

    /// <summary>A row that stores 1 under the name, to show the run got that far.</summary>
    public static (string, string, string, float, float, float, float) Reached(string name = "reached") =>
        ("set", "", name, 1, 0, 0, 0);
}
