/*
 * Describes a fixed layout entry through chained setters: the constructor takes the entry's own
 * index, and each setter overwrites its values and returns the same instance, not a copy. No value
 * is checked here, and a repeated call replaces the earlier value.
 */
namespace Vexmoor.Floor;

public static partial class RoomsLayoutMaker
{
    /// <summary>
    /// One entry of a fixed layout: the floor-room row it places and the earlier entry (and its side) it
    /// hangs on. Door offsets are whole units; both are 0 unless set.
    /// </summary>
    public sealed class CustomBuildData
    {
        public CustomBuildData(int dataIndex) => DataIndex = dataIndex;

        public int DataIndex { get; private set; }
        public int DataFloorRoomIndex { get; private set; }
        /// <summary>
        /// Stays 0 until set, so an entry with no link reads the same as one linked to index 0.
        /// </summary>
        public int ToLinkDataIndex { get; private set; }
        public DoorDirection ToLinkDirection { get; private set; }
        public int MyEnterDoorOffset { get; private set; }
        public int LinkerExitDoorOffset { get; private set; }

        public CustomBuildData SetDataFloorRoomIndex(int value)
        {
            DataFloorRoomIndex = value;
            return this;
        }

        /// <summary>
        /// Sets both halves of the link together, with the same result as chaining the two single
        /// setters.
        /// </summary>
        public CustomBuildData SetToLinkDataAndDirectionIndex(int toLinkDataIndex, DoorDirection toLinkDirection)
        {
            ToLinkDataIndex = toLinkDataIndex;
            ToLinkDirection = toLinkDirection;
            return this;
        }

        public CustomBuildData SetToLinkDataIndex(int value)
        {
            ToLinkDataIndex = value;
            return this;
        }

        public CustomBuildData SetToLinkDirection(DoorDirection value)
        {
            ToLinkDirection = value;
            return this;
        }

        public CustomBuildData SetMyEnterDoorOffset(int value)
        {
            MyEnterDoorOffset = value;
            return this;
        }

        public CustomBuildData SetLinkerExitDoorOffset(int value)
        {
            LinkerExitDoorOffset = value;
            return this;
        }

        /// <summary>
        /// Signed, this entry's offset minus the linked one's: 3 and 1 give 2, 1 and 3 give -2, and
        /// equal offsets give 0.
        /// </summary>
        public int GetOffsetDifference() => MyEnterDoorOffset - LinkerExitDoorOffset;
    }
}
