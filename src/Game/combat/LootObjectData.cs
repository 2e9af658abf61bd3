using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>The data of one loot object lying on the floor: the item it holds, its amount and who dropped it.</summary>
public partial class LootObjectData : PoolMB
{
    /// <summary>The object's transform; set on the first use of a pooled copy.</summary>
    public Transform? tf;

    /// <summary>The character that dropped it; may be none.</summary>
    public CharCommander? dropper;

    public ItemData? itemData;

    /// <summary>The amount: stack count, or money for coins.</summary>
    public int count;

    /// <summary>It bursts outwards when it is shown.</summary>
    public bool spread;

    /// <summary>The loot's collision area (the template's), set up on the first use.</summary>
    public Area? itemArea;

    /// <summary>True when it touched no wall when it appeared; nothing reads it.</summary>
    public bool isCheckCollide;

    /// <summary>Shows the icon.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Its controller, added on the first use.</summary>
    public LootObjectCommander? commander;

    public bool IsDropper50FloorBoss() => false;

    public override void OnDisposedToPool()
    {
        base.OnDisposedToPool();
        LootObjectManager.lootObjects.Remove(this);
    }
}
