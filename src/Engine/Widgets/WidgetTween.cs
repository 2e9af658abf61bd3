using System.Numerics;

namespace Vexmoor.Engine.Widgets;

public enum TweenStyle { Once, Loop, PingPong }

public enum Easing { Linear, EaseIn, EaseOut, EaseInOut }

/// <summary>
/// A value animated from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds, after a
/// <see cref="Delay"/>, on real time (the default; runs while the game is paused) or on scaled game time.
/// The tween plays while it is enabled, forward (0 → 1) or in reverse; a <see cref="TweenStyle.Once"/>
/// tween disables itself at its end and then runs <see cref="OnFinished"/>. Looping and ping-pong tweens
/// never finish. <see cref="ResetToBeginning"/> rewinds to the start of the current direction.
/// </summary>
public abstract class WidgetTween : Behaviour
{
    HandlerList onFinished = new();
    float factor;
    float direction = 1f;
    bool started;
    float delayLeft;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public TweenStyle Style { get; set; }
    public Easing Easing { get; set; }

    /// <summary>Counts real seconds (independent of the time scale) rather than game seconds.</summary>
    public bool UseRealTime { get; set; } = true;

    /// <summary>Free grouping number, for owners that play some of an object's tweens together.</summary>
    public int Group { get; set; }

    public HandlerList OnFinished { get => onFinished; set => onFinished = value ?? new(); }

    /// <summary>The tween whose finished handlers run now.</summary>
    public static WidgetTween? Current { get; internal set; }

    /// <summary>Position along the tween, 0 (start) to 1 (end), before easing.</summary>
    public float Factor => factor;

    public bool IsForward => direction > 0;

    public bool IsPlaying => IsActiveAndEnabled;

    /// <summary>Plays from where it stands, forward or in reverse.</summary>
    public void Play(bool forward = true)
    {
        direction = forward ? 1f : -1f;
        if (!Enabled) started = false;
        Enabled = true;
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Turns the direction round and plays.</summary>
    public void Toggle() => Play(direction < 0);

    /// <summary>Rewinds to the start of the current direction (0 forward, 1 in reverse) and shows it.</summary>
    public void ResetToBeginning()
    {
        started = false;
        factor = direction > 0 ? 0f : 1f;
        Sample(factor, false);
    }

    /// <summary>Jumps to the end of the current direction and stops; the finished handlers run when asked.</summary>
    public void Finish(bool notify = false)
    {
        factor = direction > 0 ? 1f : 0f;
        Sample(factor, true);
        Enabled = false;
        if (notify) RunFinished();
    }

    /// <summary>Shows the value at a position (0..1) along the tween.</summary>
    public void Sample(float at, bool finished) => Apply(Ease(Math.Clamp(at, 0f, 1f)), finished);

    protected abstract void Apply(float t, bool finished);

    public abstract void SetStartToCurrentValue();
    public abstract void SetEndToCurrentValue();

    float Ease(float t) => Easing switch
    {
        Easing.EaseIn => t * t,
        Easing.EaseOut => 1f - (1f - t) * (1f - t),
        Easing.EaseInOut => t * t * (3f - 2f * t),
        _ => t,
    };

    protected internal override void OnFrame()
    {
        float dt = UseRealTime ? GameTime.UnscaledDelta : GameTime.Delta;
        if (!started)
        {
            started = true;
            delayLeft = Delay;
        }
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            delayLeft = 0;
        }

        factor += Duration > 0 ? dt / Duration * direction : direction * float.PositiveInfinity;
        if (Style == TweenStyle.Loop)
        {
            if (factor > 1f || factor < 0f) factor = Duration > 0 ? factor - MathF.Floor(factor) : (direction > 0 ? 0f : 1f);
        }
        else if (Style == TweenStyle.PingPong)
        {
            if (factor > 1f) { factor = Duration > 0 ? 2f - factor : 1f; direction = -direction; }
            else if (factor < 0f) { factor = Duration > 0 ? -factor : 0f; direction = -direction; }
            factor = Math.Clamp(factor, 0f, 1f);
        }
        else if (direction > 0 ? factor >= 1f : factor <= 0f)
        {
            factor = Math.Clamp(factor, 0f, 1f);
            Sample(factor, true);
            Enabled = false;
            RunFinished();
            return;
        }
        Sample(factor, false);
    }

    void RunFinished()
    {
        var before = Current;
        Current = this;
        try { onFinished.Invoke(Object); }
        finally { Current = before; }
    }

    /// <summary>The object's tween of that kind (added when missing), set to run once forward from the start.</summary>
    protected static T Prepare<T>(SceneObject o, float duration) where T : WidgetTween, new()
    {
        var t = o.GetComponent<T>() ?? o.AddComponent<T>();
        t.Duration = duration;
        t.Style = TweenStyle.Once;
        t.direction = 1f;
        t.factor = 0f;
        t.started = false;
        t.Enabled = true;
        return t;
    }
}
