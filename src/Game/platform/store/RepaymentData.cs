namespace Vexmoor.Platform;

/// <summary>A store delivery granted outside a purchase: its product, how the grant went and the goods granted.</summary>
public sealed class RepaymentData
{
    public readonly string productID;
    public readonly BoolResult processResult;
    public readonly object? appliedObject;

    public RepaymentData(string productID, BoolResult processResult, object? appliedObject)
    {
        this.productID = productID;
        this.processResult = processResult;
        this.appliedObject = appliedObject;
    }

    /// <summary>The applied object as the goods list it is (null when nothing was granted).</summary>
    public List<IItemDataForUI>? appliedItems => appliedObject as List<IItemDataForUI>;
}
