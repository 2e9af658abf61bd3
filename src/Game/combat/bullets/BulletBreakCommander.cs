using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A pooled bullet-break mark: when enabled it grows from <see cref="initSize"/> to <see cref="targetSize"/>
/// at 8 units per fixed step, slowing down after 80 percent of the way, shows one of its seven frames
/// by progress, then returns itself to the pool.
/// </summary>
public class BulletBreakCommander : PoolMB
{
    public Sprite?[] spriteArray = Array.Empty<Sprite?>();
    public float initSize = 5f;
    public float targetSize = 50f;

    SpriteRenderer? _spriteRenderer;

    public SpriteRenderer? spriteRenderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnEnabled()
    {
        float from = initSize, to = targetSize;
        // Equal sizes would leave the slow-down undefined: the mark shows at its size and goes.
        if (to == from)
        {
            Apply(to, 1f);
            Pool.DisposePooledInstance(this);
            return;
        }
        StartRoutine(AnimPattern.LinerAndSlow(from, to, 8f / GameTime.FixedStep, 0.8f,
            (v, _) => Apply(v, (v - from) / (to - from)),
            () => Pool.DisposePooledInstance(this)));
    }

    /// <summary>The frame of a progress: sixths up to 5/6, then a short frame to 11/12, then the last.</summary>
    public static int FrameOf(float r) =>
        r < 1f / 6f ? 0 : r < 1f / 3f ? 1 : r < 0.5f ? 2 : r < 2f / 3f ? 3 : r < 5f / 6f ? 4 : r < 11f / 12f ? 5 : 6;

    protected override void OnDisabled() => StopAllRoutines();

    void Apply(float size, float progress)
    {
        Transform.LocalScale = new System.Numerics.Vector3(size, size, 1f);
        if (spriteArray.Length == 0 || spriteRenderer is not { } sprite) return;
        sprite.Enabled = true;
        sprite.Sprite = spriteArray[Math.Min(FrameOf(progress), spriteArray.Length - 1)];
    }
}
