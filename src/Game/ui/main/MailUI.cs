using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>One mail as the mailbox shows it. Reward types 1 to 3 are currency-like, 4 equipment, 5 another item.</summary>
public interface IMailDataForUI
{
    string GetTitle();
    string GetContent();
    string GetExpirationDateString();
    int GetRewardIndex();
    int GetRewardType();
    int GetCount();
}

/// <summary>
/// The mailbox: a recycling list of mails. No mail source exists in this build, so it shows its empty
/// text and the back button; the list is what a source would plug into.
/// </summary>
public class MailUI : WaiterWhileShownUI
{
    public const string ItemTemplatePath = "Prefab/UI/Email_Item";

    public Button? m_btnBack;
    public UIRecycleScrollView? m_scrollView;
    public Label? m_labelEmpty;
    public List<IMailDataForUI> mailDatas = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnBack.SetEventOnClick(EventBack);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (m_labelEmpty != null) m_labelEmpty.Text = StringAssist.AsKey("NO_MAIL");
    }

    protected override void OnDisabled()
    {
        SetRelease();
        base.OnDisabled();
    }

    public void SetRelease() => m_scrollView?.Destory();

    public void SetMailDatas(List<IMailDataForUI>? list)
    {
        if (list == null) return;
        mailDatas = list;
        SetRelease();
        if (Content.Load<Template>(ItemTemplatePath) is not { } template)
        {
            Log.Warning("[Warning] mailbox: " + ItemTemplatePath + " is missing; no mail is listed");
            return;
        }
        m_scrollView?.Initialize(template.Prototype, list.Count, cbItemUpdate, reset: true, destroyFirst: false);
    }

    public void cbItemUpdate(SceneObject entry, int index)
    {
        if (entry.GetComponent<Email_Item>() is not { } item || index < 0 || index >= mailDatas.Count) return;
        item.Setup(mailDatas[index]);
        item.SetCallback(cbSelectReward);
    }

    /// <summary>Receiving grants nothing: no mail source exists.</summary>
    public void cbSelectReward(Email_Item item)
    {
    }

    public void EventBack(SceneObject? go) => RootUI.singleton?.SetMailScreenOpen(false);

    public override void OnCalledAsBackButtonEventTarget() => Object.SetActive(false);
}

/// <summary>One mail's entry: title, text, and its reward as a sprite and count or as a pooled item icon.</summary>
public class Email_Item : Behaviour
{
    public Label? m_labelTitle;
    public Label? m_labelCaption;
    public Button? m_btnReward;
    public AtlasSprite? m_spriteIcon;
    public Label? m_labelCount;
    public SceneObject? m_goIconRoot;
    public SceneObject? m_goIconPool;
    public IMailDataForUI? m_cData;
    public Action<Email_Item>? m_cbReward;

    protected override void OnCreated() => m_btnReward.SetEventOnClick(EventReward);

    public void Setup(IMailDataForUI data)
    {
        m_cData = data;
        if (m_labelTitle != null) m_labelTitle.Text = data.GetTitle();
        if (m_labelCaption != null) m_labelCaption.Text = data.GetContent();
        int type = data.GetRewardType();
        if (type is 1 or 2 or 3)
        {
            m_spriteIcon.SetActive(true);
            if (m_labelCount != null) m_labelCount.Text = string.Format(CultureInfo.InvariantCulture, "X {0}", data.GetCount().ToString("#,###;-#,##0;0", CultureInfo.InvariantCulture));
        }
        else if (type is 4 or 5)
        {
            m_spriteIcon.SetActive(false);
            if (m_goIconRoot == null) return;
            m_goIconPool = UIPool.Instance.GetObject(type == 4 ? "Prefab/UI/Icon_Equipment" : "Prefab/UI/Icon_Item", m_goIconRoot);
            if (m_goIconPool == null) return;
            m_goIconPool.Transform.LocalScale = new System.Numerics.Vector3(0.65f, 0.65f, m_goIconPool.Transform.LocalScale.Z);
            m_goIconPool.FindChild("Background")?.SetActive(false);
        }
    }

    public void SetCallback(Action<Email_Item>? callback) => m_cbReward = callback;

    public void EventReward(SceneObject? go) => m_cbReward?.Invoke(this);
}
