using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// A grid of blocks made from one list of integers: each <see cref="Init"/> destroys the blocks made
/// before, copies the hidden template child "Block" once per entry (at least the minimum slot count)
/// in rows of <see cref="columns"/>, and hands each block with its list value (0 past the end) to the
/// per-block action.
/// </summary>
public class ScrollableIntGridListByOneData : ObjectForUI
{
    public const string TemplateName = "Block";

    public int columns = 5;
    public float cellWidth = 110f;
    public float cellHeight = 110f;

    public readonly List<SceneObject> blockList = new();

    public void Init(Func<List<int>> listSource, Action<SceneObject, int> perBlockAction, int minSlotCount)
    {
        foreach (var block in blockList) SceneObject.Destroy(block);
        blockList.Clear();
        var template = Object.FindChild(TemplateName);
        if (template == null)
        {
            Log.Warning($"[Warning] {Object.PathName}: no block template \"{TemplateName}\"");
            return;
        }
        template.SetActive(false);
        var list = listSource();
        int count = Math.Max(list.Count, minSlotCount);
        int cols = Math.Max(1, columns);
        float left = -(Math.Min(count, cols) - 1) * cellWidth / 2f;
        for (int i = 0; i < count; i++)
        {
            var block = template.Clone(Object, null, true);
            block.Name = TemplateName + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            block.Transform.LocalPosition = new Vector3(left + i % cols * cellWidth, -(i / cols) * cellHeight, 0f);
            blockList.Add(block);
            perBlockAction(block, i < list.Count ? list[i] : 0);
        }
    }
}
