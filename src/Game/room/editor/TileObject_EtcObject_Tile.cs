/*
 * Shows the prop item of one tile inside its cell and follows that item's changes, without writing
 * anything back to it. An added item is remembered and applied whole through PropViewParts; after
 * that, reports from that same item are applied by change type. The indicator's colour takes a
 * separate path, refreshed each frame from the item's areaOption. When the item is removed the
 * reference is cleared, which stops both the reports and the colour refresh from having an effect.
 */
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// The figure of a prop tile: a copy of the palette item's template under an anchor inside its cell, and
/// an area indicator that is yellow while the item blocks and clear when it does not.
/// </summary>
[CanMakeObjectFromTemplate("")]
public sealed class TileObject_EtcObject_Tile : Behaviour, IObserver, ListObserver.IMadeByThis<EtcObjectData_Tile, TileObject_EtcObject_Tile>, IPropView
{
    public enum AreaMoveMode
    {
        MoveOnlyArea = 0,
        MoveWithAnchor = 1,
    }

    public AreaMoveMode areaMoveMode = AreaMoveMode.MoveWithAnchor;
    PropViewParts? _parts;
    public EtcObjectData_Tile? etcObjectData;
    ListObserver<EtcObjectData_Tile, TileObject_EtcObject_Tile>? _listObserverWhichMakeThis;
    List<IContainer>? _containerList;

    PropViewParts parts => _parts ??= new PropViewParts(this, indicatorLayerToDescendants: true);

    public SceneObject figureAnchor => parts.figureAnchor;

    public SceneObject areaIndicator => parts.areaIndicator;

    public string? currentFigurePath => parts.currentFigurePath;

    public List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    public ListObserver<EtcObjectData_Tile, TileObject_EtcObject_Tile>? listObserverWhichMakeThis
    {
        get => _listObserverWhichMakeThis;
        set => _listObserverWhichMakeThis = value;
    }

    public void Apply() => PropViewParts.Apply(this);

    /// <summary>Inside its cell.</summary>
    public void Data2Obj_pos() { if (etcObjectData != null) Transform.LocalPosition = etcObjectData.relativePos; }

    public void Data2Obj_realRot() => parts.ShowRealRot(etcObjectData);

    public void Data2Obj_realScale() => parts.ShowRealScale(etcObjectData);

    public void Data2Obj_areaPos() => parts.ShowAreaPos(etcObjectData);

    public void Data2Obj_areaSize() => parts.ShowAreaSize(etcObjectData);

    public void Data2Obj_name() => parts.ShowName(etcObjectData);

    public bool IsObserverbleListItem(IContainer container) => container is EtcObjectData_Tile;

    public void OnItemAdded(IContainer container)
    {
        if (container is not EtcObjectData_Tile data) return;
        etcObjectData = data;
        Apply();
    }

    /// <summary>
    /// Only the reference is cleared here: the figure stays as last shown, and the object does not
    /// schedule its own destruction as SelectableInRuntime does.
    /// </summary>
    public void OnItemRemoved(IContainer container)
    {
        if (container is EtcObjectData_Tile) etcObjectData = null;
    }

    public void ApplyObservableChange(IObservable toApply)
    {
        // Matched by reference, so a report from another observable is ignored. The type has to be
        // read during the notification, because Report resets the log to -1 once the observers
        // have been told.
        if (etcObjectData != null && ReferenceEquals(toApply, etcObjectData)) PropViewParts.ApplyChange(this, toApply.changeLog.type);
    }

    protected override void OnFrame()
    {
        // Without an item the indicator keeps its last colour.
        if (etcObjectData == null) return;
        // An indicator without a sprite renderer is skipped. Any areaOption other than None gives
        // the indicator colour; None gives alpha 0, which hides the sprite while the indicator
        // object stays in place.
        if (areaIndicator.GetComponent<SpriteRenderer>() is { } r)
            r.Color = etcObjectData.areaOption != EtcObjectData.AreaOption.None ? PropViewParts.IndicatorColor : new Color(0, 0, 0, 0);
    }

    /// <summary>A destroyed figure stops watching its item.</summary>
    protected override void OnDestroyed() => this.RemoveFromContainersWhichCanTakeOut();

    public bool IsChildSelected(bool containSelf) => false;

    public void CorrectAreaMoveMode() => areaMoveMode = AreaMoveMode.MoveWithAnchor;

    public void CorrectSelection() { }

    /// <summary>
    /// OnFrame does not run this, unlike in SelectableInRuntime_EtcObject, so a turn or scale given
    /// to the object is not moved on by the frame update.
    /// </summary>
    public void CorrectTransform() => parts.CorrectTransform();

    public bool CanContainAsContainerItem(IContainer container) => true;

    public bool CanTakeOutAsContainerItem(IContainer container) => true;
}
