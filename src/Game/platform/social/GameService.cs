using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>The player as a social platform knows them.</summary>
public class LocalUser
{
    public bool authenticated { get; internal set; }

    /// <summary>The platform's id of the player; empty while signed out.</summary>
    public string id { get; internal set; } = "";
}

/// <summary>The game service's own kind of local user, which also carries the e-mail address.</summary>
public sealed class GameServiceUser : LocalUser
{
    public string Email { get; internal set; } = "";
}

/// <summary>Another player's public profile.</summary>
public sealed record UserProfile(string id, string userName);

/// <summary>The player's progress on one achievement, in percent (100 completes it).</summary>
public sealed class Achievement
{
    public string id = "";
    public double percentCompleted;
    public bool completed => percentCompleted >= 100;
}

public sealed record AchievementDescription(string id, string title);

public sealed record Score(string leaderboardID, long value, string userID);

public sealed class Leaderboard
{
    public string id = "";
    public Score[] scores = [];
}

/// <summary>
/// The social interface of a platform: the local user, users, achievements, scores, leaderboards and the
/// platform's own screens. Answers come to the callbacks on the main thread, on a later frame.
/// </summary>
public interface ISocialPlatform
{
    LocalUser localUser { get; }
    void LoadUsers(string[] userIDs, Action<UserProfile[]> callback);
    void ReportProgress(string achievementID, double progress, Action<bool> callback);
    void LoadAchievementDescriptions(Action<AchievementDescription[]> callback);
    void LoadAchievements(Action<Achievement[]> callback);
    Achievement CreateAchievement();
    void ReportScore(long score, string board, Action<bool> callback);
    void LoadScores(string leaderboardID, Action<Score[]> callback);
    Leaderboard CreateLeaderboard();
    void ShowAchievementsUI();
    void ShowLeaderboardUI();
    void Authenticate(Action<bool> callback);
    void Authenticate(Action<bool, string?> callback);
    void LoadFriends(LocalUser user, Action<bool> callback);
    void LoadScores(Leaderboard board, Action<bool> callback);
    bool GetLoading(Leaderboard board);
}

/// <summary>The platform's active social platform: the game service once its client has activated itself.</summary>
public static class SocialPlatform
{
    public static ISocialPlatform? Active { get; set; }

    static SocialPlatform() => StaticResets.Register(static () => Active = null);
}

/// <summary>What the game asks of the game-service client when it is set up.</summary>
public sealed record GameServiceClientConfiguration(bool enableSavedGames, bool requestEmail, bool requestIdToken);

/// <summary>The status a game service answers a saved-game request with.</summary>
public enum SavedGameStatus
{
    Success = 0,
    TimeoutError = 1,
    InternalError = 2,
    AuthenticationError = 3,
    BadInputError = 4,
    /// <summary>Any other failure the service reports.</summary>
    OtherError = 5,
}

/// <summary>An opened saved game of the service.</summary>
public sealed class SavedGameHandle
{
    public readonly string name;
    public string description = "";
    public TimeSpan totalTimePlayed;
    public DateTime lastModifiedUtc;
    internal bool open = true;

    public SavedGameHandle(string name) => this.name = name;

    /// <summary>Whether the handle can still be read and committed.</summary>
    public bool IsOpen => open;
}

/// <summary>What a commit writes beside the bytes.</summary>
public sealed record SavedGameUpdate(TimeSpan playedTime, string description);

/// <summary>
/// The platform game service as the game uses it: a configured client, sign-in and sign-out, the local
/// user, achievements and leaderboards (its social interface) and one saved game opened by name.
/// </summary>
public interface IGameService : ISocialPlatform
{
    /// <summary>Sets the client up; called once, before anything else.</summary>
    void Initialize(GameServiceClientConfiguration configuration);

    /// <summary>Makes the service the platform's active social platform.</summary>
    void Activate();

    void SignOut();

    /// <summary>Opens the named saved game, from the cache or the network; a conflict keeps the most recently saved copy.</summary>
    void OpenWithAutomaticConflictResolution(string name, Action<SavedGameStatus, SavedGameHandle?> callback);

    /// <summary>Reads the whole saved game (an empty array when it was never written).</summary>
    void ReadBinaryData(SavedGameHandle handle, Action<SavedGameStatus, byte[]?> callback);

    /// <summary>Replaces the whole saved game with the bytes, its played time and description.</summary>
    void CommitUpdate(SavedGameHandle handle, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGameHandle?> callback);
}

/// <summary>Makes the game-service client of this build (the local stand-in unless a host plugs in another).</summary>
public static class GameServiceClient
{
    public static Func<IGameService> Factory = static () => new LocalGameService();

    /// <summary>The client made by the last set-up, or null.</summary>
    public static IGameService? Instance { get; private set; }

    static GameServiceClient() => StaticResets.Register(static () => Instance = null);

    public static IGameService Initialize(GameServiceClientConfiguration configuration)
    {
        var client = Factory();
        client.Initialize(configuration);
        Instance = client;
        return client;
    }
}
