using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The materials of a cost bundle, one block each with held against needed; two side bars follow its height.</summary>
public class RequiredItemListForUI : GridListForUI
{
    public const int MinBarHeight = 100;
    public const float BlockHeight = 86, BarPadding = 6;

    public RequiredItemBundle? requiredItemBundle;
    public Widget? barLeft, barRight;

    public void Init(RequiredItemBundle bundle)
    {
        requiredItemBundle = bundle;
        Log.Info("requiredItemBundle : " + bundle);
        SetBlockCount(bundle.requiredItemList.Count);
        FillBlocks();
    }

    public override void SetBlockCount(int count)
    {
        base.SetBlockCount(count);
        if (barLeft != null) barLeft.Height = (int)MathF.Max(MinBarHeight, blockList.Count * BlockHeight + BarPadding);
        if (barRight != null && barLeft != null) barRight.Height = barLeft.Height;
    }

    public override void FillBlock(int id)
    {
        if (requiredItemBundle == null || id >= requiredItemBundle.requiredItemList.Count) return;
        if (blockList[id].GetComponent<ItemIconRequiredMaterial>() is { } icon) icon.requiredItem = requiredItemBundle.requiredItemList[id];
    }

    /// <summary>The id of the one material short by exactly one piece; -1 for none, several, or a larger gap.</summary>
    public int insufficientOneMaterialIndex
    {
        get
        {
            int found = -1, shortages = 0;
            foreach (var block in blockList)
            {
                if (block.GetComponent<ItemIconRequiredMaterial>() is not { } icon) continue;
                int having = hero?.heroData.materialItemStoreData.GetCountById(icon.requiredItem.itemIndex) ?? 0;
                int gap = icon.requiredItem.count - having;
                if (gap <= 0) continue;
                shortages++;
                found = gap == 1 ? icon.requiredItem.itemIndex : -1;
            }
            return shortages == 1 ? found : -1;
        }
    }
}
