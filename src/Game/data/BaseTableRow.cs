namespace Vexmoor.Data;

/// <summary>
/// One row of a game table. Rows are filled once from one comma-separated line while their table
/// loads and are read-only afterwards: readers keep plain references to them. A new row has every
/// number 0 and every text null; a loaded row's texts are never null.
/// </summary>
public abstract class BaseTableRow : ICloneable
{
    /// <summary>Fills every field from the line; false when the line is a data error (the row is then unusable).</summary>
    public bool DoField(string line) => DoField(line.AsSpan(), out _);

    /// <summary>Fills every field from the line; on a data error answers false with its cause.</summary>
    public bool DoField(ReadOnlySpan<char> line, out string? error)
    {
        var cells = new CellReader(line);
        Fill(ref cells);
        if (!cells.Finish(out error)) return false;
        error = Problem();
        return error == null;
    }

    /// <summary>Why a row that read whole cannot be used (a value outside what the game can work with); null when it can.</summary>
    protected virtual string? Problem() => null;

    /// <summary>Reads one cell per field, in column order.</summary>
    protected abstract void Fill(ref CellReader cells);

    /// <summary>A copy with the same field values; texts are shared.</summary>
    protected BaseTableRow CopyFields() => (BaseTableRow)MemberwiseClone();

    object ICloneable.Clone() => CopyFields();
}
