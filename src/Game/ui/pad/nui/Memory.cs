using System.Collections;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Presentation;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller memory screen (main-menu entry 6): the intro and the opening and closing scene of every
/// story boss, dimmed while locked. Next on an open entry replays it, the screen inactive meanwhile.
/// </summary>
public class Memory : ActivableMenu
{
    public const int FirstBossFloor = 5, LastBossFloor = 50, BossFloorStep = 5;

    static List<EventReplayData>? _eventReplayDataList;

    static Memory() => StaticResets.Register(static () => _eventReplayDataList = null);

    /// <summary>Built on first use, once per run of the application; a floor without a boss room row gives no entries.</summary>
    public static List<EventReplayData> eventReplayDataList => _eventReplayDataList ??= BuildReplayList();

    static List<EventReplayData> BuildReplayList()
    {
        var list = new List<EventReplayData>
        {
            new EventReplayData().SetName("Intro").SetReplayID(EventReplayPopUpForUI.IntroReplayID).SetConditionType(EventReplayData.ConditionType.True),
        };
        for (int floor = FirstBossFloor; floor <= LastBossFloor; floor += BossFloorStep)
        {
            if (EventReplayData.MakeBossEventByFloor(floor, true) is not { } open) continue;
            list.Add(open);
            list.Add(new EventReplayData().SetAsBossEventByFloor(floor, false));
        }
        return list;
    }

    public ScrollableGridListByOneDataForNintendoWrapper_EventReplayData? wrapper =>
        childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_EventReplayData : null;

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    public void Init()
    {
        if (wrapper == null)
            IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(new ScrollableGridListByOneDataForNintendoWrapper_EventReplayData(), this);
        wrapper?.FindItemBySelectPostion()?.ForceSelect();
    }

    /// <summary>Whether the screen stands at its resting place, so its slide-in is over.</summary>
    public bool isAtRest => Transform.LocalPosition == Vector3.Zero;

    /// <summary>
    /// Inactive while the entry replays, then active again on the same entry. The controller menus are drawn
    /// above the scene, so the root stands out of view meanwhile, as the replay does with the touch pages.
    /// </summary>
    public IEnumerator CoOnAButtonPressedWhenOpenAndActiveAndSelected(EventReplayData entry)
    {
        TransToOpenButInactive();
        var root = UIRootSwitch.singleton?.Transform;
        var rootAt = root?.LocalPosition ?? Vector3.Zero;
        if (UIObjectCommander.singleton?.eventAni is { } scene)
        {
            if (root != null) root.LocalPosition = EventAni.OutOfViewLocal;
            yield return scene.CoReplayFromReplayPopUp(entry);
            if (root != null) root.LocalPosition = rootAt;
        }
        else Log.Warning($"[Warning] Memory: no story-scene player in the run; \"{entry.name}\" is not replayed");
        TransToOpenAndActive();
    }

    public class ScrollableGridListByOneDataForNintendoWrapper_EventReplayData : UI.ScrollableGridListByOneDataForNintendoWrapper<EventReplayData>
    {
        public override List<EventReplayData> GetTotalListFunc() => eventReplayDataList;

        public override void ApplyToOneBlockAction(SceneObject block, EventReplayData? entry) =>
            RowOn<Item>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>One replay entry: its name, dimmed while locked.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<EventReplayData>
        {
            public EventReplayData? eventReplayData;

            public override void Init(EventReplayData? entry)
            {
                eventReplayData = entry;
                if (Object.FindChild("Label")?.GetComponent<Label>() is { } label)
                {
                    label.Text = entry?.UI_GetName() ?? "";
                    label.Color = entry != null && entry.IsFullfillCondition() ? Color.White : PadColors.Dimmed;
                }
                else PadLayout.ReportMissing(this, "Label", "label");
            }

            // The memory rows start on the second plate.
            public override void OnAddTo()
            {
                base.OnAddTo();
                PadColors.AlternateBackground(Object, this.GetIndexFromParent() % 2 == 1);
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
            }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
            {
                if (parentContainer?.parentContainer is not Memory screen || !screen.isAtRest) return;
                if (eventReplayData is not { } entry || !entry.IsFullfillCondition()) return;
                var root = UIObjectCommander.singleton;
                if (root != null) root.StartRoutine(screen.CoOnAButtonPressedWhenOpenAndActiveAndSelected(entry));
                else screen.StartRoutine(screen.CoOnAButtonPressedWhenOpenAndActiveAndSelected(entry));
            }
        }
    }
}
