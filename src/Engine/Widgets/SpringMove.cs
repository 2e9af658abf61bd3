using System.Numerics;

namespace Vexmoor.Engine.Widgets;

/// <summary>
/// Moves an object's position toward <see cref="Target"/>, covering a share of the remaining distance that
/// grows with <see cref="Strength"/> (1 − e^(−strength·dt) per frame), on real time by default, and snaps
/// and stops when it is close. <see cref="OnFinished"/> runs at the stop.
/// </summary>
public class SpringMove : Behaviour
{
    HandlerList onFinished = new();

    public Vector3 Target { get; set; }
    public float Strength { get; set; } = 10f;
    public bool WorldSpace { get; set; }
    public bool UseRealTime { get; set; } = true;

    /// <summary>Distance under which the move snaps to the target and ends.</summary>
    public float SnapDistance { get; set; } = 0.5f;

    public HandlerList OnFinished { get => onFinished; set => onFinished = value ?? new(); }

    public static SpringMove? Current { get; internal set; }

    Vector3 Position
    {
        get => WorldSpace ? Transform.Position : Transform.LocalPosition;
        set { if (WorldSpace) Transform.Position = value; else Transform.LocalPosition = value; }
    }

    protected internal override void OnFrame()
    {
        float dt = UseRealTime ? GameTime.UnscaledDelta : GameTime.Delta;
        var next = Step(Position, Target, Strength, dt, SnapDistance, out bool arrived);
        if (arrived)
        {
            Position = next;
            Enabled = false;
            var before = Current;
            Current = this;
            try { onFinished.Invoke(Object); }
            finally { Current = before; }
            return;
        }
        Position = next;
    }

    /// <summary>
    /// One frame of a spring: the share 1 − e^(−strength·dt) of the way from <paramref name="from"/> to
    /// <paramref name="to"/>, or <paramref name="to"/> itself (arrived) once closer than the snap distance.
    /// </summary>
    internal static Vector3 Step(Vector3 from, Vector3 to, float strength, float dt, float snapDistance, out bool arrived)
    {
        var next = Vector3.Lerp(from, to, 1f - MathF.Exp(-strength * dt));
        arrived = Vector3.Distance(next, to) < snapDistance;
        return arrived ? to : next;
    }

    /// <summary>Starts (or redirects) the spring of an object toward a local position.</summary>
    public static SpringMove Begin(SceneObject o, Vector3 target, float strength)
    {
        var s = o.GetOrAddComponent<SpringMove>();
        s.Target = target;
        s.Strength = strength;
        s.WorldSpace = false;
        s.Enabled = true;
        return s;
    }
}
