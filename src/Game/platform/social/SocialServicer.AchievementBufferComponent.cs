using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

public sealed partial class SocialServicer
{
    /// <summary>
    /// Keeps at most one pending progress per achievement and reports them all on a flush, each once: a
    /// failed report is logged and dropped, and whatever is pending at exit is lost.
    /// </summary>
    public sealed class AchievementBufferComponent : IAchievementBuffer, IComponent<SocialServicer>
    {
        readonly ISocialPlatform socialPlatform;
        readonly AutoDefaultDictionary<string, double?> reportingAchievementsDic = new();

        public AchievementBufferComponent(ISocialPlatform socialPlatform) => this.socialPlatform = socialPlatform;

        /// <summary>The pending progress of an id, or null.</summary>
        public double? Pending(string id) => reportingAchievementsDic[id];

        public void WriteToBuffer(string id, double progress)
        {
            RemoveFromBuffer(id);
            reportingAchievementsDic[id] = progress;
        }

        public void RemoveFromBuffer(string id)
        {
            if (reportingAchievementsDic[id].HasValue) reportingAchievementsDic[id] = null;
        }

        public void Flush()
        {
            // A copy: a report's callback may write again while this walks.
            foreach (var id in new List<string>(reportingAchievementsDic.Keys))
            {
                if (reportingAchievementsDic[id] is not { } progress) continue;
                var shown = progress.ToString(CultureInfo.InvariantCulture);
                Log.Debug("achievement " + id + " : " + shown);
                socialPlatform.ReportProgress(id, progress, ok =>
                {
                    // A refusal is routine for a player who never signs in: noted in the file only.
                    Log.Debug(ok ? "achievement " + id + " reported : " + shown : "achievement " + id + " was not reported (" + shown + "); it is dropped");
                });
                reportingAchievementsDic[id] = null;
            }
        }

        public void Modify(ref SocialServicer servicer)
        {
            servicer.achievementBuffer ??= this;
        }

        public void Unmodify(ref SocialServicer servicer)
        {
            if (servicer.achievementBuffer == this) servicer.achievementBuffer = null;
        }
    }
}
