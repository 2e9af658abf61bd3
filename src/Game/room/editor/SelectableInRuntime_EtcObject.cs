/*
 * Shows one freely placed prop item and writes edits of the scene object back to it. Attaching an
 * item applies it whole through PropViewParts, and later reports are applied by their change type.
 * The object itself carries the position, the figure anchor the turn and scale, and the area
 * indicator the area, so each Obj2Data method reads from the object that holds its value. Without
 * an attached item the write-backs change nothing.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// A prop of the design's prop list, placed freely: a copy of its template under a figure anchor and its
/// area indicator. Each frame a turn or scale given to the object moves onto the figure.
/// </summary>
[CanMakeObjectFromTemplate("")]
public sealed class SelectableInRuntime_EtcObject : SelectableInRuntime<EtcObjectData, SelectableInRuntime_EtcObject>, IPropView
{
    public enum AreaMoveMode
    {
        MoveOnlyArea = 0,
        MoveWithAnchor = 1,
    }

    public AreaMoveMode areaMoveMode = AreaMoveMode.MoveWithAnchor;
    PropViewParts? _parts;

    /// <summary>
    /// Made on first use and then kept, so the anchor, the indicator and the figure path come from
    /// the same parts.
    /// </summary>
    PropViewParts parts => _parts ??= new PropViewParts(this, indicatorLayerToDescendants: false);

    public EtcObjectData? etcObjectData => shown;

    public SceneObject figureAnchor => parts.figureAnchor;

    public SceneObject areaIndicator => parts.areaIndicator;

    public string? currentFigurePath => parts.currentFigurePath;

    public void Apply() => PropViewParts.Apply(this);

    /// <summary>Relative to the room's centre, which the editor puts at the world origin.</summary>
    public void Data2Obj_pos() { if (etcObjectData != null) Transform.Position = etcObjectData.pos; }

    public void Data2Obj_realRot() => parts.ShowRealRot(etcObjectData);

    public void Data2Obj_realScale() => parts.ShowRealScale(etcObjectData);

    public void Data2Obj_areaPos() => parts.ShowAreaPos(etcObjectData);

    public void Data2Obj_areaSize() => parts.ShowAreaSize(etcObjectData);

    public void Data2Obj_name() => parts.ShowName(etcObjectData);

    public void Obj2Data_pos() => etcObjectData?.SetPos(Transform.Position);

    /// <summary>
    /// Reads the anchor, so a turn given to the object itself counts only once CorrectTransform has
    /// moved it there.
    /// </summary>
    public void Obj2Data_realRot() => etcObjectData?.SetRealRot(figureAnchor.Transform.EulerAngles);

    public void Obj2Data_realScale() => etcObjectData?.SetRealScale(figureAnchor.Transform.LocalScale);

    /// <summary>
    /// The area is flat: local X and Z become its two coordinates and the height is dropped, so (2,
    /// 1, 4) is stored as (2, 4).
    /// </summary>
    public void Obj2Data_areaPos()
    {
        var p = areaIndicator.Transform.LocalPosition;
        etcObjectData?.SetAreaPos(new Vector2(p.X, p.Z));
    }

    public void Obj2Data_areaSize()
    {
        var s = areaIndicator.Transform.LocalScale;
        etcObjectData?.SetAreaSize(new Vector2(s.X, s.Y));
    }

    public EtcObjectData? MakeEtcObjectData() => etcObjectData?.Clone();

    protected override void OnShown() => Apply();

    protected override void OnShownChanged(int changeType) => PropViewParts.ApplyChange(this, changeType);

    protected override void OnFrame()
    {
        // Another mode set from elsewhere lasts only until the next frame.
        areaMoveMode = AreaMoveMode.MoveWithAnchor;
        CorrectTransform();
    }

    public bool IsChildSelected(bool containSelf) => false;

    public void CorrectAreaMoveMode() => areaMoveMode = AreaMoveMode.MoveWithAnchor;

    public void CorrectSelection() { }

    public void CorrectTransform() => parts.CorrectTransform();
}
