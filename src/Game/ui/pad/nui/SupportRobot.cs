/*
 * Shows the companion robots held in the hero's inventory and equips the one chosen. Each opening
 * runs Init, which adds the list holder if needed, fills the equipped panel, refills the list and
 * selects the row under the cursor again. Selecting a row updates the selected panel through the
 * screen; pressing it passes the robot to EquipRobot and then redraws the equipped panel. Both
 * panels share SupportRobotInfoUI, whose subclasses differ just in where their labels are found.
 * The first item of the inventory counts as the equipped robot, so its order matters.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller companion-robot screen: the robots the run owns (the hero's companion inventory, in its
/// order), a panel for the robot under the cursor and one for the equipped robot; Next equips. The change
/// is the run hero's; nothing is saved here.
/// </summary>
public class SupportRobot : ActivableMenu
{
    public const string SelectedInfoPath = "02 SelectRobotInfo", EquippedInfoPath = "EquipRobotInfo";

    /// <summary>
    /// Both panels are looked up on first use and kept. A lookup that finds nothing is not kept, so
    /// the next access tries again.
    /// </summary>
    SupportRobotInfoUI.Equip? _equip;
    SupportRobotInfoUI.Selected? _selected;

    public SupportRobotInfoUI.Equip? supportRobotInfoUI_Equip => _equip ??= PadLayout.DeepComponent<SupportRobotInfoUI.Equip>(this, EquippedInfoPath);
    public SupportRobotInfoUI.Selected? supportRobotInfoUI_Selected => _selected ??= PadLayout.DeepComponent<SupportRobotInfoUI.Selected>(this, SelectedInfoPath);


    /// <summary>
    /// Null until Init has added the holder; Init uses that to add it once and reuse it at later
    /// openings.
    /// </summary>
    public ScrollableGridListByOneDataForNintendoWrapper_SupportRobotData? scrollableGridListByOneDataForNintendoWrapper_SupportRobotData =>
        childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_SupportRobotData : null;

    public void Init()
    {
        if (scrollableGridListByOneDataForNintendoWrapper_SupportRobotData == null)
            IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(new ScrollableGridListByOneDataForNintendoWrapper_SupportRobotData(), this);
        UpdateByEquippedSupportRobotData();
        var wrapper = scrollableGridListByOneDataForNintendoWrapper_SupportRobotData;
        // Refilled at each opening, so that robots gained since the last one appear.
        wrapper?.Init();
        // Selecting the row again runs its SelectStart, which fills the selected panel although
        // the cursor has not moved.
        wrapper?.FindItemBySelectPostion()?.ForceSelect();
    }

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    /// <summary>
    /// Null without a hero; the readers below then find no robot, and EquipRobot does nothing.
    /// </summary>
    static HeroData.EquipInventory? Inventory => HeroManager.GetFirstHero()?.heroData.supportRobotEquipInventory;

    public static SupportRobotData? EquippedRobot() =>
        Inventory?.contaningItemList is { Count: > 0 } items ? items[0] as SupportRobotData : null;

    public void UpdateByEquippedSupportRobotData() => supportRobotInfoUI_Equip?.Init(EquippedRobot());

    public void UpdateBySelectedSupportRobotData()
    {
        // Null when there is no list, no row under the cursor, or the row is the empty one. The
        // panel then shows its none text and the button is hidden, as there is nothing to equip.
        var robot = (scrollableGridListByOneDataForNintendoWrapper_SupportRobotData?.FindItemBySelectPostion() as ScrollableGridListByOneDataForNintendoWrapper_SupportRobotData.Item)?.supportRobotData;
        supportRobotInfoUI_Selected?.Init(robot);
        PadLayout.SetActive(this, SelectedInfoPath + "/Btn_A", robot != null);
    }

    /// <summary>Takes out what can be taken out and puts the robot in; a refused robot gives the old ones back.</summary>
    public static void EquipRobot(SupportRobotData robot)
    {
        if (Inventory is not { } inventory) return;
        // Copied before the removal, which changes the live list.
        var before = inventory.contaningItemList?.ToList() ?? new List<IContainerItem>();
        // Removing first matters for the order: if everything can be taken out, the new robot
        // lands at position 0, where EquippedRobot looks.
        inventory.RemoveItemsWhichCanTakeOut();
        robot.AddTo(inventory);
        // Success is judged by whether the inventory now holds the robot.
        if (inventory.contaningItemList?.Contains(robot) == true) return;
        // Adds back just what is gone. If A was taken out, B could not be, and the new robot was
        // refused, A is added again and B is not added twice.
        foreach (var old in before)
            if (inventory.contaningItemList?.Contains(old) == false) old.AddTo(inventory);
    }

    /// <summary>The run's robots; one empty row when it owns none.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_SupportRobotData : UI.ScrollableGridListByOneDataForNintendoWrapper<SupportRobotData>
    {
        public override List<SupportRobotData> GetTotalListFunc()
        {
            var list = new List<SupportRobotData>();
            if (Inventory?.contaningItemList is { } items)
                foreach (var item in items)
                    if (item is SupportRobotData robot) list.Add(robot);
            // The null entry makes one row that shows the none text, so the cursor has a place to
            // stand. Code that handles an entry must therefore accept null.
            if (list.Count == 0) list.Add(null!);
            return list;
        }

        public override void ApplyToOneBlockAction(SceneObject block, SupportRobotData? entry) =>
            RowOn<Item>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A robot row: its name, or the none text in parentheses; Next equips its robot.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<SupportRobotData>
        {
            public SupportRobotData? supportRobotData;

            public override void Init(SupportRobotData? entry)
            {
                supportRobotData = entry;
                PadLayout.SetText(this, "Label", entry != null ? entry.UI_GetName() : "(" + StringAssist.AsKey("none_toShow") + ")");
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
                // The screen reads the row at the cursor's position, not this object, so the panel
                // follows the cursor.
                UIRootSwitch.supportRobot?.UpdateBySelectedSupportRobotData();
            }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected()
            {
                // The empty row has no robot to equip.
                if (supportRobotData == null) return;
                EquipRobot(supportRobotData);
                // Reads the inventory again instead of assuming success, so after a refusal the
                // panel shows the robot that was put back.
                UIRootSwitch.supportRobot?.UpdateByEquippedSupportRobotData();
            }
        }
    }
}

/// <summary>A companion robot's name, attack, grade and attack speed; without a robot "(none)" and dashes, so the captions never stand bare.</summary>
public abstract class SupportRobotInfoUI : Behaviour
{
    public SupportRobotData? supportRobotData;

    /// <summary>
    /// The label properties search again at each read; any of them may be null, and Write then
    /// skips it.
    /// </summary>
    public abstract Label? nameLabel { get; }
    public abstract Label? attackLabel { get; }
    public abstract Label? upgradeLabel { get; }
    public abstract Label? attackSpeedLabel { get; }

    public void Init(SupportRobotData? robot)
    {
        supportRobotData = robot;
        // The name has its own text for no robot; the other three pass null, which Write turns
        // into a dash.
        Write(nameLabel, robot?.UI_GetName() ?? ScrollableGridListByOneDataForNintendoItem_Equiping.NoneText);
        Write(attackLabel, robot?.UI_GetAttackString());
        // The test is needed because "+" joined with null gives "+", not null, and the dash would
        // not appear. Grade 3 shows as "+3".
        Write(upgradeLabel, robot != null ? "+" + robot.UI_GetUpgrade() : null);
        Write(attackSpeedLabel, robot?.UI_GetAttackSpeedString());
    }

    static void Write(Label? label, string? text)
    {
        if (label != null) label.Text = text ?? "-";
    }

    /// <summary>The equipped robot's panel.</summary>
    public class Equip : SupportRobotInfoUI
    {
        public override Label? nameLabel => Deep("Stat01/Label01");
        /// <summary>
        /// Several labels are called Num01, so the path includes the numbered parent that tells
        /// them apart.
        /// </summary>
        public override Label? attackLabel => Deep("Stat02/01/Num01");
        public override Label? upgradeLabel => Deep("Stat02/02/Num01");
        public override Label? attackSpeedLabel => Deep("Stat02/03/Num01");
    }

    /// <summary>The panel of the robot under the cursor.</summary>
    public class Selected : SupportRobotInfoUI
    {
        public override Label? nameLabel => Object.FindChild("Label_Name")?.GetComponent<Label>();
        public override Label? attackLabel => Deep("01/Num01");
        public override Label? upgradeLabel => Deep("02/Num01");
        public override Label? attackSpeedLabel => Deep("03/Num01");
    }

    /// <summary>
    /// Null when the object or its Label is missing.
    /// </summary>
    protected Label? Deep(string path) => PadLayout.FindAtAnyDepth(Object, path)?.GetComponent<Label>();
}
