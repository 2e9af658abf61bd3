using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>
/// An older stick that nothing reads: it marks the first touch beginning within
/// <see cref="MarkRadius"/> screen pixels of its own point and logs it each frame until that touch ends.
/// </summary>
public class VirtualStick : Behaviour
{
    public const float MarkRadius = 90f;

    public Vector2 screenPoint;
    public int markedTouchId = -1;

    protected override void OnCreated()
    {
        var p = Transform.Position;
        screenPoint = UISpace.UIToScreen(new Vector2(p.X, p.Y));
        StartRoutine(CoEndOfFrame());
    }

    IEnumerator CoEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Watch(Input.Touches);
        }
    }

    void Watch(IReadOnlyList<Touch> touches)
    {
        if (markedTouchId < 0)
        {
            foreach (var t in touches)
                if (t.Phase == TouchPhase.Began && Vector2.DistanceSquared(t.Position, screenPoint) <= MarkRadius * MarkRadius)
                {
                    markedTouchId = t.Id;
                    break;
                }
            return;
        }
        foreach (var t in touches)
        {
            if (t.Id != markedTouchId) continue;
            Log.Debug($"VirtualStick {Object.Name}: touch {t.Id} at {t.Position}");
            if (t.Phase == TouchPhase.Ended) markedTouchId = -1;
            return;
        }
    }
}
