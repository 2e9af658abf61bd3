using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// One slot of the reward wheel: the currency icon (bolt or Zolt) with "X amount", or an ability's icon and
/// name, and the selection frame shown when the wheel stops on it.
/// </summary>
public class AddReward_Item : Behaviour
{
    /// <summary>The currency icon: state 0 the bolt, state 1 Zolt.</summary>
    public UIStateToggle? m_toggleIcon;
    public AtlasSprite? m_spriteAbilIcon;
    public Label? m_labelCount;
    public SceneObject? m_goSelect;

    IAddRewardItemDataForUI? m_cData;

    public IAddRewardItemDataForUI? getData => m_cData;

    public void Setup(IAddRewardItemDataForUI data)
    {
        m_cData = data;
        SetSelect(false);
        var type = data.GetRewardItemType();
        bool currency = type != RewardItemType.Ability;
        m_toggleIcon?.Object.SetActive(currency);
        m_spriteAbilIcon?.Object.SetActive(!currency);
        if (currency)
        {
            m_toggleIcon?.SetToggleState((int)type);
            if (m_labelCount != null) m_labelCount.Text = "X " + SB.NumberStr(data.GetValue());
            return;
        }
        var row = AbilityDataHelper.GetFromType(data.GetValue());
        if (m_spriteAbilIcon != null) m_spriteAbilIcon.SpriteName = row?.m_IconName ?? "";
        if (m_labelCount != null) m_labelCount.Text = row == null ? "" : StringAssist.AsKey(row.m_Name);
    }

    /// <summary>No reward: nothing drawn, the wheel never stops here.</summary>
    public void Clear()
    {
        m_cData = null;
        SetSelect(false);
        m_toggleIcon?.Object.SetActive(false);
        m_spriteAbilIcon?.Object.SetActive(false);
        if (m_labelCount != null) m_labelCount.Text = "";
    }

    public void SetSelect(bool on) => m_goSelect?.SetActive(on);
}
