namespace Vexmoor.Core;

public static class ApplicationHelper
{
    /// <summary>The one way the game ends its process; tests replace it.</summary>
    public static Action<int> ExitProcess { get; set; } = DefaultExit;

    static void DefaultExit(int code) => Environment.Exit(code);

    static ApplicationHelper() => StaticResets.Register(static () => ExitProcess = DefaultExit);

    /// <summary>
    /// Ends the process at once with status 0: no disable or destroy callbacks, no pending saves, so callers
    /// save first.
    /// </summary>
    public static void SafeQuit() => ExitProcess(0);
}

/// <summary>Names the outcomes of applying a change and saving it to the cloud.</summary>
public class ApplyChangeAndSaveToCloudClass
{
    public enum ApplyAndSaveToCloudResult { Success = 0, CloudSaveFail = 1, NotLogIn = 2 }
}
