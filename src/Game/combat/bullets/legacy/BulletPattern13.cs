using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>No bullets: one hit on every live target of the shooter's side at once, boxes left out.</summary>
public class BulletPattern13(Data_BulletPatternRow data, BulletExtraData? bed) : BulletPattern(data, bed)
{
    public BulletHitData? bulletHitData;

    public override void SetBaseRadRotation(float radAngle) { }

    public override void Shoot()
    {
        if (battleCharData == null) return;
        var list = AreaManager.FindListByAreaType(battleCharData.targetAreaID);
        for (int i = 0; i < list.Count;)
        {
            var area = list[i];
            if (!area.IsActiveAndEnabled || area.messageReceiver is BoxCommander || area.messageReceiver is not BattleCharCommander target)
            {
                i++;
                continue;
            }
            target.HitByBullet(new BulletHitData(area.tf.Position, 0f, baseShootData, 1f, true));
            // A target that died left the list: the next one moved into this place.
            if (i < list.Count && ReferenceEquals(list[i], area) && area.IsActiveAndEnabled) i++;
        }
    }
}
