using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// One boss of the boss-challenge grid. It is active (clickable, unblinded) once a floor beyond five
/// times its group was started this session; a selected icon cannot be clicked again.
/// </summary>
public class ImagineBattleBossIconForUI : ObjectForUI
{
    bool _isSelected;
    public int groupIndex;
    public Action<ImagineBattleBossIconForUI> OnBeforeSelectEvent = static _ => { };

    public bool isSelected
    {
        get => _isSelected;
        set
        {
            if (value) OnBeforeSelectEvent(this);
            _isSelected = value;
            DoSetting();
        }
    }

    public void Init(int groupIndex, Action<ImagineBattleBossIconForUI>? OnBeforeSelectEvent)
    {
        if (GetComponent<Button>() == null) Object.AddComponent<Button>();
        this.groupIndex = groupIndex;
        this.OnBeforeSelectEvent = OnBeforeSelectEvent ?? (static _ => { });
        _isSelected = false;
        DoSetting();
    }

    public bool CanActiveThisIcon() => GameStageManager.maxFloor > 5 * groupIndex;

    public void DoSetting()
    {
        bool active = CanActiveThisIcon();
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.Clear();
            if (active && !_isSelected) button.OnClick.Add(OnClickButton);
        }
        var row = ImagineBattleRows.Of(groupIndex, 1);
        SetSprite(Object.FindChild("Img"), row?.m_GroupIcon ?? "");
        Object.FindDeep("Blind")?.SetActive(!active);
        SetSprite(Object.FindChild("Frame/Frame"), active ? "icoframe_boss01_frame01" : "icoframe_boss01_frame02");
        SetSprite(Object.FindChild("Bg01"), !active ? "icoframe_boss01_bg01" : _isSelected ? "icoframe_boss01_bg03" : "icoframe_boss01_bg02");
    }

    public void OnClickButton() => isSelected = true;

    /// <summary>Shows the sprite on the object; an empty name hides the image.</summary>
    internal static void SetSprite(SceneObject? target, string spriteName)
    {
        if (target?.GetComponent<AtlasSprite>() is not { } sprite) return;
        sprite.SpriteName = spriteName;
        sprite.Enabled = spriteName.Length > 0;
    }
}
