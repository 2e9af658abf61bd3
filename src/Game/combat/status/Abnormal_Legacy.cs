using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A table-driven status effect: an extra state of the character's <see cref="BattleCharAbnormal"/>,
/// whose kind is its row's <c>m_AbnormalIndex</c>. <see cref="Start"/> and <see cref="Stop"/> run when it
/// enters and leaves effect; the kinds act on the player's hero whatever character holds them.
/// </summary>
public class Abnormal_Legacy : NormalExtraStateForBCES
{
    public Data_AbnormalRow? dataAbnormal;

    public Abnormal_Legacy(Data_AbnormalRow? da, float duration, float hpRateLowerThan) : base(duration, hpRateLowerThan) => dataAbnormal = da;

    /// <summary>Made by <see cref="BattleCharAbnormal.TakeFromHit"/>: no one but its container keeps it, so it is refilled once it ended.</summary>
    internal bool refillable;

    /// <summary>Every field as the constructor sets it, the start time now.</summary>
    internal void Refill(Data_AbnormalRow da, float duration, float hpRateLowerThan)
    {
        Restart(duration, hpRateLowerThan);
        dataAbnormal = da;
    }

    /// <summary>The row's kind; 0 without a row.</summary>
    public int kind => dataAbnormal?.m_AbnormalIndex ?? 0;

    public virtual void Start(BattleCharAbnormal bca) { }

    public virtual void Stop(BattleCharAbnormal bca) { }

    /// <summary>The end check of the kinds that also end when the reported MP rate is 0 or below.</summary>
    protected bool IsThisEndOrOutOfMp(IBattleCharExtraStateDataForEndCheck data) => base.IsThisEnd(data) || data.curBCMpRate <= 0f;

    /// <summary>
    /// A pooled copy of the template at the path made a child of the player's hero (keeping its local
    /// placement) and activated; null without a hero or a template (the load logs a missing one).
    /// </summary>
    protected static SceneObject? AttachPooledToHero(string path, Vector3 localPosition)
    {
        var hero = HeroManager.GetFirstHero();
        var template = ResourceCache.@object.Load(path);
        if (hero == null || template == null) return null;
        var obj = Pool.GetPooledInstance(template.Prototype, Vector3.Zero, Quaternion.Identity, false);
        obj.SetParent(hero.Object);
        obj.Transform.LocalPosition = localPosition;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Detaches the object and returns it to its pool.</summary>
    protected static void DetachToPool(ref SceneObject? attached)
    {
        var obj = attached;
        attached = null;
        if (!SceneObject.IsAlive(obj)) return;
        obj!.SetParent(null);
        Pool.DisposePooledInstance(obj);
    }

    /// <summary>
    /// Repeats the action every gap of game time, counted in fixed steps; the first action comes after
    /// one gap, or at once with <paramref name="actFirst"/>. A gap of 0 or less repeats once per step
    /// (never more), so a bad row cannot hang a step.
    /// </summary>
    protected static IEnumerator Every(float gapSeconds, bool actFirst, Action act)
    {
        int steps = Math.Max(1, Abnormal.StepsFor(gapSeconds));
        if (actFirst) act();
        while (true)
        {
            for (int n = steps; n > 0; n--) yield return Wait.FixedStep;
            act();
        }
    }
}
