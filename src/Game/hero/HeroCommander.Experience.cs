using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// Experience, levels and the passive-skill book.
public partial class HeroCommander
{
    /// <summary>The talent whose value a level-up heals.</summary>
    public const int LevelUpHealTalent = 6;

    public void AddExp(int value) => StartRoutine(CoAddExp(value));

    /// <summary>
    /// Adds the experience, then levels up while enough remains, waiting while the level-up choice is
    /// open; at the cap the experience is dropped. Several may run at once: each spends only what is left.
    /// </summary>
    public IEnumerator CoAddExp(int value)
    {
        var data = heroData;
        data.exp += value;
        while (data.level < HeroData.GetMaxLevel())
        {
            int need = data.expToLvUp;
            if (data.exp < need) yield break;
            data.exp -= need;
            AddLv(1);
            while (RootUI.singleton?.LevelUpAbilitySelectUI is { isShown: true }) yield return null;
        }
        data.exp = 0;
    }

    /// <summary>
    /// Outside Arcade and below the cap: the level rises, the level-up choice opens, the maxima are
    /// refreshed (HP and MP lowered to them, never raised) and talent 6 heals its whole value.
    /// </summary>
    public void AddLv(int value)
    {
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade) return;
        var data = heroData;
        if (data.level >= HeroData.GetMaxLevel()) return;
        data.level += value;
        RootUI.singleton?.LevelUpAbilitySelectUI?.Show();
        data.ResetMaxHPMP();
        AddToHP((int)(TalentInfo.Get(LevelUpHealTalent)?.GetAbiltyValue() ?? 0f));
    }

    /// <summary>Books a new passive (and gives the hero its skill); an id already booked keeps its level.</summary>
    public override void AddPassiveSkill(int index, int level)
    {
        var data = heroData;
        if (data.idLvDicPassive.ContainsKey(index)) return;
        data.idLvDicPassive[index] = level;
        data.iListNewOrUpdatePassive.Add(index);
        GivePassive(index, level);
    }

    /// <summary>Moves a booked passive to the new level; an id not booked is left alone.</summary>
    public override void UpdatePassiveSkill(int index, int level)
    {
        var data = heroData;
        if (!data.idLvDicPassive.TryGetValue(index, out int old)) return;
        data.idLvDicPassive[index] = level;
        data.iListNewOrUpdatePassive.Add(index);
        data.battleCharPassive?.RemoveFromList(index, old);
        GivePassive(index, level);
    }

    void GivePassive(int index, int level)
    {
        var row = TableManager._DATA_SKILL.GetRow(index);
        if (row == null)
        {
            Log.Warning($"[Warning] hero: no skill row {index} for a passive");
            return;
        }
        heroData.battleCharPassive?.AddToList(new Passive(row, level));
    }

    /// <summary>Level analytics; this build sends nothing.</summary>
    public void SendLevelAnalytics() { }
}
