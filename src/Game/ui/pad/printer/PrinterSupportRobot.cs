/*
 * Shows what each companion robot costs to make, driven by the selection in the list.
 * Popup_PrinterSupportRobot.Init forces the selected entry, whose SelectStart passes its group id
 * to Printer_SupportRobot_Rightside.Init. The panel builds the group's grade-0 robot data, writes
 * its values and cost, and sets canPressA from the hero's means. Pressing Next while canPressA
 * holds runs the same path again for the same group.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI.Run;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The Printer's companion-robot screen: one entry per robot group and a panel with the group's first
/// grade, its make cost and whether the hero can pay it. It makes, equips and upgrades nothing.
/// </summary>
public class Popup_PrinterSupportRobot : PrinterMenu
{
    Printer_SupportRobot_Rightside? _rightSide;

    public ScrollableGridListByOneDataForNintendoWrapper_int? list => childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_int : null;

    /// <summary>
    /// The search includes inactive objects, so the panel is found even while hidden. It is kept
    /// once found and searched for again while null.
    /// </summary>
    public Printer_SupportRobot_Rightside? printer_SupportRobot_Rightside => _rightSide ??= Object.GetComponentInChildren<Printer_SupportRobot_Rightside>(true);

    public override void Init()
    {
        // The list is added on the first opening only. Forcing the selection on each opening
        // redraws the panel, so its cost check uses what the hero holds now.
        if (list == null) new ScrollableGridListByOneDataForNintendoWrapper_int().AddTo(this);
        list?.FindItemBySelectPostion()?.ForceSelect();
    }

    /// <summary>Every robot group once, in table order.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_int : ScrollableGridListByOneDataForNintendoWrapper<int>
    {
        /// <summary>
        /// Hands out a copy, so the shared group list is not changed through the screen's list.
        /// </summary>
        public override List<int> GetTotalListFunc() => new(SupportRobotData.totalGroudIndexList);

        public override void ApplyToOneBlockAction(SceneObject block, int entry) =>
            RowOn<Item>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A group: the name of its grade-0 robot; selecting it redraws the panel.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<int>
        {
            public int groupID;

            public override void Init(int entry)
            {
                groupID = entry;
                // A group without a grade-0 row keeps its entry but shows an empty name.
                var row = DataAssist.GetByIDAndGrade(TableManager._DATA_SUPPORT_ROBOT, entry, 0);
                if (Object.FindChild("Label")?.GetComponent<Label>() is { } label)
                    label.Text = row != null ? PrinterTexts.Index(row.m_SupportName, "robot row " + row.m_UniqueIndex.ToString(Clock.Invariant)) : "";
                else PadLayout.ReportMissing(this, "Label", "label");
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
                // Reached through the root because the panel belongs to the screen, not to this
                // entry; if either is absent, only the toggle changes.
                UIRootSwitch.printer_supportRobot?.printer_SupportRobot_Rightside?.Init(groupID);
            }

            /// <summary>
            /// Empty because the panel reads Next itself in OnFrame.
            /// </summary>
            public override void OnAButtonPressedWhenOpenAndActiveAndSelected() { }
        }
    }
}

/// <summary>The robot screen's panel: the robot's picture and values, two material slots and the button.</summary>
public class Printer_SupportRobot_Rightside : Behaviour
{
    public enum State { Make = 0, Enchant = 1, Max = 2 }

    /// <summary>
    /// Slots are the objects "Ico00" and "Ico01". Further materials of a cost would not be drawn,
    /// though the payment check receives the whole bundle.
    /// </summary>
    public const int MaterialSlots = 2;

    public int groupID;
    public State _state;
    public SupportRobotData? _supportRobotData;
    bool _canPressA;

    /// <summary>
    /// Both the gate for Next in OnFrame and a display switch: the button and "Stat03" are shown in
    /// turn, never together.
    /// </summary>
    public bool canPressA
    {
        get => _canPressA;
        set
        {
            _canPressA = value;
            PadLayout.SetActive(this, "Stat02/Btn01", value);
            PadLayout.SetActive(this, "Stat03", !value);
        }
    }

    /// <summary>
    /// Passes State.Make and grade 0 whatever the hero owns, so the panel describes the group's
    /// first grade.
    /// </summary>
    public void Init(int groupID)
    {
        this.groupID = groupID;
        SetSupportRobotDataAndState(State.Make, SupportRobotData.MakeAsOnlyData(groupID, 0));
    }

    public void UpdateByGroupID() => Init(groupID);

    public void SetSupportRobotDataAndState(State state, SupportRobotData robot)
    {
        _state = state;
        _supportRobotData = robot;
        if (PadLayout.Deep(this, "Ico01/Img_Item")?.GetComponent<AtlasSprite>() is { } icon) icon.SpriteName = robot.UI_GetIconName();
        PadLayout.SetText(this, "Stat01/01 Name/Label_Name", robot.UI_GetName());
        PadLayout.SetText(this, "Stat01/02 Level/Num_Lv", robot.UI_GetUpgrade());
        PadLayout.SetText(this, "Stat01/03 AttackPower/Num_Lv", robot.UI_GetAttackString());
        PadLayout.SetText(this, "Stat01/04 AttackSpeed/Num_Lv", robot.UI_GetAttackSpeedString());
        // No robot row or no craft row: nothing to show and nothing payable.
        RequiredItemBundle? payable = state == State.Max || robot.dataSupportRobot == null ? null : DataAssist.GetRequiredItemBundleToMakeOrUpgrade(robot.dataSupportRobot);
        // payable stays null for the payment check below, while the loop gets an empty bundle and
        // so clears both slots.
        var cost = payable ?? new RequiredItemBundle();
        for (int i = 0; i < MaterialSlots; i++)
        {
            var slot = PadLayout.Deep(this, "Stat02/Ico" + i.ToString("D2", Clock.Invariant));
            if (slot == null) continue;
            var image = slot.FindChild("Img_Item");
            var num = slot.FindChild("Num/Label")?.GetComponent<Label>();
            // A cost of one material fills "Ico00" and leaves "Ico01" with its empty mark and a
            // blank count. Slots past the cost must be reset, as they may still show the previous
            // group.
            bool shown = i < cost.requiredItemList.Count;
            image?.SetActive(shown);
            slot.FindChild("Empty")?.SetActive(!shown);
            if (!shown)
            {
                if (num != null) num.Text = "";
                continue;
            }
            var need = cost.requiredItemList[i];
            if (image?.GetComponent<AtlasSprite>() is { } sprite) sprite.SpriteName = uistr.IHaveItemIndexAndStackCountView_EX.UI_GetIconName(need);
            if (num != null) num.Text = uistr.IHaveItemIndexAndStackCountView_EX.UI_GetStackAndStoreCount(need);
        }
        string button;
        if (state == State.Max)
        {
            button = StringAssist.AsKey("makeItem");
            canPressA = false;
        }
        else if (HeroManager.GetFirstHero()?.CheckCanPay(payable, true) == true)
        {
            button = StringAssist.AsKey("enhance");
            canPressA = true;
        }
        else
        {
            button = "Max";
            canPressA = false;
        }
        PadLayout.SetText(this, "Stat02/Btn01/Label01", button);
    }

    protected override void OnFrame()
    {
        if (_supportRobotData == null || !canPressA || UIRootSwitch.printer_supportRobot is not { state: ActivableMenu.State.OpenAndActive }) return;
        // Read last, so a press is synced only when the panel is filled, payable and on the active
        // screen.
        if (!VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) return;
        // The button only redraws: making and upgrading robots belongs to the run's own robot pages.
        if (_state != State.Max) UpdateByGroupID();
    }
}
