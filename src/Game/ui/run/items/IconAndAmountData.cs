namespace Vexmoor.UI.Run;

/// <summary>An icon and an amount, as a goods display shows them.</summary>
public interface IIconAndAmountDataForUI
{
    string GetIconName();
    int GetAmount();
}

/// <summary>An icon sprite name with an amount: one line of what a goods or box card shows.</summary>
public readonly struct IconAndAmountData : IIconAndAmountDataForUI
{
    public readonly string strIconName;
    public readonly int nAmount;

    public IconAndAmountData(string _strIconName, int _nAmount)
    {
        strIconName = _strIconName;
        nAmount = _nAmount;
    }

    public string GetIconName() => strIconName;
    public int GetAmount() => nAmount;
}
