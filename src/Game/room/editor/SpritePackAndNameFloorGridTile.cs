namespace Vexmoor.Room;

/// <summary>The floor grid view: blocks 80 wide and 113.12 deep.</summary>
public sealed class SpritePackAndNameFloorGridTile : PaletteAndGridTileDataObserver<ObservableSpritePackAndNameData, SpritePackAndNameDataAsPaletteDataObserver, SpritePackAndNameTile_Normal>
{
    public override float GetOneBlockWidth() => RoomJSONData.uWidth;

    public override float GetOneBlockHeight() => RoomJSONData.uHeight;
}
