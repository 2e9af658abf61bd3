namespace Vexmoor.Room;

/// <summary>The palette item view of the prop grid.</summary>
public sealed class EtcObjectDataAsPaletteDataObserver : PaletteDataObserver<EtcObjectData_Tile, EtcObjectDataAsPaletteDataObserver>
{
    public bool isFolded;

    public EtcObjectData_Tile? etcObjectData => observableTPaletteData;
}
