using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Runs a battle character's active skills: the caster's status effects and timed buff, the movement
/// pattern, the shot record and one-shot rows for the attack clip's events, the attack clip, the attack
/// report, and a routine that ends the skill by its end rule.
/// </summary>
public class SkillAgent
{
    public const int EndWithClip = 0;
    public const int EndAfterTime = 1;
    public const int EndWithMovePattern = 2;

    public BattleCharCommander? player;
    public IBattleCharAction? battleCharAction;

    /// <summary>Declared only; nothing sets or reads it.</summary>
    public BulletPattern? bPattern;

    public ClipPlayer? animAttack;
    public Routine? curSkillCor;
    public Action? curTrans;
    public bool canAttackPassive;
    public bool canBeatenPassive;
    bool m_isSkillPlaying;

    public bool isSkillPlaying => m_isSkillPlaying;

    // Passive triggers of an earlier design: made empty by SetPlayer, never filled or read.
    public List<KeyValuePair<int, int>> kvpListStartedPassive = new();
    public Dictionary<Data_SkillRow, List<Data_Skill_FunctionRow>> dsfListDicStartActive = new(), dsfListDicAttackActive = new(),
        dsfListDicAttackedActive = new(), dsfListDicTimeActive = new(), dsfListDicDistanceActive = new();
    public Dictionary<Data_SkillRow, float> fDicAccumulateTime = new(), fDicAccumulateDistance = new();

    public void SetPlayer(BattleCharCommander cc, ClipPlayer? animAttack) => SetPlayer(cc, animAttack, cc.battleCharData.battleCharAction);

    /// <summary>The character, its action object (given while that object is still being set up) and its clip player.</summary>
    public void SetPlayer(BattleCharCommander cc, ClipPlayer? animAttack, IBattleCharAction? action)
    {
        player = cc;
        battleCharAction = action;
        this.animAttack = animAttack;
        kvpListStartedPassive.Clear();
        dsfListDicStartActive.Clear();
        dsfListDicAttackActive.Clear();
        dsfListDicAttackedActive.Clear();
        dsfListDicTimeActive.Clear();
        dsfListDicDistanceActive.Clear();
        fDicAccumulateTime.Clear();
        fDicAccumulateDistance.Clear();
    }

    /// <summary>Adds the distance to every accumulated distance.</summary>
    public void AddDistance(float distance)
    {
        foreach (var key in fDicAccumulateDistance.Keys.ToList()) fDicAccumulateDistance[key] += distance;
    }

    /// <summary>
    /// Starts an active skill. A skill routine still running (its character left its attack state before
    /// the skill ended) is ended first, so its end steps cannot clear the new skill's state later.
    /// </summary>
    public void ActiveSkill(int skillID, int level, int targetType, Action? Start, Action? Trans)
    {
        if (skillID == 0 || player == null) return;
        var row = TableManager._DATA_SKILL.GetRow(skillID);
        if (row == null)
        {
            Log.Error("스킬 ID" + skillID.ToString(CultureInfo.InvariantCulture) + "에 해당하는 데이터가 없습니다!");
            return;
        }
        if (row.m_SkillType != 0)
        {
            Log.Warning("Not Active Skill!");
            return;
        }
        if (curSkillCor is { IsDone: false }) ForceEndSkill();

        List<Data_Skill_FunctionRow>? myself = null, abnormalList = null, continuousList = null;
        if (row.m_Link_MyselfFunction != 0) (myself, abnormalList, continuousList) = SelfRows(row);

        var moveAgent = battleCharAction?.movePatternAgent;
        if (row.m_Link_MovePattern != 0 && moveAgent != null)
        {
            var pattern = MovePatternManager.Make(row.m_Link_MovePattern);
            moveAgent.Set(pattern);
            if (pattern?.dataMovePattern?.m_TriggerType == MovePatternAgent.TriggerAtOnce) moveAgent.canPlayFixedUpdate = true;
        }

        Start?.Invoke();

        var data = player.battleCharData;
        if (myself != null) ApplySelfFunctions(row, level, data, abnormalList!, continuousList!);

        List<Data_OneShotPatternRow>? oneShots = null;
        BulletExtraData? shot = null;
        if (row.m_Link_OneShotPatterns != 0)
        {
            oneShots = KeptOneShotRows(row.m_Link_OneShotPatterns);
            SkillDamageBonus(myself, level, out float skillDmgUp, out float skillDmgUpPercent);
            float power = data.GetFinalNoCritAtkPower(skillDmgUp, skillDmgUpPercent);
            float critMultiple = data.GetFinalCritMultiple();
            bool critical = data.GetFinalCritChance() >= Rng.Shared.Fraction();
            shot = ShotRecord(targetType, power, critMultiple, critical, row);
        }

        bool clipStarted = false;
        if (row.m_SetAnimation == "0") Log.Error("스킬 애니메이션이 없습니다!");
        else
        {
            if (oneShots != null) SetTotal(battleCharAction?.shootAgent, battleCharAction?.animMethod, oneShots, shot);
            muzzles.Clear();
            player.Object.GetComponentsInChildren(includeInactive: true, muzzles);
            foreach (var muzzle in muzzles) muzzle.Init(shot);
            muzzles.Clear();
            clipStarted = PlayAttackClip(row.m_SetAnimation);
        }

        player.SendData_Attack();
        Action? trans = Trans;
        curTrans = trans;
        StartSkillSteps(trans, row, clipStarted);
    }

    // SkillCor's passes without its iterator: the first here, inside the activation, then one after every
    // fixed step as a stepper at the routine's place in the step order. Each run keeps its own values (an
    // end callback may start the next skill at once); runs that ended are kept for the next activation.
    // A character that cannot run routines takes the routine, and its warning.
    sealed class SkillRun
    {
        public SkillAgent agent = null!;
        public Action? trans;
        public Data_SkillRow row = null!;
        public bool isAnim;
        public float remaining;

        public bool EndIfDone()
        {
            if (!agent.ShouldEnd(row, isAnim, ref remaining)) return false;
            agent.EndSkill(trans);
            trans = null;
            agent.freeRuns.Push(this);
            return true;
        }
    }

    readonly Stack<SkillRun> freeRuns = new();
    bool skillStarted;
    Routine? spareSkillCor; // the handle of a skill that ended at once leaves curSkillCor null: kept for the next

    static readonly Func<SkillRun, bool> SkillStep = [RoutineName("SkillCor")] static (run) => !run.EndIfDone();

    void StartSkillSteps(Action? trans, Data_SkillRow row, bool isAnim)
    {
        var owner = player!;
        skillStarted = true;
        if (!owner.IsActiveAndEnabled || owner.Object.Scene == null)
        {
            curSkillCor = owner.StartRoutine(SkillCor(trans, row, isAnim));
            return;
        }
        var run = freeRuns.Count > 0 ? freeRuns.Pop() : new SkillRun { agent = this };
        (run.trans, run.row, run.isAnim, run.remaining) = (trans, row, isAnim, row.m_SkillEndValue);
        m_isSkillPlaying = true;
        // The last skill's handle, once ended, carries the next run: nothing else keeps it.
        if (curSkillCor != null) spareSkillCor = curSkillCor;
        curSkillCor = run.EndIfDone() ? null : owner.RestartStepping(spareSkillCor, SkillStep, run);
    }

    void ApplySelfFunctions(Data_SkillRow row, int level, BattleCharData data, List<Data_Skill_FunctionRow> abnormalList, List<Data_Skill_FunctionRow> continuousList)
    {
        if (data.battleCharAbnormal is { } abnormals)
            foreach (var f in abnormalList)
                if (AbnormalManager.Make(f.m_Link_Abnormal, f.m_AbnormalTime + f.m_LvAbnormalTime * level, float.PositiveInfinity) is { } effect)
                    abnormals.AddToList(effect);
        if (data.battleCharBuff is { } buffs && !BattleCharCommander.HoldsBuffOf(buffs, row.m_UniqueIndex))
            buffs.AddToList(buffs.Take(row.m_UniqueIndex, continuousList, level, row.m_ValueC + row.m_LvValueC * level, float.PositiveInfinity));
    }

    // What an activation reads again at every attack, kept per agent: the caster's own function rows per
    // skill row, the muzzle list, and the last shot record per skill row and crit roll.
    readonly Dictionary<Data_SkillRow, (List<Data_Skill_FunctionRow>, List<Data_Skill_FunctionRow>, List<Data_Skill_FunctionRow>)> selfRows = new();
    readonly List<ShooterData> muzzles = new();
    readonly Dictionary<(Data_SkillRow, bool, float, float, int), BulletExtraData> keptShots = new();

    /// <summary>At most this many shot records are kept per agent; past it the kept ones are let go.</summary>
    public const int KeptShotRecords = 32;

    (List<Data_Skill_FunctionRow>, List<Data_Skill_FunctionRow>, List<Data_Skill_FunctionRow>) SelfRows(Data_SkillRow row)
    {
        if (!selfRows.TryGetValue(row, out var rows))
        {
            var myself = DataAssist.GetDSFListByFuncGroup(row.m_Link_MyselfFunction);
            selfRows[row] = rows = (myself, DataAssist.GetAbnormalDSFListOrNull(myself), DataAssist.GetContinuousDSFListOrNull(myself));
        }
        return rows;
    }

    /// <summary>
    /// The shot record of an activation: one made earlier by this agent with every value the same (an
    /// enemy's attack power is drawn from a few whole values), else one of the same row nothing can hit
    /// with any more, refilled, else a new one. Bullets still flying with a reused record read the same
    /// values; its reuse keeps the shoot agent's patterns made for it, so a repeated attack makes neither again.
    /// </summary>
    BulletExtraData ShotRecord(int targetType, float power, float critMultiple, bool critical, Data_SkillRow row)
    {
        var key = (row, critical, power, critMultiple, targetType);
        if (keptShots.TryGetValue(key, out var shot) && ReferenceEquals(shot.shooter, player)) return shot;
        // None matches (the hero's power is drawn afresh at every attack): a record of the same row that no
        // bullet or waiting shot holds any more takes the new values, with the patterns made for it.
        foreach (var (oldKey, kept) in keptShots)
        {
            if (kept.IsHeld || !ReferenceEquals(kept.dataSkill, row) || kept.targetAreaType != targetType || !ReferenceEquals(kept.shooter, player) || kept.isReflected) continue;
            keptShots.Remove(oldKey);
            kept.Refill(power, critMultiple, critical);
            keptShots[key] = kept;
            return kept;
        }
        if (keptShots.Count >= KeptShotRecords) keptShots.Clear();
        shot = new BulletExtraData(player, targetType, power, critMultiple, critical, row);
        keptShots[key] = shot;
        return shot;
    }

    // The one-shot rows per group, made once per table: the event receiver sorts its list in place, which
    // leaves a sorted list of up to 16 rows as it is (an insertion sort), so a longer group gets a new list each time.
    static readonly Dictionary<int, List<Data_OneShotPatternRow>> keptOneShotRows = new();
    static object? keptOneShotTable;

    static SkillAgent() => StaticResets.Register(static () =>
    {
        keptOneShotRows.Clear();
        keptOneShotTable = null;
    });

    static List<Data_OneShotPatternRow> KeptOneShotRows(int group)
    {
        var table = TableManager._DATA_ONESHOTPATTERN.m_Data;
        if (!ReferenceEquals(table, keptOneShotTable))
        {
            keptOneShotRows.Clear();
            keptOneShotTable = table;
        }
        if (keptOneShotRows.TryGetValue(group, out var rows)) return rows;
        rows = OneShotRows(group);
        if (rows.Count <= 16) keptOneShotRows[group] = rows;
        return rows;
    }

    /// <summary>The one-shot rows of the group, in table order.</summary>
    public static List<Data_OneShotPatternRow> OneShotRows(int group)
    {
        var rows = new List<Data_OneShotPatternRow>();
        foreach (var r in TableManager._DATA_ONESHOTPATTERN.m_Data.Values)
            if (r.m_Group == group) rows.Add(r);
        return rows;
    }

    /// <summary>The kind-1 rows of the caster's group: flat (value type 1) and percent (2), a later row replacing an earlier one.</summary>
    static void SkillDamageBonus(List<Data_Skill_FunctionRow>? myself, int level, out float flat, out float percent)
    {
        flat = 0f;
        percent = 0f;
        if (myself == null) return;
        foreach (var f in myself)
        {
            if (f.m_FunctionKind != 1) continue;
            float v = f.m_FunctionValue + f.m_LVFunctionValue * level;
            if (f.m_FunctionValueType == 1) flat = v;
            else if (f.m_FunctionValueType == 2) percent = v;
        }
    }

    /// <summary>
    /// The clip named: started again when it is the current one, else switched to at once; either way it
    /// is the recent attack clip (a player that started on this clip by itself has not recorded it yet).
    /// </summary>
    bool PlayAttackClip(string clipName)
    {
        var action = battleCharAction;
        var clips = action?.attackAnimPlayer;
        if (action == null || clips == null) return false;
        if (clips.recentAnimName == clipName) clips.RestartCurrentAnim();
        else
        {
            clips.ChangeAnimImm(clipName);
            if (clips.recentAnimName != clipName) return false; // not a clip of this player (logged)
        }
        if (action.recentAttackAnimClip?.Name != clipName) action.recentAttackAnimClip = clips.animation?.GetState(clipName)?.Clip;
        // The player switches on its next step; step it now so the clip starts inside the activation.
        clips.Run();
        return true;
    }

    IEnumerator SkillCor(Action? trans, Data_SkillRow row, bool isAnim)
    {
        m_isSkillPlaying = true;
        float remaining = row.m_SkillEndValue;
        while (true)
        {
            if (ShouldEnd(row, isAnim, ref remaining))
            {
                EndSkill(trans);
                yield break;
            }
            yield return Wait.FixedStep;
        }
    }

    bool ShouldEnd(Data_SkillRow row, bool isAnim, ref float remaining)
    {
        switch (row.m_SkillEndType)
        {
            case EndWithClip:
                if (!isAnim) return true;
                var clips = battleCharAction?.attackAnimPlayer;
                string? recent = battleCharAction?.recentAttackAnimClip?.Name;
                return clips == null || clips.recentAnimName != recent || !clips.isPlaying;
            case EndAfterTime:
                if (remaining <= 0f) return true;
                remaining -= GameTime.FixedStep;
                return false;
            case EndWithMovePattern:
                return battleCharAction?.movePatternAgent?.isFixedUpdateMoveEnd() ?? false;
            default:
                return false;
        }
    }

    /// <summary>The common end: the move pattern's play ends, the shot trigger is cleared, the skill stops playing, then the end callback.</summary>
    public void EndSkill(Action? Trans)
    {
        battleCharAction?.movePatternAgent?.EndPlay();
        if (battleCharAction?.shootAgent is { } shootAgent) shootAgent.ActionShootTrigger = null;
        m_isSkillPlaying = false;
        Trans?.Invoke();
    }

    /// <summary>Ends the skill started last at once (again, when it already ended).</summary>
    public void ForceEndSkill()
    {
        if ((curSkillCor == null && !skillStarted) || player == null) return;
        if (curSkillCor != null) player.StopRoutine(curSkillCor);
        battleCharAction?.attackAnimPlayer?.Stop();
        EndSkill(curTrans);
    }

    /// <summary>Hands the one-shot rows and the shot record to the shoot agent, then the rows to the event receiver.</summary>
    public static void SetTotal(ShootAgent? shootAgent, AnimMethod? animMethod, List<Data_OneShotPatternRow> osList, BulletExtraData? bed)
    {
        shootAgent?.SetBulletPatternDic(osList, bed);
        animMethod?.SetRequiredAttackData(osList);
    }

    /// <summary>The same with a ready map of patterns in place of the shot record.</summary>
    public static void SetTotal(ShootAgent? shootAgent, AnimMethod? animMethod, List<Data_OneShotPatternRow> osList, Dictionary<int, BulletPattern?> map)
    {
        shootAgent?.SetBulletPatternDic(map);
        animMethod?.SetRequiredAttackData(osList);
    }
}
