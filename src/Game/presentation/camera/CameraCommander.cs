using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The battle camera on the main camera: it frames a ground point from 400 above and 400 behind,
/// follows the hero smoothly (or by a dead zone while a room fights), eases into a battle room's cage,
/// shakes on hits, and can be glided to a point and back by scripted scenes. Everything runs at fixed
/// steps, so it stands still while the game is paused.
/// </summary>
public class CameraCommander : Behaviour
{
    public enum TargetFollowType { CenterSmooth = 0, BoundaryIn = 1 }

    public enum CameraPosRestrictType { None = 0, BattleRoom = 1 }

    public const float CameraHeight = 400f;
    public static readonly Vector2 DesignRect = new(640f, 1136f);

    bool _isFixedStepBanned;
    public Transform? targetTf;
    public Vector3 cameraCenterFieldPosBeforeRestrict;
    public Vector3 cameraCenterFieldPosFinal;
    public FSM? targetFollowFSM;
    public FSM? cameraPosRestrictFSM;
    public float targetBoundaryWidthLengthRate = 0.4f;
    public float targetBoundaryHeightLengthRate = 0.4f;
    public Rect cameraCageRect;
    public float cameraCageBoundaryWidthLengthRate = 0.4f;
    public float cameraCageBoundaryHeightLengthRate = 0.4f;
    public float cameraCageFitToleranceRate;
    public Vector3 shakeBias;
    public Rect cameraFieldRect;
    public float cameraMoveRate = 0.07f;
    public float cageFitTime = 0.5f;

    static bool bulletCameraMissLogged;

    static CameraCommander() => StaticResets.Register(static () => bulletCameraMissLogged = false);

    /// <summary>While true the per-step update does nothing; a write takes the framed point as the follow centre.</summary>
    public bool isFixedStepBanned
    {
        get => _isFixedStepBanned;
        set
        {
            _isFixedStepBanned = value;
            cameraCenterFieldPosBeforeRestrict = GetCurrentFieldPos();
        }
    }

    /// <summary>The same switch as <see cref="isFixedStepBanned"/>, under the name the flow side uses.</summary>
    public bool isFixedUpdateBanned
    {
        get => isFixedStepBanned;
        set => isFixedStepBanned = value;
    }

    public HeroCommander? hero => HeroManager.GetFirstHero();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (GetComponent<Camera>() is { } own) own.SetOrthographicSizeByFitInScreenRectSize(DesignRect);
        if (Object.FindChild("Bullet Camera")?.GetComponent<Camera>() is { } bullet) bullet.SetOrthographicSizeByFitInScreenRectSize(DesignRect);
        else if (GetComponent<Camera>() != null && !bulletCameraMissLogged)
        {
            bulletCameraMissLogged = true;
            Log.Warning("[Warning] camera: the main camera has no \"Bullet Camera\" child; it renders alone");
        }
    }

    /// <summary>Snaps onto the target and follows it smoothly, unbanned and uncaged.</summary>
    public void Init(Transform followTarget)
    {
        targetTf = followTarget;
        if (cameraPosRestrictFSM == null)
        {
            targetFollowFSM = MakeMachine([
                new FSMState(null, null, OnCenterSmoothUpdate, null),
                new FSMState(null, null, OnBoundaryInUpdate, null)]);
            cameraPosRestrictFSM = MakeMachine([
                new FSMState(null, OnNoneStart, OnNoneUpdate, null),
                new FSMState(null, OnBattleRoomStart, OnBattleRoomUpdate, null)]);
        }
        var p = followTarget.Position;
        cameraCenterFieldPosBeforeRestrict = p;
        cameraCenterFieldPosFinal = p;
        cameraCageFitToleranceRate = 1f;
        shakeBias = Vector3.Zero;
        _isFixedStepBanned = false;
        targetFollowFSM!.FirstStateOnly();
        cameraPosRestrictFSM.FirstStateOnly();
        // Snapped at once, so a glide started before the next fixed step starts from the target.
        Transform.Position = GetCameraPosFromTargetFieldPos(cameraCenterFieldPosFinal);
    }

    FSM MakeMachine(FSMState[] states)
    {
        var fsm = new FSM();
        fsm.Init(this, 0, states);
        fsm.FirstStateOnly();
        return fsm;
    }

    public void RestrictCameraInRoom(Floor.Room room)
    {
        cameraCageRect = room.roomRect;
        cameraPosRestrictFSM?.ChangeState((int)CameraPosRestrictType.BattleRoom);
    }

    public void UnrestrictCameraInRoom() => cameraPosRestrictFSM?.ChangeState((int)CameraPosRestrictType.None);

    /// <summary>The ground point the camera frames now, shake included.</summary>
    public Vector3 GetCurrentFieldPos()
    {
        var p = Transform.Position;
        return new Vector3(p.X, 0f, p.Z + CameraHeight);
    }

    public bool CanFSMUpdateInFixedStep() => cameraPosRestrictFSM != null;

    public Vector3 GetCameraPosFromTargetFieldPos(Vector3 targetPos) => new(targetPos.X, CameraHeight, targetPos.Z - CameraHeight);

    protected override void OnFixedStep() => FixedStepUpdate();

    /// <summary>One camera step: the follow and cage machines, the cage, then the placement.</summary>
    public void FixedStepUpdate()
    {
        if (_isFixedStepBanned) return;
        if (CanFSMUpdateInFixedStep())
        {
            int follow = (int)(IsHeroRoomFighting() ? TargetFollowType.BoundaryIn : TargetFollowType.CenterSmooth);
            targetFollowFSM!.ChangeState(follow);
            targetFollowFSM.ManualUpdateRun();
            cameraPosRestrictFSM!.ManualUpdateRun();
        }
        RestrictInCameraInCage();
        Transform.Position = GetCameraPosFromTargetFieldPos(cameraCenterFieldPosFinal) + shakeBias;
    }

    bool IsHeroRoomFighting() =>
        hero?.heroData.room is { } room && room.state == Floor.Room.STATE_BATTLE && (room.wave > 0 || room.isAtListOneEnemyShow);

    // No live target after Init: the framed point holds.
    bool TryTarget(out Vector3 target)
    {
        if (targetTf != null && !targetTf.Object.IsDestroyed)
        {
            target = targetTf.Position;
            return true;
        }
        target = default;
        return false;
    }

    void OnCenterSmoothUpdate()
    {
        if (!TryTarget(out var t)) return;
        cameraCenterFieldPosBeforeRestrict = Vector3.Lerp(cameraCenterFieldPosBeforeRestrict, new Vector3(t.X, 0f, t.Z), cameraMoveRate);
    }

    void OnBoundaryInUpdate()
    {
        if (!TryTarget(out var t)) return;
        float hw = targetBoundaryWidthLengthRate * 320f / Screen.Height * Screen.Width;
        float hd = targetBoundaryHeightLengthRate * 452.48f;
        var d = t - cameraCenterFieldPosBeforeRestrict;
        cameraCenterFieldPosBeforeRestrict += new Vector3(OutOfZone(d.X, hw), 0f, OutOfZone(d.Z, hd));
    }

    static float OutOfZone(float d, float half) => d < -half ? d + half : d > half ? d - half : 0f;

    // The cage states need nothing on entry; the blend moves in their steps.
    void OnNoneStart() { }

    void OnBattleRoomStart() { }

    void OnNoneUpdate() => cameraCageFitToleranceRate = MathF.Min(1f, cameraCageFitToleranceRate + GameTime.FixedStep / cageFitTime);

    void OnBattleRoomUpdate() => cameraCageFitToleranceRate = MathF.Max(0f, cameraCageFitToleranceRate - GameTime.FixedStep / cageFitTime);

    /// <summary>Holds the placed point inside the cage by the blend; the follow centre itself stays free.</summary>
    public void RestrictInCameraInCage()
    {
        var b = cameraCenterFieldPosBeforeRestrict;
        float t = cameraCageFitToleranceRate;
        if (t >= 1f)
        {
            cameraCenterFieldPosFinal = b;
            return;
        }
        float w = cameraCageBoundaryWidthLengthRate * (640f / Screen.Height * Screen.Width);
        float h = cameraCageBoundaryHeightLengthRate * 904.96f;
        cameraFieldRect = new Rect(b.X - w / 2f, b.Z - h / 2f, w, h);
        var cage = cameraCageRect;
        var r = b;
        r.X = Caged(b.X, cameraFieldRect.XMin, cameraFieldRect.XMax, w, cage.XMin, cage.XMax, cage.Width);
        r.Z = Caged(b.Z, cameraFieldRect.YMin, cameraFieldRect.YMax, h, cage.YMin, cage.YMax, cage.Height);
        // Floors place rooms side by side, so the computed x is kept.
        cameraCenterFieldPosFinal = r + (b - r) * t;
    }

    static float Caged(float b, float fieldMin, float fieldMax, float fieldSize, float cageMin, float cageMax, float cageSize)
    {
        if (fieldSize >= cageSize) return (cageMin + cageMax) / 2f;
        if (fieldMin < cageMin) return b + (cageMin - fieldMin);
        if (fieldMax > cageMax) return b + (cageMax - fieldMax);
        return b;
    }

    /// <summary>Shakes the main camera along the angle (radians on the ground) with the power.</summary>
    public static void MainShake(float radAngle, float power)
    {
        if (Camera.Main?.Object.GetComponent<CameraCommander>() is { } commander) commander.StartShake(radAngle, power);
    }

    // Shakes overlap (a hit at each of several frames): each kept run is used again, handle and all, once it ended.
    List<(Shake run, Routine? handle)> shakes = new();
    CameraCommander? shakesOf; // a cloned camera shares the list: it makes its own

    void StartShake(float radAngle, float power)
    {
        if (shakesOf != this) (shakes, shakesOf) = (new(), this);
        int i = 0;
        while (i < shakes.Count && shakes[i].handle is { IsDone: false }) i++;
        if (i == shakes.Count) shakes.Add((new Shake(this), null));
        var (run, handle) = shakes[i];
        shakes[i] = (run, RestartRoutine(handle, run.Set(radAngle, power)));
    }

    public IEnumerator ShakeCor(float radAngle, float power) => new Shake(this).Set(radAngle, power);

    // Four end-of-frame waits: along the angle, back, then both at half the power, then at rest.
    [RoutineName("ShakeCor")]
    sealed class Shake(CameraCommander camera) : IEnumerator
    {
        Vector3 u;
        float power;
        int state;

        public Shake Set(float radAngle, float power)
        {
            (u, this.power, state) = (new Vector3(MathF.Cos(radAngle), 0f, MathF.Sin(radAngle)), power, 0);
            return this;
        }

        public object? Current => state is > 0 and < 5 ? Wait.EndOfFrame : null;

        public bool MoveNext()
        {
            switch (state)
            {
                case 0: camera.shakeBias = u * power; break;
                case 1: camera.shakeBias = -u * power; break;
                case 2: camera.shakeBias = u * (power / 2f); break;
                case 3: camera.shakeBias = -u * (power / 2f); break;
                case 4: camera.shakeBias = Vector3.Zero; state = 5; return false;
                default: return false;
            }
            state++;
            return true;
        }

        public void Reset() => state = 0;
    }

    /// <summary>Bans the follow and glides until the camera frames the point; the ban stays on.</summary>
    public IEnumerator MoveToCertainPointCor(Vector2 v2, float time)
    {
        _isFixedStepBanned = true;
        return Glide(v2, time, Wait.EndOfFrame, liftBan: false);
    }

    /// <summary>Glides back to the last placed point, one move per fixed step, then lifts the ban.</summary>
    public IEnumerator MoveBackCor(float time) =>
        Glide(new Vector2(cameraCenterFieldPosFinal.X, cameraCenterFieldPosFinal.Z), time, Wait.FixedStep, liftBan: true);

    IEnumerator Glide(Vector2 p, float time, object wait, bool liftBan)
    {
        var c0 = GetCurrentFieldPos();
        float steps = time / GameTime.FixedStep;
        float s = steps > 0f ? Vector2.Distance(p, new Vector2(c0.X, c0.Z)) / steps : 0f;
        if (s > 0f)
        {
            var goal = new Vector3(p.X, CameraHeight, p.Y - CameraHeight);
            while (true)
            {
                var c = GetCurrentFieldPos();
                // The squared remaining distance against the per-step distance, as the scenes expect.
                if (Vector2.DistanceSquared(p, new Vector2(c.X, c.Z)) <= s) break;
                Transform.Position = MoveTowards(Transform.Position, goal, s);
                yield return wait;
            }
        }
        if (liftBan) _isFixedStepBanned = false;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }

    /// <summary>The controller of the main camera, added to it when missing; none without a main camera.</summary>
    public static CameraCommander? OfMainCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        return camera.Object.GetComponent<CameraCommander>() ?? camera.Object.AddComponent<CameraCommander>();
    }
}
