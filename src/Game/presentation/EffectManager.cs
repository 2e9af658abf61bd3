using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// Pooled effects and the screen flash. Effects are pooled copies of templates; a shot effect's pool
/// tag is its row key, so each queue always shows one row's figure.
/// </summary>
public static partial class EffectManager
{
    /// <summary>The template every shot effect is copied from.</summary>
    public const string ShotEffectResource = "Prefab/effect/effect";

    /// <summary>Raised with the play time of each screen flash; the in-run screen overlay plays it.</summary>
    public static event Action<float>? FlashRequested;

    static EffectManager() => StaticResets.Register(static () =>
    {
        FlashRequested = null;
        ResetFever();
    });

    /// <summary>A pooled shot effect started with the record, active; null for no row or a missing template (logged).</summary>
    public static ShotEffect? MakeShotEffect(ShotEffect.InitData initData)
    {
        var row = initData.dataBulletPatternShotEffect;
        if (row == null) return null;
        var toCopy = ResourceCache.@object.Load(ShotEffectResource)?.Prototype.GetComponent<ShotEffect>();
        if (toCopy == null)
        {
            Log.Error($"[Error] {ShotEffectResource}: no shot-effect template; the effect of row {row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture)} is not shown");
            return null;
        }
        var effect = Pool.GetPooledInstance(toCopy, row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture), Vector3.Zero, true);
        effect.Init(initData);
        return effect;
    }

    /// <summary>The full-screen flash for that many seconds; nothing for 0 or less.</summary>
    public static void Flash(float playTime)
    {
        if (playTime > 0f) FlashRequested?.Invoke(playTime);
    }
}
