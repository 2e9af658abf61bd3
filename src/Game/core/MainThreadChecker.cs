using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Records the main thread when created (the start-up scene holds one, made before any record loads),
/// so record hooks that the serialiser may call elsewhere can skip their work off it. This is the only
/// core state read from other threads: written on the main thread, only compared elsewhere.
/// </summary>
public sealed class MainThreadChecker : Behaviour
{
    static volatile Thread? mainThread;

    static MainThreadChecker() => StaticResets.Register(static () => mainThread = null);

    /// <summary>Whether the caller runs on the recorded main thread; false until a checker was created.</summary>
    public static bool IsMainThread() => mainThread is { } t && t == Thread.CurrentThread;

    protected override void OnCreated() => mainThread = Thread.CurrentThread;

    protected override void OnQuit() => mainThread = null;
}
