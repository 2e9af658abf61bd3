using System.Collections;
using System.Runtime.CompilerServices;

namespace Vexmoor.Core.Script;

/// <summary>
/// The numbers scripts store on a target (a name comes into being at its first write, and is never
/// removed), and the target's memory of the names its rows used, so a warm row reads and writes its
/// numbers without looking names up again.
/// </summary>
public sealed class CSVScriptReadWriteableData
{
    public readonly ScriptValueDic valueDic = new();

    /// <summary>Free text for state-driven group control; nothing in the game writes it yet.</summary>
    public string state = "";

    // Direct-mapped by the identity of the name text: rows are shared and keep their texts, so the same
    // row gives the same text object each time. A slot is a value box or a variable, on this target or
    // at the end of a dotted path from it. Only names that resolved are remembered.
    const int NameSlots = 64;
    string?[]? names;
    object?[]? slots;

    internal object? Remembered(string name)
    {
        if (names == null) return null;
        int i = RuntimeHelpers.GetHashCode(name) & (NameSlots - 1);
        return ReferenceEquals(names[i], name) ? slots![i] : null;
    }

    internal void Remember(string name, object slot)
    {
        names ??= new string?[NameSlots];
        slots ??= new object?[NameSlots];
        int i = RuntimeHelpers.GetHashCode(name) & (NameSlots - 1);
        names[i] = name;
        slots[i] = slot;
    }
}

/// <summary>One stored script number.</summary>
public sealed class ScriptValueBox
{
    public float value;
}

/// <summary>Script numbers by name (case-sensitive): read, written, added at the first write, never removed.</summary>
public sealed class ScriptValueDic : IEnumerable<KeyValuePair<string, float>>
{
    readonly Dictionary<string, ScriptValueBox> boxes = new();

    public int Count => boxes.Count;
    public IEnumerable<string> Keys => boxes.Keys;

    /// <summary>Reading a name that holds nothing fails as a dictionary does; writing adds the name.</summary>
    public float this[string name]
    {
        get => boxes[name].value;
        set => Box(name).value = value;
    }

    public bool ContainsKey(string name) => boxes.ContainsKey(name);

    public bool TryGetValue(string name, out float value)
    {
        if (boxes.TryGetValue(name, out var box))
        {
            value = box.value;
            return true;
        }
        value = 0f;
        return false;
    }

    internal ScriptValueBox? Find(ReadOnlySpan<char> name) =>
        boxes.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var box) ? box : null;

    internal ScriptValueBox Box(string name)
    {
        if (!boxes.TryGetValue(name, out var box)) boxes[name] = box = new ScriptValueBox();
        return box;
    }

    internal ScriptValueBox Box(ReadOnlySpan<char> name)
    {
        var lookup = boxes.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(name, out var box)) lookup[name] = box = new ScriptValueBox();
        return box;
    }

    public IEnumerator<KeyValuePair<string, float>> GetEnumerator()
    {
        foreach (var pair in boxes) yield return new KeyValuePair<string, float>(pair.Key, pair.Value.value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
