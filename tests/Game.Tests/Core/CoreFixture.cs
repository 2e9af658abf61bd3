using Vexmoor.Tests;
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

/// <summary>Fresh scene, time, log, random and core statics for every test.</summary>
public abstract class CoreTest : FreshStaticsTest
{

    /// <summary>A running behaviour on a new active object.</summary>
    protected static T Make<T>(string name = "Host") where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();
}

/// <summary>A behaviour that only hosts routines.</summary>
public sealed class Host : Behaviour
{
}

/// <summary>Counts the draws it is asked for.</summary>
public sealed class CountingRandom : RandomSource
{
    readonly RandomSource inner;
    public int Draws;

    public CountingRandom(RandomSource inner) => this.inner = inner;

    public override float Fraction()
    {
        Draws++;
        return inner.Fraction();
    }

    protected override int NextInt(int exclusiveMax)
    {
        Draws++;
        return inner.Range(0, exclusiveMax);
    }
}
