/*
 * Runs a two-level choice, boss then difficulty, in which selecting an icon drives the rest of the
 * page. Init fills the grid, resets the stage blocks to a placeholder row and then replays the
 * remembered boss. A click and that replay take the same path: the icon's isSelected setter calls
 * back here before it marks itself, and the callback clears the other icons, loads the boss's
 * three rows into the blocks and remembers its number. The core button reads the block selection
 * every frame.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// The boss-challenge page, opened from the pause page's story entry: a grid of ten bosses, the three
/// difficulty blocks and the core button, enabled while a block is selected. It starts no challenge;
/// the last chosen boss is chosen again when the page reopens.
/// </summary>
public class ImagineBattlePopUpForUI : PageForUIWithPauseMenu
{
    public const string GridPath = "01 BossList/Panel";
    public const string CoreButtonPath = "02 Core/Btn_01";
    static readonly string[] StagePaths = { "03 Stage/01", "03 Stage/02", "03 Stage/03" };

    public ScrollableIntGridListByOneData? gridList;
    public List<ImagineBattleStageSelectBlockForUI>? stageBlockList;
    /// <summary>
    /// Group index of the last chosen boss; the initial -1 matches none of the grid's values 1 to
    /// 10, so nothing is selected on first opening.
    /// </summary>
    public int recentSelectedBossNum = -1;

    Button? coreButton => Object.FindChild(CoreButtonPath)?.GetComponent<Button>();

    /// <summary>Opens only while the hero exists and is not fighting.</summary>
    public override void Open()
    {
        if (HeroManager.GetFirstHero() is not { } h || h.heroData.IsHeroInBattle()) return;
        base.Open();
    }

    public override void Init()
    {
        gridList ??= Object.FindChild(GridPath)?.GetComponent<ScrollableIntGridListByOneData>();
        // The blocks are looked up once and kept; a path that is not found is left out of the
        // list.
        if (stageBlockList == null || stageBlockList.Count == 0)
        {
            stageBlockList = new List<ImagineBattleStageSelectBlockForUI>();
            foreach (var path in StagePaths)
                if (Object.FindChild(path)?.GetOrAddComponent<ImagineBattleStageSelectBlockForUI>() is { } block) stageBlockList.Add(block);
        }
        gridList?.Init(GetList, ApplyToOneBlockAction, 0);
        foreach (var block in stageBlockList) block.Init(ImagineBattleRows.Placeholder, null);
        coreButton?.OnClick.Set(OnClickButton);
        // Must stay last: the selection loads the boss's rows into the blocks, which the
        // placeholder loop would otherwise overwrite.
        SelectBossByRecentSelected();
    }

    public void OnClickButton() => commander?.showAdAndGetItemPopUp?.OpenAsGetImagineBattleCoreState();

    protected override void OnFrame()
    {
        if (coreButton is { } button) button.IsEnabled = GetSelectedImagineBattleStageSelectBlockForUI() != null;
    }

    public List<int> GetList()
    {
        var list = new List<int>(10);
        for (int i = 1; i <= 10; i++) list.Add(i);
        return list;
    }

    public void ApplyToOneBlockAction(SceneObject block, int value) =>
        block.GetOrAddComponent<ImagineBattleBossIconForUI>().Init(value, OnBeforeSelect_ImagineBattleBossIconForUI);

    IEnumerable<ImagineBattleBossIconForUI> Icons()
    {
        if (gridList == null) yield break;
        foreach (var block in gridList.blockList)
            if (block.GetComponent<ImagineBattleBossIconForUI>() is { } icon) yield return icon;
    }

    public void SelectBossByRecentSelected()
    {
        foreach (var icon in Icons())
            if (icon.groupIndex == recentSelectedBossNum)
            {
                icon.isSelected = true;
                return;
            }
    }

    public ImagineBattleStageSelectBlockForUI? GetSelectedImagineBattleStageSelectBlockForUI() =>
        stageBlockList?.Find(static b => b.isSelected);

    /// <summary>
    /// Clearing with false does not call back here, so this cannot recurse; the chosen icon is
    /// marked by its own setter after this returns.
    /// </summary>
    void OnBeforeSelect_ImagineBattleBossIconForUI(ImagineBattleBossIconForUI selected)
    {
        foreach (var icon in Icons()) icon.isSelected = false;
        // List position k stands for difficulty k + 1: boss 4 loads rows (4, 1), (4, 2) and (4,
        // 3).
        if (stageBlockList != null)
            for (int k = 0; k < stageBlockList.Count; k++)
                stageBlockList[k].Init(ImagineBattleRows.Of(selected.groupIndex, k + 1), OnBeforeSelect_ImagineBattleStageSelectBlockForUI);
        recentSelectedBossNum = selected.groupIndex;
    }

    /// <summary>
    /// Handed to the blocks only along with a boss's rows; the placeholder setup passes null
    /// instead.
    /// </summary>
    void OnBeforeSelect_ImagineBattleStageSelectBlockForUI(ImagineBattleStageSelectBlockForUI selected)
    {
        if (stageBlockList == null) return;
        foreach (var block in stageBlockList) block.isSelected = false;
    }
}
