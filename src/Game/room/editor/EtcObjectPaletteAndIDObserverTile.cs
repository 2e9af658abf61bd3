/*
 * Shows a prop palette item in a grid tile through a separate child object. ApplyPaletteData reads
 * fig, which builds the child on first need, and attaches it to the item; removal of the item or
 * destruction of the tile destroys the child. A later read of fig builds a fresh one.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>A prop tile view: its cell is an 80 × 1 × 113.12 box around its origin; a child figure ("fig", layer 11) shows the item.</summary>
[CanMakeObjectFromTemplate("")]
public sealed class EtcObjectPaletteAndIDObserverTile : PaletteAndIDObserverTile<EtcObjectData_Tile, EtcObjectDataAsPaletteDataObserver, EtcObjectPaletteAndIDObserverTile>
{
    TileObject_EtcObject_Tile? _fig;

    public TileObject_EtcObject_Tile fig
    {
        get
        {
            // A destroyed component can leave a non-null reference here, so liveness is tested and
            // a dead figure is replaced.
            if (Component.IsAlive(_fig)) return _fig!;
            var made = (TileObject_EtcObject_Tile)Attribute_UsageExtend.MakeAndAttachToObject(typeof(TileObject_EtcObject_Tile))!;
            made.Object.Name = "fig";
            GOAssist.ChangeLayerRecursivly(made.Object, 11);
            made.Object.SetParent(Object);
            _fig = made;
            return made;
        }
    }

    public override Vector3 GetBoxColliderCenter() => Vector3.Zero;

    public override Vector3 GetBoxColliderSize() => new(RoomJSONData.uWidth, 1, RoomJSONData.uHeight);

    public override DrawLineFaceDirection GetDrawLineFaceDirection() => DrawLineFaceDirection.Up;

    public override void ApplyPaletteData(EtcObjectData_Tile? paletteData) => fig.InitAsObserver(paletteData);

    public override void OnItemRemoved(IContainer container)
    {
        // Leaving another kind of container keeps the figure.
        if (container is not EtcObjectData_Tile) return;
        if (Component.IsAlive(_fig)) SceneObject.Destroy(_fig!.Object);
        _fig = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Component.IsAlive(_fig)) SceneObject.Destroy(_fig!.Object);
    }
}
