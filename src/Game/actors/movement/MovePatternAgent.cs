namespace Vexmoor.Actors;

/// <summary>
/// The move-pattern runner of one character: holds the current pattern and steps it once per fixed step
/// (from the character's action) while <see cref="canPlayFixedUpdate"/> is on, switching that off when the
/// move ends. A row's trigger type 1 plays the pattern at once, 2 when the character shoots.
/// </summary>
public sealed class MovePatternAgent
{
    public const int TriggerAtOnce = 1;
    public const int TriggerOnShoot = 2;

    public readonly CharCommander? character;
    public MovePattern? movePattern;
    public bool canPlayFixedUpdate;

    public MovePatternAgent(CharCommander? character) => this.character = character;

    /// <summary>Stores the pattern, binds it to the character and initialises it.</summary>
    public void Set(MovePattern? pattern)
    {
        movePattern = pattern;
        if (pattern == null) return;
        pattern.Bind(character);
        pattern.Init();
    }

    /// <summary>The pattern's end step when there is one; the per-step play off.</summary>
    public void EndPlay()
    {
        movePattern?.End();
        canPlayFixedUpdate = false;
    }

    public bool isFixedUpdateMoveEnd() => movePattern?.isFixedUpdateMoveEnd ?? false;

    /// <summary>One fixed step: the pattern moves while the play is on; the play goes off when the move ends.</summary>
    public void Run()
    {
        if (!canPlayFixedUpdate || movePattern == null) return;
        movePattern.FixedUpdateMove();
        if (movePattern.isFixedUpdateMoveEnd) canPlayFixedUpdate = false;
    }
}
