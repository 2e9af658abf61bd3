using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The adjuster that holds a bullet's figure: the figure's hit areas (type 3) and wall probe (type 7),
/// the erase circle, how the figure turns each fixed step, and whether its renderers are meant to be on.
/// A broken bullet's figure and areas refuse to come back on.
/// </summary>
public partial class FigureAdjustBullet : FigureAdjustYExpand
{
    public Bullet? bullet;
    public BulletFigureMakeData? bulletFigureMakeData;
    public List<Area> bulletHitAreaList = new();
    public Area? wallHitArea;
    Bullet.FigureAngleType _figureAngleType;
    bool _isRendererOn;
    public ActivableCircleArea? bulletEraseArea;
    StepperToken turning;

    public Bullet.FigureAngleType figureAngleType
    {
        get => _figureAngleType;
        set => _figureAngleType = value;
    }

    public bool IsRendererOn
    {
        get => _isRendererOn;
        set => _isRendererOn = value;
    }

    /// <summary>Stores the bullet and holds the figure its row makes (none for a row without one).</summary>
    public void ConstInit(Bullet bullet)
    {
        this.bullet = bullet;
        bulletFigureMakeData = bullet.dataBullet != null ? new BulletFigureMakeData(bullet.dataBullet) : null;
        _isRendererOn = true;
        var made = bulletFigureMakeData?.MakeNonAdjustedFigure();
        if (made != null) ConstInit(made);
        else
        {
            figure = null;
            ConstInit();
        }
    }

    /// <summary>The plain set-up, then the figure's own areas (type 3 hit areas, the last type 7 as wall probe) and the erase circle.</summary>
    public override void ConstInit()
    {
        base.ConstInit();
        bulletHitAreaList = new List<Area>();
        wallHitArea = null;
        if (figure != null)
            foreach (var area in figure.GetComponents<Area>())
            {
                if (area.areaType == BulletFigureMakeData.BulletHitAreaType) bulletHitAreaList.Add(area);
                else if (area.areaType == BulletFigureMakeData.WallProbeAreaType) wallHitArea = area;
            }
        bulletEraseArea = ActivableCircleArea.MakeUnactivedFromTransformAndRadius(Transform, bulletFigureMakeData?.dataBulletNormal?.m_BulletEraseRadius ?? 0f);
        Init();
    }

    public void Init()
    {
        InitFigureAngleType();
        AllFigureAreaOn(true);
        if (bullet == null || !IsActiveAndEnabled) return;
        StopAllRoutines();
        // Turned at once, then at every fixed step.
        Turn();
        turning = StartSteppingUnheld(TurnSteps, this);
    }

    public void InitFigureAngleType()
    {
        if (bulletFigureMakeData is { bulletKind: 1, dataBulletNormal: { } normal }) figureAngleType = (Bullet.FigureAngleType)normal.m_BulletType;
    }

    public void AllFigureAreaOn(bool on)
    {
        FigureOn(on);
        BulletHitAreaOn(on);
        WallHitAreaOn(on);
    }

    bool RefusesOn(bool on) => on && bullet is { isBreaked: true };

    public void FigureOn(bool on)
    {
        _isRendererOn = on;
        if (RefusesOn(on)) return;
        GOAssist.OnOffRenderersRecursivly(Object, on);
    }

    public void BulletHitAreaOn(bool on)
    {
        if (RefusesOn(on)) return;
        foreach (var a in bulletHitAreaList) a.Enabled = on;
    }

    public void WallHitAreaOn(bool on)
    {
        if (RefusesOn(on) || wallHitArea == null) return;
        wallHitArea.Enabled = on;
    }

    public bool IsBulletHitAreaEnable() => bulletHitAreaList.Count > 0 && bulletHitAreaList[0].IsActiveAndEnabled;

    public bool IsWallHitAreaEnable() => wallHitArea is { IsActiveAndEnabled: true };

    /// <summary>The first area of the bullet's target type overlapping one of the hit areas, in list order.</summary>
    public virtual Area? GetHitTarget(Func<Area, bool>? filter)
    {
        int type = bullet?.bulletExtraData?.targetAreaType ?? 0;
        return AreaManager.IsOverlap(bulletHitAreaList, type, filter, out var area) ? area : null;
    }

    /// <summary>The first type-5 area overlapping the wall probe.</summary>
    public virtual Area? GetHitWall(Func<Area, bool>? filter)
    {
        if (wallHitArea == null) return null;
        return AreaManager.IsOverlap(wallHitArea, Bullet.WallAreaType, filter, out var area) ? area : null;
    }

    static readonly Func<FigureAdjustBullet, bool> TurnSteps = [RoutineName("FixedUpdate_Cor")] static (f) => f.Turn();

    /// <summary>The turning as a routine; <see cref="Init"/> runs the same turn as a stepper (no iterator per bullet).</summary>
    IEnumerator FixedUpdate_Cor()
    {
        while (Turn()) yield return Wait.FixedStep;
    }

    bool Turn()
    {
        if (bullet == null) return true;
        switch (_figureAngleType)
        {
            case Bullet.FigureAngleType.AlwaysZero: figRotDegY = 0f; break;
            case Bullet.FigureAngleType.FollowBulletAngle: figRotDegY = -bullet.radAngle * 57.29578f; break;
            case Bullet.FigureAngleType.FollowOriginAngle: figRotDegY = -bullet.originRadAngle * 57.29578f; break;
            case Bullet.FigureAngleType.AutoRotate: figRotDegY -= bulletFigureMakeData?.degAngleVelocityPerFrame ?? 0f; break;
        }
        return true;
    }

    /// <summary>Stops the turning by its handle (a bullet does so before it goes back to its pool, so the return allocates nothing).</summary>
    public void StopTurning() => StopStepper(turning);
}
