namespace Vexmoor.Progress;

/// <summary>Save form of a stat block: the seventeen stats as public fields, in the fixed order.</summary>
public sealed class AbilityDataCopySeed
{
    public float armour;
    public float mental;
    public float shield;
    public float power;
    public float mobile;
    public float critical;
    public float sensor;
    public float atkDmgUpPercent;
    public float defDmgDownPercent;
    public float weaponSpeedDownPercent;
    public float moveSpeedUpPercent;
    public float critAtkUpPercent;
    public float weaponSpeed;
    public float minWeaponAtk;
    public float maxWeaponAtk;
    public float critAtk;
    public float dodgePercent;
}
