using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// A list of replay entries as blocks: its first child is the block template (kept hidden); each Init lays
/// one copy per entry (at least <c>minSlotCount</c>) down a column of <see cref="cellHeight"/> and hands
/// each copy with its entry to the fill action. Copies from an earlier Init are reused.
/// </summary>
public class ScrollableGridListByEventReplayData : Behaviour
{
    public float cellHeight = 110f;

    readonly List<SceneObject> blocks = new();
    SceneObject? template;

    public IReadOnlyList<SceneObject> Blocks => blocks;

    public void Init(Func<List<EventReplayData>> GetTotalListFunc, Action<SceneObject, EventReplayData?> ApplyToOneBlockAction, int minSlotCount)
    {
        template ??= Object.ChildCount > 0 ? Object.GetChild(0) : null;
        if (template == null)
        {
            Log.Warning($"[Warning] {Object.PathName}: the replay list has no block template");
            return;
        }
        template.SetActive(false);
        var list = GetTotalListFunc();
        int count = Math.Max(minSlotCount, list.Count);
        for (int i = 0; i < count; i++)
        {
            if (i == blocks.Count)
            {
                var copy = template.Clone(Object);
                copy.Name = template.Name + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                blocks.Add(copy);
            }
            var block = blocks[i];
            block.Transform.LocalPosition = template.Transform.LocalPosition - new Vector3(0f, cellHeight * i, 0f);
            block.SetActive(true);
            ApplyToOneBlockAction(block, i < list.Count ? list[i] : null);
        }
        for (int i = count; i < blocks.Count; i++) blocks[i].SetActive(false);
    }
}
