using System.Collections;

namespace Vexmoor.Core.Script;

/// <summary>The player of a target's script rows, as targets and commands see it. Groups are numbers.</summary>
public interface IStandardScriptableFlow
{
    /// <summary>Jumps the run whose action is executing to the label; only from inside an action.</summary>
    void GoToLabel(int targetLabel);

    /// <summary>A new run of the group, not started, for the caller to step or start.</summary>
    IEnumerator MakeIEnumerator(int searchKey);

    /// <summary>Starts the group beside the other runs under its number.</summary>
    void AddMultiPlay(int id);

    /// <summary>Stops every concurrent run started under that number.</summary>
    void RemoveAndStopMulti(int id);

    /// <summary>Plays the group as the main run, stopping the main run and every concurrent run first.</summary>
    void Play(int id);

    /// <summary>Stops the main run and every concurrent run.</summary>
    void Stop();
}
