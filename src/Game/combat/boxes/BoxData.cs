/*
 * Carries a breakable box's reward rows and area references, and answers the stat getters with
 * constants. BoxManager fills the areas once, when a pooled box is first built, and the rows on
 * each Make; BoxCommander draws from the rows when the box is hit.
 */
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>A breakable box's data: its reward rows and its two areas; every stat is 0 and it never misses.</summary>
public class BoxData : BattleCharData
{
    /// <summary>
    /// BoxManager matches figure areas against these two types; only the box area gets the
    /// commander as message receiver.
    /// </summary>
    public const int BoxAreaType = 1;
    public const int SolidAreaType = 4;

    public Data_RewardRow[] dataRewardAry = [];
    public Area? areaSolid;
    public Area? areaBox;

    public void EnableAreas()
    {
        // Either area stays null when the figure row is missing or has no area of that type.
        if (areaSolid != null) areaSolid.Enabled = true;
        if (areaBox != null) areaBox.Enabled = true;
    }

    public void DisableAreas()
    {
        if (areaSolid != null) areaSolid.Enabled = false;
        if (areaBox != null) areaBox.Enabled = false;
    }

    public override IAbilityData<float> GetTotalAbility() => new CalAbilityData(_ => 0f);
    public override int GetFinalMaxHealth() => 0;
    public override int GetFinalMaxMental() => 0;
    public override float GetFinalMoveSpeed() => 0f;
    public override float GetFinalSight() => 0f;
    public override float GetFinalCritChance() => 0f;
    public override float GetFinalCritMultiple() => 0f;
    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent) => 0f;
    /// <summary>
    /// Breaking does not depend on damage: BoxCommander.HitByBullet disposes of the box directly.
    /// </summary>
    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack) => 0;
    public override float GetFinalShotSpeed() => 0f;
    public override float GetFinalExpMultiple(int exp) => 0f;
    public override float GetFinalCoinMultiple(int coin) => 0f;
    public override int charLevel => 0;
    public override int targetAreaID => 2;
    public override ClipPlayer? anim => null;
    public override IBattleCharAction? battleCharAction => null;
    /// <summary>
    /// A constant, since dividing by the maximum HP of 0 would give no usable rate.
    /// </summary>
    public override float GetHpRate() => 0f;
    public override Dictionary<int, int> GetIdLvDicPassive() => new();
    public override List<int> GetNewOrUpdatePassiveList() => new();
}
