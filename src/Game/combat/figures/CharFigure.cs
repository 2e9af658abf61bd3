using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>The visible body of a character, on the figure's root object, with the areas made from its row.</summary>
public class CharFigure : Behaviour
{
    public Data_Character_FigureRow? dataCharacterFigure;

    /// <summary>What turns to face: a 3D figure's joint (the root's first child), a flat figure's "Bip01" bones; none for a flat figure without bones.</summary>
    public Transform? rotateTFIfExist;

    /// <summary>The body: the instantiated template (under the joint for a 3D figure).</summary>
    public SceneObject? figureBodyGO;

    /// <summary>The character area first when made, then the solid area when made.</summary>
    public List<Area> areaList = new();

    /// <summary>The first active clip player on the body or under it.</summary>
    public ClipPlayer? figAnimation;

    /// <summary>Every muzzle of the body's event receiver without a base transform gets the joint, else the character.</summary>
    public void FillShooterArrayBaseTf()
    {
        var method = figureBodyGO?.GetComponent<AnimMethod>();
        var to = rotateTFIfExist ?? Transform.Parent;
        if (method != null && to != null) method.FillShooterArrayBaseTf(to);
    }
}
