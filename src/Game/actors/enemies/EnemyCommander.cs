namespace Vexmoor.Actors;

/// <summary>
/// The controller of an enemy: hits (ignored while armoured), HP loss with death below 1 HP, and death,
/// which marks the enemy dead for its room's sweep; the room gives it back to its pool (a boss in its
/// boss room stays for the end scene). AI, rewards and the explosion come with the enemy work.
/// </summary>
public class EnemyCommander : BattleCharCommander
{
    public EnemyData? data;

    public override BattleCharData battleCharData => data ??= GetComponent<EnemyData>()!;

    public override void AddToHP(int value) => battleCharData.SetHP(Math.Min(battleCharData.GetHP() + value, battleCharData.GetFinalMaxHealth()));
    public override void AddToMP(int value) { }
    public override void AddPassiveSkill(int index, int level) { }
    public override void UpdatePassiveSkill(int index, int level) { }

    public override void HitByBullet(BulletHitData hit)
    {
        if (data == null || data.Armored || data.isDeath) return;
        base.HitByBullet(hit);
        data.isBeaten = true;
    }

    public override void HpDown(int value)
    {
        base.HpDown(value);
        if (data != null && !data.isDeath && data.GetHP() < 1) Death();
    }

    public override void Death()
    {
        if (data == null || data.isDeath) return;
        data.isDeath = true;
        base.Death();
        // An enemy of a room goes back to its pool once the room has counted it (a copy taken again
        // before that would lose the kill); one without a room goes back now.
        if (data.room == null) Pool.DisposePooledInstance(data);
    }
}
