/*
 * Shows items through the static StartShow, which passes each one to the live notice of its kind,
 * and follows that notice through StartPos, ToGoalPos, GoalPos, ToStartPos and back to StartPos.
 * Live notices share the static initedPopUpList, whose order decides which one the others stack
 * under. The slides run on game time and the wait on real time, so the tests count frames at 1/60
 * s and change GameTime.Scale.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Game.Tests.RunViews;
using Vexmoor.Progress;
using Vexmoor.UI.Run;
using static Vexmoor.UI.Run.LootedItemShowPopUpForUI;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The pick-up notices: their texts, their stacking and their clocks.</summary>
[Collection("Engine")]
public class LootNoticeTests : IconTest
{
    /// <summary>
    /// The kind, the start height and the child objects are set before activation, so they are in
    /// place when the notice goes live.
    /// </summary>
    LootedItemShowPopUpForUI Notice(Kind kind, float startY = 0f)
    {
        var o = new SceneObject(kind + "Notice");
        o.SetActive(false);
        var n = o.AddComponent<LootedItemShowPopUpForUI>();
        n.kind = kind;
        n.startY = startY;
        foreach (var path in new[] { "Img", "Label01", "Label02" }) Make(o, path);
        o.SetActive(true);
        return n;
    }

    static string Count(int n) => StringAssist.AsKey("item_count_get").Replace("#1", n.ToString());

    static float Y(LootedItemShowPopUpForUI n) => n.Transform.LocalPosition.Y;

    static State StateOf(LootedItemShowPopUpForUI n) => (State)n.fsm!.curStateID;

    static void Frames(int n) => GameLoop.Frames(n, 1 / 60f);

    [Fact]
    public void EquipmentAndMaterialNoticesStackAndNeverRestAboveTheTop()
    {
        // Made material first: the list still puts equipment first.
        var material = Notice(Kind.Material);
        var equipment = Notice(Kind.Equipment);
        Assert.Same(equipment, initedPopUpList[0]);

        StartShow(Equip(Pulse));
        Frames(5);
        // Heights are negative below the start, so after 5 frames the notice lies between 0 and
        // TopGoalY, still sliding.
        Assert.True(Y(equipment) < 0 && Y(equipment) > TopGoalY);
        Frames(20);
        Assert.Equal((TopGoalY, State.GoalPos), (Y(equipment), StateOf(equipment)));
        var rare = ((EquipItemData)equipment.itemData!).GetRarity();
        Assert.Equal(StringAssist.AsKey("rarity") + " : " + StringAssist.AsRarityStringAllUpper(rare), T(equipment, "Label02"));
        Assert.Equal(StringAssist.AsKey("item_name_get").Replace("#1", equipment.itemData.ViewName()), T(equipment, "Label01"));
        Assert.Equal(equipment.itemData!.dataItem.m_IconName, equipment.Object.FindChild("Img")!.GetComponent<AtlasSprite>()!.SpriteName);

        StartShow(Stack(Scrap, 7));
        Frames(25);
        Assert.Equal(TopGoalY - StackGap, Y(material));
        Assert.Equal(Count(7), T(material, "Label02"));

        // A reference resting high still leaves the follower at the top goal.
        equipment.Transform.LocalPosition = new Vector3(0, -50, 0);
        Assert.Equal(TopGoalY, material.GetGoalYLocalPosition());
    }

    [Fact]
    public void AtTimeScaleZeroTheWaitEndsOnRealTimeButTheSlideStandsStill()
    {
        var equipment = Notice(Kind.Equipment);
        StartShow(Equip(Pulse));
        Frames(25);
        GameTime.Scale = 0f;
        // The first 210 frames (3.5 s) end inside the wait, and 40 more carry it past the end. The
        // state then moves on, but the height stays at TopGoalY because the slide gets no game
        // time until the scale is 1 again.
        Frames(4 * 60 - 30);
        Assert.Equal(State.GoalPos, StateOf(equipment));
        Frames(40);
        Assert.Equal((State.ToStartPos, TopGoalY), (StateOf(equipment), Y(equipment)));
        GameTime.Scale = 1f;
        Frames(25);
        Assert.Equal((State.StartPos, 0f), (StateOf(equipment), Y(equipment)));
    }

    [Fact]
    public void ASecondItemRestartsTheNoticeAndOtherKindsShowNothing()
    {
        var material = Notice(Kind.Material);
        StartShow(Stack(Scrap, 1));
        Frames(25);
        StartShow(Stack(Board, 2));
        // No frame has run since StartShow, so the jump back to the start height happens within
        // the call itself.
        Assert.Equal((0f, State.ToGoalPos), (Y(material), StateOf(material)));
        Assert.Equal(Count(2), T(material, "Label02"));
        Frames(55);
        Assert.Equal(State.GoalPos, StateOf(material));   // the wait started anew on arrival
        Frames(30);
        Assert.NotEqual(State.GoalPos, StateOf(material));

        var other = ItemDataManager.Make(Scrap)!;
        // The swapped row's kind does not match the material notice, so its label must keep the
        // text of the last material.
        other.dataItem = new Data_ItemRow { m_ItemKind = 2, m_IconName = "x" };
        var before = T(material, "Label02");
        StartShow(other);
        Assert.Equal(before, T(material, "Label02"));
    }

    [Fact]
    public void AStartOnTheGoalEndsItsSlideAtOnceAndIsLoggedOnce()
    {
        // Start and goal coincide, leaving no distance to slide. The notice must still reach
        // GoalPos, and two shows must log one warning.
        var material = Notice(Kind.Material, startY: TopGoalY);
        StartShow(Stack(Scrap, 1));
        Frames(2);
        Assert.Equal(State.GoalPos, StateOf(material));
        StartShow(Stack(Scrap, 1));
        Frames(2);
        Assert.Equal(1, Warnings("the slide ends at once"));
    }
}
