using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>The data half of a character; pooled with its object.</summary>
public partial class CharData : PoolMB
{
    /// <summary>The character's transform; set on the first use of a pooled copy (a set-up copy has one).</summary>
    public Transform? tf;

    /// <summary>The figure built from the character's figure row.</summary>
    public CharFigure? charFigure;

    /// <summary>What turns to face: the figure's joint or bones, else the character's own transform.</summary>
    public Transform? rotTf => charFigure?.rotateTFIfExist ?? tf;

    /// <summary>The facing: the local yaw of <see cref="rotTf"/> in degrees; writing keeps the other two angles.</summary>
    public float rotDegY
    {
        get => rotTf?.LocalEulerAngles.Y ?? 0f;
        set
        {
            if (rotTf is not { } t) return;
            var e = t.LocalEulerAngles;
            t.LocalEulerAngles = new Vector3(e.X, value, e.Z);
        }
    }

    public bool IsCharFigureAdjustAngle() => charFigure?.dataCharacterFigure?.m_Is3D == 1;
}
