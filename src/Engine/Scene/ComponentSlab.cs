using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vexmoor.Engine;

/// <summary>
/// Makes behaviours of one type that have a step side by side in memory. An object's components are made between
/// its own scene object, transform and lists, so behaviours of the same kind, walked one after the other by the
/// step passes, would lie a kilobyte apart, each on its own cache line and page. Room for several is set aside at
/// once, blank, and each is constructed only when asked for, so its constructor runs when and as
/// <c>new T()</c> would. Other components are made one at a time the same way; types with a finalizer (a blank never handed out
/// would be finalised) with <c>new T()</c>.
/// </summary>
internal static unsafe class ComponentSlab<T> where T : Component, new()
{
    const int MaxBlock = 64;
    static readonly delegate*<object, void> ctor = FindConstructor();
    // Stepped types are made side by side; the others one at a time the same way, which spares the runtime's
    // activator its first-use set-up of each type (reflection, in the frame that first adds one).
    static readonly bool sideBySide = ctor != null && Stepped(typeof(T));

    // Per thread: blanks are handed out by the thread that set them aside.
    [ThreadStatic] static T[]? blanks;
    [ThreadStatic] static int next;
    [ThreadStatic] static int block;

    internal static T Make()
    {
        if (ctor == null) return new T();
        if (!sideBySide)
        {
            var one = (T)RuntimeHelpers.GetUninitializedObject(typeof(T));
            ctor(one);
            return one;
        }
        var b = blanks;
        if (b == null || next == b.Length) b = Refill();
        var o = b[next];
        b[next++] = null!;
        ctor(o);
        return o;
    }

    static T[] Refill()
    {
        // A type made once keeps one blank; one made by the hundred gets blocks of 64.
        block = Math.Clamp(block * 2, 2, MaxBlock);
        var b = blanks;
        if (b == null || b.Length != block) b = blanks = new T[block];
        for (int i = 0; i < b.Length; i++) b[i] = (T)RuntimeHelpers.GetUninitializedObject(typeof(T));
        next = 0;
        return b;
    }

    static delegate*<object, void> FindConstructor()
    {
        var t = typeof(T);
        if (ComponentSlab.HasFinalizer(t)) return null;
        var c = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return c == null ? null : (delegate*<object, void>)c.MethodHandle.GetFunctionPointer();
    }

    // Only what the step passes walk in a row; other components are read with their objects and stay beside them.
    static bool Stepped(Type t) =>
        typeof(Behaviour).IsAssignableFrom(t) && (RoutineMethods.StepsOf(t) & (StepMask.Fixed | StepMask.Frame | StepMask.EndOfFrame)) != 0;

}

internal static class ComponentSlab
{
    internal static bool HasFinalizer(Type t)
    {
        for (var u = t; u != null && u != typeof(object); u = u.BaseType)
            if (u.GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) != null)
                return true;
        return false;
    }
}
