namespace Vexmoor.Hero;

// What the combat layer reads and writes of the hero in a run: HP, MP, its battles, its regenerations.
public partial class HeroData
{
    /// <summary>The maxima of HP and MP: from the total stats (armour, mental) when the hero is made and at a level-up.</summary>
    public int maxHp;
    public int maxMp;

    /// <summary>The maxima from the total stats again (HP at least 1).</summary>
    public void ResetMaxHpMp()
    {
        maxHp = Math.Max(1, (int)calAbilityTotal.armour);
        maxMp = Math.Max(0, (int)calAbilityTotal.mental);
    }

    /// <summary>True while the hero's room exists and its state machine is in its battle state.</summary>
    public bool IsHeroInBattle() => room != null && room.isBattleInThisRoom;

    /// <summary>HP over maximum HP; 0 without a maximum.</summary>
    public override float GetHpRate() => maxHp > 0 ? (float)hp / maxHp : 0f;

    /// <summary>MP over maximum MP; 0 without a maximum.</summary>
    public float GetMpRate() => maxMp > 0 ? (float)mp / maxMp : 0f;
}
