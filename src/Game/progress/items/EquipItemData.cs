using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// A piece of equipment: an item of kind 1 with its part row. Its stats live in three stored
/// blocks (default, option drawn once when made, upgraded growing with upgrades); the total view
/// <see cref="calAbilityTotal"/> adds them on every read and is what the hero, screens and
/// comparisons see. Every stat member passes on to that view, so writes are refused with its
/// warning. The make order, cool time and instant flag are not saved.
/// </summary>
public partial class EquipItemData : UnstackableItemData, IItemDataForUI
{
    public Data_Item_PartRow dataItemPart = null!;
    public AbilityData abilityDefault;
    public AbilityData abilityOption;
    public AbilityData abilityUpgraded;
    public CalAbilityData calAbilityTotal;

    /// <summary>Seconds before the weapon may shoot again; run by the hero's actions.</summary>
    public float remainCoolTime;

    public int upgradeLevel;

    bool m_IsInstant;

    /// <summary>The item exists for one run only (a weapon picked up on the floor).</summary>
    public bool isInstant => m_IsInstant;

    /// <summary>An item with empty blocks; the factory and the copies fill it.</summary>
    public EquipItemData()
    {
        abilityDefault = new AbilityData();
        abilityOption = new AbilityData();
        abilityUpgraded = new AbilityData();
        calAbilityTotal = new CalAbilityData(totalFomula);
    }

    /// <summary>
    /// The total of one stat name: "averageDPS" the average damage per second, "coolTime" the
    /// part's cool time, any other name default + option + upgraded.
    /// </summary>
    public float totalFomula(string str)
    {
        int i = AbilityNames.IndexOf(str);
        if (i >= 0) return abilityDefault.ValueAt(i) + abilityOption.ValueAt(i) + abilityUpgraded.ValueAt(i);
        if (str == AbilityNames.averageDPS) return GetAverageDPS();
        if (str == AbilityNames.coolTime) return dataItemPart.m_CoolTime;
        return abilityDefault[str] + abilityOption[str] + abilityUpgraded[str];
    }

    /// <summary>Mean weapon damage over the shot interval of the totals; 0 when the interval is 0.</summary>
    public float GetAverageDPS() => AbilityData.AverageDPS(calAbilityTotal.minWeaponAtk, calAbilityTotal.maxWeaponAtk, calAbilityTotal.weaponSpeed);

    public string GetAverageDPSString() => GetAverageDPS().ToString(Clock.Invariant);

    public void SetAsInstantWhenConstruct() => m_IsInstant = true;

    public string? GetRarityStringKey() => RarityKey(dataItemPart.m_Rare);

    public string? GetPartStringKey() => PartKindKey(dataItemPart.m_PartKind);

    public static string? RareToString(int rare) => RarityKey(rare) is { } key ? StringAssist.AsKey(key) : null;

    public static string? PartKindToString(int partKind) => PartKindKey(partKind) is { } key ? StringAssist.AsKey(key) : null;

    static string? RarityKey(int rare) => rare switch
    {
        1 => "common",
        2 => "uncommon",
        3 => "unique",
        4 => "epic",
        _ => null,
    };

    static string? PartKindKey(int partKind) => partKind switch
    {
        1 => "weapon",
        2 => "head",
        3 => "body",
        4 => "engine",
        5 => "armourModule",
        6 => "mobileModule",
        7 => "shieldModule",
        8 => "controlModule",
        _ => null,
    };

    public string GetGradeString() => "Grade" + upgradeLevel.ToString(Clock.Invariant);

    /// <summary>The headline stat line of the controller pages.</summary>
    public string? GetNintendoAbilityString() => IAbilityData_Ex.GetNintendoAbilityString(calAbilityTotal, dataItemPart.m_PartKind);

    /// <summary>The controller pages' stat list followed by the item's description.</summary>
    public string GetNintendoDiscriptionString() =>
        StringAssist.MergeWithNewLine(IAbilityData_Ex.GetNintendoDiscriptionString(calAbilityTotal, dataItemPart.m_PartKind), UI_GetDiscriptionByCurrentLanguage());

    /// <summary>Takes the item's passive skill (when it has one) off a character's passive list; the hero calls it when the item leaves a slot.</summary>
    public static void UnequipPassive(EquipItemData equipItem, BattleCharPassive? battleCharPassive)
    {
        if (battleCharPassive == null) return;
        int skill = equipItem.dataItemPart.m_Link_PassiveSkill;
        Log.Debug("equipItem.dataItemPart.m_Link_PassiveSkill : " + skill.ToString(Clock.Invariant));
        if (skill != 0) battleCharPassive.RemoveFromList(skill, equipItem.dataItemPart.m_PassiveSkillLv);
    }

    /// <summary>Analytics hooks; this build sends nothing for them.</summary>
    public static void SendRarityAnalytics(string customEventName, int rarity)
    {
    }

    public void SendGradeAnalytics(string customEventName)
    {
    }

    // The item view.
    public int GetItemIndex() => dataItem.m_UniqueIndex;
    public bool IsEquipItem() => true;
    public bool IsMaterialItem() => false;
    public bool IsBolt() => false;
    public bool IsZolt() => false;
    public int GetEquipType() => dataItemPart.m_PartKind;
    public int GetStackCount() => 1;
    public void SetAddStackCount(int _nCount)
    {
    }
    public int GetRarity() => dataItemPart.m_Rare;
    public string GetName() => ViewName();
    public string GetDiscription() => ViewDiscription();
    public int GetCurrentEnchantLevel() => upgradeLevel;
    public int GetMaxEnchantLevel() => maxUpgradeLevel;
    public string GetIconName() => dataItem.m_IconName;
    public bool IsHeroEquipThis() => ReferenceEquals(ItemOwnerAccount.Current?.GetEquipedItemByEquipType(GetEquipType()), this);
    public int GetCombineSpecies() => dataItem.m_CombineSpecies;
    public int GetMakeOrder() => makeOrder;

    // The stats: the total view's.
    public float this[string param] { get => calAbilityTotal[param]; set => calAbilityTotal[param] = value; }
    public bool Contains(string param) => calAbilityTotal.Contains(param);
    public float armour { get => calAbilityTotal.armour; set => calAbilityTotal.armour = value; }
    public float mental { get => calAbilityTotal.mental; set => calAbilityTotal.mental = value; }
    public float shield { get => calAbilityTotal.shield; set => calAbilityTotal.shield = value; }
    public float power { get => calAbilityTotal.power; set => calAbilityTotal.power = value; }
    public float mobile { get => calAbilityTotal.mobile; set => calAbilityTotal.mobile = value; }
    public float critical { get => calAbilityTotal.critical; set => calAbilityTotal.critical = value; }
    public float sensor { get => calAbilityTotal.sensor; set => calAbilityTotal.sensor = value; }
    public float atkDmgUpPercent { get => calAbilityTotal.atkDmgUpPercent; set => calAbilityTotal.atkDmgUpPercent = value; }
    public float defDmgDownPercent { get => calAbilityTotal.defDmgDownPercent; set => calAbilityTotal.defDmgDownPercent = value; }
    public float weaponSpeedDownPercent { get => calAbilityTotal.weaponSpeedDownPercent; set => calAbilityTotal.weaponSpeedDownPercent = value; }
    public float moveSpeedUpPercent { get => calAbilityTotal.moveSpeedUpPercent; set => calAbilityTotal.moveSpeedUpPercent = value; }
    public float critAtkUpPercent { get => calAbilityTotal.critAtkUpPercent; set => calAbilityTotal.critAtkUpPercent = value; }
    public float weaponSpeed { get => calAbilityTotal.weaponSpeed; set => calAbilityTotal.weaponSpeed = value; }
    public float minWeaponAtk { get => calAbilityTotal.minWeaponAtk; set => calAbilityTotal.minWeaponAtk = value; }
    public float maxWeaponAtk { get => calAbilityTotal.maxWeaponAtk; set => calAbilityTotal.maxWeaponAtk = value; }
    public float critAtk { get => calAbilityTotal.critAtk; set => calAbilityTotal.critAtk = value; }
    public float dodgePercent { get => calAbilityTotal.dodgePercent; set => calAbilityTotal.dodgePercent = value; }
}
