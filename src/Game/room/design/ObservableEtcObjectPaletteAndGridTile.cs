namespace Vexmoor.Room;

/// <summary>The room editor's grid of props; nothing in play reads it.</summary>
public class ObservableEtcObjectPaletteAndGridTile : ObservablePaletteAndGridTileData<EtcObjectData_Tile>
{
}
