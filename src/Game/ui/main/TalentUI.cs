/*
 * Fills the lobby's talents page from hero data and a talent list, and carries an upgrade from tap
 * to saved result. SetDatas stores both inputs, rebuilds the upgradeable list and binds the
 * widgets by position; it must run before a tap can raise anything. EventUpgrade then starts
 * coUpgradeSelect, which settles the winner first, plays the roulette as pure display and hands
 * the winner to Upgrade. Upgrade changes the save and calls SetDatas again, so the page redraws
 * from the new state. Each AbilityItem shows one talent and reports taps back through a callback,
 * which lets the page keep a single tip open.
 */
using System.Collections;
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The lobby's talents page. One tap on upgrade pays the price in bolts, runs a 3-second roulette over the
/// talent widgets and then raises a talent drawn beforehand by weight (the very first upgrade always raises
/// talent 9). The account level caps the number of upgrades bought.
/// </summary>
public class TalentUI : ObjectForUI, IUIWidgetWidthFitterToScreenWidth
{
    public static string Title => StringAssist.AsKey("cap_Talent");
    public const int FirstTalent = 9;
    public const float RouletteMilliseconds = 3000f, HopSeconds = 0.2f, ResultSeconds = 1f;

    public Label? m_labelTitle;
    public Label? m_labelTotalUpgradeCount;
    public Button? m_btnUpgrade;
    public Label? m_labelUpgrade;
    public Label? m_labelUpgradeCost;
    public SceneObject? m_goUpgradeBtnBlind;
    /// <summary>
    /// Position is the link to the data: widget i shows talentDatas[i]. Null entries are skipped
    /// wherever the list is walked.
    /// </summary>
    public List<AbilityItem?> m_listItem = new();
    public Label? m_labelUpgradeLimitCaption;
    public Widget? background;
    UIWidgetWidthFitterToScreenWidth? fitter;
    public IHeroDataForUI? heroData;
    public List<ITalentDataForUI>? talentDatas;
    /// <summary>
    /// The pool for the weighted draw: talents below their maximum level, or nothing at all once
    /// the cap is reached.
    /// </summary>
    public List<ITalentDataForUI> upgradeableTalentDatas = new();
    /// <summary>
    /// True from the tap until the roulette ends or SetDatas runs; a tap in between is ignored.
    /// </summary>
    public bool m_bIsUpgrade;
    public bool m_bIsLimited;

    /// <summary>
    /// Account levels already warned about, so refilling the page does not repeat the warning for
    /// the same level.
    /// </summary>
    static readonly HashSet<int> levelsWithoutRow = new();

    static TalentUI() => StaticResets.Register(static () => levelsWithoutRow.Clear());

    protected override void OnCreated()
    {
        base.OnCreated();
        fitter = new UIWidgetWidthFitterToScreenWidth(background);
        m_btnUpgrade.SetEventOnClick(EventUpgrade);
        upgradeableTalentDatas = new List<ITalentDataForUI>();
        ScreenLayout.ReportUnset(ReportMissingChild, (nameof(m_labelTitle), m_labelTitle), (nameof(m_labelTotalUpgradeCount), m_labelTotalUpgradeCount),
            (nameof(m_btnUpgrade), m_btnUpgrade), (nameof(m_labelUpgrade), m_labelUpgrade), (nameof(m_labelUpgradeCost), m_labelUpgradeCost),
            (nameof(m_goUpgradeBtnBlind), m_goUpgradeBtnBlind), (nameof(m_labelUpgradeLimitCaption), m_labelUpgradeLimitCaption), (nameof(background), background));
    }

    // A roulette stopped here pays and raises nothing; the page stays busy until it is filled again.
    protected override void OnDisabled()
    {
        StopAllRoutines();
        base.OnDisabled();
    }

    public void FitWidth() => fitter?.FitWidth();

    /// <summary>
    /// Before OnCreated has built the fitter, the minimum width is the answer.
    /// </summary>
    public int GetWidthToFit() => fitter?.GetWidthToFit() ?? UIWidgetWidthFitterToScreenWidth.MinWidth;

    public void SetDatas(IHeroDataForUI? heroData, List<ITalentDataForUI>? talentDatas)
    {
        // A null argument leaves the page as it was, including the busy flag.
        if (heroData == null || talentDatas == null) return;
        this.heroData = heroData;
        this.talentDatas = talentDatas;
        // Has to precede the cover below, because IsUpgradeable reads the rebuilt list.
        UpdateUpgradeableTalentDatas();
        m_bIsUpgrade = false;
        int total = heroData.GetTalentTotalUpgradeCount();
        if (m_labelTitle != null) m_labelTitle.Text = Title;
        if (m_labelUpgrade != null) m_labelUpgrade.Text = StringAssist.AsKey("UI_UpgradeBtn");
        if (m_labelTotalUpgradeCount != null)
            m_labelTotalUpgradeCount.Text = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", StringAssist.AsKey("UI_Upgrade_Count"), total);
        if (m_labelUpgradeCost != null) m_labelUpgradeCost.Text = "X " + SB.NumberStr(heroData.GetTalentUpgradeBolt());
        // The cover lies over the button whenever the price is out of reach, the cap is hit or no
        // talent has room left.
        m_goUpgradeBtnBlind?.SetActive(!IsUpgradeable());
        for (int i = 0; i < m_listItem.Count; i++)
        {
            if (m_listItem[i] is not { } widget) continue;
            // Widgets past the talent rows stay hidden.
            widget.Object.SetActive(i < talentDatas.Count);
            if (i < talentDatas.Count) widget.Setup(talentDatas[i], cbTip);
        }
        int level = heroData.GetLevel();
        // The cap itself already counts as limited: with a cap of 10, a total of 9 may still buy
        // and a total of 10 may not. A level without a row gives 0, so even a total of 0 is
        // limited.
        if (total < MaxTalentAt(level))
        {
            m_bIsLimited = false;
            if (m_labelUpgradeLimitCaption != null) m_labelUpgradeLimitCaption.Text = "";
        }
        else
        {
            m_bIsLimited = true;
            var key = TableManager._DATA_TALENT_NOTICESTRING.GetRow(level)?.m_LinkString;
            if (m_labelUpgradeLimitCaption != null) m_labelUpgradeLimitCaption.Text = string.IsNullOrEmpty(key) ? "" : StringAssist.AsKey(key);
        }
    }

    /// <summary>The cap on upgrades bought at the account level; a level without a row allows none (logged once).</summary>
    static int MaxTalentAt(int level)
    {
        if (TableManager._DATA_ACCOUNT_LEVEL.GetRow(level) is { } row) return row.m_MaxTalent;
        if (levelsWithoutRow.Add(level)) Log.Warning("[Warning] talents: account level " + level.ToString(CultureInfo.InvariantCulture) + " has no row; no upgrade can be bought");
        return 0;
    }

    public void UpdateUpgradeableTalentDatas()
    {
        upgradeableTalentDatas.Clear();
        if (heroData == null || talentDatas == null) return;
        if (heroData.GetTalentTotalUpgradeCount() >= MaxTalentAt(heroData.GetLevel())) return;
        foreach (var talent in talentDatas)
            if (talent.GetCurrentLevel() < talent.GetMaxLevel()) upgradeableTalentDatas.Add(talent);
    }

    /// <summary>
    /// A balance equal to the price is enough.
    /// </summary>
    public bool IsUpgradeable() => heroData != null && heroData.GetBolt() >= heroData.GetTalentUpgradeBolt() && upgradeableTalentDatas.Count > 0;

    /// <summary>Starts the roulette unless one runs or the cap is reached; the cover, not this, keeps a short purse out.</summary>
    public void EventUpgrade(SceneObject? go)
    {
        if (m_bIsUpgrade || m_bIsLimited) return;
        m_bIsUpgrade = true;
        StartRoutine(coUpgradeSelect());
    }

    /// <summary>
    /// A talent without a table row weighs 0.
    /// </summary>
    static int WeightOf(ITalentDataForUI talent) => TableManager._DATA_TALENT.GetRow(talent.GetStatusType())?.m_Percent ?? 0;

    /// <summary>
    /// Talent 9 at level 0 bypasses the weights, whatever the other talents' levels. Otherwise the
    /// draw uses the upgradeable list, and an empty list gives null, which lets the roulette play
    /// out without raising anything.
    /// </summary>
    ITalentDataForUI? DrawTalent()
    {
        var first = talentDatas?.Find(t => t.GetStatusType() == FirstTalent);
        if (first != null && first.GetCurrentLevel() == 0) return first;
        return upgradeableTalentDatas.Count == 0 ? null : RandomPicker.GetRandomItemWithWeight(upgradeableTalentDatas, WeightOf);
    }

    /// <summary>
    /// A widget can take the next hop if it is not the one lit now, holds data, and its talent is
    /// gained and below its maximum. The bounds test comes before the list access, so any drawn
    /// index may be passed in.
    /// </summary>
    bool IsHopTarget(int index, int last)
    {
        if (index == last || index < 0 || index >= m_listItem.Count || m_listItem[index]?.getData is not { } talent) return false;
        return talent.IsGain() && talent.GetCurrentLevel() < talent.GetMaxLevel();
    }

    public IEnumerator coUpgradeSelect()
    {
        // Drawn before the first hop, so where the highlight wanders has no influence on the
        // result.
        var chosen = DrawTalent();
        double start = GameTime.RealTime;
        yield return null;
        int last = -1;
        while (true)
        {
            bool anyOther = false;
            // Looks for at least one valid next hop before drawing at random; without it, a lone
            // candidate that is already lit would be redrawn forever.
            for (int i = 0; i < m_listItem.Count && !anyOther; i++) anyOther = IsHopTarget(i, last);
            if (anyOther)
            {
                int drawn = Rng.Range(0, m_listItem.Count);
                if (!IsHopTarget(drawn, last))
                {
                    // A rejected draw costs one frame and tries again, skipping the time check
                    // below.
                    yield return null;
                    continue;
                }
                Highlight(last, false);
                Highlight(drawn, true);
                last = drawn;
                yield return Wait.Seconds(HopSeconds);
            }
            else yield return null; // a single candidate keeps the highlight where it is
            // Checked between hops, so the roulette can overrun: a hop begun at 2.9 s still lasts
            // its 0.2 s and the loop ends near 3.1 s.
            if ((GameTime.RealTime - start) * 1000.0 >= RouletteMilliseconds) break;
            yield return null;
        }
        Highlight(last, false);
        // The winner may be a talent not gained yet, which the hops never light. It is matched by
        // status type, and a missing widget gives -1, which Highlight ignores.
        if (chosen != null) Highlight(m_listItem.FindIndex(w => w?.getData?.GetStatusType() == chosen.GetStatusType()), true);
        yield return Wait.Seconds(ResultSeconds);
        if (chosen != null)
        {
            // Must come before the tip: the refill inside Upgrade runs Setup on the widgets, which
            // hides their tips and highlights.
            Upgrade(chosen);
            // The pick tells what it gave: the raised talent's tip, as a tap on it would show.
            if (m_listItem.Find(w => w?.getData?.GetStatusType() == chosen.GetStatusType()) is { } raised) cbTip(raised);
        }
        m_bIsUpgrade = false;
    }

    void Highlight(int index, bool on)
    {
        if (index >= 0 && index < m_listItem.Count) m_listItem[index]?.SetDisplay(on);
    }

    /// <summary>
    /// Pays the price (as it was before), raises the talent, fills the page again and saves. Bolts spent
    /// elsewhere during the roulette leave the account short: then nothing is paid or raised (never a
    /// negative balance).
    /// </summary>
    public void Upgrade(ITalentDataForUI talent)
    {
        if (heroData == null || talentDatas == null) return;
        // The hero data may be the save itself; if it is another implementation, the bolts and
        // levels come from the singleton.
        var save = heroData as SaveManager ?? SaveManager.singleton;
        if (save == null) return;
        int price = heroData.GetTalentUpgradeBolt();
        if (save.Bolt < price)
        {
            Log.Warning("[Warning] talents: " + save.Bolt.ToString(CultureInfo.InvariantCulture) + " bolts cannot pay " + price.ToString(CultureInfo.InvariantCulture) + "; no talent is raised");
            SetDatas(heroData, talentDatas);
            return;
        }
        save.Bolt -= price;
        save.TalentLevel[talent.GetStatusType()] += 1;
        // Runs after both changes so the labels, cover and cap reflect them. With 500 bolts and a
        // price of 300, the cover is then judged against the remaining 200.
        SetDatas(heroData, talentDatas);
        save.Save();
        RootUI.singleton?.MenuBarUI?.UpdateButtonAndEtcHolder();
        var fields = ScreenLayout.AccountLogFields(save);
        // The balance after payment, since the price is already deducted.
        fields["bolt"] = save.Bolt;
        save.AddEquipItemsToLogDictionary(fields);
        SocialService.TrackEvent("upgrade_talent", fields);
    }

    /// <summary>Only the tapped widget's tip shows.</summary>
    public void cbTip(AbilityItem item)
    {
        // Clears the tapped widget too, so a second tap on it starts its time afresh.
        foreach (var widget in m_listItem) widget?.setEnableTip(false);
        item.StartTip();
    }
}

/// <summary>One talent on the talents page: level, name, the roulette highlight, and its description for 5 s on a tap.</summary>
public class AbilityItem : Behaviour
{
    public const float TipSeconds = 5f;

    public Widget? m_widgetCol;
    public SceneObject? m_goLock, m_goUnLock;
    public AtlasSprite? m_spriteIcon;
    public Label? m_labelLv;
    public Label? m_labelAbilityType;
    public SceneObject? m_goTip;
    public Label? m_labelTip;
    public SceneObject? m_goDisplay;
    public ITalentDataForUI? m_cData;
    public Action<AbilityItem>? m_cbTip;
    public Routine? m_corTip;

    public ITalentDataForUI? getData => m_cData;

    protected override void OnCreated() => m_widgetCol.SetEventOnClick(EventClick);

    protected override void OnDisabled()
    {
        StopAllRoutines();
        // The stopped routine can no longer clear its own handle.
        m_corTip = null;
    }

    public void Setup(ITalentDataForUI talent, Action<AbilityItem>? callback)
    {
        m_cData = talent;
        m_cbTip = callback;
        SetDisplay(false);
        bool gained = talent.IsGain();
        m_goLock?.SetActive(!gained);
        m_goUnLock?.SetActive(gained);
        if (m_labelLv != null) m_labelLv.Text = talent.GetCurrentLevel().ToString(CultureInfo.InvariantCulture);
        if (m_labelTip != null) m_labelTip.Text = talent.GetDiscription();
        int type = talent.GetStatusType();
        // Names exist for types 1 to 9, so type 3 looks up "Talent_Name_3"; any other type leaves
        // the label blank.
        if (m_labelAbilityType != null)
            m_labelAbilityType.Text = type is >= 1 and <= 9 ? StringAssist.AsKey("Talent_Name_" + type.ToString(CultureInfo.InvariantCulture)) : "";
        m_goTip?.SetActive(false);
    }

    public void SetDisplay(bool on) => m_goDisplay?.SetActive(on);

    public void setEnableTip(bool on)
    {
        if (on)
        {
            StartTip();
            return;
        }
        if (m_corTip != null) StopRoutine(m_corTip);
        m_corTip = null;
        m_goTip?.SetActive(false);
    }

    public void StartTip()
    {
        // Without this stop, the earlier routine would hide the new tip too soon: after taps at 0
        // s and 3 s it would vanish at 5 s instead of 8 s.
        if (m_corTip != null) StopRoutine(m_corTip);
        m_corTip = StartRoutine(coProcessTip());
    }

    public IEnumerator coProcessTip()
    {
        m_goTip?.SetActive(true);
        yield return Wait.Seconds(TipSeconds);
        m_goTip?.SetActive(false);
        // Marks that no tip is running, so a later call does not try to stop a finished routine.
        m_corTip = null;
    }

    public void EventClick(SceneObject? go) => m_cbTip?.Invoke(this);
}
