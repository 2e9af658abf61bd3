namespace Vexmoor.Data;

public sealed partial class Data_Item_CraftRow
{
    /// <summary>
    /// Crafting's worked-out view of this row (cost, rarity, name text), so a grid fill finds it without a
    /// dictionary search. Its owner checks that the view is its own (a copied row carries the original's).
    /// </summary>
    internal object? craftView;
}
