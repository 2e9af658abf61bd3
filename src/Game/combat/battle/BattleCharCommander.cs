using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The behaviour side of every character that can be hit, damaged and killed. <see cref="HitByBullet"/>
/// is the one entry point for damage: the damage lands at once; a bullet's miss test comes after and
/// decides only its own follow-up. The character is the stage of its attack cores and status effects.
/// </summary>
public abstract partial class BattleCharCommander : CharCommander, IStage, IStageItemsGetter<AttackCore>, IStageItemsGetter<Abnormal>
{
    public const int READY_TO_LIVE = 0;
    public const int BEFORE_START_FIRST_LIVE = 1;
    public const int LIVE = 2;
    public const int DEATH = 3;
    public const int INACTIVE = 4;

    public StageDelegate<AttackCore>? attackCoreStage;
    public StageDelegate<Abnormal>? abnormalStage;

    /// <summary>The lifecycle machine; none until <see cref="Init"/>, which no flow calls.</summary>
    public FSM? fsm;

    public abstract BattleCharData battleCharData { get; }
    public abstract void AddToHP(int value);
    public abstract void AddToMP(int value);
    public abstract void AddPassiveSkill(int index, int level);
    public abstract void UpdatePassiveSkill(int index, int level);

    /// <summary>Offers the item to the attack-core stage, then to the status-effect stage.</summary>
    public virtual bool AddToContainerOnly(IStageItem item) =>
        attackCoreStage?.AddToContainerOnly(item) == true || abnormalStage?.AddToContainerOnly(item) == true;

    public virtual bool RemoveFromContainerOnly(IStageItem item) =>
        attackCoreStage?.RemoveFromContainerOnly(item) == true || abnormalStage?.RemoveFromContainerOnly(item) == true;

    List<AttackCore> IStageItemsGetter<AttackCore>.GetItems() => GetAttackCores();
    List<Abnormal> IStageItemsGetter<Abnormal>.GetItems() => GetAbnormals();

    public virtual List<AttackCore> GetAttackCores() => attackCoreStage?.GetItems() ?? new List<AttackCore>();

    /// <summary>The staged status effects; an empty list before the stage exists.</summary>
    public virtual List<Abnormal> GetAbnormals() => abnormalStage?.GetItems() ?? new List<Abnormal>();

    /// <summary>Lowers HP without clamping and reports the HP rate; the overrides decide death.</summary>
    public virtual void HpDown(int value)
    {
        var data = battleCharData;
        data.SetHP(data.GetHP() - value);
        SendData_HpRate(data.GetHpRate());
    }

    /// <summary>Damage of the attack power with a (not critical) damage number in the given colours; status effects hurt this way.</summary>
    public void DamageWithNumber(float atkPower, DamageNumberItem.CustomGradientColor? customGradientColor)
    {
        int damage = battleCharData.GetFinalDamage(atkPower, 1f, false);
        HpDown(damage);
        ShowDamageNumber(damage, false, customGradientColor);
    }

    /// <summary>Unstages every status effect, tells the listeners, plays the death sound.</summary>
    public virtual void Death()
    {
        if (abnormalStage != null)
        {
            var items = abnormalStage.GetItems();
            while (items.Count > 0)
            {
                int before = items.Count;
                items[0].Unstage();
                if (items.Count == before) break; // an effect that refuses to leave must not hang the game
            }
        }
        SendData_Death();
        SoundByDeath();
    }

    /// <summary>
    /// The base hit, in this order: damage; the hit's status effect; HP lowered (an override may die
    /// here); the damage number; the beaten report; then, with the chance of the shot's skill (1 without
    /// one), each legacy status row and once the buff; the hit sound.
    /// </summary>
    public override void HitByBullet(BulletHitData hit)
    {
        var shot = hit.shootData;
        var data = battleCharData;
        int damage = shot == null ? 0 : data.GetFinalDamage(shot.atkPower * hit.powerMult, shot.critMult, shot.isCrit);

        if (hit.abnormalType != Abnormal.Type.None)
        {
            float power = shot?.shooter is { } shooter ? shooter.battleCharData.GetFinalNoCritAtkPower(0f, 0f) : 0f;
            Abnormal.MakeStandardByType(hit.abnormalType, power)?.Stage(this);
        }

        HpDown(damage);
        ShowDamageNumber(damage, shot?.isCrit == true, null);
        SendData_Beaten();
        if (shot != null) ApplySkillRows(shot, data);
        SoundByHit();
    }

    void ApplySkillRows(BulletExtraData shot, BattleCharData data)
    {
        var skill = shot.dataSkill;
        float chance = skill == null ? 1f : skill.m_ValueB + skill.m_LvValueB * shot.skillLv;
        if (shot.dsfListAbnormal is { } abnormalRows && data.battleCharAbnormal is { } abnormals)
        {
            foreach (var row in abnormalRows)
            {
                if (chance < Rng.Shared.Fraction()) continue;
                var effect = abnormals.TakeFromHit(row.m_Link_Abnormal, row.m_AbnormalTime + row.m_LvAbnormalTime * shot.skillLv, float.PositiveInfinity);
                if (effect != null) abnormals.AddToList(effect);
            }
        }
        if (shot.dsfListContinuous is { } buffRows && data.battleCharBuff is { } buffs && chance >= Rng.Shared.Fraction())
        {
            int skillId = skill?.m_UniqueIndex ?? 0;
            if (!HoldsBuffOf(buffs, skillId))
            {
                float duration = skill == null ? 0f : skill.m_ValueC + skill.m_LvValueC * shot.skillLv;
                buffs.AddToList(buffs.Take(skillId, buffRows, shot.skillLv, duration, float.PositiveInfinity));
            }
        }
    }

    internal static bool HoldsBuffOf(BattleCharBuff buffs, int skillId)
    {
        if (buffs.extraStateList is not { } list) return false;
        foreach (var b in list)
            if (b.m_SkillId == skillId) return true;
        return false;
    }

    /// <summary>A damage (or heal) number at this character on the damage-number stage; nothing without the stage.</summary>
    protected void ShowDamageNumber(int damage, bool isCritical, DamageNumberItem.CustomGradientColor? colors, bool isHeal = false)
    {
        var stage = RootUI.singleton?.DamageNumberStage;
        if (stage == null) return;
        var item = DamageNumberItem.Rent();
        if (item == null) return;
        StageItemHelper.StageWithData(item, stage, new DamageNumberStageData(battleCharData, damage, isCritical, isHeal, colors));
    }

    public void SoundByHit() => battleCharData.animAudioPlayer?.PlaySoundByClip(battleCharData.soundData.damage);

    public void SoundByDeath() => battleCharData.animAudioPlayer?.PlaySoundByClip(battleCharData.soundData.die);

    public void SendData_HpRate(float hpRate)
    {
        if (battleCharData.ListToSendData is { } l) foreach (var r in l) r.RecentBCHpRate(hpRate);
    }

    public void SendData_DisplacementMag(float displacementMag)
    {
        if (battleCharData.ListToSendData is { } l) foreach (var r in l) r.RecentBCDisplacementMag(displacementMag);
    }

    public void SendData_Death()
    {
        if (battleCharData.ListToSendData is { } l) foreach (var r in l) r.BCDeath();
    }

    public void SendData_Attack()
    {
        if (battleCharData.ListToSendData is { } l) foreach (var r in l) r.BCAttack();
    }

    public void SendData_Beaten()
    {
        if (battleCharData.ListToSendData is { } l) foreach (var r in l) r.BCBeaten();
    }

    /// <summary>The timed volleys of this character's muzzle shots; none in the base (the hero answers its own).</summary>
    public virtual List<ShotTimingAndModifiersData>? GetShotTimingAndModifiersDatas() => null;

    /// <summary>The reaction when a bullet's miss test says it missed; nothing in the base.</summary>
    public virtual void DoWhenMissed() { }

    /// <summary>Builds the lifecycle machine over the five states, first state 0, when there is none.</summary>
    public virtual void Init()
    {
        if (fsm != null) return;
        fsm = new FSM();
        fsm.Init(this, READY_TO_LIVE, GetFSMStateAry());
    }

    public virtual FSMState[] GetFSMStateAry() =>
        [GetReadyToLiveFSMState(), GetBeforeStartFirstLiveFSMState(), GetLiveFSMState(), GetDeathFSMState(), GetInactiveFSMState()];

    public virtual FSMState GetReadyToLiveFSMState() => new(null, null, null, null);
    public virtual FSMState GetBeforeStartFirstLiveFSMState() => new(null, null, null, null);
    public virtual FSMState GetLiveFSMState() => new(null, null, null, null);
    public virtual FSMState GetDeathFSMState() => new(null, null, null, null);
    public virtual FSMState GetInactiveFSMState() => new(null, null, null, null);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        fsm?.PlayOnly();
        attackCoreStage ??= new StageDelegate<AttackCore>(this);
        abnormalStage ??= new StageDelegate<Abnormal>(this);
        battleCharData.slowEffect = 1f;
        ResumeAbnormals();
    }

    // Takes the place of the area handler's disable operation: battle characters do not raise the disable callback.
    protected override void OnDisabled()
    {
        fsm?.Stop();
        UnstageTimedAbnormals();
    }
}
