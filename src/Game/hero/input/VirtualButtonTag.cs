namespace Vexmoor.Hero;

/// <summary>The virtual buttons game logic asks <see cref="VInput"/> for. The odd spellings are the tags' own.</summary>
public enum VirtualButtonTag
{
    None = 0,
    Next = 1,
    Attack_1P = 2,
    Jump_1P = 3,
    Fever = 4,
    ChangeItemSlotLeft = 5,
    ChangeItemSlotRight = 6,
    SelectItemSlot = 7,
    ChangeWeaponLeft = 8,
    ChangeWeaponRight = 9,
    Attack_2P = 10,
    ChangeController = 11,
    Up = 12,
    Down = 13,
    Left = 14,
    Right = 15,
    OpenMenu = 16,
    CancleMenu = 17,
    NintendoL = 18,
    NintendoR = 19,
    NintnedoRStickUp = 20,
    NintnedoRStickDown = 21,
    NintendoX = 22,
    NintendoY = 23,
}
