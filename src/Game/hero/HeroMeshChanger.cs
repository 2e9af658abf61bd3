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

    public void ChangeMeshHead(int id) => ChangeMesh("head", id);
    public void ChangeMeshBody(int id) => ChangeMesh("body", id);
    public void ChangeMeshBag(int id) => ChangeMesh("bag", id);

    void ChangeMesh(string tag, int id)
    {
        InactiveThisNameTagAll(tag);
        Object.FindDeepChild(ChildName(tag, id))?.SetActive(true);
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
