using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>The action holder of a battle character: its move-pattern, shoot and skill agents, clip players and event receiver.</summary>
public interface IBattleCharAction
{
    ShootAgent? shootAgent { get; }
    SkillAgent? skillAgent { get; }
    MovePatternAgent? movePatternAgent { get; }
    ClipPlayer? animation { get; }
    AnimMethod? animMethod { get; }

    /// <summary>The attack clip the skill started last.</summary>
    AnimationClip? recentAttackAnimClip { get; set; }

    /// <summary>The clip player that plays attack clips.</summary>
    AnimPlayer? attackAnimPlayer { get; }
}

/// <summary>An action object of a character of type T: set up once, then run every fixed step.</summary>
public interface ICharAction<in T>
{
    void Init(T bcc);
    void Run(T t);
}

public interface IBattleCharAction<in T> : IBattleCharAction, ICharAction<T>
{
}
