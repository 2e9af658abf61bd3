namespace Vexmoor.Core;

public static class ListAddAndDuplicator
{
    /// <summary>An add instruction (one <c>T</c> or a list of <c>T</c>) or a duplicate instruction (a list of <c>T</c> or a list of lists of <c>T</c>).</summary>
    public record struct InstructionData<T>
    {
        public bool isDuplicate;
        public object? toAdd;

        public InstructionData(bool isDuplicate, object? toAdd)
        {
            this.isDuplicate = isDuplicate;
            this.toAdd = toAdd;
        }
    }
}

/// <summary>
/// Builds variants (a list of lists) from a start list and queued instructions. An add appends to every
/// variant; a duplicate with m alternatives makes m copies of the current n variants, ordered
/// alternative-major (V1+a, V2+a, V1+b, V2+b). Each <see cref="GetResult"/> builds new lists.
/// </summary>
public class ListAddAndDuplicator<T>
{
    public List<T> startList = new();
    public List<ListAddAndDuplicator.InstructionData<T>> instructions = new();

    public void ClearInstruction() => instructions.Clear();

    /// <summary>Held by reference, never changed.</summary>
    public void SetStartList(List<T> list) => startList = list;

    public void AddAddInstruction(T toAdd) => instructions.Add(new(false, toAdd));

    public void AddAddInstruction(List<T> toAdd) => instructions.Add(new(false, toAdd));

    public void AddDuplicateInstruction(List<T> alternatives) => instructions.Add(new(true, alternatives));

    public void AddDuplicateInstruction(List<List<T>> alternatives) => instructions.Add(new(true, alternatives));

    public List<List<T>> GetResult()
    {
        var variants = new List<List<T>> { new(startList) };
        foreach (var instruction in instructions)
        {
            if (instruction.isDuplicate) Duplicate(variants, instruction.toAdd);
            else
                foreach (var v in variants) Append(v, instruction.toAdd);
        }
        return variants;
    }

    /// <summary>The element count of a list of <c>T</c> (tested first) or of a list of lists of <c>T</c>; 0 otherwise.</summary>
    public int GetCountIfList(object? obj) => obj switch
    {
        List<T> list => list.Count,
        List<List<T>> lists => lists.Count,
        _ => 0,
    };

    /// <summary>A <c>T</c> is appended as one element (so when <c>T</c> admits lists, a list payload is one element); a list of <c>T</c> element by element.</summary>
    static void Append(List<T> variant, object? toAdd)
    {
        if (toAdd is T one) variant.Add(one);
        else if (toAdd is List<T> many) variant.AddRange(many);
    }

    void Duplicate(List<List<T>> variants, object? alternatives)
    {
        int n = variants.Count;
        int m = GetCountIfList(alternatives);
        for (int k = 1; k < m; k++)
            for (int i = 0; i < n; i++) variants.Add(new List<T>(variants[i]));
        for (int j = 0; j < m; j++)
            for (int i = 0; i < n; i++)
            {
                var variant = variants[j * n + i];
                if (alternatives is List<T> singles) variant.Add(singles[j]);
                else if (alternatives is List<List<T>> groups) variant.AddRange(groups[j]);
            }
    }
}
