using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>Base of the players that start routines on one owner behaviour and keep track of them.</summary>
public abstract class RoutinePlayer
{
    protected readonly Behaviour player;

    protected RoutinePlayer(Behaviour owner) => player = owner;

    /// <summary>The behaviour the routines run on.</summary>
    public Behaviour Owner => player;
}
