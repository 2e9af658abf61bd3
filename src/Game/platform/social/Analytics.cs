using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>The analytics service's answer to its prerequisites check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}

/// <summary>The analytics service as the game uses it: a prerequisites check and the collection switch.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and repairs) the service's prerequisites; the answer reaches the main thread on a later frame.</summary>
    PlatformAnswer<DependencyStatus> CheckAndFixDependenciesAsync(Action<DependencyStatus> continuation);

    void SetAnalyticsCollectionEnabled(bool enabled);
}

/// <summary>The social-network SDK as the game uses it: start-up with its callbacks, the activation record and one app event.</summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> runs when it has finished, <paramref name="onVisibility"/> whenever it reports the game shown (true) or hidden.</summary>
    void Init(Action onInitComplete, Action<bool> onVisibility);

    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}

/// <summary>The analytics services of this build: local stand-ins that only log.</summary>
public static class AnalyticsServices
{
    public static IAnalyticsService Analytics = new LocalAnalytics();
    public static ISocialNetworkSdk SocialNetwork = new LocalSocialNetwork();

    static AnalyticsServices() => StaticResets.Register(static () =>
    {
        Analytics = new LocalAnalytics();
        SocialNetwork = new LocalSocialNetwork();
    });
}

/// <summary>The analytics stand-in: the check answers "available" on a later frame (a test can make it fail); the switch is a log line.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    /// <summary>For tests: the check's answer.</summary>
    internal DependencyStatus answer = DependencyStatus.Available;

    public bool collectionEnabled { get; private set; }

    public PlatformAnswer<DependencyStatus> CheckAndFixDependenciesAsync(Action<DependencyStatus> continuation)
    {
        var a = new PlatformAnswer<DependencyStatus>(continuation);
        a.Post(answer);
        return a;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        Log.Info("analytics: collection " + (enabled ? "on" : "off"));
    }
}

/// <summary>
/// The social-network stand-in: its start-up completes on a later frame (or fails when a test says so),
/// activation and app events are log lines, and the visibility callback fires only when a test fires it.
/// </summary>
public sealed class LocalSocialNetwork : ISocialNetworkSdk
{
    /// <summary>For tests: the start-up fails.</summary>
    internal bool failInit;

    Action<bool>? visibility;

    public bool IsInitialized { get; private set; }

    /// <summary>App events logged since start-up: name and parameters.</summary>
    public readonly List<(string name, IReadOnlyDictionary<string, object>? parameters)> events = new();

    public void Init(Action onInitComplete, Action<bool> onVisibility)
    {
        visibility = onVisibility;
        new PlatformAnswer<bool>(ok =>
        {
            IsInitialized = ok;
            onInitComplete();
        }).Post(!failInit);
    }

    public void ActivateApp() => Log.Info("social network: app activated");

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        events.Add((name, parameters));
        var text = parameters == null ? "" : string.Join(", ", parameters.Select(static p => p.Key + "=" + Convert.ToString(p.Value, Clock.Invariant)));
        Log.Info("social network: event " + name + (valueToSum is { } v ? " (" + v.ToString(Clock.Invariant) + ")" : "") + " {" + text + "}");
    }

    /// <summary>For tests: the SDK reports the game shown or hidden.</summary>
    internal void FireVisibility(bool shown) => visibility?.Invoke(shown);
}

/// <summary>
/// Readies the analytics service when the scene is made: its prerequisites check, then the collection
/// switch when everything is available (else the answer goes to the error log). Nothing retries.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    public static DependencyStatus dependencyStatus;

    static FirebaseManager() => StaticResets.Register(static () => dependencyStatus = default);

    protected override void OnCreated()
    {
        base.OnCreated();
        Log.Info("analytics: starting");
        var service = AnalyticsServices.Analytics;
        service.CheckAndFixDependenciesAsync(status =>
        {
            dependencyStatus = status;
            if (status == DependencyStatus.Available) service.SetAnalyticsCollectionEnabled(true);
            else Log.Error("[Error] analytics: could not resolve all dependencies: " + status);
        });
    }
}

/// <summary>
/// Readies the social-network SDK when the scene is made and records the app's activation. While the SDK
/// reports the game hidden, this holds one lock of the shared pause, so a pause of another screen is kept
/// when the game is shown again.
/// </summary>
public sealed class FaceBookStarter : Behaviour
{
    protected override void OnCreated()
    {
        base.OnCreated();
        var sdk = AnalyticsServices.SocialNetwork;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(() =>
        {
            if (sdk.IsInitialized) sdk.ActivateApp();
            else Log.Warning("[Warning] social network: failed to initialize");
        }, OnHideUnity);
    }

    void OnHideUnity(bool isGameShown)
    {
        if (isGameShown) UI.PauseLock.Give(this);
        else UI.PauseLock.Take(this);
    }
}
