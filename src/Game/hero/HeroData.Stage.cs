using System.Globalization;

namespace Vexmoor.Hero;

// What the rooms read and write of the hero: the stage-effect hold, the room it is in, its action's
// two animation players, and its abilities for the analytics log.
public partial class HeroData
{
    /// <summary>True while a stage effect (a boss intro) holds the hero.</summary>
    public bool waitForStageEffect;

    /// <summary>The hero's action machines; their players run the upper and lower body clips.</summary>
    public HeroAction heroAction = new();

    /// <summary>
    /// Adds "ability_type_" + type with the count of each acquired in-run ability, in order of first
    /// acquisition; a key the dictionary already holds is an error of the caller's and throws.
    /// </summary>
    public void AddAbilitiesToLogDictionary(Dictionary<string, object> map)
    {
        if (acquiredAbilities == null) return;
        var counts = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (int id in acquiredAbilities)
        {
            if (!counts.ContainsKey(id)) order.Add(id);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        foreach (int id in order) map.Add("ability_type_" + id.ToString(CultureInfo.InvariantCulture), counts[id]);
    }
}
