using System.Collections;
using System.Text.Json;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Platform;

/// <summary>
/// The show of the local advert networks (the second network's rewarded video, the video network's
/// placement): a full-screen placeholder above every screen ("Prefab/UI/AdPlaceholder") with a countdown in real time and a close control. Played to
/// the end it reports <see cref="AdResult.Success"/>; closed early, by the control or the back button,
/// <see cref="AdResult.Skip"/>; with nothing to show (no template, or "noFill" in Config/advert)
/// <see cref="AdResult.Fail"/>. While shown it is the back button's waiter and holds the pause lock.
/// It grants nothing: callers grant on a reported success.
/// </summary>
public static class DesktopAdNetwork
{
    public const string TemplatePath = "Prefab/UI/AdPlaceholder";
    public const string ConfigPath = "Config/advert";
    public const float DefaultSeconds = 5f;

    /// <summary>For tests: the outcome of the next request, reported at once without showing anything; cleared when used.</summary>
    public static AdResult? nextOutcome;

    /// <summary>Requests answered since start-up.</summary>
    public static int requestCount { get; private set; }

    /// <summary>The placeholder of the advert being shown, or none.</summary>
    public static AdPlaceholder? shown { get; private set; }

    static (float Seconds, bool NoFill)? config;

    static DesktopAdNetwork() => StaticResets.Register(static () =>
    {
        nextOutcome = null;
        requestCount = 0;
        shown = null;
        config = null;
    });

    /// <summary>The configured length and fill: "seconds" (above 0) and "noFill"; a missing or broken file keeps 5 s with fill (logged).</summary>
    public static (float Seconds, bool NoFill) Config => config ??= ReadConfig();

    static (float, bool) ReadConfig()
    {
        var text = Content.LoadText(ConfigPath);
        if (text == null) return (DefaultSeconds, false);
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            float seconds = root.TryGetProperty("seconds", out var s) && s.TryGetSingle(out var v) && v > 0f ? v : DefaultSeconds;
            bool noFill = root.TryGetProperty("noFill", out var f) && f.ValueKind == JsonValueKind.True;
            return (seconds, noFill);
        }
        catch (JsonException e)
        {
            Log.Warning($"[Warning] advert: {ConfigPath} is not readable ({e.Message}); 5 s adverts are shown");
            return (DefaultSeconds, false);
        }
    }

    public static IEnumerator CoShowRewardVideo(string adID, Action<AdResult> report)
    {
        requestCount++;
        if (nextOutcome is { } forced)
        {
            nextOutcome = null;
            report(forced);
            yield break;
        }
        var (seconds, noFill) = Config;
        var template = noFill ? null : ResourceCache.@object.Load(TemplatePath);
        if (template == null)
        {
            Log.Info("advert: nothing to show (" + (noFill ? "no fill" : "no placeholder") + ")");
            report(AdResult.Fail);
            yield break;
        }
        var parent = RootUI.singleton?.Object;
        var obj = template.Instantiate(parent);
        var placeholder = obj.GetComponent<AdPlaceholder>() ?? obj.AddComponent<AdPlaceholder>();
        if (!obj.ActiveSelf) obj.SetActive(true);
        shown = placeholder;
        placeholder.Begin(seconds);
        try
        {
            AdResult? result;
            while ((result = placeholder.Step()) == null) yield return null;
            report(result.Value);
        }
        finally
        {
            placeholder.End();
            if (shown == placeholder) shown = null;
            SceneObject.Destroy(obj);
        }
    }
}

/// <summary>The advert placeholder's behaviour: its countdown ("Countdown"), its close control ("Close").</summary>
public sealed class AdPlaceholder : Behaviour, IBackButtonEventWaiter
{
    double endRealTime;
    bool closed;
    int shownSeconds = -1;
    Label? countdown;

    public void Begin(float seconds)
    {
        endRealTime = GameTime.RealTime + seconds;
        closed = false;
        countdown = Object.FindDeepChild("Countdown")?.GetComponent<Label>();
        Object.FindDeepChild("Close")?.GetComponent<Button>().SetEventOnClick(_ => Close());
        this.Regist();
        PauseLock.Take(this);
        Step();
    }

    /// <summary>The result once the advert has ended, else none (the countdown is brought up to date).</summary>
    public AdResult? Step()
    {
        if (closed) return AdResult.Skip;
        float remaining = (float)(endRealTime - GameTime.RealTime);
        if (remaining <= 0f) return AdResult.Success;
        int whole = (int)MathF.Ceiling(remaining);
        if (whole != shownSeconds && countdown != null)
        {
            shownSeconds = whole;
            countdown.SetNumber(whole);
        }
        return null;
    }

    public float remainingSeconds => MathF.Max(0f, (float)(endRealTime - GameTime.RealTime));

    /// <summary>Closes the advert early, as the close control does.</summary>
    public void Close() => closed = true;

    public void End()
    {
        this.Unregist();
        PauseLock.Give(this);
    }

    public void OnCalledAsBackButtonEventTarget() => Close();
}
