using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The reward roulette: six weighted slots on a wheel. Start spins the wheel (its clip "Roulette_0N" stops it
/// at slot N), gives that slot's reward to the run, shows it for 1.5 s and hides the screen. The game time
/// runs on; the back button is held (the player must spin), the resume pause and the on-screen controls are off.
/// </summary>
public class AddRewardUI : ObjectForUI, IBackButtonEventWaiter
{
    public const string ClipFormat = "Roulette_0{0}";
    public const float SpinLeadSeconds = 1f, ShowRewardSeconds = 1.5f;
    public const int UnofferedAbility = 26;

    public Label? m_labelTitle;
    public Label? m_labelStart;
    public Button? m_btnStart;
    public ClipAnimator? m_aniRoulette;
    public AddReward_Item[] m_scrItem = [];

    public List<IAddRewardItemDataForUI> addRewardItemDatas = new();
    public bool m_bIsRot;
    bool m_bIsPlay;

    public bool IsPlay => m_bIsPlay;

    /// <summary>The slot the last spin stopped on, or -1.</summary>
    public int targetIndex { get; private set; } = -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnStart?.OnClick.Set(EventStart);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_bIsPlay = true;
        this.Regist();
        AppPause.MODE_ACTIVE = false;
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        m_bIsPlay = false;
        m_bIsRot = false;
        this.Unregist();
        AppPause.MODE_ACTIVE = true;
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(true);
    }

    public void SetAddRewardItemDatas(List<IAddRewardItemDataForUI> datas)
    {
        addRewardItemDatas = datas;
        targetIndex = -1;
        if (m_labelTitle != null) m_labelTitle.Text = StringAssist.AsKey("add_reward");
        if (m_labelStart != null) m_labelStart.Text = StringAssist.AsKey("UI_Start");
        m_btnStart?.Object.SetActive(true);
        // Slots past the list are emptied, so a shorter wheel never offers the last wheel's reward.
        for (int k = 0; k < m_scrItem.Length; k++)
            if (m_scrItem[k] is { } slot)
            {
                if (k < datas.Count) slot.Setup(datas[k]);
                else slot.Clear();
            }
    }

    /// <summary>One spin at a time: a press while the wheel turns is ignored.</summary>
    public void EventStart()
    {
        if (m_bIsRot) return;
        m_bIsRot = true;
        m_btnStart?.Object.SetActive(false);
        StartRoutine(CoSpin());
    }

    IEnumerator CoSpin()
    {
        int target = SelectTargetItemIndex();
        targetIndex = target;
        m_aniRoulette?.Play(string.Format(CultureInfo.InvariantCulture, ClipFormat, target + 1));
        yield return Wait.RealSeconds(SpinLeadSeconds);
        while (m_aniRoulette != null && m_aniRoulette.NormalizedTime < 1f) yield return null;
        var slot = target < m_scrItem.Length ? m_scrItem[target] : null;
        if (slot?.getData is { } reward) ApplyReward(reward);
        slot?.SetSelect(true);
        yield return Wait.RealSeconds(ShowRewardSeconds);
        slot?.SetSelect(false);
        m_bIsRot = false;
        Hide();
        if (m_aniRoulette != null) m_aniRoulette.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The slot drawn by weight among those that are not unselectable abilities, as its index on the wheel;
    /// 0 without candidates.
    /// </summary>
    public int SelectTargetItemIndex()
    {
        var candidates = new List<AddReward_Item>();
        foreach (var slot in m_scrItem)
            if (slot?.getData != null && !IsUnselectableAbility(slot)) candidates.Add(slot);
        if (candidates.Count == 0) return 0;
        var weights = candidates.ConvertAll(static s => s.getData!.GetProbabilityWeight());
        int index = Array.IndexOf(m_scrItem, candidates[RandomPicker.GetRandomIndexFromWeights(weights)]);
        return Math.Max(0, index);
    }

    /// <summary>An ability slot whose type the hero holds at its maximum, or type 26.</summary>
    public static bool IsUnselectableAbility(AddReward_Item slot) =>
        slot.getData is { } d && d.GetRewardItemType() == RewardItemType.Ability &&
        (d.GetValue() == UnofferedAbility || AbilityDataHelper.IsMaxUpgraded(d.GetValue()));

    /// <summary>Bolts and Zolt go to the run (the account gets them with the results); an ability to the hero.</summary>
    public static void ApplyReward(IAddRewardItemDataForUI reward)
    {
        if (HeroManager.GetFirstHero() is not { } hero) return;
        var data = hero.heroData;
        switch (reward.GetRewardItemType())
        {
            case RewardItemType.Bolt: data.money += reward.GetValue(); break;
            case RewardItemType.Zolt: data.cash += reward.GetValue(); break;
            case RewardItemType.Ability: (data.acquiredAbilities ??= new()).Add(reward.GetValue()); break;
        }
    }

    // The player must spin.
    public void OnCalledAsBackButtonEventTarget() { }
}
