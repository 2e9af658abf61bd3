using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The data half of an enemy: the rows it was made from, its level, stat block and HP, its two areas,
/// its flags (dead, boss, summoned, armoured) and the final-value operations combat asks of any fighter.
/// The stat block is filled by the controller's <see cref="EnemyCommander.CalculateAndSetAbility"/>.
/// </summary>
public partial class EnemyData : BattleCharData
{
    /// <summary>Enemies see this far, whatever their stats say.</summary>
    public const float Sight = 400f;

    public EnemySetData? setData;
    public Data_CharacterRow? dataCharacter;
    public Data_Character_MONSTERRow? dataCharacterMonster;
    public Data_Floor_BossRow? dataFloorBoss;

    /// <summary>Never filled here; a filled list would hold back the kill reward.</summary>
    public List<Data_Character_MONSTER_RewardRow>? dataRewardListBoss;

    public string startAnimName = "";
    public string endAnimName = "";
    HeroData? m_HeroData;

    /// <summary>The figure's type 1 area: what the hero's bullets hit.</summary>
    public Area? enemyArea;

    /// <summary>The figure's type 4 area: the solid body for blocking and routes.</summary>
    public Area? rigidArea;

    public bool isDeath;
    public EnemyAction0? action;
    public AbilityData abilityData = new();
    public int maxHp;
    public int level = 1;
    public ShadowCommander? shadow;
    public ClipPlayer? m_Anim;
    public Dictionary<int, int> idLvDicPassive = new();
    public List<int> iListNewOrUpdatePassive = new();
    public bool isSummonedFromSkill;
    public bool isSummonedFromTutorial;

    /// <summary>While set the enemy ignores bullet hits; the armour move patterns switch it.</summary>
    public bool Armored { get; set; }

    /// <summary>The marker shown on this enemy while the hero aims at it.</summary>
    public Aimpoint? aimpoint;

    public EnemyCommander? commander;

    public bool isBoss => dataFloorBoss != null;
    public bool isMadeBySpecial => isSummonedFromSkill || isSummonedFromTutorial;
    public bool canPlayStartAnim => !DataAssist.IsEmptyOrZero(startAnimName);
    public bool canPlayEndAnim => !DataAssist.IsEmptyOrZero(endAnimName);

    /// <summary>The cached hero data while its object lives, else the first hero's (cached), or none.</summary>
    public HeroData? heroData
    {
        get
        {
            if (m_HeroData != null && IsAlive(m_HeroData)) return m_HeroData;
            m_HeroData = HeroManager.GetFirstHero()?.heroData;
            return m_HeroData;
        }
    }

    public bool CanSummonEnemiesAfterDeath => (dataCharacterMonster?.m_Link_DeathSummonMonster ?? 0) > 0;
    public int EnemyIndexToSummonAfterDeath => dataCharacterMonster?.m_Link_DeathSummonMonster ?? 0;
    public int EnemyCountToSummonAfterDeath => dataCharacterMonster?.m_DeathSummonMonsterCount ?? 0;
    public bool canBeKilled => setData?.summonTiming == EnemySetData.SummonTiming.WaveStart;
    public bool canCountAsKill => canBeKilled;
    public bool isIncludedInMinSummonCount => canBeKilled;

    /// <summary>The figure's body object, or none before the figure is built.</summary>
    public SceneObject? figureBody => charFigure?.figureBodyGO;

    float Buff(string name) => battleCharBuff?.BuffCal(name) ?? 0f;

    public override IAbilityData<float> GetTotalAbility() => abilityData;
    static readonly HashSet<int> hpFloorLogged = new();

    static EnemyData() => StaticResets.Register(static () => hpFloorLogged.Clear());

    /// <summary>The HP from the stat rows; rows that give none or less count as 1 (logged once a character).</summary>
    public override int GetFinalMaxHealth()
    {
        int hp = (int)MathF.Floor(abilityData.armour);
        if (hp >= 1) return hp;
        int row = dataCharacter?.m_UniqueIndex ?? 0;
        if (hpFloorLogged.Add(row))
            Log.Warning($"[Warning] enemy {row.ToString(System.Globalization.CultureInfo.InvariantCulture)} at level {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}: its stat rows give HP {hp.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it counts as 1");
        return 1;
    }
    public override int GetFinalMaxMental() => (int)MathF.Floor(abilityData.mental);

    public override float GetFinalMoveSpeed() =>
        slowEffect * ((abilityData.mobile * (1f + 0.01f * Buff("mobilePercent")) + Buff("mobile"))
                      * (1f + 0.01f * abilityData.moveSpeedUpPercent + 0.01f * Buff("moveSpeedUpPercent")))
        + Buff("moveSpeedUp");

    public override float GetFinalSight() => Sight;

    public override float GetFinalCritChance() =>
        (abilityData.critical * (1f + 0.01f * Buff("criticalPercent")) + Buff("critical")) * 0.1f + Buff("critChanceUp") * 0.01f;

    public override float GetFinalCritMultiple() =>
        abilityData.critAtk * 0.01f * (1f + 0.01f * (abilityData.critAtkUpPercent * (1f + 0.01f * Buff("critAtkUpPercent")) + Buff("critAtkUp")));

    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent)
    {
        int min = dataCharacterMonster?.m_AttackMin ?? 0, max = dataCharacterMonster?.m_AttackMax ?? 0;
        int r = Rng.Shared.Range(min, max);
        return (1f + 0.01f * skillDmgUpPercent)
               * ((abilityData.power * (1f + 0.01f * Buff("powerPercent")) + Buff("power")) * 0.01f * r * (1f + 0.01f * abilityData.atkDmgUpPercent))
               + skillDmgUp;
    }

    /// <summary>At least 5 % of the attack and at least 1 before the random rounding; a critical hit scales by its multiple + 1.</summary>
    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack)
    {
        float defence = abilityData.shield * (1f + 0.01f * Buff("shieldPercent")) + Buff("shield");
        float reduction = (abilityData.defDmgDownPercent * (1f + 0.01f * Buff("defDmgDownPercent")) + Buff("defDmgDown")) * 0.01f;
        float raw = MathF.Max(MathF.Max((attackerPower - defence) * (1f - reduction), attackerPower * 0.05f), 1f);
        float scaled = isCritAttack ? raw * (attackerCritMultiple + 1f) : raw;
        return Mathf2.FloatToRandomInt(scaled);
    }

    public override float GetFinalShotSpeed() =>
        abilityData.weaponSpeed / (1f + 0.01f * (abilityData.weaponSpeedDownPercent * (1f + 0.01f * Buff("weaponSpeedDownPercent")) + Buff("weaponSpeed")));

    public override float GetFinalExpMultiple(int exp) => 1f;
    public override float GetFinalCoinMultiple(int coin) => 1f;

    public override int charLevel => level;

    /// <summary>Enemies aim at the hero's area type.</summary>
    public override int targetAreaID => 2;

    public override ClipPlayer? anim => m_Anim ?? charFigure?.figAnimation;
    public override IBattleCharAction? battleCharAction => action;

    /// <summary>HP over maximum HP; 0 for an enemy without maximum HP (a stat row with armour below 1).</summary>
    public override float GetHpRate() => maxHp > 0 ? (float)GetHP() / maxHp : 0f;

    public override Dictionary<int, int> GetIdLvDicPassive() => idLvDicPassive;
    public override List<int> GetNewOrUpdatePassiveList() => iListNewOrUpdatePassive;

    /// <summary>The older room model's record of the room the enemy is in; creation does not set it.</summary>
    public RoomBehaviorData? roomBehaviorData;

    public override RoomBehaviorData? roomDataIn
    {
        get => roomBehaviorData;
        set => roomBehaviorData = value;
    }

    /// <summary>Scratch list of <see cref="GetCharRenderers"/>.</summary>
    public List<Renderer>? rdList;

    /// <summary>The renderers of the figure body and everything below it, parents first; the list is made anew on each call.</summary>
    public Renderer[] GetCharRenderers()
    {
        rdList = new List<Renderer>();
        if (figureBody is { } body) rdList.AddRange(GOAssist.GetCharRenderers(body));
        return rdList.ToArray();
    }

    /// <summary>Enemies carry no legacy status record.</summary>
    public object? GetAbnormalityData() => null;
}
