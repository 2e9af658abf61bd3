using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A pooled bullet-break mark: when enabled it grows from <see cref="initSize"/> to <see cref="targetSize"/>
/// at 8 units per fixed step, slowing down after 80 percent of the way, shows one of its sprites by
/// progress, then returns itself to the pool.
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

    void Apply(float size, float progress)
    {
        Transform.LocalScale = new System.Numerics.Vector3(size, size, 1f);
        if (spriteArray.Length == 0 || spriteRenderer is not { } sprite) return;
        int i = Math.Clamp((int)(progress * spriteArray.Length), 0, spriteArray.Length - 1);
        sprite.Sprite = spriteArray[i];
    }
}
