using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// How a command ends its run: <see cref="Fail"/> logs the reason and marks the command being run as
/// failed, so the run that executes it ends at that row while other runs go on. A command that throws
/// counts as failed too. Runs nest (an action can start another run, which takes its first step at
/// once), so each invocation keeps its own mark.
/// </summary>
public static class ScriptRun
{
    /// <summary>
    /// Rows one run may pass through between two waits. Far above any real group (hundreds of rows, loops
    /// of a few hundred turns); past it the run is taken for a loop without a wait and ended.
    /// </summary>
    public const int MaxRowsPerResume = 100_000;

    static bool failed;

    static ScriptRun() => StaticResets.Register(static () => failed = false);

    /// <summary>Logs the error entry as it stands and fails the command being run.</summary>
    public static void Fail(string errorEntry)
    {
        Log.Error(errorEntry);
        failed = true;
    }

    /// <summary>Runs the action; false when it failed or threw (logged).</summary>
    public static bool Invoke(Action<ScriptDataAndPlayer> action, in ScriptDataAndPlayer pair)
    {
        bool outer = failed;
        failed = false;
        try { action(pair); }
        catch (Exception e) { Threw(pair, e); }
        bool ok = !failed;
        failed = outer;
        return ok;
    }

    /// <summary>Makes the routine of a routine word; false when making it failed or threw (logged).</summary>
    public static bool Make(Func<ScriptDataAndPlayer, IEnumerator?> make, in ScriptDataAndPlayer pair, out IEnumerator? routine)
    {
        bool outer = failed;
        failed = false;
        routine = null;
        try { routine = make(pair); }
        catch (Exception e) { Threw(pair, e); }
        bool ok = !failed;
        failed = outer;
        return ok;
    }

    public enum StepResult { Waiting, Ended, Failed }

    /// <summary>One step of a command's routine.</summary>
    public static StepResult Step(IEnumerator routine, in ScriptDataAndPlayer pair)
    {
        bool outer = failed;
        failed = false;
        bool more = false;
        try { more = routine.MoveNext(); }
        catch (Exception e) { Threw(pair, e); }
        var result = failed ? StepResult.Failed : more ? StepResult.Waiting : StepResult.Ended;
        failed = outer;
        return result;
    }

    static void Threw(in ScriptDataAndPlayer pair, Exception e)
    {
        Log.Error($"[Error] script command \"{pair.command}\" threw {e.GetType().Name}: {e.Message}");
        failed = true;
    }
}
