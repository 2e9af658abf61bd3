/*
 * Works out by reflection which step and life-cycle hooks a behaviour type overrides and keeps the
 * answer per type as a bit mask, from which the scene picks its step lists and hook calls.
 */
using System.Collections;
using System.Reflection;

namespace Vexmoor.Engine;

[Flags]
internal enum StepMask : byte { None = 0, Fixed = 1, Frame = 2, EndOfFrame = 4, First = 8, Enabled = 16, Disabled = 32 }

internal static class RoutineMethods
{

    public static MethodInfo? Resolve(Type type, string name) => MethodLookup.Find(type, name, routinesOnly: true);

    static readonly Dictionary<Type, StepMask> masks = new();

    public static StepMask StepsOf(Type type)
    {
        lock (masks)
        {
            if (masks.TryGetValue(type, out var mask)) return mask;
            mask = StepMask.None;
            // Scene calls these hooks only where their bit is set, so an override missed here
            // would silently not run. A type overriding just OnFrame and OnEnabled gets 2 | 16 =
            // 18.
            if (Overrides(type, nameof(Behaviour.OnFixedStep))) mask |= StepMask.Fixed;
            if (Overrides(type, nameof(Behaviour.OnFrame))) mask |= StepMask.Frame;
            if (Overrides(type, nameof(Behaviour.OnEndOfFrame))) mask |= StepMask.EndOfFrame;
            if (Overrides(type, nameof(Behaviour.OnFirstStep))) mask |= StepMask.First;
            if (Overrides(type, nameof(Behaviour.OnEnabled))) mask |= StepMask.Enabled;
            if (Overrides(type, nameof(Behaviour.OnDisabled))) mask |= StepMask.Disabled;
            masks[type] = mask;
            return mask;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from a class between the type and Behaviour counts too, as that
        // class is then the declaring type.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
