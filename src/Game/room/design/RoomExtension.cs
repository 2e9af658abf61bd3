/*
 * Measures rooms on the layout plane: one bounding rectangle over placed rooms, and a version-3
 * design's size as unit count times unit size.
 */
using Vexmoor.Engine;

namespace Vexmoor.Room;

public static class RoomExtension
{
    public static class RoomEx
    {
        /// <summary>The rectangle holding every placed room and the origin (the start room's centre); (0, 0, 0, 0) for no array.</summary>
        public static Rect GetAllRoomOverlapRect(RoomSetEntireData[]? array)
        {
            if (array == null) return new Rect(0, 0, 0, 0);
            // Starting at zero keeps the origin inside: a single room spanning x 100 to 740 gives
            // xMin 0 and width 740, not 640. An empty array gives the zero rectangle too.
            float xMin = 0, yMin = 0, xMax = 0, yMax = 0;
            foreach (var room in array)
            {
                var r = RoomSetEntireData.GetRoomRect(room);
                xMin = MathF.Min(xMin, r.XMin);
                yMin = MathF.Min(yMin, r.YMin);
                xMax = MathF.Max(xMax, r.XMax);
                yMax = MathF.Max(yMax, r.YMax);
            }
            return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        }

        public static float Width(RoomSetJSONData_v3 rsj) => rsj.unitX * RoomSetJSONData_v3.uWidth;

        public static float Height(RoomSetJSONData_v3 rsj) => rsj.unitY * RoomSetJSONData_v3.uHeight;
    }
}
