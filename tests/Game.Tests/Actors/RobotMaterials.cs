using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The first hero's store of the two robot materials, and its coins, set outright.</summary>
static class RobotMaterials
{
    public const int Scrap = 310001, Wire = 310002;

    public static void Give(int scrap, int wire, int money)
    {
        var hero = HeroManager.GetFirstHero()!;
        var store = hero.heroData.materialItemStoreData;
        store.itemDataList.Clear();
        if (scrap > 0) store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(Scrap, scrap)!);
        if (wire > 0) store.itemDataList.Add((MaterialItemData)ItemDataManager.Make(Wire, wire)!);
        hero.heroData.money = money;
    }
}
