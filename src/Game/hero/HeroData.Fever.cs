using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The fever of the equipped weapon: which kind it is, and whether it may start or stop now.
public partial class HeroData
{
    /// <summary>The kind of fever the equipped weapon gives.</summary>
    public enum FeverKindOfEquipWeapon
    {
        None = 0,
        Distort = 1,
        Rage = 2,
        Barrier = 3,
        Recovery = 4,
    }

    static readonly HashSet<int> loggedFeverLinks = new();

    Dictionary<FeverKindOfEquipWeapon, FeverKindOfEquipWeaponStateClass>? _feverKindOfEquipWeaponDic;

    /// <summary>One state object per kind, made on first read and kept for the hero's life.</summary>
    public Dictionary<FeverKindOfEquipWeapon, FeverKindOfEquipWeaponStateClass> feverKindOfEquipWeaponDic =>
        _feverKindOfEquipWeaponDic ??= new()
        {
            [FeverKindOfEquipWeapon.None] = new FeverKindOfEquipWeaponStateClass.None(this),
            [FeverKindOfEquipWeapon.Distort] = new FeverKindOfEquipWeaponStateClass.Distort(this),
            [FeverKindOfEquipWeapon.Rage] = new FeverKindOfEquipWeaponStateClass.Rage(this),
            [FeverKindOfEquipWeapon.Barrier] = new FeverKindOfEquipWeaponStateClass.Barrier(this),
            [FeverKindOfEquipWeapon.Recovery] = new FeverKindOfEquipWeaponStateClass.Recovery(this),
        };

    /// <summary>True while the controller's dodge-mode routine plays.</summary>
    public bool isDodgeMode => commander?.dodgeModePlayer.isPlaying == true;

    /// <summary>Row 0 with no weapon; else the row the weapon's part row names (none when that row is missing, logged once).</summary>
    public Data_System_FeverRow? GetDataSystemFeverRowOfCurrentEquipWeapon()
    {
        if (m_Item_weapon == null) return TableManager._DATA_SYSTEM_FEVER.GetRow(0);
        int link = m_Item_weapon.dataItemPart.m_Link_Fever;
        var row = TableManager._DATA_SYSTEM_FEVER.GetRow(link);
        if (row == null && loggedFeverLinks.Add(m_Item_weapon.dataItemPart.m_UniqueIndex))
            Log.Error($"[Error] Data_Item_Part {m_Item_weapon.dataItemPart.m_UniqueIndex}: m_Link_Fever {link} names no Data_System_Fever row; the weapon has no fever");
        return row;
    }

    public FeverKindOfEquipWeapon GetCurrentFeverKindOfEquipWeapon() =>
        DataAssist.GetTypeAsFeverKindOfEquipWeapon(GetDataSystemFeverRowOfCurrentEquipWeapon());

    /// <summary>Never in dodge mode; otherwise the current kind's own rule over the current row.</summary>
    public bool CanActiveFever()
    {
        if (isDodgeMode) return false;
        var row = GetDataSystemFeverRowOfCurrentEquipWeapon();
        return row != null && feverKindOfEquipWeaponDic[GetCurrentFeverKindOfEquipWeapon()].CanActiveWhileNotDodgeMode(row);
    }

    /// <summary>Starts the current kind with the current row; the caller has asked <see cref="CanActiveFever"/>.</summary>
    public void ActiveFever()
    {
        var state = feverKindOfEquipWeaponDic[GetCurrentFeverKindOfEquipWeapon()];
        if (GetDataSystemFeverRowOfCurrentEquipWeapon() is { } row) state.SetDataSystemFever(row);
        state.Active();
    }

    public void InactiveFeverIfCan(FeverKindOfEquipWeapon kind)
    {
        var state = feverKindOfEquipWeaponDic[kind];
        if (state.CanInactive()) state.Inactive();
    }

    public void InactiveCurrentFeverIfCan() => InactiveFeverIfCan(GetCurrentFeverKindOfEquipWeapon());
}
