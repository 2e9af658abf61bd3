using Vexmoor.Engine;

namespace Vexmoor.Actors;

// Enemy classes of earlier designs. They exist for the records and templates that may name them; nothing makes or calls them.

/// <summary>One state of the older enemy action: four callbacks, each one not given left empty.</summary>
public sealed class EnemyStateData
{
    public readonly Action Trans, Start, Run, Exit;

    public EnemyStateData(Action? trans = null, Action? start = null, Action? run = null, Action? exit = null)
    {
        Trans = () => trans?.Invoke();
        Start = () => start?.Invoke();
        Run = () => run?.Invoke();
        Exit = () => exit?.Invoke();
    }
}

/// <summary>The older enemy action: a set-up callback and its states.</summary>
public class EnemyAction_legacy
{
    public Action? Init;
    public EnemyStateData[] stateDataArray = [];
}

public class Enemy1 : EnemyAction_legacy { }

public class Enemy2 : EnemyAction_legacy { }

public class Enemy3 : EnemyAction_legacy { }

public class Enemy4 : EnemyAction_legacy { }

/// <summary>The enemies' own skill agent: the shared one, with nothing added.</summary>
public sealed class EnemySkillAgent : SkillAgent { }

public static class EnemyDistributer
{
    /// <summary>A new map of the one entry "1" → 5.</summary>
    public static Dictionary<string, int> Distribute() => new() { ["1"] = 5 };
}

public sealed class DropItemCommander : Behaviour
{
    protected override void OnCreated() { }

    protected override void OnFrame() { }
}

public sealed class DropItemData : Behaviour
{
    protected override void OnCreated() { }

    protected override void OnFrame() { }
}
