using Vexmoor.Core;
using Vexmoor.Progress;

namespace Vexmoor.Platform;

/// <summary>A store delivery granted outside a purchase: its product, how the grant went and the goods granted.</summary>
public sealed class RepaymentData
{
    public readonly string productID;
    public readonly BoolResult processResult;
    public readonly List<IItemDataForUI>? appliedItems;

    public RepaymentData(string productID, BoolResult processResult, List<IItemDataForUI>? appliedItems)
    {
        this.productID = productID;
        this.processResult = processResult;
        this.appliedItems = appliedItems;
    }
}
