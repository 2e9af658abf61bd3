using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The battle camera's controller on the main camera: it follows a target at the offset the camera had
/// from the ground point it looked at when it was set up, at fixed steps unless banned, and can be caged
/// in a room's rectangle. A shake offsets the placement for four frames.
/// </summary>
public class CameraCommander : Behaviour
{
    /// <summary>The room rectangle the camera is caged in while <see cref="isRestricted"/>.</summary>
    public Rect restrictRect;

    public bool isRestricted;

    /// <summary>What the camera follows; none keeps it still.</summary>
    public Transform? target;

    /// <summary>The camera's position relative to the ground point it looks at.</summary>
    public Vector3 offset = new(0f, 400f, -400f);

    /// <summary>The centre the camera returns to, taken when the ban is set.</summary>
    public Vector3 returnCenter;

    /// <summary>The ground point the follow last framed; the glide back returns to it.</summary>
    public Vector3 cameraCenterFieldPosFinal;

    bool _isFixedStepBanned;

    /// <summary>Offset of the running shake, added to every placement.</summary>
    public Vector3 shakeBias;

    /// <summary>While true the camera does not move at fixed steps; setting it takes the current centre as the one to return to.</summary>
    public bool isFixedStepBanned
    {
        get => _isFixedStepBanned;
        set
        {
            _isFixedStepBanned = value;
            returnCenter = Transform.Position - offset;
        }
    }

    /// <summary>Follows the target: the camera centre on it at once, the follow on, no cage.</summary>
    public void Init(Transform followTarget)
    {
        target = followTarget;
        isRestricted = false;
        _isFixedStepBanned = false;
        MoveTo(followTarget.Position);
    }

    public void RestrictCameraInRoom(Floor.Room room)
    {
        restrictRect = room.roomRect;
        isRestricted = true;
    }

    public void UnrestrictCameraInRoom() => isRestricted = false;

    void MoveTo(Vector3 center)
    {
        if (isRestricted)
            center = new Vector3(Math.Clamp(center.X, restrictRect.XMin, restrictRect.XMax), center.Y, Math.Clamp(center.Z, restrictRect.YMin, restrictRect.YMax));
        cameraCenterFieldPosFinal = new Vector3(center.X, 0f, center.Z);
        Transform.Position = cameraCenterFieldPosFinal + offset + shakeBias;
    }

    /// <summary>The ground point the camera frames now.</summary>
    public Vector3 GetCurrentFieldPos()
    {
        var p = Transform.Position - offset;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>Where the camera stands to frame the ground point.</summary>
    public Vector3 GetCameraPosFromTargetFieldPos(Vector3 targetPos) => new Vector3(targetPos.X, 0f, targetPos.Z) + offset;

    /// <summary>Stops the follow and glides, once per frame, until the camera frames the ground point (x, z); the follow stays off.</summary>
    public IEnumerator MoveToCertainPointCor(Vector2 v2, float time)
    {
        _isFixedStepBanned = true;
        return CoGlide(v2, time, Wait.EndOfFrame, resumeFollow: false);
    }

    /// <summary>Glides, once per fixed step, back to the point the follow last framed, then lets the follow go on from there.</summary>
    public IEnumerator MoveBackCor(float time) =>
        CoGlide(new Vector2(cameraCenterFieldPosFinal.X, cameraCenterFieldPosFinal.Z), time, Wait.FixedStep, resumeFollow: true);

    IEnumerator CoGlide(Vector2 target, float time, object wait, bool resumeFollow)
    {
        var start = GetCurrentFieldPos();
        float distance = Vector2.Distance(target, new Vector2(start.X, start.Z));
        if (distance > 0f && time > 0f)
        {
            float perStep = distance / (time / GameTime.FixedStep);
            var goal = GetCameraPosFromTargetFieldPos(new Vector3(target.X, 0f, target.Y));
            while (true)
            {
                var c = GetCurrentFieldPos();
                // Squared remaining distance against the per-step distance: the glide stops a little short.
                if (Vector2.DistanceSquared(target, new Vector2(c.X, c.Z)) <= perStep) break;
                var toGoal = goal - Transform.Position;
                float left = toGoal.Length();
                Transform.Position = left <= perStep ? goal : Transform.Position + toGoal / left * perStep;
                yield return wait;
            }
        }
        if (resumeFollow) _isFixedStepBanned = false;
    }

    protected override void OnFixedStep()
    {
        if (_isFixedStepBanned || target == null || target.Object.IsDestroyed) return;
        MoveTo(target.Position);
    }

    /// <summary>Shakes the main camera's controller, when there is one, along the ground angle.</summary>
    public static void MainShake(float radAngle, float power)
    {
        var camera = OfMainCamera();
        if (camera != null && camera.Object.ActiveInHierarchy) camera.StartRoutine(camera.ShakeCor(radAngle, power));
    }

    /// <summary>Offsets of u × power, −u × power, half of each, then none, one frame apart.</summary>
    public IEnumerator ShakeCor(float radAngle, float power)
    {
        var u = new Vector3(MathF.Cos(radAngle), 0f, MathF.Sin(radAngle));
        foreach (float k in ShakeSteps)
        {
            shakeBias = u * (power * k);
            yield return Wait.EndOfFrame;
        }
        shakeBias = Vector3.Zero;
    }

    static readonly float[] ShakeSteps = [1f, -1f, 0.5f, -0.5f];

    /// <summary>The controller of the main camera, added to it when missing; none without a main camera.</summary>
    public static CameraCommander? OfMainCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        return camera.Object.GetComponent<CameraCommander>() ?? camera.Object.AddComponent<CameraCommander>();
    }
}
