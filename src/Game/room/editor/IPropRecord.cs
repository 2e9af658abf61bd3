using System.Numerics;

namespace Vexmoor.Room;

/// <summary>What a prop view reads of its record, the same for a prop of the list and a prop palette item.</summary>
internal interface IPropRecord
{
    string GetName();
    EtcObjectData.AreaOption GetAreaOption();
    Vector3 GetRealRot();
    Vector3 GetRealScale();
    Vector2 GetAreaPos();
    Vector2 GetAreaSize();
}
