/*
 * Drives the Printer's craft screen from the hub's second entry, once for each pair of purse and
 * input device. The first confirm there opens the recipe panel and the second tries to craft; the
 * coins, materials and loot count are then compared with the amounts put in before.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.UI;
using Vexmoor.UI.Pad;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>The Printer's first recipe (500 coins, 10 scrap, 2 boards) at one coin short and exactly the price, confirmed on the keyboard and the pad.</summary>
[Collection("Engine")]
public class PrinterPurseEdgeTests : PadFlowTest
{
    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    static void Confirm(bool pad)
    {
        if (pad) PadKeys.TapPad(PadButton.West);
        else Tap(Key.Enter);
    }

    [Theory]
    [InlineData(499, false, false)]
    [InlineData(500, false, true)]
    [InlineData(499, true, false)]
    [InlineData(500, true, true)]
    public void The_recipe_is_made_up_to_exactly_the_purse(int coins, bool pad, bool made)
    {
        IntoRun();
        var materials = Hero.heroData.materialItemStoreData;
        materials.AddItem(310001, 10);
        materials.AddItem(310002, 2);
        Hero.heroData.money = coins;
        var hub = UIRootSwitch.printerMachineMenu!;
        hub.cs_open();
        Press();
        Press();
        hub.menuItemHolder!.selectPostion = new Vector2(0, 1);
        Press();
        Confirm(pad);
        Press();
        var craft = UIRootSwitch.printer_craft!;
        // Loot the hero already carries must not count, so only the difference of one is checked.
        int loots = Hero.heroData.loots.Count;

        Confirm(pad);
        Assert.Equal(Printer_Craft.OpenState.Dual, craft.openState);
        Confirm(pad);
        var left = (Hero.heroData.money, materials.GetCountById(310001), materials.GetCountById(310002), Hero.heroData.loots.Count);
        // With 500 coins the price, scrap and boards all reach 0; with 499 everything stays and
        // the panel remains open.
        Assert.Equal(made ? (0, 0, 0, loots + 1) : (coins, 10, 2, loots), left);
        Assert.Equal(made ? Printer_Craft.OpenState.Normal : Printer_Craft.OpenState.Dual, craft.openState);
    }
}
