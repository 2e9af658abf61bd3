using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// The base of sprite tile views. Their templates carry the renderers and the box collider; a tile
/// without its renderers shows nothing. An empty item (or one whose sprite is missing) shows <see cref="nullSprite"/>.
/// </summary>
public abstract class SpritePackAndNameTile<T> : PaletteAndIDObserverTile<ObservableSpritePackAndNameData, SpritePackAndNameDataAsPaletteDataObserver, T>
    where T : SpritePackAndNameTile<T>
{
    public Sprite? nullSprite;

    public override Vector3 GetBoxColliderCenter() => GetComponent<BoxCollider>()?.Center ?? Vector3.Zero;

    public override Vector3 GetBoxColliderSize() => GetComponent<BoxCollider>()?.Size ?? Vector3.One;
}
