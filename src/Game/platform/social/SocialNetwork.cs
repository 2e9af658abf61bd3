namespace Vexmoor.Platform;

/// <summary>The social-network SDK's app events, as the results screen sends them: to the SDK of this build (the logging stand-in).</summary>
public static class SocialNetwork
{
    /// <summary>One app event with an optional value to sum and its parameters (copied: the caller goes on using its map).</summary>
    public static void LogAppEvent(string name, float? valueToSum, Dictionary<string, object> parameters) =>
        AnalyticsServices.SocialNetwork.LogAppEvent(name, valueToSum, new Dictionary<string, object>(parameters));
}
