namespace Vexmoor.UI.Run;

/// <summary>The reactor icon of the portal popup: an item icon that only shows, with no click of its own.</summary>
public class ItemIconPortal : ItemIcon
{
}
