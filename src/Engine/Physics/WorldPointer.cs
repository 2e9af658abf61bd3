using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Pointer events on world colliders. The UI camera hands it the touches that found no widget; the collider
/// under a screen point is the nearest one met by the main camera's ray through it, on the layers it sees.
/// </summary>
public static class WorldPointer
{
    static readonly List<IWorldPointerHandler> buffer = new();

    /// <summary>The collider under a screen point (design pixels), or null (no main camera, nothing met).</summary>
    public static Collider? ColliderAt(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var ray = cam.ScreenRay(screen);
        return Physics.Raycast(ray, out var hit, MathF.Max(0, cam.FarClip - cam.NearClip), cam.CullingMask) ? hit.Collider : null;
    }

    internal enum Event { Down, Up, Click }

    internal static void Send(Collider c, Event e)
    {
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        int start = buffer.Count;
        var comps = c.Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IWorldPointerHandler h && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) buffer.Add(h);
        int end = buffer.Count;
        for (int i = start; i < end; i++)
        {
            var h = buffer[i];
            if (h is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                if (e == Event.Down) h.OnWorldPointerDown();
                else if (e == Event.Up) h.OnWorldPointerUp();
                else h.OnWorldPointerClick();
            }
            catch (Exception ex)
            {
                Log.Error($"[Error] {h} {e}: {ex.GetType().Name}: {ex.Message}");
            }
        }
        buffer.RemoveRange(start, end - start);
    }
}
