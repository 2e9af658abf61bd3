namespace Vexmoor.Progress;

/// <summary>
/// The account's stats: a computed view over <see cref="CalculateAbility"/>, recomputed on every read
/// from the equipped items, the base stats of the player character and the talents. Writes through
/// any stat member are refused by the view.
/// </summary>
public sealed partial class SaveManager : IAbilityData<float>
{
    const int PlayerCharacter = 100;

    /// <summary>The account's stats by name.</summary>
    public readonly CalAbilityData calAbilityData;
    AbilityData abilityBase = new();

    public SaveManager() => calAbilityData = new CalAbilityData(CalculateAbility);

    void SetAbilityDefaults()
    {
        var character = TableManager._DATA_CHARACTER.GetRow(PlayerCharacter);
        abilityBase = AbilityData.FromDataCharacterStat(character == null ? null : TableManager._DATA_CHARACTER_STAT.GetRow(character.m_StatDefault));
    }

    /// <summary>
    /// One stat of the account: head, body, weapon, engine and module totals (the support slot never
    /// counts), then the base stats, added in that order, and the talents applied last.
    /// </summary>
    public float CalculateAbility(string name)
    {
        float sum = 0f;
        if (equipItemHead != null) sum += equipItemHead.calAbilityTotal[name];
        if (equipItemBody != null) sum += equipItemBody.calAbilityTotal[name];
        if (equipItemWeapon != null) sum += equipItemWeapon.calAbilityTotal[name];
        if (equipItemEngine != null) sum += equipItemEngine.calAbilityTotal[name];
        if (equipItemModule != null) sum += equipItemModule.calAbilityTotal[name];
        sum += abilityBase[name];
        return TalentInfo.ModifyAbility(name, sum);
    }

    /// <summary>The attack power the screens show: minWeaponAtk x power% x (1 + atkDmgUpPercent%).</summary>
    public float GetFinalAttackPowerToShow()
    {
        var v = calAbilityData;
        return v.minWeaponAtk * (v.power * 0.01f) * (v.atkDmgUpPercent * 0.01f + 1);
    }

    public float this[string param] { get => calAbilityData[param]; set => calAbilityData[param] = value; }
    public bool Contains(string param) => calAbilityData.Contains(param);
    public float armour { get => calAbilityData.armour; set => calAbilityData.armour = value; }
    public float mental { get => calAbilityData.mental; set => calAbilityData.mental = value; }
    public float shield { get => calAbilityData.shield; set => calAbilityData.shield = value; }
    public float power { get => calAbilityData.power; set => calAbilityData.power = value; }
    public float mobile { get => calAbilityData.mobile; set => calAbilityData.mobile = value; }
    public float critical { get => calAbilityData.critical; set => calAbilityData.critical = value; }
    public float sensor { get => calAbilityData.sensor; set => calAbilityData.sensor = value; }
    public float atkDmgUpPercent { get => calAbilityData.atkDmgUpPercent; set => calAbilityData.atkDmgUpPercent = value; }
    public float defDmgDownPercent { get => calAbilityData.defDmgDownPercent; set => calAbilityData.defDmgDownPercent = value; }
    public float weaponSpeedDownPercent { get => calAbilityData.weaponSpeedDownPercent; set => calAbilityData.weaponSpeedDownPercent = value; }
    public float moveSpeedUpPercent { get => calAbilityData.moveSpeedUpPercent; set => calAbilityData.moveSpeedUpPercent = value; }
    public float critAtkUpPercent { get => calAbilityData.critAtkUpPercent; set => calAbilityData.critAtkUpPercent = value; }
    public float weaponSpeed { get => calAbilityData.weaponSpeed; set => calAbilityData.weaponSpeed = value; }
    public float minWeaponAtk { get => calAbilityData.minWeaponAtk; set => calAbilityData.minWeaponAtk = value; }
    public float maxWeaponAtk { get => calAbilityData.maxWeaponAtk; set => calAbilityData.maxWeaponAtk = value; }
    public float critAtk { get => calAbilityData.critAtk; set => calAbilityData.critAtk = value; }
    public float dodgePercent { get => calAbilityData.dodgePercent; set => calAbilityData.dodgePercent = value; }
}
