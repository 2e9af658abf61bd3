namespace Vexmoor.Progress;

/// <summary>
/// The equipment part of the progress record: the six equipped items and the two inventories.
/// An empty slot is an item form of id 0; a member left out of a file reads as none.
/// </summary>
public class HeroSaveData
{
    public ItemDataCopySeed? m_Item_weapon;
    public ItemDataCopySeed? m_Item_head;
    public ItemDataCopySeed? m_Item_body;
    public ItemDataCopySeed? m_Item_engine;
    public ItemDataCopySeed? m_Item_module;
    public ItemDataCopySeed? m_Item_support;
    public ItemStoreCopySeed? equipItemStoreData;
    public ItemStoreCopySeed? materialItemStoreData;
}
