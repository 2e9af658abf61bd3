using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// The room editor's root. Before its first step it makes a new default design, attaches the views to the
/// design's parts and lays the grids out around the room's centre (the world origin): floor and prop grids
/// centred, the two top-wall rows side by side along the floor's upper edge. It loads and saves nothing.
/// The floor, wall and door-row grid views are set on the scene's object; the others are made here.
/// </summary>
public sealed class RoomJSONObject : Behaviour, IRuntimeEditorWindowOpenable, IObserver
{
    public bool wallPositionSwap;
    public RoomJSONData? roomJSONData;
    public SpritePackAndNameFloorGridTile? floorTileGridObject;
    public SpritePackAndNameWallGridTile? wallTileGridObject;
    public SpritePackAndNameGridWithDoorTile? wallTileGridWidthDoorObject;
    public EtcObjectPaletteAndGridTileObserver? etcObjectTileGridObject;
    public ArrayObserver<ObservableSpritePackAndNameData, object>? roomSpritesObject;
    public ObserverbleWaveDataListObserver? waveSetDataArrayObject;
    public ObserverbleAreaDataObserver? chestAreaSetDataArrayObject;
    public ObserverbleEtcObjectDataListObserver? etcObjectDataArrayObject;
    public NpcPosArrayObserver? npcPosArrayObserver;
    public OverlayTileListObserver? overlayTileDataArrayObserver;
    List<IContainer>? _containerList;
    bool missingViewsReported;

    public List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    // After the game's start-up, so the editor mode is already known when the design is made.
    protected override void OnFirstStep()
    {
        this.InitAsObserver(new RoomJSONData());
        this.OpenRuntimeEditorWindow();
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space)) this.OpenRuntimeEditorWindow();
    }

    public void OnItemAdded(IContainer container)
    {
        if (container is not RoomJSONData design) return;
        roomJSONData = design;
        if (floorTileGridObject == null || wallTileGridObject == null || wallTileGridWidthDoorObject == null) ReportMissingViews();
        floorTileGridObject?.InitAsObserver(design.floorTileGrid);
        wallTileGridObject?.InitAsObserver(design.wallTileGrid);
        if (etcObjectTileGridObject == null)
            etcObjectTileGridObject = new SceneObject("EtcObjectTileGridObject").AddComponent<EtcObjectPaletteAndGridTileObserver>();
        etcObjectTileGridObject.InitAsObserver(design.etcObjectDataGrid);
        wallTileGridWidthDoorObject?.InitAsObserver(design.wallTileDoorGrid);

        if (roomSpritesObject != null) roomSpritesObject.InitAsObserver(design.roomSprites);
        else roomSpritesObject = new ArrayObserver<ObservableSpritePackAndNameData, object>(design.roomSprites, static () => null, null, null, OnEditorWindowGUIEvent_RoomSpriteObject);

        (waveSetDataArrayObject ??= new ObserverbleWaveDataListObserver()).Init(design.waveSetDataArray);
        (chestAreaSetDataArrayObject ??= new ObserverbleAreaDataObserver { areaColor = ObserverbleAreaDataObserver.ChestAreaColor }).Init(design.chestAreaSetDataArray);
        if (npcPosArrayObserver != null) npcPosArrayObserver.InitAsObserver(design.npcPosArray);
        else npcPosArrayObserver = new NpcPosArrayObserver(design.npcPosArray);
        (etcObjectDataArrayObject ??= new ObserverbleEtcObjectDataListObserver()).Init(design.etcObjectDataArray);
        (overlayTileDataArrayObserver ??= new OverlayTileListObserver()).Init(design.overlayTileDataArray);
    }

    void ReportMissingViews()
    {
        if (missingViewsReported) return;
        missingViewsReported = true;
        Log.Error($"[Error] {Object.Name}: the room editor needs its floor, wall and door-row grid views set; the missing ones are not shown");
    }

    public void OnItemRemoved(IContainer container)
    {
        if (ReferenceEquals(container, roomJSONData)) roomJSONData = null;
    }

    public void ApplyObservableChange(IObservable toApply)
    {
        if (roomJSONData == null || !ReferenceEquals(toApply, roomJSONData)) return;
        var (w, h) = FloorSize();
        var corner = new Vector3(-w / 2, 0, -h / 2);
        if (etcObjectTileGridObject != null)
            etcObjectTileGridObject.Transform.Position = corner + new Vector3(RoomJSONData.uWidth / 2, 0, RoomJSONData.uHeight / 2);
        if (floorTileGridObject != null) floorTileGridObject.Transform.Position = corner;
        UpdateTwoWallPosition();
    }

    (float w, float h) FloorSize()
    {
        if (floorTileGridObject == null) return (0, 0);
        var r = floorTileGridObject.rect;
        return (r.Width, r.Height);
    }

    /// <summary>The first row along the floor's upper edge from its left end, the second one block past the floor's right edge.</summary>
    public void UpdateTwoWallPosition()
    {
        SceneObject? first = wallPositionSwap ? wallTileGridWidthDoorObject?.Object : wallTileGridObject?.Object;
        SceneObject? second = wallPositionSwap ? wallTileGridObject?.Object : wallTileGridWidthDoorObject?.Object;
        var (w, h) = FloorSize();
        float b = floorTileGridObject?.GetOneBlockWidth() ?? RoomJSONData.uWidth;
        var firstPosition = new Vector3(-w / 2, 0, h / 2);
        if (first != null) first.Transform.Position = firstPosition;
        if (second != null) second.Transform.Position = firstPosition + new Vector3(w + b, 0, 0);
    }

    public void OnEditorWindowGUIEvent_RoomSpriteObject() { }

    public bool CanContainAsContainerItem(IContainer container) => true;

    public bool CanTakeOutAsContainerItem(IContainer container) => true;
}
