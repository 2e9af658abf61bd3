using System.Numerics;
using System.Text.RegularExpressions;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>A version-3 design, and the helpers of that version (depth unit 113.1368).</summary>
public class RoomSetJSONData_v3 : LegacyRoomKeys
{
    public const float uWidth = 80f;
    public const float uHeight = 113.1368f;

    public EtcObjectJSON[] etcObjectJSONArray = Array.Empty<EtcObjectJSON>();
    public OverlayTileData_legacy[] overlayTileDataArray = Array.Empty<OverlayTileData_legacy>();

    public RoomSetJSONData_v3() : base(3) { }

    public int unitX => floorTileGrid.unitX;
    public int unitY => floorTileGrid.unitY;

    /// <summary>To three decimals in single precision, halves to the even neighbour.</summary>
    public static float round(float r) => MathF.Round(r * 1000f, MidpointRounding.ToEven) / 1000f;

    public static Vector2 round(Vector2 r) => new(round(r.X), round(r.Y));

    public static Vector3 round(Vector3 r) => new(round(r.X), round(r.Y), round(r.Z));

    static readonly Regex waveName = new("^Wave[0-9]+$", RegexOptions.CultureInvariant);

    /// <summary>Orders objects named "Wave" and a number by the number; two different objects of one number, or other names, fail.</summary>
    public static int CompareWaveName(SceneObject first, SceneObject second)
    {
        int a = WaveNumber(first), b = WaveNumber(second);
        if (a < b) return -1;
        if (a > b) return 1;
        if (ReferenceEquals(first, second)) return 0;
        Log.Debug(first.Name + ", " + second.Name + " / " + a + ", " + b);
        throw new ArgumentException($"two waves carry the number {a}: {first.Name} and {second.Name}");
    }

    static int WaveNumber(SceneObject o)
    {
        if (!waveName.IsMatch(o.Name)) throw new ArgumentException($"\"{o.Name}\" is not a wave name");
        return int.Parse(o.Name.Split("Wave", StringSplitOptions.RemoveEmptyEntries)[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Declares the keys of a version-3 design; nothing uses it.</summary>
public class V3_RSJ : RoomSetJSONData_v3
{
}

/// <summary>A version-3 prop: its name without folder, collision option, place, turn, scale and collision rectangle.</summary>
public class EtcObjectJSON
{
    public string name = "";
    public EtcObject_legacy.AreaOption areaOption;
    public Vector3 pos;
    public Vector3 realRot;
    public Vector3 realScale = Vector3.One;
    public Vector2 areaPos;
    public Vector2 areaSize;

    public Rect GetObstacleRectAnchorOrigin() => ObstacleRects.AnchorOrigin(areaOption != EtcObject_legacy.AreaOption.None, areaPos, areaSize);

    public Rect GetObstacleRectRoomCenterOrigin() => ObstacleRects.RoomCenterOrigin(GetObstacleRectAnchorOrigin(), pos);
}
