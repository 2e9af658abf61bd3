using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// A pooled blood drop: it flies and falls per fixed step, lands as a flat puddle three times its size,
/// stays 8 s and shrinks away over 0.5 s, then returns itself to the pool.
/// </summary>
public sealed class BloodDropCommander : PoolMB
{
    /// <summary>Ground-plane (x, z) movement per fixed step.</summary>
    public Vector2 xzVelocityPerFrame;
    public float initVYPerFrame;
    public float vypf;
    public float gravityPerFrame = -0.5f;

    /// <summary>0 falling, 1 spreading, 2 shrinking.</summary>
    public int state;
    public float remainState1Time;
    public float remainState2Time;
    public Vector3 targetVector3;

    // A stepper, not a routine, as the hit marks: starting one allocates nothing.
    protected override void OnEnabled()
    {
        state = 0;
        remainState1Time = 8f;
        remainState2Time = 0.5f;
        vypf = initVYPerFrame;
        if (Step()) StartSteppingUnheld([RoutineName("CoPlay")] static (BloodDropCommander d) => d.Step(), this);
    }

    /// <summary>One fixed step of the flight, the spread or the shrink; false once the drop went back to its pool.</summary>
    bool Step()
    {
        switch (state)
        {
            case 0:
                var p = Transform.Position + new Vector3(xzVelocityPerFrame.X, vypf, xzVelocityPerFrame.Y);
                vypf += gravityPerFrame;
                if (vypf < 0f && p.Y <= 0f)
                {
                    var s = Transform.LocalScale;
                    targetVector3 = new Vector3(s.X * 3f, 0.1f, s.Z * 3f);
                    p.Y = 0f;
                    state = 1;
                }
                Transform.Position = p;
                break;
            case 1:
                Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, targetVector3, 0.5f);
                remainState1Time -= GameTime.FixedStep;
                if (remainState1Time <= 0f) state = 2;
                break;
            default:
                Transform.LocalScale = targetVector3 * (remainState2Time * 2f);
                remainState2Time -= GameTime.FixedStep;
                if (remainState2Time <= 0f)
                {
                    Pool.DisposePooledInstance(this);
                    return false;
                }
                break;
        }
        return true;
    }
}
