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
    public float startTime;
    float life;

    public float lifeTime
    {
        get => life;
        set
        {
            if (life == value) return;
            life = value;
            FixedStepIdleChanged();
        }
    }

    // Without a clock the fixed step has nothing to do: most effects end by their clip's event, and a busy battle
    // holds a few hundred of them at once.
    protected override bool FixedStepIdle => !(life > 0f);

    protected override void OnEnabled() => startTime = (float)GameTime.Time;

    // The run of the floor's queue this effect is in; a copy made from it is not (the note names its object).
    int queuedRun;
    EffectCommonAnimMethod? queuedBy;

    /// <summary>Enters the effect's object in the floor's clean-up queue once per run of the queue.</summary>
    internal void QueueForFloorClean()
    {
        if (!ReferenceEquals(queuedBy, this)) (queuedRun, queuedBy) = (0, this);
        StageObjectsManager.EnqueueOnce(Object, ref queuedRun);
    }

    protected override void OnFixedStep()
    {
        if (life > 0f && GameTime.Time - startTime >= life) DisposeToPool();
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
