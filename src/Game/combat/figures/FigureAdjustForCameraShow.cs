using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Holds a figure (a sprite effect or body) under an adjuster object made from a template, so code can
/// place and turn the figure through the adjuster. Set up with <see cref="ConstInit(SceneObject)"/>.
/// </summary>
public class FigureAdjustForCameraShow : Behaviour
{
    public SceneObject? figure;

    /// <summary>The held figure's clip player, if it has one.</summary>
    public ClipPlayer? figureAnimation;

    public Transform? figureTf;

    /// <summary>Stores the figure and attaches it.</summary>
    public virtual void ConstInit(SceneObject figureToHold)
    {
        figure = figureToHold;
        ConstInit();
    }

    public virtual void ConstInit()
    {
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        figureAnimation = figure?.GetComponent<ClipPlayer>();
        figureTf = figure?.Transform;
        AttachFigure();
    }

    /// <summary>Parents the figure under the adjuster, keeping its local values, at local position zero.</summary>
    public virtual void AttachFigure()
    {
        if (figure == null) return;
        figure.SetParent(Object);
        figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Parents the adjuster under the transform, keeping local values, at local position zero.</summary>
    public void AttachAndSetZero(Transform tf)
    {
        Object.SetParent(tf.Object);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>The figure's local yaw in degrees; writing keeps the other two angles. 0 and nothing without a figure.</summary>
    public float figRotDegY
    {
        get => figureTf?.LocalEulerAngles.Y ?? 0f;
        set
        {
            if (figureTf == null) return;
            var e = figureTf.LocalEulerAngles;
            figureTf.LocalEulerAngles = new System.Numerics.Vector3(e.X, value, e.Z);
        }
    }
}
