namespace Vexmoor.Progress;

/// <summary>
/// A count that moves at every write a stat total may be computed from: any stored stat block, and the
/// hero's level, remodel, innovation, HP bias, stat rows and equipment slots. Readers that show totals
/// every frame keep what they read with the count they read it at and read again only when it moved.
/// </summary>
public static class StatVersion
{
    // Written on the main thread; a write from another thread still moves it (an int write is whole).
    public static int Current { get; private set; }

    public static void Moved() => Current = unchecked(Current + 1);
}
