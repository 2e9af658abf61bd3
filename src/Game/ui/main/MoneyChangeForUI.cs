using Vexmoor.UI;

namespace Vexmoor;

/// <summary>A before-and-after display of one run currency. Held by the charge confirmation, which shows nothing with it yet.</summary>
public class MoneyChangeForUI : ObjectForUI
{
    public enum Kind
    {
        Coin = 0,
        Cash = 1,
    }
}
