namespace Vexmoor.Actors;

/// <summary>
/// A movement pattern of a character, made from a row of the movement-pattern table by its pattern type.
/// The move-pattern agent binds it to its character, initialises it and steps it once per fixed step
/// while its play is on.
/// </summary>
public abstract class MovePattern
{
    public Data_MovePatternRow? dataMovePattern;
    public CharCommander? character;

    public void Bind(CharCommander? c) => character = c;

    /// <summary>Starts (or starts again) the move.</summary>
    public abstract void Init();

    /// <summary>One fixed step of the move.</summary>
    public abstract void FixedUpdateMove();

    /// <summary>Whether the move has ended.</summary>
    public abstract bool isFixedUpdateMoveEnd { get; }

    /// <summary>The end step, run when the agent's play ends.</summary>
    public virtual void End() { }
}
