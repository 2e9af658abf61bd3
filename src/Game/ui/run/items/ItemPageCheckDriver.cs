using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// Drives the item page's window check ("Scene/ItemPageCheck": the game scene and this object; nothing in
/// the game opens it). Half a second into the first floor it gives the hero two of each consumable and
/// some materials, marks floor 3 as reached, leaves a debris beside the hero, and opens the pause page
/// and over it the item page, as the character view's companion button does. The mouse does the rest.
/// </summary>
public sealed class ItemPageCheckDriver : Behaviour
{
    int heroFrames;

    protected override void OnFrame()
    {
        if (GameSceneManager.CurrentState != GameSceneManager.State.Game || HeroManager.GetFirstHero() is not { } hero) return;
        if (++heroFrames != 30) return;
        var data = hero.heroData;
        for (int id = 1; id <= 4; id++) data.consumeItemStuffStoreDic[id] = 2;
        if (ItemDataManager.Make(310001, 12) is MaterialItemData scrap) data.materialItemStoreData.itemDataList.Add(scrap);
        if (ItemDataManager.Make(310002, 3) is MaterialItemData circuit) data.materialItemStoreData.itemDataList.Add(circuit);
        GameStageManager.maxFloor = Math.Max(GameStageManager.maxFloor, 3);
        var lost = new List<ItemData>();
        if (ItemDataManager.Make(110002) is { } part) lost.Add(part);
        if (ItemDataManager.Make(310001, 4) is { } material) lost.Add(material);
        NPCManager.MakeDebris(1003, hero.Transform.Position + new Vector3(160f, 0f, 0f), Vector3.Zero, lost);
        var ui = UIObjectCommander.singleton;
        ui?.pausePage?.Open();
        ui?.itemPage?.Open();
    }
}
