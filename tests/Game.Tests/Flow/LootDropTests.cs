using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>
/// What the player drops from the inventory stays on the floor where the hero can walk onto it: not back in the
/// store while the hero stands there, picked up once he has stepped off it and comes back, and never out of the
/// room behind a wall when he drops it standing against one.
/// </summary>
[Collection("Engine")]
public sealed class LootDropTests : ChapterBot
{
    const int Head = 120001;

    EquipItemData Drop()
    {
        var item = (EquipItemData)ItemDataManager.Make(Head)!;
        Assert.True(hero.heroData.equipItemStoreData.AddItem(item));
        Assert.True(hero.DropItem(item));
        return item;
    }

    static LootObjectData? LootOf(ItemData item) => LootObjectManager.lootObjects.SingleOrDefault(l => l.Object.ActiveSelf && l.itemData == item);

    int Heads => hero.heroData.equipItemStoreData.itemDataList.Count(i => i.ItemIndex == Head);

    [Fact]
    public void ADroppedItemStaysWhereItFellUntilTheHeroStepsOffAndBackOntoIt()
    {
        StartRun();
        var start = RoomBehaviorManager.roomList[0].Transform.Position;
        hero.Transform.Position = start;
        GameLoop.Frames(2);
        int heads = Heads;
        var item = Drop();
        Seconds(2f);
        Assert.True(LootOf(item) != null && Heads == heads && !hero.heroData.loots.Contains(item), "the dropped item came back to the hero standing still");
        var at = LootOf(item)!.Transform.Position;
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(start.X, start.Z)) > 40f, $"it lies at {at}, under the hero's feet");

        hero.Transform.Position = at + new Vector3(0, 0, 150);
        GameLoop.Frames(10);
        hero.Transform.Position = at;
        GameLoop.Frames(10);
        Assert.True(LootOf(item) == null && hero.heroData.loots.Contains(item), "walking back onto it picks it up");
    }

    [Fact]
    public void AnItemDroppedAgainstAWallLandsInsideTheRoom()
    {
        StartRun();
        var room = RoomBehaviorManager.roomList[0];
        var r = room.roomRect;
        var heroHalf = hero.heroData.solidArea!.width / 2f + 1f;
        foreach (var against in new[] { new Vector3(r.X + heroHalf, 0, r.Center.Y), new Vector3(r.X + r.Width - heroHalf, 0, r.Center.Y),
                                         new Vector3(r.Center.X - 100, 0, r.Y + heroHalf) })
            for (int i = 0; i < 8; i++)
            {
                hero.Transform.Position = against;
                GameLoop.Frames(1);
                var item = Drop();
                var loot = LootOf(item)!;
                var at = loot.Transform.Position;
                Assert.True(RectAssist.IsDotInRect(r, new Vector2(at.X, at.Z)), $"dropped at {against}, it lies at {at}, outside the room {r}");
                Pool.DisposePooledInstance(loot);
            }
    }
}
