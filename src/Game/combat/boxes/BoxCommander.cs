/*
 * Turns a bullet hit on a box into effects, one reward draw and a return to the pool, whatever the
 * bullet's power.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>A breakable box's commander: any hit breaks it and drops its rolled reward, with no damage at all.</summary>
public class BoxCommander : BattleCharCommander
{
    public BoxData? data;

    /// <summary>
    /// BoxManager.Make assigns the data right after adding this component; reading this earlier
    /// yields null despite the non-null type.
    /// </summary>
    public override BattleCharData battleCharData => data!;

    public override void AddToHP(int value) { }
    public override void AddToMP(int value) { }
    public override void AddPassiveSkill(int index, int level) { }
    public override void UpdatePassiveSkill(int index, int level) { }

    public override void HitByBullet(BulletHitData bulletHitData)
    {
        // A box already back in the queue ignores further hits, so it cannot drop a second reward.
        if (data == null || data.isInQueue) return;
        EffectManager.MakeHitEffect2(bulletHitData.position);
        EffectManager.MakeHitEffect(bulletHitData.position, Vector3.Zero, Color.Yellow, 2f);
        var row = DataAssist.DrawRewardRow(data.dataRewardAry);
        // A missing row and a reward index of 0 both drop nothing, but only the first is logged.
        if (row == null) Log.Warning("[Warning] box " + Object.Name + ": no reward rows; it breaks and drops nothing");
        else if (row.m_Link_RewardIndex != 0)
        {
            var p = Transform.Position;
            LootObjectManager.Make(this, row.m_Link_RewardIndex, row.m_RewardCount, new Vector3(p.X, 0f, p.Z), false);
        }
        Pool.DisposePooledInstance(data);
    }
}
