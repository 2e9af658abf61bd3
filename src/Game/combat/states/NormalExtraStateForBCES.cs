using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// An extra state that ends after its duration (scaled game time) or at the first check at which the
/// character's HP rate is above its threshold. Infinity means no limit of that kind.
/// </summary>
public class NormalExtraStateForBCES : IExtraStateForBCES
{
    // Game time is kept in double precision, so a long run does not round a start time past its end.
    public double m_StartTime;
    public float m_Duration;
    public float m_HpRateLowerThan;

    public NormalExtraStateForBCES(float duration, float hpRateLowerThan) => Restart(duration, hpRateLowerThan);

    /// <summary>Starts the state's clock now, as the constructor does.</summary>
    protected void Restart(float duration, float hpRateLowerThan)
    {
        m_StartTime = GameTime.Time;
        m_Duration = duration;
        m_HpRateLowerThan = hpRateLowerThan;
    }

    public float duration => m_Duration;

    public virtual bool IsThisEnd(IBattleCharExtraStateDataForEndCheck data)
    {
        if (GameTime.Time > m_StartTime + m_Duration) return true;
        return m_HpRateLowerThan < data.curBCHpRate;
    }
}
