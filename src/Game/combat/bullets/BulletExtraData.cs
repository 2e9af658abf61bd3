namespace Vexmoor.Combat;

/// <summary>
/// What a shot carries from its shooter to whatever it hits. One instance is shared by every bullet of a
/// firing; a reflected bullet gets a record of its own, so its <see cref="isReflected"/> reaches no other firing.
/// </summary>
public class BulletExtraData
{
    public BattleCharCommander? shooter;

    /// <summary>The area type the bullet seeks: 1 enemies and boxes, 2 the hero.</summary>
    public int targetAreaType;

    public float atkPower;
    public float critMult;
    public bool isCrit;
    public Data_SkillRow? dataSkill;

    /// <summary>Skill level for the level-scaled values of the skill rows; both constructors leave it 0.</summary>
    public int skillLv;

    /// <summary>The rows that give the target a timed buff; empty when the skill has none.</summary>
    public List<Data_Skill_FunctionRow>? dsfListContinuous;

    /// <summary>The rows that give the target a status effect; empty when the skill has none.</summary>
    public List<Data_Skill_FunctionRow>? dsfListAbnormal;

    public bool isReflected;

    // What can still hit with this record: live bullets and shots waiting to leave. A record nothing holds
    // may be refilled for a new attack of its skill agent (its power differs at every attack of the hero).
    int holds;

    internal void Hold() => holds++;

    internal void Let()
    {
        if (holds > 0) holds--;
    }

    internal bool IsHeld => holds > 0;

    /// <summary>The values of a new attack of the same shooter, skill row and target type, for a record nothing holds.</summary>
    internal void Refill(float atkPower, float critMult, bool isCrit)
    {
        this.atkPower = atkPower;
        this.critMult = critMult;
        this.isCrit = isCrit;
    }

    // Made once per row, not at every break: a pattern keeps what its delayed shots need in the shots
    // themselves and is aimed afresh before each volley, so one object serves every break of the record.
    Dictionary<int, BulletPattern?>? followUps;

    /// <summary>The follow-up pattern of that row fired by this record's breaking bullets; null (logged once) for a missing row.</summary>
    internal BulletPattern? FollowUpPattern(int patternRow)
    {
        followUps ??= new();
        if (!followUps.TryGetValue(patternRow, out var pattern)) followUps[patternRow] = pattern = BulletPatternManager.Make(patternRow, this);
        return pattern;
    }

    /// <summary>A skill's shot: its target function rows split into buff and status rows. The skill row must be present.</summary>
    public BulletExtraData(BattleCharCommander? shooter, int targetAreaType, float atkPower, float critMult, bool isCrit, Data_SkillRow dataSkill)
    {
        var (continuous, abnormal) = TargetRows(dataSkill);
        Init_Const(shooter, targetAreaType, atkPower, critMult, isCrit, dataSkill, 0, continuous, abnormal);
    }

    // The target rows split once per skill row: records only read them, and a buff made from the same
    // list shares its stat block (BuffAbilityData.Shared), so a hit that buffs makes none.
    static readonly Dictionary<Data_SkillRow, (List<Data_Skill_FunctionRow>, List<Data_Skill_FunctionRow>)> targetRows = new(ReferenceEqualityComparer.Instance);

    static BulletExtraData() => StaticResets.Register(static () => targetRows.Clear());

    static (List<Data_Skill_FunctionRow>, List<Data_Skill_FunctionRow>) TargetRows(Data_SkillRow skill)
    {
        if (!targetRows.TryGetValue(skill, out var split))
        {
            var rows = DataAssist.GetDSFListByFuncGroup(skill.m_Link_TargetFunction);
            targetRows[skill] = split = (DataAssist.GetContinuousDSFListOrNull(rows), DataAssist.GetAbnormalDSFListOrNull(rows));
        }
        return split;
    }

    /// <summary>A shot without a skill, carrying the given rows.</summary>
    public BulletExtraData(BattleCharCommander? shooter, int targetAreaType, float atkPower, float critMult, bool isCrit,
        List<Data_Skill_FunctionRow>? dsfListContinuous, List<Data_Skill_FunctionRow>? dsfListAbnormal) =>
        Init_Const(shooter, targetAreaType, atkPower, critMult, isCrit, null, 0, dsfListContinuous, dsfListAbnormal);

    public void Init_Const(BattleCharCommander? shooter, int targetAreaType, float atkPower, float critMult, bool isCrit, Data_SkillRow? dataSkill, int skillLv,
        List<Data_Skill_FunctionRow>? dsfListContinuous, List<Data_Skill_FunctionRow>? dsfListAbnormal)
    {
        this.shooter = shooter;
        this.targetAreaType = targetAreaType;
        this.atkPower = atkPower;
        this.critMult = critMult;
        this.isCrit = isCrit;
        this.dataSkill = dataSkill;
        this.skillLv = skillLv;
        this.dsfListContinuous = dsfListContinuous;
        this.dsfListAbnormal = dsfListAbnormal;
        isReflected = false;
    }
}

/// <summary>
/// The shot record a live bullet holds, in a field of the bullet. A copy of the bullet (its fields copied by
/// the pool) holds nothing: the note names the bullet that took it.
/// </summary>
internal struct RecordHold
{
    BulletExtraData? record;
    object? by;

    public void Take(BulletExtraData? taken, object bullet)
    {
        Let(bullet);
        (record, by) = (taken, bullet);
        taken?.Hold();
    }

    public void Let(object bullet)
    {
        if (ReferenceEquals(by, bullet)) record?.Let();
        (record, by) = (null, null);
    }
}
