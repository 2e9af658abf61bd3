using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The layer of enemy HP bars under the root UI: every rebuild gives back all bars and stages one new
/// bar per enemy of the hero's current room, in the room's order.
/// </summary>
public class EnemyHpSliderStage : Behaviour, IAutoStage<BattleCharData>
{
    AutoStageDelegate<EnemyHpSlider, BattleCharData>? _autoStageDelegate;

    public AutoStageDelegate<EnemyHpSlider, BattleCharData> autoStageDelegate =>
        _autoStageDelegate ??= new AutoStageDelegate<EnemyHpSlider, BattleCharData>(Object, static () => EnemyHpSlider.Rent()!);

    /// <summary>Rebuilds the bars from the hero's room; nothing without a hero.</summary>
    public void UpdateAutoStage()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return;
        var list = new List<BattleCharData>();
        if (hero.heroData.room is { } room)
            foreach (var enemy in room.enemyDataList) list.Add(enemy);
        SetStagingDatas(list);
    }

    public void SetStagingDatas(List<BattleCharData>? stagingDatas) => autoStageDelegate.SetStagingDatas(stagingDatas);

    public List<BattleCharData>? GetStagingDatas() => autoStageDelegate.GetStagingDatas();

    /// <summary>The bars now staged.</summary>
    public List<EnemyHpSlider> GetStagedItems() => autoStageDelegate.GetStagedItems();
}
