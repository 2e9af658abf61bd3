using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The action holder the hero's, enemies' and robot's action machines are built on: it owns the
/// character's move-pattern agent, shoot agent, skill agent and event receiver.
/// </summary>
public abstract class BattleCharAction<T> : IBattleCharAction<T> where T : BattleCharCommander
{
    protected T? m_BCC;
    protected ShootAgent? m_ShootAgent;
    protected SkillAgent? m_SkillAgent;
    protected MovePatternAgent? m_MovePatternAgent;
    protected ClipPlayer? m_Animation;
    protected AnimMethod? m_AnimMethod;
    protected AnimationClip? m_RecentAttackAnimClip;
    protected bool isIniting;

    public virtual ShootAgent? shootAgent => m_ShootAgent;
    public virtual SkillAgent? skillAgent => m_SkillAgent;
    public virtual MovePatternAgent? movePatternAgent => m_MovePatternAgent;
    public virtual ClipPlayer? animation => m_Animation;
    public virtual AnimMethod? animMethod => m_AnimMethod;

    public virtual AnimationClip? recentAttackAnimClip
    {
        get => m_RecentAttackAnimClip;
        set => m_RecentAttackAnimClip = value;
    }

    public abstract AnimPlayer? attackAnimPlayer { get; }

    /// <summary>Takes the figure's clip player and its event receiver, makes the three agents, then the action machines.</summary>
    public virtual void Init(T bcc)
    {
        m_BCC = bcc;
        isIniting = true;
        var data = bcc.battleCharData;
        m_Animation = data.anim;
        m_AnimMethod = m_Animation?.Object.GetComponent<AnimMethod>();
        m_AnimMethod?.SetRequiredBattleCharData(this);
        m_MovePatternAgent = new MovePatternAgent(bcc);
        m_ShootAgent = new ShootAgent(data, this);
        m_SkillAgent = new SkillAgent();
        m_SkillAgent.SetPlayer(bcc, m_Animation, this);
        m_RecentAttackAnimClip = null;
        MakeAndSetAllFSM();
        InitAllFSM();
        isIniting = false;
    }

    public abstract void MakeAndSetAllFSM();
    public abstract void InitAllFSM();
    public abstract void Run(T t);
}
