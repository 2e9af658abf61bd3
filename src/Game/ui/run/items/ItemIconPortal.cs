namespace Vexmoor.UI.Run;

/// <summary>The reactor icon of the portal popup: shows the item and has no tap of its own.</summary>
public class ItemIconPortal : ItemIcon
{
}
