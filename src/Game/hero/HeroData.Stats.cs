using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The four stat layers (innovation and natural, equipment, talents) and the final values at the moment
// of use (buffs, status effects, in-run abilities). Nothing is cached here: every read recomputes; the
// stat stamp tells readers that poll the totals when a read would answer differently.
public partial class HeroData
{
    // In-run ability types the formulas read.
    const int AbilityMaxHp = 9, AbilityMaxHpSmall = 24, AbilityMoveSpeed = 10, AbilityCrit = 11, AbilityCritSmall = 25;
    const int AbilityAttack = 7, AbilityAttackSmall = 22, AbilityShotSpeed = 8, AbilityShotSpeedSmall = 23, AbilityDodge = 12;
    const int MissTalent = 8;

    public float InnovationFomular(string str) => mInnovation != 0 && mAbilityInnovCache != null ? mAbilityInnovCache[str] : 0f;

    public float NaturalHeroAbilityFomular(string str) =>
        abilityBase[str] + abilitLvUp[str] * (level - 1) + abilityRemodel[str] * remodel + calAbilityInnovation[str];

    /// <summary>Weapon, head, body, engine and armour module; the mobile, shield and control modules add nothing.</summary>
    public float EquipHeroAbilityFomular(string str) =>
        Slot(m_Item_weapon, str) + Slot(m_Item_head, str) + Slot(m_Item_body, str) + Slot(m_Item_engine, str) + Slot(m_Item_armor, str);

    static float Slot(EquipItemData? item, string str) => item == null ? 0f : item.calAbilityTotal[str];

    public float TotalFomular(string str) => TalentInfo.ModifyAbility(str, calAbilityNatural[str] + calAbilityEquip[str]);

    public override IAbilityData<float> GetTotalAbility() => calAbilityTotal;

    /// <summary>
    /// What the totals and maxima are worked out from, as of now: the stat count (talent levels included) and
    /// the in-run abilities. Two equal stamps of the same hero mean the same totals; per-frame readouts compare
    /// stamps instead of working the totals out again.
    /// </summary>
    public StatStamp GetStatStamp()
    {
        var abilities = acquiredAbilities;
        return new StatStamp(this, StatVersion.Current, abilities, abilities?.Count ?? 0);
    }

    public readonly struct StatStamp(HeroData? hero, int stats, object? abilities, int abilityCount)
    {
        readonly HeroData? hero = hero;
        readonly int stats = stats, abilityCount = abilityCount;
        readonly object? abilities = abilities;

        public bool Same(in StatStamp o) =>
            hero != null && ReferenceEquals(hero, o.hero) && stats == o.stats && ReferenceEquals(abilities, o.abilities) && abilityCount == o.abilityCount;
    }

    /// <summary>How many times the hero holds the in-run ability type.</summary>
    int L(int type)
    {
        var list = acquiredAbilities;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == type) n++;
        return n;
    }

    float B(string name) => battleCharBuff is { } buff ? buff.totalBuffAbility[name] : 0f;

    IAbnormalData? Flags => battleCharAbnormal?.data;

    public override int GetFinalMaxHealth() =>
        Math.Max(1, (int)MathF.Floor(calAbilityTotal.armour * (1f + 0.2f * L(AbilityMaxHp) + 0.1f * L(AbilityMaxHpSmall))) + hpBias);

    public override int GetFinalMaxMental() => (int)MathF.Floor(calAbilityTotal.mental);

    public override float GetFinalMoveSpeed()
    {
        float m = calAbilityTotal.mobile * (1f + 0.01f * B("mobilePercent")) + B("mobile");
        m = m * (1f + 0.01f * calAbilityTotal.moveSpeedUpPercent + 0.01f * B("moveSpeedUpPercent")) + B("moveSpeedUp");
        var flags = Flags;
        m *= flags is { freeze: true } ? 0.5f : 1f;
        if (flags is { rage: true } && battleCharAbnormal!.m_abnormalInfo.abListRage is { Count: > 0 } rages)
            m *= rages[0].GetMoveSpeedMult();
        return m * (1f + 0.15f * L(AbilityMoveSpeed));
    }

    public override float GetFinalSight() => calAbilityTotal.sensor;

    public override float GetFinalCritChance() =>
        (calAbilityTotal.critical * (1f + 0.01f * B("criticalPercent")) + B("critical")) * 0.01f
        + 0.01f * B("critChanceUp") + 0.05f * L(AbilityCrit) + 0.05f * L(AbilityCritSmall);

    public override float GetFinalCritMultiple() =>
        calAbilityTotal.critAtk * 0.01f * (1f + 0.01f * (calAbilityTotal.critAtkUpPercent * (1f + 0.01f * B("critAtkUpPercent")) + B("critAtkUp")));

    /// <summary>One shot's attack power: the weapon roll comes from the equipment alone, without talents.</summary>
    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent)
    {
        float w = Rng.Range(calAbilityEquip.minWeaponAtk, calAbilityEquip.maxWeaponAtk);
        float p = (calAbilityTotal.power * (1f + 0.01f * B("powerPercent")) + B("power")) * 0.01f;
        return (1f + 0.01f * skillDmgUpPercent) * (w * p * (1f + 0.01f * calAbilityTotal.atkDmgUpPercent))
            + skillDmgUp + 100f * L(AbilityAttack) + 50f * L(AbilityAttackSmall);
    }

    /// <summary>Damage of one hit: at least 5 % of the attacker's power and at least 1, randomly rounded.</summary>
    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack)
    {
        float shield = calAbilityTotal.shield * (1f + 0.01f * B("shieldPercent")) + B("shield");
        float down = calAbilityTotal.defDmgDownPercent * (1f + 0.01f * B("defDmgDownPercent")) + B("defDmgDown");
        float d1 = (attackerPower - shield) * (1f - 0.01f * down);
        float d2 = 0.05f * attackerPower;
        float x = (isCritAttack ? attackerCritMultiple + 1f : 1f) * MathF.Max(MathF.Max(d1, d2), 1f);
        return Mathf2.FloatToRandomInt(x);
    }

    /// <summary>Seconds between two shots; a Rage status (or else the fever flag) shortens it, never below 0.1 s.</summary>
    public override float GetFinalShotSpeed()
    {
        float s = calAbilityTotal.weaponSpeed
            / (1f + 0.01f * (calAbilityTotal.weaponSpeedDownPercent * (1f + 0.01f * B("weaponSpeedDownPercent")) + B("weaponSpeed")));
        var flags = Flags;
        s /= flags is { freeze: true } ? 0.5f : 1f;
        s /= 1f + 0.2f * L(AbilityShotSpeed) + 0.1f * L(AbilityShotSpeedSmall);
        if (HasRageStatus()) return MathF.Max(0.1f, s / 1.2f);
        if (flags is { fever: true }) return MathF.Max(0.1f, s / 3f);
        return s;
    }

    bool HasRageStatus()
    {
        if (commander?.abnormalStage?.GetItems() is not { } staged) return false;
        for (int i = 0; i < staged.Count; i++)
            if (staged[i].type == Abnormal.Type.Rage) return true;
        return false;
    }

    public override float GetFinalExpMultiple(int exp) => (1f + 0.01f * B("expUpPercent")) * exp + B("expUp");

    public override float GetFinalCoinMultiple(int coin) => (1f + 0.01f * B("coinUpPercent")) * coin + B("coinUp");

    /// <summary>One term of the hero's miss test; not clamped.</summary>
    public float GetMissProbability() =>
        0.02f * L(AbilityDodge) + 0.01f + 0.01f * (TalentInfo.Get(MissTalent)?.GetAbiltyValue() ?? 0f) + 0.01f * calAbilityTotal.dodgePercent;

    /// <summary>In the air (no hit area on), or under a fever or distort state; only the ground marker reads it.</summary>
    public bool IsInvincible()
    {
        if (heroArea == null || !heroArea.Enabled) return true;
        return Flags is { fever: true } or { distort: true };
    }
}
