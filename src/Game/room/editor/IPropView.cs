namespace Vexmoor.Room;

/// <summary>The record-to-object steps both prop views have.</summary>
internal interface IPropView
{
    void Data2Obj_pos();
    void Data2Obj_realRot();
    void Data2Obj_realScale();
    void Data2Obj_areaPos();
    void Data2Obj_areaSize();
    void Data2Obj_name();
}
