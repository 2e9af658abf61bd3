using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The pause screen of a run (popup slot <c>BattlePause</c>): the game stands still while it is shown. It
/// lists the icons of the abilities picked in the run, switches music and sound together ("mute" does not
/// write the options record), resumes, or leaves for the lobby saving the progress record but granting
/// none of the run's loot. The back button resumes.
/// </summary>
public class PauseUI : ObjectForUI, IBackButtonEventWaiter
{
    public const string BannerPlacement = "Pause";
    public const string MuteSound = "Snd_btn_menu";

    public Label? m_labelTitle, m_labelSubTitle;
    public Button? m_btnPlay, m_btnMute, m_btnHome;
    public UIRecycleScrollView? m_scrollView;
    public SceneObject? m_goItem;

    public bool m_bIsMute;
    public List<int> abilityIndexs = new();
    bool m_bIsPlay;

    public bool IsPlay => m_bIsPlay;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnPlay.SetEventOnClick(_ => EventPlay());
        m_btnMute.SetEventOnClick(_ => EventMute());
        m_btnHome.SetEventOnClick(_ => EventHome());
    }

    UIStateToggle? MuteToggle => m_btnMute?.Object.GetComponentInChildren<UIStateToggle>(includeInactive: true);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        this.Regist();
        m_bIsPlay = true;
        PauseLock.Take(this);
        m_bIsMute = BGMPlayer.MODE_IsPlayable || CommonAudioPlayer.MODE_IsPlayable;
        MuteToggle?.SetToggleState(m_bIsMute ? 1 : 0);
        StartRoutine(AD.Current.CoShowBanner(AdSettings.Current.pauseBanner, null));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        PauseLock.Give(this);
        m_bIsPlay = false;
        m_scrollView?.Destory();
        this.Unregist();
        AD.singleton?.HideBanner();
    }

    /// <summary>Fills the screen with the ability types picked in the run, one icon per pick in pick order.</summary>
    public void SetAbilityIndexs(List<int> list)
    {
        abilityIndexs = list;
        if (m_labelTitle != null) m_labelTitle.Text = StringAssist.AsKey("UI_Pause");
        if (m_labelSubTitle != null) m_labelSubTitle.Text = StringAssist.AsKey("UI_GetAbility");
        if (m_scrollView == null || m_goItem == null) return;
        m_scrollView.Initialize(m_goItem, list.Count, cbItemUpdate, reset: true, destroyFirst: false);
        foreach (var item in m_scrollView.mItems) item.Transform.LocalScale = Vector3One;
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    public void cbItemUpdate(SceneObject item, int index)
    {
        if (index < 0 || index >= abilityIndexs.Count) return;
        if (item.GetComponentInChildren<AtlasSprite>() is not { } sprite) return;
        sprite.SpriteName = AbilityDataHelper.GetFromType(abilityIndexs[index])?.m_IconName ?? "";
    }

    /// <summary>True while music or sound plays.</summary>
    public bool GetSpeakerOn() => m_bIsMute;

    /// <summary>Music and sound together; the options record stays as it was.</summary>
    public void SetSpeakerOn(bool on)
    {
        m_bIsMute = on;
        BGMPlayer.MODE_IsPlayable = on;
        CommonAudioPlayer.MODE_IsPlayable = on;
        MuteToggle?.SetToggleState(on ? 1 : 0);
    }

    public void EventPlay() => RootUI.singleton?.SetPopupClose(RootUI.PopupType.BattlePause);

    public void EventMute()
    {
        SetSpeakerOn(!m_bIsMute);
        if (m_bIsMute) CommonAudioPlayer.PlaySound(MuteSound);
    }

    public void EventHome()
    {
        GotoMainPage();
        RootUI.singleton?.SetPopupClose(RootUI.PopupType.BattlePause);
    }

    /// <summary>Leaves the run for the lobby and saves the progress record; the run's loot is not granted.</summary>
    public void GotoMainPage()
    {
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        SaveManager.singleton?.Save();
    }

    public void OnCalledAsBackButtonEventTarget() => EventPlay();
}
