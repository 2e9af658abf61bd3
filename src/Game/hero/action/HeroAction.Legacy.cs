using Vexmoor.Engine;

namespace Vexmoor.Hero;

// Two steps of an earlier firing cycle; nothing calls them.
public partial class HeroAction
{
    /// <summary>The shot ends once the move stick leaves the centre.</summary>
    public bool BasicShootEndCondition() => !IsCentred(Stick);

    /// <summary>Arms the attack passives and starts timing "attack01" to the shot delay (0.5 / the delay).</summary>
    public void AttackAnimStartAction()
    {
        if (m_SkillAgent != null) m_SkillAgent.canAttackPassive = true;
        if (m_Animation?.GetState("attack01") is not { } state) return;
        recentAttackAnimClip = state.Clip;
        float delay = data.GetFinalShotSpeed();
        if (delay > 0f) state.Speed = 0.5f / delay;
    }
}
