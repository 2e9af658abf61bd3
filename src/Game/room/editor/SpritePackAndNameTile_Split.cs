using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// A top-wall tile view: the item's sprite cut as the wall builder cuts it, the face (lower seven eighths)
/// on its own renderer and the top edge (upper eighth) on its first child's.
/// </summary>
[CanMakeObjectFromTemplate("Assets/Prefab/EditorTile/SpritePackAndNameTile_Split.prefab", isProjectPath = true)]
public sealed class SpritePackAndNameTile_Split : SpritePackAndNameTile<SpritePackAndNameTile_Split>
{
    public override DrawLineFaceDirection GetDrawLineFaceDirection() => DrawLineFaceDirection.Front;

    /// <summary>Every sprite renderer of the tile and its active descendants.</summary>
    public List<SpriteRenderer> GetSpriteRenderersToChange() => Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: false);

    public override void ApplyPaletteData(ObservableSpritePackAndNameData? spritePackAndNameData)
    {
        var face = GetComponent<SpriteRenderer>();
        var top = Object.ChildCount > 0 ? Object.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (face == null && top == null) return;
        var sprite = spritePackAndNameData?.GetSprite();
        int order = sprite != null ? 0 : -1;
        SpriteAssistExtra.UpWall.ApplySprite(face, top, sprite ?? nullSprite);
        foreach (var r in GetSpriteRenderersToChange()) r.SortingOrder = order;
    }
}
