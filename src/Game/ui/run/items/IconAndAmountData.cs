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
    public readonly string m_strIconName;
    public readonly int m_nAmount;

    public IconAndAmountData(string _strIconName, int _nAmount)
    {
        m_strIconName = _strIconName;
        m_nAmount = _nAmount;
    }

    public string GetIconName() => m_strIconName;
    public int GetAmount() => m_nAmount;
}
