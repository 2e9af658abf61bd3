using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Blocks copied from one template (<see cref="toCopy"/>) and laid out by <see cref="grid"/>. Growing keeps
/// the first blocks and their contents; shrinking drops blocks from the end.
/// </summary>
public class GridListForUI : ListForUI
{
    public SceneObject? toCopy;
    public Grid? grid;

    bool reportedMissing;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        PrepareGridList();
    }

    /// <summary>Keeps the template out of the grid and hidden; existing blocks stay.</summary>
    protected void PrepareGridList()
    {
        FindMissingParts();
        if (toCopy != null) PrepareTemplate(toCopy, grid);
    }

    internal static void PrepareTemplate(SceneObject template, Grid? grid)
    {
        if (grid != null && template.Parent == grid.Object) template.SetParent(grid.Object.Parent);
        template.SetActive(false);
    }

    /// <summary>Lists laid out before they had a grid and template set in the scene find their parts here.</summary>
    protected virtual void FindMissingParts() { }

    /// <summary>Whether the template and the grid are there; their absence is logged once per list.</summary>
    protected bool HasParts(bool hasTemplate)
    {
        if (hasTemplate && grid != null && IsAlive(grid)) return true;
        if (!reportedMissing)
        {
            reportedMissing = true;
            Log.Warning($"[Warning] {Object.PathName}: the list has no {(hasTemplate ? "grid" : "block template")}; it shows nothing");
        }
        return false;
    }

    public virtual void SetBlockCount(int count)
    {
        PrepareGridList();
        if (!HasParts(toCopy != null && SceneObject.IsAlive(toCopy))) return;
        if (blockList.Count != count) Resize(blockList, count, grid!, templateOf ??= _ => toCopy!);
        RepositionGrid();
    }

    Func<int, SceneObject>? templateOf;

    /// <summary>Blocks were copied ahead (<see cref="MakeBlocksAhead"/>) and the grid has not laid them out since.</summary>
    public bool HasBlocksMadeAhead { get; private set; }

    /// <summary>
    /// Copies blocks at the end toward <paramref name="count"/> until the stopwatch timestamp
    /// <paramref name="until"/>, so a large list's first fill finds them made; whether count is reached.
    /// Nothing is laid out or filled here: the next <see cref="SetBlockCount(int)"/> does that. A copy made
    /// while the list is hidden is given the look of an empty block (<see cref="ClearBlockAhead"/>) and what
    /// its first layout keeps (<see cref="Panel.PrepareLayoutAhead"/>).
    /// </summary>
    public bool MakeBlocksAhead(int count, long until)
    {
        PrepareGridList();
        if (toCopy == null || !SceneObject.IsAlive(toCopy) || grid == null || !IsAlive(grid)) return true;
        while (blockList.Count < count && System.Diagnostics.Stopwatch.GetTimestamp() < until)
        {
            Resize(blockList, blockList.Count + 1, grid, templateOf ??= _ => toCopy!);
            HasBlocksMadeAhead = true;
            if (blockList[^1].ActiveInHierarchy) continue;
            ClearBlockAhead(blockList[^1]);
            Panel.PrepareLayoutAhead(blockList[^1]);
        }
        return blockList.Count >= count;
    }

    /// <summary>
    /// Gives a block copied ahead, not yet shown, what a fill gives a block with no data. Hidden, its parts
    /// switch without their hooks; the first fill on the open then changes only the blocks that hold data,
    /// where the template's look was first switched on with the page and then off again block by block.
    /// </summary>
    protected virtual void ClearBlockAhead(SceneObject block) { }

    /// <summary>Adds copies at the end or destroys blocks from the end until there are exactly count.</summary>
    internal static void Resize(List<SceneObject> blocks, int count, Grid grid, Func<int, SceneObject> templateOf)
    {
        while (blocks.Count < count)
        {
            int index = blocks.Count;
            var template = templateOf(index);
            var copy = template.Clone(grid.Object, null, false);
            copy.Transform.LocalScale = template.Transform.LocalScale;
            copy.Name = template.Name + index.ToString("D3", CultureInfo.InvariantCulture);
            copy.SetActive(true);
            blocks.Add(copy);
        }
        while (blocks.Count > count)
        {
            var last = blocks[^1];
            blocks.RemoveAt(blocks.Count - 1);
            // Out of the grid at once, so the layout that follows no longer counts it.
            last.SetActive(false);
            last.SetParent(null);
            SceneObject.Destroy(last);
        }
    }

    public void Init(int count)
    {
        SetBlockCount(count);
        FillBlocks();
    }

    public void RepositionGrid()
    {
        if (grid != null && IsAlive(grid)) grid.Reposition();
        HasBlocksMadeAhead = false;
    }
}

/// <summary>As <see cref="GridListForUI"/>, each block copied from the template a function picks for its index.</summary>
public class GridListWithMultCopyTargetsForUI : ListForUI
{
    public List<SceneObject>? listToCopy;
    public Grid? grid;

    bool reportedParts, reportedIndex;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Prepare();
    }

    void Prepare()
    {
        if (listToCopy != null)
            foreach (var template in listToCopy)
                if (SceneObject.IsAlive(template)) GridListForUI.PrepareTemplate(template, grid);
    }

    void ReportOnce(ref bool reported, string text)
    {
        if (reported) return;
        reported = true;
        Log.Warning($"[Warning] {Object.PathName}: {text}");
    }

    public virtual void SetBlockCount(int count, Func<int, int> BlockIdToCopyId)
    {
        Prepare();
        if (listToCopy == null || listToCopy.Count == 0 || grid == null || !IsAlive(grid))
        {
            ReportOnce(ref reportedParts, "the list has no templates or no grid; it shows nothing");
            return;
        }
        GridListForUI.Resize(blockList, count, grid, index =>
        {
            int copyId = BlockIdToCopyId(index);
            if (copyId >= 0 && copyId < listToCopy.Count) return listToCopy[copyId];
            ReportOnce(ref reportedIndex, $"block {index} asks for template {copyId} of {listToCopy.Count}; template 0 is used");
            return listToCopy[0];
        });
        RepositionGrid();
    }

    public void RepositionGrid()
    {
        if (grid != null && IsAlive(grid)) grid.Reposition();
    }
}
