namespace Vexmoor.Hero;

/// <summary>The hero's data half: its equipped items by slot and its passive skills.</summary>
public partial class HeroData
{
    public EquipItemData? item_weapon;
    public EquipItemData? item_head;
    public EquipItemData? item_body;
    public EquipItemData? item_engine;

    public BattleCharPassive battleCharPassive = new();
}
