using System.Collections;

namespace Vexmoor.GameFlow;

/// <summary>An <see cref="IAAA"/> over a list of them; its inner list is never made, so using it fails as it always did.</summary>
public class AAAList : IAAA, IList<IAAA>
{
    public List<IAAA> aaas = null!;

    public void GetLog()
    {
        foreach (var a in aaas) a.GetLog();
    }

    public IAAA this[int index] { get => aaas[index]; set => aaas[index] = value; }
    public int Count => aaas.Count;
    public bool IsReadOnly => false;
    public void Add(IAAA item) => aaas.Add(item);
    public void Clear() => aaas.Clear();
    public bool Contains(IAAA item) => aaas.Contains(item);
    public void CopyTo(IAAA[] array, int arrayIndex) => aaas.CopyTo(array, arrayIndex);
    public IEnumerator<IAAA> GetEnumerator() => aaas.GetEnumerator();
    public int IndexOf(IAAA item) => aaas.IndexOf(item);
    public void Insert(int index, IAAA item) => aaas.Insert(index, item);
    public bool Remove(IAAA item) => aaas.Remove(item);
    public void RemoveAt(int index) => aaas.RemoveAt(index);
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
