/*
 * Runs the arcade cabinet and shop popups in the real game scene, both through the NPC commands
 * that open them and directly. Play brings the game from the menu into a run, after which the
 * popups are reached through the UIObjectCommander singleton. A command is a coroutine that the
 * test steps by hand, so it can look at the popup, the clock and the pause state between steps.
 * Taps go through the buttons' OnClick, and the results are read from the labels and the popup's
 * state.
 */
using Vexmoor.Actors;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The NPC's arcade commands and the cabinet and shop popups they open in the game scene.</summary>
[Collection("Engine")]
public sealed class ArcadePopupTests : FlowTest
{
    /// <summary>
    /// Read again on each use and valid only once the game scene exists, so call Play first.
    /// </summary>
    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    static void Play()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
    }

    /// <summary>
    /// Builds the named command's coroutine on a newly made NPC and returns it without advancing
    /// it; the caller decides when each step runs. The row passed in is blank, so the command gets
    /// no settings from data.
    /// </summary>
    static IEnumerator<object?> Command(string name)
    {
        var npc = NPCManager.Make(1101, default, default, true)!.Object.GetComponent<NPCCommander>()!;
        var wait = npc.methodDic![name].makeCorFunc!(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow(), npc))!;
        return (IEnumerator<object?>)wait;
    }

    /// <summary>
    /// The names come in block order, so index i here belongs to shownItems[i]; an empty string
    /// marks a block without a name.
    /// </summary>
    static List<string> BlockNames(AbstactPopUp_CabinetAndShop popup, string list) =>
        popup.Object.FindChild(list + "/Panel")!.GetComponent<ScrollableIntGridListByOneData>()!.blockList
            .Select(b => b.FindChild("Label")!.GetComponent<Label>()!.Text).ToList();

    static string Title(AbstactPopUp_CabinetAndShop popup, string info) => popup.Object.FindChild(info + "/Title/Label_Title")!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("arcadeCabinit", true)]
    [InlineData("arcadeShop", false)]
    public void EachCommandOpensItsPopupStillsTheGameAndWaitsForTheClose(string command, bool cabinet)
    {
        Play();
        AbstactPopUp_CabinetAndShop popup = cabinet ? Ui.cabinet! : Ui.shop!;
        var expected = cabinet ? ArcadeEquipItemData.WeaponItemDatasWithBasic : ArcadeEquipItemData.StoreableWeaponItemDatas;
        // A scale other than 1 makes the final check able to tell a reset to 1 from a return to
        // the earlier value.
        GameTime.Scale = 0.5f;
        var wait = Command(command);
        // The first step opens the popup and stops the clock, so the state is checked only after
        // it.
        Assert.True(wait.MoveNext());
        Assert.True(popup.isShown);
        Assert.Equal((0f, false), (GameTime.Scale, AppPause.MODE_ACTIVE));
        // Comparing sequences of indexes checks the order of the items as well as their presence.
        Assert.Equal(expected.Select(i => i.dataItem.m_UniqueIndex), popup.shownItems.Select(i => i.dataItem.m_UniqueIndex));
        Assert.NotEmpty(popup.shownItems);
        Assert.Equal(popup.shownItems.Count, BlockNames(popup, AbstactPopUp_CabinetAndShop.weaponListPath).Count);
        Assert.True(wait.MoveNext());   // still open: still waiting

        popup.Object.FindChild("Close")!.GetComponent<Button>()!.OnClick.Invoke();
        // The coroutine ends only once the popup has closed; until then MoveNext stays true.
        Assert.False(wait.MoveNext());
        Assert.False(popup.isShown);
        Assert.Equal((1f, true), (GameTime.Scale, AppPause.MODE_ACTIVE));   // exactly 1, whatever it was before
    }

    [Fact]
    public void TheCabinetNamesOnlyItsListedItemsAndTheTappedItemFillsThePanelUntilTheNextOpening()
    {
        Play();
        var cabinet = Ui.cabinet!;
        cabinet.Open();
        // Nothing has been tapped yet, so the info panel has no title.
        Assert.Equal("", Title(cabinet, AbstactPopUp_CabinetAndShop.weaponInfoPath));
        var names = BlockNames(cabinet, AbstactPopUp_CabinetAndShop.weaponListPath);
        for (int i = 0; i < names.Count; i++)
        {
            bool listed = cabinet._equipItemIndexsWithBasic.Contains(cabinet.shownItems[i].dataItem.m_UniqueIndex);
            Assert.Equal(listed, names[i] != "");   // a block the cabinet does not list stays empty
        }
        var grid = cabinet.Object.FindChild(AbstactPopUp_CabinetAndShop.weaponListPath + "/Panel")!.GetComponent<ScrollableIntGridListByOneData>()!;
        // The first named block is used because an unnamed one does not react to a tap.
        int picked = names.FindIndex(n => n != "");
        grid.blockList[picked].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Same(cabinet.shownItems[picked], cabinet.selectedItem);
        Assert.Equal(names[picked], Title(cabinet, AbstactPopUp_CabinetAndShop.weaponInfoPath));
        Assert.True(grid.blockList[picked].FindChild("Select")!.ActiveSelf);
        int empty = names.FindIndex(n => n == "");
        // Whether an unlisted item is present depends on the data, so this part runs only if there
        // is one.
        if (empty >= 0)
        {
            grid.blockList[empty].GetComponent<Button>()!.OnClick.Invoke();   // ignores the tap
            Assert.Same(cabinet.shownItems[picked], cabinet.selectedItem);
        }

        // Switching tabs replaces shownItems and hides the weapon list, so the indexes taken above
        // no longer apply from here on.
        cabinet.Object.FindChild("Tabs/Parts")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(ArcadeEquipItemData.PartItemDatasWithBasic.Count, cabinet.shownItems.Count);
        Assert.False(cabinet.Object.FindChild(AbstactPopUp_CabinetAndShop.weaponListPath)!.ActiveSelf);
        Assert.Null(cabinet.selectedItem);   // the weapon is not in this tab
        cabinet.Close();
        cabinet.Open();
        Assert.Equal(AbstactPopUp_CabinetAndShop.Kind.Parts, cabinet.kind);   // the tab survives, the selection does not
        Assert.Null(cabinet.selectedItem);
        cabinet.Close();
    }
}
