namespace Vexmoor.Hero;

// What the combat layer reads and writes of the hero in a run: HP, MP, its room, its regenerations.
public partial class HeroData
{
    public int hp;
    public int maxHp;
    public int mp;
    public int maxMp;

    /// <summary>The room the hero is in; none between rooms.</summary>
    public Vexmoor.Floor.Room? room;

    /// <summary>The hero's regenerations (set when the hero's extra-state containers are made).</summary>
    public BattleCharExtraRecover? battleCharExtraRecover;

    /// <summary>The room state of a battle.</summary>
    public const int RoomStateBattle = 3;

    /// <summary>True while the hero's room exists and fights a battle.</summary>
    public bool IsHeroInBattle() => room != null && room.state == RoomStateBattle;

    /// <summary>HP over maximum HP; 0 without a maximum.</summary>
    public float GetHpRate() => maxHp > 0 ? (float)hp / maxHp : 0f;

    /// <summary>MP over maximum MP; 0 without a maximum.</summary>
    public float GetMpRate() => maxMp > 0 ? (float)mp / maxMp : 0f;
}
