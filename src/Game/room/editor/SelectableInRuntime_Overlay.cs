using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>An overlay tile's object: it stays at its template's place and look, whatever its tile holds.</summary>
[CanMakeObjectFromTemplate("Prefab/overlay_dummy")]
public sealed class SelectableInRuntime_Overlay : SelectableInRuntime<OverlayTileData, SelectableInRuntime_Overlay>
{
    /// <summary>Nothing sets it.</summary>
    public OverlayTileData? overlayTileData;

    public override bool IsObserverbleListItem(IContainer container) => true;

    public override void ApplyObservableChange(IObservable toApply) { }

    public void SetResourceSprite(Sprite? sprite)
    {
        if (sprite != null && GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }
}
