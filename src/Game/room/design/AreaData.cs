using System.Numerics;

namespace Vexmoor.Room;

/// <summary>A rectangle of a room (summon or chest area): centre relative to the room's centre, and size.</summary>
public class AreaData : ObservableList<AreaData>.Item, IObservableCloneable<AreaData>
{
    public enum ChangeType
    {
        SetPos = 0,
        SetSize = 1,
    }

    public Vector2 pos = Vector2.Zero;
    public Vector2 size = new(100, 100);

    public AreaData() => this.InitAsObserverable();

    public void SetPos(Vector2 arg)
    {
        pos = arg;
        this.Report((int)ChangeType.SetPos);
    }

    public void SetSize(Vector2 arg)
    {
        size = arg;
        this.Report((int)ChangeType.SetSize);
    }

    public Vector2 GetPos() => pos;

    public Vector2 GetSize() => size;

    public AreaData Clone()
    {
        var copy = new AreaData();
        copy.pos = pos;
        copy.size = size;
        return copy;
    }
}
