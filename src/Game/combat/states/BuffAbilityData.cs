namespace Vexmoor.Combat;

/// <summary>
/// A buff's block of named stats: the 31 buff names, each 0 until a skill row writes it. Names ending in
/// "Percent" hold percentages, the others flat amounts. Names outside the block read as 0.
/// </summary>
public class BuffAbilityData : IBuffAbilityData, IEnumerable<KeyValuePair<string, float>>
{
    /// <summary>The names of a new block, in order.</summary>
    public static readonly string[] Names =
    [
        "armour", "mental", "shield", "power", "mobile", "critical", "sensor", "atkDmgUpPercent", "defDmgDownPercent",
        "weaponSpeedDownPercent", "moveSpeedUpPercent", "critAtkUpPercent", "critChanceUpPercent", "weaponSpeed",
        "minWeaponAtk", "maxWeaponAtk", "critAtk", "armourPercent", "mentalPercent", "shieldPercent", "powerPercent",
        "mobilePercent", "criticalPercent", "moveSpeedUp", "critAtkUp", "critChanceUp", "defDmgDown", "expUp",
        "expUpPercent", "coinUp", "coinUpPercent",
    ];

    public readonly Dictionary<string, float> dic;

    public BuffAbilityData()
    {
        dic = new Dictionary<string, float>(Names.Length);
        foreach (var n in Names) dic[n] = 0f;
    }

    /// <summary>The stat name of a skill function kind, or null for a kind that names none.</summary>
    public static string? NameOfFunctionKind(int kind) => kind switch
    {
        2 => "armour",
        3 => "mental",
        4 => "shield",
        5 => "power",
        6 => "mobile",
        7 => "critical",
        8 => "weaponSpeed",
        9 => "moveSpeedUp",
        10 => "critAtkUp",
        11 => "critChanceUp",
        12 => "defDmgDown",
        21 => "expUp",
        22 => "coinUp",
        _ => null,
    };

    /// <summary>
    /// The block of the rows at the level: each row writes value + level value × level under its kind's
    /// name (value type 1) or that name with "Percent" (value type 2); a later row for the same name wins.
    /// </summary>
    public static BuffAbilityData FromDataSkill(List<Data_Skill_FunctionRow>? ds, int level)
    {
        var block = new BuffAbilityData();
        if (ds == null) return block;
        foreach (var row in ds)
        {
            var name = NameOfFunctionKind(row.m_FunctionKind);
            if (name == null) continue;
            float value = row.m_FunctionValue + row.m_LVFunctionValue * level;
            if (row.m_FunctionValueType == 1) block[name] = value;
            else if (row.m_FunctionValueType == 2) block[name + "Percent"] = value;
        }
        return block;
    }

    // Buffs only read their block, so one block per row list and level serves every buff made from them
    // (a hit that buffs its target made a block of 31 entries each time). Kept while the list lives.
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<List<Data_Skill_FunctionRow>, Dictionary<int, BuffAbilityData>> shared = new();
    static readonly BuffAbilityData sharedEmpty = new();

    /// <summary>The block of <see cref="FromDataSkill"/> for the rows at the level, made once and shared: not to be written.</summary>
    public static BuffAbilityData Shared(List<Data_Skill_FunctionRow>? ds, int level)
    {
        if (ds == null) return sharedEmpty;
        var byLevel = shared.GetOrCreateValue(ds);
        if (!byLevel.TryGetValue(level, out var block)) byLevel[level] = block = FromDataSkill(ds, level);
        return block;
    }

    public float this[string param]
    {
        get => dic.TryGetValue(param, out var v) ? v : 0f;
        set => dic[param] = value;
    }

    public bool Contains(string param) => dic.ContainsKey(param);

    public IEnumerator<KeyValuePair<string, float>> GetEnumerator() => dic.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public float armourPercent { get => this["armourPercent"]; set => this["armourPercent"] = value; }
    public float mentalPercent { get => this["mentalPercent"]; set => this["mentalPercent"] = value; }
    public float shieldPercent { get => this["shieldPercent"]; set => this["shieldPercent"] = value; }
    public float powerPercent { get => this["powerPercent"]; set => this["powerPercent"] = value; }
    public float mobilePercent { get => this["mobilePercent"]; set => this["mobilePercent"] = value; }
    public float criticalPercent { get => this["criticalPercent"]; set => this["criticalPercent"] = value; }
    public float moveSpeedUp { get => this["moveSpeedUp"]; set => this["moveSpeedUp"] = value; }
    public float critAtkUp { get => this["critAtkUp"]; set => this["critAtkUp"] = value; }
    public float critChanceUp { get => this["critChanceUp"]; set => this["critChanceUp"] = value; }
    public float critChanceUpPercent { get => this["critChanceUpPercent"]; set => this["critChanceUpPercent"] = value; }
    public float defDmgDown { get => this["defDmgDown"]; set => this["defDmgDown"] = value; }
    public float expUp { get => this["expUp"]; set => this["expUp"] = value; }
    public float expUpPercent { get => this["expUpPercent"]; set => this["expUpPercent"] = value; }
    public float coinUp { get => this["coinUp"]; set => this["coinUp"] = value; }
    public float coinUpPercent { get => this["coinUpPercent"]; set => this["coinUpPercent"] = value; }

    public float armour { get => this["armour"]; set => this["armour"] = value; }
    public float mental { get => this["mental"]; set => this["mental"] = value; }
    public float shield { get => this["shield"]; set => this["shield"] = value; }
    public float power { get => this["power"]; set => this["power"] = value; }
    public float mobile { get => this["mobile"]; set => this["mobile"] = value; }
    public float critical { get => this["critical"]; set => this["critical"] = value; }
    public float sensor { get => this["sensor"]; set => this["sensor"] = value; }
    public float atkDmgUpPercent { get => this["atkDmgUpPercent"]; set => this["atkDmgUpPercent"] = value; }
    public float defDmgDownPercent { get => this["defDmgDownPercent"]; set => this["defDmgDownPercent"] = value; }
    public float weaponSpeedDownPercent { get => this["weaponSpeedDownPercent"]; set => this["weaponSpeedDownPercent"] = value; }
    public float moveSpeedUpPercent { get => this["moveSpeedUpPercent"]; set => this["moveSpeedUpPercent"] = value; }
    public float critAtkUpPercent { get => this["critAtkUpPercent"]; set => this["critAtkUpPercent"] = value; }
    public float weaponSpeed { get => this["weaponSpeed"]; set => this["weaponSpeed"] = value; }
    public float minWeaponAtk { get => this["minWeaponAtk"]; set => this["minWeaponAtk"] = value; }
    public float maxWeaponAtk { get => this["maxWeaponAtk"]; set => this["maxWeaponAtk"] = value; }
    public float critAtk { get => this["critAtk"]; set => this["critAtk"] = value; }
    public float dodgePercent { get => this["dodgePercent"]; set => this["dodgePercent"] = value; }

    public float stun { get => this["stun"]; set => this["stun"] = value; }
    public float flame { get => this["flame"]; set => this["flame"] = value; }
    public float electric { get => this["electric"]; set => this["electric"] = value; }
    public float freeze { get => this["freeze"]; set => this["freeze"] = value; }
    public float reflect { get => this["reflect"]; set => this["reflect"] = value; }
    public float flash { get => this["flash"]; set => this["flash"] = value; }
    public float hack { get => this["hack"]; set => this["hack"] = value; }
}
