using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The bullet range, a developer scene: at its first step it builds a hero-side and an enemy-side
/// fighter facing each other, each with an HP bar under the scene's root UI, then calls each one's
/// <see cref="SkillAgent.ActiveSkill"/> at the fixed steps listed. Nothing in the game opens it.
/// </summary>
public sealed class BulletRangeDriver : Behaviour
{
    public const string HpBarResource = "Prefab/UI/Parts_HPEnemy";

    public int heroCharacter = 100;
    public int droneCharacter = 1001;
    public Vector2 heroPosition = new(-200, 0);
    public Vector2 dronePosition = new(150, 0);
    public int hp = 100;

    /// <summary>The fixed steps (from 1) at which the hero side fires, with the skill of each.</summary>
    public int[] heroSteps = [6, 40];
    public int[] heroSkills = [1001, 1002];
    public int[] droneSteps = [12, 55];
    public int[] droneSkills = [2001, 2001];

    public RangeFighterCommander? hero;
    public RangeFighterCommander? drone;
    int step;

    protected override void OnFirstStep()
    {
        hero = RangeFighterCommander.Make(heroCharacter, heroPosition, 2, 1, hp);
        drone = RangeFighterCommander.Make(droneCharacter, dronePosition, 1, 2, hp);
        if (drone?.data is { } d) d.aimDegY = 180f;
        // The hero side aims as the hero does, 30 short of the target; its gun stands 30 high and makes it up.
        if (hero?.data is { } h)
            h.aimDegY = -MathF.Atan2(dronePosition.Y - 30f - heroPosition.Y, dronePosition.X - heroPosition.X) * 180f / MathF.PI;
        AddBar(hero);
        AddBar(drone);
    }

    static void AddBar(RangeFighterCommander? fighter)
    {
        if (fighter == null || RootUI.singleton is not { } root) return;
        var bar = BehaviourHelper.Instantiate<BattleCharHpSlider>(HpBarResource);
        if (bar == null) return;
        bar.Object.SetParent(root.Object);
        bar.SetBattleCharData(fighter.battleCharData);
    }

    protected override void OnFixedStep()
    {
        step++;
        Fire(hero, heroSteps, heroSkills, 1);
        Fire(drone, droneSteps, droneSkills, 2);
    }

    void Fire(RangeFighterCommander? fighter, int[] steps, int[] skills, int targetType)
    {
        if (fighter?.skillAgent is not { } agent) return;
        for (int i = 0; i < steps.Length && i < skills.Length; i++)
            if (steps[i] == step) agent.ActiveSkill(skills[i], 1, targetType, null, null);
    }
}
