using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The one stop of play that every pausing screen shares: the first screen to take it stops the game
/// time, the last to give it back sets the time scale to exactly 1. A screen holds at most one lock, so
/// opening it twice is still one; overlapping screens keep the game stopped until the last one closes.
/// </summary>
public static class PauseLock
{
    static readonly CustomLockHolder holder = new(static () => GameTime.Scale = 0f, static () => GameTime.Scale = 1f);
    static readonly Dictionary<object, Core.Lock> held = new(ReferenceEqualityComparer.Instance);
    static readonly List<object> dead = new();

    static PauseLock() => StaticResets.Register(static () =>
    {
        foreach (var token in held.Values) token.parentContainer = null;
        held.Clear();
        holder.childItemList?.Clear();
    });

    /// <summary>Whether any screen holds the game stopped.</summary>
    public static bool isLocked => holder.isLocked;

    public static bool IsHeldBy(object owner) => held.ContainsKey(owner);

    /// <summary>Stops the game for the owner; a second take by the same owner changes nothing.</summary>
    public static void Take(object owner)
    {
        DropDestroyedOwners();
        if (held.ContainsKey(owner)) return;
        var token = new Core.Lock();
        held.Add(owner, token);
        token.AddTo(holder);
    }

    /// <summary>Gives the owner's lock back; the last one restarts play. An owner without a lock is ignored.</summary>
    public static void Give(object owner)
    {
        if (!held.Remove(owner, out var token)) return;
        token.RemoveFrom();
    }

    // A screen destroyed while it held the lock (its scene unloaded) must not keep the next pause from stopping play.
    static void DropDestroyedOwners()
    {
        foreach (var owner in held.Keys)
            if (owner is Component c && !Component.IsAlive(c)) dead.Add(owner);
        foreach (var owner in dead) Give(owner);
        dead.Clear();
    }
}
