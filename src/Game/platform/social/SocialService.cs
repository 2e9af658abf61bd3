using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The one way to the platform game service: sign-in, the one cloud saved game, achievements and
/// leaderboards, and the sink of the game's analytics events. It holds one <see cref="SocialServicer"/>,
/// built by <see cref="Init"/> over the sign-in provider, the cloud component and the achievement buffer;
/// before that none of its operations can be served. A scene singleton.
/// </summary>
public sealed partial class SocialService : MBSingleton<SocialService>, ISignInOut, ISocialPlatform, ICloud, IAchievementBuffer, IProcesser
{
    /// <summary>The local stand-in's file of the saved game "save0" in the data folder.</summary>
    public const string CloudSlotFile = "/cloud-save0";

    public SocialServicer? socialServicer;

    /// <summary>Whether <see cref="Init"/> has built the servicer.</summary>
    public static bool isInited { get; private set; }

    static SocialService() => StaticResets.Register(static () =>
    {
        isInited = false;
        writeRecordFile = DataFolder.WriteText;
    });

    /// <summary>
    /// Builds the servicer of the present facade: a client configured for saved games, the e-mail address and
    /// an id token; the sign-in provider over it; the cloud component, then the achievement buffer reporting
    /// through this facade. Called once by the start-up before anything else of the facade.
    /// </summary>
    public static void Init()
    {
        if (singleton is not { } service) return;
        var configuration = new GameServiceClientConfiguration(enableSavedGames: true, requestEmail: true, requestIdToken: true);
        var provider = new GoogleSignInOut(configuration);
        IComponent<SocialServicer>[] components = [new SocialServicer.GoogleCloudComponent(), new SocialServicer.AchievementBufferComponent(service)];
        service.socialServicer = new SocialServicer(provider, components);
        // Read now, so a missing or incomplete setting is reported at start.
        _ = PlatformSettings.Current;
        isInited = true;
    }

    // Before Init nothing can be served: the call is logged and answered as a failure.
    SocialServicer? Servicer
    {
        get
        {
            if (socialServicer == null) Log.Error("[Error] game service: used before Init; nothing is done");
            return socialServicer;
        }
    }

    static IEnumerator Refused(Action<BoolResult>? callback)
    {
        callback?.Invoke(new BoolResult(false));
        yield break;
    }

    // ---- sign-in ----

    /// <summary>
    /// A routine: signs in through the provider with the loading overlay shown, then records the outcome as
    /// the options record's automatic sign-in (saved), then tells the callback (optional).
    /// </summary>
    public IEnumerator CoSignIn(Action<BoolResult>? SetProcessSuccess)
    {
        var result = new BoolResult(false);
        ShowLoading(true);
        if (Servicer is { } servicer) yield return servicer.CoSignIn(r => result = r);
        ShowLoading(false);
        if (OptionRecord.singleton is { } options)
        {
            options.SignIn = result.result;
            options.Save();
        }
        SetProcessSuccess?.Invoke(result);
    }

    public IEnumerator CoSignIn() => CoSignIn(null);

    public void SignOut()
    {
        Servicer?.SignOut();
        if (OptionRecord.singleton is { } options)
        {
            options.SignIn = false;
            options.Save();
        }
    }

    public string GetUserID() => Servicer?.GetUserID() ?? "";
    public bool IsInitialized() => Servicer?.IsInitialized() ?? false;
    public bool IsProcessing() => Servicer?.IsProcessing() ?? false;

    /// <summary>Shows or hides the main UI root's loading overlay, when there is one.</summary>
    static void ShowLoading(bool on) => RootUI.singleton?.Loading?.SetActive(on);

    // ---- the social interface, through the servicer ----

    static readonly LocalUser nobody = new();

    public LocalUser localUser => socialServicer?.localUser ?? nobody;
    public void LoadUsers(string[] userIDs, Action<UserProfile[]> callback) { if (Servicer is { } s) s.LoadUsers(userIDs, callback); else callback([]); }
    public void ReportProgress(string achievementID, double progress, Action<bool> callback) { if (Servicer is { } s) s.ReportProgress(achievementID, progress, callback); else callback(false); }
    public void LoadAchievementDescriptions(Action<AchievementDescription[]> callback) { if (Servicer is { } s) s.LoadAchievementDescriptions(callback); else callback([]); }
    public void LoadAchievements(Action<Achievement[]> callback) { if (Servicer is { } s) s.LoadAchievements(callback); else callback([]); }
    public Achievement CreateAchievement() => Servicer?.CreateAchievement() ?? new Achievement();
    public void ReportScore(long score, string board, Action<bool> callback) { if (Servicer is { } s) s.ReportScore(score, board, callback); else callback(false); }
    public void LoadScores(string leaderboardID, Action<Score[]> callback) { if (Servicer is { } s) s.LoadScores(leaderboardID, callback); else callback([]); }
    public Leaderboard CreateLeaderboard() => Servicer?.CreateLeaderboard() ?? new Leaderboard();
    public void ShowAchievementsUI() => Servicer?.ShowAchievementsUI();
    public void ShowLeaderboardUI() => Servicer?.ShowLeaderboardUI();
    public void Authenticate(Action<bool> callback) { if (Servicer is { } s) s.Authenticate(callback); else callback(false); }
    public void Authenticate(Action<bool, string?> callback) { if (Servicer is { } s) s.Authenticate(callback); else callback(false, null); }
    public void LoadFriends(LocalUser user, Action<bool> callback) { if (Servicer is { } s) s.LoadFriends(user, callback); else callback(false); }
    public void LoadScores(Leaderboard board, Action<bool> callback) { if (Servicer is { } s) s.LoadScores(board, callback); else callback(false); }
    public bool GetLoading(Leaderboard board) => Servicer?.GetLoading(board) ?? false;

    /// <summary>How often the local stand-in has shown its achievements view (0 with another client).</summary>
    public int achievementsUIShowCount => (GameServiceClient.Instance as LocalGameService)?.achievementsViewShowCount ?? 0;

    // ---- cloud and buffer, through the servicer's facades ----

    public IEnumerator CoCheckCloudSaveExist(Action<BoolResult>? SetProcessSuccess, Action<bool>? SetIsExist) => Servicer?.AsCloud?.CoCheckCloudSaveExist(SetProcessSuccess, SetIsExist) ?? Refused(SetProcessSuccess);
    public IEnumerator CoSaveToCloud(Action<BoolResult>? SetProcessSuccess, byte[] toSave) => Servicer?.AsCloud?.CoSaveToCloud(SetProcessSuccess, toSave) ?? Refused(SetProcessSuccess);
    public IEnumerator CoLoadFromCloud(Action<BoolResult>? SetProcessSuccess, Action<byte[]?>? SetLoadResult) => Servicer?.AsCloud?.CoLoadFromCloud(SetProcessSuccess, SetLoadResult) ?? Refused(SetProcessSuccess);
    public void WriteToBuffer(string id, double progress) => Servicer?.AsAchievementBuffer?.WriteToBuffer(id, progress);
    public void RemoveFromBuffer(string id) => Servicer?.AsAchievementBuffer?.RemoveFromBuffer(id);
    public void Flush() => Servicer?.AsAchievementBuffer?.Flush();

    /// <summary>The analytics sink: no event reaches any service through it.</summary>
    public static void TrackEvent(string name, Dictionary<string, object> parameters)
    {
    }
}
