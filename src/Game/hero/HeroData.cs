using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// The hero's data half, on the hero's object beside its commander: the equipped items by slot, the
/// run's level, experience, HP, MP and loot, and the four stat views. The HP and MP maxima come from the
/// total armour and mental. Nothing here is saved by itself: the run's results and the revival screen save.
/// </summary>
public partial class HeroData : BattleCharData
{
    /// <summary>The hero's character row (its stat rows and figure).</summary>
    public const int HeroCharacterIndex = 100;

    public EquipItemData? item_weapon;
    public EquipItemData? item_head;
    public EquipItemData? item_body;
    public EquipItemData? item_engine;
    public EquipItemData? item_armor;

    /// <summary>Account experience the run has earned so far (floors played, kills); paid out by the results.</summary>
    public int accountExp;

    /// <summary>Experience towards the next level in the run.</summary>
    public int exp;

    /// <summary>Experience the next level needs (the level table's row of the next level); 0 at the last level.</summary>
    public int expToLvUp => TableManager._DATA_CHARACTER_PLAYER_LEVEL.GetRow(level + 1)?.m_NeedEXP ?? 0;

    int _mp;

    /// <summary>Current MP; a write is kept as it is (no clamp, no save).</summary>
    public int mp
    {
        get => _mp;
        set => _mp = value;
    }

    /// <summary>Items gained in the run and not yet stored with the account.</summary>
    public readonly List<ItemData> loots = new();

    /// <summary>Items gained in the run that already went into the account's stores.</summary>
    public readonly List<ItemData> storedLoots = new();

    /// <summary>Times the hero's remodel raised its stats (the remodel stat row counts this many times).</summary>
    public int remodelCount;

    /// <summary>Paid revivals of this hero.</summary>
    public int resurrectionCount;

    /// <summary>The innovation the hero stands at; 0 adds nothing.</summary>
    public int innovationLevel;

    AbilityData abilityBase = new();
    AbilityData abilitLvUp = new();
    AbilityData abilityRemodel = new();

    public readonly CalAbilityData calAbilityInnovation;
    public readonly CalAbilityData calAbilityNatural;
    public readonly CalAbilityData calAbilityEquip;
    public readonly CalAbilityData calAbilityTotal;

    public HeroData()
    {
        calAbilityInnovation = new CalAbilityData(InnovationFomular);
        calAbilityNatural = new CalAbilityData(NaturalHeroAbilityFomular);
        calAbilityEquip = new CalAbilityData(EquipHeroAbilityFomular);
        calAbilityTotal = new CalAbilityData(TotalFomular);
    }

    /// <summary>Reads the base, level and remodel stat rows of the hero's character row; a missing row leaves zeros (logged).</summary>
    public void ReadStatRows()
    {
        var row = TableManager._DATA_CHARACTER.GetRow(HeroCharacterIndex);
        if (row == null)
        {
            Log.Error($"[Error] Data_Character: no hero row {HeroCharacterIndex}; the hero has no base stats");
            return;
        }
        abilityBase = AbilityData.FromDataCharacterStat(TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatDefault));
        abilitLvUp = AbilityData.FromDataCharacterStat(TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatLevel));
        abilityRemodel = AbilityData.FromDataCharacterStat(TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatRemodel));
    }

    public float InnovationFomular(string str)
    {
        if (innovationLevel == 0) return 0f;
        var row = TableManager._DATA_CHARACTER_PLATER_INNOVATION.GetRow(innovationLevel);
        return row == null ? 0f : AbilityData.FromDataCharacterStat(TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatInnovation))[str];
    }

    public float NaturalHeroAbilityFomular(string str) =>
        abilityBase[str] + abilitLvUp[str] * (level - 1) + abilityRemodel[str] * remodelCount + calAbilityInnovation[str];

    public float EquipHeroAbilityFomular(string str) =>
        Slot(item_weapon, str) + Slot(item_head, str) + Slot(item_body, str) + Slot(item_engine, str) + Slot(item_armor, str);

    static float Slot(EquipItemData? item, string str) => item == null ? 0f : item.calAbilityTotal[str];

    public float TotalFomular(string str) => TalentInfo.ModifyAbility(str, calAbilityNatural[str] + calAbilityEquip[str]);

    /// <summary>Sets HP directly, without the save the revival screen makes.</summary>
    public void SetHpWithoutSave(int value) => SetHP(value);

    /// <summary>Sets MP directly, without a save.</summary>
    public void SetMpWithoutSave(int value) => _mp = value;

    public override IAbilityData<float> GetTotalAbility() => calAbilityTotal;
    public override int GetFinalMaxHealth() => maxHp;
    public override int GetFinalMaxMental() => maxMp;
    public override float GetFinalMoveSpeed() => calAbilityTotal.mobile;
    public override float GetFinalSight() => calAbilityTotal.sensor;
    public override float GetFinalCritChance() => calAbilityTotal.critical * 0.01f;
    public override float GetFinalCritMultiple() => 1.5f + calAbilityTotal.critAtkUpPercent * 0.01f;

    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent) =>
        (calAbilityTotal.power + skillDmgUp) * (1f + (calAbilityTotal.atkDmgUpPercent + skillDmgUpPercent) * 0.01f);

    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack)
    {
        float damage = attackerPower * (isCritAttack ? attackerCritMultiple : 1f) * (1f - calAbilityTotal.defDmgDownPercent * 0.01f);
        return Math.Max(0, (int)MathF.Round(damage, MidpointRounding.ToEven));
    }

    public override float GetFinalShotSpeed() => 1f;
    public override float GetFinalExpMultiple(int exp) => 1f;
    public override float GetFinalCoinMultiple(int coin) => 1f;
    public override int charLevel => level;
    public override int targetAreaID => 1;
    public override ClipPlayer? anim => charFigure?.figAnimation;
    public override IBattleCharAction? battleCharAction => null;

    public override Dictionary<int, int> GetIdLvDicPassive() => new();
    public override List<int> GetNewOrUpdatePassiveList() => new();
}
