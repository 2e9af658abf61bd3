/*
 * Moves one saved game's bytes between the game and the platform game service. Loads and saves run
 * as routines: each checks the network, opens the slot if no open handle is held, checks that the
 * request may go out, sends it and then polls a flag once per step. The service's callbacks store
 * the outcome in fields and lower the flag, after which the routine passes the stored outcome to
 * its caller. Modify attaches the component to a servicer as its cloud, and Unmodify detaches it.
 */
using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

public sealed partial class SocialServicer
{
    /// <summary>
    /// The cloud component: opens the game service's saved game "save0", reads its bytes and commits new
    /// ones. One open, one read and one write at a time; its flags, results and bytes are shared by all callers.
    /// </summary>
    public sealed class GoogleCloudComponent : ICloud, IComponent<SocialServicer>
    {
        public const string SAVE_FILE_NAME = "save0";

        public static class FailReason
        {
            public const string SaveFileOpenError = "SocialServicer_GoogleCloudComponent_SaveFileOpenError";
        }

        /// <summary>
        /// Kept between requests, so a later load or save skips the open while this handle still
        /// reports IsOpen; a failed open clears it.
        /// </summary>
        SavedGameHandle? openedSavedGameMetadata;
        /// <summary>
        /// Raised just before the request and lowered by OnSavedGameOpened; the save and load flags
        /// work the same way with their own callbacks.
        /// </summary>
        bool isOpenSavedGameProcessing;
        bool isSaveProcessing;
        BoolResult recentSaveResult = new(false);
        bool isLoadProcessing;
        BoolResult recentLoadResult = new(false);
        byte[]? recentLoadBytes;
        SocialServicer? toModify;

        /// <summary>The bytes of the latest completed read; null after a failed one.</summary>
        public byte[]? RecentLoadBytes => recentLoadBytes;

        /// <summary>When the open slot was last written (UTC), as the service says; null when it does not say.</summary>
        public DateTime? SlotSavedUtc => openedSavedGameMetadata is { lastModifiedUtc: var t } && t != default ? t : null;

        /// <summary>
        /// Looked up at each use, not cached, so a component built before the client exists still
        /// finds it later.
        /// </summary>
        static IGameService? Service => GameServiceClient.Instance;
        /// <summary>
        /// With no active platform the comparison is null == true, which is false, so that counts
        /// as signed out.
        /// </summary>
        static bool SignedIn => SocialPlatform.Active?.localUser.authenticated == true;
        static bool Reachable => PlatformToolsManager.Instance.IsInternetReachable();

        /// <summary>
        /// Reports nothing itself: whether it skipped the open or the open failed, callers learn
        /// the result from Refusal afterwards.
        /// </summary>
        IEnumerator CoOpenSaveFileIfNeeded()
        {
            if (!SignedIn || openedSavedGameMetadata is { IsOpen: true } || Service is not { } service) yield break;
            // Must be raised before the call: if the service answers inside it, raising the flag
            // afterwards would leave the loop below waiting for an answer already given.
            isOpenSavedGameProcessing = true;
            service.OpenWithAutomaticConflictResolution(SAVE_FILE_NAME, OnSavedGameOpened);
            while (isOpenSavedGameProcessing) yield return null;
        }

        void OnSavedGameOpened(SavedGameStatus status, SavedGameHandle? handle)
        {
            // Success without a handle counts as a failure, because later requests need the
            // handle; Refusal then answers SaveFileOpenError.
            if (status == SavedGameStatus.Success && handle != null) openedSavedGameMetadata = handle;
            else
            {
                openedSavedGameMetadata = null;
                Log.Warning("[Warning] OnSavedGameOpened Fail : " + status);
            }
            isOpenSavedGameProcessing = false;
        }

        // The reason of a step before the service is asked, or null when the request may go out.
        string? Refusal() =>
            !SignedIn ? SocialServicer.FailReason.Cloud.AuthenticationError
            : openedSavedGameMetadata is not { IsOpen: true } ? FailReason.SaveFileOpenError
            : null;

        /// <summary>
        /// On each path the result callback runs before the bytes callback, and a refused load
        /// hands over null bytes.
        /// </summary>
        public IEnumerator CoLoadFromCloud(Action<BoolResult>? SetProcessResult, Action<byte[]?>? SetLoadResult)
        {
            if (!Reachable)
            {
                SetProcessResult?.Invoke(new BoolResult(false, SocialServicer.FailReason.Cloud.NetworkError));
                SetLoadResult?.Invoke(null);
                yield break;
            }
            yield return CoOpenSaveFileIfNeeded();
            // Checked after the open, since the open can fail or be skipped. Sign-in is tested
            // first, so a signed-out player gets AuthenticationError even while an old handle is
            // still open.
            if (Service is not { } service || Refusal() is not null)
            {
                SetProcessResult?.Invoke(new BoolResult(false, Refusal() ?? FailReason.SaveFileOpenError));
                SetLoadResult?.Invoke(null);
                yield break;
            }
            isLoadProcessing = true;
            service.ReadBinaryData(openedSavedGameMetadata!, OnSavedGameDataRead);
            while (isLoadProcessing) yield return null;
            // Success can still come with null bytes, as the service's data is passed on as it
            // came, so callers test both.
            SetProcessResult?.Invoke(recentLoadResult);
            SetLoadResult?.Invoke(recentLoadBytes);
        }

        void OnSavedGameDataRead(SavedGameStatus status, byte[]? data)
        {
            if (status == SavedGameStatus.Success)
            {
                recentLoadResult = new BoolResult(true);
                recentLoadBytes = data;
            }
            else
            {
                // The reason is null for a status the mapping does not name; the restore routine
                // then logs "no reason".
                recentLoadResult = new BoolResult(false, GetCloudFailReasonStringFromSavedGameRequestStatus(status));
                recentLoadBytes = null;
                Log.Warning("[Warning] OnSavedGameDataRead Fail : " + status);
            }
            // Lowered on failure too, or the waiting routine would never end; it comes last, once
            // result and bytes are settled.
            isLoadProcessing = false;
        }

        /// <summary>
        /// Replaces the slot's content with toSave as given; nothing here looks inside the bytes.
        /// </summary>
        public IEnumerator CoSaveToCloud(Action<BoolResult>? SetProcessResult, byte[] toSave)
        {
            if (!Reachable)
            {
                RefuseSave(SetProcessResult, SocialServicer.FailReason.Cloud.NetworkError);
                yield break;
            }
            yield return CoOpenSaveFileIfNeeded();
            if (Service is not { } service || Refusal() is not null)
            {
                RefuseSave(SetProcessResult, Refusal() ?? FailReason.SaveFileOpenError);
                yield break;
            }
            isSaveProcessing = true;
            var update = new SavedGameUpdate(TimeSpan.Zero, "Saved game at " + DescriptionTime(Clock.Now));
            service.CommitUpdate(openedSavedGameMetadata!, update, toSave, OnSavedGameWritten);
            while (isSaveProcessing) yield return null;
            SetProcessResult?.Invoke(recentSaveResult);
        }

        /// <summary>
        /// A refused save is logged here because CoSaveToCloudCurrentData only passes the result
        /// on; a refused load is logged by the restore routine instead.
        /// </summary>
        static void RefuseSave(Action<BoolResult>? SetProcessResult, string reason)
        {
            SetProcessResult?.Invoke(new BoolResult(false, reason));
            Log.Warning("[Warning] CoSaveToCloud Fail : " + reason);
        }

        /// <summary>The local date and time of a saved game's description.</summary>
        public static string DescriptionTime(DateTime local) => local.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

        /// <summary>
        /// The returned handle is not stored; whether the next request opens the slot again depends
        /// on IsOpen of the one already held.
        /// </summary>
        void OnSavedGameWritten(SavedGameStatus status, SavedGameHandle? handle)
        {
            if (status == SavedGameStatus.Success) recentSaveResult = new BoolResult(true);
            else
            {
                recentSaveResult = new BoolResult(false, GetCloudFailReasonStringFromSavedGameRequestStatus(status));
                Log.Warning("[Warning] OnSavedGameWritten Fail : " + status);
            }
            isSaveProcessing = false;
        }

        /// <summary>
        /// Finds out by reading the whole slot. The load's result is reported first, then the
        /// answer: null and zero-length data both mean no save, while a single byte is enough for
        /// true.
        /// </summary>
        public IEnumerator CoCheckCloudSaveExist(Action<BoolResult>? SetProcessSuccess, Action<bool>? SetCheckResult)
        {
            yield return CoLoadFromCloud(SetProcessSuccess, null);
            SetCheckResult?.Invoke(recentLoadBytes is { Length: > 0 });
        }

        public static string? GetCloudFailReasonStringFromSavedGameRequestStatus(SavedGameStatus status) => status switch
        {
            SavedGameStatus.TimeoutError => SocialServicer.FailReason.Cloud.TimeoutError,
            SavedGameStatus.InternalError => SocialServicer.FailReason.Cloud.InternalError,
            SavedGameStatus.AuthenticationError => SocialServicer.FailReason.Cloud.AuthenticationError,
            SavedGameStatus.BadInputError => SocialServicer.FailReason.Cloud.BadInputError,
            _ => null,
        };

        /// <summary>Whether the game service reports the player signed in.</summary>
        public bool IsInitialized() => SignedIn;

        public bool IsProcessing() => false;

        public void Modify(ref SocialServicer servicer)
        {
            // The first cloud attached wins; leaving here also keeps a repeated call from adding
            // the two functions twice.
            if (servicer.cloud != null) return;
            servicer.cloud = this;
            toModify = servicer;
            servicer.IsInitializedFunc.Add(IsInitialized);
            servicer.IsProcessingFunc.Add(IsProcessing);
        }

        public void Unmodify(ref SocialServicer servicer)
        {
            // Only the attached component may detach, so another one's place in the servicer stays
            // untouched.
            if (servicer.cloud != this) return;
            servicer.cloud = null;
            toModify = null;
            // Remove finds the entry although this is a new delegate, since delegates of the same
            // method on the same instance are equal.
            servicer.IsInitializedFunc.Remove(IsInitialized);
            servicer.IsProcessingFunc.Remove(IsProcessing);
        }
    }
}
