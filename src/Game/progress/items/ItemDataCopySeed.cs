using System.Text.Json.Serialization;

namespace Vexmoor.Progress;

/// <summary>
/// Save form of one item: its id (0 = no item) and two optional parts, each a list of at most one
/// element: the stack of a stackable item, the blocks, level and new mark of equipment. Public
/// fields in declaration order; the two properties are conveniences and are not saved.
/// </summary>
public sealed class ItemDataCopySeed
{
    public int dataItemID;
    public List<Stackable> lStackable = new();
    public List<Equip> lEquip = new();

    public sealed class Stackable
    {
        public int stackCount;
    }

    public sealed class Equip
    {
        public AbilityDataCopySeed? abilityDefault;
        public AbilityDataCopySeed? abilityOption;
        public AbilityDataCopySeed? abilityUpgraded;
        public int upgradeLevel;
        public bool showNew;
    }

    /// <summary>The stackable part, or null. Writing null removes it.</summary>
    [JsonIgnore]
    public Stackable? asStackable
    {
        get => FirstOf(lStackable);
        set => SetFirst(ref lStackable, value);
    }

    /// <summary>The equipment part, or null. Writing null removes it.</summary>
    [JsonIgnore]
    public Equip? asEquip
    {
        get => FirstOf(lEquip);
        set => SetFirst(ref lEquip, value);
    }

    static T? FirstOf<T>(List<T>? list) where T : class => list is { Count: > 0 } ? list[0] : null;

    static void SetFirst<T>(ref List<T> list, T? value) where T : class
    {
        if (list == null)
        {
            list = new List<T>();
            if (value != null) list.Add(value);
            return;
        }
        if (value == null)
        {
            if (list.Count > 0) list.RemoveAt(0);
        }
        else if (list.Count == 0) list.Add(value);
        else list[0] = value;
    }
}
