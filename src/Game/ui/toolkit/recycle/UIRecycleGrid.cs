using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Places the rows of a recycling list in cells from the data line <see cref="positionOffset"/> on, so the
/// rows sit where their entries are. Idle (disabled) between re-placements.
/// </summary>
public class UIRecycleGrid : Behaviour
{
    public enum Arrangement { Horizontal = 0, Vertical = 1 }

    public Arrangement arrangement;
    public int maxPerLine = 1;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public bool animateSmoothly;
    public bool sorted = true;
    public bool hideInactive = true;

    bool started, pending;
    int offset;
    readonly List<SceneObject> children = new();

    static readonly IComparer<SceneObject> byName = Comparer<SceneObject>.Create(SortByName);

    public int positionOffset { get => offset; set => offset = value; }

    public bool repositionNow
    {
        get => pending;
        set
        {
            if (!value) return;
            pending = true;
            Enabled = true;
        }
    }

    public static int SortByName(SceneObject a, SceneObject b) => ChildLayout.CompareByName(a, b);

    public void SetOffset(int value)
    {
        if (value == offset) return;
        offset = value;
        Reposition();
    }

    protected override void OnFirstStep()
    {
        started = true;
        bool smooth = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = smooth;
        Enabled = false;
    }

    protected override void OnFrame()
    {
        if (pending) Reposition();
        Enabled = false;
    }

    public void Reposition()
    {
        if (!started)
        {
            pending = true;
            return;
        }
        pending = false;
        children.Clear();
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var ch = Object.GetChild(i);
            if (ch.IsDestroyed || (hideInactive && !ch.ActiveSelf)) continue;
            children.Add(ch);
        }
        if (sorted) children.Sort(byName);
        int line = offset, place = 0;
        foreach (var ch in children)
        {
            var target = arrangement == Arrangement.Horizontal
                ? new Vector3(cellWidth * place, -cellHeight * line, ch.Transform.LocalPosition.Z)
                : new Vector3(cellWidth * line, -cellHeight * place, ch.Transform.LocalPosition.Z);
            if (animateSmoothly) SpringMove.Begin(ch, target, 15f);
            else ch.Transform.LocalPosition = target;
            if (++place >= maxPerLine && maxPerLine > 0)
            {
                place = 0;
                line++;
            }
        }
        Object.GetComponentInParent<ScrollView>()?.RefreshBounds();
    }
}
