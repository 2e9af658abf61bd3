using System.Collections;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>The player as the game service knows them.</summary>
public sealed class LocalUser
{
    public bool authenticated { get; internal set; }
}

/// <summary>
/// The one way to the platform game service: sign-in, the cloud saved game and achievement progress.
/// This build's service is local: signing in always succeeds once asked for, the cloud slot is a file
/// of the data folder, and reported achievement progress is kept in <see cref="reportedProgress"/>.
/// <see cref="reachable"/> stands for the device's network: while false, cloud requests fail as the
/// real service's do offline. A scene singleton.
/// </summary>
public sealed class SocialService : MBSingleton<SocialService>
{
    public static class FailReason
    {
        public const string NetworkError = "SocialServicer_Cloud_NetworkError";
        public const string AuthenticationError = "SocialServicer_Cloud_AuthenticationError";
        public const string WriteError = "SocialServicer_Cloud_WriteError";
    }

    /// <summary>The cloud slot's file in the data folder.</summary>
    public const string CloudSlotFile = "/cloud-save0";

    /// <summary>The record files the cloud package carries, under its keys.</summary>
    static readonly (string key, string file)[] packaged =
    [
        ("player", SaveManager.FileName),
        ("cash", CashShopRecord.FileName),
        ("option", CountrySetting.OptionsFile),
    ];

    public readonly LocalUser localUser = new();

    /// <summary>Whether the client (with its cloud and achievement parts) has been built.</summary>
    public static bool isInited { get; private set; }

    static SocialService() => StaticResets.Register(static () => isInited = false);

    /// <summary>Builds the game service client; the local service needs nothing more.</summary>
    public static void Init() => isInited = true;

    /// <summary>Whether the device can reach the service.</summary>
    public bool reachable = true;

    readonly Dictionary<string, double?> reportingAchievements = new(StringComparer.Ordinal);

    /// <summary>The last progress reported for each achievement id.</summary>
    public readonly Dictionary<string, double> reportedProgress = new(StringComparer.Ordinal);

    /// <summary>
    /// A routine: signs the player in; the callback (optional) gets the result. The service's answer comes
    /// as its callback does, at the start of the next frame on the main thread.
    /// </summary>
    public IEnumerator CoSignIn(Action<BoolResult>? callback = null)
    {
        var answer = new PlatformAnswer<BoolResult>();
        answer.Post(reachable ? new BoolResult(true) : new BoolResult(false, FailReason.NetworkError));
        while (!answer.Arrived) yield return null;
        if (answer.Value.result) localUser.authenticated = true;
        callback?.Invoke(answer.Value);
    }

    public void SignOut() => localUser.authenticated = false;

    /// <summary>
    /// A routine: saves the progress and shop records, packs the texts of the record files that exist
    /// under "player", "cash" and "option", writes the package into the cloud slot and reports the
    /// outcome (with the reason on failure) to <paramref name="SetProcessResult"/>.
    /// </summary>
    public IEnumerator CoSaveToCloudCurrentData(Action<BoolResult>? SetProcessResult)
    {
        SaveManager.singleton?.Save();
        CashShopRecord.singleton?.Save();
        var package = new Dictionary<string, string>();
        foreach (var (key, file) in packaged)
            if (DataFolder.Exists(file) && DataFolder.ReadText(file) is { } text) package[key] = text;

        // The service writes the slot and answers as a remote one would: at the start of the next frame.
        var answer = new PlatformAnswer<BoolResult>();
        answer.Post(WriteCloudSlot(package));
        while (!answer.Arrived) yield return null;
        var result = answer.Value;
        if (!result.result) Log.Warning("[Warning] cloud: the saved game was not written (" + result.reason + ")");
        SetProcessResult?.Invoke(result);
    }

    // The service's side of a cloud save.
    BoolResult WriteCloudSlot(Dictionary<string, string> package)
    {
        if (!reachable) return new BoolResult(false, FailReason.NetworkError);
        if (!localUser.authenticated) return new BoolResult(false, FailReason.AuthenticationError);
        if (!DataFolder.WriteText(CloudSlotFile, JsonSerializer.Serialize(package))) return new BoolResult(false, FailReason.WriteError);
        return new BoolResult(true);
    }

    /// <summary>Achievements-view requests since start-up.</summary>
    public int achievementsUIShowCount { get; private set; }

    /// <summary>Asks the game service to show its achievements view: logged and counted on this build.</summary>
    public void ShowAchievementsUI()
    {
        achievementsUIShowCount++;
        Log.Info("game service: the achievements view was asked for");
    }

    /// <summary>The analytics hook for a named event; this build sends nothing.</summary>
    public static void TrackEvent(string name, Dictionary<string, object> parameters)
    {
    }

    /// <summary>Keeps the progress of an achievement until the next flush; a later write replaces an unflushed one.</summary>
    public void WriteToBuffer(string id, double progress) => reportingAchievements[id] = progress;

    /// <summary>Reports every buffered progress once, in the order first written, and empties the buffer.</summary>
    public void Flush()
    {
        foreach (var id in new List<string>(reportingAchievements.Keys))
        {
            if (reportingAchievements[id] is not { } progress) continue;
            Log.Debug("achievement " + id + " : " + progress.ToString(Clock.Invariant));
            reportedProgress[id] = progress;
            reportingAchievements[id] = null;
        }
    }
}
