using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The pattern range, a developer scene: a hero, a drone that fires its pattern attack at set steps, a
/// dodge barrier made at the hero on a set step, a frozen and a burning target, and loot made away from
/// the hero that flies to it. Nothing in the game opens it.
/// </summary>
public sealed class PatternRangeDriver : Behaviour
{
    public int droneCharacter = 1001;
    public int skill = 2002;
    public Vector2 heroPosition = new(170, -20);
    public Vector2 dronePosition = new(-230, -20);
    public Vector2 frozenPosition = new(-60, 170);
    public Vector2 burningPosition = new(60, 170);
    public Vector3 lootPosition = new(-200, 0, 130);

    public int[] droneSteps = [5, 150];
    public int barrierStep = 72;
    public int lootStep = 40;

    /// <summary>Every so many steps the two targets are struck again so that their effects stay on.</summary>
    public int statusPeriod = 100;

    public RangeFighterCommander? drone;
    public RangeFighterCommander? frozen;
    public RangeFighterCommander? burning;
    int step;

    protected override void OnFirstStep()
    {
        HeroManager.MakeHero(heroPosition);
        drone = RangeFighterCommander.Make(droneCharacter, dronePosition, 1, 2, 1000);
        frozen = RangeFighterCommander.Make(droneCharacter, frozenPosition, 1, 2, 100000);
        burning = RangeFighterCommander.Make(droneCharacter, burningPosition, 1, 2, 100000);
    }

    protected override void OnFixedStep()
    {
        step++;
        if (step % statusPeriod == 1)
        {
            Strike(frozen, Abnormal.Type.Freeze);
            Strike(burning, Abnormal.Type.Burn);
        }
        if (Array.IndexOf(droneSteps, step) >= 0) drone?.skillAgent?.ActiveSkill(skill, 1, 2, null, null);
        if (step == barrierStep) DodgeBarrior.MakeAndPlay(DodgeBarrior.Maker.GetByBarriorType(DodgeBarrior.BarriorType.DodgeMode));
        if (step == lootStep)
        {
            LootObjectManager.Make(null, 4000001, 100, lootPosition, true);
            LootObjectManager.Make(null, 320001, 1, lootPosition + new Vector3(60, 0, 40), true);
        }
    }

    static void Strike(RangeFighterCommander? target, Abnormal.Type type)
    {
        if (target == null) return;
        var shot = new BulletExtraData(null, 1, 1f, 1f, false, (List<Data_Skill_FunctionRow>?)null, null);
        target.HitByBullet(new BulletHitData(target.Transform.Position, 0f, shot, 1f, false) { abnormalType = type });
    }
}
