/*
 * Colours the hero's ground marker through a state machine and holds its height at zero. Init
 * builds and starts the machine; until then, enabling or disabling the object does nothing. Off
 * and On swap as the parent's HeroData becomes vulnerable or invincible, while Intermediate blinks
 * in a routine before requesting its goal state.
 */
using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// The hero's ground marker: white while the hero cannot be hit (in the air, fever, distort), green
/// otherwise; it stays on the ground while the hero jumps.
/// </summary>
public class temp_heroaimpoint : Behaviour
{
    public enum State { Off = 0, Intermediate = 1, On = 2, JumpOff = 3 }

    public static readonly Color On = new(0f, 1f, 0.254f, 1f);

    public FSM? fsm;
    public int intermediateGoal = (int)State.On;
    public float intermediateTime;

    HeroData? hero => Object.Parent?.GetComponent<HeroData>();

    SpriteRenderer? sprite => GetComponent<SpriteRenderer>();

    public void Init()
    {
        if (fsm != null) return;
        fsm = new FSM();
        // The array follows the numeric order of State, because the conditions return those
        // numbers as the next state; change both together.
        fsm.Init(this, (int)State.Off, [
            new FSMState(() => IsHeroInvincible() ? FSMState.MAINTAIN : (int)State.On, () => SetColor(Color.White), null, null),
            new FSMState(null, () => StartRoutine(CoIntermediate()), null, null),
            new FSMState(() => IsHeroInvincible() ? (int)State.Off : FSMState.MAINTAIN, () => SetColor(On), null, null),
            new FSMState(() => hero?.heroArea is { IsActiveAndEnabled: true } ? (int)State.On : FSMState.MAINTAIN, () => SetColor(Color.White), null, null)]);
        fsm.FirstStateAndPlay();
    }

    /// <summary>
    /// With no HeroData on the parent this is false, so Off gives way to On.
    /// </summary>
    bool IsHeroInvincible() => hero?.IsInvincible() ?? false;

    void SetColor(Color c)
    {
        if (sprite is { } s) s.Color = c;
    }

    protected override void OnEnabled() => fsm?.PlayOnly();

    protected override void OnDisabled() => fsm?.Stop();

    protected override void OnFrame()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, 0f, p.Z);
    }

    IEnumerator CoIntermediate()
    {
        SetColor(Color.White);
        float played = 0f;
        bool green = false;
        while (true)
        {
            yield return Wait.FixedStep;
            yield return Wait.FixedStep;
            played += 2f * GameTime.FixedStep;
            // Tested before the colour flips: with a step of 0.02 and a time of 0.1, played
            // reaches 0.04 (green), 0.08 (white), then 0.12, which requests the goal.
            if (played > intermediateTime)
            {
                fsm?.TransStateOfReserveIfCannot(intermediateGoal);
                yield break;
            }
            green = !green;
            SetColor(green ? On : Color.White);
        }
    }
}
