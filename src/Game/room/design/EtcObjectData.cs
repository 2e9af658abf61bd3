using Vexmoor.Engine;
using System.Numerics;

namespace Vexmoor.Room;

/// <summary>A prop of a room: template path, collision option, place relative to the room's centre, turn, scale and collision rectangle.</summary>
public class EtcObjectData : ObservableList<EtcObjectData>.Item, IObservableCloneable<EtcObjectData>, IPropRecord
{
    public enum AreaOption
    {
        None = 0,
        BulletCanPass = 1,
        Block = 2,
    }

    public enum ChangeType
    {
        SetName = 0,
        SetAreaOption = 1,
        SetPos = 2,
        SetRealRot = 3,
        SetRealScale = 4,
        SetAreaPos = 5,
        SetAreaSize = 6,
    }

    public string name = "";
    public AreaOption areaOption = AreaOption.Block;
    public Vector3 pos = Vector3.Zero;
    public Vector3 realRot = Vector3.Zero;
    public Vector3 realScale = Vector3.One;
    public Vector2 areaPos = Vector2.Zero;
    public Vector2 areaSize = new(RoomJSONData.uWidth, RoomJSONData.uHeight);

    public EtcObjectData() => this.InitAsObserverable();

    /// <summary>Writes the kind into the log, tells the observers and clears the log.</summary>
    public void AAA(ChangeType type) => this.Report((int)type);

    public void SetName(string arg) { name = arg ?? ""; AAA(ChangeType.SetName); }
    public void SetAreaOption(AreaOption arg) { areaOption = arg; AAA(ChangeType.SetAreaOption); }
    public void SetPos(Vector3 arg) { pos = arg; AAA(ChangeType.SetPos); }
    public void SetRealRot(Vector3 arg) { realRot = arg; AAA(ChangeType.SetRealRot); }
    public void SetRealScale(Vector3 arg) { realScale = arg; AAA(ChangeType.SetRealScale); }
    public void SetAreaPos(Vector2 arg) { areaPos = arg; AAA(ChangeType.SetAreaPos); }
    public void SetAreaSize(Vector2 arg) { areaSize = arg; AAA(ChangeType.SetAreaSize); }

    public string GetName() => name;
    public AreaOption GetAreaOption() => areaOption;
    public Vector3 GetPos() => pos;
    public Vector3 GetRealRot() => realRot;
    public Vector3 GetRealScale() => realScale;
    public Vector2 GetAreaPos() => areaPos;
    public Vector2 GetAreaSize() => areaSize;

    /// <summary>The collision rectangle around "areaPos" (empty for None).</summary>
    public Rect GetObstacleRectAnchorOrigin() => ObstacleRects.AnchorOrigin(areaOption != AreaOption.None, areaPos, areaSize);

    /// <summary>That rectangle moved by the prop's ground position (pos.x, pos.z).</summary>
    public Rect GetObstacleRectRoomCenterOrigin() => ObstacleRects.RoomCenterOrigin(GetObstacleRectAnchorOrigin(), pos);

    public EtcObjectData Clone() => new()
    {
        name = name, areaOption = areaOption, pos = pos, realRot = realRot,
        realScale = realScale, areaPos = areaPos, areaSize = areaSize,
    };
}
