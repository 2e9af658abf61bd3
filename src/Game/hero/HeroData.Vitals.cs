namespace Vexmoor.Hero;

// What the combat layer reads and writes of the hero in a run: HP, MP, its battles, its regenerations.
public partial class HeroData
{
    public int hp;
    public int maxHp;
    public int mp;
    public int maxMp;

    /// <summary>The hero's regenerations (set when the hero's extra-state containers are made).</summary>
    public BattleCharExtraRecover? battleCharExtraRecover;

    /// <summary>True while the hero's room exists and its state machine is in its battle state.</summary>
    public bool IsHeroInBattle() => room != null && room.isBattleInThisRoom;

    /// <summary>HP over maximum HP; 0 without a maximum.</summary>
    public float GetHpRate() => maxHp > 0 ? (float)hp / maxHp : 0f;

    /// <summary>MP over maximum MP; 0 without a maximum.</summary>
    public float GetMpRate() => maxMp > 0 ? (float)mp / maxMp : 0f;
}
