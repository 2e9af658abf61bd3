namespace Vexmoor.Platform;

/// <summary>The social network's app events; this build has no such service and sends nothing.</summary>
public static class SocialNetwork
{
    /// <summary>One app event with an optional value to sum and its parameters.</summary>
    public static void LogAppEvent(string name, float? valueToSum, Dictionary<string, object> parameters)
    {
    }
}
