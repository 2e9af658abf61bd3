namespace Vexmoor.Room;

/// <summary>The prop grid view: blocks 80 wide and 113.12 deep.</summary>
public sealed class EtcObjectPaletteAndGridTileObserver : PaletteAndGridTileDataObserver<EtcObjectData_Tile, EtcObjectDataAsPaletteDataObserver, EtcObjectPaletteAndIDObserverTile>
{
    public override float GetOneBlockWidth() => RoomJSONData.uWidth;

    public override float GetOneBlockHeight() => RoomJSONData.uHeight;
}
