using System.Text.RegularExpressions;

namespace Vexmoor.Game.Tests.Data;

/// <summary>
/// A player tells materials apart by their pictures (the results, the store, the craft costs): no two
/// materials of the item table are drawn from the same parts (scrap alloy, circuit board and reactor fuel
/// were all the same green gems).
/// </summary>
public class MaterialIconTests
{
    [Fact]
    public void EveryMaterialHasAPictureOfItsOwn()
    {
        string content = Path.Combine(TestContent.RepoRoot, "content");
        var materials = File.ReadAllLines(Path.Combine(content, "CSV", "Data_Item.csv")).Skip(1)
            .Select(l => l.Split(',')).Where(c => c.Length > 5 && c[1] == "3").ToList();
        Assert.True(materials.Count >= 2);
        var drawn = new Dictionary<string, string>();
        foreach (var c in materials)
        {
            var atlas = File.ReadAllText(Path.Combine(content, "Atlas", c[4] + ".json"));
            var parts = Regex.Match(atlas, "\"name\": \"" + Regex.Escape(c[5]) + "\",(.*)").Groups[1].Value;
            Assert.True(parts.Length > 0, $"material {c[0]}: no sprite {c[5]} in Atlas/{c[4]}");
            Assert.False(drawn.TryGetValue(parts, out var other), $"materials {other} and {c[0]} look the same");
            drawn[parts] = c[0];
        }
    }
}
