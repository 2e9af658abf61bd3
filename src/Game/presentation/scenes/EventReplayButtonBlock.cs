using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Presentation;

/// <summary>One button of the replay list: its entry's name on "Label", open or locked by the entry's rule.</summary>
public class EventReplayButtonBlock : ObjectForUI
{
    public const string OpenSprite = "btn_nor04_02";
    public const string LockedSprite = "btn_nor04_03";

    public EventReplayData? eventReplayData;

    public void Init(EventReplayData? entry)
    {
        eventReplayData = entry;
        if (Object.FindChild("Label")?.GetComponent<Label>() is { } label) label.Text = entry?.name ?? "";
        bool open = entry != null && entry.IsFullfillCondition();
        if (Object.GetComponent<Button>() is { } button)
        {
            button.OnClick.Set(OnClickButton);
            button.IsEnabled = open;
        }
        if (Object.FindDeep("Background")?.GetComponent<AtlasSprite>() is { } background) background.SpriteName = open ? OpenSprite : LockedSprite;
    }

    /// <summary>The in-run UI root plays the entry again on the story-scene player.</summary>
    public void OnClickButton()
    {
        var root = commander;
        if (eventReplayData == null || root?.eventAni is not { } scene) return;
        root.StartRoutine(scene.CoReplayFromReplayPopUp(eventReplayData));
    }
}
