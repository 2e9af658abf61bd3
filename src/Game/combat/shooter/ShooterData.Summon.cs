using System.Numerics;

namespace Vexmoor.Combat;

public partial class ShooterData
{
    /// <summary>Alert, alert-and-summon start and summon delay of an enemy summoned by a shot, seconds.</summary>
    public const float SummonAlertTime = 0.8f, SummonAlertStartTime = 0f, SummonDelayTime = 0.72f;

    // An enemy of the row's summon id at the ground point, for the shooter's room; nothing without a shooter or room.
    void SummonEnemy(Data_Bullet_PatternRow row, Vector2 point)
    {
        var shooterChar = bulletExtraData?.shooter;
        var room = shooterChar?.battleCharData.room;
        if (shooterChar == null || room == null) return;
        var setData = new EnemySetData()
            .SetWorldPositionXZ(point)
            .SetEnemyIndex(row.m_SummonEnemyId)
            .SetAlertRelatedTime(SummonAlertTime, SummonAlertStartTime, SummonDelayTime)
            .SetLevel(shooterChar.battleCharData.charLevel);
        if (EnemyManager.MakeEnemySummonFromEnemy(setData, room, false) is { } enemy) room.AddEnemyFromSkill(enemy);
    }
}
