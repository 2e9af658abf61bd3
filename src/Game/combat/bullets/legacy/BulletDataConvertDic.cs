namespace Vexmoor.Combat;

/// <summary>Behaviour rows by group, each list in ascending unique index. Nothing builds one.</summary>
public sealed class BulletDataConvertDic : ConvertableListDic<int, Data_Bullet_BehaviorRow, int, Data_Bullet_BehaviorRow>
{
    public override int ConvertToKey(int key) => key;

    public override Data_Bullet_BehaviorRow ConvertOneValue(Data_Bullet_BehaviorRow value) => value;

    public override List<Data_Bullet_BehaviorRow> ConvertToValue(List<Data_Bullet_BehaviorRow> value)
    {
        var list = base.ConvertToValue(value);
        list.Sort(static (a, b) => a.m_UniqueIndex < b.m_UniqueIndex ? -1 : a.m_UniqueIndex == b.m_UniqueIndex ? 0 : 1);
        return list;
    }
}
