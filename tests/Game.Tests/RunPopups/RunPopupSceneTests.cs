/*
 * Drives one live run through the direction arrow, level-up cards, loot popups, title and request
 * popup, checking that each is wired and reacts to input. PlayFromLobby has to come first, because
 * the pieces are reached through the static UIObjectCommander of the running scene. The steps
 * share that scene, so a time scale or popup left changed by one step is still in force for the
 * next.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The game scene's in-run popups and HUD pieces, wired to the root and working from their templates.</summary>
[Collection("Engine")]
public sealed class RunPopupSceneTests : FlowTest
{
    static UIObjectCommander Ui => UIObjectCommander.singleton!;

    [Fact]
    public void TheSceneWiresEveryPieceAndTheyWork()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();

        var arrow = Ui.directionIndicator!;
        arrow.Init(DoorDirection.Left);
        Assert.True(arrow.isShown);
        Assert.True(arrow.Object.FindChild("Arrow_Left")!.ActiveSelf);
        arrow.Close();

        var levelUp = Ui.popUp_LevelUp!;
        levelUp.Object.SetActive(true);
        // The 1.1 seconds let the popup reach state 1, which the test requires before it clicks a
        // card.
        Seconds(1.1f);
        Assert.Equal(1, levelUp.state);
        var card = levelUp.abilities[0].GetComponent<Button>()!;
        card.OnClick.Invoke();
        GameTime.Scale = 0f;   // the outro runs on real time
        Seconds(1.2f);
        Assert.False(levelUp.Object.ActiveSelf);
        Assert.False(PauseLock.isLocked);

        Assert.Equal([LootedItemShowPopUpForUI.Kind.Equipment, LootedItemShowPopUpForUI.Kind.Material], LootedItemShowPopUpForUI.initedPopUpList.Select(n => n.kind));

        var title = Ui.title!;
        title.Object.SetActive(true);
        title.Init(TitleForUI.State.Title);
        Assert.True(title.Object.FindChild("Btn_GameStart")!.ActiveSelf);
        Assert.Equal("100%", title.labelNum!.Text);
        title.Object.SetActive(false);

        var request = Ui.requestPopUp!;
        int passed = 0;
        request.Open("", () => passed++);
        Assert.True(request.isShown);
        request.Object.FindDeep("Btn_OK")!.GetComponent<Button>()!.OnClick.Invoke();
        // One OK click must have both effects: the popup is closed and the callback ran exactly
        // once.
        Assert.Equal((false, 1), (request.isShown, passed));
    }
}
