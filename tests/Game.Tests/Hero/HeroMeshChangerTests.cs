/*
 * Checks how HeroMeshChanger switches head models by id and what it does when a model or template
 * is missing. Fixture builds a hero whose figure holds one child object per head id; the tests
 * then read which heads are active. Missing content must be logged once, however often it is asked
 * for, so the tests also count log entries.
 */
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The hero's worn parts: switching models by kind and id, and the flat stand-ins for meshes and materials.</summary>
public sealed class HeroMeshChangerTests : FreshStaticsTest
{
    /// <summary>
    /// Names are two digits, so id 1 becomes "head01"; the changer finds models by that pattern. It
    /// is added last, once the whole figure hangs below the hero.
    /// </summary>
    static (HeroMeshChanger changer, SceneObject[] heads) Fixture(params int[] headIds)
    {
        var hero = new SceneObject("Hero");
        var figure = new SceneObject("figure");
        figure.SetParent(hero);
        var heads = headIds.Select(id =>
        {
            var head = new SceneObject("head" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            head.SetParent(figure);
            return head;
        }).ToArray();
        return (hero.AddComponent<HeroMeshChanger>(), heads);
    }

    [Fact]
    public void AHeadIdWithAModelShowsItAndStopsHidingAtTheFirstGap()
    {
        var (changer, heads) = Fixture(1, 2, 3, 5);
        changer.ChangeMeshHead(2);
        // Heads 1 and 3 are hidden, but the walk ends at the missing id 4, so head 5 stays active
        // as it was created.
        Assert.Equal(new[] { false, true, false, true }, heads.Select(h => h.ActiveSelf).ToArray());
    }

    [Fact]
    public void AHeadIdWithoutAModelKeepsTheCurrentHeadShownAndSaysSoOnce()
    {
        var (changer, heads) = Fixture(1, 2);
        changer.ChangeMeshHead(2);
        changer.ChangeMeshHead(7);
        // Asked twice on purpose: the second request for head07 must not add another log entry.
        changer.ChangeMeshHead(7);
        Assert.Equal(new[] { false, true }, heads.Select(h => h.ActiveSelf).ToArray());
        Assert.Single(Log.Entries, e => e.Text.Contains("head07", StringComparison.Ordinal));
    }

    [Fact]
    public void ACharacterPartFromAMissingTemplateIsNoneAndTheLookIsSetOnARenderer()
    {
        var (changer, _) = Fixture(1);
        Assert.Null(changer.GetHeroCharMesh("head", 99));
        Assert.Null(changer.GetHeroCharMaterial("head", 99));
        // The mesh and the material both need the same template, yet the two failed lookups share
        // one entry.
        Assert.Single(Log.Entries, e => e.Text.Contains("ch99@default", StringComparison.Ordinal));   // said by the resource cache, once

        var renderer = new SceneObject("part").AddComponent<SpriteRenderer>();
        changer.ChangeMaterial(new HeroCharMaterial(null, Color.Red, BlendMode.Additive), renderer);
        Assert.Equal(Color.Red, renderer.Color);
        Assert.Equal(BlendMode.Additive, renderer.Blend);
    }
}
