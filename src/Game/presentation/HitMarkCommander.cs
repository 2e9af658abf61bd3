using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// A pooled hit mark: when enabled it grows from <see cref="initSize"/> to <see cref="endSize"/> (times a
/// random 1 to 1.2, times <see cref="scale"/>) and fades out over <see cref="playTime"/> seconds of fixed
/// steps, then returns itself to the pool.
/// </summary>
public sealed class HitMarkCommander : PoolMB
{
    public float scale = 1f;
    public float initSize = 50f;
    public float endSize = 100f;
    public float playTime = 0.1f;

    SpriteRenderer? _spriteRenderer;

    public SpriteRenderer? spriteRenderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();

    float t, r;

    // A stepper, not a routine: a busy battle makes a score of marks a step, and a routine allocates each time.
    protected override void OnEnabled()
    {
        t = 0f;
        r = Rng.Cosmetic.Fraction() * 0.2f + 1f;
        if (Step()) StartSteppingUnheld([RoutineName("CoPlay")] static (HitMarkCommander m) => m.Step(), this);
    }

    /// <summary>One fixed step of the growth and fade; false once the mark went back to its pool.</summary>
    bool Step()
    {
        float size = r * (initSize + (endSize - initSize) * t / playTime) * scale;
        if (spriteRenderer is { } sprite) sprite.Color = sprite.Color.WithAlpha(1f - t / playTime);
        Transform.LocalScale = new Vector3(size, size, 1f);
        t += GameTime.FixedStep;
        if (t < playTime) return true;
        Pool.DisposePooledInstance(this);
        return false;
    }
}
