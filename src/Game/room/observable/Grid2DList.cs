namespace Vexmoor.Room;

/// <summary>
/// A flat list seen as a grid stored row by row (cell (c, r) at r × x + c), resized in place: cells
/// inside the new size keep their place, new cells take the default, the rest are dropped. Plain data.
/// </summary>
public class Grid2DList<T>
{
    public class Builder
    {
        public List<T> list { get; private set; } = new();
        public int x { get; private set; } = 1;
        public int y { get; private set; } = 1;
        public T defaultValue { get; private set; } = default!;

        /// <summary>Uses the list itself; the height is what its cells fill, rounded up, at least 1.</summary>
        public Builder SetListAndX(List<T> list, int xx)
        {
            this.list = list;
            x = xx < 1 ? 1 : xx;
            y = Math.Max(1, (list.Count + x - 1) / x);
            return this;
        }

        public Builder SetListAndXY(List<T> list, int xx, int yy)
        {
            this.list = list;
            x = xx < 1 ? 1 : xx;
            y = yy < 1 ? 1 : yy;
            return this;
        }

        public Builder SetDefaultValue(T arg)
        {
            defaultValue = arg;
            return this;
        }

        public Grid2DList<T> Build() => new(this);
    }

    List<T> _list = null!;
    int _x, _y;
    T _defaultValue = default!;

    public Grid2DList(Builder builder)
    {
        FillEmptyFields(builder);
        FillEmptyPiecesByDefault();
    }

    void FillEmptyFields(Builder builder)
    {
        _list = builder.list;
        _x = builder.x;
        _y = builder.y;
        _defaultValue = builder.defaultValue;
    }

    public List<T> list => _list;
    public int x => _x;
    public int y => _y;

    /// <summary>Pads the list with default cells, or cuts its end, to exactly x × y cells.</summary>
    public void FillEmptyPiecesByDefault()
    {
        int n = _x * _y - _list.Count;
        if (n > 0) for (int i = 0; i < n; i++) _list.Add(_defaultValue);
        else if (n < 0) _list.RemoveRange(_list.Count + n, -n);
    }

    public void SetX(int arg) => AddX((arg < 1 ? 0 : arg) - _x);

    public void SetY(int arg) => AddY((arg < 1 ? 0 : arg) - _y);

    public void AddX(int toAdd)
    {
        var rows = MakeAddedRowList(toAdd);
        _list.Clear();
        foreach (var row in rows) _list.AddRange(row);
        _x += toAdd;
    }

    public void AddY(int toAdd)
    {
        if (toAdd > 0)
            for (int i = toAdd * _x; i > 0; i--) _list.Add(_defaultValue);
        else
            for (int i = _x * -toAdd; i > 0 && _list.Count > 0; i--) _list.RemoveAt(_list.Count - 1);
        _y += toAdd;
    }

    /// <summary>Each row as its own list, cut or padded with defaults at its right end by <paramref name="toAdd"/>.</summary>
    public List<List<T>> MakeAddedRowList(int toAdd)
    {
        var rows = new List<List<T>>(_y);
        for (int r = 0; r < _y; r++)
        {
            int end = (r + 1) * _x;
            var row = new List<T>(Math.Max(0, _x + toAdd));
            for (int i = r * _x; i < end + toAdd; i++) row.Add(i < end ? _list[i] : _defaultValue);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Resizes the list in place from width <paramref name="originalX"/> to <paramref name="toSetX"/> by <paramref name="toSetY"/> and returns it.</summary>
    public static List<T> ChangeListBySetXY(List<T> originalList, int originalX, int toSetX, int toSetY, T defaultValue)
    {
        var grid = new Builder().SetListAndX(originalList, originalX).SetDefaultValue(defaultValue).Build();
        grid.SetX(toSetX);
        grid.SetY(toSetY);
        return grid.list;
    }
}
