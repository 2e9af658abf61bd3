using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The summon alert marker: a circle on the ground that shrinks from 250 to 50 over <see cref="playTime"/>
/// where an enemy is about to appear, then goes back to its pool. Started each time it is enabled.
/// </summary>
public class ZombieAlertCommander : PoolMB
{
    public Transform? alert;

    /// <summary>The circle whose x and y scale shrink; the marker's own transform when the template names none.</summary>
    public Transform? alertCircle;

    /// <summary>Seconds from 250 to 50; set by the maker, must be positive.</summary>
    public float playTime = 0.8f;

    public float endSize;
    public float startSize;
    public float t;

    protected override void OnEnabled() => StartRoutine(nameof(job));

    protected override void OnDisabled() => StopAllRoutines();

    IEnumerator job()
    {
        yield return Wait.Seconds(0);
        endSize = 50;
        startSize = 250;
        t = 0;
        var circle = alertCircle ?? Transform;
        while (true)
        {
            float size = startSize + (endSize - startSize) * t / playTime;
            var s = circle.LocalScale;
            circle.LocalScale = new Vector3(size, size, s.Z);
            t += GameTime.FixedStep;
            yield return Wait.FixedStep;
            if (endSize >= circle.LocalScale.X)
            {
                Pool.DisposePooledInstance(this);
                yield break;
            }
        }
    }
}
