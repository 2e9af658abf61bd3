using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The effect a pattern shows where a shot leaves. The effect manager pools one queue per effect row,
/// so a pooled instance builds its figure once, on first use, and always shows the same row's figure.
/// </summary>
public partial class ShotEffect : PoolMB
{
    /// <summary>Render layer of bullets; shot-effect figures draw with them.</summary>
    public const int BulletLayer = 11;

    public Data_BulletPattern_ShotEffectRow? dataBulletPatternShotEffect;

    /// <summary>The figure made from the row's template, under this object; none until first use or for a row without one.</summary>
    public SceneObject? figure;

    /// <summary>Ground point of the start: x, and y standing for world z.</summary>
    public Vector2 startPosition;

    /// <summary>Yaw of the start, degrees.</summary>
    public float startRotDegY;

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

    /// <summary>Once per pooled instance: the figure of position kinds 0 and 1, the row's size, the bullet layer.</summary>
    void ConstantInit()
    {
        var row = dataBulletPatternShotEffect;
        if (figure != null || row == null || row.m_PositionKind is not (0 or 1)) return;
        var template = DataAssist.IsEmptyOrZero(row.m_Resource) ? null : ResourceCache.@object.Load(row.m_Resource);
        if (template != null)
        {
            figure = template.Instantiate(Object);
            figure.Transform.LocalPosition = Vector3.Zero;
            figure.SetLayerRecursively(BulletLayer);
        }
        if (row.m_Size != 0) Transform.LocalScale = new Vector3(row.m_Size);
    }

    void Init()
    {
        if (figure != null)
        {
            var euler = figure.Transform.LocalEulerAngles;
            float yaw = dataBulletPatternShotEffect?.m_PositionKind == 0 ? startRotDegY : 0f;
            figure.Transform.LocalEulerAngles = new Vector3(euler.X, yaw, euler.Z);
        }
        Transform.Position = new Vector3(startPosition.X, 0f, startPosition.Y);
    }

    /// <summary>Back to the pool.</summary>
    public void Dispose() => Pool.DisposePooledInstance(this);
}
