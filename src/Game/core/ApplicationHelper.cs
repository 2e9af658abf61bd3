using Vexmoor.Engine;

namespace Vexmoor.Core;

public static class ApplicationHelper
{
    /// <summary>
    /// Ends the application with status 0 through the engine's quit: the rest of this frame runs, then the
    /// quit hooks, the log closes and the host exits. Nothing saves on the way, so callers save first and
    /// do nothing more after the call.
    /// </summary>
    public static void SafeQuit() => Application.Quit(0);
}

/// <summary>Names the outcomes of applying a change and saving it to the cloud.</summary>
public class ApplyChangeAndSaveToCloudClass
{
    public enum ApplyAndSaveToCloudResult { Success = 0, CloudSaveFail = 1, NotLogIn = 2 }
}
