namespace Vexmoor.Hero;

// The eight equipment slots, by part kind 1 to 8; every write refreshes the HP and MP maxima.
public partial class HeroData
{
    EquipItemData? m_Item_weapon, m_Item_head, m_Item_body, m_Item_engine;
    EquipItemData? m_Item_armor, m_Item_mobile, m_Item_shield, m_Item_control;

    public EquipItemData? item_weapon { get => m_Item_weapon; set { m_Item_weapon = value; ResetMaxHPMP(); } }
    public EquipItemData? item_head { get => m_Item_head; set { m_Item_head = value; ResetMaxHPMP(); } }
    public EquipItemData? item_body { get => m_Item_body; set { m_Item_body = value; ResetMaxHPMP(); } }
    public EquipItemData? item_engine { get => m_Item_engine; set { m_Item_engine = value; ResetMaxHPMP(); } }
    public EquipItemData? item_armor { get => m_Item_armor; set { m_Item_armor = value; ResetMaxHPMP(); } }
    public EquipItemData? item_mobile { get => m_Item_mobile; set { m_Item_mobile = value; ResetMaxHPMP(); } }
    public EquipItemData? item_shield { get => m_Item_shield; set { m_Item_shield = value; ResetMaxHPMP(); } }
    public EquipItemData? item_control { get => m_Item_control; set { m_Item_control = value; ResetMaxHPMP(); } }

    /// <summary>The slot of part kind 1 to 8; null for any other kind.</summary>
    public EquipItemData? GetEquipItemByID(int partID) => partID switch
    {
        1 => m_Item_weapon,
        2 => m_Item_head,
        3 => m_Item_body,
        4 => m_Item_engine,
        5 => m_Item_armor,
        6 => m_Item_mobile,
        7 => m_Item_shield,
        8 => m_Item_control,
        _ => null,
    };

    /// <summary>Writes the slot of part kind 1 to 8 (through its property); false for any other kind.</summary>
    public bool SetEquipItemByID(int partID, EquipItemData? item)
    {
        switch (partID)
        {
            case 1: item_weapon = item; return true;
            case 2: item_head = item; return true;
            case 3: item_body = item; return true;
            case 4: item_engine = item; return true;
            case 5: item_armor = item; return true;
            case 6: item_mobile = item; return true;
            case 7: item_shield = item; return true;
            case 8: item_control = item; return true;
            default: return false;
        }
    }

    /// <summary>The maxima from the final stats again; HP and MP are lowered to them, never raised.</summary>
    public void ResetMaxHPMP()
    {
        StatVersion.Moved();
        maxHp = GetFinalMaxHealth();
        if (hp > maxHp) hp = maxHp;
        maxMp = GetFinalMaxMental();
        if (_mp > maxMp) _mp = maxMp;
    }
}
