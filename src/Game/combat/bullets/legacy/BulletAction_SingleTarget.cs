using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The pattern bullets' flight: each fixed step a move, the target test (the hit goes out first, then
/// the receiver's miss test), the wall test, the forced break and the range. The kinds change the move,
/// the tests and what a hit does.
/// </summary>
public class BulletAction_SingleTarget : BulletAction
{
    public const int SlowBulletAbility = 18;
    public const string MissEffectPath = Bullet.MissEffectPath;

    public float m_RadAngle = float.MaxValue;
    public float speed;
    public float distance;
    public bool doubleCheck;
    public float cosValue, sinValue;
    public Area? recentEnemyArea;
    public Area? recentWallArea;
    public float t;
    public float dropStartTime;
    public float maxHeight;
    public Vector3 initScale;
    public Vector3 tempScale;
    // The flight has one state: its start once, then a step each run. Kept as a flag, not a machine: the
    // step reads it at every bullet, and a machine of its own was one more cold object per bullet.
    bool started;
    public Area? missShownedArea;
    // The bullet's own areas as the tests read them, kept between steps of this flight.
    private protected PatternAreaView areas;

    protected static float dt => GameTime.FixedStep;

    public BulletAction_SingleTarget(float speed, float radAngle, float distance, bool doubleCheck)
    {
        this.speed = speed;
        this.distance = distance;
        this.doubleCheck = doubleCheck;
        this.radAngle = radAngle;
    }

    /// <summary>Every field as the constructor leaves it, for an object used again.</summary>
    protected void Reset(float speed, float radAngle, float distance, bool doubleCheck)
    {
        bc = null;
        StartAction = FixedUpdateAction = EndAction = null;
        m_RadAngle = float.MaxValue;
        cosValue = sinValue = 0f;
        recentEnemyArea = recentWallArea = missShownedArea = null;
        t = dropStartTime = maxHeight = 0f;
        initScale = tempScale = default;
        started = false;
        areas.Forget();
        this.speed = speed;
        this.distance = distance;
        this.doubleCheck = doubleCheck;
        this.radAngle = radAngle;
    }

    public float radAngle
    {
        get => m_RadAngle;
        set
        {
            if (value == m_RadAngle) return;
            m_RadAngle = value;
            cosValue = MathF.Cos(value);
            sinValue = MathF.Sin(value);
            if (bc?.bulletData is { } data) data.rotateDegY = -m_RadAngle * 57.29578f;
        }
    }

    protected BulletData Data => bc!.bulletData!;

    protected Transform Tf => Data.tf ?? Data.Transform;

    public override void Run()
    {
        if (!started)
        {
            StartOperation();
            started = true;
        }
        FlightStep();
    }

    public override float GetStartRadAngle() => m_RadAngle;

    public override float GetCurRadAngle() => m_RadAngle;

    public override BulletHitData GetBulletHitData(BulletData bd) => new(bd.Transform.Position, m_RadAngle, bd.extraData, 1f, true);

    // Refilled for each hit of this action (actions are reused with their pooled bullets).
    readonly BulletHitData hitRecord = new();

    /// <summary>Once, before the first flight step: the range clock, and the hero's slowing of bullets aimed at it.</summary>
    public virtual void StartOperation()
    {
        t = 0f;
        initScale = Tf.LocalScale;
        if (Data.extraData?.targetAreaType == 2 && AbilityDataHelper.GetUpgradeLevel(SlowBulletAbility) > 0) speed *= 0.8f;
        dropStartTime = distance / speed;
        maxHeight = Tf.Position.Y;
    }

    public virtual void OneMove() => CharacterMover.Move(Tf, new Vector2(speed * dt * cosValue, speed * dt * sinValue));

    public virtual void HalfMove() => CharacterMover.Move(Tf, new Vector2(speed * dt * cosValue, speed * dt * sinValue) * 0.5f);

    public virtual bool IsBreakByHitTarget() => true;

    public virtual bool IsBreakByHitWall() => true;

    public virtual bool IsHitTarget(out Area? area) => areas.HitTarget(Data, Tf, Data.extraData?.targetAreaType ?? 0, null, out area);

    public virtual bool IsHitWall(out Area? area) => areas.HitWall(Data, Tf, null, out area);

    public virtual void BreakByHitTarget()
    {
        bc!.DoBreak();
        Tf.LocalScale = initScale;
        ShootNewBulletPatternIfExist(GetAfterBreakNewBulletPos(), m_RadAngle);
    }

    public virtual void BreakByHitWall()
    {
        bc!.DoBreak();
        Tf.LocalScale = initScale;
        bc.WallHitEff();
        ShootNewBulletPatternIfExist(GetAfterBreakNewBulletPos(), m_RadAngle);
    }

    public virtual void AfterHitTarget() { }

    public virtual void AfterHitWall() { }

    /// <summary>The ground point one step back along the flight.</summary>
    public Vector2 GetAfterBreakNewBulletPos()
    {
        var p = Tf.Position;
        return new Vector2(p.X - cosValue * speed * dt, p.Z - sinValue * speed * dt);
    }

    void FlightStep()
    {
        OneMove();
        if (IsHitTarget(out recentEnemyArea))
        {
            var area = recentEnemyArea!;
            var receiver = area.messageReceiver;
            if (receiver is CharCommander target) target.HitByBullet(hitRecord.Set(Data.Transform.Position, m_RadAngle, Data.extraData, 1f, true));
            if (receiver is BattleCharCommander battleChar && battleChar.battleCharData.MakeCapturedView().IsMiss())
            {
                if (missShownedArea != null) return;
                missShownedArea = area;
                var p = area.tf.Position;
                EffectManager.MakeInstantEffect(new Vector3(p.X, 80.5f, p.Z), MissEffectPath);
                battleChar.DoWhenMissed();
                return;
            }
            if (IsBreakByHitTarget())
            {
                BreakByHitTarget();
                return;
            }
            AfterHitTarget();
        }
        else missShownedArea = null;

        if (IsHitWall(out recentWallArea))
        {
            if (IsBreakByHitWall())
            {
                BreakByHitWall();
                return;
            }
            AfterHitWall();
        }

        if (bc!.CheckForcedBreak())
        {
            bc.DoBreak();
            Tf.LocalScale = initScale;
            return;
        }

        if (t >= dropStartTime)
        {
            bc.DoBreak();
            Tf.LocalScale = initScale;
            var p = Tf.Position;
            ShootNewBulletPatternIfExist(new Vector2(p.X, p.Z), m_RadAngle);
        }
        else t += dt;
    }
}

/// <summary>The plain pattern bullet.</summary>
public class Bullet2(float speed, float radAngle, float distance, bool doubleCheck) : BulletAction_SingleTarget(speed, radAngle, distance, doubleCheck)
{
    static readonly Stack<Bullet2> Free = new();
    bool free;

    /// <summary>A plain action, reused from one whose bullet went back to its pool when there is one.</summary>
    public static Bullet2 Take(float speed, float radAngle, float distance, bool doubleCheck)
    {
        if (!Free.TryPop(out var b)) return new Bullet2(speed, radAngle, distance, doubleCheck);
        b.free = false;
        b.Reset(speed, radAngle, distance, doubleCheck);
        return b;
    }

    public override void Release()
    {
        if (free || GetType() != typeof(Bullet2)) return;
        free = true;
        Free.Push(this);
    }
}
