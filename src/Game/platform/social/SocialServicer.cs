/*
 * Puts sign-in, cloud saves, buffered achievements and the social interface behind one object that
 * mostly forwards. The constructor takes the sign-in provider and attaches the components; cloud
 * and buffer calls then go to whatever object the two public fields hold at that moment. Those
 * fields may be null, so callers reach them through AsCloud and AsAchievementBuffer, which return
 * null in that case and otherwise a facade that calls back into the servicer. Social calls use
 * neither field nor provider: they look up the static active platform at call time and answer with
 * a failure or an empty value when there is none.
 */
using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>Asked of every platform service object: is it ready, is it busy.</summary>
public interface IProcesser
{
    bool IsInitialized();
    bool IsProcessing();
}

/// <summary>A sign-in provider.</summary>
public interface ISignInOut : IProcesser
{
    /// <summary>
    /// The routine itself yields no result: the outcome arrives through the callback, which may be
    /// null when the caller does not need it.
    /// </summary>
    IEnumerator CoSignIn(Action<BoolResult>? SetProcessSuccess);
    void SignOut();
    string GetUserID();
}

/// <summary>The one cloud saved game, read and written whole.</summary>
public interface ICloud : IProcesser
{
    /// <summary>
    /// Two separate answers: SetProcessSuccess tells whether the check itself worked, SetIsExist
    /// whether a save was found.
    /// </summary>
    IEnumerator CoCheckCloudSaveExist(Action<BoolResult>? SetProcessSuccess, Action<bool>? SetIsExist);
    IEnumerator CoSaveToCloud(Action<BoolResult>? SetProcessSuccess, byte[] toSave);
    /// <summary>
    /// The loaded bytes may be null, so a receiver must test them before use.
    /// </summary>
    IEnumerator CoLoadFromCloud(Action<BoolResult>? SetProcessSuccess, Action<byte[]?>? SetLoadResult);
}

/// <summary>Achievement progress kept until a flush reports it.</summary>
public interface IAchievementBuffer
{
    void WriteToBuffer(string id, double progress);
    void RemoveFromBuffer(string id);
    void Flush();
}

/// <summary>
/// The sign-in provider and the components behind the social service: components claim the cloud and
/// achievement-buffer places (the first of a kind wins) and register readiness and busy tests.
/// Social-interface calls go to the platform's active social platform unchanged.
/// </summary>
public sealed partial class SocialServicer : ISignInOut, ISocialPlatform, IComponentHolder<SocialServicer>, IProcesser
{
    /// <summary>
    /// Reason strings carry their owner's name as a prefix, so that equal failures of different
    /// services stay distinct: SocialServicer_Cloud_NetworkError here against
    /// InAppPurchase_NetworkError in the store.
    /// </summary>
    public static class FailReason
    {
        public static class Cloud
        {
            public const string NetworkError = "SocialServicer_Cloud_NetworkError";
            public const string AuthenticationError = "SocialServicer_Cloud_AuthenticationError";
            public const string TimeoutError = "SocialServicer_Cloud_TimeoutError";
            public const string InternalError = "SocialServicer_Cloud_InternalError";
            public const string BadInputError = "SocialServicer_Cloud_BadInputError";
        }
    }

    /// <summary>
    /// Null while the place is empty. WriteToBuffer, RemoveFromBuffer and Flush do not test for
    /// that and throw a NullReferenceException, so go through AsAchievementBuffer and check its
    /// result first.
    /// </summary>
    public IAchievementBuffer? achievementBuffer;
    AchievementBuffer? asAchievementBuffer;
    /// <summary>
    /// Made on the first read of AsCloud that finds a cloud, then reused. It holds the servicer and
    /// not the cloud object, so it stays valid when the cloud field is given another object; a
    /// facade kept after the field becomes null throws when its cloud operations are called.
    /// </summary>
    Cloud? asCloud;
    public ICloud? cloud;
    readonly ISignInOut signInOuter;
    readonly ComponentHolderDelegate<SocialServicer> componentHolderDelegate;
    /// <summary>
    /// Readiness tests that IsInitialized runs in list order. A test must not add to or remove from
    /// this list while it runs, because changing a List during foreach makes the loop throw.
    /// </summary>
    public readonly List<Func<bool>> IsInitializedFunc;
    public readonly List<Func<bool>> IsProcessingFunc;

    public SocialServicer(ISignInOut signInOuter, IComponent<SocialServicer>[] components)
    {
        componentHolderDelegate = new ComponentHolderDelegate<SocialServicer>(this);
        this.signInOuter = signInOuter;
        IsInitializedFunc = new List<Func<bool>>();
        IsProcessingFunc = new List<Func<bool>>();
        // Comes last because AddComponent needs the holder, and a component that registers a test
        // while being attached needs the lists to exist. Array order becomes the attaching order.
        foreach (var component in components) AddComponent(component);
    }

    public ISignInOut SignInOuter => signInOuter;

    /// <summary>The attached components, in the order attached.</summary>
    public IReadOnlyList<IComponent<SocialServicer>> Components => componentHolderDelegate.components;

    public IEnumerator CoSignIn(Action<BoolResult>? SetProcessSuccess) => signInOuter.CoSignIn(SetProcessSuccess);
    public void SignOut() => signInOuter.SignOut();
    public string GetUserID() => signInOuter.GetUserID();

    /// <summary>
    /// Ready means that all registered tests pass and the sign-in provider is ready too. The first
    /// false ends the search: with tests giving true, false, true, the third test and the provider
    /// are not asked. With no tests, the provider alone decides.
    /// </summary>
    public bool IsInitialized()
    {
        foreach (var test in IsInitializedFunc)
            if (!test()) return false;
        return signInOuter.IsInitialized();
    }

    public bool IsProcessing()
    {
        foreach (var test in IsProcessingFunc)
            if (!test()) return false;
        return signInOuter.IsProcessing();
    }

    // ---- the social interface, passed through to the active platform ----

    static readonly LocalUser nobody = new();
    /// <summary>
    /// Read afresh on each use and not cached, so a change of the active platform takes effect from
    /// the next call.
    /// </summary>
    static ISocialPlatform? Active => SocialPlatform.Active;

    /// <summary>
    /// Without a platform, or when it has no local user, callers get the one static placeholder, so
    /// they need no null check but must not treat the result as proof of a signed-in user.
    /// </summary>
    public LocalUser localUser => Active?.localUser ?? nobody;
    /// <summary>
    /// One of the two lambdas runs, not both. In the fallback the callback gets its empty array
    /// before this method returns, so callers must be prepared for an immediate answer, and the
    /// callback must not be null.
    /// </summary>
    public void LoadUsers(string[] userIDs, Action<UserProfile[]> callback) => Pass(p => p.LoadUsers(userIDs, callback), () => callback([]));
    public void ReportProgress(string achievementID, double progress, Action<bool> callback) => Pass(p => p.ReportProgress(achievementID, progress, callback), () => callback(false));
    public void LoadAchievementDescriptions(Action<AchievementDescription[]> callback) => Pass(p => p.LoadAchievementDescriptions(callback), () => callback([]));
    public void LoadAchievements(Action<Achievement[]> callback) => Pass(p => p.LoadAchievements(callback), () => callback([]));
    /// <summary>
    /// Returns a value directly, so it cannot use Pass; without a platform the caller gets a blank
    /// object and no warning is logged.
    /// </summary>
    public Achievement CreateAchievement() => Active?.CreateAchievement() ?? new Achievement();
    public void ReportScore(long score, string board, Action<bool> callback) => Pass(p => p.ReportScore(score, board, callback), () => callback(false));
    public void LoadScores(string leaderboardID, Action<Score[]> callback) => Pass(p => p.LoadScores(leaderboardID, callback), () => callback([]));
    public Leaderboard CreateLeaderboard() => Active?.CreateLeaderboard() ?? new Leaderboard();
    /// <summary>
    /// There is no callback to tell of a failure, so null is passed and the logged warning is the
    /// only sign that nothing was shown.
    /// </summary>
    public void ShowAchievementsUI() => Pass(p => p.ShowAchievementsUI(), null);
    public void ShowLeaderboardUI() => Pass(p => p.ShowLeaderboardUI(), null);
    public void Authenticate(Action<bool> callback) => Pass(p => p.Authenticate(callback), () => callback(false));
    public void Authenticate(Action<bool, string?> callback) => Pass(p => p.Authenticate(callback), () => callback(false, null));
    public void LoadFriends(LocalUser user, Action<bool> callback) => Pass(p => p.LoadFriends(user, callback), () => callback(false));
    public void LoadScores(Leaderboard board, Action<bool> callback) => Pass(p => p.LoadScores(board, callback), () => callback(false));
    public bool GetLoading(Leaderboard board) => Active?.GetLoading(board) ?? false;

    // Without an active platform nothing can answer: the caller hears a failure.
    static void Pass(Action<ISocialPlatform> call, Action? fail)
    {
        // The platform is read once into a local, so the null test and the call use the same
        // object. An exception from the call goes to the caller, and the fallback does not run for
        // it.
        if (Active is { } platform)
        {
            call(platform);
            return;
        }
        Log.Warning("[Warning] game service: no active social platform");
        fail?.Invoke();
    }

    // ---- components ----

    public void AddComponent(IComponent<SocialServicer> component) => componentHolderDelegate.AddComponent(component);
    public void RemoveComponent(IComponent<SocialServicer> component) => componentHolderDelegate.RemoveComponent(component);
    public T? FindComponent<T>() where T : class => componentHolderDelegate.FindComponent<T>();

    /// <summary>
    /// Not an iterator itself: it hands back the cloud's own routine. A null cloud therefore throws
    /// as soon as this is called, not when the routine is first stepped.
    /// </summary>
    public IEnumerator CoCheckCloudSaveExist(Action<BoolResult>? SetProcessSuccess, Action<bool>? SetIsExist) => cloud!.CoCheckCloudSaveExist(SetProcessSuccess, SetIsExist);
    public IEnumerator CoLoadFromCloud(Action<BoolResult>? SetProcessSuccess, Action<byte[]?>? SetLoadResult) => cloud!.CoLoadFromCloud(SetProcessSuccess, SetLoadResult);
    public IEnumerator CoSaveToCloud(Action<BoolResult>? SetProcessSuccess, byte[] toSave) => cloud!.CoSaveToCloud(SetProcessSuccess, toSave);
    public void WriteToBuffer(string id, double progress) => achievementBuffer!.WriteToBuffer(id, progress);
    public void RemoveFromBuffer(string id) => achievementBuffer!.RemoveFromBuffer(id);
    public void Flush() => achievementBuffer!.Flush();

    /// <summary>The cloud facade; null while no component holds the cloud place.</summary>
    public Cloud? AsCloud => cloud == null ? null : asCloud ??= new Cloud(this);

    /// <summary>The buffer facade; null while no component holds the buffer place.</summary>
    public AchievementBuffer? AsAchievementBuffer => achievementBuffer == null ? null : asAchievementBuffer ??= new AchievementBuffer(this);

    /// <summary>The servicer's cloud operations as an <see cref="ICloud"/>; readiness and busy are the servicer's aggregates.</summary>
    public sealed class Cloud : ICloud
    {
        readonly SocialServicer servicer;
        public Cloud(SocialServicer servicer) => this.servicer = servicer;
        public IEnumerator CoCheckCloudSaveExist(Action<BoolResult>? SetProcessSuccess, Action<bool>? SetIsExist) => servicer.CoCheckCloudSaveExist(SetProcessSuccess, SetIsExist);
        public IEnumerator CoSaveToCloud(Action<BoolResult>? SetProcessSuccess, byte[] toSave) => servicer.CoSaveToCloud(SetProcessSuccess, toSave);
        public IEnumerator CoLoadFromCloud(Action<BoolResult>? SetProcessSuccess, Action<byte[]?>? SetLoadResult) => servicer.CoLoadFromCloud(SetProcessSuccess, SetLoadResult);
        /// <summary>
        /// Asks the whole servicer, so the facade reports not ready while any registered test fails
        /// or the sign-in provider is not ready, even if that has nothing to do with the cloud.
        /// </summary>
        public bool IsInitialized() => servicer.IsInitialized();
        public bool IsProcessing() => servicer.IsProcessing();
    }

    /// <summary>The servicer's buffer operations as an <see cref="IAchievementBuffer"/>.</summary>
    public sealed class AchievementBuffer : IAchievementBuffer
    {
        /// <summary>
        /// Calls go through the servicer so that each one reads the current achievementBuffer
        /// field; holding the buffer directly would keep using a replaced one.
        /// </summary>
        readonly SocialServicer servicer;
        public AchievementBuffer(SocialServicer servicer) => this.servicer = servicer;
        public void WriteToBuffer(string id, double progress) => servicer.WriteToBuffer(id, progress);
        public void RemoveFromBuffer(string id) => servicer.RemoveFromBuffer(id);
        public void Flush() => servicer.Flush();
    }
}
