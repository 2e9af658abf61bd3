namespace Vexmoor.Combat;

/// <summary>A timed extra state of a battle character.</summary>
public interface IExtraStateForBCES
{
    bool IsThisEnd(IBattleCharExtraStateDataForEndCheck data);
}

/// <summary>What an end check may read: the container's last reported values.</summary>
public interface IBattleCharExtraStateDataForEndCheck
{
    float totalMoveDistance { get; }
    float curBCHpRate { get; }
    float curBCMpRate { get; }
}

/// <summary>The reports a battle character sends its listeners.</summary>
public interface IBattleCharRecentDataGetter
{
    void RecentBCDisplacementMag(float dispalcementMag);
    void RecentBCHpRate(float hpRate);
    void RecentBCMpRate(float mpRate);
    void BCDeath();
    void BCAttack();
    void BCBeaten();
}
