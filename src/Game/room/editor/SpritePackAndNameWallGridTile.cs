namespace Vexmoor.Room;

/// <summary>The top-wall row view: blocks 40 wide, every row at depth 0.</summary>
public class SpritePackAndNameWallGridTile : PaletteAndGridTileDataObserver<ObservableSpritePackAndNameData, SpritePackAndNameDataAsPaletteDataObserver, SpritePackAndNameTile_Split>
{
    public override float GetOneBlockWidth() => 40f;

    public override float GetOneBlockHeight() => 0f;
}
