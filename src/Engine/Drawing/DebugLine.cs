using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A line drawn for a while (editor and debug aids): <see cref="Draw"/> makes an object at the start
/// point with a line renderer, which destroys itself after the duration in scaled seconds.
/// </summary>
public sealed class DebugLine : Behaviour
{
    public const float Width = 1.5f;

    /// <summary>Scaled seconds left before the line goes.</summary>
    public float Remaining { get; set; }

    /// <summary>A line from <paramref name="start"/> to <paramref name="end"/> shown for <paramref name="duration"/> seconds (at least one frame).</summary>
    public static LineRenderer Draw(Vector3 start, Vector3 end, Color color, float duration)
    {
        var o = new SceneObject("DebugLine");
        o.Transform.Position = start;
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = Width;
        line.StartColor = line.EndColor = color;
        line.SetPositions(stackalloc Vector3[] { start, end });
        o.AddComponent<DebugLine>().Remaining = duration;
        return line;
    }

    protected internal override void OnFrame()
    {
        Remaining -= GameTime.Delta;
        if (Remaining <= 0) SceneObject.Destroy(Object);
    }
}
