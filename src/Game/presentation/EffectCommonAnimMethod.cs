using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The end of an effect's life: after <see cref="lifeTime"/> seconds of game time (0 or less: no clock),
/// or when an animation event calls <see cref="DisposeToPool"/>, the effect goes back to the pool, or runs
/// <see cref="DisposeToPoolAction"/> instead when the maker set one.
/// </summary>
public class EffectCommonAnimMethod : Behaviour
{
    public Action? DisposeToPoolAction;
    public float lifeTime;
    public float startTime;

    protected override void OnEnabled() => startTime = (float)GameTime.Time;

    protected override void OnFixedStep()
    {
        if (lifeTime > 0f && GameTime.Time - startTime >= lifeTime) DisposeToPool();
    }

    public void DisposeToPool()
    {
        if (DisposeToPoolAction != null) DisposeToPoolAction();
        else Pool.DisposePooledInstance(Object);
    }

    public void Hide() => Object.SetActive(false);

    public void HideSprite()
    {
        if (Object.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
    }
}
