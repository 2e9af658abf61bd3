using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// Switches the hero's visible gun, head, body and bag models: the models are children named by kind
/// and a two-digit id ("gun01", "head12"), and only the chosen one of a kind is shown.
/// </summary>
public class HeroMeshChanger : Behaviour
{
    public HeroData? heroData;

    /// <summary>The object whose direct children are the gun models.</summary>
    public SceneObject? tfGun;

    /// <summary>The bag, body and head renderers (none on the flat hero), the hero and the gun holder.</summary>
    public Renderer? smrBag, smrBody, smrHead;

    public void init(Renderer? smrBag, Renderer? smrBody, Renderer? smrHead, HeroData? heroData, SceneObject? tfGun)
    {
        this.smrBag = smrBag;
        this.smrBody = smrBody;
        this.smrHead = smrHead;
        this.heroData = heroData;
        this.tfGun = tfGun;
    }

    static string ChildName(string tag, int id) => tag + id.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Shows the gun model of the id and hides every other gun; nothing without a gun holder.</summary>
    public void ChangeGun(int id)
    {
        if (tfGun == null) return;
        string name = ChildName("gun", id);
        if (tfGun.FindChild(name) is not { } model)
        {
            // An id without a model keeps the gun shown now.
            if (missingModels.Add(name)) Log.Warning("[Warning] hero: no gun model \"" + name + "\"; the current gun stays");
            return;
        }
        foreach (var child in tfGun.Children) child.SetActive(child.Name == name);
        Log.Debug("gunName : " + name);
        // The shots leave from the shown model's muzzle.
        if (heroData?.heroAction.animMethod is { } method && model.GetComponentInChildren<ShooterData>(includeInactive: true) is { } muzzle)
        {
            if (method.shooterArray.Length == 0) method.shooterArray = [muzzle];
            else method.shooterArray[0] = muzzle;
            heroData.charFigure?.FillShooterArrayBaseTf();
        }
    }

    static readonly HashSet<string> missingModels = new();

    static HeroMeshChanger() => StaticResets.Register(static () => missingModels.Clear());

    public void ChangeMeshHead(int id) => ChangeModel("head", id);
    public void ChangeMeshBody(int id) => ChangeModel("body", id);
    public void ChangeMeshBag(int id) => ChangeModel("bag", id);

    void ChangeModel(string tag, int id)
    {
        string name = ChildName(tag, id);
        if (Object.FindDeepChild(name) is not { } model)
        {
            // As for guns: an id without a model keeps the current one rather than leaving none shown.
            if (missingModels.Add(name)) Log.Warning("[Warning] hero: no " + tag + " model \"" + name + "\"; the current " + tag + " stays");
            return;
        }
        InactiveThisNameTagAll(tag);
        model.SetActive(true);
    }

    /// <summary>The template the parts of character <paramref name="id"/> are taken from.</summary>
    public static string HeroCharTemplatePath(int id) => "Prefab/character/ch" + id.ToString("00", CultureInfo.InvariantCulture) + "@default";

    /// <summary>The renderer of the child tag + two-digit id of the character's template; none (logged once) without either.</summary>
    static SpriteRenderer? HeroCharRenderer(string tag, int id)
    {
        string path = HeroCharTemplatePath(id);
        string name = ChildName(tag, id);
        // A missing template is already said once by the resource cache.
        if (ResourceCache.@object.Load(path) is not { } template) return null;
        var renderer = template.Prototype.FindDeepChild(name)?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (renderer == null && missingModels.Add(path + "/" + name))
            Log.Warning("[Warning] hero: \"" + path + "\" has no renderer under \"" + name + "\"; no part is taken");
        return renderer;
    }

    /// <summary>A flat part's "mesh" is its renderer's sprite.</summary>
    public Sprite? GetHeroCharMesh(string tag, int id) => HeroCharRenderer(tag, id)?.Sprite;

    /// <summary>A flat part's "material" is its renderer's look: sprite, colour and blend.</summary>
    public HeroCharMaterial? GetHeroCharMaterial(string tag, int id) =>
        HeroCharRenderer(tag, id) is { } r ? new HeroCharMaterial(r.Sprite, r.Color, r.Blend) : null;

    public void ChangeMesh(Sprite? mesh, SpriteRenderer renderer) => renderer.Sprite = mesh;

    public void ChangeMaterial(HeroCharMaterial material, SpriteRenderer renderer)
    {
        renderer.Sprite = material.sprite;
        renderer.Color = material.color;
        renderer.Blend = material.blend;
    }

    /// <summary>Hides tag01, tag02, … below the object, stopping at the first number without a model.</summary>
    public void InactiveThisNameTagAll(string tag)
    {
        for (int n = 1; ; n++)
        {
            if (Object.FindDeepChild(ChildName(tag, n)) is not { } found) return;
            found.SetActive(false);
        }
    }
}

/// <summary>The look of a flat figure part, standing for a material.</summary>
public readonly record struct HeroCharMaterial(Sprite? sprite, Color color, BlendMode blend);
