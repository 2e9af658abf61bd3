using System.Numerics;

namespace Vexmoor.Room;

/// <summary>The stored forms of the generic containers: each fixes an item type so the design record can be stored.</summary>
public static class ForJSON
{
    public class ObservableSpritePackAndNamePaletteAndGridTileData : ObservablePaletteAndGridTileData<ObservableSpritePackAndNameData>
    {
    }

    /// <summary>The top-wall row of a room with a door in its top side: the row plus the door's slot.</summary>
    public class ObservableSpritePackAndNamePaletteAndGridTileWithDoorData : ObservableSpritePackAndNamePaletteAndGridTileData
    {
        public new enum ChangeType
        {
            SetDoorRightPos = 101,
        }

        public int doorRightPos;

        /// <summary>Clamped to 0 … unitX / 2 - 3 (0 when that is negative): slot i opens (i + 1) units from the left edge.</summary>
        public void SetDoorRightPos(int arg)
        {
            int v = Math.Min(unitX / 2 - 3, Math.Max(0, arg));
            doorRightPos = v > 0 ? v : 0;
            this.Report((int)ChangeType.SetDoorRightPos);
        }

        public int GetDoorRightPos() => doorRightPos;
    }

    public class ObserverbleList__ObserverbleWaveData : ObservableList<ObserverbleWaveData>
    {
    }

    public class ObserverbleList__AreaData : ObservableList<AreaData>
    {
    }

    public class ObserverbleList__EtcObjectData : ObservableList<EtcObjectData>
    {
    }

    public class ObserverbleList__overlayTileData : ObservableList<OverlayTileData>
    {
    }

    /// <summary>The NPC positions: five entries of (0, 0) when made.</summary>
    public class ObserverbleArray__Vector2 : ObserverbleArray<Vector2>
    {
        public ObserverbleArray__Vector2() : base(5, Vector2.Zero) { }
    }
}
