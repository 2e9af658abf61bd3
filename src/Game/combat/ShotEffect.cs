using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The effect a pattern shows where a shot leaves. The effect manager pools one queue per effect row,
/// so a pooled instance builds its figure once, on first use, and always shows the same row's figure.
/// A row whose position kind is neither 0 nor 1 shows nothing (one warning per row).
/// </summary>
public partial class ShotEffect : PoolMB
{
    /// <summary>Render layer of bullets; shot-effect figures draw with them.</summary>
    public const int BulletLayer = 11;

    public Data_BulletPattern_ShotEffectRow? dataBulletPatternShotEffect;

    /// <summary>The Y-expand adjuster holding the row's figure; none until first use or for a row without one.</summary>
    public FigureAdjustForCameraShow? figureAdjust;

    /// <summary>Ground point of the start: x, and y standing for world z.</summary>
    public Vector2 startPosition;

    /// <summary>Yaw of the start, degrees.</summary>
    public float startRotDegY;

    static readonly HashSet<int> warnedKinds = new();

    static ShotEffect() => StaticResets.Register(static () => warnedKinds.Clear());

    /// <summary>The three start values of one show.</summary>
    public readonly struct InitData
    {
        public readonly Data_BulletPattern_ShotEffectRow? dataBulletPatternShotEffect;
        public readonly Vector2 startPosition;
        public readonly float startRotDegY;

        public InitData(Data_BulletPattern_ShotEffectRow? dataBulletPatternShotEffect, Vector2 startPosition, float startRotDegY)
        {
            this.dataBulletPatternShotEffect = dataBulletPatternShotEffect;
            this.startPosition = startPosition;
            this.startRotDegY = startRotDegY;
        }
    }

    public void Init(InitData initData)
    {
        dataBulletPatternShotEffect = initData.dataBulletPatternShotEffect;
        startPosition = initData.startPosition;
        startRotDegY = initData.startRotDegY;
        ConstantInit();
        Init();
    }

    /// <summary>Once per pooled instance: the figure of position kinds 0 and 1, the row's size, the bullet layer, the return to the pool.</summary>
    void ConstantInit()
    {
        var row = dataBulletPatternShotEffect;
        if (figureAdjust != null || row == null) return;
        if (row.m_PositionKind is not (0 or 1))
        {
            if (warnedKinds.Add(row.m_UniqueIndex))
                Log.Warning($"[Warning] Data_BulletPattern_ShotEffect {row.m_UniqueIndex}: position kind {row.m_PositionKind} is neither 0 nor 1; the effect shows nothing");
            return;
        }
        MakeAndAttachFigureAdjust(row);
        SetSize();
        SetLayerToBullet();
        if (figureAdjust?.figure?.GetComponentInChildren<EffectCommonAnimMethod>() is { } end) end.DisposeToPoolAction = Dispose;
    }

    /// <summary>The row's size, when it gives one.</summary>
    public void SetSize()
    {
        if (dataBulletPatternShotEffect is { m_Size: not 0 } row) Transform.LocalScale = new Vector3(row.m_Size);
    }

    /// <summary>The figure of position kinds 0 and 1 draws on the bullets' layer.</summary>
    public void SetLayerToBullet()
    {
        if (dataBulletPatternShotEffect?.m_PositionKind is 0 or 1 && figureAdjust?.figure is { } figure) figure.SetLayerRecursively(BulletLayer);
    }

    void MakeAndAttachFigureAdjust(Data_BulletPattern_ShotEffectRow row)
    {
        var template = DataAssist.IsEmptyOrZero(row.m_Resource) ? null : ResourceCache.@object.Load(row.m_Resource);
        if (template == null) return;
        figureAdjust = FigureAdjustForCameraShowManager.MakeYExpand(template.Instantiate());
        figureAdjust.AttachAndSetZero(Transform);
    }

    void Init()
    {
        if (figureAdjust == null)
        {
            // Nothing to show: straight back to the pool.
            Dispose();
            return;
        }
        figureAdjust.figRotDegY = dataBulletPatternShotEffect?.m_PositionKind == 0 ? startRotDegY : 0f;
        Transform.Position = new Vector3(startPosition.X, 0f, startPosition.Y);
    }

    /// <summary>Back to the pool.</summary>
    public void Dispose() => Pool.DisposePooledInstance(this);
}
