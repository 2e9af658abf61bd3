/*
 * Holds one floor decal's placement and sprite and tells observers of changes: a setter stores its
 * value first, then reports the matching ChangeType number, while Clone fills a separate record
 * field by field.
 */
using System.Numerics;

namespace Vexmoor.Room;

/// <summary>A decal drawn over the floor: centre, quad size (one unit by default), turn about the vertical axis, sprite.</summary>
public class OverlayTileData : ObservableList<OverlayTileData>.Item, IObservableCloneable<OverlayTileData>
{
    public enum ChangeType
    {
        SetPos = 0,
        SetSize = 1,
        SetYRot = 2,
    }

    public Vector2 pos = Vector2.Zero;
    public Vector2 size = new(RoomJSONData.uWidth, RoomJSONData.uHeight);
    public float yRot;
    public ObservableSpritePackAndNameData sprPackAndName = new();

    /// <summary>
    /// Field initialisers run before this body, so the sprite record already exists when
    /// observation is set up.
    /// </summary>
    public OverlayTileData() => this.InitAsObserverable();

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

    public void SetYRot(float arg)
    {
        yRot = arg;
        this.Report((int)ChangeType.SetYRot);
    }

    public Vector2 GetPos() => pos;

    public Vector2 GetSize() => size;

    public float GetYRot() => yRot;

    public OverlayTileData Clone()
    {
        var copy = new OverlayTileData();
        // Written to the fields, not through the setters, so copying sends none of the three
        // change reports.
        copy.pos = pos;
        copy.size = size;
        copy.yRot = yRot;
        copy.sprPackAndName = sprPackAndName.Clone();
        return copy;
    }
}
