using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The enemy HP bar layer: which enemies have a bar, one per enemy of the hero's current room. The bars
/// themselves join with the first-fight work.
/// </summary>
public class EnemyHpSliderStage : Behaviour
{
    public readonly List<EnemyData> stagedEnemies = new();

    public void UpdateAutoStage()
    {
        stagedEnemies.Clear();
        var room = HeroManager.GetFirstHero()?.heroData.room;
        if (room == null) return;
        foreach (var enemy in room.enemyDataList)
            if (IsAlive(enemy) && !enemy.isDeath) stagedEnemies.Add(enemy);
    }
}
