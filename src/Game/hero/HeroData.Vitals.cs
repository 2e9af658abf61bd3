namespace Vexmoor.Hero;

// What the combat layer reads and writes of the hero in a run: HP and MP maxima, its battles.
public partial class HeroData
{
    /// <summary>The maxima of HP and MP as last computed; refreshed by equipment, levels, heals and full charges.</summary>
    public int maxHp;
    public int maxMp;

    /// <summary>True while the hero's room exists and its state machine is in its battle state.</summary>
    public bool IsHeroInBattle() => room != null && room.isBattleInThisRoom;

    /// <summary>The stage number of the hero's room; 0 outside a room.</summary>
    public int GetCurrentStageNumber() => room?.GetStageNumber() ?? 0;

    /// <summary>HP over maximum HP; 0 without a maximum, so no NaN reaches the bars.</summary>
    public override float GetHpRate() => maxHp > 0 ? (float)hp / maxHp : 0f;

    /// <summary>MP over maximum MP; 0 without a maximum (a hero of no mental has no MP bar to fill).</summary>
    public float GetMpRate() => maxMp > 0 ? (float)mp / maxMp : 0f;
}
