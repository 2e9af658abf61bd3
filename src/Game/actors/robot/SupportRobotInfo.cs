using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The battle values of a companion robot, from its robot row (shared per type and grade for the
/// application's life) or from a support item (owned by its record).
/// </summary>
public sealed class SupportRobotInfo
{
    public enum StringTable
    {
        Data_Item_String = 0,
        Data_SystemString = 1,
    }

    static readonly Dictionary<string, SupportRobotInfo> dic = new();

    // Damage groups without a row for a hero level, each logged once.
    static readonly HashSet<(int, int)> loggedMissingDamage = new();
    static readonly HashSet<string> loggedMissingRows = new();

    public int groupIndex;
    public StringTable stringTable;
    public int stringTableIndex;
    public int gradeNum;
    public int craftIndex;
    public int damageLink;
    public int damage;
    public int power;
    public int gage;
    public float speed;
    public int resource;
    public string iconName = "";
    public int normalSkill;
    public int specialSkill;
    Data_Support_Robot_DamageRow? _dataSupportRobotDamage;

    /// <summary>The cached info of the type and grade, made from the first robot row of both; null (logged) without a row.</summary>
    public static SupportRobotInfo? GetFromRobotTypeIDAndGrade(int robotTypeID, int robotGrade)
    {
        string key = robotTypeID.ToString(CultureInfo.InvariantCulture) + "_" + robotGrade.ToString(CultureInfo.InvariantCulture);
        if (dic.TryGetValue(key, out var cached)) return cached;
        var row = DataAssist.GetByIDAndGrade(TableManager._DATA_SUPPORT_ROBOT, robotTypeID, robotGrade);
        if (row == null)
        {
            if (loggedMissingRows.Add(key)) Log.Error("[Error] Data_Support_Robot: no row of type " + key.Replace("_", " and grade ", StringComparison.Ordinal));
            return null;
        }
        var info = new SupportRobotInfo
        {
            groupIndex = row.m_GroupIndex,
            stringTable = StringTable.Data_SystemString,
            stringTableIndex = row.m_SupportName,
            gradeNum = robotGrade,
            craftIndex = row.m_CraftIndex,
            damageLink = row.m_DamageLink,
            power = row.m_Power,
            gage = row.m_Gage,
            speed = row.m_Speed,
            resource = row.m_Resource,
            iconName = row.m_IconName,
            normalSkill = row.m_NormalSkill,
            specialSkill = row.m_SpecialSkill,
        };
        dic[key] = info;
        return info;
    }

    /// <summary>A new info from a support item: its weapon totals (fractions dropped), its figure and active skill; no special attack.</summary>
    public static SupportRobotInfo GetFromEquipItemData(EquipItemData equipItemData)
    {
        var total = equipItemData.calAbilityTotal;
        return new SupportRobotInfo
        {
            groupIndex = equipItemData.ItemIndex / 100,
            stringTable = StringTable.Data_Item_String,
            stringTableIndex = NameRowOf(equipItemData.ItemIndex),
            gradeNum = equipItemData.upgradeLevel,
            power = 100,
            damage = (int)(total?.minWeaponAtk ?? 0f),
            speed = (int)(total?.weaponSpeed ?? 0f),
            resource = equipItemData.dataItemPart.m_Link_Resource,
            iconName = equipItemData.dataItem.m_IconName,
            normalSkill = equipItemData.dataItemPart.m_Link_ActiveSkill,
        };
    }

    /// <summary>The id of the item's first name row (kind 1), 0 without one.</summary>
    static int NameRowOf(int itemIndex)
    {
        foreach (var row in TableManager._DATA_ITEM_STRING.m_Data.Values)
            if (row.m_link_ItemIndex == itemIndex && row.m_StringKind == 1) return row.m_UniqueIndex;
        return 0;
    }

    /// <summary>The damage row of the group at the first hero's level, looked up again when the level changed.</summary>
    public Data_Support_Robot_DamageRow? dataSupportRobotDamage
    {
        get
        {
            int level = HeroManager.GetFirstHero()?.heroData.level ?? 0;
            if (_dataSupportRobotDamage is { } row && row.m_GroupIndex == damageLink && row.m_Level == level) return row;
            _dataSupportRobotDamage = DataAssist.GetByGroupIDAndHeroLevel(TableManager._DATA_SUPPORT_ROBOT_DAMAGE, damageLink);
            if (_dataSupportRobotDamage == null && loggedMissingDamage.Add((damageLink, level)))
                Log.Error("[Error] Data_Support_Robot_Damage: no row of group " + damageLink.ToString(CultureInfo.InvariantCulture) +
                          " for hero level " + level.ToString(CultureInfo.InvariantCulture) + "; the robot does no damage");
            return _dataSupportRobotDamage;
        }
    }

    /// <summary>The damage by hero level with a damage group (0 without a row), else the fixed damage.</summary>
    public int GetDamage() => damageLink != 0 ? dataSupportRobotDamage?.m_Damage ?? 0 : damage;

    /// <summary>The robot's name in the current language.</summary>
    public string GetString() => stringTable switch
    {
        StringTable.Data_SystemString => StringAssist.AsKey(stringTableIndex),
        StringTable.Data_Item_String => DataAssist.AsString(TableManager._DATA_ITEM_STRING.GetRow(stringTableIndex)),
        _ => "",
    };

    public int GetGroupIndex() => groupIndex;
    public int GetGradeNum() => gradeNum;
    public int GetCraftIndex() => craftIndex;
    public int GetPower() => power;
    public int GetGage() => gage;
    public float GetSpeed() => speed;
    public int GetResource() => resource;
    public string GetIconName() => iconName;
    public int GetNormalSkill() => normalSkill;
    public int GetSpecialSkill() => specialSkill;

    static SupportRobotInfo() => StaticResets.Register(static () =>
    {
        dic.Clear();
        loggedMissingDamage.Clear();
        loggedMissingRows.Clear();
    });
}
