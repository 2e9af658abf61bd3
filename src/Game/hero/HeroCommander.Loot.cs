namespace Vexmoor.Hero;

// The run's loot and level gains the developer panel hands out.
public partial class HeroCommander
{
    /// <summary>Equipment, consumable and material items join the run's loot; any other item, and none, is ignored.</summary>
    public void AddItem(ItemData? item)
    {
        if (item is EquipItemData or ConsumeItemData or MaterialItemData) heroData.loots.Add(item);
    }

    /// <summary>
    /// Outside the arcade mode and below the highest level of the level table: the level rises by the
    /// count (capped there), the level-up choice shows, the maxima are reset and talent 6's HP is added.
    /// </summary>
    public void AddLv(int count)
    {
        var data = heroData;
        int maxLevel = HeroData.MaxLevel;
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade || data.level >= maxLevel) return;
        data.level = Math.Clamp(data.level + count, 1, maxLevel);
        RootUI.singleton?.LevelUpAbilitySelectUI?.Show();
        data.ResetMaxHpMp();
        data.hp += (int)(TalentInfo.Get(6)?.GetAbiltyValue() ?? 0f);
    }
}
