/*
 * Checks the lists that copy a template into a grid, and the toolkit templates in the content.
 * MakeGridList builds a list under the test's Root; SetBlockCount then adds or drops blocks at the
 * end, and blockList and the grid show the result. Script commands are looked up by name in
 * methodDic: an action is called directly, while a routine is stepped by hand with MoveNext.
 */
using Vexmoor.UI;
using Vexmoor.Progress;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Game.Tests.Toolkit;

public class BlockListTests : ToolkitTest
{
    /// <summary>
    /// The holder stays inactive until toCopy and grid are set, because enabling the list already
    /// uses them: that is when a template lying inside the grid is moved out.
    /// </summary>
    GridListForUI MakeGridList(out SceneObject template)
    {
        var gridObject = Child(Root, "Grid");
        var grid = gridObject.AddComponent<Grid>();
        grid.MaxPerLine = 1;
        template = BlockTemplate(gridObject);
        template.AddComponent<ObjectForUI>();
        var holder = Child(Root, "List");
        holder.SetActive(false);
        var list = holder.AddComponent<GridListForUI>();
        list.toCopy = template;
        list.grid = grid;
        holder.SetActive(true);
        return list;
    }

    /// <summary>
    /// Going from 5 to 3 must keep blocks 0 to 2 and drop 3 and 4; going from 3 to 5 must keep the
    /// first three and add two with empty labels. The texts written in between would reveal a block
    /// that was rebuilt.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 5)]
    [InlineData(5, 0)]
    public void SetBlockCountKeepsTheFirstBlocksAndChangesOnlyTheEnd(int before, int after)
    {
        var list = MakeGridList(out var template);
        list.SetBlockCount(before);
        var first = list.blockList.ToList();
        for (int i = 0; i < before; i++) LabelOf(first[i]).Text = "kept " + i;

        list.SetBlockCount(after);
        Assert.Equal(after, list.blockList.Count);
        for (int i = 0; i < Math.Min(before, after); i++)
        {
            Assert.Same(first[i], list.blockList[i]);
            Assert.Equal("kept " + i, LabelOf(list.blockList[i]).Text);
        }
        for (int i = before; i < after; i++) Assert.Equal("", LabelOf(list.blockList[i]).Text);
        Assert.All(list.blockList, b => Assert.True(b.ActiveSelf));
        Assert.Equal(after, list.grid!.GetChildList().Count);   // dropped blocks leave the layout at once
        Assert.False(template.ActiveSelf);
        Frame();
        Assert.All(first.Skip(after), b => Assert.True(b.IsDestroyed));
    }

    /// <summary>
    /// The second argument is a deadline in Stopwatch ticks: the current timestamp leaves no time,
    /// while long.MaxValue leaves room for all four. SetBlockCount must then adopt those same
    /// objects, with the names and places a list built directly gets.
    /// </summary>
    [Fact]
    public void BlocksMadeAheadAreTheOnesTheNextSetBlockCountLaysOutAsIfItHadMadeThem()
    {
        var ahead = MakeGridList(out _);
        Assert.False(ahead.MakeBlocksAhead(4, System.Diagnostics.Stopwatch.GetTimestamp()));   // no time left: none made
        Assert.Empty(ahead.blockList);
        Assert.True(ahead.MakeBlocksAhead(4, long.MaxValue));
        Assert.True(ahead.HasBlocksMadeAhead);
        var made = ahead.blockList.ToList();

        ahead.SetBlockCount(4);
        Assert.Equal(made, ahead.blockList);
        Assert.False(ahead.HasBlocksMadeAhead);
        var direct = MakeGridList(out _);
        direct.SetBlockCount(4);
        Assert.Equal(direct.blockList.Select(b => (b.Name, b.Transform.LocalPosition)), ahead.blockList.Select(b => (b.Name, b.Transform.LocalPosition)));
    }

    /// <summary>
    /// Left inside, the template would count as a child of the grid; once it is moved out, two
    /// blocks give exactly two children.
    /// </summary>
    [Fact]
    public void ATemplateInsideTheGridIsMovedOutOfItWhenTheListIsEnabled()
    {
        var list = MakeGridList(out var template);
        Assert.Same(Root, template.Parent);
        Assert.False(template.ActiveSelf);
        list.Init(2);
        Assert.Equal(2, list.grid!.Object.ChildCount);
    }

    [Fact]
    public void AListWithoutATemplateLogsOnceAndShowsNothing()
    {
        var holder = Child(Root, "Empty");
        var list = holder.AddComponent<GridListForUI>();
        list.SetBlockCount(3);
        list.SetBlockCount(4);
        Assert.Empty(list.blockList);
        Assert.Single(Log.Entries, e => e.Text.Contains("the list has no"));
    }

    [Fact]
    public void ABlockAskingForAMissingTemplateIsCopiedFromTheFirstAndLoggedOnce()
    {
        var gridObject = Child(Root, "Grid");
        var grid = gridObject.AddComponent<Grid>();
        var a = BlockTemplate(Root, "A");
        var b = BlockTemplate(Root, "B");
        var list = Child(Root, "Multi").AddComponent<GridListWithMultCopyTargetsForUI>();
        list.listToCopy = new List<SceneObject> { a, b };
        list.grid = grid;
        // Blocks 0 to 3 ask for templates 0, 1, 10 and 15. Only 0 and 1 exist, so the last two
        // blocks are copied from A, and both misses share one log entry.
        list.SetBlockCount(4, i => i == 1 ? 1 : i * 5);
        Assert.Equal(new[] { "A000", "B001", "A002", "A003" }, list.blockList.Select(o => o.Name));
        Assert.Single(Log.Entries, e => e.Text.Contains("template 0 is used"));
    }

    /// <summary>
    /// Each MoveNext on the result plays one frame: true means still waiting, false means ended.
    /// </summary>
    static IEnumerator Routine(ObjectForUI target, string command) =>
        target.methodDic![command].makeCorFunc!(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow(), target))!;

    /// <summary>
    /// The first routine listens from its first step, so a click right after it ends the wait and
    /// the handler is removed. The plain one begins to listen a step later, so the first click is
    /// lost and a second is needed.
    /// </summary>
    [Fact]
    public void WaitForFirstButtonTouchCatchesATouchInItsFirstFrameUnlikeWaitForTouch()
    {
        var list = MakeGridList(out _);
        list.SetBlockCount(2);
        var firstButton = list.blockList[0].GetComponent<Button>()!;

        var first = Routine(list, "waitForFirstButtonTouch");
        Assert.True(first.MoveNext());
        firstButton.Click();
        Assert.False(first.MoveNext());
        Assert.False(firstButton.OnClick.Contains(ObjectForUI.TouchHandlerName));

        var plain = Routine(list.blockList[0].GetComponent<ObjectForUI>()!, "waitForTouch");
        Assert.True(plain.MoveNext());
        firstButton.Click();
        Assert.True(plain.MoveNext());   // the first frame's touch was not heard
        firstButton.Click();
        Assert.False(plain.MoveNext());
    }

    /// <summary>
    /// Without blocks the action does nothing and the wait ends on its first step, so a script does
    /// not hang on an empty list.
    /// </summary>
    [Fact]
    public void EnableOnlyFirstSwitchesTheOtherBlocksOffAndEmptyListsEndAtOnce()
    {
        var list = MakeGridList(out _);
        var data = new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow(), list);
        list.methodDic!["enableOnlyFirst"].action!(data);   // no blocks: nothing
        Assert.False(Routine(list, "waitForFirstButtonTouch").MoveNext());
        list.SetBlockCount(3);
        list.methodDic["enableOnlyFirst"].action!(data);
        Assert.Equal(new[] { true, false, false }, list.blockList.Select(b => b.GetComponent<Button>()!.IsEnabled));
        list.methodDic["enableAll"].action!(data);
        Assert.All(list.blockList, b => Assert.True(b.GetComponent<Button>()!.IsEnabled));
    }
}

/// <summary>
/// Makes copies of the content's templates and lets their widgets find their child parts. A missing
/// part would show as a null field, an invalid toggle or a log entry.
/// </summary>
public class ToolkitTemplateTests : ToolkitTest
{
    static SceneObject Make(string path, SceneObject parent) => Content.Load<Template>(path)!.Instantiate(parent);

    [Fact]
    public void TheTemplatesCarryThePartsTheirWidgetsFindByName()
    {
        var counter = Make("Prefab/UI/Toolkit/AmountCounter", Root).GetComponent<AmountCounterForUI>()!;
        // The count starts at the minimum, 1, so one press of plus gives 2.
        counter.Init(1, 3, null);
        Assert.Equal("1", counter.labelCount!.Text);
        counter.btnPlus!.OnPress.Invoke(counter.btnPlus.Object, true);
        Assert.Equal(2, counter.count);

        var money = Make("Prefab/UI/Toolkit/StateToggle_Money", Root).GetComponent<UIStateToggle>()!;
        foreach (var type in new[] { MoneyType.Bolt, MoneyType.Zolt, MoneyType.RealMoney })
        {
            money.SetToggleState((int)type);
            Assert.True(money.isValid, type.ToString());
        }

        var button = Make("Prefab/UI/Toolkit/StateToggleButton", Root).GetComponent<UIStateToggleButton>()!;
        Assert.All(new[] { button.mNormalState, button.mHoverState, button.mPressedState, button.mDisabledState }, Assert.NotNull);
        Assert.NotNull(Make("Prefab/UI/Toolkit/OnOffTab", Root).GetComponent<OnOffTweener>()!.tweenScale);
        foreach (var path in new[] { "Prefab/UI/Toolkit/Block_IconLabel", "Prefab/UI/Toolkit/Row_Label" })
        {
            var o = Make(path, Root);
            Assert.NotNull(o.GetComponent<ScrollDragger>());
            Assert.NotNull(LabelOf(o));
        }
        Assert.Empty(Log.Entries);
    }
}
