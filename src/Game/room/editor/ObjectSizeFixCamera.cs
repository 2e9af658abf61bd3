using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// The room editor's camera: keeps the visible height proportional to the screen height, zooms with the
/// wheel, pans while the right button is held (the world point under the pointer stays under it), and
/// casts the pointer ray once a frame. Tiles ask it whether the pointer is over them or pressing them;
/// every hit along the ray counts, not only the nearest.
/// </summary>
public sealed class ObjectSizeFixCamera : Behaviour
{
    public enum SelectState
    {
        NothingSelect = 0,
        Selecting = 1,
    }

    public enum DragState
    {
        NonDrag = 0,
        Dragging = 1,
    }

    /// <summary>The wheel reports notches; the zoom axis is a tenth of a notch each.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    public static int prevCameraIndex;

    public Camera? camera;
    public int mouseWheelDelta = 10;
    public int _fullHeightWhenScreenHeight360 = 360;
    public FSM? selectFSM;
    public Vector2 selectStartTouchScreenPosition;
    public Vector2 selectCurrentTouchScreenPosition;
    public Vector3 selectStartTouchWorldPosition;
    public List<RayHit>? raycastHitArray;
    public List<RayHit>? boxcastHitArray;
    public FSM? dragFSM;
    public Vector2 dragStartTouchScreenPosition;
    public Vector2 dragCurrentTouchScreenPosition;
    public Vector3 dragStartCameraWorldPosition;

    readonly List<RayHit> hits = new();

    /// <summary>The camera component on the main camera's object, or null.</summary>
    public static ObjectSizeFixCamera? OfMainCamera() => Camera.Main?.GetComponent<ObjectSizeFixCamera>();

    /// <summary>The visible height at a 360-pixel screen; raised to 2 when it fell to 1 or less.</summary>
    public int fullHeightWhenScreenHeight360
    {
        get
        {
            if (_fullHeightWhenScreenHeight360 <= 1) _fullHeightWhenScreenHeight360 = 2;
            return _fullHeightWhenScreenHeight360;
        }
    }

    public int cameraIndex { get => 0; set { } }

    protected override void OnCreated() => Init();

    protected override void OnEnabled() => dragFSM?.PlayOnly();

    protected override void OnDisabled() => dragFSM?.Stop();

    public void Init()
    {
        camera ??= GetComponent<Camera>();
        if (selectFSM == null)
        {
            selectFSM = new FSM();
            selectFSM.Init(this, (int)SelectState.NothingSelect, new[]
            {
                new FSMState(null, null, null, null),
                new FSMState(null, OnSelectingStart, OnSelectingUpdate, OnSelectingEnd),
            });
        }
        if (dragFSM == null)
        {
            dragFSM = new FSM();
            dragFSM.Init(this, (int)DragState.NonDrag, new[]
            {
                new FSMState(null, null, null, null),
                new FSMState(null, OnDraggingStart, OnDraggingUpdate, null),
            });
            dragFSM.FirstStateOnly();
        }
        prevCameraIndex = 0;
    }

    protected override void OnFrame()
    {
        if (camera == null) return;
        camera.OrthographicSize = OrthographicSizeFor(Screen.Height, fullHeightWhenScreenHeight360);
        float axis = Input.State.Wheel * WheelAxisPerNotch;
        if (axis != 0) ZoomByAxis(axis);
        selectFSM?.ChangeState(Input.State.MouseHeld(MouseButton.Left) ? (int)SelectState.Selecting : (int)SelectState.NothingSelect);
        SetCurrentMouseRaycastHit();
        dragFSM?.ChangeState(Input.State.MouseHeld(MouseButton.Right) ? (int)DragState.Dragging : (int)DragState.NonDrag);
    }

    /// <summary>The screen height times the visible height, over 720 in whole numbers: half the visible height.</summary>
    public static float OrthographicSizeFor(int screenHeight, int fullHeightWhenScreenHeight360) => screenHeight * fullHeightWhenScreenHeight360 / 720;

    /// <summary>A positive axis (the wheel forwards) lowers the visible height by ten per tenth; it shows next frame.</summary>
    public void ZoomByAxis(float axis)
    {
        // Rounded first so that a tenth read as 0.09999 still counts whole.
        double steps = Math.Round(axis / -0.1, 4);
        _fullHeightWhenScreenHeight360 += (int)Math.Truncate(steps * mouseWheelDelta);
    }

    public void SetCurrentMouseRaycastHit()
    {
        if (camera == null) return;
        selectCurrentTouchScreenPosition = Input.MousePosition;
        var ray = camera.ScreenRay(selectCurrentTouchScreenPosition);
        var direction = WithoutRoundingNoise(Vector3.Normalize(ray.Direction));
        ray = new Ray(ray.Origin + direction * camera.NearClip, direction);
        Physics.Raycast(ray, hits);
        raycastHitArray = hits;
    }

    // A camera turned straight down reads its forward axis with parts of 1e-8 across; the physics grid
    // would then walk a whole column of cells for a ray that stays in one.
    static Vector3 WithoutRoundingNoise(Vector3 d) => new(
        MathF.Abs(d.X) < 1e-6f ? 0 : d.X, MathF.Abs(d.Y) < 1e-6f ? 0 : d.Y, MathF.Abs(d.Z) < 1e-6f ? 0 : d.Z);

    public bool IsPointOvered(Collider collider) => IsColliderInRaycastHitArray(raycastHitArray, collider);

    public bool IsPointSelected(Collider collider) =>
        selectFSM?.curStateID == (int)SelectState.Selecting && IsColliderInRaycastHitArray(raycastHitArray, collider);

    public bool IsSquareSelected(Collider collider) => IsColliderInRaycastHitArray(boxcastHitArray, collider);

    public static bool IsColliderInRaycastHitArray(List<RayHit>? toSearch, Collider collider)
    {
        if (toSearch == null) return false;
        foreach (var h in toSearch)
            if (ReferenceEquals(h.Collider, collider)) return true;
        return false;
    }

    /// <summary>Half the world width and height of a screen rectangle (at depth 0), and 50 deep.</summary>
    public Vector3 GetWorldCorrdinateHalfExtension(Rect selectAreaRect)
    {
        if (camera == null) return new Vector3(0, 0, 50);
        var p = new Vector3(selectAreaRect.X, selectAreaRect.Y, 0);
        var w0 = camera.ScreenToWorld(p);
        float a = Vector3.Distance(w0, camera.ScreenToWorld(p + new Vector3(selectAreaRect.Width, 0, 0)));
        float b = Vector3.Distance(w0, camera.ScreenToWorld(p + new Vector3(0, selectAreaRect.Height, 0)));
        return new Vector3(a / 2, b / 2, 50);
    }

    public int OnNonDragTrans()
    {
        if (Input.State.MouseDown(MouseButton.Left)) Log.Debug("ObjectSizeFixCamera: the left button went down");
        return Input.TouchCount >= 1 ? (int)DragState.Dragging : FSMState.MAINTAIN;
    }

    public int OnDraggingTrans() => Input.TouchCount == 0 ? (int)DragState.NonDrag : FSMState.MAINTAIN;

    void OnSelectingStart()
    {
        selectStartTouchScreenPosition = Input.MousePosition;
        if (camera != null) selectStartTouchWorldPosition = camera.ScreenToWorld(new Vector3(selectStartTouchScreenPosition, 0));
    }

    void OnSelectingUpdate() { }

    void OnSelectingEnd() => boxcastHitArray = null;

    void OnDraggingStart()
    {
        dragStartTouchScreenPosition = Input.MousePosition;
        if (camera != null) dragStartCameraWorldPosition = camera.Transform.Position;
    }

    void OnDraggingUpdate()
    {
        if (camera == null) return;
        dragCurrentTouchScreenPosition = Input.MousePosition;
        var current = camera.ScreenToWorld(new Vector3(dragCurrentTouchScreenPosition, 0));
        var start = camera.ScreenToWorld(new Vector3(dragStartTouchScreenPosition, 0));
        camera.Transform.Position = dragStartCameraWorldPosition - (current - start);
    }
}
