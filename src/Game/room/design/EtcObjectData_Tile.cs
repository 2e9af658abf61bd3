/*
 * Holds one placeable prop's template name, collision option, cell-relative position, turn, scale
 * and collision rectangle as plain public fields. Each setter stores its value first and then
 * reports the kind of change through AAA, so an observer reading the item during the report sees
 * the new value. Writing a field directly changes the data without any report.
 */
using System.Numerics;

namespace Vexmoor.Room;

/// <summary>
/// A palette item of the room editor's prop grid: a prop placed relative to its cell, starting with no
/// collision. It keeps its own fields (not a prop's) because its position is stored as "relativePos".
/// </summary>
public class EtcObjectData_Tile : ObservableList<EtcObjectData_Tile>.Item, IObservableCloneable<EtcObjectData_Tile>, IPropRecord
{
    public string name = "";
    public EtcObjectData.AreaOption areaOption = EtcObjectData.AreaOption.None;
    public Vector3 relativePos = Vector3.Zero;
    public Vector3 realRot = Vector3.Zero;
    public Vector3 realScale = Vector3.One;
    public Vector2 areaPos = Vector2.Zero;
    public Vector2 areaSize = new(RoomJSONData.uWidth, RoomJSONData.uHeight);

    /// <summary>
    /// Gives the item its change log before any setter reports; an observer list is added only in
    /// developer editor mode.
    /// </summary>
    public EtcObjectData_Tile() => this.InitAsObserverable();

    public void AAA(EtcObjectData.ChangeType type) => this.Report((int)type);

    /// <summary>
    /// Null is stored as an empty text; a direct write to the field skips this.
    /// </summary>
    public void SetName(string arg) { name = arg ?? ""; AAA(EtcObjectData.ChangeType.SetName); }
    public void SetAreaOption(EtcObjectData.AreaOption arg) { areaOption = arg; AAA(EtcObjectData.ChangeType.SetAreaOption); }
    /// <summary>
    /// Reports SetPos (2), since the kinds are shared with EtcObjectData and have no separate entry
    /// for a relative position.
    /// </summary>
    public void SetRelativePos(Vector3 arg) { relativePos = arg; AAA(EtcObjectData.ChangeType.SetPos); }
    public void SetRealRot(Vector3 arg) { realRot = arg; AAA(EtcObjectData.ChangeType.SetRealRot); }
    public void SetRealScale(Vector3 arg) { realScale = arg; AAA(EtcObjectData.ChangeType.SetRealScale); }
    public void SetAreaPos(Vector2 arg) { areaPos = arg; AAA(EtcObjectData.ChangeType.SetAreaPos); }
    public void SetAreaSize(Vector2 arg) { areaSize = arg; AAA(EtcObjectData.ChangeType.SetAreaSize); }

    public string GetName() => name;
    public EtcObjectData.AreaOption GetAreaOption() => areaOption;
    public Vector3 GetRelativePos() => relativePos;
    public Vector3 GetRealRot() => realRot;
    public Vector3 GetRealScale() => realScale;
    public Vector2 GetAreaPos() => areaPos;
    public Vector2 GetAreaSize() => areaSize;

    /// <summary>
    /// The constructor runs first, so the copy gets its own change log; the fields are then filled
    /// directly, without reports, and observers are not carried over.
    /// </summary>
    public EtcObjectData_Tile Clone() => new()
    {
        name = name, areaOption = areaOption, relativePos = relativePos, realRot = realRot,
        realScale = realScale, areaPos = areaPos, areaSize = areaSize,
    };
}
