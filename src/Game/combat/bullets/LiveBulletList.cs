namespace Vexmoor.Combat;

/// <summary>
/// The live bullets in the order they were made. Removal is cheap: it leaves a hole that walks skip, so
/// a walk by position stays valid while bullets leave during it; holes are closed when a bullet is added
/// and no walk is under way.
/// </summary>
public sealed class LiveBulletList
{
    IBullet?[] slots = new IBullet?[64];
    readonly Dictionary<IBullet, int> where = new(ReferenceEqualityComparer.Instance);
    int end;
    int walks;

    /// <summary>How many bullets are live.</summary>
    public int Count => where.Count;

    /// <summary>One past the last used position; positions below it are bullets or holes.</summary>
    public int End => end;

    /// <summary>The bullet at the position, or none for a hole.</summary>
    public IBullet? At(int position) => slots[position];

    public bool Contains(IBullet bullet) => where.ContainsKey(bullet);

    public void Add(IBullet bullet)
    {
        if (where.ContainsKey(bullet)) return;
        if (end == slots.Length)
        {
            if (walks == 0 && where.Count < end) Compact();
            if (end == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        }
        slots[end] = bullet;
        where[bullet] = end;
        end++;
    }

    public bool Remove(IBullet bullet)
    {
        if (!where.Remove(bullet, out int i)) return false;
        slots[i] = null;
        if (where.Count == 0 && walks == 0)
        {
            Array.Clear(slots, 0, end);
            end = 0;
        }
        return true;
    }

    /// <summary>Marks a walk by position; holes are not closed until it ends.</summary>
    public void BeginWalk() => walks++;

    public void EndWalk()
    {
        if (--walks == 0 && where.Count == 0)
        {
            Array.Clear(slots, 0, end);
            end = 0;
        }
    }

    /// <summary>The live bullets, in order, into the list (cleared first).</summary>
    public void CopyTo(List<IBullet> into)
    {
        into.Clear();
        for (int i = 0; i < end; i++)
            if (slots[i] is { } b) into.Add(b);
    }

    public List<IBullet> ToList()
    {
        var list = new List<IBullet>(Count);
        CopyTo(list);
        return list;
    }

    public void Clear()
    {
        Array.Clear(slots, 0, end);
        where.Clear();
        end = 0;
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < end; r++)
        {
            if (slots[r] is not { } b) continue;
            slots[w] = b;
            where[b] = w;
            w++;
        }
        Array.Clear(slots, w, end - w);
        end = w;
    }
}
