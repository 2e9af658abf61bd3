namespace Vexmoor.GameFlow;

/// <summary>What a death could cost the hero: coins, experience and items, kept by a debris NPC of row <see cref="debrisNpcID"/>.</summary>
public sealed class HeroDeathData
{
    public int lossCoin;
    public int lossExp;
    public List<ItemData> itemDataListLoss = new();
    public int debrisNpcID;
}
