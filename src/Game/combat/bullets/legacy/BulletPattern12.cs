using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A fan that summons: where each shot would reach its distance, an enemy of the row's monster appears
/// (after the alert) in the shooter's room. Needs the shooter's data and room; without them it summons nothing.
/// </summary>
public class BulletPattern12(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern_SpreadShot(data, bed)
{
    public const float AlertTime = 0.8f, AlertAndSummonStartTime = 0f, SummonDelayTime = 0.72f;

    Behaviour? Owner => baseShootData?.shooter;

    public override void ShootCor(float delay, float angle, float maxDislocateDegAngle, Vector3 pos) =>
        AfterDelay(Owner, delay, () => ShootCor_Common(new Vector2(pos.X, pos.Z), angle + Jitter(maxDislocateDegAngle)));

    public override void ShootCor(float delay, float angle, float maxDislocateDegAngle, Transform posTf) =>
        AfterDelay(Owner, delay, () =>
        {
            var p = GroundPoint(posTf.Position);
            ShootCor_Common(new Vector2(p.X, p.Z), angle + Jitter(maxDislocateDegAngle));
        });

    public override void ShootCor(float delay, float angle, float maxDislocateDegAngle, Transform posTf, Vector3 posBias) =>
        AfterDelay(Owner, delay, () =>
        {
            var p = GroundPoint(posTf.Position);
            ShootCor_Common(new Vector2(p.X + posBias.X, p.Z + posBias.Z), angle + Jitter(maxDislocateDegAngle));
        });

    public void ShootCor_Common(Vector2 point, float angle)
    {
        if (battleCharData?.room is not { } room) return;
        var at = point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        var setData = new EnemySetData()
            .SetWorldPositionXZ(at)
            .SetEnemyIndex(data.m_SummonEnemyId)
            .SetAlertRelatedTime(AlertTime, AlertAndSummonStartTime, SummonDelayTime)
            .SetLevel(battleCharData.charLevel);
        if (EnemyManager.MakeEnemySummonFromEnemy(setData, room, false) is { } enemy) room.AddEnemyFromSkill(enemy);
    }
}
