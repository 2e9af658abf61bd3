using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// One door body: a sprite that slides open or shut at a fixed speed on the game's fixed step. Only a
/// picture; the room's door walls are what stop the hero. The goal set by <see cref="Open"/> or
/// <see cref="Close"/> takes effect at the next fixed step; the body stands still at time scale 0.
/// </summary>
public class DoorCommander : PoolMB
{
    public const int STATE_OPENING = 0, STATE_CLOSING = 1;

    public FSM_legacy? fsm;

    /// <summary>The state asked for: 0 open, 1 shut; kept from the body's previous use until the room sets it.</summary>
    public int fsm_Goal;

    public float curOpenAmount;
    public float diff;
    public Transform? tf;
    public Vector3 openNormalVector = Vector3.UnitX;
    public float maxOpenAmount = 80;
    public float openSpeed = 80;

    /// <summary>"down" for the body of a bottom door, empty otherwise.</summary>
    public string tag = "";

    public void Open() => fsm_Goal = STATE_OPENING;

    public void Close() => fsm_Goal = STATE_CLOSING;

    /// <summary>Builds the machine on first use; every call restarts it shut, in the opening state.</summary>
    public void Init()
    {
        tf ??= Transform;
        if (fsm == null)
        {
            fsm = new FSM_legacy();
            fsm.SetAction(() => curOpenAmount = 0, new[]
            {
                new FSMState_legacy(null, UpdateOpening, Trans, null),
                new FSMState_legacy(null, UpdateClosing, Trans, null),
            });
        }
        curOpenAmount = 0;
        fsm.ExcuteInit();
        fsm.SetState(STATE_OPENING);
    }

    public void Trans()
    {
        if (fsm != null && fsm.state != fsm_Goal) fsm.ChangeState(fsm_Goal);
    }

    void UpdateOpening()
    {
        if (curOpenAmount < maxOpenAmount) MoveTo(MathF.Min(curOpenAmount + openSpeed * GameTime.FixedStep, maxOpenAmount));
    }

    void UpdateClosing()
    {
        if (curOpenAmount > 0) MoveTo(MathF.Max(curOpenAmount - openSpeed * GameTime.FixedStep, 0));
    }

    void MoveTo(float amount)
    {
        diff = amount - curOpenAmount;
        tf!.Position += openNormalVector * diff;
        curOpenAmount = amount;
    }

    protected override void OnEnabled() => StartRoutine(job());

    protected override void OnDisabled() => StopAllRoutines();

    IEnumerator job()
    {
        yield return Wait.FixedStep;
        Init();
        while (true)
        {
            fsm!.Run();
            yield return Wait.FixedStep;
        }
    }
}
