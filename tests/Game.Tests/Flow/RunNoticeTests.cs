/*
 * Checks notice texts in two ways: one test starts a run from the lobby and shows each ability row
 * of the table on the live board, the other only looks up the pickup strings by key and stays at
 * the menu scene.
 */
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>The in-run notice board: what a pick or a pickup writes there is real text and fits the screen.</summary>
[Collection("Engine")]
public sealed class RunNoticeTests : FlowTest
{
    [Fact]
    public void EveryAbilitysNoticeIsRealTextWrappedWithinTheScreen()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        var board = Root.GetItemBoardForUI!;
        foreach (var row in TableManager._DATA_ABILITY.m_Data.Values)
        {
            board.ShowAbilityDiscription(row.m_Type);
            var label = board.labelAbility!;
            Assert.True(label.Object.ActiveSelf);
            Assert.DoesNotContain(StringAssist.Undefined, label.Text);
            // The limit is the design width less 20 units, so a long text that fails to wrap is
            // reported here with its ability and measured width.
            Assert.True(label.PrintedSize.X <= Screen.DesignWidth - 20, $"ability {row.m_Type}: \"{label.Text}\" is {label.PrintedSize.X} wide");
        }
    }

    [Theory]
    [InlineData("item_name_get", "#1")]
    [InlineData("item_name_count_get", "#2")]
    [InlineData("bolt_get", "#1")]
    public void ThePickupNoticesHaveTheirTextsWithTheirPlaceholders(string key, string placeholder)
    {
        StartScene(GameSceneManager.State.Menu);
        var text = StringAssist.AsKey(key);
        Assert.NotEqual(StringAssist.Undefined, text);
        Assert.Contains(placeholder, text);
    }
}
