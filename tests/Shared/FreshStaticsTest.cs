using Vexmoor.Engine;

namespace Vexmoor.Tests;

/// <summary>
/// Base of every test fixture: all engine statics afresh (and the game's, which register into the same
/// reset), an empty log kept off the console, both random sources seeded alike each time. Tests that share statics run in one
/// collection, one at a time.
/// </summary>
[Collection("Engine")]
public abstract class FreshStaticsTest : IDisposable
{
    protected FreshStaticsTest() => ResetStatics();

    /// <summary>The one reset, again (a fixture that changes its content folder calls it after).</summary>
    protected static void ResetStatics()
    {
        Scene.ResetAll();
        Log.Clear();
        Log.ToConsole = false;
        Rng.Seed(1);
    }

    public virtual void Dispose()
    {
        GameTime.Scale = 1;
        Log.ToConsole = true;
        GC.SuppressFinalize(this);
    }
}
