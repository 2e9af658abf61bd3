/*
 * Answers the battle system's stat queries for a companion robot, mostly with constants. Only
 * attack power and shot speed vary, and both are read through supportRobotData on each call, so an
 * upgrade of that record shows at once. The action object is built on first read and then kept.
 */
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>The robot's data half: its record's attack power and interval; it has 1 HP and hits on it do nothing.</summary>
public sealed class SupportRobotCharData : BattleCharData
{
    /// <summary>
    /// While this is null, attack power and shot speed are both 0.
    /// </summary>
    public SupportRobotData? supportRobotData;
    SupportRobotCharAction? _battleCharAction;
    static readonly CalAbilityData noAbility = new(static _ => 0f);
    /// <summary>
    /// Shared by all robots and handed out uncopied, so callers must only read it.
    /// </summary>
    static readonly Dictionary<int, int> noPassives = new();
    static readonly List<int> noPassiveList = new();

    public override IAbilityData<float> GetTotalAbility() => noAbility;
    public override int GetFinalMaxHealth() => 1;
    public override int GetFinalMaxMental() => 0;
    public override float GetFinalMoveSpeed() => 5f;
    public override float GetFinalSight() => 0f;
    public override float GetFinalCritChance() => 0f;
    public override float GetFinalCritMultiple() => 1f;
    /// <summary>
    /// Ignores both skill bonuses: damage 40 at power 150 gives 40 * 150 * 0.01 = 60.
    /// </summary>
    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent) => supportRobotData?.GetFinalAttackPower() ?? 0f;
    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack) => 0;
    public override float GetFinalShotSpeed() => supportRobotData?.GetSupportRobotInfo()?.speed ?? 0f;
    public override float GetFinalExpMultiple(int exp) => 0f;
    public override float GetFinalCoinMultiple(int coin) => 1f;
    public override int charLevel => 0;
    public override int targetAreaID => 1;
    public override ClipPlayer? anim => Object.GetComponentInChildren<ClipPlayer>(includeInactive: true);

    public override IBattleCharAction? battleCharAction
    {
        get
        {
            // Without a commander component the getter returns null and tries again on the next
            // read.
            if (_battleCharAction == null && Object.GetComponent<SupportRobotCharCommander>() is { } robot)
            {
                _battleCharAction = new SupportRobotCharAction();
                // Runs after the field is set, so reading this property during Init yields the
                // same instance.
                _battleCharAction.Init(robot);
            }
            return _battleCharAction;
        }
    }

    public SupportRobotCharAction? robotAction => battleCharAction as SupportRobotCharAction;

    public override float GetHpRate() => 100f;
    public override Dictionary<int, int> GetIdLvDicPassive() => noPassives;
    public override List<int> GetNewOrUpdatePassiveList() => noPassiveList;
}
