namespace Vexmoor.Room;

/// <summary>The palette item view of the sprite layers.</summary>
public sealed class SpritePackAndNameDataAsPaletteDataObserver : PaletteDataObserver<ObservableSpritePackAndNameData, SpritePackAndNameDataAsPaletteDataObserver>
{
}
