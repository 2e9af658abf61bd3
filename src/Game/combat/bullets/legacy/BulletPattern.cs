using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A volley of the older pattern system, made for one pattern row: the shoot agent gives it the muzzle,
/// the shooter's data and the base angle, then fires it; a breaking pattern bullet fires its follow-up
/// pattern from a fixed point. Lines, fans, the summon and the strike-all derive from it.
/// </summary>
public abstract class BulletPattern
{
    public Transform? shooterTf;
    public BattleCharData? battleCharData;

    /// <summary>The ground start point used when there is no muzzle.</summary>
    public Vector3 shootPos;

    public Data_BulletPatternRow data;
    public BulletFigureMakeData figureCallData;

    /// <summary>The one shot record every bullet of every volley of this object carries.</summary>
    public BulletExtraData? baseShootData;

    protected BulletPattern(Data_BulletPatternRow data, BulletExtraData? baseShootData)
    {
        this.data = data;
        this.baseShootData = baseShootData;
        figureCallData = new BulletFigureMakeData(data);
    }

    public virtual void SetBaseRadRotation(float radAngle) { }

    public abstract void Shoot();

    public void SetShooterTf(Transform? tf) => shooterTf = tf;

    public void SetBattleCharData(BattleCharData? battleCharData) => this.battleCharData = battleCharData;

    public void SetBasePos(Vector2 pos) => shootPos = new Vector3(pos.X, 0f, pos.Y);

    /// <summary>The volley's sound and shot effect at the muzzle (trigger kind 1), then the volley.</summary>
    public void ShootWithSound()
    {
        var shooterData = baseShootData?.shooter?.battleCharData;
        var player = shooterData?.animAudioPlayer;
        if (player != null)
        {
            var p = shooterTf?.Position ?? shootPos;
            player.PlaySoundWhenShotPattern(player, data, new Vector2(p.X, p.Y + p.Z), shooterData!.rotDegY);
        }
        Shoot();
    }

    /// <summary>The shooter's ground point now: the muzzle's, or the fixed point without one.</summary>
    protected Vector3 StartPoint() => shooterTf != null ? GroundPoint(shooterTf.Position) : shootPos;

    protected static Vector3 GroundPoint(Vector3 p) => new(p.X, 0f, p.Y + p.Z);

    /// <summary>Bullets fly at half speed while the shooter is frozen.</summary>
    protected float FrozenSpeed(float speed) =>
        baseShootData?.shooter?.battleCharData.battleCharAbnormal?.m_abnormalInfo.freeze == true ? speed * 0.5f : speed;

    /// <summary>
    /// Runs the shot after the delay, counted in fixed steps on the shooter's data (so a shooter switched
    /// off or pooled drops its pending shots). Without a running shooter only an undelayed shot fires.
    /// </summary>
    protected void AfterDelay(Behaviour? owner, float delay, Action fire) =>
        NowOrAfterDelay(owner, delay, fire, static f => f());

    /// <summary>
    /// The same with the shot's own values as state: an undelayed shot (most of them) fires at once with no
    /// routine and no closure made; a failure is logged as the timer routine's would be, and the volley goes on.
    /// </summary>
    protected void NowOrAfterDelay<TState>(Behaviour? owner, float delay, TState state, Action<TState> fire)
    {
        bool running = owner != null && owner.IsActiveAndEnabled;
        if (delay > 0f)
        {
            if (running) DelayedShot<TState>.Start(owner!, delay, state, fire, baseShootData);
            return;
        }
        if (!running)
        {
            fire(state);
            return;
        }
        try { fire(state); }
        catch (Exception e) { Log.Error($"[Error] routine None on {owner} failed: {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>
    /// A delayed shot's timer, stepped as the timer routine was (it fires at the first step with no time
    /// left), but kept in a free list per state type: volleys of delayed shots allocate nothing once warm.
    /// A timer stopped with its shooter is dropped, not reused. A waiting shot holds its shot record (a
    /// dropped one keeps holding it, so that record is never refilled).
    /// </summary>
    sealed class DelayedShot<TState>
    {
        static readonly Stack<DelayedShot<TState>> free = new();

        float remaining;
        TState state = default!;
        Action<TState> fire = null!;
        Behaviour owner = null!;
        BulletExtraData? held;

        public static void Start(Behaviour owner, float delay, TState state, Action<TState> fire, BulletExtraData? record)
        {
            var d = free.Count > 0 ? free.Pop() : new DelayedShot<TState>();
            d.remaining = delay - GameTime.FixedStep;
            d.state = state;
            d.fire = fire;
            d.owner = owner;
            d.held = record;
            record?.Hold();
            owner.StartSteppingUnheld([RoutineName("None")] static (DelayedShot<TState> t) => t.Step(), d);
        }

        bool Step()
        {
            if (remaining > 0f)
            {
                remaining -= GameTime.FixedStep;
                return true;
            }
            var (s, f, o, h) = (state, fire, owner, held);
            (state, fire, owner, held) = (default!, null!, null!, null);
            free.Push(this);
            try { f(s); }
            catch (Exception e) { Log.Error($"[Error] routine None on {o} failed: {e.GetType().Name}: {e.Message}"); }
            h?.Let(); // after the shot: its bullets hold the record now
            return false;
        }
    }

    protected Behaviour? RoutineOwner => baseShootData?.shooter?.battleCharData;

    protected const float Deg2Rad = MathF.PI / 180f;

    /// <summary>r × width in radians, r uniform in [−0.5, 0.5].</summary>
    protected static float Jitter(float maxDislocateDegAngle) => maxDislocateDegAngle * (Rng.Fraction() - 0.5f) * Deg2Rad;

    /// <summary>The bullet action of one shot; null for patterns that fire none.</summary>
    public virtual BulletAction? ToSetBulletAction() => null;

    public virtual bool GetIsNeedToPreciseCheck() => BulletManager.IsNeedToPreciseCheck(0f);

    /// <summary>One bullet of the volley at the point (the shot's action made now).</summary>
    protected void MakeBullet(Vector3 position)
    {
        var action = ToSetBulletAction();
        if (action != null) BulletManager.Make(data, action, position, figureCallData, null, baseShootData);
    }
}
