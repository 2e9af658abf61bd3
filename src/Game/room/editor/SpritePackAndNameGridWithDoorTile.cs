using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>The top-wall row view of a room with a top door: the row, plus a door marker over the door slot (80 × slot + 120).</summary>
public sealed class SpritePackAndNameGridWithDoorTile : SpritePackAndNameWallGridTile
{
    SceneObject? _doorPanel;

    /// <summary>What the door marker is copied from.</summary>
    public Template? doorPanelTemplate;

    /// <summary>The door marker, copied (keeping its world placement) under this view when missing.</summary>
    public SceneObject doorPanel
    {
        get
        {
            if (SceneObject.IsAlive(_doorPanel)) return _doorPanel!;
            _doorPanel = doorPanelTemplate?.Instantiate() ?? new SceneObject("DoorPanel");
            _doorPanel.SetParent(Object, keepWorld: true);
            return _doorPanel;
        }
    }

    public ForJSON.ObservableSpritePackAndNamePaletteAndGridTileWithDoorData? spritePackAndNameGridTileWithDoorData =>
        observablePaletteAndGridTileData as ForJSON.ObservableSpritePackAndNamePaletteAndGridTileWithDoorData;

    public override void ApplyObservableChange(IObservable toApply)
    {
        base.ApplyObservableChange(toApply);
        if (observablePaletteAndGridTileData == null || !ReferenceEquals(toApply, observablePaletteAndGridTileData)) return;
        float w = GetOneBlockWidth();
        int slot = spritePackAndNameGridTileWithDoorData?.doorRightPos ?? 0;
        doorPanel.Transform.LocalPosition = new Vector3(w * slot * 2 + w * 3, 0, 0);
    }
}
