using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>The data of a range fighter: plain stats set by its maker; damage is the attack power (× the multiple when critical), rounded.</summary>
public sealed class RangeFighterData : BattleCharData
{
    public int maxHp = 100;
    public float atkPower = 10f;
    public float critChance;
    public float critMultiple = 2f;
    public int areaTypeToHit = 1;
    public int level = 1;

    /// <summary>Where the fighter aims, degrees of yaw: its muzzles shoot along it without turning the figure.</summary>
    public float aimDegY;
    public RangeFighterCommander? commander;

    public override IAbilityData<float> GetTotalAbility() => new CalAbilityData(_ => 0f);
    public override int GetFinalMaxHealth() => maxHp;
    public override int GetFinalMaxMental() => 0;
    public override float GetFinalMoveSpeed() => 0f;
    public override float GetFinalSight() => 0f;
    public override float GetFinalCritChance() => critChance;
    public override float GetFinalCritMultiple() => critMultiple;
    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent) => (atkPower + skillDmgUp) * (1f + skillDmgUpPercent / 100f);

    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack) =>
        (int)MathF.Round(attackerPower * (isCritAttack ? attackerCritMultiple : 1f), MidpointRounding.ToEven);

    public override float GetFinalShotSpeed() => 1f;
    public override float GetFinalExpMultiple(int exp) => 1f;
    public override float GetFinalCoinMultiple(int coin) => 1f;
    public override int charLevel => level;
    public override int targetAreaID => areaTypeToHit;
    public override ClipPlayer? anim => charFigure?.figAnimation;
    public override IBattleCharAction? battleCharAction => commander?.action;
    public override float GetHpRate() => maxHp > 0 ? (float)GetHP() / maxHp : 0f;
    public override Dictionary<int, int> GetIdLvDicPassive() => new();
    public override List<int> GetNewOrUpdatePassiveList() => new();
}
