namespace Vexmoor.Combat;

/// <summary>
/// The adjuster that holds a bullet's figure: the figure's hit areas (type 3) and wall probe (type 7),
/// how the figure turns, and whether its renderers are meant to be on. Its bullet side joins with the bullets.
/// </summary>
public partial class FigureAdjustBullet : FigureAdjustYExpand
{
    public Bullet? bullet;
    public List<Area> bulletHitAreaList = new();
    public Area? wallHitArea;
    Bullet.FigureAngleType _figureAngleType;
    bool _isRendererOn;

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

    public bool IsBulletHitAreaEnable() => bulletHitAreaList.Count > 0 && bulletHitAreaList[0].IsActiveAndEnabled;

    public bool IsWallHitAreaEnable() => wallHitArea is { IsActiveAndEnabled: true };
}
