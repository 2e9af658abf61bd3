using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// A platform service's answer to one request, delivered as a platform delivers its callbacks: the
/// service posts it from whatever thread it answers on, and it arrives on the main thread at the start of
/// the next frame (through <see cref="Application.RunOnMainThread"/>). The asking routine waits for
/// <see cref="Arrived"/> and then acts on <see cref="Value"/>, so a routine stopped in between acts on nothing.
/// </summary>
public sealed class PlatformAnswer<T>
{
    int posted;
    readonly Action<T>? onArrived;

    public PlatformAnswer() { }

    /// <summary>An answer that, once on the main thread, is also handed to <paramref name="onArrived"/> (a service's callback).</summary>
    public PlatformAnswer(Action<T> onArrived) => this.onArrived = onArrived;

    /// <summary>The answer has reached the main thread.</summary>
    public bool Arrived { get; private set; }

    public T Value { get; private set; } = default!;

    /// <summary>Hands the answer over, from any thread; a second answer to the same request is ignored.</summary>
    public void Post(T value)
    {
        if (Interlocked.Exchange(ref posted, 1) != 0) return;
        Application.RunOnMainThread(() =>
        {
            Value = value;
            Arrived = true;
            onArrived?.Invoke(value);
        });
    }
}
