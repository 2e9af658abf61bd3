using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>How a status row becomes a value. Carried through for the callers' sake: every mode gives the row's minimum.</summary>
public enum DataItemPartStatusToAbilityDataType
{
    Random = 0,
    Min = 1,
    Max = 2,
}

/// <summary>
/// A stored block of the seventeen stats, the only holder that accepts writes. The seventeen are
/// always present (held by position, in the fixed order); a write under any other name adds it
/// beside them. Reading a name the block does not hold answers 0 and is reported once per name.
/// </summary>
public sealed class AbilityData : IAbilityData<float>, IEnumerable<KeyValuePair<string, float>>, ISerializableCopySeedDataMakeable<AbilityDataCopySeed>
{
    readonly float[] values = new float[AbilityNames.Count];
    Dictionary<string, float>? extra;

    public AbilityData() => Init();

    /// <summary>All seventeen back to 0; names added beside them are dropped.</summary>
    public void Init()
    {
        Array.Clear(values);
        extra = null;
        StatVersion.Moved();
    }

    public float this[string param]
    {
        get
        {
            int i = AbilityNames.IndexOf(param);
            if (i >= 0) return values[i];
            if (extra != null && param != null && extra.TryGetValue(param, out var v)) return v;
            AbilityNames.ReportUnknown(param);
            return 0f;
        }
        set
        {
            int i = AbilityNames.IndexOf(param);
            if (i >= 0) values[i] = value;
            else if (param != null) (extra ??= new Dictionary<string, float>(StringComparer.Ordinal))[param] = value;
            StatVersion.Moved();
        }
    }

    public bool Contains(string param) => AbilityNames.IndexOf(param) >= 0 || (param != null && extra?.ContainsKey(param) == true);

    void Write(int index, float value)
    {
        values[index] = value;
        StatVersion.Moved();
    }

    /// <summary>The stat at position 0 to 16 of the fixed order.</summary>
    internal float ValueAt(int index) => values[index];

    internal void AddAt(int index, float value)
    {
        values[index] += value;
        StatVersion.Moved();
    }

    public float armour { get => values[0]; set => Write(0, value); }
    public float mental { get => values[1]; set => Write(1, value); }
    public float shield { get => values[2]; set => Write(2, value); }
    public float power { get => values[3]; set => Write(3, value); }
    public float mobile { get => values[4]; set => Write(4, value); }
    public float critical { get => values[5]; set => Write(5, value); }
    public float sensor { get => values[6]; set => Write(6, value); }
    public float atkDmgUpPercent { get => values[7]; set => Write(7, value); }
    public float defDmgDownPercent { get => values[8]; set => Write(8, value); }
    public float weaponSpeedDownPercent { get => values[9]; set => Write(9, value); }
    public float moveSpeedUpPercent { get => values[10]; set => Write(10, value); }
    public float critAtkUpPercent { get => values[11]; set => Write(11, value); }
    public float weaponSpeed { get => values[12]; set => Write(12, value); }
    public float minWeaponAtk { get => values[13]; set => Write(13, value); }
    public float maxWeaponAtk { get => values[14]; set => Write(14, value); }
    public float critAtk { get => values[15]; set => Write(15, value); }
    public float dodgePercent { get => values[16]; set => Write(16, value); }

    /// <summary>The (name, value) pairs: the seventeen in order, then any added names.</summary>
    public IEnumerator<KeyValuePair<string, float>> GetEnumerator()
    {
        for (int i = 0; i < AbilityNames.Count; i++) yield return new(AbilityNames.All[i], values[i]);
        if (extra == null) yield break;
        foreach (var pair in extra) yield return pair;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Average damage per second: mean weapon damage over the shot interval; 0 for an interval of 0 (no weapon), not infinity.</summary>
    public float GetAverageDPS() => AverageDPS(minWeaponAtk, maxWeaponAtk, weaponSpeed);

    internal static float AverageDPS(float minAtk, float maxAtk, float interval) => interval == 0f ? 0f : (minAtk + maxAtk) * 0.5f / interval;

    public static AbilityData FromCopySeed(AbilityDataCopySeed seed)
    {
        var block = new AbilityData();
        block.WriteFromSeed(seed);
        return block;
    }

    public void WriteFromSeed(AbilityDataCopySeed t)
    {
        armour = t.armour;
        mental = t.mental;
        shield = t.shield;
        power = t.power;
        mobile = t.mobile;
        critical = t.critical;
        sensor = t.sensor;
        atkDmgUpPercent = t.atkDmgUpPercent;
        defDmgDownPercent = t.defDmgDownPercent;
        weaponSpeedDownPercent = t.weaponSpeedDownPercent;
        moveSpeedUpPercent = t.moveSpeedUpPercent;
        critAtkUpPercent = t.critAtkUpPercent;
        weaponSpeed = t.weaponSpeed;
        minWeaponAtk = t.minWeaponAtk;
        maxWeaponAtk = t.maxWeaponAtk;
        critAtk = t.critAtk;
        dodgePercent = t.dodgePercent;
    }

    public void WriteAfterMake(AbilityDataCopySeed toWrite)
    {
        toWrite.armour = armour;
        toWrite.mental = mental;
        toWrite.shield = shield;
        toWrite.power = power;
        toWrite.mobile = mobile;
        toWrite.critical = critical;
        toWrite.sensor = sensor;
        toWrite.atkDmgUpPercent = atkDmgUpPercent;
        toWrite.defDmgDownPercent = defDmgDownPercent;
        toWrite.weaponSpeedDownPercent = weaponSpeedDownPercent;
        toWrite.moveSpeedUpPercent = moveSpeedUpPercent;
        toWrite.critAtkUpPercent = critAtkUpPercent;
        toWrite.weaponSpeed = weaponSpeed;
        toWrite.minWeaponAtk = minWeaponAtk;
        toWrite.maxWeaponAtk = maxWeaponAtk;
        toWrite.critAtk = critAtk;
        toWrite.dodgePercent = dodgePercent;
    }

    /// <summary>A block with the same values (added names included), owned by nobody else.</summary>
    public AbilityData Copy()
    {
        var copy = new AbilityData();
        Array.Copy(values, copy.values, values.Length);
        if (extra != null) copy.extra = new Dictionary<string, float>(extra, StringComparer.Ordinal);
        return copy;
    }

    /// <summary>The first seven stats from a character stat row; an absent row gives zeros.</summary>
    public static AbilityData FromDataCharacterStat(Data_Character_StatRow? dcs)
    {
        var block = new AbilityData();
        if (dcs == null) return block;
        block.armour = dcs.m_Armour;
        block.mental = dcs.m_Mental;
        block.shield = dcs.m_Shield;
        block.power = dcs.m_Power;
        block.mobile = dcs.m_Moblie;
        block.critical = dcs.m_Critical;
        block.sensor = dcs.m_Sensor;
        return block;
    }

    /// <summary>
    /// A block from the status rows of one group, in table order: each row writes (not adds) its
    /// value under the stat of its kind, so a later row of a kind replaces an earlier one. A row
    /// whose kind names no stat is a table error: it is logged and skipped.
    /// </summary>
    public static AbilityData FromDataItemPartStatusTable(int statGroupIndex, bool isOption, DataItemPartStatusToAbilityDataType convertType)
    {
        var block = new AbilityData();
        foreach (var row in StatusRows.Get(statGroupIndex))
        {
            int i = StatIndexOfKind(row.m_StatusKind);
            if (i < 0)
            {
                Log.Error("[Error] Data_Item_Part_Status " + row.m_UniqueIndex.ToString(Clock.Invariant) + ": status kind "
                    + row.m_StatusKind.ToString(Clock.Invariant) + " names no stat; the row is skipped");
                continue;
            }
            block.values[i] = OneStatRowToValue(isOption, row, convertType);
        }
        return block;
    }

    static int StatIndexOfKind(int kind) => kind switch
    {
        >= 1 and <= 16 => kind - 1,
        19 => 16,
        _ => -1,
    };

    /// <summary>20 names by status kind: 1 to 16 the first sixteen stats, 19 dodgePercent, 0, 17 and 18 empty (null).</summary>
    public static string?[] GetStatNameArray()
    {
        var names = new string?[20];
        for (int kind = 0; kind < names.Length; kind++) names[kind] = AbilityNames.ForStatusKind(kind);
        return names;
    }

    /// <summary>A new list of the status rows of one group, in table order.</summary>
    public static List<Data_Item_Part_StatusRow> GetDIPSList(int statGroupIndex) => new(StatusRows.Get(statGroupIndex));

    /// <summary>
    /// One row's value: an option row applies only when a uniform draw r in [0, 1] is not above its
    /// chance (else 0); every other case is the row's minimum, whatever the mode.
    /// </summary>
    public static float OneStatRowToValue(bool isOption, Data_Item_Part_StatusRow stat, DataItemPartStatusToAbilityDataType convertType)
    {
        if (isOption && Rng.Fraction() > stat.m_OptionProb / 100f) return 0f;
        return stat.m_StatusMin;
    }

    internal static readonly RowIndex<int, Data_Item_Part_StatusRow> StatusRows = new(
        () => TableManager._DATA_ITEM_PART_STATUS,
        () => TableManager._DATA_ITEM_PART_STATUS.m_Data.Values,
        row => row.m_StatGroup);
}
