namespace Vexmoor.Actors;

/// <summary>
/// The move-pattern runner of one character: holds the current pattern and steps it once per fixed step
/// (from the character's action) while <see cref="canPlayFixedStep"/> is on, switching that off when the
/// move ends. A row's trigger type 1 plays the pattern at once, 2 after each shot of its skill.
/// </summary>
public sealed class MovePatternAgent
{
    public const int TriggerAtOnce = 1;
    public const int TriggerOnShoot = 2;

    public readonly CharCommander? master;
    MovePattern? m_MovePattern;
    public bool canPlayFixedStep;

    public MovePatternAgent(CharCommander? master) => this.master = master;

    public MovePattern? movePattern => m_MovePattern;

    /// <summary>Stores the pattern, binds it to the character and initialises it; does not start it.</summary>
    public void Set(MovePattern? pattern)
    {
        m_MovePattern = pattern;
        if (pattern == null) return;
        pattern.SetChar(master);
        pattern.Init();
    }

    /// <summary>The pattern's end step when there is one; the per-step play off.</summary>
    public void EndPlay()
    {
        m_MovePattern?.End();
        canPlayFixedStep = false;
    }

    public bool isFixedStepMoveEnd() => m_MovePattern?.isMoveEnd ?? false;

    /// <summary>The same switch as <see cref="canPlayFixedStep"/>, under the name the skill and shot side use.</summary>
    public bool canPlayFixedUpdate
    {
        get => canPlayFixedStep;
        set => canPlayFixedStep = value;
    }

    public bool isFixedUpdateMoveEnd() => isFixedStepMoveEnd();

    /// <summary>Starts the pattern's shot routine on the character, when it has one.</summary>
    public void ShootTrigger()
    {
        if (m_MovePattern?.ShootTrigger is { } routine && master != null) master.StartRoutine(routine);
    }

    /// <summary>One fixed step: the pattern moves while the play is on; the play goes off when the move ends.</summary>
    public void FixedStepAgent()
    {
        if (!canPlayFixedStep || m_MovePattern == null) return;
        m_MovePattern.FixedStep();
        if (m_MovePattern.isMoveEnd)
        {
            m_MovePattern.End();
            canPlayFixedStep = false;
        }
    }
}
