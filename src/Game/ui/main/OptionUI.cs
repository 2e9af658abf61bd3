/*
 * Runs the lobby's options page: click handlers are bound once on creation, and Setup fills the
 * texts and switches from the current state and may be called again at any time. The music and
 * sound switches have no state of their own here; the static flags of the two players are the
 * source and the toggles follow them. Slow actions (cloud save and load, consent, support reward)
 * run as routines that wait on a popup, a service or a web answer before the next step. Save, load
 * and achievements go through CoSignIn first. Service and record singletons may be absent, and the
 * routines then end early or skip that step.
 */
using System.Collections;
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The lobby's rightmost page: the music and sound switches (saved), the language popup, cloud save and
/// load behind a sign-in, the achievements view, consent withdrawal where the country asks for it, help,
/// the publisher's social page and help desk, the support-reward request, the support id and the version.
/// </summary>
public class OptionUI : ObjectForUI, IUIWidgetWidthFitterToScreenWidth
{
    public const string TitleKey = "cap_OPTION";
    public const string SoundOnClip = "Snd_btn_menu";
    /// <summary>
    /// Compared as a whole with the reason of a failed sign-in; only an exact match chooses the
    /// Game Center text over the general failure text.
    /// </summary>
    public const string IosFirstFailReason = "SocialLocalUserAuthenticater_IosFirstFail";

    public Label? m_labelTitle;
    public Toggle? m_toggleBgm;
    public Toggle? m_toggleSound;
    public Button? m_btnLanguage;
    public Label? m_labelLanguage;
    public SceneObject? m_googleIcon;
    public Label? m_labelGoogle;
    public SceneObject? m_iosIcon;
    public Label? m_labelIOS;
    public Label? m_labelSocialLoginUserID;
    public Button? m_btnSave;
    public Label? m_labelSave;
    public Button? m_btnLoad;
    public Label? m_labelLoad;
    public Button? m_btnAchievements;
    public Label? m_labelNotice;
    /// <summary>
    /// Gets no click handler here and is hidden on creation.
    /// </summary>
    public Button? m_btnCheat;
    public Button? m_btnFacebook;
    public Label? m_labelFacebook;
    public Button? m_btnHelp;
    public Label? m_labelHelp;
    public Button? m_btnContact;
    public Label? m_labelContact;
    public Button? m_btnCheckContactResult;
    public Label? m_labelCheckContactResult;
    public Label? m_labelUserID;
    public Button? m_btnEU_GDPR;
    public Label? m_labelEU_GDPR;
    /// <summary>
    /// Shown and hidden together with the consent button; null entries are skipped.
    /// </summary>
    public SceneObject?[] m_othersEU_GDPR = [];
    public Label? m_labelVersion;
    public Widget? background;
    /// <summary>
    /// Null until OnCreated has run, which is why both width methods allow for its absence.
    /// </summary>
    UIWidgetWidthFitterToScreenWidth? fitter;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_toggleBgm.SetEventOnClick(EventBGM);
        m_toggleSound.SetEventOnClick(EventSound);
        m_btnLanguage.SetEventOnClick(EventLanguage);
        m_btnSave.SetEventOnClick(EventSave);
        m_btnLoad.SetEventOnClick(EventLoad);
        m_btnAchievements.SetEventOnClick(EventAchievements);
        m_btnFacebook.SetEventOnClick(EventFacebook);
        m_btnHelp.SetEventOnClick(EventHelp);
        m_btnContact.SetEventOnClick(EventContact);
        m_btnCheckContactResult.SetEventOnClick(EventContactResult);
        m_btnEU_GDPR.SetEventOnClick(EventEU_GDPR);
        fitter = new UIWidgetWidthFitterToScreenWidth(background);
        m_btnCheat.SetActive(false);
        ReportUnsetWidgets();
    }

    // A layout without one of the page's widgets: each is logged once and the page works on without it.
    void ReportUnsetWidgets()
    {
        (string, object?)[] widgets =
        [
            (nameof(m_labelTitle), m_labelTitle), (nameof(m_toggleBgm), m_toggleBgm), (nameof(m_toggleSound), m_toggleSound),
            (nameof(m_btnLanguage), m_btnLanguage), (nameof(m_labelLanguage), m_labelLanguage), (nameof(m_googleIcon), m_googleIcon),
            (nameof(m_labelGoogle), m_labelGoogle), (nameof(m_btnSave), m_btnSave), (nameof(m_labelSave), m_labelSave),
            (nameof(m_btnLoad), m_btnLoad), (nameof(m_labelLoad), m_labelLoad), (nameof(m_btnAchievements), m_btnAchievements),
            (nameof(m_labelNotice), m_labelNotice), (nameof(m_btnFacebook), m_btnFacebook), (nameof(m_btnHelp), m_btnHelp),
            (nameof(m_btnContact), m_btnContact), (nameof(m_btnCheckContactResult), m_btnCheckContactResult),
            (nameof(m_labelUserID), m_labelUserID), (nameof(m_btnEU_GDPR), m_btnEU_GDPR), (nameof(m_labelVersion), m_labelVersion),
            (nameof(background), background),
        ];
        // Only widgets in the table above are checked, so a widget added to the page is reported
        // only once it is listed there too.
        foreach (var (name, widget) in widgets)
            if (widget == null) ReportMissingChild(name, "widget");
    }

    public void FitWidth() => fitter?.FitWidth();

    /// <summary>
    /// Before creation there is no fitter to ask, and the minimum width is the answer.
    /// </summary>
    public int GetWidthToFit() => fitter?.GetWidthToFit() ?? UIWidgetWidthFitterToScreenWidth.MinWidth;

    /// <summary>Fills the page; the switches are set from the players, which saves the options record twice.</summary>
    public void Setup()
    {
        SetKey(m_labelTitle, TitleKey);
        SetKey(m_labelSave, "UI_AccountSave");
        SetKey(m_labelLoad, "UI_AccountLoad");
        SetKey(m_labelNotice, "UI_Connet_Info");
        SetKey(m_labelLanguage, "UI_Language");
        SetKey(m_labelFacebook, "detail");
        SetKey(m_labelHelp, "detail");
        SetKey(m_labelContact, "UI_Send");
        SetKey(m_labelCheckContactResult, "confirm");
        SetKey(m_labelEU_GDPR, "detail");
        // The translated caption carries "#1" where the id goes; without a record the id is empty
        // and the caption stands alone.
        SetText(m_labelUserID, StringAssist.AsKey("support_id_caption").Replace("#1", SupportId(), StringComparison.Ordinal));
        SetText(m_labelVersion, "Ver " + PlatformToolsManager.GetBundleVersionCode());
        // Passing the flag's own value changes no setting; it only brings the toggle in line. The
        // pause screen changes the same two flags without saving, so the switches show what it
        // left behind.
        SetBGM(BGMPlayer.MODE_IsPlayable);
        SetSound(CommonAudioPlayer.MODE_IsPlayable);
        bool eu = PlatformToolsManager.Instance.IsEUCountry();
        m_btnEU_GDPR.SetActive(eu);
        foreach (var other in m_othersEU_GDPR) other?.SetActive(eu);
        UpdateLoginIconAndLabels();
    }

    /// <summary>
    /// Used both for the caption on the page and as the "idx" field of the support-reward request,
    /// so the player reads out the same id that is sent.
    /// </summary>
    static string SupportId() => CorvaneRecord.singleton?.CSUUID ?? "";

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    static void SetKey(Label? label, string key) => SetText(label, StringAssist.AsKey(key));

    /// <summary>This build is the Android one: its service mark always shows.</summary>
    public void UpdateLoginIconAndLabels()
    {
        // Both services' marks are hidden first and one pair is then shown, so the result doesn't
        // depend on what was visible before; the iOS pair and the user id label stay hidden.
        m_googleIcon?.SetActive(false);
        m_labelGoogle.SetActive(false);
        m_iosIcon?.SetActive(false);
        m_labelIOS.SetActive(false);
        m_labelSocialLoginUserID.SetActive(false);
        m_googleIcon?.SetActive(true);
        m_labelGoogle.SetActive(true);
    }

    public bool GetBGM() => BGMPlayer.MODE_IsPlayable;

    public bool GetSound() => CommonAudioPlayer.MODE_IsPlayable;

    /// <summary>
    /// Sets the flag before the toggle and the save. Setup calls this as well as the click handler,
    /// so anything added here also runs whenever the page is filled.
    /// </summary>
    public void SetBGM(bool on)
    {
        BGMPlayer.MODE_IsPlayable = on;
        m_toggleBgm?.Set(on, true);
        OptionRecord.singleton?.Save();
    }

    public void SetSound(bool on)
    {
        CommonAudioPlayer.MODE_IsPlayable = on;
        m_toggleSound?.Set(on, true);
        OptionRecord.singleton?.Save();
    }

    /// <summary>
    /// Inverts the player's flag rather than reading the toggle, so the flag decides even if the
    /// toggle shows something else.
    /// </summary>
    public void EventBGM(SceneObject? go) => SetBGM(!GetBGM());

    public void EventSound(SceneObject? go)
    {
        SetSound(!GetSound());
        // Read again after the switch, so the clip is heard only when a press turns sound on, as a
        // confirmation.
        if (GetSound()) CommonAudioPlayer.PlaySound(SoundOnClip);
    }

    public void EventLanguage(SceneObject? go) => OpenLanguageSelect();

    public void OpenLanguageSelect() => RootUI.singleton?.SetPopupOpen(RootUI.PopupType.LanguageSelect, true);

    public void EventSave(SceneObject? go) => StartRoutine(CoSave());

    public void EventLoad(SceneObject? go) => StartRoutine(CoLoad());

    public void EventAchievements(SceneObject? go) => StartRoutine(CoAchievements());

    /// <summary>Opens the publisher's social page and tells the player where it is (a desktop build opens no browser of its own).</summary>
    public void EventFacebook(SceneObject? go) => StartRoutine(CoCommunity());

    /// <summary>
    /// Not an iterator itself: the page is opened as soon as this is called, and only the message
    /// with the returned text runs as a routine.
    /// </summary>
    public IEnumerator CoCommunity() => CoMessage(CorvaneManager.OpenFaceBookPage());

    public void EventHelp(SceneObject? go) => RootUI.singleton?.HelpUI?.Show();

    public void EventContact(SceneObject? go) => CorvaneManager.OpenZendesk();

    public void EventContactResult(SceneObject? go) => StartRoutine(CoStartCorvaneDoorCheck());

    public void EventEU_GDPR(SceneObject? go) => StartRoutine(CoGDPR());

    /// <summary>
    /// Without a message box the caller gets an empty routine and carries on, so callers can yield
    /// on this without a check.
    /// </summary>
    static IEnumerator CoMessage(string text) => RootUI.singleton?.MessageUI?.CoOpenWithClose(text) ?? Nothing();

    /// <summary>
    /// Without a message box the answer is no, given before the routine is returned; a save or load
    /// then stops at its question and leaves the data alone.
    /// </summary>
    static IEnumerator CoAsk(string text, Action<bool> result)
    {
        if (RootUI.singleton?.MessageUI is { } box) return box.CoOpenWithYesOrNo(text, result);
        result(false);
        return Nothing();
    }

    static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>Signs in unless signed in already; either way the box tells the player, then the callback hears the result.</summary>
    public IEnumerator CoSignIn(Action<BoolResult>? callback)
    {
        var service = SocialService.singleton;
        if (service == null)
        {
            // With no service the callback hears the failure directly and no box is shown.
            callback?.Invoke(new BoolResult(false, "no game service"));
            yield break;
        }
        if (service.localUser.authenticated)
        {
            // An existing sign-in also skips the box, so a second save in a session goes straight
            // to its question.
            callback?.Invoke(new BoolResult(true));
            yield break;
        }
        // Starts as a failure, so a sign-in routine that ends without calling back counts as not
        // signed in.
        BoolResult result = new(false);
        yield return service.CoSignIn(r => result = r);
        if (result.result)
        {
            yield return CoMessage(StringAssist.AsKey("UI_Popup_LinkAccount_Success"));
            Setup();
        }
        else
            yield return CoMessage(StringAssist.AsKey(result.reason == IosFirstFailReason ? "NEED_GAME_CENTER_LOGIN" : "UI_Popup_LinkAccount_Fail"));
        // Called after the message routine has ended, so the caller's next question comes after
        // the sign-in message.
        callback?.Invoke(result);
    }

    public IEnumerator CoSave()
    {
        bool signedIn = false;
        yield return CoSignIn(r => signedIn = r.result);
        // The service is fetched again because sign-in can take many frames and the singleton may
        // have changed meanwhile.
        if (!signedIn || SocialService.singleton is not { } service) yield break;
        bool yes = false;
        yield return CoAsk(StringAssist.AsKey("UI_WILL_YOU_SAVE_CHANGE"), r => yes = r);
        if (!yes) yield break;
        // False until the service reports success, so a silent end shows the failure message.
        bool saved = false;
        yield return service.CoSaveToCloudCurrentData(r => saved = r.result);
        yield return CoMessage(StringAssist.AsKey(saved ? "UI_Popup_SaveGame" : "UI_Popup_SaveGame_Fail"));
    }

    public IEnumerator CoLoad()
    {
        bool signedIn = false;
        yield return CoSignIn(r => signedIn = r.result);
        if (!signedIn || SocialService.singleton is not { } service) yield break;
        SocialService.CloudCopySummary? cloud = null;
        // Read before the question is asked, so the player can compare both copies before the
        // device's data is replaced. If no summary arrives, the question is asked without the
        // comparison.
        yield return service.CoReadCloudSummary(c => cloud = c);
        var question = StringAssist.AsKey("UI_WILL_YOU_LOAD_CHANGE") + "\n" + StringAssist.AsKey("CURRENT_PLAY_DATA_WILL_BE_DELETED");
        if (CloudAgainstDevice(cloud) is { } holds) question += "\n" + holds;
        bool yes = false;
        yield return CoAsk(question, r => yes = r);
        if (!yes) yield break;
        bool loaded = false;
        yield return service.CoLoadFromCloudAndApply(r => loaded = r);
        yield return CoMessage(StringAssist.AsKey(loaded ? "UI_Popup_LoadGame" : "UI_Popup_LoadGame_Fail"));
        // The loaded records take effect from the title on.
        if (loaded) GameSceneManager.CurrentState = GameSceneManager.State.Title;
    }

    /// <summary>
    /// What the cloud copy holds against this device, two lines: its save time where the slot says it, and
    /// the bolts and Zolt of each; null when the cloud copy's progress could not be read.
    /// </summary>
    public static string? CloudAgainstDevice(SocialService.CloudCopySummary? cloud)
    {
        // Both amounts must be present, but zero counts as present: 120 bolts and 0 Zolt are
        // shown, while 120 bolts with no Zolt value gives null. A missing save manager also gives
        // null, as there is nothing to compare with.
        if (cloud is not { bolt: { } bolt, zolt: { } zolt } || SaveManager.singleton is not { } save) return null;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        string Amounts(int b, int z) => StringAssist.AsKey("UI_ShopBolt") + " " + b.ToString(inv) + " · " + StringAssist.AsKey("UI_ShopZolt") + " " + z.ToString(inv);
        // Shown in the device's time zone: a copy saved at 22:30 UTC reads 00:30 on the next day
        // where the clock is two hours ahead. Without a save time the brackets are left out too.
        var when = cloud.savedUtc is { } t ? " (" + t.ToLocalTime().ToString("yyyy-MM-dd HH:mm", inv) + ")" : "";
        return StringAssist.AsKey("UI_CLOUD_COPY_HOLDS") + when + ": " + Amounts(bolt, zolt) + "\n"
            + StringAssist.AsKey("UI_THIS_DEVICE_HOLDS") + ": " + Amounts(save.Bolt, save.Zolt);
    }

    public IEnumerator CoAchievements()
    {
        // No callback is needed: the view is requested once the sign-in routine has ended,
        // whatever its result.
        yield return CoSignIn(null);
        SocialService.singleton?.ShowAchievementsUI();
    }

    /// <summary>Refusing on the consent page and confirming the notice withdraws consent, saves and quits.</summary>
    public IEnumerator CoGDPR()
    {
        var root = RootUI.singleton;
        if (root?.TermsGDPRUI is not { } terms) yield break;
        terms.SetState(TermsGDPRUI.State.YesAndNo);
        terms.Show();
        while (terms.isShown) yield return null;
        // Only an explicit refusal goes on; agreeing, or closing the page with any other value,
        // leaves the consent as it was.
        if (terms.Agreed != TermsGDPRUI.AgreeValue.False) yield break;
        if (root.GDPRNoticeUI is not { } notice) yield break;
        notice.Show();
        while (notice.isShown) yield return null;
        if (!notice.Agreed) yield break;
        if (CorvaneRecord.singleton is { } record)
        {
            /// <summary>
            /// Cleared and saved before quitting, since the change would otherwise exist only in
            /// memory. Without a record the game still quits.
            /// </summary>
            record.AgreedToGDPR = false;
            record.Save();
        }
        ApplicationHelper.SafeQuit();
    }

    /// <summary>
    /// Asks the publisher whether a support reward waits for this player and grants it in Zolt. An error,
    /// an answer that is not a whole number, below 1, or one the balance cannot hold grants nothing.
    /// </summary>
    public IEnumerator CoStartCorvaneDoorCheck()
    {
        // Zero means nothing to grant. A missing endpoint, an unreadable answer and an overflow
        // all end with it and meet at the CONTACT_FAIL message; a request error has its own
        // message and leaves earlier.
        int reward = 0;
        var endpoint = CorvaneManager.Door.corvaneDoor_URL;
        if (endpoint.Length == 0) PublisherSettings.ReportOnce("no support-reward endpoint");
        else
        {
            bool done = false;
            string? error = null, answer = null;
            var fields = new Dictionary<string, string> { ["idx"] = SupportId(), ["gameid"] = CorvaneManager.Door.corvaneGameID };
            // The callback only stores the outcome, setting done last, and the routine polls done
            // once a frame, so the popups and the grant happen in the routine.
            WebRequests.Post(endpoint, fields, new Dictionary<string, string>(), (e, text) =>
            {
                error = e;
                answer = text;
                done = true;
            });
            while (!done) yield return null;
            if (error != null)
            {
                Log.Warning("[Warning] support reward: " + error);
                yield return CoMessage(StringAssist.AsKey("SUPPORT_REWARD_UNREACHABLE"));
                yield break;
            }
            else
            {
                Log.Info("support reward: " + answer);
                // Surrounding white space and a sign are accepted: " 25 " gives 25, and "-5"
                // parses but is turned away by the below-1 test. "2.5", "1,000", an empty answer
                // and numbers beyond int fail here.
                if (!int.TryParse(answer, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out reward))
                {
                    Log.Warning("[Warning] support reward: the answer is not a whole number; nothing is granted");
                    reward = 0;
                }
            }
        }
        var save = SaveManager.singleton;
        // Added as long because an int sum would wrap to a negative number. With a balance of
        // 2147483600, a reward of 47 just fits and 48 is refused whole, not cut down.
        if (reward >= 1 && save != null && (long)save.Zolt + reward > int.MaxValue)
        {
            Log.Warning("[Warning] support reward: " + reward.ToString(CultureInfo.InvariantCulture) + " Zolt would overflow the balance; nothing is granted");
            reward = 0;
        }
        if (reward < 1 || save == null)
        {
            yield return CoMessage(StringAssist.AsKey("CONTACT_FAIL"));
            yield break;
        }
        save.Zolt += reward;
        // Saved before the message, so the grant doesn't wait for the player to close the box.
        save.Save();
        yield return CoMessage(StringAssist.AsKey("CONTACT_SUCCESS") + "\n[" + reward.ToString(CultureInfo.InvariantCulture) + StringAssist.AsKey("zolt") + "]");
    }
}
