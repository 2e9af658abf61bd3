using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Slides and fades its object toward one of its preset states: each frame a tenth of the way that is
/// left, so the speed follows the frame rate and it never lands exactly; <see cref="ImmApply"/> does.
/// </summary>
public class PositionMover : Behaviour
{
    public const float Step = 0.1f;

    public sealed class StateData
    {
        public Vector3 localPosition;
        public float alpha = 1f;
    }

    public List<StateData> stateDataList = new();
    int _state;
    readonly List<Widget> widgets = new();

    public int state
    {
        get => _state;
        set => _state = value;
    }

    protected override void OnCreated() => Init();

    public void Init() => _state = 0;

    StateData? Target => _state >= 0 && _state < stateDataList.Count ? stateDataList[_state] : null;

    protected override void OnFrame()
    {
        if (Target is not { } target) return;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target.localPosition, Step);
        ForEachWidget(w => w.Alpha += (target.alpha - w.Alpha) * Step);
    }

    public void ImmApply()
    {
        if (Target is not { } target) return;
        Transform.LocalPosition = target.localPosition;
        ForEachWidget(w => w.Alpha = target.alpha);
    }

    void ForEachWidget(Action<Widget> apply)
    {
        widgets.Clear();
        Object.GetComponentsInChildren(false, widgets);
        foreach (var w in widgets) apply(w);
    }
}

/// <summary>Turns a model by dragging: one degree a pixel about its up axis while pressed, from its starting tilt.</summary>
public class RotatorForUI : ObjectForUI
{
    public enum State : byte { Stop = 0, Rotate = 1 }

    public Transform? rotateTarget;
    public State state;
    public Vector2 pressPos, currentPos;
    public float pressAngle, startRotX;

    protected override void OnCreated()
    {
        base.OnCreated();
        Init();
    }

    public void Init()
    {
        body ??= Object;
        if (rotateTarget == null) Log.Error("rotateTarget이 없습니다!");
        var trigger = Object.GetComponent<TouchTrigger>() ?? Object.AddComponent<TouchTrigger>();
        trigger.OnPress.Add(Rotate);
        trigger.OnRelease.Add(Stop);
        state = State.Stop;
        if (rotateTarget != null) startRotX = rotateTarget.LocalEulerAngles.X;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        state = State.Stop;
        if (rotateTarget != null) rotateTarget.EulerAngles = new Vector3(startRotX, -180f, 0f);
    }

    public void Rotate() => state = State.Rotate;

    public void Stop() => state = State.Stop;

    protected override void OnFrame()
    {
        if (state != State.Rotate || rotateTarget == null) return;
        currentPos = Input.MousePosition;
        if (Input.State.MouseDown(MouseButton.Left))
        {
            pressPos = currentPos;
            pressAngle = rotateTarget.EulerAngles.Y;
        }
        if (Input.State.MouseHeld(MouseButton.Left)) rotateTarget.EulerAngles = new Vector3(startRotX, pressAngle + (pressPos.X - currentPos.X), 0f);
    }
}

/// <summary>Replays every tween of its object from the start each time the object is shown.</summary>
public class UIReactiveTweener : Behaviour
{
    public bool Replay = true;
    public List<WidgetTween> mTweener = new();

    protected override void OnCreated() => mTweener = Object.GetComponents<WidgetTween>().ToList();

    protected override void OnEnabled()
    {
        if (Replay) Play();
    }

    public void Play()
    {
        foreach (var t in mTweener)
        {
            if (t.IsDestroyed) continue;
            t.ResetToBeginning();
            t.PlayForward();
        }
    }

    public void Stop()
    {
        foreach (var t in mTweener)
            if (!t.IsDestroyed) t.Finish();
    }
}

/// <summary>
/// A button with a long press: held 0.3 s of real time on the button it runs <see cref="onHoldPress"/>
/// once and cancels the release's tap; the release then runs <see cref="onHoldRelease"/>. Sliding off
/// first cancels the hold.
/// </summary>
public class UIButtonExtended : Button
{
    public const float holdStartTime = 0.3f;

    public HandlerList onHoldPress = new();
    public HandlerList onHoldRelease = new();
    public double touchTime;
    public bool isLongPressed;
    public PointerTouch? currentTouch;

    protected override void OnPress(bool down)
    {
        base.OnPress(down);
        if (down)
        {
            if (!IsEnabled) return;
            touchTime = GameTime.RealTime;
            currentTouch = WidgetCamera.CurrentTouch;
            isLongPressed = false;
            return;
        }
        if (isLongPressed) RunAsCurrent(onHoldRelease);
        currentTouch = null;
    }

    protected override void OnEndOfFrame()
    {
        base.OnEndOfFrame();
        if (currentTouch == null) return;
        if (!isLongPressed && currentTouch.Current == Object)
        {
            if (GameTime.RealTime - touchTime < holdStartTime) return;
            RunAsCurrent(onHoldPress);
            currentTouch.CancelClick();
            isLongPressed = true;
            return;
        }
        currentTouch = null;
    }
}

/// <summary>Keeps the particles beside it at a depth among its panel's widgets.</summary>
public class UIRenderQueue : Behaviour
{
    public int depth;
    public bool useForEnable;
    public bool useForUpdate;
    ParticleEmitter? particles;
    Panel? panel;
    bool applied;

    protected override void OnEnabled()
    {
        if (applied && !useForEnable) return;
        particles = Object.GetComponent<ParticleEmitter>();
        panel = Object.GetComponentInParent<Panel>();
        SetRenderQueue();
        applied = true;
    }

    protected override void OnFrame()
    {
        if (useForUpdate) SetRenderQueue();
    }

    /// <summary>A renderer's sorting order places it among the panel's widget depths.</summary>
    public void SetRenderQueue()
    {
        if (particles?.Renderer is not { } renderer || panel == null) return;
        renderer.SortingOrder = depth;
    }
}

/// <summary>A texture widget whose child renderers draw exactly where it sits in its panel's order.</summary>
public class UIRenderQueueModifier : TextureImage
{
    // One clear pixel shared by every modifier: it gives the widget a place in its panel's draw order.
    static Texture? emptyTexture;

    public List<Renderer> renderers = new();

    protected override void OnFirstStep()
    {
        base.OnFirstStep();
        MainTexture = emptyTexture ??= new Texture(1, 1, "empty");
        RebuildRenderers();
    }

    public void RebuildRenderers()
    {
        renderers.Clear();
        Object.GetComponentsInChildren(true, renderers);
    }

    protected override void OnEndOfFrame()
    {
        base.OnEndOfFrame();
        foreach (var r in renderers)
            if (!r.IsDestroyed) r.SortingOrder = Depth;
    }
}

/// <summary>Copies a scale onto its particle object when first shown.</summary>
public class ParticleChildeScaleSet : Behaviour
{
    public Transform? parentTR;
    bool done;

    protected override void OnEnabled()
    {
        if (done || parentTR == null) return;
        done = true;
        Transform.LocalScale = parentTR.LocalScale;
    }
}
