using System.Numerics;

namespace Vexmoor.Engine.Widgets;

public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar showing a value from 0 to 1: the foreground widget is filled to the value (a filled sprite by
/// its fill amount, any other widget by its drawn region) and the thumb, when there is one, sits at the
/// value along the background. <see cref="NumberOfSteps"/> above 1 snaps the value to that many positions.
/// <see cref="OnChange"/> runs when the value changes.
/// </summary>
public class ProgressBar : Behaviour
{
    HandlerList onChange = new();
    float value = 1f;

    public SceneObject? Foreground { get; set; }
    public SceneObject? Background { get; set; }
    public SceneObject? Thumb { get; set; }
    public FillDirection Direction { get; set; }
    public int NumberOfSteps { get; set; }

    public HandlerList OnChange { get => onChange; set => onChange = value ?? new(); }

    public static ProgressBar? Current { get; internal set; }

    public float Value
    {
        get => value;
        set => SetValue(value, true);
    }

    public void SetValue(float v, bool notify)
    {
        v = Snap(Math.Clamp(float.IsNaN(v) ? 0 : v, 0f, 1f));
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (!notify) return;
        var before = Current;
        Current = this;
        try { onChange.Invoke(Object); }
        finally { Current = before; }
    }

    float Snap(float v) => NumberOfSteps > 1 ? MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : v;

    protected bool IsHorizontal => Direction is FillDirection.LeftToRight or FillDirection.RightToLeft;
    protected bool IsInverted => Direction is FillDirection.RightToLeft or FillDirection.TopToBottom;

    /// <summary>Alpha of every widget at and under the bar's object (read: the first widget's).</summary>
    public float Alpha
    {
        get => Object.GetComponentInChildren<Widget>(true)?.Alpha ?? 1f;
        set
        {
            foreach (var w in Object.GetComponentsInChildren<Widget>(true)) w.Alpha = value;
            foreach (var o in new[] { Foreground, Background, Thumb })
                if (o != null)
                    foreach (var w in o.GetComponentsInChildren<Widget>(true)) w.Alpha = value;
        }
    }

    /// <summary>Span of the foreground along the bar, as fractions (start, end).</summary>
    protected virtual (float Start, float End) FilledSpan => (0f, value);

    public virtual void UpdateVisuals()
    {
        var (s, e) = FilledSpan;
        if (IsInverted) (s, e) = (1f - e, 1f - s);
        if (Foreground?.GetComponent<Widget>() is { } fg)
        {
            if (fg is IFillable f && f.UsesFill) f.SetFill(e - s, Direction);
            else fg.DrawRegion = IsHorizontal ? new Vector4(s, 0, e, 1) : new Vector4(0, s, 1, e);
        }
        if (Thumb != null && (Background ?? Foreground)?.GetComponent<Widget>() is { } track)
        {
            float at = IsInverted ? 1f - value : value;
            var r = track.LocalRect;
            var local = IsHorizontal ? new Vector2(r.XMin + r.Width * at, r.Center.Y) : new Vector2(r.Center.X, r.YMin + r.Height * at);
            var world = Vector3.Transform(new Vector3(local, 0), track.Transform.LocalToWorld);
            var parent = Thumb.Parent?.Transform;
            var pos = parent != null ? parent.InverseTransformPoint(world) : world;
            Thumb.Transform.LocalPosition = new Vector3(pos.X, pos.Y, Thumb.Transform.LocalPosition.Z);
        }
    }

    /// <summary>The value under a point in UI units, measured along the background (else the foreground).</summary>
    protected float ValueAt(Vector2 uiPoint)
    {
        var track = (Background ?? Foreground)?.GetComponent<Widget>() ?? Object.GetComponent<Widget>();
        if (track == null) return value;
        var local = track.Transform.InverseTransformPoint(new Vector3(uiPoint, 0));
        var r = track.LocalRect;
        float f = IsHorizontal ? (local.X - r.XMin) / MathF.Max(1, r.Width) : (local.Y - r.YMin) / MathF.Max(1, r.Height);
        return IsInverted ? 1f - f : f;
    }

    protected internal override void OnCreated() => UpdateVisuals();
}

/// <summary>A widget that a bar can fill by amount rather than by drawn region (filled sprites).</summary>
public interface IFillable
{
    bool UsesFill { get; }
    void SetFill(float amount, FillDirection direction);
}
