using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A loot object's controller: it bursts out (when asked), flies to the hero at 10 units a step through
/// anything, and when it touches the hero's area it is picked up by its item kind on the next step. What
/// the hero drops itself stays on the floor until the hero steps onto it again.
/// </summary>
public partial class LootObjectCommander : Behaviour
{
    public const int HeroAreaType = 2;
    public const float FlySpeedPerStep = 10f;
    public const int BackupSlotA = 1, BackupSlotB = 2;

    int _state;
    public float t;
    public Vector2 spreadVelocity;
    public LootObjectData? lootObjectData;
    public HeroCommander? hero;
    Transform? heroTf;
    // The hero's own drop stays where it lands and is not pulled back; it is picked up only when the hero
    // walks onto it after having stepped off it.
    bool heroDrop, heroSteppedOff;

    /// <summary>0 on the field, 1 picked up.</summary>
    public int state
    {
        get => _state;
        set
        {
            if (value == _state) return;
            _state = value;
            t = 0f;
        }
    }

    protected override void OnEnabled()
    {
        if (hero == null || !IsAlive(hero)) hero = HeroManager.GetFirstHero();
        heroTf = hero?.heroData.Transform;
        // The same steps as the routine job, in the same place of the step order.
        StartSteppingUnheld(Steps, this);
        BeginJob();
    }

    static readonly Func<LootObjectCommander, bool> Steps = [RoutineName("job")] static (c) => c.Step();

    protected override void OnDisabled() => StopAllRoutines();

    IEnumerator job()
    {
        BeginJob();
        yield return Wait.FixedStep;
        while (Step()) yield return Wait.FixedStep;
    }

    void BeginJob()
    {
        state = 0;
        heroDrop = lootObjectData!.dropper is HeroCommander;
        heroSteppedOff = false;
        if (lootObjectData!.spread) spreadVelocity = GetRandomSpreadStartVelocity();
    }

    /// <summary>One fixed step: picked up once the hero touches it (then back to its pool), else the spread and the pull.</summary>
    bool Step()
    {
        var area = lootObjectData!.itemArea;
        bool touched = state == 0 && area != null && AreaManager.IsOverlap(area, HeroAreaType);
        if (heroDrop && !heroSteppedOff)
        {
            heroSteppedOff = !touched;
            touched = false;
        }
        if (touched) state = 1;
        if (state == 1)
        {
            PickUp();
            Pool.DisposePooledInstance(lootObjectData);
            return false;
        }
        if (lootObjectData.spread) MoveSpread();
        if (!heroDrop) MoveToHeroIfInRadius();
        return true;
    }

    /// <summary>A random direction at 100 to 200 units a second, as a step.</summary>
    public static Vector2 GetRandomSpreadStartVelocity()
    {
        float a = Rng.Fraction() * MathF.PI * 2f;
        float r = Rng.Range(100f, 200f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * GameTime.FixedStep;
    }

    /// <summary>The burst, blocked by walls, slowing by 100 × step² each step.</summary>
    public void MoveSpread()
    {
        if (spreadVelocity == Vector2.Zero) return;
        if (lootObjectData!.itemArea is { } area) CharacterMover.MoveWithCheckAreas(Transform, spreadVelocity, area, LootObjectManager.WallAreaType);
        else CharacterMover.Move(Transform, spreadVelocity);
        float slow = 100f * GameTime.FixedStep * GameTime.FixedStep;
        float len = spreadVelocity.Length();
        spreadVelocity = len <= slow ? Vector2.Zero : spreadVelocity * ((len - slow) / len);
    }

    /// <summary>Straight to the hero by at most 10 units, at any distance and through walls; height back to 0.</summary>
    public void MoveToHeroIfInRadius()
    {
        if (heroTf == null || !IsAlive(hero)) return;
        var p = Transform.Position;
        var target = heroTf.Position;
        var d = target - p;
        float len = d.Length();
        p = len <= FlySpeedPerStep || len == 0f ? target : p + d / len * FlySpeedPerStep;
        Transform.Position = new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>The old pull radius, squared (a boss challenge would widen it to 1000000; this build tracks none). Nothing calls it.</summary>
    public static float GetSqrRadius() => 40000f;

    public static bool IsInRadius(Vector2 displacement) => displacement.LengthSquared() <= GetSqrRadius();

    public static bool CanTransToEatAndDisposeModeWhenOverlap() => true;

    public static void SaveLootResult() { }
}
