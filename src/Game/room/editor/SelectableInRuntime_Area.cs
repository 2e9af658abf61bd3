/*
 * Keeps a flat scene object and its area item in step in both directions. Attaching an item places
 * and sizes the object in full, while a later change report redoes just the part its type names.
 * The Obj2Data methods write the object's transform back to the item. With no item attached, both
 * directions do nothing.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>A summon or chest area: a flat rectangle placed and sized on the ground as its <see cref="AreaData"/> says.</summary>
[CanMakeObjectFromTemplate(PropViewParts.AreaDummyPath)]
public sealed class SelectableInRuntime_Area : SelectableInRuntime<AreaData, SelectableInRuntime_Area>
{
    public AreaData? areaData => shown;

    /// <summary>The colour of the object's sprite renderer.</summary>
    public Color color
    {
        // Without a renderer this reads white, and the setter drops the value.
        get => GetComponent<SpriteRenderer>()?.Color ?? Color.White;
        set { if (GetComponent<SpriteRenderer>() is { } r) r.Color = value; }
    }

    protected override void OnShown()
    {
        Data2Obj_Pos();
        Data2Obj_Size();
    }

    protected override void OnShownChanged(int changeType)
    {
        switch ((AreaData.ChangeType)changeType)
        {
            case AreaData.ChangeType.SetPos: Data2Obj_Pos(); break;
            case AreaData.ChangeType.SetSize: Data2Obj_Size(); break;
        }
    }

    /// <summary>
    /// The item's second coordinate is world depth: pos (3, 5) puts the object at (3, 0, 5).
    /// </summary>
    public void Data2Obj_Pos() { if (areaData != null) Transform.Position = new Vector3(areaData.pos.X, 0, areaData.pos.Y); }

    public void Data2Obj_Size() { if (areaData != null) Transform.LocalScale = new Vector3(areaData.size.X, areaData.size.Y, 1); }

    public void Obj2Data_Pos()
    {
        var p = Transform.Position;
        areaData?.SetPos(new Vector2(p.X, p.Z));
    }

    public void Obj2Data_Size()
    {
        var s = Transform.LocalScale;
        areaData?.SetSize(new Vector2(s.X, s.Y));
    }
}
