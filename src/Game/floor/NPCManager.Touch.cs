using Vexmoor.Engine;

namespace Vexmoor.Floor;

// Which NPC the hero touches: where the two figures meet on screen, as well as where their areas do.
public static partial class NPCManager
{
    /// <summary>The name of a figure's body sprite.</summary>
    public const string bodyName = "Body";

    static HeroCommander? bodyOwner;
    static SpriteRenderer? heroBody;

    /// <summary>The figure's body sprite under the object, or null.</summary>
    public static SpriteRenderer? FindBody(SceneObject o)
    {
        foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (r.Object.Name == bodyName) return r;
        return null;
    }

    /// <summary>The ground rectangle a drawn sprite covers on screen: a point (x, y, z) is drawn where the ground point (x, y + z) is.</summary>
    public static Rect ScreenFootprint(Renderer r)
    {
        var b = r.WorldBounds;
        return Rect.FromMinMax(new(b.Min.X, b.Min.Y + b.Min.Z), new(b.Max.X, b.Max.Y + b.Max.Z));
    }

    /// <summary>
    /// The NPC whose interaction area or drawn figure the hero's area or drawn figure touches, or null (no hero,
    /// no touch, or the area's owner is no NPC). The areas alone left a hero drawn over an NPC's
    /// legs or head without a touch.
    /// </summary>
    public static NPCData? GetHeroCollideNpc()
    {
        var hero = HeroManager.GetFirstHero();
        if (hero == null) return null;
        // The hero asks every fixed step: its own hit area, without a search of its children.
        var heroArea = hero.heroData.heroArea is { } own && Component.IsAlive(own) && own.areaType == heroAreaType ? own : null;
        if (heroArea == null)
            foreach (var area in hero.Object.GetComponentsInChildren<Area>())
                if (area.areaType == heroAreaType)
                {
                    heroArea = area;
                    break;
                }
        if (heroArea == null) return null;
        var reach = WithFigure(heroArea.GetNonRotateRect(), HeroBody(hero));
        foreach (var area in AreaManager.FindListByAreaType(npcAreaType).AsSpan())
        {
            if (area == null || !area.IsActiveAndEnabled || area.parentMB is not NPCData npc) continue;
            if (reach.Overlaps(WithFigure(area.GetNonRotateRect(), npc.figureBody))) return npc;
        }
        return null;
    }

    static SpriteRenderer? HeroBody(HeroCommander hero)
    {
        if (!ReferenceEquals(bodyOwner, hero) || heroBody == null || !Component.IsAlive(heroBody))
        {
            bodyOwner = hero;
            heroBody = FindBody(hero.Object);
        }
        return heroBody;
    }

    // The area's rectangle joined with the figure's drawing while the figure is shown.
    static Rect WithFigure(Rect area, SpriteRenderer? body)
    {
        if (body == null || !Component.IsAlive(body) || !body.Enabled || !body.Object.ActiveInHierarchy || body.Sprite == null) return area;
        var f = ScreenFootprint(body);
        return Rect.FromMinMax(System.Numerics.Vector2.Min(area.Min, f.Min), System.Numerics.Vector2.Max(area.Max, f.Max));
    }
}
