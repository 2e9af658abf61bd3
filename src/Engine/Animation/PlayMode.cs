namespace Vexmoor.Engine;

/// <summary>Which other clips a play request stops.</summary>
public enum PlayMode
{
    /// <summary>The other clips of the same layer.</summary>
    StopSameLayer,
    /// <summary>Every other clip.</summary>
    StopAll,
}
