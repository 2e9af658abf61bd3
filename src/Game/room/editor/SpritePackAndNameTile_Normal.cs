using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>A floor tile view: its own sprite renderer draws the item's sprite whole (order 0), or <see cref="SpritePackAndNameTile{T}.nullSprite"/> at order -1.</summary>
[CanMakeObjectFromTemplate("Assets/Prefab/EditorTile/SpritePackAndNameTile_Normal.prefab", isProjectPath = true)]
public sealed class SpritePackAndNameTile_Normal : SpritePackAndNameTile<SpritePackAndNameTile_Normal>
{
    public override DrawLineFaceDirection GetDrawLineFaceDirection() => DrawLineFaceDirection.Up;

    public override void ApplyPaletteData(ObservableSpritePackAndNameData? spritePackAndNameData)
    {
        if (GetComponent<SpriteRenderer>() is not { } renderer) return;
        if (spritePackAndNameData?.GetSprite() is { } sprite)
        {
            renderer.Sprite = sprite;
            renderer.SortingOrder = 0;
        }
        else
        {
            renderer.Sprite = nullSprite;
            renderer.SortingOrder = -1;
        }
    }
}
