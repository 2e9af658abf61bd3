using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The controller of one enemy. Enabled, it starts <see cref="job"/>, which resets the enemy, keeps it
/// unhittable for 0.1 s and then runs its action machines each fixed step until death; a dead enemy
/// goes back to its pool once its legacy bullets have ended and its room has counted it (a boss in its
/// boss room stays for the end scene). Hits lower HP; death runs the explosion, shake, summons and reward.
/// </summary>
public partial class EnemyCommander : BattleCharCommander, ILoadAhead
{
    /// <summary>Seconds after activation during which the enemy cannot be hit.</summary>
    public const float UnhittableTime = 0.1f;

    public const string HitEffectPath = "Prefab/effect/hit_normal";

    public EnemyData? enemyData;
    public PathFinder? pathFinder;
    public BulletHitData? lastHitBullet;
    public bool beaten;
    public bool isCustomAIMode;
    public Routine? customAIRoutine;
    public Renderer[]? bodyRendererArray;
    public List<Color>? originalRendererColors;
    public List<Renderer>? colorPropertyRenderers;
    public Vector3? originalFigureLocalScale;
    public Instruction i;

    public EnemyCommander() => i = new Instruction(this);

    /// <summary>Same as <see cref="enemyData"/>.</summary>
    public EnemyData? data
    {
        get => enemyData;
        set => enemyData = value;
    }

    public override BattleCharData battleCharData => enemyData ??= GetComponent<EnemyData>()!;

    public EnemyAction0? action => enemyData?.action;

    public override void AddToHP(int value)
    {
        var d = (EnemyData)battleCharData;
        d.maxHp = d.GetFinalMaxHealth();
        d.SetHP(Math.Min(d.GetHP() + value, d.maxHp));
        SendData_HpRate(d.GetHpRate());
    }

    public override void AddToMP(int value) { }

    public override void AddPassiveSkill(int index, int level)
    {
        var d = (EnemyData)battleCharData;
        if (d.idLvDicPassive.ContainsKey(index)) return;
        d.idLvDicPassive[index] = level;
        d.iListNewOrUpdatePassive.Add(index);
    }

    public override void UpdatePassiveSkill(int index, int level) { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetOriginalRendererColorsIfOriginalRendererColorsIsNull();
        if (enemyData == null) return;
        if (enemyData.figureBody is { } body)
        {
            // An enemy that died hidden by a warp comes back whole.
            body.SetActive(true);
            body.Transform.LocalScale = Vector3.One;
        }
        originalFigureLocalScale = Vector3.One;
        // Started before the set-up runs, so it keeps the place in the step order that the routine would.
        var stepper = StartStepping(JobSteps, this);
        if (!BeginJob()) StopRoutine(stepper);
        string custom = GetCustomAIString();
        if (!DataAssist.IsEmptyOrZero(custom)) StartRoutine(CoCustomAI(custom));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (originalRendererColors != null && colorPropertyRenderers != null)
            for (int k = 0; k < Math.Min(originalRendererColors.Count, colorPropertyRenderers.Count); k++)
                colorPropertyRenderers[k].Color = originalRendererColors[k];
        StopAllRoutines();
        customAIRoutine = null;
        isCustomAIMode = false;
    }

    /// <summary>The enemy's life: set-up, 0.1 s unhittable, then one action run per fixed step; disposal after death.</summary>
    public IEnumerator job()
    {
        if (!BeginJob()) yield break;
        do yield return Wait.FixedStep;
        while (JobStep());
    }

    static readonly Func<EnemyCommander, bool> JobSteps = [RoutineName("job")] static (c) => c.JobStep();

    int unhittableSteps; // fixed steps of the unhittable start still to wait

    /// <summary>The set-up; answers false when the life already ended.</summary>
    bool BeginJob()
    {
        var d = enemyData!;
        if (d.enemyArea != null) d.enemyArea.Enabled = false;
        if (d.rigidArea != null) d.rigidArea.Enabled = true;
        foreach (var muzzle in Object.GetComponentsInChildren<ShooterData>(includeInactive: true))
            muzzle.ConstInit(() => -d.rotDegY * MathF.PI / 180f, null);
        d.action = new EnemyAction0();
        d.SetHP(d.maxHp);
        if (bodyRendererArray != null)
            foreach (var r in bodyRendererArray) r.Enabled = true;
        else
            bodyRendererArray = BodyRenderers(d);
        beaten = false;
        d.action.Init(this);
        if (d.isBoss && RootUI.singleton?.BattleHUDUI is { } hud) hud.SetBossSlider(1f, 1f);
        unhittableSteps = 0;
        for (float t = 0f; t < UnhittableTime - 1e-4f; t += GameTime.FixedStep) unhittableSteps++;
        if (unhittableSteps > 0) return true;
        EndUnhittable(d);
        return LiveStep(d);
    }

    /// <summary>One fixed step of the life: the unhittable start counted down, then one action run; false once it went back to its pool.</summary>
    bool JobStep()
    {
        var d = enemyData!;
        if (unhittableSteps > 0)
        {
            if (--unhittableSteps > 0) return true;
            EndUnhittable(d);
        }
        return LiveStep(d);
    }

    void EndUnhittable(EnemyData d)
    {
        SendData_HpRate(d.GetHpRate());
        if (d.enemyArea != null) d.enemyArea.Enabled = true;
    }

    // The action of the last step, for the pass to ask the cache for ahead of the next (a hint only).
    EnemyAction0? aheadAction;

    /// <summary>The enemy's record and action first, then what the action reads.</summary>
    public void LoadAhead(int stage)
    {
        if (stage == 0)
        {
            CacheAhead.Object(enemyData);
            CacheAhead.Object(aheadAction);
        }
        else aheadAction?.LoadAhead();
    }

    bool LiveStep(EnemyData d)
    {
        aheadAction = d.action;
        if (!d.isDeath) d.action!.Run(this);
        else if (CanGoBackToPool(d))
        {
            Dispose();
            return false;
        }
        return true;
    }

    // Legacy bullets ended, not a boss kept for its end scene, and counted by its room.
    bool CanGoBackToPool(EnemyData d) =>
        d.listShootingBullet.Count == 0 && !IsBossAndIsThisRoomBossRoom() && (d.room == null || !d.room.enemyDataList.Contains(d));

    static Renderer[] BodyRenderers(EnemyData d)
    {
        var list = new List<Renderer>();
        if (d.figureBody is { } body) list.AddRange(body.GetComponentsInChildren<Renderer>(includeInactive: true));
        if (d.shadow != null) list.AddRange(d.shadow.Object.GetComponentsInChildren<Renderer>(includeInactive: true));
        return list.ToArray();
    }

    public override void HitByBullet(BulletHitData hit)
    {
        var d = enemyData;
        if (d == null || d.Armored) return;
        if (hit.legacy) EffectManager.MakeInstantEffect(hit.position, HitEffectPath);
        if (hit.abnormalType == Abnormal.Type.None && hit.shootData?.shooter is HeroCommander hero)
            hit.abnormalType = AbnormalFromAbilities(hero.heroData.acquiredAbilities);
        // A copy: the bullets refill their hit record for their next hit.
        lastHitBullet = (lastHitBullet ?? new BulletHitData()).CopyFrom(hit);
        base.HitByBullet(hit);
        beaten = true;
    }

    /// <summary>The hero's acquired abilities 27, 28, 29 give a plain hit burn, freeze or shock, first match wins.</summary>
    public static Abnormal.Type AbnormalFromAbilities(IList<int>? acquired)
    {
        if (acquired == null) return Abnormal.Type.None;
        if (acquired.Contains(27)) return Abnormal.Type.Burn;
        if (acquired.Contains(28)) return Abnormal.Type.Freeze;
        if (acquired.Contains(29)) return Abnormal.Type.ElectricShock;
        return Abnormal.Type.None;
    }

    public override void HpDown(int value)
    {
        base.HpDown(value);
        var d = (EnemyData)battleCharData;
        if (d.isBoss && RootUI.singleton?.BattleHUDUI is { isBossSliderShown: true } hud && d.maxHp > 0)
            hud.bossSliderTarget = (float)d.GetHP() / d.maxHp;
        if (d.GetHP() < 1) Death();
    }

    /// <summary>Back to the pool.</summary>
    public void Dispose()
    {
        if (enemyData != null && !enemyData.isInQueue) Pool.DisposePooledInstance(enemyData);
    }

    public bool IsBossAndIsThisRoomBossRoom() => enemyData is { isBoss: true } d && d.room?.dataFloorRoom?.m_RoomKind == 2;

    public bool CanPlayStartEventAni() => enemyData?.dataFloorBoss?.m_Link_Start_EventAni_Behavior is { } v && v != 0;
    public bool CanPlayEndEventAni() => enemyData?.dataFloorBoss?.m_Link_End_EventAni_Behavior is { } v && v != 0;

    public void StartNormalEffectState() => action?.StartNormalEffectState();
    public void StartWaitEffectState() => action?.StartWaitEffectState();
    public void StartStartStageEffectState() => action?.StartStartStageEffectState();
    public void StartEndStageEffectState() => action?.StartEndStageEffectState();

    public string GetCustomAIString() => enemyData?.dataCharacterMonster?.m_CustomAI ?? "";

    /// <summary>Stops every routine of every muzzle of the figure.</summary>
    public void StopShooterRoutines()
    {
        if (enemyData?.anim?.Object.GetComponent<AnimMethod>() is not { } method) return;
        foreach (var s in method.shooterArray) s?.StopAllRoutines();
    }

    /// <summary>
    /// Explosion, shake, death summons, the base death, muzzles stopped, the tutorial notice, the kill
    /// heal, the reward; then dead, hidden (a boss of a boss room stays visible) and areas off. Runs once:
    /// a second call on a dead enemy (a killing hit's status rows, an attack core) does nothing.
    /// </summary>
    public override void Death()
    {
        var d = enemyData;
        if (d == null || d.isDeath) return;
        if (customAIRoutine != null)
        {
            StopRoutine(customAIRoutine);
            customAIRoutine = null;
        }
        var p = d.Transform.Position;
        var figure = d.charFigure?.dataCharacterFigure;
        if (figure != null && !DataAssist.IsEmptyOrZero(figure.m_ExplosionResource))
        {
            float s = figure.m_ExplosionSize == 0f ? 1f : figure.m_ExplosionSize;
            var fx = EffectManager.MakeInstantEffect(p.X, 0f, p.Z, figure.m_ExplosionResource);
            if (fx != null) fx.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        CameraCommander.MainShake(-1.5707964f, 10f);
        SummonEnemiesWhenDeath();
        base.Death();
        StopShooterRoutines();
        if (d.isSummonedFromTutorial) Tutorial.OnSummonedEnemyDeath(d);
        var hero = HeroManager.GetFirstHero();
        if (hero?.heroData.acquiredAbilities is { } acquired && acquired.Count(a => a == 13) == 1)
            hero.AddToHP(hero.heroData.GetFinalMaxHealth() / 100);
        if (!GameStageManager.MODE_CannotGetBooty) GiveReward(d, hero);
        d.isDeath = true;
        if (!IsBossAndIsThisRoomBossRoom() && bodyRendererArray != null)
            foreach (var r in bodyRendererArray) r.Enabled = false;
        if (d.enemyArea != null) d.enemyArea.Enabled = false;
        if (d.rigidArea != null) d.rigidArea.Enabled = false;
        if (d.isBoss && RootUI.singleton?.BattleHUDUI is { isBossSliderShown: true } hud) hud.SetBossBattleActive(false);
    }

    void GiveReward(EnemyData d, HeroCommander? hero)
    {
        var monster = d.dataCharacterMonster;
        if (monster == null || d.dataRewardListBoss is { Count: > 0 } || monster.m_Link_Reward == 0) return;
        if (d.isBoss && GameStageManager.gameMode != GameStageManager.GameMode.Story) return;
        Data_Character_MONSTER_RewardRow? row = null;
        foreach (var r in TableManager._DATA_CHARACTER_MONSTER_REWARD.m_Data.Values)
            if (r.m_MonsterGroup == monster.m_Link_Reward && r.m_MonsterLevel == d.level)
            {
                row = r;
                break;
            }
        if (row == null)
        {
            Log.Error("[Error] DATA_CHARACTER_MONSTER_REWARD에 그룹 인덱스 " + monster.m_Link_Reward.ToString(CultureInfo.InvariantCulture)
                      + ", 몬스터 레벨 " + d.level.ToString(CultureInfo.InvariantCulture) + "에 해당하는 데이터가 없습니다.\n(처치한 몬스터의 고유 인덱스 : "
                      + monster.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) + ")");
            return;
        }
        if (hero != null)
        {
            hero.AddExp(row.m_RewardEXP);
            hero.heroData.accountExp += row.m_RewardAccountEXP;
        }
        var p = d.Transform.Position;
        DataAssist.MakeLootObjects(row, this, new Vector2(p.X, p.Z));
    }

    /// <summary>The monster row's death summons, each handed to the room's skill-summon admission (at most 10 a room).</summary>
    public void SummonEnemiesWhenDeath()
    {
        var d = enemyData;
        if (d == null || !d.CanSummonEnemiesAfterDeath) return;
        var p = d.Transform.Position;
        for (int k = 0; k < d.EnemyCountToSummonAfterDeath; k++)
        {
            var order = new EnemySetData()
                .SetWorldPositionXZ(new Vector2(p.X, p.Z))
                .SetEnemyIndex(d.EnemyIndexToSummonAfterDeath)
                .SetAlertRelatedTime(0.8f, 0f, 0.72f)
                .SetLevel(d.level);
            var summon = EnemyManager.MakeEnemySummonFromEnemy(order, d.room, false);
            if (summon == null) continue;
            if (d.room != null) d.room.AddEnemyFromSkill(summon);
            else summon.Object.SetActive(true);
        }
    }

    /// <summary>The stat block from the character's base and per-level rows times the first correction row of its group and level.</summary>
    public void CalculateAndSetAbility()
    {
        var d = (EnemyData)battleCharData;
        d.abilityData = ComputeAbility(d.dataCharacter, d.dataCharacterMonster, d.level);
    }

    public static AbilityData ComputeAbility(Data_CharacterRow? character, Data_Character_MONSTERRow? monster, int level)
    {
        var a = new AbilityData();
        var b = character == null ? null : TableManager._DATA_CHARACTER_STAT.GetRow(character.m_StatDefault);
        var l = character == null ? null : TableManager._DATA_CHARACTER_STAT.GetRow(character.m_StatLevel);
        Data_Character_MONSTER_CorrectRow? c = null;
        if (monster != null)
            foreach (var row in TableManager._DATA_CHARACTER_MONSTER_CORRECT.m_Data.Values)
                if (row.m_CorrectGroup == monster.m_Link_StatCorrect && row.m_MonsterLevel == level)
                {
                    c = row;
                    break;
                }
        float F(float? bv, float? lv, float? cv) => ((bv ?? 0f) + (level - 1) * (lv ?? 0f)) * (cv ?? 1f);
        a.armour = F(b?.m_Armour, l?.m_Armour, c?.m_Armour);
        a.mental = F(b?.m_Mental, l?.m_Mental, c?.m_Mental);
        a.shield = F(b?.m_Shield, l?.m_Shield, c?.m_Shield);
        a.power = F(b?.m_Power, l?.m_Power, c?.m_Power);
        a.mobile = F(b?.m_Moblie, l?.m_Moblie, c?.m_Moblie);
        a.critical = F(b?.m_Critical, l?.m_Critical, c?.m_Critical);
        a.sensor = F(b?.m_Sensor, l?.m_Sensor, c?.m_Sensor);
        a.weaponSpeed = 1f;
        return a;
    }

    public static float CalculateFormula(float baseStat, int lv, float lvStat, float corStat) => ((lv - 1) * lvStat + baseStat) * corStat;

    /// <summary>Records the renderers' colours once, while the object is active.</summary>
    public void SetOriginalRendererColorsIfOriginalRendererColorsIsNull()
    {
        if (originalRendererColors == null) SetOriginalRendererColorsToCurrentRendererColorsIfObjectActive();
    }

    public void SetOriginalRendererColorsToCurrentRendererColorsIfObjectActive()
    {
        if (!Object.ActiveInHierarchy) return;
        colorPropertyRenderers ??= new List<Renderer>(Object.GetComponentsInChildren<Renderer>(includeInactive: true));
        originalRendererColors = colorPropertyRenderers.Select(r => r.Color).ToList();
    }
}
