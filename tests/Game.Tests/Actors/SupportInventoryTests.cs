/*
 * Drives the companion-robot panel inside a running game: a test sets what the hero owns and can
 * pay, then reads labels and button states or presses the buttons. OpenPanel has to come first,
 * because it takes the game from the menu through the lobby into play, and both the hero and the
 * item page are read from that game. Look and Text turn a path below the panel into a state word
 * or a label's text, which the tests compare as tuples. RobotMaterials sets the hero's purse
 * outright, so a price shows in what is left afterwards.
 */
using Vexmoor.Actors;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The companion-robot panel of the game scene: its texts and its three buttons.</summary>
[Collection("Engine")]
public sealed class SupportInventoryTests : FlowTest
{
    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    static SupportInventoryForUI OpenPanel()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var page = UIObjectCommander.singleton!.itemPage!;
        page.Open();
        return page.supportInventory!;
    }

    static void GiveMaterials(int scrap, int wire, int money) => RobotMaterials.Give(scrap, wire, money);

    /// <summary>
    /// An inactive object answers "hidden" before its button is looked at, so the enabled flag only
    /// counts for a visible one. The path has to exist, and a visible object has to carry a Button,
    /// or the helper throws.
    /// </summary>
    static string Look(SupportInventoryForUI panel, string path)
    {
        var obj = panel.Object.FindChild(path)!;
        return !obj.ActiveSelf ? "hidden" : obj.GetComponent<Button>()!.IsEnabled ? "enabled" : "disabled";
    }

    static string Text(SupportInventoryForUI panel, string path) => panel.Object.FindChild(path)!.GetComponent<Label>()!.Text;

    public enum Shown { Unowned, Owned, Equipped, OwnedAtTopGrade }

    // Each button as "hidden", "enabled" or "disabled".
    [Theory]
    [InlineData(Shown.Unowned, true, "enabled", "hidden", "hidden")]
    [InlineData(Shown.Unowned, false, "disabled", "hidden", "hidden")]
    [InlineData(Shown.Owned, false, "hidden", "enabled", "disabled")]
    [InlineData(Shown.Owned, true, "hidden", "enabled", "enabled")]
    [InlineData(Shown.Equipped, true, "hidden", "hidden", "enabled")]
    [InlineData(Shown.OwnedAtTopGrade, true, "hidden", "enabled", "hidden")]
    public void TheButtonsFollowOwnershipEquippingAndWhatTheHeroCanPay(Shown shown, bool canPay, string craft, string equip, string enchant)
    {
        var panel = OpenPanel();
        // 10 scrap, 2 wire and 300 coins cover crafting as well as the upgrade. 3 scrap and no
        // wire fall short of both even with 1000 coins, so the false rows show that money alone is
        // not enough.
        if (canPay) GiveMaterials(10, 2, 300);
        else GiveMaterials(3, 0, 1000);
        // A null record tells the panel that the type is not owned. Grade 1 is the top grade here,
        // which is why it hides the enchant button, while grade 0 only disables it when the hero
        // cannot pay.
        SupportRobotData? record = shown == Shown.Unowned ? null : SupportRobotData.MakeAsFree(1, shown == Shown.OwnedAtTopGrade ? 1 : 0);
        if (shown == Shown.Equipped) record!.Equip();
        panel.Select(1, record);
        Assert.Equal((craft, equip, enchant), (Look(panel, SupportInventoryForUI.craftButtonPath), Look(panel, SupportInventoryForUI.equipButtonPath), Look(panel, SupportInventoryForUI.enchantButtonPath)));
    }

    [Fact]
    public void AnUnownedTypeShowsItsFirstGradeAndTheButtonsEquipAndUpgradeTheOwnedOne()
    {
        var panel = OpenPanel();
        Hero.heroData.level = 1;
        panel.Init();   // nothing selected yet: the upper part is empty
        Assert.Equal(("", -1), (Text(panel, SupportInventoryForUI.namePath), panel.selectedGroup));
        panel.icons[0].OnButtonClick();   // the first group, unowned
        Assert.Equal((1, null), (panel.selectedGroup, panel.selectedSupportRobotData));
        Assert.Equal(("Scout", "10", "1"), (Text(panel, SupportInventoryForUI.namePath), Text(panel, SupportInventoryForUI.attackPath), Text(panel, SupportInventoryForUI.speedPath)));
        Assert.Equal("icon_robot", panel.Object.FindChild(SupportInventoryForUI.iconPath)!.GetComponent<AtlasSprite>()!.SpriteName);

        GiveMaterials(10, 2, 300);
        var slot = Hero.heroData.supportRobotEquipInventory;
        panel.OnCraftButton();   // crafting is not offered: nothing made, nothing paid
        Assert.Empty(slot.contaningItemList ?? []);
        Assert.Equal(300, Hero.heroData.money);

        // Another robot takes the slot first, so the click below has to displace it and not merely
        // fill an empty slot.
        var other = SupportRobotData.MakeAsFree(1, 0);
        other.Equip();
        var record = SupportRobotData.MakeAsFree(1, 0);
        panel.Select(1, record);
        panel.Object.FindChild(SupportInventoryForUI.equipButtonPath)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Same(record, Assert.Single(slot.contaningItemList!));   // one robot at a time
        Assert.False(panel.Object.FindChild(SupportInventoryForUI.equipButtonPath)!.ActiveSelf);

        panel.Object.FindChild(SupportInventoryForUI.enchantButtonPath)!.GetComponent<Button>()!.OnClick.Invoke();
        // The upgrade from grade 0 to 1 costs exactly the 300 coins given above, so the hero ends
        // at 0.
        Assert.Equal(("1", 0), (record.UI_GetUpgrade(), Hero.heroData.money));
        Assert.Equal("0.8", Text(panel, SupportInventoryForUI.speedPath));
        Assert.False(panel.Object.FindChild(SupportInventoryForUI.enchantButtonPath)!.ActiveSelf);   // the top grade

        var fresh = OpenPanelAgain(panel);
        Assert.Same(record, fresh.selectedSupportRobotData);
    }

    // A panel filled again finds the owned robot in the hero's companion equip inventory; SelectEquiped picks it.
    static SupportInventoryForUI OpenPanelAgain(SupportInventoryForUI panel)
    {
        // The remembered icon is dropped before Init, so the panel is filled with no icon chosen
        // and SelectEquiped has to find the robot through the hero's slot. The same panel object
        // is returned.
        panel.selectedSupportRobotIconID = -1;
        panel.Init();
        panel.SelectEquiped();
        return panel;
    }
}
