using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>Routines kept in a holder, get-or-add, and components made from templates.</summary>
public static class BehaviourHelper
{
    /// <summary>Stops the routine the holder keeps, starts the new one and keeps its handle: a holder never has two running.</summary>
    public static void StartRoutine(Behaviour owner, IEnumerator routine, ref Routine? holder)
    {
        StopRoutineIfNotNull(owner, holder);
        holder = owner.StartRoutine(routine);
    }

    public static void StopRoutineIfNotNull(Behaviour owner, Routine? routine)
    {
        if (routine != null) owner.StopRoutine(routine);
    }

    public static void StopRoutineIfNotNullAndSetNull(Behaviour owner, ref Routine? holder)
    {
        StopRoutineIfNotNull(owner, holder);
        holder = null;
    }

    public static T GetOrAdd<T>(SceneObject obj) where T : Component => obj.GetComponent<T>() ?? (T)obj.AddComponent(typeof(T));

    /// <summary>A copy of the template at the path (through the shared template cache) and its <typeparamref name="T"/>; null and an error entry when there is none.</summary>
    public static T? Instantiate<T>(string path) where T : Component
    {
        var template = ResourceCache.@object.Load(path);
        if (template == null)
        {
            Log.Error($"[Error] Instantiate: no template at \"{path}\"");
            return null;
        }
        return Instantiate<T>(template);
    }

    /// <summary>A copy of the template at the top of the scene, and its <typeparamref name="T"/> (added when the copy has none).</summary>
    public static T Instantiate<T>(Template template) where T : Component => GetOrAdd<T>(template.Instantiate());
}
