/*
 * Checks the life of pooled effects from creation to their return to the pool, then the ground
 * shadow, the screen flash and the fever edge. Hit marks, bullet-break marks and blood drops come
 * from templates built in code by Facility, while effects named by a path need RealContent first.
 * Time moves only through Steps, at 0.02 s a step, so the step counts in the tests are durations.
 * A finished effect is recognised by its object being inactive, since pooled objects are kept for
 * reuse.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Presentation;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>Pooled effects, their ends and clean-up, shadows and the two screen overlays.</summary>
[Collection("Engine")]
public class EffectTests : PresentationTest
{
    /// <summary>The facility with code-made templates for the hit mark, the bullet-break mark and the blood drop.</summary>
    static EffectManager Facility()
    {
        var host = new SceneObject("EffectFacility");
        var manager = host.AddComponent<EffectManager>();
        // The position in this array selects the template, so the empty second slot must stay to
        // keep the bullet-break mark third and the blood drop fourth.
        manager.effectTemplate = new PoolMB?[]
        {
            Template<HitMarkCommander>(host, "HitMark", withSprite: true),
            null,
            Template<BulletBreakCommander>(host, "BulletBreak", withSprite: true),
            Template<BloodDropCommander>(host, "BloodDrop", withSprite: false),
        };
        return manager;
    }

    static T Template<T>(SceneObject parent, string name, bool withSprite) where T : PoolMB, new()
    {
        var o = new SceneObject(name);
        // Switched off before the component is added, so the template never runs as an effect
        // itself. It also keeps the template out of Live, whose callers expect a single active
        // instance.
        o.SetActive(false);
        o.SetParent(parent);
        if (withSprite) o.AddComponent<SpriteRenderer>();
        return o.AddComponent<T>();
    }

    static List<T> Live<T>() where T : Component => Scene.Current.FindAll<T>().ToList();

    /// <summary>
    /// Both runs start from seed 5, so the fraction drawn afterwards is equal only if showing a
    /// mark takes nothing from the shared random source. The run without a template must come
    /// first, because Facility supplies the template for the rest of the test. The shown counts of
    /// 0 and 1 prove that the two runs really differ.
    /// </summary>
    [Fact]
    public void AShownHitMarkLeavesTheGamesDrawsWhereAMissingTemplateLeavesThem()
    {
        (float Next, int Shown) NextGameDrawAfterAHitMark()
        {
            Rng.Shared = new SeededRandom(5);
            EffectManager.MakeHitEffect(Vector3.Zero, Vector3.Zero, Color.White, 1f);
            int shown = Live<HitMarkCommander>().Count;
            Steps(6);
            return (Rng.Fraction(), shown);
        }
        var withoutTemplate = NextGameDrawAfterAHitMark();
        Facility();
        var withMark = NextGameDrawAfterAHitMark();
        Assert.Equal((0, 1), (withoutTemplate.Shown, withMark.Shown));
        Assert.Equal(withoutTemplate.Next, withMark.Next);
    }

    [Fact]
    public void AHitMarkAtScaleTwoStartsBetween100And120AndFadesOutIn01Seconds()
    {
        Facility();
        EffectManager.MakeHitEffect(new Vector3(10f, 0f, 20f), Vector3.Zero, Color.Red, 2f);
        var mark = Live<HitMarkCommander>().Single();
        // The random size of 50 to 60 is multiplied by the scale of 2. The position is random as
        // well, up to 7.5 to either side in x and up to 10 above the given point.
        Assert.InRange(mark.Transform.LocalScale.X, 100f, 120f);
        Assert.Equal(2f, mark.scale);
        Assert.Equal(Color.Red with { A = 1f }, mark.spriteRenderer!.Color);
        var p = mark.Transform.Position;
        Assert.InRange(p.X, 2.5f, 17.5f);
        Assert.InRange(p.Y, 0f, 10f);
        // Four steps are 0.08 s, so the mark is nearly transparent but still active; the fifth
        // completes 0.1 s and sends it back to the pool.
        Steps(4);
        Assert.True(mark.Object.ActiveSelf);
        Assert.True(mark.spriteRenderer.Color.A < 0.3f);
        Steps(1);
        Assert.False(mark.Object.ActiveSelf);
        Assert.True(mark.isInQueue);
    }

    [Fact]
    public void EffectsFreezeAtTimeScaleZeroAndABloodDropLandsAsAPuddle()
    {
        Facility();
        EffectManager.MakeHitEffect(Vector3.Zero, Vector3.Zero, Color.White, 1f);
        // Thirty steps are six times the life of a hit mark, so it can only still be active
        // because scaled time stands still.
        GameTime.Scale = 0f;
        Steps(30);
        Assert.True(Live<HitMarkCommander>().Single().Object.ActiveSelf);
        GameTime.Scale = 1f;

        EffectManager.MakeBloodEffect(new Vector3(0f, 20f, 0f), 4f, 3f, 0f, 1f);
        var drop = Live<BloodDropCommander>().Single();
        Steps(20);
        Assert.Equal(1, drop.state);
        Assert.Equal(0f, drop.Transform.Position.Y);
        Assert.True(drop.Transform.Position.X > 5f);
        Assert.Equal(new Vector3(12f, 0.1f, 12f), drop.targetVector3);
        // At 50 steps a second this is 8.6 s, enough for the puddle to run out and go back to its
        // pool.
        Steps(8 * 50 + 30);
        Assert.False(drop.Object.ActiveSelf);
    }

    [Fact]
    public void ABulletBreakMarkGrowsToItsSizeAndGoesBack()
    {
        Facility();
        EffectManager.MakeHitEffect2(Vector3.Zero, 5f, 50f);
        var mark = Live<BulletBreakCommander>().Single();
        Assert.Equal(13f, mark.Transform.LocalScale.X, 3);
        // The size can still be read after the mark has ended, because going back to the pool only
        // deactivates the object and leaves its last scale in place.
        Steps(30);
        Assert.False(mark.Object.ActiveSelf);
        Assert.Equal(50f, mark.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The first use doubles the size in x and y. The second call gets the same object back with a
    /// zero scale, which leaves the template's size, so dividing the first size by (2, 2, 1) must
    /// give the second. A leftover scale from the first use would make it twice as large.
    /// </summary>
    [Fact]
    public void AScaledSpriteEffectIsReusedAtItsTemplateSize()
    {
        using var content = RealContent();
        var first = EffectManager.MakeYExpandDispoableEffect("Prefab/effect/fx_dodge/fx_dodge", Vector3.Zero, new Vector3(2f, 2f, 1f))!;
        var start = first.Transform.LocalScale;
        Assert.Equal(EffectManager.EffectLayer, first.GetChild(0).Layer);
        Steps(30);
        Assert.False(first.ActiveSelf);
        var again = EffectManager.MakeYExpandDispoableEffect("Prefab/effect/fx_dodge/fx_dodge", Vector3.One, Vector3.Zero)!;
        Assert.Same(first, again);
        Assert.Equal(start / new Vector3(2f, 2f, 1f), again.Transform.LocalScale);
    }

    [Fact]
    public void AParticleEffectComesBackAtItsOwnScaleAndAngles()
    {
        using var content = RealContent();
        var fx = EffectManager.MakeDisposableParticleEffect("Prefab/effect/spark_burst", Vector3.Zero, new Vector3(3f, 3f, 3f))!;
        var template = ResourceCache.@object.Load("Prefab/effect/spark_burst")!.Prototype;
        Assert.Equal(template.Transform.LocalScale * 3f, fx.Transform.LocalScale);
        // The angles are changed by hand so that the return to the pool has a rotation to undo as
        // well as the triple scale.
        fx.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        fx.GetComponent<EffectCommonAnimMethod>()!.DisposeToPool();
        Assert.False(fx.ActiveSelf);
        Assert.Equal(template.Transform.LocalScale, fx.Transform.LocalScale);
        Assert.Equal(template.Transform.LocalEulerAngles, fx.Transform.LocalEulerAngles);

        // The selector takes the particle form for a template without a sprite, the sprite form otherwise.
        Assert.Null(EffectManager.MakeYExpandDispoableEffectOrParticleEffectSelectByIsSpriteRendererExist("Prefab/effect/spark_burst", Vector3.Zero, Vector3.Zero)!.GetComponent<FigureAdjustYExpand>());
        Assert.NotNull(EffectManager.MakeYExpandDispoableEffectOrParticleEffectSelectByIsSpriteRendererExist("Prefab/effect/hit_normal", Vector3.Zero, Vector3.Zero)!.GetComponent<FigureAdjustYExpand>());
    }

    [Fact]
    public void InstantEffectsJoinTheFloorCleanUpAndOneWithoutAnEndIsWarnedOnce()
    {
        using var content = RealContent();
        // The queue is static and shared with the floor code, so it is emptied first to make the
        // counts below exact.
        StageObjectsManager.goQueueToClear.Clear();
        var end = EffectManager.MakeInstantEffect(1f, 80.5f, 2f, "Prefab/effect/fx_miss/fx_Miss")!;
        Assert.Equal(new Vector3(1f, 80.5f, 2f), end.Transform.Position);
        Assert.Single(StageObjectsManager.goQueueToClear);
        Steps(40);
        Assert.False(end.Object.ActiveSelf);

        // This template exists but has nothing to end it, so the call gives null and adds nothing
        // to the queue, which still holds one entry at the end. The second call shows that the
        // warning is not repeated for the same path.
        Assert.Null(EffectManager.MakeInstantEffect(0f, 0f, 0f, "Prefab/effect/effect"));
        Assert.Null(EffectManager.MakeInstantEffect(0f, 0f, 0f, "Prefab/effect/effect"));
        Assert.Equal(1, Count("has no EffectCommonAnimMethod"));
        Assert.Single(StageObjectsManager.goQueueToClear);
        Assert.Null(EffectManager.MakeInstantEffect(0f, 0f, 0f, "Prefab/effect/none"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    // A clock given to a running effect (no clock: it sits out the fixed step) ends it as one set on its template.
    public void AClockSetOnARunningEffectEndsItAfterItsTime(bool running)
    {
        var o = new SceneObject("Timed");
        if (!running) o.SetActive(false);
        var end = o.AddComponent<EffectCommonAnimMethod>();
        int disposed = 0;
        end.DisposeToPoolAction = () => disposed++;
        Steps(5);
        // A life of 0.2 s is ten steps: nothing may have ended after five, and the end must have
        // come after fifteen.
        end.lifeTime = 0.2f;
        if (!running) o.SetActive(true);
        Steps(5);
        Assert.Equal(0, disposed);
        Steps(10);
        // The replaced action only counts and leaves the object active, so the effect may end more
        // than once and the exact count is left open. Setting the life to 0 takes the clock away,
        // after which the count must hold.
        Assert.True(disposed > 0);
        end.lifeTime = 0f;
        int after = disposed;
        Steps(10);
        Assert.Equal(after, disposed);
    }

    [Fact]
    public void AnEffectWithoutAClockNeverEndsByItselfAndParticlesEndTheirObject()
    {
        var o = new SceneObject("Lasting");
        var end = o.AddComponent<EffectCommonAnimMethod>();
        Steps(200);
        Assert.True(o.ActiveSelf);
        int disposed = 0;
        end.DisposeToPoolAction = () => disposed++;
        end.DisposeToPool();
        Assert.Equal(1, disposed);

        var burst = new SceneObject("Burst");
        var emitter = burst.AddComponent<ParticleEmitter>();
        // Three particles are emitted at once and each lives exactly 0.1 s. After three steps,
        // 0.06 s, the emitter's own duration of 0.05 s is over but its particles are still alive,
        // so the end must wait for them.
        emitter.Burst = 3;
        emitter.Rate = 0f;
        emitter.Duration = 0.05f;
        emitter.Lifetime = new Vector2(0.1f, 0.1f);
        bool ended = false;
        EffectManager.SetAsDisposeWhenParticleEnd(burst, () => ended = true);
        Steps(3);
        Assert.False(ended);
        Steps(20);
        Assert.True(ended);
        // Nothing happens to an object without particles.
        EffectManager.SetAsDisposeWhenParticleEnd(new SceneObject("Plain"), () => ended = false);
        Steps(5);
        Assert.True(ended);
    }

    [Fact]
    public void AShadowForATwentySquareAreaIsFortyWideAndStaysOnTheGround()
    {
        var host = new SceneObject("Shadows");
        var maker = host.AddComponent<ShadowManager>();
        maker.shadowTemplate = Template<ShadowCommander>(host, "Shadow", withSprite: true);
        var hero = new SceneObject("Hero");
        hero.Transform.Position = new Vector3(30f, 0f, 40f);
        // The shadow is a child of the hero and follows it in x and z, but its height is held at
        // 0.1 even when the hero rises to 35. The 90 degrees about x lay the sprite flat.
        var shadow = ShadowManager.MakeShadow(hero.Transform, Vector3.Zero, 20f, 20f)!;
        Assert.Equal(new Vector3(40f, 40f, 1f), shadow.Transform.LocalScale);
        Assert.Same(hero, shadow.Object.Parent);
        hero.Transform.Position = new Vector3(50f, 35f, 60f);
        Steps(1);
        var at = shadow.Transform.Position;
        Assert.Equal((50f, 0.1f, 60f), (MathF.Round(at.X, 3), MathF.Round(at.Y, 3), MathF.Round(at.Z, 3)));
        Assert.Equal(90f, shadow.Transform.EulerAngles.X, 3);
    }

    /// <summary>
    /// Builds the smallest in-run UI that both overlays work on. The sprite is added before the
    /// flash component on the same object, and the edge starts hidden with the two children, named
    /// 1 and 2, that the fever blink alternates.
    /// </summary>
    static (UIObjectCommander root, Widget flash, FeverForUI fever, SceneObject edge) InRunRoot()
    {
        var rootObj = new SceneObject("InRunUI");
        var root = rootObj.AddComponent<UIObjectCommander>();
        var flashObj = new SceneObject("Flash");
        flashObj.SetParent(rootObj);
        var widget = flashObj.AddComponent<AtlasSprite>();
        root.flash = flashObj.AddComponent<FlashForUI>();
        var feverObj = new SceneObject("Fever");
        feverObj.SetParent(rootObj);
        var edge = new SceneObject("Edge");
        edge.SetParent(feverObj);
        new SceneObject("1").SetParent(edge);
        new SceneObject("2").SetParent(edge);
        edge.SetActive(false);
        root.fever = feverObj.AddComponent<FeverForUI>();
        root.fever.goAry = new SceneObject?[] { edge };
        return (root, widget, root.fever, edge);
    }

    [Fact]
    public void ASecondFlashRestartsTheFadeFromFullOpacity()
    {
        var (_, flash, _, _) = InRunRoot();
        Assert.False(flash.Enabled);
        EffectManager.Flash(0.2f);
        Assert.True(flash.Enabled);
        // Five steps are half of the 0.2 s fade, so the opacity has dropped from 0.9 to about 0.45
        // when the second flash sets it back. Eleven steps then cover the whole new fade, and a
        // flash of zero length never shows.
        Steps(5);
        Assert.InRange(flash.Alpha, 0.3f, 0.6f);
        EffectManager.Flash(0.2f);
        Assert.Equal(0.9f, flash.Alpha, 3);
        Steps(11);
        Assert.False(flash.Enabled);
        EffectManager.Flash(0f);
        Assert.False(flash.Enabled);
    }

    [Fact]
    public void FeverBlinksEachFixedStepAndOffStopsEveryBlink()
    {
        var (_, _, fever, edge) = InRunRoot();
        EffectManager.FeverOn();
        var one = edge.FindChild("1")!;
        var two = edge.FindChild("2")!;
        Assert.True(edge.ActiveSelf);
        Assert.True(one.ActiveSelf && !two.ActiveSelf);
        Steps(1);
        Assert.True(!one.ActiveSelf && two.ActiveSelf);
        // Fever is switched on a second time before going off, so a blink left over from either
        // call would be caught below.
        EffectManager.FeverOn();
        EffectManager.FeverOff();
        Assert.False(edge.ActiveSelf);
        Assert.True(fever.Object.ActiveSelf);
        bool before = one.ActiveSelf;
        // The edge is shown again by hand so that a surviving blink could act. Three steps are an
        // odd number, so a single blink would leave the first child in the opposite state.
        edge.SetActive(true);
        Steps(3);
        Assert.Equal(before, one.ActiveSelf);
    }
}
