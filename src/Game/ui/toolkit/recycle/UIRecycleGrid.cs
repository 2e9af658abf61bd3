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
    // The rows in the order of the last placement: after a scroll they are nearly in name order again.
    List<SceneObject> children = new(), collecting = new();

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

    /// <summary>Culture-aware name order. Row names differ only in their zero-padded digits, which are compared directly.</summary>
    public static int SortByName(SceneObject a, SceneObject b)
    {
        string x = a.Name, y = b.Name;
        if (ReferenceEquals(x, y)) return 0;
        if (x.Length == y.Length)
        {
            int i = 0;
            while (i < x.Length && x[i] == y[i]) i++;
            if (i == x.Length) return 0;
            // Equal up to a digit in both: the digits decide, in any culture.
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[i])) return x[i] < y[i] ? -1 : 1;
        }
        return ChildLayout.CompareByName(a, b);
    }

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

    bool Takes(SceneObject ch) => !ch.IsDestroyed && ch.Parent == Object && (!hideInactive || ch.ActiveSelf);

    void Collect()
    {
        collecting.Clear();
        if (sorted)
            foreach (var ch in children)
                if (Takes(ch)) collecting.Add(ch);
        int taken = 0;
        for (int i = 0; i < Object.ChildCount; i++)
            if (Takes(Object.GetChild(i))) taken++;
        // Only rows that joined since the last placement need a look-up; usually none did.
        if (taken != collecting.Count)
            for (int i = 0; i < Object.ChildCount; i++)
            {
                var ch = Object.GetChild(i);
                if (Takes(ch) && (!sorted || !collecting.Contains(ch))) collecting.Add(ch);
            }
        (children, collecting) = (collecting, children);
        collecting.Clear();
        if (!sorted) return;
        // Insertion sort: the list starts from the last order, so few rows move.
        for (int i = 1; i < children.Count; i++)
        {
            var item = children[i];
            int j = i - 1;
            while (j >= 0 && SortByName(children[j], item) > 0)
            {
                children[j + 1] = children[j];
                j--;
            }
            children[j + 1] = item;
        }
    }

    public void Reposition()
    {
        if (!started)
        {
            pending = true;
            return;
        }
        pending = false;
        Collect();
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
