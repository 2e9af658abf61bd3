/*
 * Stands in for an online game service on the local data folder, so sign-in, achievements, scores
 * and one saved game work without a network. Progress reports and saved-game requests judge the
 * sign-in state when they are made, do their file work when the answer is delivered, and tell the
 * outcome only through the callback. A sign-in must therefore have been answered before a report,
 * a score or a saved-game request is accepted. A saved game is first opened by name, and the
 * handle from that answer is what reading and committing take. The signed-in user, the achievement
 * percentages and the scores are held in memory and shared by the methods.
 */
using System.Globalization;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The game service of this build, local: a sign-in always succeeds and lasts until the program ends;
/// achievement percentages ("/cloud-achievements") and the saved game "save0" (its bytes in
/// <see cref="SocialService.CloudSlotFile"/>, its description, played time and commit time beside it) are
/// files of the data folder, written atomically. Every answer comes on a later frame, on the main thread,
/// through <see cref="PlatformAnswer{T}"/>. The internal switches let tests make it fail as the real one can.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string AchievementsFile = "/cloud-achievements";
    public const string SlotInfoFile = SocialService.CloudSlotFile + ".info";
    public const string PlayerId = "local-player-0001";
    public const string PlayerEmail = "player@local.invalid";

    /// <summary>What is stored beside the slot's bytes.</summary>
    public sealed class SlotInfo
    {
        public string description = "";
        /// <summary>
        /// Total seconds of play, so an hour and a half is stored as 5400.
        /// </summary>
        public double playedSeconds;
        public string committedUtc = "";
    }

    // ---- switches for tests ----
    internal string? refuseSignInWith;
    /// <summary>
    /// Answers reads and commits of the saved game once sign-in and handle are accepted; opening
    /// does not look at it, and has its own switch below.
    /// </summary>
    internal SavedGameStatus slotAnswer = SavedGameStatus.Success;
    internal bool failOpen;
    internal bool refuseReports;
    /// <summary>
    /// Read when a request is made, so a later change does not move answers already under way. Zero
    /// still defers the answer.
    /// </summary>
    internal int answerDelayFrames;

    /// <summary>
    /// One object for the service's whole life, changed in place, so a reference taken from
    /// localUser follows every sign-in and sign-out.
    /// </summary>
    readonly GameServiceUser user = new();
    /// <summary>
    /// Null until first needed, then filled from the file once; after that this map is what is read
    /// and the file is only written.
    /// </summary>
    Dictionary<string, double>? percentages;
    readonly Dictionary<string, List<Score>> scores = new(StringComparer.Ordinal);

    public GameServiceClientConfiguration? configuration { get; private set; }

    /// <summary>How often the achievements view was shown.</summary>
    public int achievementsViewShowCount { get; private set; }

    public LocalUser localUser => user;

    public void Initialize(GameServiceClientConfiguration configuration) => this.configuration = configuration;

    public void Activate() => SocialPlatform.Active = this;

    // Hands the answer to the main thread, after the frames a test asked for.
    void Answer(Action deliver) => Answer(deliver, answerDelayFrames);

    /// <summary>
    /// Posts itself again with one less until none are left: a delay of 2 makes two hops through
    /// the main thread's queue and then the normal answer.
    /// </summary>
    static void Answer(Action deliver, int framesLeft)
    {
        if (framesLeft > 0)
        {
            Application.RunOnMainThread(() => Answer(deliver, framesLeft - 1));
            return;
        }
        // The callback call itself is the answer's payload and the continuation just runs it, so
        // callbacks of any signature share this one path.
        new PlatformAnswer<Action>(static a => a()).Post(deliver);
    }

    // ---- sign-in ----

    public void Authenticate(Action<bool, string?> callback)
    {
        // Taken now, so changing the switch before the answer comes does not alter this sign-in.
        var refusal = refuseSignInWith;
        Answer(() =>
        {
            if (refusal == null)
            {
                // The user is filled in before the callback runs, so the callback can already read
                // the id and e-mail.
                user.authenticated = true;
                user.id = PlayerId;
                user.Email = PlayerEmail;
            }
            callback(refusal == null, refusal);
        });
    }

    public void Authenticate(Action<bool> callback) => Authenticate((ok, _) => callback(ok));

    /// <summary>
    /// Takes effect at once, without an answer. Reports and commits accepted before it still
    /// complete, since their sign-in check is already done.
    /// </summary>
    public void SignOut()
    {
        user.authenticated = false;
        user.id = "";
        user.Email = "";
    }

    // ---- achievements ----

    Dictionary<string, double> Percentages => percentages ??= ReadPercentages();

    /// <summary>The stored percentage of an achievement (0 when none was reported).</summary>
    public double Percentage(string id) => Percentages.TryGetValue(id, out var p) ? p : 0;

    static Dictionary<string, double> ReadPercentages()
    {
        var empty = new Dictionary<string, double>(StringComparer.Ordinal);
        if (!DataFolder.Exists(AchievementsFile)) return empty;
        if (DataFolder.ReadText(AchievementsFile) is not { } text) return empty;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, double>>(text, RecordJson.Options);
            if (read != null) return new Dictionary<string, double>(read, StringComparer.Ordinal);
            // Reached when the text is the JSON literal null, which parses without an exception
            // but gives no map; it is treated like malformed text.
            RecordAside.Keep(AchievementsFile, "is not an object of percentages", "damaged", move: true);
        }
        catch (JsonException e) { RecordAside.Keep(AchievementsFile, "is not valid JSON (" + e.Message + ")", "damaged", move: true); }
        return empty;
    }

    /// <summary>
    /// The callback hears true only when the report was accepted at the call and the file was then
    /// written.
    /// </summary>
    public void ReportProgress(string achievementID, double progress, Action<bool> callback)
    {
        bool accepted = !refuseReports && user.authenticated;
        Answer(() =>
        {
            if (accepted)
            {
                // The service keeps the best progress reported.
                var stored = Percentages;
                // With 60 stored, a report of 40 leaves 60 and one of 120 stores 120; a first
                // report below 0 stores 0.
                stored[achievementID] = Math.Max(progress, stored.TryGetValue(achievementID, out var old) ? old : 0);
                accepted = DataFolder.WriteText(AchievementsFile, RecordJson.Write(stored));
            }
            callback(accepted);
        });
    }

    public void LoadAchievementDescriptions(Action<AchievementDescription[]> callback)
    {
        var list = new List<AchievementDescription>();
        foreach (var id in PlatformSettings.Current.AchievementIdsInOrder()) list.Add(new AchievementDescription(id, id));
        Answer(() => callback(list.ToArray()));
    }

    public void LoadAchievements(Action<Achievement[]> callback)
    {
        // Copied at the call, so progress that is stored before the answer arrives is not in it.
        var list = new List<Achievement>();
        foreach (var (id, p) in Percentages) list.Add(new Achievement { id = id, percentCompleted = p });
        Answer(() => callback(list.ToArray()));
    }

    public Achievement CreateAchievement() => new();

    /// <summary>Shows the service's achievements view: each configured achievement with its stored percentage.</summary>
    public void ShowAchievementsUI()
    {
        // Counts the request even when the scene has no view to open.
        achievementsViewShowCount++;
        var rows = new List<(string id, double percent)>();
        foreach (var id in PlatformSettings.Current.AchievementIdsInOrder()) rows.Add((id, Percentage(id)));
        Log.Info("game service: the achievements view is shown (" + rows.Count.ToString(CultureInfo.InvariantCulture) + " achievements)");
        GameServiceAchievementsUI.Find()?.Open(rows);
    }

    // ---- scores and leaderboards, kept in memory ----

    public void ReportScore(long score, string board, Action<bool> callback)
    {
        bool accepted = user.authenticated;
        if (accepted)
        {
            if (!scores.TryGetValue(board, out var list)) scores[board] = list = new List<Score>();
            // Added at the call rather than in the answer, and appended without replacing or
            // sorting, so a board lists its scores in the order they were reported.
            list.Add(new Score(board, score, user.id));
        }
        Answer(() => callback(accepted));
    }

    public void LoadScores(string leaderboardID, Action<Score[]> callback)
    {
        var list = scores.TryGetValue(leaderboardID, out var s) ? s.ToArray() : [];
        Answer(() => callback(list));
    }

    public Leaderboard CreateLeaderboard() => new();

    public void LoadScores(Leaderboard board, Action<bool> callback)
    {
        // Filled before the method returns, from the board's id, which the caller must have set;
        // an unknown id gives no scores. This is why GetLoading can answer false.
        board.scores = scores.TryGetValue(board.id, out var s) ? s.ToArray() : [];
        Answer(() => callback(true));
    }

    public bool GetLoading(Leaderboard board) => false;

    public void ShowLeaderboardUI() => Log.Info("game service: the leaderboards view was asked for; this service has none to show");

    public void LoadUsers(string[] userIDs, Action<UserProfile[]> callback)
    {
        // Only the signed-in player is known. Other ids are left out, so the result can be shorter
        // than the request and does not line up with it by index.
        var found = new List<UserProfile>();
        foreach (var id in userIDs)
            if (user.authenticated && id == user.id) found.Add(new UserProfile(id, "Player"));
        Answer(() => callback(found.ToArray()));
    }

    /// <summary>
    /// The user passed in is not looked at; the answer only says whether the service's own user is
    /// signed in.
    /// </summary>
    public void LoadFriends(LocalUser localUser, Action<bool> callback)
    {
        bool ok = user.authenticated;
        Answer(() => callback(ok));
    }

    // ---- the saved game ----

    public void OpenWithAutomaticConflictResolution(string name, Action<SavedGameStatus, SavedGameHandle?> callback)
    {
        // The first failing check decides: a signed-out player gets AuthenticationError even with
        // failOpen set or a wrong name.
        var status = !user.authenticated ? SavedGameStatus.AuthenticationError
            : failOpen ? SavedGameStatus.OtherError
            : name != SocialServicer.GoogleCloudComponent.SAVE_FILE_NAME ? SavedGameStatus.BadInputError
            : SavedGameStatus.Success;
        Answer(() =>
        {
            if (status != SavedGameStatus.Success)
            {
                callback(status, null);
                return;
            }
            var handle = new SavedGameHandle(name);
            // Without a stored record the open still succeeds, and the handle keeps its blank
            // description and zero played time.
            if (ReadInfo() is { } info)
            {
                handle.description = info.description;
                handle.totalTimePlayed = TimeSpan.FromSeconds(info.playedSeconds);
                // Both styles together keep the time in UTC whatever the machine's time zone; text
                // that does not parse leaves the handle's default time.
                if (DateTime.TryParse(info.committedUtc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t))
                    handle.lastModifiedUtc = t;
            }
            callback(SavedGameStatus.Success, handle);
        });
    }

    public void ReadBinaryData(SavedGameHandle handle, Action<SavedGameStatus, byte[]?> callback)
    {
        var status = Refusal(handle);
        // The slot is read at delivery, so a commit answered in the meantime is included. A
        // refusal gives null, while an unwritten slot gives an empty array.
        Answer(() => callback(status, status == SavedGameStatus.Success ? ReadSlot() : null));
    }

    public void CommitUpdate(SavedGameHandle handle, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGameHandle?> callback)
    {
        var status = Refusal(handle);
        // The write happens on a later frame; without this copy, a caller reusing its buffer would
        // change what gets saved.
        var bytes = (byte[])data.Clone();
        Answer(() =>
        {
            if (status == SavedGameStatus.Success)
            {
                var now = Clock.UtcNow;
                var info = new SlotInfo
                {
                    description = update.description,
                    playedSeconds = update.playedTime.TotalSeconds,
                    committedUtc = now.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
                };
                // Bytes go first and the record follows only if they were written, so a failed
                // byte write leaves the old record in place. The handle changes only after both
                // succeed.
                if (DataFolder.WriteBytes(SocialService.CloudSlotFile, bytes) && DataFolder.WriteText(SlotInfoFile, RecordJson.Write(info)))
                {
                    handle.description = info.description;
                    handle.totalTimePlayed = update.playedTime;
                    handle.lastModifiedUtc = now;
                }
                else status = SavedGameStatus.InternalError;
            }
            callback(status, status == SavedGameStatus.Success ? handle : null);
        });
    }

    SavedGameStatus Refusal(SavedGameHandle handle) =>
        !user.authenticated ? SavedGameStatus.AuthenticationError
        : !handle.IsOpen || handle.name != SocialServicer.GoogleCloudComponent.SAVE_FILE_NAME ? SavedGameStatus.BadInputError
        : slotAnswer;

    /// <summary>What is stored beside the slot, or null when nothing (or nothing readable) is.</summary>
    public static SlotInfo? ReadInfo()
    {
        if (!DataFolder.Exists(SlotInfoFile) || DataFolder.ReadText(SlotInfoFile) is not { } text) return null;
        try
        {
            // A JSON null falls through to the same handling as a parse error, and the caller then
            // sees null, just as when no record exists.
            if (JsonSerializer.Deserialize<SlotInfo>(text, RecordJson.Options) is { } info) return info;
        }
        catch (JsonException) { }
        // Only the damaged record goes aside: the slot's bytes stand on their own and are still read.
        RecordAside.Keep(SlotInfoFile, "is not a valid slot record", "damaged", move: true);
        return null;
    }

    // The slot's bytes; a slot never written (or unreadable, logged) reads as empty. A damaged record beside them is set aside first.
    static byte[] ReadSlot()
    {
        if (DataFolder.Exists(SlotInfoFile)) ReadInfo();
        if (!DataFolder.Exists(SocialService.CloudSlotFile)) return [];
        return DataFolder.ReadBytes(SocialService.CloudSlotFile) ?? [];
    }
}
