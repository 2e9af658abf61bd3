namespace Vexmoor.Progress;

/// <summary>
/// A view that sums one stat over a list of holders, in list order, from 0. The list is public and
/// may be changed; the next read follows it.
/// </summary>
public class MergedAbilityData : CalAbilityData
{
    public List<IAbilityData<float>> iAbilityDataList;

    public MergedAbilityData(params IAbilityData<float>[] arg) : base(null!)
    {
        iAbilityDataList = new List<IAbilityData<float>>(arg);
        Func = Func1;
    }

    public float Func1(string str)
    {
        // The average damage per second follows from the merged attack and speed, as an item's own does.
        if (str == AbilityNames.averageDPS)
            return AbilityData.AverageDPS(Func1(AbilityNames.minWeaponAtk), Func1(AbilityNames.maxWeaponAtk), Func1(AbilityNames.weaponSpeed));
        float sum = 0f;
        var list = iAbilityDataList;
        for (int i = 0; i < list.Count; i++) sum += list[i][str];
        return sum;
    }
}
