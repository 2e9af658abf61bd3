/*
 * Checks by reflection that a pooled bullet action carries nothing over from its earlier use. An
 * action is taken, spoiled by Dirty, released and taken again with other arguments, and then the
 * text of its fields is compared with that of a newly constructed one. A last test covers
 * releasing the same action twice.
 */
using System.Numerics;
using System.Reflection;
using Vexmoor.Combat;

namespace Vexmoor.Game.Tests.Combat.Patterns;

/// <summary>Pattern-bullet actions kept for reuse come back exactly as a fresh one would be made.</summary>
public class BulletActionReuseTests
{
    // Every field of the action's class chain as text to compare.
    static string Fields(object o)
    {
        var parts = new List<string>();
        // GetFields leaves out the private fields of base classes, so each level of the chain is
        // asked for its own.
        for (var t = o.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var v = f.GetValue(o);
                if (v is Delegate) v = "delegate"; // the piercing filter is made once per object
                parts.Add($"{t.Name}.{f.Name}={v}");
            }
        return string.Join("; ", parts);
    }

    /// <summary>
    /// Sets values that an earlier flight could leave behind. A new field that Take has to reset
    /// belongs here too, or a forgotten reset may go unseen.
    /// </summary>
    static void Dirty(BulletAction_SingleTarget a)
    {
        a.t = 3f;
        a.dropStartTime = 9f;
        a.maxHeight = 4f;
        a.initScale = a.tempScale = Vector3.One;
        typeof(BulletAction_SingleTarget).GetField("started", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(a, true); // its flight begun
        a.StartAction = _ => { };
        a.missShownedArea = a.recentEnemyArea = a.recentWallArea = new Area();
        if (a is Bullet3 b3)
        {
            b3.remainDurability = 0;
            b3.recentHitArea = new Area();
        }
    }

    /// <summary>
    /// The pairs cover a changed angle, a repeated one and an extreme first one.
    /// </summary>
    public static TheoryData<float, float> Angles => new() { { 0f, 1.5f }, { 2f, 2f }, { float.MaxValue, 0.5f } };

    [Theory]
    [MemberData(nameof(Angles))]
    public void A_reused_action_equals_a_fresh_one(float firstAngle, float secondAngle)
    {
        var plain = Bullet2.Take(100f, firstAngle, 50f, true);
        Dirty(plain);
        plain.Release();
        var again = Bullet2.Take(120f, secondAngle, 60f, false);
        // Without this check the comparison could pass on two new objects and prove nothing about
        // reuse.
        Assert.Same(plain, again);
        Assert.Equal(Fields(new Bullet2(120f, secondAngle, 60f, false)), Fields(again));

        var piercing = Bullet3.Take(100f, firstAngle, 50f, true, 2);
        Dirty(piercing);
        piercing.Release();
        var piercingAgain = Bullet3.Take(80f, secondAngle, 40f, false, 3);
        Assert.Same(piercing, piercingAgain);
        Assert.Equal(Fields(new Bullet3(80f, secondAngle, 40f, false, 3)), Fields(piercingAgain));
    }

    [Fact]
    public void An_action_given_back_twice_goes_to_one_bullet_only()
    {
        var a = Bullet2.Take(100f, 1f, 50f, true);
        a.Release();
        // Has to be ignored: if the action were stored twice, both calls to Take would return it
        // and two bullets would share one state.
        a.Release();
        var first = Bullet2.Take(100f, 1f, 50f, true);
        var second = Bullet2.Take(100f, 1f, 50f, true);
        Assert.NotSame(first, second);
    }
}
