using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A pooled bullet of the newer bullet system. It moves by four value changers, tests its areas against
/// targets and walls at most once per fixed step, runs a behaviour script and breaks when its durability
/// or range is used up. The changers, script tables, figure and own muzzle are built on first use and
/// kept across pool reuse; every start resets the rest.
/// </summary>
public sealed partial class Bullet : PoolMB, IBullet, Bullet.IModifiable
{
    /// <summary>Where a bullet's origin point comes from.</summary>
    public enum OriginType
    {
        ShotPosition = 0,
        ShotTransform = 1,
        ShotCharTransform = 2,
    }

    /// <summary>What a bullet does when it hits an enemy.</summary>
    public enum EnemyCollideType
    {
        ImmExplode = 0,
        Pierce = 1,
        Reflect = 2,
    }

    /// <summary>What a bullet does when it hits a wall.</summary>
    public enum WallCollideType
    {
        ImmExplode = 0,
        NotUse = 1,
        Reflect = 2,
    }

    /// <summary>How a bullet's direction changes each step.</summary>
    public enum AngleType
    {
        Custom = 0,
        FromOrigin = 1,
        ToNearestEnemy = 2,
    }

    /// <summary>How a bullet's figure turns each fixed step.</summary>
    public enum FigureAngleType
    {
        AlwaysZero = 0,
        FollowBulletAngle = 1,
        FollowOriginAngle = 2,
        AutoRotate = 3,
    }

    /// <summary>The face of a bullet that start modifiers adjust.</summary>
    public interface IModifiable
    {
        float RadAngle { get; set; }
        float PowerMult { get; set; }
        int EnemyDurability { get; set; }
        int WallDurability { get; set; }
        EnemyCollideType EnemyCollideType { get; set; }
        WallCollideType WallCollideType { get; set; }
    }

    public const string BASIC_EXPLODE_EFFECT_PATH = "Prefab/effect/hit_normal";
    const float Rad2Deg = 57.29578f;
    const float Deg2Rad = 0.017453292f;

    /// <summary>The in-run ability that slows bullets aimed at the hero.</summary>
    public const int SlowBulletAbility = 18;

    public Data_BulletRow? dataBullet;
    public BulletStartData? bulletStartData;
    BulletStartData? ownStart;
    Bullet? ownStartOf; // a cloned bullet shares the field: it makes its own
    public BulletExtraData? bulletExtraData;
    public Data_Bullet_PatternRow? dataBulletPattern;
    public ShooterData? shooter;
    public ValueChanger? frontPosValueChanger, sidePosValueChanger, angleValueChanger, originAngleValueChanger;
    public float distanceLimit;
    public int commonDurability;
    public int enemyHitDurability;
    public int wallHitDurability;
    public float homingRadius;
    public int extraBulletPattern;
    public float[] etc = [];
    public Vector2 originPos;
    public Transform? originTf;
    public FigureAdjustBullet? figureAdjust;
    public Vector2 moveDistanceOneFrame;
    public float rotateRadAngleOneFrame;
    OriginType _originType;
    EnemyCollideType _enemyCollideType;
    WallCollideType _wallCollideType;
    AngleType _angleType;
    Vector2 _localPos;
    float _radAngle;
    /// <summary>Runs <see cref="FixedUpdate_Cor"/> as a routine when asked; a started bullet steps as a stepper instead (no iterator per start).</summary>
    public ExclusiveRoutinePlayerWithFunc? fixedUpdatePlayer;
    StepperToken flight; // the stepper, one per start

    // One callback for every bullet: the pass touches no delegate of its own per bullet.
    static readonly Func<Bullet, bool> FlightSteps = [RoutineName("FixedUpdate_Cor")] static (b) => b.FlightStep();
    bool firstFlightStep;
    public Area? recentHitArea;
    Area? _nearestEnemyArea;
    public float accumulateDistance;
    bool _isBreaked;
    public float powerMult = 1f;
    public float behaviourPowerMult = 1f;

    /// <summary>Set by the maker before each start; may be null.</summary>
    public List<IModer<IModifiable>>? modifiers;

    /// <summary>At most one pass of hit tests per step.</summary>
    public bool isHitTestedInThisFrame;

    public Area? missShownedArea;

    // The step's slow-down by the hero's ability (1 or 0.8), worked out once per step.
    float slowMult = 1f;

    public float degAngle
    {
        get => _radAngle * Rad2Deg;
        set => _radAngle = value * Deg2Rad;
    }

    public float radAngle => _radAngle;
    public Vector2 localPos => _localPos;
    public bool isBreaked => _isBreaked;
    public float GetPowerMult() => powerMult;

    /// <summary>The direction from the origin to the bullet; writing turns the bullet about its origin (with hit tests).</summary>
    public float originRadAngle
    {
        get => MathF.Atan2(_localPos.Y, _localPos.X);
        set => SetLocalPos(Rotate(_localPos, value - originRadAngle));
    }

    public float originDegAngle
    {
        get => originRadAngle * Rad2Deg;
        set => originRadAngle = value * Deg2Rad;
    }

    public Vector2 currentOriginPos
    {
        get
        {
            if (_originType == OriginType.ShotPosition || originTf == null) return originPos;
            var p = originTf.Position;
            return new Vector2(p.X, p.Y + p.Z);
        }
    }

    public Vector2 currentGlobalPos2D => currentOriginPos + _localPos;

    /// <summary>World position: the ground point at height 0.</summary>
    public Vector3 currentGlobalPos
    {
        get
        {
            var g = currentGlobalPos2D;
            return new Vector3(g.X, 0f, g.Y);
        }
    }

    public Bullet.FigureAngleType figureAngleType
    {
        get => figureAdjust?.figureAngleType ?? FigureAngleType.AlwaysZero;
        set { if (figureAdjust != null) figureAdjust.figureAngleType = value; }
    }

    public OriginType originType => _originType;
    public EnemyCollideType enemyCollideType => _enemyCollideType;
    public WallCollideType wallCollideType => _wallCollideType;
    public AngleType angleType => _angleType;

    float IModifiable.RadAngle { get => _radAngle; set => _radAngle = value; }
    float IModifiable.PowerMult { get => powerMult; set => powerMult = value; }
    int IModifiable.EnemyDurability { get => enemyHitDurability; set => enemyHitDurability = value; }
    int IModifiable.WallDurability { get => wallHitDurability; set => wallHitDurability = value; }
    EnemyCollideType IModifiable.EnemyCollideType { get => _enemyCollideType; set => _enemyCollideType = value; }
    WallCollideType IModifiable.WallCollideType { get => _wallCollideType; set => _wallCollideType = value; }

    public BulletExtraData? GetBulletExtraData() => bulletExtraData;

    /// <summary>True while the one-time set-up is still due.</summary>
    public bool CanConstantInit() => _standardScriptableFlow == null;

    /// <summary>Stores the four records and starts the bullet; the maker has set <see cref="modifiers"/>.</summary>
    public void Init(Data_BulletRow dataBullet, BulletStartData bulletStartData, BulletExtraData bulletExtraData, Data_Bullet_PatternRow dataBulletPattern)
    {
        this.dataBullet = dataBullet;
        // Its own copy: a muzzle refills its record for the next shot, and the script writes the extras.
        if (ownStart == null || ownStartOf != this) (ownStart, ownStartOf) = (new BulletStartData(null, 0f, 0f, 0f, 0f, 0f, []), this);
        if (!ReferenceEquals(ownStart, bulletStartData)) ownStart.CopyFrom(bulletStartData);
        bulletStartData = this.bulletStartData = ownStart;
        this.bulletExtraData = bulletExtraData;
        heldRecord.Take(bulletExtraData, this);
        this.dataBulletPattern = dataBulletPattern;
        if (CanConstantInit()) ConstantInit();

        accumulateDistance = 0f;
        recentHitArea = null;
        missShownedArea = null;
        _isBreaked = false;
        if (figureAdjust?.bulletEraseArea is { } erase) erase.IsActived = false;
        isHitTestedInThisFrame = false;
        slowMult = 1f;
        moveDistanceOneFrame = Vector2.Zero;
        rotateRadAngleOneFrame = 0f;

        if (figureAdjust?.bulletFigureMakeData?.dataBulletNormal is { } normal)
            Object.SetLayerRecursively(normal.m_Layer == 0 ? ShotEffect.BulletLayer : 0);

        shooter!.Init(bulletExtraData);
        shooter.getShotTimingAndModifiersNull = true;

        frontPosValueChanger!.InitWithSetVelocity(bulletStartData.speedPerSec);
        sidePosValueChanger!.InitWithSetVelocity(0f);
        angleValueChanger!.InitWithSetVelocity(bulletStartData.degAngleSpeedPerSec);
        originAngleValueChanger!.InitWithSetVelocity(0f);

        SetOriginType((OriginType)dataBulletPattern.m_OriginType);
        _enemyCollideType = (EnemyCollideType)dataBullet.m_EnemyCollideType;
        SetWallCollideType((WallCollideType)dataBullet.m_WallCollideType);
        _angleType = (AngleType)dataBullet.m_AngleType;
        distanceLimit = bulletStartData.distanceLimit;
        commonDurability = dataBullet.m_Durability;
        enemyHitDurability = 0;
        wallHitDurability = 0;
        homingRadius = dataBullet.m_homingRadius;
        extraBulletPattern = dataBullet.m_ExtraBulletPattern;
        etc = bulletStartData.etc ?? [];

        // A bullet that follows the shooting character keeps that origin; the others take the record's.
        originPos = bulletStartData.shooterPos;
        if (_originType != OriginType.ShotCharTransform) originTf = bulletStartData.shooterTransform;

        _localPos = Vector2.Zero;
        UpdateTransformPosition();
        _radAngle = bulletStartData.startRadAngle;
        figureAdjust?.Init();
        recentHitArea = WallBesideTheShooter();

        powerMult = 1f;
        behaviourPowerMult = 1f;
        if (modifiers != null)
        {
            IModifiable self = this;
            foreach (var m in modifiers) m.Modify(ref self);
        }

        CommonAudioPlayer.PlaySound(dataBullet.m_ShotSound);
        StopStepper(flight);
        firstFlightStep = true;
        flight = StartSteppingUnheld(FlightSteps, this);
        PlayEffect(dataBullet.m_Link_ShotEffect);
        _standardScriptableFlow!.Play(dataBullet.m_Link_Bullet_Behavior);
        if (isInQueue || !Object.ActiveSelf) return; // the script ended it at once
        SetLocalPos(_localPos);
    }

    /// <summary>
    /// The wall the shot's ground probe starts in while its shooter stands outside it: a muzzle is drawn higher on the
    /// screen than the shooter's feet, so a shooter standing just beyond a crate's far side fired every shot into it
    /// and none landed. That wall counts as already met and does not stop the shot.
    /// </summary>
    Area? WallBesideTheShooter()
    {
        if (figureAdjust?.GetHitWall(null) is not { } wall) return null;
        if (bulletExtraData?.shooter is not { } shooter || !SceneObject.IsAlive(shooter.Object)) return null;
        var p = shooter.Transform.Position;
        return wall.GetNonRotateRect().Contains(new Vector2(p.X, p.Z)) ? null : wall;
    }

    void ConstantInit()
    {
        float second = UnitValue.Second;
        frontPosValueChanger = new ValueChanger(MoveFront, null, 1f, second, 0f);
        sidePosValueChanger = new ValueChanger(MoveSide, null, 1f, second, 0f);
        angleValueChanger = new ValueChanger(Rotate, null, Deg2Rad, second, 0f);
        originAngleValueChanger = new ValueChanger(RotateByOrigin, null, Deg2Rad, second, 0f);
        IStandardScriptableTarget_Extend.InitAsScriptTarget(this);
        figureAdjust = FigureAdjustForCameraShowManager.MakeAdjustedBulletFigure(this);
        figureAdjust.AttachAndSetZero(Transform);
        fixedUpdatePlayer = new ExclusiveRoutinePlayerWithFunc(this, FixedUpdate_Cor);
        shooter = Object.GetComponent<ShooterData>() ?? Object.AddComponent<ShooterData>();
        shooter.ConstInit(() => _radAngle, bulletExtraData);
    }

    void SetOriginType(OriginType type)
    {
        _originType = type;
        switch (type)
        {
            case OriginType.ShotPosition:
                originPos = bulletStartData?.shooterPos ?? Vector2.Zero;
                break;
            case OriginType.ShotTransform:
                originTf = bulletStartData?.shooterTransform;
                break;
            case OriginType.ShotCharTransform:
                originTf = bulletExtraData?.shooter?.Transform;
                break;
        }
    }

    void SetWallCollideType(WallCollideType type)
    {
        _wallCollideType = type;
        if (type == WallCollideType.NotUse) Log.Error("[Error] wallCollideType NotUse");
    }

    /// <summary>The step as a routine: waits one fixed step, then steps until the flight ends.</summary>
    IEnumerator FixedUpdate_Cor()
    {
        firstFlightStep = true;
        yield return Wait.FixedStep;
        while (FlightStep()) yield return Wait.FixedStep;
    }

    /// <summary>Each fixed step from the one after the start: follow the origin, the changers, the move (with its hit tests), the turn.</summary>
    bool FlightStep()
    {
        if (!firstFlightStep) isHitTestedInThisFrame = false;
        firstFlightStep = false;
        if (_originType != OriginType.ShotPosition && (originTf == null || !SceneObject.IsAlive(originTf.Object) || !originTf.Object.ActiveInHierarchy))
        {
            Break();
            return false;
        }
        slowMult = IsSlowedByHero() ? 0.8f : 1f;
        moveDistanceOneFrame = Vector2.Zero;
        rotateRadAngleOneFrame = 0f;
        frontPosValueChanger!.FixedUpdate();
        sidePosValueChanger!.FixedUpdate();
        angleValueChanger!.FixedUpdate();
        originAngleValueChanger!.FixedUpdate();
        if (!StillFlying()) return false;

        SetLocalPos(_localPos + moveDistanceOneFrame * slowMult);
        if (!StillFlying()) return false;
        Turn();
        return true;
    }

    bool StillFlying() => !isInQueue && Object.ActiveSelf;

    bool IsSlowedByHero() => bulletExtraData?.targetAreaType == 2 && AbilityDataHelper.GetUpgradeLevel(SlowBulletAbility) > 0;

    void Turn()
    {
        float turn = rotateRadAngleOneFrame * slowMult;
        switch (_angleType)
        {
            case AngleType.Custom:
                _radAngle += turn;
                break;
            case AngleType.FromOrigin:
                _radAngle = originRadAngle;
                break;
            case AngleType.ToNearestEnemy:
                if (nearestEnemyArea != null && sqrLengthToNearestTargetAreaCenter <= homingRadius * homingRadius)
                    _radAngle = MoveTowardsAngleDeg(_radAngle * Rad2Deg, radAngleToNearestTargetAreaCenter * Rad2Deg, turn * Rad2Deg) * Deg2Rad;
                break;
        }
    }

    /// <summary>Moves the angle (degrees) towards the target by at most the step, the shorter way round.</summary>
    static float MoveTowardsAngleDeg(float current, float target, float maxDelta)
    {
        float delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        if (MathF.Abs(delta) <= maxDelta) return current + delta;
        return current + MathF.Sign(delta) * maxDelta;
    }

    public void MoveFront(float distance) => moveDistanceOneFrame += GetMoveFrontVector2(distance);

    public void MoveSide(float distance) => moveDistanceOneFrame += GetMoveSideVector2(distance);

    public void Rotate(float radAngle) => rotateRadAngleOneFrame += radAngle;

    public void RotateByOrigin(float radAngle) => moveDistanceOneFrame += Rotate(_localPos, radAngle) - _localPos;

    public Vector2 GetMoveFrontVector2(float distance) => new Vector2(MathF.Cos(_radAngle), MathF.Sin(_radAngle)) * distance;

    public Vector2 GetMoveSideVector2(float distance) => new Vector2(MathF.Cos(_radAngle + 1.5707964f), MathF.Sin(_radAngle + 1.5707964f)) * distance;

    static Vector2 Rotate(Vector2 v, float rad)
    {
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // The world position as last set, read by erase walks without a transform read per bullet.
    Vector3 placedPosition;

    /// <summary>The world position the bullet last moved its transform to.</summary>
    public Vector3 placedWorldPosition => placedPosition;

    void UpdateTransformPosition() => Transform.Position = placedPosition = currentGlobalPos;

    // Moves without a hit test; the travelled distance still counts.
    void SetLocalPosNoTest(Vector2 value)
    {
        accumulateDistance += (value - _localPos).Length();
        _localPos = value;
        UpdateTransformPosition();
    }

    /// <summary>The position setter: every change of the local position goes through it; the first change of a step runs the hit tests.</summary>
    public void SetLocalPos(Vector2 value)
    {
        SetLocalPosNoTest(value);
        if (isHitTestedInThisFrame) return;
        isHitTestedInThisFrame = true;
        if (CheckTargetHit()) TargetHit();
        else missShownedArea = null;
        if (!StillFlying()) return;
        if (CheckWallHit()) WallHit();
        if (!StillFlying()) return;
        if (figureAdjust?.bulletEraseArea is { IsActived: true }) EraseBullets();
        if (distanceLimit > 0f && accumulateDistance >= distanceLimit) Break();
    }

    /// <summary>Ends the bullet: its follow-up pattern one step back, its explode sound and effect, back to the pool.</summary>
    public void Break()
    {
        if (isInQueue || !Object.ActiveSelf) return;
        StopAllCorutinePlayer();
        var back = moveDistanceOneFrame * slowMult;
        var p = Transform.Position;
        if (extraBulletPattern != 0)
        {
            Transform.Position = new Vector3(p.X - back.X, p.Y, p.Z - back.Y);
            Shoot(extraBulletPattern);
            Transform.Position = p;
        }
        PlayExplodeSound();
        PlayExplodeEffect();
        Pool.DisposePooledInstance(this);
    }

    /// <summary>Fires the pattern row through the bullet's own muzzle; a missing row is logged and fires nothing.</summary>
    public void Shoot(int bulletPatternID)
    {
        var row = TableManager._DATA_BULLET_PATTERN.GetRow(bulletPatternID);
        if (row == null)
        {
            Log.Error("[Error] 인덱스 " + bulletPatternID.ToString(CultureInfo.InvariantCulture) + "의 데이터가 DATA_BULLET_PATTERN에 존재하지 않습니다");
            return;
        }
        shooter?.Shoot(row);
    }

    public void PlayEffect(int shotEffectID)
    {
        var row = TableManager._DATA_BULLETPATTERN_SHOTEFFECT.GetRow(shotEffectID);
        if (row == null) return;
        DataAssist.PlayEffect(row, currentGlobalPos2D, -degAngle);
    }

    /// <summary>The effect template at the bullet, turned to the angle (its figure when it has an adjuster, else the effect itself).</summary>
    public void PlayEffectWithAngle(string? path, float radAngle)
    {
        var effect = EffectManager.MakeYExpandDispoableEffectOrParticleEffectSelectByIsSpriteRendererExist(path, Transform.Position, Vector3.Zero);
        if (effect == null) return;
        float deg = radAngle * Rad2Deg;
        if (effect.GetComponent<FigureAdjustForCameraShow>() is { } adjust) adjust.figRotDegY = deg;
        else
        {
            var e = effect.Transform.LocalEulerAngles;
            effect.Transform.LocalEulerAngles = new Vector3(e.X, deg, e.Z);
        }
    }

    public void PlayEffect(string? path) => PlayEffectWithAngle(path, 0f);

    public void PlayEffectWithCurAngle(string? path) => PlayEffectWithAngle(path, _radAngle);

    public void PlayExplodeSound()
    {
        if (dataBullet != null && !DataAssist.IsEmptyOrZero(dataBullet.m_ExplodeSound)) CommonAudioPlayer.PlaySound(dataBullet.m_ExplodeSound);
    }

    public void PlayExplodeEffect()
    {
        if (dataBullet != null && !DataAssist.IsEmptyOrZero(dataBullet.m_Link_ExplodeEffect)) PlayEffectWithAngle(dataBullet.m_Link_ExplodeEffect, 0f);
        else if (figureAdjust?.IsRendererOn == true) PlayEffectWithAngle(BASIC_EXPLODE_EFFECT_PATH, 0f);
    }

    public ValueChanger? GetValueChanger(string? keyWord) => keyWord switch
    {
        "front" => frontPosValueChanger,
        "side" => sidePosValueChanger,
        "angle" => angleValueChanger,
        "originAngle" => originAngleValueChanger,
        _ => null,
    };

    /// <summary>Stops the step routine and every script run.</summary>
    public void StopAllCorutinePlayer()
    {
        StopStepper(flight);
        flight = default;
        fixedUpdatePlayer?.Stop();
        _standardScriptableFlow?.Stop();
    }

    // The shot record this started bullet holds until it goes back to its pool (a copy holds none).
    RecordHold heldRecord;

    public override void OnDisposedToPool()
    {
        heldRecord.Let(this);
        base.OnDisposedToPool();
        figureAdjust?.StopTurning();
        BulletManager.bullets.Remove(this);
    }

    protected override void OnDisabled()
    {
        if (_standardScriptableFlow != null) StopAllCorutinePlayer();
    }

    protected override void OnDestroyed()
    {
        heldRecord.Let(this);
        BulletManager.bullets.Remove(this);
    }
}
